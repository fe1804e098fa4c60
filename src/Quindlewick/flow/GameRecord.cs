using System.Text.Json.Serialization;

namespace Quindlewick;

/// <summary>
/// One game written down so that it can be played again: where the game's random stream stood when the
/// game began, what the game was told about the player then, every step the player took that changes
/// the game, and the board and population it ended with.
/// </summary>
public sealed class GameRecord
{
    /// <summary>The format this build writes; a file of a higher version is refused, not guessed at.</summary>
    public const int CurrentVersion = 1;

    [JsonPropertyName("version")] public int Version { get; set; } = CurrentVersion;

    /// <summary>The seed of the game's random stream and the draws already taken from it when the game began.</summary>
    [JsonPropertyName("seed")] public int Seed { get; set; }
    [JsonPropertyName("draws")] public long Draws { get; set; }

    [JsonPropertyName("start")] public GameRecordStart Start { get; set; } = new();
    [JsonPropertyName("steps")] public List<GameRecordStep> Steps { get; set; } = new();

    /// <summary>Null while the game goes on.</summary>
    [JsonPropertyName("end")] public GameRecordEnd? End { get; set; }
}
