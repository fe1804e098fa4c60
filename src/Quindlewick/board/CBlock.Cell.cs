// CBlock as a cell of the board: being in play, being emptied, being offered to an item piece,
// the target test under a dragged piece, and the coin or turn item lying on it.
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Tweens;

namespace Quindlewick;

public partial class CBlock
{
    /// <summary>How close a dragged block must come to a cell's centre, in cell widths.</summary>
    public const float TargetRadius = 0.56f;

    public bool IsEnabled
    {
        get => m_bIsEnabled;
        set
        {
            m_bIsEnabled = value;
            if (MainRenderer is not { } renderer) return;
            if (value) renderer.Sprite = LoadSprite(GetSkinPath("block_empty"));
            renderer.Enabled = value;
        }
    }

    /// <summary>Empties the cell; whether it is in play, where it is and its neighbours stay.</summary>
    public void Reset()
    {
        m_nLevel = -1;
        if (m_clsBlock != null)
        {
            var obj = m_clsBlock.SceneObject;
            // A landing or merge still running on the old block must not act on the new game's board.
            Tween.Cancel(obj);
            obj.SetActive(false);
            SceneObject.Destroy(obj, 2f);
            m_clsBlock = null;
        }
        StopAllRoutines();
        m_nProperty = Property.NA;
        m_objTarget = null;
        IsTargeted = false;
        m_bMerging = false;
        m_bMoving = false;
        SetItemBlock(BlockItemType.None, false);
        RestoreColor();
    }

    /// <summary>Some neighbour exists and is in play.</summary>
    public bool IsItemAvailable()
    {
        foreach (var neighbor in m_clsNeighborBlocks)
            if (neighbor != null && neighbor.IsEnabled) return true;
        return false;
    }

    /// <summary>Offers the cell as a landing place for an item piece, or withdraws the offer.</summary>
    public void TemporaryEnable(bool bOn)
    {
        if (!bOn)
        {
            Sprite? empty = null;
            bool bLookedUp = false;
            TemporaryDisable(ref empty, ref bLookedUp);
            return;
        }
        if (m_bMerging || m_bTemporaryEnabled || !IsItemAvailable()) return;
        m_bTemporaryEnabled = true;
        if (MainRenderer is not { } renderer) return;
        renderer.Enabled = true;
        if (!m_bIsEnabled) renderer.Sprite = LoadSprite(GetSkinPath("block_item_02"));
        else if (m_nProperty == Property.NA) renderer.Sprite = LoadSprite(GetSkinPath("block_item_01"));
    }

    /// <summary>
    /// Withdraws the offer; the empty cell's picture is looked up by the first cell that needs it
    /// and handed on to the others of the same pass.
    /// </summary>
    public void TemporaryDisable(ref Sprite? empty, ref bool bLookedUp)
    {
        if (m_bMerging || !IsItemAvailable()) return;
        m_bTemporaryEnabled = false;
        if (MainRenderer is not { } renderer) return;
        if (!m_bIsEnabled) renderer.Enabled = false;
        if (!bLookedUp) (empty, bLookedUp) = (LoadSprite(GetSkinPath("block_empty")), true);
        renderer.Sprite = empty;
    }

    /// <summary>Whether one of the dragged blocks is over this cell and may land on it; highlights the cell when so.</summary>
    public bool CheckCollider(IReadOnlyList<SceneObject> listBlocks, bool bItemBlock)
    {
        var cellPosition = Flat(Transform.Position);
        float fRadius = TargetRadius * GetSize().X;
        CBlock? found = null;
        foreach (var obj in listBlocks)
        {
            var block = obj.GetComponent<CBlock>();
            if (block == null || !(m_bIsEnabled || block.IsItemProperty())) continue;
            if (Vector2.Distance(Flat(obj.Transform.Position), cellPosition) <= fRadius && m_nProperty == Property.NA)
            {
                found = block;
                break;
            }
            RestoreColor();
        }
        if (found == null) return false;
        if (!bItemBlock || m_bTemporaryEnabled)
        {
            ChangeColor();
            found.m_objTarget = SceneObject;
            return true;
        }
        RestoreColor();
        return false;
    }

    /// <summary>Puts a coin or turn item on the cell, or takes it away.</summary>
    public void SetItemBlock(BlockItemType type, bool bAnimated)
    {
        ItemType = type;
        if (m_spriteItem == null) return;
        if (type == BlockItemType.None)
        {
            m_spriteItem.Enabled = false;
            return;
        }
        m_spriteItem.Sprite = LoadSprite(type == BlockItemType.Turn ? "UI/TurnFieldIcon" : "UI/img_coin_large");
        m_spriteItem.Enabled = true;
        if (!bAnimated) return;

        var item = m_spriteItem.SceneObject;
        float b = m_fBaseScale;
        const float fStep = 1f / 6f;
        Tween.Scale(item, new Vector3(1.3f * b, 1.3f * b, 1f), fStep);
        Tween.Scale(item, new Vector3(0.8f * b, 0.8f * b, 1f), fStep).SetDelay(fStep);
        Tween.Scale(item, new Vector3(1.1f * b, 1.1f * b, 1f), fStep).SetDelay(2 * fStep);
        float fRest = CUtils.IsLongDevice() ? 1f : b;
        Tween.Scale(item, new Vector3(fRest, fRest, 1f), fStep).SetDelay(0.5f);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
