namespace Quindlewick.bot;

// The bot breaks ties with a seeded source of its own, apart from the game's, so that playing
// with the bot draws the same pieces as playing by hand.
#pragma warning disable RS0030

/// <summary>
/// A simple player: it tries every place where the two offered pieces fit on a copy of the board,
/// lets the copy merge, and takes the drop that leaves the most room and the most blocks beside
/// near levels (so drops that merge win). Ties are broken by its own seeded random source, so the
/// game's random draws are untouched.
/// </summary>
public sealed class GreedyPolicy
{
    readonly Random _random;

    public GreedyPolicy(int nSeed)
    {
        _random = new Random(nSeed);
    }

    public BotMove? Choose(CGameManager m)
    {
        var board = BoardModel.From(m);
        BotMove? best = null;
        foreach (var slot in new[] { m.m_clsBlockGroupFirst!, m.m_clsBlockGroupSecond! })
        {
            if (slot.IsEmpty) continue;
            for (int y = 0; y < BoardModel.Size; y++)
            {
                for (int x = 0; x < BoardModel.Size; x++)
                {
                    if (Try(m, board, slot, x, y) is not { } score) continue;
                    score += (float)_random.NextDouble() * 0.1f;
                    if (best == null || score > best.Value.Score) best = new BotMove(slot, x, y, score);
                }
            }
        }
        return best;
    }

    /// <summary>How the board looks after the slot's piece drops with its first block on (x, y); null where it cannot go.</summary>
    static float? Try(CGameManager m, BoardModel board, CBlockGroup slot, int x, int y)
    {
        var first = slot.GetBlock(0)!;
        if (slot.IsItemBlock)
        {
            // An item lands on an empty cell in play, or beside the play area (it is offered there).
            int v = board[x, y];
            if (v != BoardModel.Empty && v != BoardModel.Disabled) return null;
            if (m.GetBlock(x, y) is not { } cell || !cell.IsItemAvailable()) return null;
            var pushed = board.Copy();
            pushed.Push(x, y, first.m_nProperty);
            return pushed.Promise() - 0.5f;
        }

        var offset = first.GetAxis();
        var after = board.Copy();
        for (int i = 0; i < slot.GetBlockCount(); i++)
        {
            var block = slot.GetBlock(i)!;
            var axis = block.GetAxis();
            int cx = x + axis.X - offset.X, cy = y + axis.Y - offset.Y;
            if (after[cx, cy] != BoardModel.Empty || board[cx, cy] != BoardModel.Empty) return null;
            if (block.m_nProperty == CBlock.Property.Green) after.Land(cx, cy, block.m_nLevel);
            else after.Land(cx, cy, BoardModel.Other);
        }
        return after.Promise();
    }
}
