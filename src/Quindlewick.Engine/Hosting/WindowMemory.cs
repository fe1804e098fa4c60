namespace Quindlewick.Engine.Hosting;

/// <summary>
/// Gives the window back the size, position and full-screen state it had when the game last closed,
/// and stores them again on the way out. Full screen is the desktop's borderless kind (F11 toggles it);
/// the windowed place is kept while it lasts, so leaving full screen, now or next run, finds it again.
/// </summary>
internal sealed class WindowMemory
{
    readonly IDesktopWindow _window;
    readonly string _dataDirectory;
    WindowPlacement? _windowed;

    public WindowMemory(IDesktopWindow window, string dataDirectory)
    {
        _window = window;
        _dataDirectory = dataDirectory;
    }

    /// <summary>A size asked for on the command line wins over the stored one; the stored position still holds.</summary>
    public void Restore((int Width, int Height)? asked)
    {
        var stored = WindowPlacement.Load(_dataDirectory);
        // A monitor unplugged since last time must not leave the window out of sight.
        if (stored != null && _window.OnSomeMonitor(stored)) _window.MoveTo(stored.X, stored.Y);
        if (asked is var (w, h)) _window.Resize(w, h);
        else if (stored != null) _window.Resize(stored.Width, stored.Height);
        if (stored is { FullScreen: true } && asked == null) ToggleFullScreen();
    }

    public void ToggleFullScreen()
    {
        if (!_window.FullScreen) _windowed = _window.Placement with { FullScreen = false };
        _window.ToggleFullScreen();
        if (!_window.FullScreen && _windowed != null)
        {
            _window.Resize(_windowed.Width, _windowed.Height);
            _window.MoveTo(_windowed.X, _windowed.Y);
        }
    }

    public void Store()
    {
        var placement = _window.FullScreen
            ? (_windowed ?? _window.Placement) with { FullScreen = true }
            : _window.Placement with { FullScreen = false };
        placement.Save(_dataDirectory);
    }
}
