namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>
/// Whether a window can be asked for at all. On Linux and the BSDs a window needs an X or Wayland
/// display; without one the windowing library does not fail politely but takes the process down,
/// so the host asks here first.
/// </summary>
public static class DisplayCheck
{
    public const string NoWindowMessage = "The window could not be opened (no display or no OpenGL); try --headless.";

    /// <summary>True when a display is named, or on systems whose windows need none.</summary>
    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);
}
