// CMainManager: play, continue and new game, the hand that points at the play button, the shop
// button's badge, and the scene changes the hub starts (each happens once).
using System.Collections;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

public partial class CMainManager
{
    /// <summary>Set once a scene change has started: later taps change nothing.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>
    /// A missing pair counts as not showing, the same as an inactive one.
    /// </summary>
    public bool IsPlaySubButtonsShowing => m_objPlaySubButtons is { ActiveSelf: true };

    public void OnClicked_Play()
    {
        if (IsLeaving) return;
        CMusicManager.Instance.PlayerEffect("Sounds/button_down");
        HideTouchGuide();
        // With no backup to load, the tap starts a game at once. With one, the first tap only
        // opens the pair of sub-buttons, and a tap while the pair is up starts the game without
        // setting the force-load flag that OnClicked_Continue stores.
        if (!CheckBackup() || IsPlaySubButtonsShowing)
        {
            StartRoutine(LoadGame());
            return;
        }
        var pair = m_objPlaySubButtons!;
        pair.SetActive(true);
        // The pair starts at zero size, so it stays invisible through the 0.15 s delay and is full
        // size 0.45 s after the tap, while the play button shrinks away in the first 0.3 s.
        pair.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(pair, Vector3.One, 0.3f).SetDelay(0.15f);
        if (m_objPlayButton != null)
        {
            // The button stays active while it shrinks, and a further tap would find the pair
            // showing and start a game, so it stops taking taps first.
            if (m_objPlayButton.GetComponent<UiButton>() is { } button) button.Interactable = false;
            Tween.Cancel(m_objPlayButton);
            Tween.Scale(m_objPlayButton, new Vector3(0f, 0f, 1f), 0.3f);
        }
    }

    public void OnClicked_Continue()
    {
        if (IsLeaving) return;
        CMusicManager.Instance.PlayerEffect("Sounds/button_down");
        // This stored flag is all that sets continuing apart from a plain start, as both run
        // LoadGame; it is saved before the scene change begins.
        Settings.SetInt(CPlayBackup.ForceLoadBackupKey, 1);
        Settings.Save();
        StartRoutine(LoadGame());
    }

    public bool CheckBackup() => CPlayBackup.Instance.LoadBackup(true, out _, out _, out _, out _);

    /// <summary>The scene a game starts in: the lesson before the very first game, when it is there; else the game scene.</summary>
    public static string GameSceneName()
    {
        var scenes = CSceneManager.Instance;
        if (CTypeDef.Instance.m_bUseNewTutorial && PlayCount == 0)
        {
            string strTutorial = scenes.GetSceneName(CSceneManager.SceneType.Tutorial);
            if (EngineContext.Current.Scenes.Exists(strTutorial)) return strTutorial;
            Log.Line("LoadGame : " + strTutorial + " is not there yet; the game scene instead");
        }
        return scenes.GetSceneName(CSceneManager.SceneType.Game);
    }

    public IEnumerator LoadGame()
    {
        if (IsLeaving) yield break;
        // Set before the first yield, so a second routine started in the meantime ends at the
        // check above.
        IsLeaving = true;
        m_objLoading?.SetActive(true);
        // The loading cover is switched on before this wait, so it can be drawn before the load
        // begins.
        yield return WaitForEndOfFrame.Instance;
        var load = EngineContext.Current.Scenes.Load(GameSceneName());
        yield return WaitForEndOfFrame.Instance;
        yield return load;
    }

    /// <summary>Leaves for another scene once.</summary>
    public void ChangeScene(CSceneManager.SceneType type)
    {
        // Shares the flag with LoadGame: whichever scene change starts first shuts out the other.
        if (IsLeaving) return;
        IsLeaving = true;
        EngineContext.Current.Scenes.Load(CSceneManager.Instance.GetSceneName(type));
    }

    public void OnClicked_Theme()
    {
        PlayClick();
        ChangeScene(CSceneManager.SceneType.Shop);
    }

    public void OnClicked_Ranking()
    {
        PlayClick();
        ChangeScene(CSceneManager.SceneType.Ranking);
    }

    public void ShowTouchGuide(float fDelay)
    {
        if (m_objPlayButton == null) return;
        // The guide is built once and reused by later calls until HideTouchGuide destroys it.
        if (m_clsTouchGuide == null)
        {
            var obj = new SceneObject("Touch Guide", m_cvMain?.SceneObject ?? m_objCanvasParent);
            obj.AddComponent<UiRect>();
            m_clsTouchGuide = obj.AddComponent<CTouchGuide>();
        }
        m_clsTouchGuide.ShowTouchGuide(m_objPlayButton.Transform.Position, m_objCanvasParent, fDelay);
        // A tap on the guide takes the same path as the play button, and that path also removes
        // the guide.
        m_clsTouchGuide.SetTouchCallback(OnClicked_Play);
    }

    public void HideTouchGuide()
    {
        if (m_clsTouchGuide == null) return;
        m_clsTouchGuide.HideTouchGuide();
        SceneObject.Destroy(m_clsTouchGuide.SceneObject);
        // Cleared so that the next ShowTouchGuide builds a new guide instead of using the
        // destroyed one.
        m_clsTouchGuide = null;
    }

    /// <summary>The badge on the shop button: something new, or a free item ready, from the fifth game on.</summary>
    public void ShowNewImage()
    {
        if (m_objNewImage == null) return;
        var items = CItemManager.Instance;
        bool bSeen = Settings.GetInt(CTypeDef.Instance.m_strThemeNewSave, 0) == 1 && Settings.GetInt(CTypeDef.Instance.m_strDecoNewSave, 0) == 1;
        bool bUnlimited = items.m_nItemCount == CItemManager.ITEM_COUNT_UNLIMITED;
        int nRemain = items.GetRemainFreeItemTime();
        // From five games on, the badge hides only when both keys are 1 and no free item is ready.
        // With both seen and items not unlimited, a remaining time of 10 hides it and 0 shows it.
        if (PlayCount < 5 || (bSeen && (bUnlimited || nRemain > 0)))
        {
            m_objNewImage.SetActive(false);
            return;
        }
        m_objNewImage.SetActive(true);
        // A ready free item takes precedence over news; with unlimited items the picture is always
        // the new one.
        if (m_objNewImage.GetComponent<UiImage>() is { } image)
            image.Sprite = Assets.Load<Sprite>(!bUnlimited && nRemain <= 0 ? "UI/img_free" : "UI/img_new");
        Tween.Scale(m_objNewImage, new Vector3(1.1f, 1.1f, 1f), 1f).SetLoopPingPong().SetEase(Ease.InElastic);
    }
}
