using System.Collections;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.Tweens;

namespace Quindlewick;

/// <summary>
/// The guide of the two guided games: a hand that presses on the piece to take, drags it to the
/// cell to fill and lets go, again and again, with a caption riding beside it; and the script of
/// each game, which moves the hand on once the board shows that the step was done.
/// </summary>
public partial class CTutorialAnimator : Component
{
    public const string HandSprite = "img_hand";

    /// <summary>How far below a slot's centre the hand presses, on the piece's lower half.</summary>
    public const float GroupPressDrop = 0.35f;

    /// <summary>The hand picture's size under the hand object, whose own scale the press animates.</summary>
    public const float HandScale = 0.8f;

    public SceneObject? m_objTutorialInfo;
    public CGameManager? m_clsGameManager;
    public SceneObject? m_objFinger;
    public int m_ltFinger = -1;
    public SceneObject? m_objTutorialLabel;
    public Vector3 m_vecMoveSource, m_vecMoveDest;

    /// <summary>The script running, so that a new game's script replaces the old one.</summary>
    RoutineHandle? m_script;

    // Bumped by every new loop, so that a loop waiting its frame from before does not start again.
    int m_nLoop;

    public CTutorialInfo? TutorialInfo => m_objTutorialInfo?.GetComponent<CTutorialInfo>();

    public void Initialize(CGameManager gm)
    {
        m_clsGameManager = gm;
        m_objTutorialLabel = gm.m_objTutorialLabel;
        if (m_objFinger == null)
        {
            m_objFinger = new SceneObject("TutorialFinger");
            var hand = new SceneObject("Hand", m_objFinger);
            hand.Transform.LocalScale = new Vector3(HandScale, HandScale, 1f);
            var renderer = hand.AddComponent<SpriteRenderer>();
            renderer.Sprite = Assets.Load<Sprite>(HandSprite);
            renderer.SortingOrder = SortingOrders.TutorialHand;
            m_objFinger.SetActive(false);
        }
        m_objFinger.Transform.Position = new Vector3(GetGroupPosition(true), 0f);
        m_objTutorialLabel?.SetActive(true);
        m_objTutorialLabel?.GetComponent<CWorldSpaceLabel>()?.SetSource(m_objFinger);
    }

    /// <summary>The hand and its caption leave with the overlay (a finished game, another scene).</summary>
    protected override void OnDisable()
    {
        CurrentStep = -1;
        StopFinger();
        m_objFinger?.SetActive(false);
        m_objTutorialLabel?.SetActive(false);
        ReleaseSlots();
    }

    protected override void OnDestroy()
    {
        if (m_objFinger != null) SceneObject.Destroy(m_objFinger);
    }

    public void SetTutorialLevel(int nLevel)
    {
        m_objTutorialInfo?.SetActive(true);
        if (m_script != null) StopRoutine(m_script);
        m_script = null;
        switch (nLevel)
        {
            case 0:
                m_script = StartRoutine(TutorialZero());
                CAnalyticsManager.Instance.SetSingleEventData("playStep", "tutorial_1", 1);
                break;
            case 1:
                m_script = StartRoutine(TutorialOne());
                CAnalyticsManager.Instance.SetSingleEventData("playStep", "tutorial_2", 1);
                break;
        }
    }

    public Vector2 GetGroupPosition(bool bFirstGroup)
    {
        var slot = bFirstGroup ? m_clsGameManager?.m_objFirstGroup : m_clsGameManager?.m_objSecondGroup;
        var p = slot?.Transform.Position ?? Vector3.Zero;
        return new Vector2(p.X, p.Y - GroupPressDrop);
    }

    public IEnumerator MakeFingerLoopAction(Vector3 vecSrc, Vector3 vecDst)
    {
        int nLoop = ++m_nLoop;
        StopFinger();
        if (m_objFinger == null) yield break;
        m_objFinger.Transform.Position = vecSrc;
        m_vecMoveSource = vecSrc;
        m_vecMoveDest = vecDst;
        yield return null;
        if (nLoop != m_nLoop) yield break;

        SetLabel("TEXT_TUTORIAL_TOUCH");
        m_objFinger.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        m_ltFinger = Tween.Scale(m_objFinger, Vector3.One, 1f).SetOnComplete(OnScaleDownFinished).Id;
    }

    public void OnScaleDownFinished()
    {
        if (m_objFinger == null) return;
        StopFinger();
        SetLabel("TEXT_TUTORIAL_MOVE");
        m_ltFinger = Tween.Move(m_objFinger, m_vecMoveDest, 1f).SetEase(Ease.InOutCubic).SetOnComplete(OnMoveFinished).Id;
    }

    public void OnMoveFinished()
    {
        if (m_objFinger == null) return;
        StopFinger();
        SetLabel("TEXT_TUTORIAL_DROP");
        m_objFinger.Transform.LocalScale = Vector3.One;
        m_ltFinger = Tween.Scale(m_objFinger, new Vector3(1.2f, 1.2f, 1f), 0.6f).SetOnComplete(OnScaleUpFinished).Id;
    }

    public void OnScaleUpFinished()
    {
        if (SceneObject.ActiveInHierarchy) StartRoutine(MakeFingerLoopAction(m_vecMoveSource, m_vecMoveDest));
    }

    void StopFinger()
    {
        if (m_ltFinger != -1) Tween.Cancel(m_ltFinger);
        m_ltFinger = -1;
    }

    void SetLabel(string strKey)
    {
        if (m_objTutorialLabel?.GetComponent<CLayerText>() is not { } label) return;
        var loc = CLocalizationManager.Instance;
        label.SetText(loc.GetLocString(strKey), loc.GetFont());
    }
}
