// CGameManager: the board side of dragging a piece: testing every cell against the dragged blocks,
// the list of highlighted cells, and clearing highlights and item offers.
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;

namespace Quindlewick;

public partial class CGameManager
{
    /// <summary>Re-tests every cell against the dragged blocks; an item piece first offers the cells around the area.</summary>
    public void UpdateBlocks(IReadOnlyList<SceneObject> listBlocks, bool bItemBlock)
    {
        foreach (var cell in m_clsListBaseBlock)
        {
            if (bItemBlock) cell.TemporaryEnable(true);
            cell.CheckCollider(listBlocks, bItemBlock);
        }
    }

    /// <summary>The highlighted cells in cell order (the list is reused).</summary>
    public List<SceneObject> GetTargetedBlock()
    {
        m_objListTarget.Clear();
        foreach (var cell in m_clsListBaseBlock)
            if (cell.IsTargeted) m_objListTarget.Add(cell.SceneObject);
        return m_objListTarget;
    }

    public void RestoreTarget()
    {
        foreach (var cell in m_clsListBaseBlock) cell.RestoreColor();
    }

    /// <summary>Withdraws every cell's item offer; runs in every frame of a pause, so the empty cell's picture is looked up once.</summary>
    public void RestoreTemporaryBlock()
    {
        Sprite? empty = null;
        bool bLookedUp = false;
        foreach (var cell in m_clsListBaseBlock)
            cell.TemporaryDisable(ref empty, ref bLookedUp);
    }
}
