using Quindlewick.Engine;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// A dialog of the hub: its panel slides in along x from -1300 to 0 over a dimmer that fades in,
/// and slides out to 1300 before the dialog hides. A closing dialog no longer counts as open.
/// </summary>
public class CDialogSlide : Component
{
    public const float SlideX = 1300f;
    public const float InSeconds = 0.4f, OutSeconds = 0.3f;

    public SceneObject? m_objPanel;
    public UiImage? m_uiDim;

    /// <summary>The dimmer's own shade; the slide fades its alpha.</summary>
    public Color m_colorDim = Color.White;

    bool m_bClosing;

    /// <summary>Shown and not on its way out.</summary>
    public bool IsOpen => SceneObject.ActiveSelf && !m_bClosing;

    public void Show()
    {
        m_bClosing = false;
        SceneObject.SetActive(true);
        if (m_objPanel != null)
        {
            Tween.Cancel(m_objPanel);
            m_objPanel.Transform.LocalPosition = m_objPanel.Transform.LocalPosition with { X = -SlideX };
            Tween.MoveLocalX(m_objPanel, 0f, InSeconds).SetEase(Ease.OutCubic);
        }
        if (m_uiDim != null)
        {
            Tween.Cancel(m_uiDim.SceneObject);
            m_uiDim.Color = m_colorDim.WithAlpha(0f);
            Tween.Color(m_uiDim, m_uiDim.SceneObject, m_colorDim, 0.3f);
        }
    }

    public void Hide()
    {
        if (!IsOpen) return;
        m_bClosing = true;
        if (m_objPanel == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        Tween.Cancel(m_objPanel);
        Tween.MoveLocalX(m_objPanel, SlideX, OutSeconds).SetEase(Ease.InCubic).SetOnComplete(() =>
        {
            m_bClosing = false;
            SceneObject.SetActive(false);
        });
        if (m_uiDim != null) Tween.Color(m_uiDim, m_uiDim.SceneObject, m_colorDim.WithAlpha(0f), OutSeconds);
    }
}
