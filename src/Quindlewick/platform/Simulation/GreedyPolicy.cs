namespace Quindlewick.platform.Simulation;

/// <summary>
/// A simple player: of every place the two offered pieces fit, it takes the one whose blocks touch the
/// most equal blocks (higher levels count more), else one beside near levels; items when nothing merges.
/// Ties are broken by its own seeded random source, so the game's random draws are untouched.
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
        BotMove? best = null;
        foreach (var slot in new[] { m.m_clsBlockGroupFirst!, m.m_clsBlockGroupSecond! })
        {
            if (slot.IsEmpty) continue;
            for (int y = 0; y < CGameManager.MAX_HEIGHT; y++)
            {
                for (int x = 0; x < CGameManager.MAX_WIDTH; x++)
                {
                    float? score = Score(m, slot, x, y);
                    if (score is not { } s) continue;
                    s += (float)_random.NextDouble() * 0.5f;
                    if (best == null || s > best.Value.Score) best = new BotMove(slot, x, y, s);
                }
            }
        }
        return best;
    }

    /// <summary>How good it is to drop the slot's piece with its first block on (x, y); null where it cannot go.</summary>
    static float? Score(CGameManager m, CBlockGroup slot, int x, int y)
    {
        var first = slot.GetBlock(0)!;
        var firstOffset = first.GetAxis();
        if (slot.IsItemBlock)
        {
            if (m.GetBlock(x, y) is not { IsEnabled: true, m_nProperty: CBlock.Property.NA } cell || !cell.IsItemAvailable()) return null;
            // Pushing makes no room, but on a nearly full board it can line equal blocks up.
            return m.m_nEmptyBlockCount <= 2 ? 6f : 1f;
        }

        float score = 0;
        for (int i = 0; i < slot.GetBlockCount(); i++)
        {
            var block = slot.GetBlock(i)!;
            var axis = block.GetAxis();
            var cell = m.GetBlock(x + axis.X - firstOffset.X, y + axis.Y - firstOffset.Y);
            if (cell is not { IsEnabled: true, m_nProperty: CBlock.Property.NA }) return null;
            foreach (var neighbor in cell.m_clsNeighborBlocks)
            {
                if (neighbor is not { m_nProperty: CBlock.Property.Green }) continue;
                int d = Math.Abs(neighbor.m_nLevel - block.m_nLevel);
                if (d == 0 && block.m_nProperty == CBlock.Property.Green && neighbor.m_nLevel < CBlock.m_nLimitBlockLevel) score += 10f * (block.m_nLevel + 1);
                else if (d == 1) score += 1f;
            }
        }
        return score + 2f;
    }
}
