// CBlockGroup: where the blocks of a piece stand: small in the slot at rest, larger and lifted above
// the finger while dragged (long screens use their own sizes).
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Tweens;

namespace Quindlewick;

public partial class CBlockGroup
{
    /// <summary>
    /// A lone block has no neighbour to make room for, so it rests at 0.8 on either kind of screen.
    /// </summary>
    public float GetBlockScaleSizeInGroup(bool bSingle) => bSingle ? 0.8f : CUtils.IsLongDevice() ? 0.7f : 0.62f;

    public void SetBlockToDefaultPosition(SceneObject obj, bool bTwoColumn, bool bTwoRow)
    {
        // Sizes the template if Start has not done so yet; with a zero block size both offsets
        // would be 0 and the blocks would stack at the centre.
        MeasureTemplate();
        float s = GetBlockScaleSizeInGroup(!bTwoColumn && !bTwoRow);
        float hx = bTwoColumn ? m_vecBlock.X * s / 2f : 0f;
        float hy = bTwoRow ? m_vecBlock.Y * s / 2f : 0f;
        if (bTwoColumn || bTwoRow)
        {
            // Spreads or tightens the half-block offsets: for a block 1 unit wide, hx is 1 × 0.7 /
            // 2 × 1.2 = 0.42 on a long screen and 1 × 0.62 / 2 × 0.86 ≈ 0.27 otherwise.
            float k = CUtils.IsLongDevice() ? 1.2f : 0.86f;
            hx *= k;
            hy *= k;
        }
        var axis = obj.GetComponent<CBlock>()!.GetAxis();
        float x = !bTwoColumn ? 0f : axis.X == 0 ? -hx : hx;
        // Row 0 is the upper row, so it takes the positive offset; a piece with one row stays
        // centred.
        float y = !bTwoRow ? 0f : axis.Y == 0 ? hy : -hy;
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
    }

    /// <summary>Lifts the piece: larger blocks floating above the finger so that it stays visible.</summary>
    public void ScaleUpBlockSize()
    {
        bool bLong = CUtils.IsLongDevice();
        bool bHasCol1 = false, bHasRow1 = false;
        foreach (var obj in m_listBlock)
        {
            var axis = obj.GetComponent<CBlock>()!.GetAxis();
            // Each shape that uses column 1 also uses column 0, so this flag means two columns;
            // the same holds for rows.
            bHasCol1 |= axis.X == 1;
            bHasRow1 |= axis.Y == 1;
        }
        var scale = bLong ? new Vector3(0.9f, 0.8f, 0.8f) : new Vector3(0.68f, 0.68f, 0.68f);
        float ox = bHasCol1 ? (bLong ? 0.76f : 0.6f) : 0f;
        float oy = bHasRow1 ? (bLong ? 0.68f : 0.65f) : 0f;
        // Two rows raise the centre by 0.65 to keep the lower one clear of the finger: with
        // m_fMoveUpSize at 1.6 on a short screen, the rows stand at 2.9 and 1.6.
        float m = bHasRow1 ? m_fMoveUpSize + 0.65f : m_fMoveUpSize;

        foreach (var obj in m_listBlock)
        {
            var block = obj.GetComponent<CBlock>()!;
            var axis = block.GetAxis();
            Tween.Scale(obj, scale, 0.1f);
            float x = axis.X == 0 ? -ox : ox;
            float y = axis.Y == 0 ? m + oy : m - oy;
            // The position jumps at once while the scale eases over 0.1 s; it is relative to the
            // slot, which ProcessTouch has just moved to the finger.
            obj.Transform.LocalPosition = new Vector3(x, y, obj.Transform.LocalPosition.Z);
            block.SetSortingOrder(SortingOrders.PieceDragged, SortingOrders.PieceDraggedNumber);
            block.StartArrowAnimation();
        }
    }

    /// <summary>Lays the piece out in its slot again.</summary>
    public void RestoreBlockSize()
    {
        bool bTwoColumns = false, bTwoRows = false;
        foreach (var obj in m_listBlock)
        {
            var axis = obj.GetComponent<CBlock>()!.GetAxis();
            bTwoColumns |= axis.X == 1;
            bTwoRows |= axis.Y == 1;
        }
        // Must agree with the scale SetBlockToDefaultPosition picks from the flags, or spacing and
        // block size would not match.
        float s = GetBlockScaleSizeInGroup(m_listBlock.Count == 1);
        foreach (var obj in m_listBlock)
        {
            var block = obj.GetComponent<CBlock>()!;
            Tween.Scale(obj, new Vector3(s, s, 1f), 0.1f);
            SetBlockToDefaultPosition(obj, bTwoColumns, bTwoRows);
            block.StopArrowAnimation();
            block.SetSortingOrder(SortingOrders.PieceInSlot, SortingOrders.PieceInSlotNumber);
        }
    }
}
