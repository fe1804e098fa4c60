using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.UI;

namespace Quindlewick.Tests.Support;

/// <summary>Where interface elements stand on their canvas, as boxes, for tests that check what covers what.</summary>
public static class CanvasBoxes
{
    /// <summary>The element's box on its canvas (through every parent's position, scale and rotation).</summary>
    public static Rect CanvasBox(this SceneObject obj)
    {
        var rect = obj.GetComponent<UiRect>() ?? throw new InvalidOperationException(obj.Name + " has no rectangle");
        var local = rect.LocalRect;
        var m = rect.LocalToCanvas;
        Vector2[] corners =
        [
            Vector2.Transform(new Vector2(local.X, local.Y), m), Vector2.Transform(new Vector2(local.XMax, local.Y), m),
            Vector2.Transform(new Vector2(local.X, local.YMax), m), Vector2.Transform(new Vector2(local.XMax, local.YMax), m),
        ];
        float x0 = corners.Min(c => c.X), x1 = corners.Max(c => c.X), y0 = corners.Min(c => c.Y), y1 = corners.Max(c => c.Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>True when the boxes overlap or share an edge.</summary>
    public static bool Touches(this Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    /// <summary>True when <paramref name="inner"/> lies wholly inside <paramref name="outer"/>.</summary>
    public static bool Inside(this Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.XMax <= outer.XMax && inner.Y >= outer.Y && inner.YMax <= outer.YMax;
}
