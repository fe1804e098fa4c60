// CBlock: a block handed to its cell, the landing, the merge rule and its timed sequence, the push
// of an item piece and the collection of an item by the block that comes to rest on it.
using System.Collections;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.Tweens;

namespace Quindlewick;

public partial class CBlock
{
    static readonly Direction[] s_listDirections = [Direction.Left, Direction.Top, Direction.Right, Direction.Bottom];

    CBlock? TargetCell => m_objTarget?.GetComponent<CBlock>();

    /// <summary>Hands this piece block to its landing cell; nSeq is its place in the piece, -1 to place it at once.</summary>
    public void MergeTarget(int nSeq)
    {
        var c = TargetCell;
        if (c == null) return;

        if (!IsItemProperty())
        {
            c.SetProperty(m_nProperty);
            c.SetLevel(m_nLevel);
            c.RestoreColor();
            if (nSeq == -1)
            {
                c.SetChildBlock(this);
                Transform.LocalPosition = Vector3.Zero;
                Transform.LocalScale = new Vector3(c.m_fBaseScale, c.m_fBaseScale, 1f);
                SetSortingOrder(SortingOrders.BlockAtRest, SortingOrders.BlockAtRestNumber);
                c.Permeate(this);
            }
            else
            {
                Transform.SetParent(null);
                SetSortingOrder(SortingOrders.BlockLanding, SortingOrders.BlockLandingNumber);
                c.PutChildBlock(this, 0.3f * nSeq);
            }
            return;
        }

        SceneObject.SetActive(false);
        SceneObject.Destroy(SceneObject, 1f);
        c.RestoreColor();
        var manager = m_clsManager ?? c.Owner;
        if (manager == null) return;
        var axis = c.GetAxis();
        switch (m_nProperty)
        {
            case Property.ItemCross:
                manager.PushBlocks(axis, true);
                manager.PushBlocks(axis, false);
                break;
            case Property.ItemRow:
                manager.PushBlocks(axis, true);
                break;
            case Property.ItemCol:
                manager.PushBlocks(axis, false);
                break;
        }
    }

    /// <summary>The landing of a dropped block on this cell; the merge test follows when it settles.</summary>
    public void PutChildBlock(CBlock block, float fDelay)
    {
        SetChildBlock(block);
        var obj = block.SceneObject;
        float b = m_fBaseScale;
        Tween.Move(obj, Transform.Position, 0.1f).SetDelay(fDelay);
        Tween.Scale(obj, new Vector3(0.9f * b, 0.9f * b, 1f), 0.1f).SetDelay(fDelay);
        Tween.Scale(obj, new Vector3(1.15f * b, 1.15f * b, 1f), 0.1f).SetDelay(fDelay + 0.1f);
        Tween.Scale(obj, new Vector3(b, b, 1f), 0.3f).SetDelay(fDelay + 0.2f).SetOnStart(() =>
        {
            (block.m_clsManager ?? Owner)?.PlayEffectSound("Sounds/DropBlock");
            OnLandingCompleted(block);
        });
        m_bMoving = true;
        block.m_bMoving = true;
    }

    /// <summary>Makes the block the one drawn on this cell; a different previous one goes away.</summary>
    public void SetChildBlock(CBlock block)
    {
        if (m_clsBlock != null && m_clsBlock != block)
        {
            var old = m_clsBlock;
            old.SceneObject.SetActive(false);
            old.SetSortingOrder(SortingOrders.BlockAbsorbed, SortingOrders.BlockAbsorbedNumber);
            SceneObject.Destroy(old.SceneObject, 1f);
        }
        m_clsBlock = block;
        block.Transform.SetParent(Transform);
    }

    /// <summary>The end of a landing or of a push: the block rests here and may merge.</summary>
    void OnLandingCompleted(CBlock block)
    {
        block.m_bMoving = false;
        m_bMoving = false;
        block.SetSortingOrder(SortingOrders.BlockAtRest, SortingOrders.BlockAtRestNumber);
        Permeate(block);
    }

    /// <summary>Moves this cell's block to another cell (an item push), which takes its kind and level at once.</summary>
    public void MoveChildBlockTo(CBlock dst, float fDuration, float fDelay)
    {
        var block = m_clsBlock;
        if (block == null) return;
        Tween.Move(block.SceneObject, dst.Transform.Position, fDuration).SetDelay(fDelay)
            .SetOnComplete(() => dst.OnLandingCompleted(block));
        if (dst != this)
        {
            dst.SetChildBlock(block);
            dst.SetProperty(m_nProperty);
            dst.SetLevel(m_nLevel);
            m_nLevel = -1;
            m_clsBlock = null;
            Reset();
        }
        dst.m_bMoving = true;
        block.m_bMoving = true;
    }

    /// <summary>Whether cell src may be absorbed into cell dst.</summary>
    public static bool CheckPermeateAvailable(CBlock? src, CBlock dst, bool bIncludeMovingBlock)
    {
        if (src == null || !src.IsBaseBlock || src.m_bMerging) return false;
        if (!bIncludeMovingBlock && src.m_bMoving) return false;
        return src.m_nProperty != Property.NA && src.m_nProperty == dst.m_nProperty
            && src.m_nLevel == dst.m_nLevel && src.m_nLevel < m_nLimitBlockLevel;
    }

