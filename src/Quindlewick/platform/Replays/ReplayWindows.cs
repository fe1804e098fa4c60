using Quindlewick.Engine;

namespace Quindlewick.platform.Replays;

/// <summary>The replay window of the running game: the desktop one unless a test set another.</summary>
public static class ReplayWindows
{
    public static IReplayWindow Current => EngineContext.Current.GetOrCreateService<IReplayWindow>(() => new DesktopReplayWindow());

    public static void Use(IReplayWindow window) => EngineContext.Current.SetService(window);
}
