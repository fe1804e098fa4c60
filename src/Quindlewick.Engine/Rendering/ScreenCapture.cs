using System.Numerics;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Reads back what the last frame drew, in the logical screen's own coordinates: pixels with the
/// origin at the bottom-left and y up, so the top <c>n</c> rows of the screen are the rectangle
/// (0, Screen.Height − n, Screen.Width, n). The picture comes back top row first with one pixel per
/// screen pixel, whatever the window's size: a window scaled away from the logical screen is
/// resampled, and its letterbox bars are never part of a capture.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Reads a rectangle of the current game's screen (see the class summary).</summary>
    public static RgbaImage ReadPixels(Rect screenRect) => ReadPixels(EngineContext.Current, screenRect);

    public static RgbaImage ReadPixels(EngineContext context, Rect screenRect)
    {
        int width = Math.Max(0, (int)MathF.Round(screenRect.Width));
        int height = Math.Max(0, (int)MathF.Round(screenRect.Height));
        var renderer = context.FindService<SceneRenderer>();
        // A game that draws nothing (a plain headless run) captures a blank picture of the right size.
        if (renderer == null || width == 0 || height == 0) return new RgbaImage(width, height);

        var backend = renderer.Backend;
        var mapping = ScreenMapping.Fit(context.ScreenWidth, context.ScreenHeight, backend.PixelWidth, backend.PixelHeight);
        var read = backend.ReadPixels(ToWindow(mapping, screenRect));
        if (read.Width == width && read.Height == height) return read;
        var scaled = new RgbaImage(width, height);
        scaled.DrawImageScaled(read, new PixelRect(0, 0, width, height));
        return scaled;
    }

    /// <summary>The window rectangle (top-left corner, size) that shows a rectangle of the screen.</summary>
    public static Rect ToWindow(ScreenMapping mapping, Rect screenRect)
    {
        // The screen rectangle's top edge is YMax; in the window it is the smaller y.
        Vector2 topLeft = mapping.ToWindow(new Vector2(screenRect.X, screenRect.YMax));
        return new Rect(topLeft.X, topLeft.Y, screenRect.Width * mapping.Scale, screenRect.Height * mapping.Scale);
    }
}