    /// <summary>The merge test of this cell with the block resting on it; true when a merge started.</summary>
    public bool Permeate(CBlock block)
    {
        if (m_nProperty == Property.NA) return false;

        int n = AbsorbNeighbors(block, bIncludeMoving: false);
        if (n >= 1) n += AbsorbNeighbors(block, bIncludeMoving: true);

        m_clsBlock = block;
        if (n > 0)
        {
            PlusLevel(n);
            block.SetLevel(m_nLevel);
            SetLevel(m_nLevel);
            block.m_bMerging = true;
            m_bMerging = true;
            block.m_clsManager?.MergedBlocks(n, m_nLevel);
            StartRoutine(MergeBlocks(block, n));
            return true;
        }

        // The item leaves the cell before it is paid: the payment saves the game, and a save that held
        // the item still on the board as well would pay it once more on a continue.
        var item = ItemType;
        if (m_spriteItem != null) m_spriteItem.Enabled = false;
        ItemType = BlockItemType.None;
        CollectItem(block, item);
        return false;
    }

    int AbsorbNeighbors(CBlock block, bool bIncludeMoving)
    {
        int n = 0;
        foreach (var direction in s_listDirections)
        {
            var neighbor = m_clsNeighborBlocks[(int)direction];
            if (!CheckPermeateAvailable(neighbor, this, bIncludeMoving)) continue;
            neighbor!.AbsolbTo(block);
            neighbor.m_nProperty = Property.NA;
            neighbor.m_nLevel = -1;
            n++;
        }
        return n;
    }

    /// <summary>This absorbed cell's block flies into <paramref name="block"/> and vanishes.</summary>
    public void AbsolbTo(CBlock block)
    {
        var drawn = m_clsBlock;
        // The cell is empty from now on; its old block only finishes its flight. A block still landing or
        // being pushed here stops doing so: the end of that move would never come (the block is gone
        // before it) or would come to a cell that no longer holds it.
        m_clsBlock = null;
        m_bMoving = false;
        if (drawn == null) return;
        drawn.m_bMoving = false;
        var obj = drawn.SceneObject;
        Tween.Cancel(obj);
        float b = m_fBaseScale;
        Tween.Scale(obj, new Vector3(0.9f * b, 0.9f * b, 1f), 0.2f);
        Tween.Move(obj, block.Transform.Position, 0.5f).SetDelay(0.1f).SetOnComplete(() =>
        {
            obj.SetActive(false);
            drawn.SetSortingOrder(SortingOrders.BlockAbsorbed, SortingOrders.BlockAbsorbedNumber);
            SceneObject.Destroy(obj);
        });
        Tween.Scale(obj, new Vector3(0.95f * b, 0.95f * b, 1f), 0.2f).SetDelay(0.2f);
    }

    /// <summary>The timed merge: the block swells once per absorbed block, showing each level it passes.</summary>
    public IEnumerator MergeBlocks(CBlock block, int nMergeCount)
    {
        int n = nMergeCount;
        int nLevel = m_nLevel;
        float b = m_fBaseScale;
        var obj = block.SceneObject;

        m_asBlockMove?.Play();
        block.SetSortingOrder(SortingOrders.BlockMerging, SortingOrders.BlockMergingNumber);
        float s = 1.15f * b;
        int o = n > 1 ? 1 : 0;

        yield return new WaitForSeconds(0.3f);
        for (int i = 0; i < n; i++)
        {
            Tween.Scale(obj, new Vector3(s, s, 1f), 0.15f).SetEase(Ease.OutSine);
            yield return new WaitForSeconds(0.15f);

            PlayMergeStep(i + o);
            block.SetLevelLabel(nLevel - n + i + 1);
            block.m_clsManager?.ShowMergeBurst(block);
            if (n == 1)
            {
                yield return new WaitForSeconds(0.02f);
            }
            else
            {
                Tween.Scale(obj, new Vector3(0.95f * s, 0.95f * s, 1f), 0.1f).SetEase(Ease.OutSine);
                if (i == n - 1)
                {
                    block.m_clsManager?.ShowFlyingEffect(SceneObject, n);
                    block.m_clsManager?.ReportAchievementProgress("Combo", nLevel - n + 1, n);
                }
                yield return new WaitForSeconds(0.15f);
            }
            s += 0.15f;
        }

        Tween.Scale(obj, new Vector3(0.95f * b, 0.95f * b, 1f), 0.1f);
        yield return new WaitForSeconds(0.1f);
        Tween.Scale(obj, new Vector3(b, b, 1f), 0.05f);
        yield return new WaitForSeconds(0.05f);

        block.SetSortingOrder(SortingOrders.BlockAtRest, SortingOrders.BlockAtRestNumber);
        m_bMerging = false;
        block.m_bMerging = false;
        Permeate(block);
    }

    void PlayMergeStep(int nIndex)
    {
        if (nIndex >= 0 && nIndex < m_asBlockMerge.Length) m_asBlockMerge[nIndex]?.Play();
    }

    /// <summary>The block has come to rest here: a coin or turn item under it is collected with the block's level.</summary>
    void CollectItem(CBlock block, BlockItemType item)
    {
        var manager = block.m_clsManager;
        switch (item)
        {
            case BlockItemType.Turn:
            {
                int v = CGameManager.GetAddTurnValueFromBlock(m_nLevel);
                (manager ?? Owner)?.ShowEarnCoinEffect(SceneObject, v, BlockItemType.Turn);
                manager?.CollectedTurnItem(v);
                break;
            }
            case BlockItemType.Coin:
            {
                (manager ?? Owner)?.CollectCoinItem(SceneObject, m_nLevel, manager != null);
                break;
            }
        }
    }
}
