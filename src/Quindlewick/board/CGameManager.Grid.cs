// CGameManager: the 6 x 6 grid of cells, the growth of the enabled area one connected cell at a
// time, the lookups on the grid and the two tests of whether an offered piece can be placed.
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Resources;

namespace Quindlewick;

public partial class CGameManager
{
    /// <summary>The gap between two cells, in world units of the board.</summary>
    public const float CellGap = 0.16f;

    /// <summary>Builds the grid from the scene's cell objects: all off, each with its neighbours.</summary>
    public void PrepareBlocks(int nWidth, int nHeight)
    {
        m_nWidth = nWidth;
        m_nHeight = nHeight;
        m_nTotalCount = nWidth * nHeight;
        m_clsListBaseBlock.Clear();
        for (int i = 0; i < m_nTotalCount; i++)
        {
            var obj = m_objListBaseBlock[i]!;
            if (m_objParent != null && obj.Parent != m_objParent) obj.Transform.SetParent(m_objParent.Transform);
            obj.SetActive(true);
            var cell = obj.GetComponent<CBlock>()!;
            cell.SetAxis(i % nWidth, i / nWidth);
            cell.IsBaseBlock = true;
            cell.m_clsOwner = this;
            cell.IsEnabled = false;
            m_clsListBaseBlock.Add(cell);
        }
        foreach (var cell in m_clsListBaseBlock)
        {
            var a = cell.GetAxis();
            cell.SetNeighbor(
                a.X > 0 ? CellAt(a.X - 1, a.Y) : null,
                a.Y > 0 ? CellAt(a.X, a.Y - 1) : null,
                a.X < nWidth - 1 ? CellAt(a.X + 1, a.Y) : null,
                a.Y < nHeight - 1 ? CellAt(a.X, a.Y + 1) : null);
        }
    }

    CBlock CellAt(int nX, int nY) => m_clsListBaseBlock[nX + m_nWidth * nY];

    /// <summary>Enables the centred first rectangle; a tutorial game's lies one row lower.</summary>
    public void EnableBlock(int nWidth, int nHeight)
    {
        int nShiftY = m_nPlayCount < 2 ? 1 : 0;
        int x0 = 3 - nWidth / 2, x1 = 2 + (nWidth + 1) / 2;
        int y0 = 3 - nHeight / 2 + nShiftY, y1 = 2 + (nHeight + 1) / 2 + nShiftY;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (GetBlock(x, y) is { } cell) cell.IsEnabled = true;
    }

    /// <summary>Grows the enabled area to the town's map size plus bonus cells (never more than 36, never smaller).</summary>
    public void SetMapSizeToCurrentTownLevel()
    {
        int nTarget = Math.Min(GetTownMapSizeAtLevel(m_nTownLevel) + m_nBonusFieldCount, m_nTotalCount);
        while (m_nEnableBlockCount < nTarget)
        {
            int nBefore = m_nEnableBlockCount;
            PlusBlock();
            if (m_nEnableBlockCount == nBefore) break;
        }
    }

    readonly List<CBlock> m_listGrowCandidates = new();

    /// <summary>Enables one more cell next to the area; the first 12 stay inside the inner 4 x 4 square.</summary>
    public void PlusBlock()
    {
        int n = m_nEnableBlockCount;
        var candidates = m_listGrowCandidates;
        candidates.Clear();
        for (int y = 0; y < m_nHeight; y++)
        {
            for (int x = 0; x < m_nWidth; x++)
            {
                var cell = CellAt(x, y);
                if (cell.IsEnabled) continue;
                if (n <= 11 && (x == 0 || y == 0 || x == m_nWidth - 1 || y == m_nHeight - 1)) continue;
                if (IsEnabledAt(x - 1, y) || IsEnabledAt(x + 1, y) || IsEnabledAt(x, y - 1) || IsEnabledAt(x, y + 1))
                    candidates.Add(cell);
            }
        }
        if (candidates.Count == 0) return;
        candidates[Rand.Range(0, candidates.Count)].IsEnabled = true;
        m_nEnableBlockCount++;
        m_nEmptyBlockCount++;
    }

