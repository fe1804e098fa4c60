using System.Numerics;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// How the game's logical screen (pixels, origin bottom-left, y up) sits in the window (pixels,
/// origin top-left, y down): scaled uniformly to fit and centred, with bars on the spare sides.
/// Hosts use the inverse to turn mouse positions into screen positions.
/// </summary>
public readonly record struct ScreenMapping(int ScreenWidth, int ScreenHeight, float Scale, Vector2 Offset)
{
    public static ScreenMapping Fit(int screenWidth, int screenHeight, int windowWidth, int windowHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || windowWidth <= 0 || windowHeight <= 0)
            return new ScreenMapping(Math.Max(1, screenWidth), Math.Max(1, screenHeight), 1f, Vector2.Zero);
        float scale = MathF.Min(windowWidth / (float)screenWidth, windowHeight / (float)screenHeight);
        var offset = new Vector2((windowWidth - screenWidth * scale) * 0.5f, (windowHeight - screenHeight * scale) * 0.5f);
        return new ScreenMapping(screenWidth, screenHeight, scale, offset);
    }

    /// <summary>The logical screen's area in window pixels (top-left corner, size).</summary>
    public Rect ScreenArea => new(Offset.X, Offset.Y, ScreenWidth * Scale, ScreenHeight * Scale);

    public Vector2 ToWindow(Vector2 screen) =>
        new(Offset.X + screen.X * Scale, Offset.Y + (ScreenHeight - screen.Y) * Scale);

    public Vector2 ToScreen(Vector2 window) =>
        new((window.X - Offset.X) / Scale, ScreenHeight - (window.Y - Offset.Y) / Scale);
}
