using System.Numerics;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.UI;

/// <summary>
/// Draws the keyboard's ring around a button: a bright band with a dark edge on both sides, so it
/// reads on light and dark dialogs alike. Sizes are canvas units, so it scales with the window.
/// </summary>
internal static class FocusRingDrawer
{
    static readonly Color Edge = new(0.16f, 0.1f, 0.05f, 0.85f);
    static readonly Color Band = new(1f, 0.86f, 0.3f, 1f);

    /// <summary>How far the ring's picture reaches outside the button, in canvas units.</summary>
    const float PictureMargin = 22f;

    public static void Draw(UiPainter painter, UiButton button, Sprite? ring)
    {
        var rect = button.GetComponent<UiRect>();
        if (rect == null) return;
        var matrix = UiMatrix.ToCanvas(button.SceneObject);
        var local = rect.LocalRect;
        if (ring != null)
        {
            var around = new Rect(local.X - PictureMargin, local.Y - PictureMargin, local.Width + 2 * PictureMargin, local.Height + 2 * PictureMargin);
            SpritePainter.DrawSliced(painter.Backend, painter.Placement(matrix), ring, around, Canvas.ReferencePixelsPerUnit / ring.PixelsPerUnit, Color.White);
            return;
        }
        Frame(painter, matrix, local, 6f, 20f, Edge);
        Frame(painter, matrix, local, 9f, 17f, Band);
    }

    /// <summary>Four bars between <paramref name="inner"/> and <paramref name="outer"/> canvas units outside the rectangle.</summary>
    static void Frame(UiPainter painter, in Matrix3x2 matrix, Rect r, float inner, float outer, Color color)
    {
        float w = outer - inner;
        float left = r.X - outer, right = r.XMax + inner, bottom = r.Y - outer, top = r.YMax + inner;
        float width = r.Width + 2 * outer, height = r.Height + 2 * outer;
        var backend = painter.Backend;
        backend.FillRect(painter.WindowBox(matrix, new Rect(left, bottom, width, w)), color);
        backend.FillRect(painter.WindowBox(matrix, new Rect(left, top, width, w)), color);
        backend.FillRect(painter.WindowBox(matrix, new Rect(left, bottom + w, w, height - 2 * w)), color);
        backend.FillRect(painter.WindowBox(matrix, new Rect(right, bottom + w, w, height - 2 * w)), color);
    }
}
