namespace Quindlewick.Engine.Hosting;

/// <summary>
/// The game's window as the desktop reports it: whether it is in front and whether it is minimised,
/// where it stands and how big it is, and the switch between it and the borderless full screen.
/// The window backend reads the real one; a headless run can be handed one that says what it is told.
/// </summary>
public interface IDesktopWindow
{
    /// <summary>In front and taking the keys.</summary>
    bool Focused { get; }

    bool Minimised { get; }

    /// <summary>The desktop's borderless full screen.</summary>
    bool FullScreen { get; }

    /// <summary>Goes to full screen from the window, or back to the window from full screen.</summary>
    void ToggleFullScreen();

    /// <summary>The top-left corner and the size, in desktop pixels.</summary>
    WindowPlacement Placement { get; }

    void MoveTo(int x, int y);

    void Resize(int width, int height);

    /// <summary>Some monitor connected now shows the placement's corner (a window may hang half off its left edge).</summary>
    bool OnSomeMonitor(WindowPlacement placement);
}
