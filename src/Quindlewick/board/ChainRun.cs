// One forecast in progress: the board's copy, the blocks still sliding or merging, and the events
// (a block comes to rest, a merge ends) waiting in time order.
namespace Quindlewick;

/// <summary>
/// The events of one drop played on a copy of the board, as the cells play them: a block that comes
/// to rest absorbs its equal neighbours that are at rest (and then the still-moving ones too), a
/// merge ends and the grown block tries again. Events at the same moment keep the order they were
/// made in, as the board's tweens and routines do.
/// </summary>
sealed class ChainRun
{
    const int Size = ChainForecast.Size;

    enum EventKind { Rest, MergeEnd }

    readonly int[] m_nLevel;
    readonly CBlock.Property[] m_nKind;
    readonly bool[] m_bMoving;
    readonly bool[] m_bMerging;
    readonly Dictionary<int, int> m_dicGrown = new();
    readonly List<int> m_listAbsorbed = new();
    readonly List<(int From, int To)> m_listPushed = new();
    readonly PriorityQueue<(int Cell, EventKind Kind), (float Time, int Seq)> m_queue = new();
    int m_nSeq;

    public ChainRun(int[] levels, CBlock.Property[] properties)
    {
        m_nLevel = (int[])levels.Clone();
        m_nKind = (CBlock.Property[])properties.Clone();
        m_bMoving = new bool[m_nLevel.Length];
        m_bMerging = new bool[m_nLevel.Length];
    }

    /// <summary>A block of the piece lands on the empty cell c and rests at the given time.</summary>
    public void Land(int c, CBlock.Property kind, int nLevel, float fRestAt)
    {
        m_nLevel[c] = nLevel;
        m_nKind[c] = kind;
        m_bMoving[c] = true;
        m_queue.Enqueue((c, EventKind.Rest), (fRestAt, m_nSeq++));
    }

    /// <summary>
    /// An item on (x, y) closes up its row or column on each side, away from it: an open empty cell
    /// widens the gap, a block slides across the gap, a cell out of play (or busy) ends the run.
    /// </summary>
    public void Push(bool[] inPlay, int x, int y, bool bRow)
    {
        int p = bRow ? x : y;
        int At(int i) => bRow ? i + Size * y : x + Size * i;
        int e = 0;
        for (int i = 0; i < p; i++) e = PushStep(inPlay, At(i), e, At(i - e));
        e = 0;
        for (int i = Size - 1; i > p; i--) e = PushStep(inPlay, At(i), e, At(i + e));
    }

    int PushStep(bool[] inPlay, int c, int e, int dst)
    {
        if (!inPlay[c] || m_bMoving[c] || m_bMerging[c]) return 0;
        if (m_nKind[c] == CBlock.Property.NA) return e + 1;
        if (e == 0) return 0;
        (m_nLevel[dst], m_nKind[dst]) = (m_nLevel[c], m_nKind[c]);
        (m_nLevel[c], m_nKind[c]) = (-1, CBlock.Property.NA);
        m_bMoving[dst] = true;
        m_listPushed.Add((c, dst));
        m_queue.Enqueue((dst, EventKind.Rest), (ChainForecast.PushSeconds, m_nSeq++));
        return e;
    }

    /// <summary>Plays every event to the end and tells what came of the drop.</summary>
    public ChainOutcome Finish(int[] levelsBefore, CBlock.Property[] propertiesBefore)
    {
        while (m_queue.TryDequeue(out var e, out var when))
        {
            if (e.Kind == EventKind.Rest)
            {
                if (!m_bMoving[e.Cell]) continue; // absorbed while it was still moving: it never rests
                m_bMoving[e.Cell] = false;
            }
            else m_bMerging[e.Cell] = false;

            if (m_nKind[e.Cell] == CBlock.Property.NA) continue;
            int n = Absorb(e.Cell, bIncludeMoving: false);
            if (n >= 1) n += Absorb(e.Cell, bIncludeMoving: true);
            if (n == 0) continue;
            m_nLevel[e.Cell] = Math.Min(m_nLevel[e.Cell] + n, CBlock.m_nLimitBlockLevel);
            m_dicGrown[e.Cell] = m_nLevel[e.Cell];
            m_bMerging[e.Cell] = true;
            m_queue.Enqueue((e.Cell, EventKind.MergeEnd), (when.Time + ChainForecast.MergeSeconds(n), m_nSeq++));
        }

        static (int, int) Xy(int c) => (c % Size, c / Size);
        int gain = ChainForecast.Population(m_nLevel, m_nKind) - ChainForecast.Population(levelsBefore, propertiesBefore);
        return new ChainOutcome(
            m_listAbsorbed.Distinct().Select(Xy).ToList(),
            m_dicGrown.Where(g => m_nKind[g.Key] != CBlock.Property.NA).Select(g => (g.Key % Size, g.Key / Size, m_nLevel[g.Key])).ToList(),
            gain, m_nLevel, m_nKind)
        {
            Pushed = m_listPushed.Select(p => (Xy(p.From), Xy(p.To))).ToList(),
        };
    }

    int Absorb(int c, bool bIncludeMoving)
    {
        int x = c % Size, y = c / Size, n = 0;
        // Left, top, right, bottom: the order the board's cells look at their neighbours.
        foreach (var (nx, ny) in new[] { (x - 1, y), (x, y - 1), (x + 1, y), (x, y + 1) })
        {
            if (nx < 0 || ny < 0 || nx >= Size || ny >= Size) continue;
            int o = nx + Size * ny;
            if (m_nKind[o] == CBlock.Property.NA || m_bMerging[o] || (!bIncludeMoving && m_bMoving[o])) continue;
            if (m_nKind[o] != m_nKind[c] || m_nLevel[o] != m_nLevel[c] || m_nLevel[o] >= CBlock.m_nLimitBlockLevel) continue;
            m_nKind[o] = CBlock.Property.NA;
            m_nLevel[o] = -1;
            m_bMoving[o] = false;
            m_listAbsorbed.Add(o);
            n++;
        }
        return n;
    }
}
