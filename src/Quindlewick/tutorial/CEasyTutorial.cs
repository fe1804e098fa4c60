using System.Collections;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The lesson before the very first game: a few blocks act out, with typed explanations, how two
/// equal blocks make the next level (the first half) and how a block between two equal ones rises two
/// levels (the second half). After each half the player may watch it once more or go on; skip goes to the game at once.
/// The lesson stores nothing: it is offered again until a game has been finished.
/// </summary>
public partial class CEasyTutorial : Component
{
    /// <summary>Where the pictures stand: the left and the right column, the top and the bottom row.</summary>
    public const float Left = -0.8f, Right = 0.8f, Top = 0.8f, Bottom = -0.8f;

    // Scene links, set by the scene builder.
    public SceneObject? m_objTutorialText;
    public CTextTypeWriter? m_clsTypeWriter;
    public SceneObject? m_objNextButtons;
    public CLayerText? m_layerTextNext, m_layerTextOnesmore;
    public CLayerText? m_layerTextSkip;
    public UiImage? m_uiScrollbarProgress;
    public float m_fStep1Timer = 21.5f, m_fStep2Timer = 9.2f;
    public List<SceneObject> m_listBase = new();
    public List<SceneObject> m_listBlock = new();

    public List<Vector3> m_listStart = new();
    public List<Vector3> m_listBaseStart = new();
    public int m_nTutorialStep;
    public float m_fTimer;

    /// <summary>The progress bar's handle length when the lesson is over.</summary>
    public float m_fProgressWidth = 1f;

    // Bumped whenever a half of the lesson starts again, so that a call still waiting from before does nothing.
    int m_nRun;
    bool m_bLeaving;

    /// <summary>
    /// Where a cell of the lesson stands once it has slid in, while the half in play uses it (the first
    /// half only the top row); null for a cell the half leaves out.
    /// </summary>
    public Vector2? CellPlace(CBlock cell)
    {
        int i = m_listBase.IndexOf(cell.SceneObject);
        if (i < 0 || (i >= 2 && m_nTutorialStep < 2)) return null;
        return new Vector2(i % 2 == 0 ? Left : Right, i < 2 ? Top : Bottom);
    }

    public bool ButtonsShown => m_objNextButtons is { ActiveSelf: true };

    /// <summary>The share of the lesson the bar shows, 0 to 1.</summary>
    public float Progress => Math.Min(1f, m_fTimer / (m_fStep1Timer + m_fStep2Timer));

    protected override void Start()
    {
        CAnalyticsManager.Instance.SetSingleEventData("playStep", "showMain", 1);
        var loc = CLocalizationManager.Instance;
        m_layerTextOnesmore?.SetText(loc.GetLocString("TEXT_ONCEMORE"), loc.GetFont());
        m_layerTextSkip?.SetText(loc.GetLocString("TEXT_TUTORIAL_SKIP"), loc.GetFont());
        m_objNextButtons?.SetActive(false);
        m_listStart.Clear();
        foreach (var obj in m_listBlock) m_listStart.Add(obj.Transform.LocalPosition);
        m_listBaseStart.Clear();
        foreach (var obj in m_listBase) m_listBaseStart.Add(obj.Transform.LocalPosition);
        m_clsTypeWriter ??= m_objTutorialText?.GetComponent<CTextTypeWriter>();
        m_clsTypeWriter?.ResetText();
        RefreshProgress();
        StartPartOne();
    }

    protected override void Update()
    {
        if (m_nTutorialStep == 0 || ButtonsShown) return;
        m_fTimer += Time.DeltaTime;
        RefreshProgress();
    }

    void RefreshProgress()
    {
        BarFill.Set(m_uiScrollbarProgress, m_fProgressWidth, Progress);
    }

    public IEnumerator DelayedExecute(Action action, float fDelay)
    {
        int nRun = m_nRun;
        if (fDelay > 0f) yield return new WaitForSeconds(fDelay);
        if (nRun == m_nRun && !m_bLeaving) action();
    }

    public void DelayedCall(Action action, float fDelay) => StartRoutine(DelayedExecute(action, fDelay));

