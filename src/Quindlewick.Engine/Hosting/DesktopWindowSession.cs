using Quindlewick.Engine.Audio;
using Quindlewick.Engine.Input;

namespace Quindlewick.Engine.Hosting;

/// <summary>
/// The window's part of a desktop run, around every frame: it opens the window as it was last time and
/// stores it on the way out, tells the game when the window goes away or comes back, holds the game's
/// clock and sound while it is away, and lets F11 switch full screen.
/// </summary>
public sealed class DesktopWindowSession
{
    readonly WindowStateWatcher _watcher = new();
    readonly WindowMemory _memory;

    public DesktopWindowSession(IDesktopWindow window, string dataDirectory)
    {
        Window = window;
        _memory = new WindowMemory(window, dataDirectory);
    }

    public IDesktopWindow Window { get; }

    /// <summary>
    /// A run of a set number of frames (a screenshot, a test) never waits: a window on a bare display
    /// may never get focus.
    /// </summary>
    public bool CountedFrames { get; set; }

    /// <summary>The window takes the place it had last time; a size asked for on the command line wins.</summary>
    public void Open((int Width, int Height)? askedSize) => _memory.Restore(askedSize);

    /// <summary>The window's place and full-screen state go into the data directory for next time.</summary>
    public void Close() => _memory.Store();

    /// <summary>The window is minimised or not in front, and the game waits for it.</summary>
    public bool Holding { get; private set; }

    /// <summary>
    /// Before a frame: false while the window is away. Like a phone app in the background, the game's
    /// clock and sound then wait until the window is shown and in front again; only its background work
    /// (due notices) goes on.
    /// </summary>
    public bool BeginFrame(EngineContext context)
    {
        _watcher.Check(context, Window);
        Holding = (_watcher.Minimised || !_watcher.Focused) && !CountedFrames;
        AudioOutput.Of(context).Backend.Suspended = Holding;
        if (Holding) context.RunBackgroundWork();
        return !Holding;
    }

    /// <summary>After a frame: F11 read in it switches between the window and full screen.</summary>
    public void EndFrame(EngineContext context)
    {
        if (context.Input.KeyPressed(GameKey.F11)) _memory.ToggleFullScreen();
    }
}
