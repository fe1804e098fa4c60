using Quindlewick.Engine.Rendering;

namespace Quindlewick.bot;

/// <summary>How the bot plays: how many games of which kind, from which seed, for how long at most.</summary>
public sealed record SimulationOptions
{
    public int Games { get; init; } = 10;
    public int Seed { get; init; } = 1;

    /// <summary>Games played at once on as many threads, each from its own seed (see <see cref="SimulationJobs"/>).</summary>
    public int Jobs { get; init; } = 1;

    /// <summary>Where the games keep their settings; a fresh temporary directory (removed afterwards) when null.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Turn-limited games instead of classic ones.</summary>
    public bool TurnLimit { get; init; }

    /// <summary>Begins with the two guided games, played by following the hand; further games are ordinary ones.</summary>
    public bool Tutorial { get; init; }

    /// <summary>Where each finished game's record goes ("game-0001.json", ...); none are written when null.</summary>
    public string? RecordDirectory { get; init; }

    /// <summary>Put before each record's name, so that the jobs of one run write apart.</summary>
    public string RecordPrefix { get; init; } = "";

    /// <summary>The long-screen layout ("Game_X") instead of the ordinary one.</summary>
    public bool LongScreen { get; init; }

    /// <summary>A game still going after this much game time counts as stuck.</summary>
    public float MaxSecondsPerGame { get; init; } = 4 * 3600f;

    /// <summary>Draws every frame (a counting or recording backend in tests); nothing is drawn when null.</summary>
    public IFrameRenderer? Renderer { get; init; }

    /// <summary>Receives one line per finished game, or nothing when null.</summary>
    public TextWriter? Progress { get; init; }
}
