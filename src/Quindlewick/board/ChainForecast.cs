// The merge rules without the scene: a copy of the board's levels and kinds plays a drop through
// the same landings, merges and chains, in the same order, and says what will come of it.
namespace Quindlewick;

/// <summary>
/// Forecasts a drop of a piece. The board lets each block of a piece rest 0.3 s after the one before;
/// a resting block absorbs its equal neighbours (still-landing ones only once it absorbs a resting one),
/// grows by one level per absorbed block, and tries again when its timed merge ends. A merging block
/// can be absorbed by nobody. The model replays those events in time order on plain arrays: it touches
/// no scene object and draws no random number, so the bot and the forecast view may call it freely.
/// </summary>
public static class ChainForecast
{
    public const int Size = CGameManager.MAX_WIDTH;

    /// <summary>When the block dropped in place nSeq of its piece comes to rest (landing tweens).</summary>
    public static float RestSeconds(int nSeq) => 0.3f * nSeq + 0.2f;

    /// <summary>How long the timed merge of a block that absorbed n neighbours lasts.</summary>
    public static float MergeSeconds(int n) => n == 1 ? 0.62f : 0.3f + 0.3f * n + 0.15f;

    enum EventKind { Rest, MergeEnd }

    /// <summary>
    /// The outcome of dropping the blocks (each on an empty cell, in piece order) onto a board of
    /// levels and kinds, indexed x + Size * y. The arrays are not changed.
    /// </summary>
    public static ChainOutcome Forecast(int[] levels, CBlock.Property[] properties, IReadOnlyList<(int X, int Y, CBlock.Property Kind, int Level)> drops)
    {
        var level = (int[])levels.Clone();
        var kind = (CBlock.Property[])properties.Clone();
        var moving = new bool[level.Length];
        var merging = new bool[level.Length];
        var grown = new Dictionary<int, int>();
        var absorbed = new List<int>();
        var events = new PriorityQueue<(int Cell, EventKind Kind), (float Time, int Seq)>();
        int seq = 0;

        for (int i = 0; i < drops.Count; i++)
        {
            int c = drops[i].X + Size * drops[i].Y;
            level[c] = drops[i].Level;
            kind[c] = drops[i].Kind;
            moving[c] = true;
            events.Enqueue((c, EventKind.Rest), (RestSeconds(i), seq++));
        }

        while (events.TryDequeue(out var e, out var when))
        {
            if (e.Kind == EventKind.Rest)
            {
                if (!moving[e.Cell]) continue; // absorbed while it was still landing: it never rests
                moving[e.Cell] = false;
            }
            else merging[e.Cell] = false;

            if (kind[e.Cell] == CBlock.Property.NA) continue;
            int n = Absorb(e.Cell, level, kind, moving, merging, absorbed, includeMoving: false);
            if (n >= 1) n += Absorb(e.Cell, level, kind, moving, merging, absorbed, includeMoving: true);
            if (n == 0) continue;
            level[e.Cell] = Math.Min(level[e.Cell] + n, CBlock.m_nLimitBlockLevel);
            grown[e.Cell] = level[e.Cell];
            merging[e.Cell] = true;
            events.Enqueue((e.Cell, EventKind.MergeEnd), (when.Time + MergeSeconds(n), seq++));
        }

        int gain = Population(level, kind) - Population(levels, properties);
        return new ChainOutcome(
            absorbed.Distinct().Select(c => (c % Size, c / Size)).ToList(),
            grown.Where(g => kind[g.Key] != CBlock.Property.NA).Select(g => (g.Key % Size, g.Key / Size, level[g.Key])).ToList(),
            gain, level, kind);
    }

    static int Absorb(int c, int[] level, CBlock.Property[] kind, bool[] moving, bool[] merging, List<int> absorbed, bool includeMoving)
    {
        int x = c % Size, y = c / Size, n = 0;
        // Left, top, right, bottom: the order the board's cells look at their neighbours.
        foreach (var (nx, ny) in new[] { (x - 1, y), (x, y - 1), (x + 1, y), (x, y + 1) })
        {
            if (nx < 0 || ny < 0 || nx >= Size || ny >= Size) continue;
            int o = nx + Size * ny;
            if (kind[o] == CBlock.Property.NA || merging[o] || (!includeMoving && moving[o])) continue;
            if (kind[o] != kind[c] || level[o] != level[c] || level[o] >= CBlock.m_nLimitBlockLevel) continue;
            kind[o] = CBlock.Property.NA;
            level[o] = -1;
            moving[o] = false;
            absorbed.Add(o);
            n++;
        }
        return n;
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
