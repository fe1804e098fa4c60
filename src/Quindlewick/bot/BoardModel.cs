namespace Quindlewick.bot;

/// <summary>
/// A quick copy of the board for the bot to try drops on: levels of green blocks, and marks for empty,
/// out-of-play and other cells. Merges and pushes follow the board's rules closely enough to rank
/// moves (landing times and a block sliding while another lands are left out).
/// </summary>
internal sealed class BoardModel
{
    public const int Size = CGameManager.MAX_WIDTH;
    public const int Empty = -1, Disabled = -2, Other = -3;

    readonly int[] _cells = new int[Size * Size];

    public static BoardModel From(CGameManager m)
    {
        var model = new BoardModel();
        for (int i = 0; i < model._cells.Length; i++)
        {
            var cell = m.m_clsListBaseBlock[i];
            model._cells[i] = !cell.IsEnabled ? Disabled
                : cell.m_nProperty == CBlock.Property.NA ? Empty
                : cell.m_nProperty == CBlock.Property.Green ? cell.m_nLevel
                : Other;
        }
        return model;
    }

    public BoardModel Copy()
    {
        var copy = new BoardModel();
        _cells.CopyTo(copy._cells, 0);
        return copy;
    }

    public int this[int x, int y] => Inside(x, y) ? _cells[x + Size * y] : Disabled;

    static bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Size && y < Size;

    /// <summary>Puts a green block on an empty cell and lets it absorb equal neighbours, again and again.</summary>
    public void Land(int x, int y, int nLevel)
    {
        _cells[x + Size * y] = nLevel;
        if (nLevel >= 0) Settle(x, y);
    }

    void Settle(int x, int y)
    {
        while (true)
        {
            int nLevel = this[x, y];
            if (nLevel < 0 || nLevel >= CBlock.m_nLimitBlockLevel) return;
            int n = 0;
            foreach (var (nx, ny) in Neighbours(x, y))
            {
                if (this[nx, ny] != nLevel) continue;
                _cells[nx + Size * ny] = Empty;
                n++;
            }
            if (n == 0) return;
            _cells[x + Size * y] = Math.Min(nLevel + n, CBlock.m_nLimitBlockLevel);
        }
    }

    static IEnumerable<(int, int)> Neighbours(int x, int y)
    {
        yield return (x - 1, y);
        yield return (x, y - 1);
        yield return (x + 1, y);
        yield return (x, y + 1);
    }

    /// <summary>An item on (x, y): the row, the column or both are compacted away from it, and moved blocks settle.</summary>
    public void Push(int x, int y, CBlock.Property kind)
    {
        if (kind is CBlock.Property.ItemRow or CBlock.Property.ItemCross) PushLine(x, y, bRow: true);
        if (kind is CBlock.Property.ItemCol or CBlock.Property.ItemCross) PushLine(x, y, bRow: false);
    }

    void PushLine(int x, int y, bool bRow)
    {
        int p = bRow ? x : y;
        var moved = new List<(int, int)>();
        void Run(int from, int to, int step)
        {
            int e = 0;
            for (int i = from; i != to; i += step)
            {
                var (cx, cy) = bRow ? (i, y) : (x, i);
                int v = this[cx, cy];
                if (v == Disabled) { e = 0; continue; }
                if (v == Empty) { e++; continue; }
                if (e == 0) continue;
                var (dx, dy) = bRow ? (i - step * e, y) : (x, i - step * e);
                _cells[dx + Size * dy] = v;
                _cells[cx + Size * cy] = Empty;
                moved.Add((dx, dy));
            }
        }
        Run(0, p, 1);
        Run(Size - 1, p, -1);
        foreach (var (mx, my) in moved) Settle(mx, my);
    }

    public int EmptyCount => _cells.Count(c => c == Empty);

    /// <summary>How promising the board is: room first, then equal or near levels side by side (future merges).</summary>
    public float Promise()
    {
        float score = EmptyCount * 10f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int v = this[x, y];
                if (v < 0) continue;
                score += v * 0.5f;
                foreach (var (nx, ny) in new[] { (x + 1, y), (x, y + 1) })
                {
                    int w = this[nx, ny];
                    if (w < 0) continue;
                    if (Math.Abs(v - w) == 1) score += 1.5f;
                    else if (Math.Abs(v - w) > 3) score -= 0.5f;
                }
            }
        }
        return score;
    }
}
