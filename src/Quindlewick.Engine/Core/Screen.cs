namespace Quindlewick.Engine;

/// <summary>The logical screen of the running game, in pixels.</summary>
public static class Screen
{
    public static int Width => EngineContext.Current.ScreenWidth;
    public static int Height => EngineContext.Current.ScreenHeight;

    /// <summary>The part of the screen free of notches and bars; the whole screen on the desktop.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);
}
