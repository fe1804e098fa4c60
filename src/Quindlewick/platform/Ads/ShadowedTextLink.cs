using Quindlewick.Engine;
using Quindlewick.Engine.UI;

namespace Quindlewick.platform.Ads;

/// <summary>Keeps a text's drop shadow showing the same words as the text itself.</summary>
internal sealed class ShadowedTextLink : Component
{
    UiText? m_uiFront;
    UiText? m_uiShadow;

    public void Link(UiText front, UiText shadow)
    {
        m_uiFront = front;
        m_uiShadow = shadow;
    }

    protected override void LateUpdate()
    {
        if (m_uiFront == null || m_uiShadow == null) return;
        m_uiShadow.Text = m_uiFront.PlainText;
        m_uiShadow.FontSize = m_uiFront.FontSize;
    }
}
