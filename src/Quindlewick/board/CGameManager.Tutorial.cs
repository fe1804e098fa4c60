// CGameManager: the guided games' overlay (the hand, its caption and the goal panel) made once per
// scene and started for each guided game, and the one-time dialog that ends the guided games.
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Resources;

namespace Quindlewick;

public partial class CGameManager
{
    public const string TutorialTemplatePath = "Tutorial";

    /// <summary>Where the overlay stands under its parent.</summary>
    public static readonly Vector3 TutorialOverlayPosition = new(0f, -67f, 0f);

    /// <summary>The caption that rides beside the hand; a scene link.</summary>
    public SceneObject? m_objTutorialLabel;

    public CTutorialAnimator? TutorialAnimator => m_objTutorial?.GetComponent<CTutorialAnimator>();

    void PrepareTutorial()
    {
        if (m_objTutorial == null)
        {
            var overlay = Assets.Instantiate(TutorialTemplatePath, m_objTutorialParent ?? m_objCanvasParent);
            if (overlay == null) return;
            overlay.Transform.LocalPosition = TutorialOverlayPosition;
            overlay.Transform.LocalScale = Vector3.One;
            overlay.GetComponent<CTutorialAnimator>()?.Initialize(this);
            m_objTutorial = overlay;
        }
        m_objTutorial.SetActive(true);
        TutorialAnimator?.SetTutorialLevel(m_nPlayCount);
    }

    /// <summary>The first game after the two guided ones opens with the dialog, at every set-up until it is finished.</summary>
    void ShowEndTutorialPopup()
    {
        if (m_nPlayCount != 2 || m_objEndTutorialDialog == null) return;
        m_objEndTutorialDialog.SetActive(true);
        CAnalyticsManager.Instance.SetSingleEventData("playStep", "normalStage", 1);
    }

    public void CloseEndTutorialPopup()
    {
        if (m_objEndTutorialDialog is not { ActiveSelf: true }) return;
        CMusicManager.Instance.PlayerEffect("Sounds/button_down");
        RecordDialogClosed();
        m_objEndTutorialDialog.SetActive(false);
    }
}
