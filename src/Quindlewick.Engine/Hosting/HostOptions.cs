namespace Quindlewick.Engine.Hosting;

/// <summary>How a host is set up: where data lives, the logical screen, the seed.</summary>
public sealed record HostOptions
{
    public required string DataDirectory { get; init; }
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Seconds per frame of the headless host's fixed clock.</summary>
    public float FixedStep { get; init; } = 1f / 60f;

    /// <summary>
    /// The window steps <see cref="FixedStep"/> every frame, as fast as it can draw, instead of
    /// following the real clock: a window run then shows the very frames a headless run draws.
    /// </summary>
    public bool FixedClock { get; init; }

    /// <summary>The window's size in desktop pixels for this run, instead of the one it had last time.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
}
