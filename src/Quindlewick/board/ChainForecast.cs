// The merge rules without the scene: a copy of the board's levels and kinds plays a drop through
// the same landings, pushes, merges and chains, in the same order, and says what will come of it.
namespace Quindlewick;

/// <summary>
/// Forecasts a drop of a piece. The board lets each block of a piece rest 0.3 s after the one before;
/// a resting block absorbs its equal neighbours (still-landing ones only once it absorbs a resting one),
/// grows by one level per absorbed block, and tries again when its timed merge ends. A merging block
/// can be absorbed by nobody. An item piece pushes the blocks of its row, its column or both away
/// from it; each pushed block rests where it slid to and merges from there. The model replays those
/// events in time order on plain arrays: it touches no scene object and draws no random number, so
/// the bot and the forecast view may call it freely.
/// </summary>
public static class ChainForecast
{
    public const int Size = CGameManager.MAX_WIDTH;

    /// <summary>When the block dropped in place nSeq of its piece comes to rest (landing tweens).</summary>
    public static float RestSeconds(int nSeq) => 0.3f * nSeq + 0.2f;

    /// <summary>How long a block pushed by an item slides before it rests.</summary>
    public const float PushSeconds = 0.7f;

    /// <summary>How long the timed merge of a block that absorbed n neighbours lasts.</summary>
    public static float MergeSeconds(int n) => n == 1 ? 0.62f : 0.3f + 0.3f * n + 0.15f;

    /// <summary>
    /// The outcome of dropping the blocks (each on an empty cell, in piece order) onto a board of
    /// levels and kinds, indexed x + Size * y. The arrays are not changed.
    /// </summary>
    public static ChainOutcome Forecast(int[] levels, CBlock.Property[] properties, IReadOnlyList<(int X, int Y, CBlock.Property Kind, int Level)> drops)
    {
        var run = new ChainRun(levels, properties);
        for (int i = 0; i < drops.Count; i++) run.Land(drops[i].X + Size * drops[i].Y, drops[i].Kind, drops[i].Level, RestSeconds(i));
        return run.Finish(levels, properties);
    }

    /// <summary>
    /// The outcome of an item piece of the kind dropped on cell (x, y), which it never fills: the open
    /// cells of its row, column or both (in play, <paramref name="inPlay"/>) close up away from it, the
    /// row first. The arrays are not changed.
    /// </summary>
    public static ChainOutcome ForecastItem(int[] levels, CBlock.Property[] properties, bool[] inPlay, int x, int y, CBlock.Property item)
    {
        var run = new ChainRun(levels, properties);
        if (item is CBlock.Property.ItemRow or CBlock.Property.ItemCross) run.Push(inPlay, x, y, bRow: true);
        if (item is CBlock.Property.ItemCol or CBlock.Property.ItemCross) run.Push(inPlay, x, y, bRow: false);
        return run.Finish(levels, properties);
    }

    /// <summary>The population of a board: the value of every green block.</summary>
    public static int Population(int[] level, CBlock.Property[] kind)
    {
        int total = 0;
        for (int i = 0; i < level.Length; i++)
            if (kind[i] == CBlock.Property.Green) total += CGameManager.GetScoreAtLevel(level[i]);
        return total;
    }
}
