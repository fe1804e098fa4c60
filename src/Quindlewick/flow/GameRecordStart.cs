using System.Text.Json.Serialization;

namespace Quindlewick;

/// <summary>What a new game reads about the player before its first draw: it sizes the board and weighs the handicaps.</summary>
public sealed class GameRecordStart
{
    [JsonPropertyName("playCount")] public int PlayCount { get; set; }
    [JsonPropertyName("bestScore")] public int BestScore { get; set; }
    [JsonPropertyName("prevUsedShuffle")] public bool PrevUsedShuffle { get; set; }
    [JsonPropertyName("turnLimit")] public bool TurnLimit { get; set; }

    /// <summary>Helpful singles left over from the game before: a new game keeps them unless it draws new ones.</summary>
    [JsonPropertyName("newbieHandicapLeft")] public int NewbieHandicapLeft { get; set; }

    /// <summary>Pieces each slot has offered since its last item: a slot keeps counting from one game into the next.</summary>
    [JsonPropertyName("slotsWithoutItem")] public int[] SlotsWithoutItem { get; set; } = [0, 0];
}
