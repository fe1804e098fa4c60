// CGameManager: the board a new game starts from: empty (first game), a fixed layout (second game) or
// a start population turned into a few blocks that never touch an equal one; coin and turn items on
// free cells; a saved block put back; the records of an offered piece.
using Quindlewick.Engine;

namespace Quindlewick;

public partial class CGameManager
{
    /// <summary>The fixed start of the second tutorial game: cell and level, in placing order (population 140).</summary>
    static readonly (int X, int Y, int Level)[] s_listSecondTutorialBoard = [(1, 2, 0), (4, 3, 1), (1, 4, 0), (3, 5, 2), (4, 4, 4)];

    public void GeneratingInitialBlocks(bool bUseLevelJumpItem)
    {
        if (m_nPlayCount == 0) return;
        if (m_nPlayCount == 1)
        {
            foreach (var (x, y, nLevel) in s_listSecondTutorialBoard)
            {
                if (GetBlockObject(x, y) is not { } cell) continue;
                PlaceStartingBlock(MakeStartingBlock(nLevel), cell);
                CheckTownLevel(true, true);
                UpdateScorePoint();
            }
            return;
        }

        Log.Line("GeneratingInitialBlocks 1");
        int nPopulation = Rand.Range(10, 51);
        if (bUseLevelJumpItem)
        {
            int nRandom = Rand.Range(300, 1001);
            nPopulation = nRandom + (int)(GetLevelJumpStartPopulation() * Rand.Range(1.0f, 1.1f));
        }
        Log.Line("GeneratingInitialBlocks 2");

        var listLevels = DecomposeStartPopulation(nPopulation);
        var listBlocks = listLevels.ConvertAll(MakeStartingBlock);
        Log.Line("GeneratingInitialBlocks - " + listBlocks.Count);

        for (int i = 0; i < listBlocks.Count; i++)
        {
            var cell = DrawStartingCell(listBlocks[i]);
            if (cell == null)
            {
                Log.Error("No place to put block");
                // Blocks that find no cell take no part in the game.
                for (int k = i; k < listBlocks.Count; k++) SceneObject.Destroy(listBlocks[k].SceneObject);
                break;
            }
            Log.Line(CBlock.AxisText(cell.GetComponent<CBlock>()!.GetAxis()));
            PlaceStartingBlock(listBlocks[i], cell);
            UpdateBlockStatus();
            UpdateScorePoint();
            CheckTownLevel(false, false);
        }
    }

    /// <summary>
    /// The levels a start population becomes, largest first: each the highest whose value still fits,
    /// at most a few blocks (more for larger populations), none more than three levels below the first.
    /// </summary>
    public static List<int> DecomposeStartPopulation(int nPopulation)
    {
        int nCap = nPopulation < 500 ? 4 : nPopulation < 3000 ? 5 : nPopulation < 20000 ? 6 : nPopulation < 100000 ? 7 : 8;
        var list = new List<int>();
        int nFirst = -1;
        while (nPopulation >= 2 && list.Count < nCap)
        {
            int nLevel = 1;
            while (nLevel + 1 <= CBlock.m_nLimitBlockLevel && GetScoreAtLevel(nLevel + 1) <= nPopulation) nLevel++;
            if (nFirst >= 0 && nLevel < nFirst - 3) break;
            list.Add(nLevel);
            nPopulation -= GetScoreAtLevel(nLevel);
            if (nFirst < 0) nFirst = nLevel;
        }
        return list;
    }

    /// <summary>A green block of the level, made from the template and linked (its level is reported).</summary>
    CBlock MakeStartingBlock(int nLevel)
    {
        var block = m_clsBlockBase!.Clone();
        block.SceneObject.SetActive(true);
        block.SetSortingOrder(SortingOrders.BlockInitial, SortingOrders.BlockInitialNumber);
        block.m_clsManager = this;
        block.SetProperty(CBlock.Property.Green);
        block.SetLevel(nLevel);
        block.SetLevelLabel(nLevel);
        return block;
    }

    static void PlaceStartingBlock(CBlock block, SceneObject cell)
    {
        block.m_objTarget = cell;
        block.MergeTarget(-1);
    }

    /// <summary>A uniformly drawn empty cell with no equal block beside it; null when none is left.</summary>
    SceneObject? DrawStartingCell(CBlock block)
    {
        var candidates = GetEmptyBlockObjectList(false);
        while (candidates.Count > 0)
        {
            var obj = candidates[Rand.Range(0, candidates.Count)];
            if (!HasEqualNeighbor(obj.GetComponent<CBlock>()!, block)) return obj;
            candidates.Remove(obj);
        }
        return null;
    }

    static bool HasEqualNeighbor(CBlock cell, CBlock block)
    {
        foreach (var neighbor in cell.m_clsNeighborBlocks)
            if (neighbor != null && neighbor.m_nProperty == block.m_nProperty && neighbor.m_nLevel == block.m_nLevel) return true;
        return false;
    }

    /// <summary>Puts a green block of the level on the cell at once (a saved board is rebuilt with it).</summary>
    public void CreateBlock(CBlock cell, int nLevel)
    {
        var template = m_clsBlockGroupFirst?.m_clsBlockBase ?? m_clsBlockBase!;
        var block = template.Clone();
        block.SetSortingOrder(SortingOrders.PieceInSlot, SortingOrders.PieceInSlotNumber);
        block.SceneObject.SetActive(true);
        block.IsBaseBlock = false;
        block.SetProperty(CBlock.Property.Green);
        block.SetLevel(nLevel);
        block.m_clsManager = this;
        block.m_objTarget = cell.SceneObject;
        block.MergeTarget(-1);
    }

    /// <summary>Puts a coin or turn item on a random enabled empty cell without one; false when there is none.</summary>
    public bool CreateItemBlock(BlockItemType type)
    {
        var candidates = GetEmptyBlockObjectList(true);
        if (candidates.Count == 0) return false;
        candidates[Rand.Range(0, candidates.Count)].GetComponent<CBlock>()!.SetItemBlock(type, true);
        SaveBackup();
        return true;
    }

    /// <summary>The records of an offered piece's blocks, for the saved game.</summary>
    public List<BlockInfo> GetBlockInfoList(IReadOnlyList<SceneObject> listBlocks)
    {
        var list = new List<BlockInfo>(listBlocks.Count);
        foreach (var obj in listBlocks)
        {
            var block = obj.GetComponent<CBlock>()!;
            list.Add(new BlockInfo(block.GetAxis(), block.Enabled, block.m_nLevel, block.m_nProperty, block.ItemType));
        }
        return list;
    }
}