    bool IsEnabledAt(int nX, int nY) => GetBlock(nX, nY) is { IsEnabled: true };

    public SceneObject? GetBlockObject(int nX, int nY) => GetBlock(nX, nY)?.SceneObject;

    public CBlock? GetBlock(int nX, int nY)
    {
        if (nX < 0 || nY < 0 || nX >= m_nWidth || nY >= m_nHeight) return null;
        int i = nX + m_nWidth * nY;
        return i < m_clsListBaseBlock.Count ? m_clsListBaseBlock[i] : null;
    }

    /// <summary>Enabled cells with nothing on them, in cell order; optionally only those without an item.</summary>
    public List<SceneObject> GetEmptyBlockObjectList(bool bExceptItemBlock)
    {
        var list = new List<SceneObject>();
        foreach (var cell in m_clsListBaseBlock)
        {
            if (!cell.IsEnabled || cell.m_nProperty != CBlock.Property.NA) continue;
            if (bExceptItemBlock && cell.ItemType != BlockItemType.None) continue;
            list.Add(cell.SceneObject);
        }
        return list;
    }

    public int GetEnabledBlockCount() => m_nEnableBlockCount;

    public int GetEmptyBlockCount() => m_nEmptyBlockCount;

    /// <summary>Whether the slot's piece can be placed somewhere; a single block or an item always can.</summary>
    public bool CheckSpaceAvailable(CBlockGroup clsBlockGroup)
    {
        var type = clsBlockGroup.GetBlockType();
        if (type == CBlockGroup.BlockType.Single || clsBlockGroup.IsItemBlock) return true;
        var offsets = CBlockGroup.GetBlockTypeMap(type);
        for (int y = 0; y < m_nHeight; y++)
            for (int x = 0; x < m_nWidth; x++)
                if (ShapeFits(offsets, x, y)) return true;
        return false;
    }

    bool ShapeFits(IReadOnlyList<AXIS> offsets, int nX, int nY)
    {
        foreach (var d in offsets)
            if (GetBlock(nX + d.X, nY + d.Y) is not { IsEnabled: true, m_nProperty: CBlock.Property.NA }) return false;
        return true;
    }

    /// <summary>Whether an offered single block or item is sure to make room on a nearly full board.</summary>
    public bool IsAvaliableBlockDrop()
    {
        Span<int> levels = stackalloc int[2];
        int nCount = 0;
        foreach (var slot in Slots())
        {
            if (slot.GetBlockCount() != 1) continue;
            var block = slot.GetBlock(0)!;
            if (block.IsItemProperty()) return true;
            if (block.m_nProperty == CBlock.Property.Green) levels[nCount++] = block.m_nLevel;
        }
        if (nCount == 0) return false;
        var mergeable = GetListCanMergeLevels();
        for (int i = 0; i < nCount; i++)
            if (mergeable.Contains(levels[i])) return true;
        return false;
    }

    IEnumerable<CBlockGroup> Slots()
    {
        if (m_clsBlockGroupFirst != null) yield return m_clsBlockGroupFirst;
        if (m_clsBlockGroupSecond != null) yield return m_clsBlockGroupSecond;
    }

    /// <summary>The size of one cell, measured once from the "BaseGrid" template.</summary>
    public static Vector2 GetBlockSize()
    {
        if (m_vecBlockSize != Vector2.Zero) return m_vecBlockSize;
        var size = Assets.Instantiate(CBlock.BaseGridTemplatePath)?.GetComponent<CBlock>()?.GetSize() ?? new Vector3(1.5f, 1.5f, 0f);
        m_vecBlockSize = new Vector2(size.X, size.Y);
        return m_vecBlockSize;
    }

    /// <summary>Where cell (X, Y) stands relative to cell (0, 0).</summary>
    public Vector2 GetPosition(int nX, int nY)
    {
        var s = GetBlockSize();
        return new Vector2(nX * (s.X + CellGap), -nY * (s.Y + CellGap));
    }
}
