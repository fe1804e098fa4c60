using Quindlewick.Engine.Storage;

namespace Quindlewick.Engine;

/// <summary>
/// Everything one running game owns: clock, scene graph, scheduler, input, store, screen.
/// Each host makes its context current on the thread that steps it, so that several headless
/// games (parallel tests) never share state while game code still reaches it statically.
/// </summary>
public sealed partial class EngineContext
{
    [ThreadStatic] static EngineContext? t_current;

    public EngineContext(SettingsStore settings, int screenWidth = 1080, int screenHeight = 1920, int seed = 0)
    {
        Settings = settings;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Seed = seed;
        MakeCurrent();
    }

    /// <summary>The context of the game stepped on this thread.</summary>
    public static EngineContext Current =>
        t_current ?? throw new InvalidOperationException("No engine context is current on this thread; create a host first.");

    public static bool HasCurrent => t_current != null;

    public void MakeCurrent() => t_current = this;

    public SettingsStore Settings { get; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public int Seed { get; }
}
