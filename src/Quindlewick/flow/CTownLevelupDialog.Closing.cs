using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

// CTownLevelupDialog: when a touch may close the dialog (not before a second has passed, never while
// its video plays, not on the first touch after one), the slide out, the video button and the panel's
// height, which leaves room for the video's reward only when there is one.
public partial class CTownLevelupDialog
{
    /// <summary>The panel behind the texts; its top stays put and its height follows the rewards shown.</summary>
    public UiRect? m_uiPanel;
    public float m_fPanelTop;
    public float m_fPanelHeightWithBonus, m_fPanelHeightWithoutBonus;

    /// <summary>Gap between the panel's bottom and the tap-to-continue line.</summary>
    public float m_fTapLineGap = 80f;

    /// <summary>Canvas units the video reward's icon moves right once its button is gone.</summary>
    public const float HiddenButtonIconShift = 160f;

    /// <summary>Whether a touch released now would close the dialog (what the player sees as "tap to continue").</summary>
    public bool CanClose() =>
        SceneObject.ActiveSelf && !m_bOnClose && !m_bOnPlusBonus && m_bEnableClosing && m_nTouchIgnoreCount <= 0 && m_fShowTime >= MinShowSeconds;

    /// <summary>A touch asks to close; true when the dialog starts to slide out.</summary>
    public bool CloseDialog()
    {
        if (m_bOnPlusBonus) return false;
        int nIgnoreBefore = m_nTouchIgnoreCount;
        if (nIgnoreBefore > 0) m_nTouchIgnoreCount = nIgnoreBefore - 1;
        if (nIgnoreBefore > 0 || m_fShowTime < MinShowSeconds || !m_bEnableClosing) return false;

        m_bOnClose = true;
        // On its way out the dialog leaves the board to the player: a quick player may drop the next piece.
        SetHoldsInput(false);
        if (m_objTapToContinue is { ActiveSelf: true } tap)
        {
            SetTapLineAlpha(0f);
            tap.SetActive(false);
        }

        var dialog = SceneObject;
        if (m_objDialog != null)
        {
            Tween.Cancel(m_objDialog);
            Tween.MoveLocalX(m_objDialog, SlideX, 0.6f).SetEase(Ease.InCubic).SetOnComplete(() =>
            {
                dialog.SetActive(false);
                m_fShowTime = 0f;
            });
        }
        else
        {
            dialog.SetActive(false);
            m_fShowTime = 0f;
        }

        if (m_uiImageDim != null)
        {
            var dim = m_uiImageDim.SceneObject;
            Tween.Cancel(dim);
            Tween.Color(m_uiImageDim, dim, new Color(1f, 1f, 1f, 0f), 0.6f).SetFrom(Color.White).SetOnComplete(() => dim.SetActive(false));
        }
        StopAdButtonAlert();
        return true;
    }

    public void SetEnableClosing(bool bEnable) => m_bEnableClosing = bEnable;

    /// <summary>A video for the reward starts (closing refused) or ends (the touch that ends it does not close, and a second must pass).</summary>
    public void OnPlusBonus(bool bOn)
    {
        m_bOnPlusBonus = bOn;
        m_fShowTime = 0f;
        if (!bOn) m_nTouchIgnoreCount = 1;
    }

    /// <summary>The reward is won: the button goes and the reward slides into its place.</summary>
    public void HideAdButton()
    {
        StopAdButtonAlert();
        m_objAdButton?.SetActive(false);
        if (m_uiBounsIcon == null) return;
        float fX = m_uiBounsIcon.Transform.LocalPosition.X + HiddenButtonIconShift;
        Tween.MoveLocalX(m_uiBounsIcon, fX, 0.5f).SetDelay(0.2f).SetEase(Ease.OutCubic);
    }

    /// <summary>Shortens the panel when no video reward is offered, so that no empty space is left at its foot.</summary>
    void FitPanel(bool bWithBonus)
    {
        if (m_uiPanel == null) return;
        float fHeight = bWithBonus ? m_fPanelHeightWithBonus : m_fPanelHeightWithoutBonus;
        m_uiPanel.Size = m_uiPanel.Size with { Y = fHeight };
        m_uiPanel.Position = new Vector2(m_uiPanel.Position.X, m_fPanelTop - fHeight / 2f);
        if (m_objTapToContinue?.GetComponent<UiRect>() is { } tap)
            tap.Position = new Vector2(tap.Position.X, m_fPanelTop - fHeight - m_fTapLineGap);
    }
}
