using Quindlewick.Engine;
using Quindlewick.Engine.UI;

namespace Quindlewick.platform.Ads;

/// <summary>Keeps a text's drop shadow showing the same words as the text itself.</summary>
internal sealed class ShadowedTextLink : Component
{
    UiText? _front;
    UiText? _shadow;

    public void Link(UiText front, UiText shadow)
    {
        _front = front;
        _shadow = shadow;
    }

    protected override void LateUpdate()
    {
        if (_front == null || _shadow == null) return;
        _shadow.Text = _front.PlainText;
        _shadow.FontSize = _front.FontSize;
    }
}
