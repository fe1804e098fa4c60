namespace Quindlewick;

/// <summary>
/// What the command line asks of the game's build settings and desktop stand-ins. The start-up's
/// options carry it and the engine context holds it; each reader looks at it once, when it is made.
/// </summary>
public interface ILaunchOptions
{
    /// <summary>The turn-limit mode's build setting (--turn-limit).</summary>
    bool TurnLimit { get; }

    /// <summary>Every advertisement fails to load (--ads none).</summary>
    bool NoAds { get; }

    /// <summary>The game service cannot be reached (--game-service offline).</summary>
    bool GameServiceOffline { get; }

    /// <summary>The system language to report instead of the locale's (--language).</summary>
    string? Language { get; }

    /// <summary>The country code to report instead of the locale's (--country).</summary>
    string? Country { get; }
}
