using System.Text.Json.Serialization;

namespace Quindlewick;

/// <summary>
/// One step of the player that changes the game: a piece from a slot (0 the first, 1 the second) whose
/// first block lands on cell (X, Y), a shuffle, the video that gives shuffles, or a dialog closed; Frame counts from the
/// moment the new game's board was set (the press of a move, the click of a tap), and Held is how many
/// frames a piece was carried: the game's timed checks run beside the player's hand, so a replay puts
/// every press and release on the frame it had.
/// </summary>
public sealed class GameRecordStep
{
    public const string Move = "move";
    public const string Shuffle = "shuffle";
    public const string ShuffleVideo = "video";

    /// <summary>The level-up dialog, the shuffle hint or the end-of-lessons note closed: when its rewards come and play goes on depends on that moment.</summary>
    public const string Close = "close";

    [JsonPropertyName("kind")] public string Kind { get; set; } = Move;
    [JsonPropertyName("slot")] public int Slot { get; set; }
    [JsonPropertyName("x")] public int X { get; set; }
    [JsonPropertyName("y")] public int Y { get; set; }
    [JsonPropertyName("frame")] public long Frame { get; set; }
    [JsonPropertyName("held")] public int Held { get; set; }

    /// <summary>Draws the game's random stream had taken before this step: a replay that stands elsewhere has gone another way.</summary>
    [JsonPropertyName("draws")] public long Draws { get; set; }
}
