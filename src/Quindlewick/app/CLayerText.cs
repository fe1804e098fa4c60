using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// A label of two text layers: the base text on this object (drawn as the outline or shadow) and a
/// second text over it, which always shows the same words in the same font. Both can be greyed out
/// together and given back their own colours afterwards.
/// </summary>
public class CLayerText : Component
{
    public static readonly Color DisabledColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The second layer, drawn over the base text; a child's text when the scene does not link one.</summary>
    public UiText? m_Text;

    Color m_colorOriginal;
    Color m_colorOriginalSubText;
    bool m_bDisableColor;

    /// <summary>The words the label shows.</summary>
    public string Text => (m_Text ?? BaseText)?.Text ?? "";

    public bool IsDisableColor => m_bDisableColor;

    UiText? BaseText => GetComponent<UiText>();

    protected override void Awake() => m_Text ??= FindSecondLayer();

    /// <summary>Shows the words in both layers (and the font, when one is given); nothing at all when they already show.</summary>
    public void SetText(string strText, FontAsset? font = null)
    {
        m_Text ??= FindSecondLayer();
        if (m_Text != null && m_Text.Text == strText) return;

        if (font != null) SetFont(font);
        if (BaseText is { } baseText) baseText.Text = strText;
        if (m_Text != null) m_Text.Text = strText;
    }

    public void SetFont(FontAsset? font)
    {
        m_Text ??= FindSecondLayer();
        if (BaseText is { } baseText) baseText.Font = font;
        if (m_Text != null) m_Text.Font = font;
    }

    /// <summary>Greys both layers out, or gives them back the colours they had before.</summary>
    public void SetDisableColor(bool bDisable)
    {
        if (m_bDisableColor == bDisable) return;
        m_bDisableColor = bDisable;
        m_Text ??= FindSecondLayer();
        UiText? baseText = BaseText;

        if (bDisable)
        {
            if (m_Text != null) m_colorOriginal = m_Text.Color;
            if (baseText != null) m_colorOriginalSubText = baseText.Color;
            if (m_Text != null) m_Text.Color = DisabledColor;
            if (baseText != null) baseText.Color = DisabledColor;
        }
        else
        {
            if (m_Text != null) m_Text.Color = m_colorOriginal;
            if (baseText != null) baseText.Color = m_colorOriginalSubText;
        }
    }

    UiText? FindSecondLayer()
    {
        UiText? baseText = BaseText;
        foreach (UiText text in SceneObject.GetComponentsInChildren<UiText>(includeInactive: true))
            if (!ReferenceEquals(text, baseText)) return text;
        return null;
    }
}
