namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>How big the window opens: the logical screen, scaled down (never up) to fit the monitor.</summary>
internal static class WindowSizing
{
    /// <summary>Share of the monitor the window may take, leaving room for panels and the title bar.</summary>
    public const float MonitorShare = 0.9f;

    public static (int Width, int Height) Fit(int screenWidth, int screenHeight, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (screenWidth, screenHeight);
        float scale = MathF.Min(1f, MathF.Min(monitorWidth * MonitorShare / screenWidth, monitorHeight * MonitorShare / screenHeight));
        return (Side(screenWidth * scale), Side(screenHeight * scale));
    }

    // Rounded down, but not below a whole number that float arithmetic just missed.
    static int Side(float pixels) => Math.Max(1, (int)MathF.Floor(pixels + 1e-3f));
}
