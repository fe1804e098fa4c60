using Quindlewick.Engine.Hosting;

namespace Quindlewick.Tests.Support;

/// <summary>
/// A desktop window that is whatever the test says: in front or not, minimised or not. Full screen
/// fills a 1920x1080 monitor at the origin, as the desktop's borderless kind does; every request is noted.
/// </summary>
public sealed class FakeDesktopWindow : IDesktopWindow
{
    public const int MonitorWidth = 1920, MonitorHeight = 1080;

    public bool Focused { get; set; } = true;
    public bool Minimised { get; set; }
    public bool FullScreen { get; private set; }
    public WindowPlacement Placement { get; private set; } = new(100, 50, 540, 960, false);

    /// <summary>"full screen", "windowed", "move X,Y", "resize WxH", in order.</summary>
    public List<string> Requests { get; } = new();

    public void ToggleFullScreen()
    {
        FullScreen = !FullScreen;
        Requests.Add(FullScreen ? "full screen" : "windowed");
        Placement = FullScreen ? new WindowPlacement(0, 0, MonitorWidth, MonitorHeight, true) : Placement with { FullScreen = false };
    }

    public void MoveTo(int x, int y)
    {
        Requests.Add($"move {x},{y}");
        Placement = Placement with { X = x, Y = y };
    }

    public void Resize(int width, int height)
    {
        Requests.Add($"resize {width}x{height}");
        Placement = Placement with { Width = width, Height = height };
    }

    public bool OnSomeMonitor(WindowPlacement placement) =>
        placement.X >= -placement.Width / 2 && placement.X < MonitorWidth && placement.Y >= 0 && placement.Y < MonitorHeight;
}
