using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>
/// Gives the window back the size, position and full-screen state it had when the game last closed,
/// and stores them again on the way out. Full screen is the desktop's borderless kind (F11 toggles it);
/// the windowed place is kept while it lasts, so leaving full screen, now or next run, finds it again.
/// </summary>
internal sealed class WindowMemory
{
    readonly string _dataDirectory;
    WindowPlacement? _windowed;

    public WindowMemory(string dataDirectory) => _dataDirectory = dataDirectory;

    public bool IsFullScreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>A size asked for on the command line wins over the stored one; the stored position still holds.</summary>
    public void Restore((int Width, int Height)? asked)
    {
        var stored = WindowPlacement.Load(_dataDirectory);
        if (stored != null && OnSomeMonitor(stored)) RL.SetWindowPosition(stored.X, stored.Y);
        if (asked is var (w, h)) RL.SetWindowSize(w, h);
        else if (stored != null) RL.SetWindowSize(stored.Width, stored.Height);
        if (stored is { FullScreen: true } && asked == null) ToggleFullScreen();
    }

    public void ToggleFullScreen()
    {
        if (!IsFullScreen) _windowed = Current(false);
        RL.ToggleBorderlessWindowed();
        if (!IsFullScreen && _windowed != null)
        {
            RL.SetWindowSize(_windowed.Width, _windowed.Height);
            RL.SetWindowPosition(_windowed.X, _windowed.Y);
        }
    }

    public void Store()
    {
        var placement = IsFullScreen ? (_windowed ?? Current(false)) with { FullScreen = true } : Current(false);
        placement.Save(_dataDirectory);
    }

    static WindowPlacement Current(bool fullScreen)
    {
        var p = RL.GetWindowPosition();
        return new WindowPlacement((int)p.X, (int)p.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), fullScreen);
    }

    /// <summary>A monitor unplugged since last time must not leave the window out of sight.</summary>
    static bool OnSomeMonitor(WindowPlacement placement)
    {
        for (int m = 0; m < RL.GetMonitorCount(); m++)
        {
            var corner = RL.GetMonitorPosition(m);
            if (placement.X >= corner.X - placement.Width / 2 && placement.X < corner.X + RL.GetMonitorWidth(m)
                && placement.Y >= corner.Y && placement.Y < corner.Y + RL.GetMonitorHeight(m))
                return true;
        }
        return false;
    }
}
