using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.UI;

/// <summary>
/// One game's canvases, in creation order, and their drawing over the world: each shown canvas
/// by its sorting order, through the renderer's overlay door. The hit tests read the same list.
/// </summary>
internal sealed class CanvasLayer : IScreenOverlay
{
    readonly List<Canvas> _shown = new();
    readonly UiPainter _painter = new();

    public OrderedRegistry<Canvas> Canvases { get; } = new();

    /// <summary>The keyboard's focus, whose ring is drawn over every canvas.</summary>
    public UiFocus? Focus { get; set; }

    public void Draw(IDrawBackend backend, SceneIndex index, ScreenMapping mapping)
    {
        CanvasOrder.Collect(Canvases, _shown);
        for (int i = 0; i < _shown.Count; i++)
        {
            _painter.Begin(backend, index, mapping, _shown[i]);
            CanvasDrawer.Draw(_painter, _shown[i]);
        }
        if (Focus?.Focused is { } button && UiMatrix.CanvasOf(button.SceneObject) is { } canvas)
        {
            _painter.Begin(backend, index, mapping, canvas);
            FocusRingDrawer.Draw(_painter, button, Focus.RingSprite);
        }
    }
}
