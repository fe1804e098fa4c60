/*
 * Passes each query and command straight to Raylib's one open window and keeps no state, so the
 * window must be opened first.
 */
using Quindlewick.Engine.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>The open Raylib window, as the desktop reports it.</summary>
internal sealed class RaylibWindow : IDesktopWindow
{
    public bool Focused => RL.IsWindowFocused();

    public bool Minimised => RL.IsWindowMinimized();

    public bool FullScreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullScreen() => RL.ToggleBorderlessWindowed();

    public WindowPlacement Placement
    {
        get
        {
            var p = RL.GetWindowPosition();
            // While full screen, these are the borderless window's bounds, not the windowed place
            // to return to.
            return new WindowPlacement((int)p.X, (int)p.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), FullScreen);
        }
    }

    public void MoveTo(int x, int y) => RL.SetWindowPosition(x, y);

    public void Resize(int width, int height) => RL.SetWindowSize(width, height);

    public bool OnSomeMonitor(WindowPlacement placement)
    {
        for (int m = 0; m < RL.GetMonitorCount(); m++)
        {
            var corner = RL.GetMonitorPosition(m);
            // Up to half the width may hang off the left: at corner 0 and width 800, X -400
            // passes, -401 fails. The top edge gets no such allowance.
            if (placement.X >= corner.X - placement.Width / 2 && placement.X < corner.X + RL.GetMonitorWidth(m)
                && placement.Y >= corner.Y && placement.Y < corner.Y + RL.GetMonitorHeight(m))
                return true;
        }
        return false;
    }
}
