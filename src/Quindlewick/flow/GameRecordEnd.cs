using System.Text.Json.Serialization;

namespace Quindlewick;

/// <summary>How a recorded game ended: its population, town level and turns, and every cell of the board in cell order.</summary>
public sealed class GameRecordEnd
{
    [JsonPropertyName("population")] public int Population { get; set; }
    [JsonPropertyName("townLevel")] public int TownLevel { get; set; }
    [JsonPropertyName("turns")] public int Turns { get; set; }

    /// <summary>One text per cell, X + 6 * Y: "off" for a cell not in play, else its kind and level ("Green 4", "NA -1").</summary>
    [JsonPropertyName("board")] public List<string> Board { get; set; } = new();
}