    /// <summary>Every picture back where it started, every block opaque over 0.1 s at level 0.</summary>
    public void InitBlocks()
    {
        for (int i = 0; i < m_listBase.Count && i < m_listBaseStart.Count; i++)
        {
            Tween.Cancel(m_listBase[i]);
            m_listBase[i].Transform.LocalPosition = m_listBaseStart[i];
        }
        for (int i = 0; i < m_listBlock.Count; i++)
        {
            var obj = m_listBlock[i];
            Tween.Cancel(obj);
            if (i < m_listStart.Count) obj.Transform.LocalPosition = m_listStart[i];
            obj.Transform.LocalScale = Vector3.One;
            SetBlockLevel(obj, 0);
            Tween.Color(obj, Color.White, 0.1f);
        }
    }

    /// <summary>A green block of the level, drawn over the lower levels; it reports to no controller.</summary>
    public void SetBlockLevel(SceneObject obj, int nLevel)
    {
        if (obj.GetComponent<CBlock>() is not { } block) return;
        // A level shown on a faded block stays faded: only the fades decide what is seen.
        var renderer = block.MainRenderer;
        float fAlpha = renderer?.Color.A ?? 1f;
        obj.SetActive(true);
        block.SetProperty(CBlock.Property.Green);
        block.SetLevel(nLevel);
        block.SetLevelLabel(nLevel);
        block.SetSortingOrder(SortingOrders.LessonBlock + nLevel, SortingOrders.LessonBlock + nLevel + 2);
        if (renderer != null) renderer.Color = Color.White.WithAlpha(fAlpha);
    }

    /// <summary>Every block fades to clear (or back to white) over 0.5 s after the delay.</summary>
    public void FadeBlock(bool bFade, float fDelay)
    {
        foreach (var obj in m_listBlock) Tween.Color(obj, Color.White.WithAlpha(bFade ? 0f : 1f), 0.5f).SetDelay(fDelay);
    }

    public void Onclicked_NextButton()
    {
        if (m_bLeaving || !ButtonsShown) return;
        CMusicManager.Instance.PlayerEffect("Sounds/button_down");
        m_objNextButtons?.SetActive(false);
        InitBlocks();
        if (m_nTutorialStep == 1) StartPartTwo();
        else LoadGameScene();
    }

    public void Onclicked_OncemoreButton()
    {
        if (m_bLeaving || !ButtonsShown) return;
        CMusicManager.Instance.PlayerEffect("Sounds/button_down");
        m_objNextButtons?.SetActive(false);
        m_clsTypeWriter?.ResetText();
        InitBlocks();
        if (m_nTutorialStep == 1) StartPartOne();
        else StartPartTwo();
    }

    public void OnBtnClicked_Skip()
    {
        if (m_bLeaving) return;
        CMusicManager.Instance.PlayerEffect("Sounds/button_down");
        LoadGameScene();
    }

    void LoadGameScene()
    {
        m_bLeaving = true;
        m_nRun++;
        Log.Line("Tutorial : to the game");
        EngineContext.Current.Scenes.Load(CSceneManager.Instance.GetSceneName(CSceneManager.SceneType.Game));
    }

    // The small vocabulary the parts are written in.

    void Type(string strKey, float fInterval, Action? onFinished, float fDelay) =>
        m_clsTypeWriter?.SetText(CLocalizationManager.Instance.GetLocString(strKey), fInterval, onFinished, fDelay);

    SceneObject Block(int i) => m_listBlock[i];

    SceneObject Cell(int i) => m_listBase[i];

    static TweenHandle SlideX(SceneObject obj, float fX, float fSeconds, float fDelay, Ease ease) =>
        Tween.MoveLocalX(obj, fX, fSeconds).SetDelay(fDelay).SetEase(ease);

    static void FadeOut(SceneObject obj, float fDelay) => Tween.Color(obj, Color.White.WithAlpha(0f), 0.1f).SetDelay(fDelay);

    /// <summary>The little pop of a block that has taken in another: up to 1.2, down to 0.9, back to 1.</summary>
    static void Pop(SceneObject obj, float f1, float f2, float f3)
    {
        Tween.Scale(obj, new Vector3(1.2f, 1.2f, 1f), 0.2f).SetDelay(f1);
        Tween.Scale(obj, new Vector3(0.9f, 0.9f, 1f), 0.2f).SetDelay(f2);
        Tween.Scale(obj, Vector3.One, 0.2f).SetDelay(f3);
    }

    void ShowButtons(string strNextKey)
    {
        var loc = CLocalizationManager.Instance;
        m_layerTextNext?.SetText(loc.GetLocString(strNextKey), loc.GetFont());
        m_objNextButtons?.SetActive(true);
    }
}
