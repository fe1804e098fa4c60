namespace Quindlewick;

/// <summary>What the command line asked for; absent options keep these defaults.</summary>
public sealed record GameOptions : ILaunchOptions
{
    /// <summary>A phone at half size.</summary>
    public const int DefaultScreenWidth = 540;
    public const int DefaultScreenHeight = 960;

    /// <summary>Frames a run with no window (or a screenshot with no --frames) lasts.</summary>
    public const int DefaultFrameLimit = 60;

    public string? DataDir { get; init; }
    public int ScreenWidth { get; init; } = DefaultScreenWidth;
    public int ScreenHeight { get; init; } = DefaultScreenHeight;
    public int? Seed { get; init; }

    /// <summary>The language of this run, as given ("Korean", "ko_KR", ...); the stored choice is left alone.</summary>
    public string? Language { get; init; }

    /// <summary>Two-letter country code, upper case.</summary>
    public string? Country { get; init; }

    public string? Scene { get; init; }
    public bool TurnLimit { get; init; }

    /// <summary>The game scene continues the saved game (--continue), as the main scene's continue button asks.</summary>
    public bool Continue { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }

    /// <summary>The window steps a fixed 1/60 s a frame (--fixed-clock), so its frames match a headless run's.</summary>
    public bool FixedClock { get; init; }

    /// <summary>The window's size in desktop pixels for this run (--window), instead of the remembered one.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Every advertisement fails to load (--ads none).</summary>
    public bool NoAds { get; init; }

    /// <summary>The game service cannot be reached: every report fails and waits in the retry cache.</summary>
    public bool GameServiceOffline { get; init; }

    /// <summary>Seed of a bot that plays in the window; null: the player plays.</summary>
    public int? BotSeed { get; init; }

    /// <summary>A game's record to play again; the run checks that it reaches the recorded end.</summary>
    public string? Replay { get; init; }

    /// <summary>Where to write the sheet of every picture; the game does not start.</summary>
    public string? ContactSheet { get; init; }
    public bool Help { get; init; }

    /// <summary>Every log line goes to the console too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? FrameLimit => Frames ?? (Headless || Screenshot != null ? DefaultFrameLimit : null);
}
