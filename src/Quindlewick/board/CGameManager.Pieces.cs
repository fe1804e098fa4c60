// CGameManager: what the piece generator asks of the board: which shapes fit now, which levels
// stand next to an empty cell (for helpful singles) and whether a helpful piece may be given.
using Quindlewick.Engine;

namespace Quindlewick;

public partial class CGameManager
{
    const int GridCells = MAX_WIDTH * MAX_HEIGHT;

    /// <summary>For every shape and every top-left cell, the cells the shape covers as bits (0 where it leaves the grid).</summary>
    static readonly ulong[,] s_shapeMasks = BuildShapeMasks();

    static ulong[,] BuildShapeMasks()
    {
        int nTypes = (int)CBlockGroup.BlockType.BlockTypeCount;
        var masks = new ulong[nTypes, GridCells];
        for (int t = 0; t < nTypes; t++)
        {
            for (int i = 0; i < GridCells; i++)
            {
                int x = i % MAX_WIDTH, y = i / MAX_WIDTH;
                ulong mask = 0;
                foreach (var d in CBlockGroup.GetBlockTypeMap((CBlockGroup.BlockType)t))
                {
                    int cx = x + d.X, cy = y + d.Y;
                    if (cx >= MAX_WIDTH || cy >= MAX_HEIGHT) { mask = 0; break; }
                    mask |= 1UL << (cx + MAX_WIDTH * cy);
                }
                masks[t, i] = mask;
            }
        }
        return masks;
    }

    /// <summary>The enabled cells with nothing on them, as bits by cell index.</summary>
    ulong FreeCellMask()
    {
        ulong free = 0;
        var cells = m_clsListBaseBlock;
        for (int i = 0; i < cells.Count && i < GridCells; i++)
        {
            var cell = cells[i];
            if (cell.m_bIsEnabled && cell.m_nProperty == CBlock.Property.NA) free |= 1UL << i;
        }
        return free;
    }

    /// <summary>
    /// Which of the ten shapes fit on the board now. A shape that fits also marks the smaller shapes it
    /// contains, so the scan skips them; a fitting square ends it. (Two shapes leave their top-left
    /// cell out, so every cell is tried as an origin.)
    /// </summary>
    public bool[] GetListCanPutBlockTypes()
    {
        var can = new bool[(int)CBlockGroup.BlockType.BlockTypeCount];
        can[0] = m_nEmptyBlockCount > 0;
        ulong free = FreeCellMask();
        if (free == 0) return can;

        for (int i = 0; i < GridCells; i++)
        {
            for (int t = (int)CBlockGroup.BlockType.Quattro; t >= (int)CBlockGroup.BlockType.Double_Horizontal; t--)
            {
                if (can[t]) continue;
                ulong mask = s_shapeMasks[t, i];
                if (mask == 0 || (mask & free) != mask) continue;
                can[t] = true;
                switch ((CBlockGroup.BlockType)t)
                {
                    case CBlockGroup.BlockType.Quattro:
                        for (int k = 1; k <= 8; k++) can[k] = true;
                        return can;
                    case CBlockGroup.BlockType.Triple_RT:
                    case CBlockGroup.BlockType.Triple_LB:
                        can[1] = can[2] = can[3] = true;
                        break;
                    case CBlockGroup.BlockType.Triple_LT:
                    case CBlockGroup.BlockType.Triple_RB:
                        can[1] = can[2] = can[4] = true;
                        break;
                }
            }
        }
        return can;
    }

    /// <summary>Levels of green blocks (at most nHighestLevel) beside an enabled empty cell; one entry per pair.</summary>
    public List<int> GetListCanMergeLevels(int nHighestLevel = -1)
    {
        if (nHighestLevel < 0) nHighestLevel = CBlock.m_nLimitBlockLevel;
        var list = new List<int>();
        foreach (var cell in m_clsListBaseBlock)
        {
            if (!cell.IsEnabled || cell.m_nProperty != CBlock.Property.NA) continue;
            foreach (var neighbor in cell.m_clsNeighborBlocks)
            {
                if (neighbor is { m_nProperty: CBlock.Property.Green } && neighbor.m_nLevel >= 0 && neighbor.m_nLevel <= nHighestLevel)
                    list.Add(neighbor.m_nLevel);
            }
        }
        return list;
    }

    /// <summary>A level that would merge into an empty cell, drawn uniformly from the list; -1 when there is none.</summary>
    public int GetLevelThatCanMerge(int nHighestLevel)
    {
        var list = GetListCanMergeLevels(nHighestLevel);
        return list.Count == 0 ? -1 : list[Rand.Range(0, list.Count)];
    }

    /// <summary>Whether a helpful single may be given: newbie help below green level 7, fortune help above 6.</summary>
    public bool IsUseableHandicap()
    {
        if (m_gameMode == GameMode.TurnLimit) return true;
        int nHighest = GetMaxLevel(CBlock.Property.Green);
        return (m_nNewbieHandicapCount > 0 && nHighest < 7) || (m_nForturnHandicapCount > 0 && nHighest > 6);
    }
}
