using System.Numerics;

namespace Quindlewick.Engine.UI;

/// <summary>
/// Conversions between canvas units (origin at the screen's centre, y up) and logical screen pixels
/// (origin bottom-left, y up). The canvas scales uniformly so that its whole reference rectangle fits
/// the screen; on a screen of another shape the spare room adds canvas units on the longer side
/// (a 1080 × 2160 screen is 1080 × 2160 canvas units; a 540 × 960 screen is 1080 × 1920 at half scale).
/// </summary>
public static class CanvasSpace
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float ScaleFactor(Vector2 screen, Vector2 reference)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
    }

    public static Vector2 ScreenToCanvas(Vector2 screenPoint, Vector2 screen, float scale) => (screenPoint - screen * 0.5f) / scale;

    public static Vector2 CanvasToScreen(Vector2 canvasPoint, Vector2 screen, float scale) => canvasPoint * scale + screen * 0.5f;
}
