// CBlockGroup: choosing the slot's next piece: its kind, its shape, the levels of its blocks and the
// helpful pieces given when the board is nearly full. This is the game's difficulty model; the
// random draws are made in a fixed order so that a seed replays a game exactly.
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Tweens;

namespace Quindlewick;

public partial class CBlockGroup
{
    CGameManager Manager => m_clsManager ?? throw new InvalidOperationException($"The slot '{Name}' has no controller.");

    /// <summary>Replaces the slot's piece. bUser: the player asked for it (a shuffle).</summary>
    public void Refresh(bool bReset, bool bUser, bool bLevelLimitIgnore, bool bForceHandicap)
    {
        var mgr = Manager;
        // Read before the reset empties the slot: shuffling a lone green block remembers its
        // level, and passing it on with bAvoidLevel true makes the new block come out at a
        // different one. Otherwise it stays -1, which no drawn level equals.
        int nNormalBlockLevel = -1;
        if (bUser && m_listBlock.Count == 1 && GetBlock(0) is { m_nProperty: CBlock.Property.Green } single)
            nNormalBlockLevel = single.m_nLevel;

        if (bReset)
        {
            foreach (var obj in m_listBlock)
            {
                obj.SetActive(false);
                SceneObject.Destroy(obj);
            }
            m_listBlock.Clear();
        }

        // Only the first plays get here, and a player's shuffle skips it. A true result ends the
        // refresh, so the slot must already be settled by then.
        if (!bUser && mgr.m_nPlayCount <= 1 && TutorialRefresh(mgr.m_nPlayCount, mgr.m_nTutorialStep)) return;

        // The helpful piece is a single block whose level can merge on the board. It comes when
        // forced, or when one cell is left and a handicap is available.
        if (bForceHandicap || (mgr.IsUseableHandicap() && mgr.m_nEmptyBlockCount == 1))
        {
            int h = GetHighestLevelThatCanCreate();
            // Truncation gives 0 while the highest green level is 0 or 1 (1 * 0.6 = 0.6), so the
            // search bound is raised to 1.
            if (h == 0) h = 1;
            int nLevel = mgr.GetLevelThatCanMerge(h);
            if (nLevel == -1 && bLevelLimitIgnore) nLevel = mgr.GetLevelThatCanMerge(CBlock.m_nLimitBlockLevel);
            Log.Line("Block Level : " + nLevel);
            // With bAvoidLevel false the level is used exactly as given. When no level can merge,
            // the player gets an item instead, and -1 leaves its kind to the draw.
            if (nLevel >= 0) MakeGroupBlocks(BlockType.Single, CreateType.Normal, nLevel, false);
            else MakeGroupBlocks(BlockType.Single, CreateType.Item, -1, false);

            // A forced helpful piece costs nothing; otherwise the newbie allowance is used up
            // before the other one.
            if (!bForceHandicap)
            {
                if (mgr.m_nNewbieHandicapCount > 0) mgr.m_nNewbieHandicapCount--;
                else mgr.m_nForturnHandicapCount--;
            }
            return;
        }

        var c = GenerateCreateType();
        // The shape is drawn even when a shuffle then overrides it with Single, so the draw is
        // still consumed and the random sequence depends on it.
        var t = GenerateBlockType(c);
        MakeGroupBlocks(bUser && c == CreateType.Normal ? BlockType.Single : t, c, nNormalBlockLevel, true);
    }

    /// <summary>Highest green level of this game times the create rate (0.6), truncated.</summary>
    public int GetHighestLevelThatCanCreate() =>
        (int)(Manager.GetMaxLevel(CBlock.Property.Green) * CTypeDef.Instance.m_fHighestLevelCreateRate);

    /// <summary>
    /// Picks the kind by weight: n for normal, r for rare, i for item. Only the item weight is
    /// adjusted to the state of the game before the roll.
    /// </summary>
    public CreateType GenerateCreateType()
    {
        var mgr = Manager;
        int n = mgr.m_nBlockCreateTypeNormalRate, r = mgr.m_nBlockCreateTypeRareRate, i = mgr.m_nBlockCreateTypeItemRate;

        if (mgr.m_nPlayCount > 1)
        {
            // Zeroing the weight also disables the guaranteed item below, which requires i > 0.
            if (mgr.m_nEnableBlockCount < 12 || (mgr.m_nPlayTurn <= 9 && mgr.m_nTownLevel == 0)) i = 0;
            // The casts truncate, so small weights lose more than the factor suggests: at town
            // level 2 a weight of 5 becomes 4 and a weight of 1 becomes 0.
            if (mgr.m_nTownLevel == 0) i = (int)(i * 0.7f);
            else if (mgr.m_nTownLevel == 1) i = (int)(i * 0.8f);
            else if (mgr.m_nTownLevel == 2) i = (int)(i * 0.9f);
        }

        // A slot that has offered nine pieces in a row without an item offers one now.
        if (i > 0 && mgr.m_nTownLevel > 0 && m_nItemNotAppearanceCount >= 9) return ItemChosen();

        // On a large board items grow likelier as space runs out: a weight of 5 becomes 10 with
        // under three empty cells, and 7 with three to six.
        if (mgr.m_nEnableBlockCount > 15)
        {
            if (mgr.m_nEmptyBlockCount < 3) i *= 2;
            else if (mgr.m_nEmptyBlockCount <= 6) i = (int)(i * 1.5f);
        }

        // The upper bound is exclusive. With weights 60, 30 and 10, rolls 0-59 give normal, 60-89
        // rare and 90-99 item.
        int roll = Rand.Range(0, n + r + i);
        if (roll < n)
        {
            m_nItemNotAppearanceCount++;
            return CreateType.Normal;
        }
        if (roll < n + r)
        {
            m_nItemNotAppearanceCount++;
            return CreateType.Rare;
        }
        return ItemChosen();
    }

    /// <summary>
    /// Both the guaranteed and the rolled item pass through here, so either one restarts the count
    /// of pieces without an item.
    /// </summary>
    CreateType ItemChosen()
    {
        m_nItemNotAppearanceCount = 0;
        return CreateType.Item;
    }

    /// <summary>
    /// The order matters: the choice indexes the fitting shapes in this order, so rearranging them
    /// changes the piece a given seed produces.
    /// </summary>
    static readonly BlockType[] s_listDoubles = [BlockType.Double_Horizontal, BlockType.Double_Vertical, BlockType.Double_Diagonal_L, BlockType.Double_Diagonal_R];
    static readonly BlockType[] s_listTriples = [BlockType.Triple_LB, BlockType.Triple_LT, BlockType.Triple_RB, BlockType.Triple_RT];

    public BlockType GenerateBlockType(CreateType c)
    {
        // Rare blocks and items are always single, and no random number is used for them.
        if (c != CreateType.Normal) return BlockType.Single;
        var mgr = Manager;
        var can = mgr.GetListCanPutBlockTypes();

        int nTurn = mgr.m_nPlayTurn;
        // Larger shapes unlock with time: singles before turn 20, at most shape level 2 before
        // turn 40, then the full configured level.
        int a = nTurn < 20 ? 1 : nTurn < 40 ? Math.Min(mgr.m_nBlockCreateShapeLevel, 2) : mgr.m_nBlockCreateShapeLevel;

        int e = 1, nTripleWeight = 0;
        if (mgr.m_nTownLevel > 0)
        {
            // The space needed scales with the board. With 16 enabled cells q is 4, so shape level
            // 3 gives singles up to 6 empty cells, adds doubles from 7 and triples from 13.
            int q = mgr.m_nEnableBlockCount / 4;
            int nEmpty = mgr.m_nEmptyBlockCount;
            if (a <= 1 || nEmpty > q + 2)
            {
                bool bRoomy = nEmpty > 2 * q + 4;
                e = bRoomy || a < 3 ? a : 2;
                if (a >= 3 && bRoomy)
                {
                    e = a;
                    if (AnyFits(can, s_listTriples)) nTripleWeight = 10;
                }
            }
        }

        // Singles own rolls 0-64, so a weight of 65 leaves no room for doubles. With 90 and a
        // triple weight of 10, rolls 65-89 are doubles and 90-99 triples.
        int nDoubleWeight = e > 1 && AnyFits(can, s_listDoubles) ? 90 : 65;
        int roll = Rand.Range(0, nTripleWeight + nDoubleWeight);
        if (roll <= 64) return BlockType.Single;
        return roll < nDoubleWeight ? ChooseFitting(can, s_listDoubles) : ChooseFitting(can, s_listTriples);
    }

    static bool AnyFits(bool[] can, BlockType[] types)
    {
        foreach (var t in types)
            if (can[(int)t]) return true;
        return false;
    }

    /// <summary>A uniform choice among the shapes that fit, in the listed order.</summary>
    static BlockType ChooseFitting(bool[] can, BlockType[] types)
    {
        Span<BlockType> fitting = stackalloc BlockType[types.Length];
        int count = 0;
        foreach (var t in types)
            if (can[(int)t]) fitting[count++] = t;
        // No number is drawn when nothing fits.
        return count == 0 ? BlockType.Single : fitting[Rand.Range(0, count)];
    }

    /// <summary>Builds the piece: every block gets the same level argument.</summary>
    public void MakeGroupBlocks(BlockType type, CreateType c, int nNormalBlockLevel, bool bAvoidLevel)
    {
        // Must be empty before blocks are added, because each level draw is checked against the
        // blocks already listed.
        m_listBlock.Clear();
        MoveToOrigin();
        m_BlockType = type;
        foreach (var offset in GetBlockTypeMap(type))
            AddToGroup(CloneTemplate(), c, offset, type, nNormalBlockLevel, bAvoidLevel);
        // Saved only after the loop, so the backup holds the complete piece.
        Manager.SaveGroupBackup(this);
    }

    SceneObject CloneTemplate() =>
        (m_clsBlockBase ?? throw new InvalidOperationException($"The slot '{Name}' has no template block.")).Clone().SceneObject;

    /// <summary>
    /// The meaning of nNormalBlockLevel depends on the other arguments. For green and red blocks it
    /// is the level to avoid when bAvoidLevel is set, otherwise the exact level, or a free draw
    /// when negative. For items without bAvoidLevel, 0 to 2 select row, column or cross.
    /// </summary>
    public void AddToGroup(SceneObject obj, CreateType c, AXIS offset, BlockType type, int nNormalBlockLevel, bool bAvoidLevel)
    {
        var block = PlaceNewBlock(obj, offset, type);
        int nLevel;
        if (c != CreateType.Item)
        {
            block.SetProperty(c == CreateType.Normal ? CBlock.Property.Green : CBlock.Property.Red);
            nLevel = nNormalBlockLevel < 0 || bAvoidLevel ? DrawLevel(offset, nNormalBlockLevel, bAvoidLevel) : nNormalBlockLevel;
        }
        else
        {
            block.SetProperty(!bAvoidLevel && nNormalBlockLevel is >= 0 and <= 2 ? ItemKindAt(nNormalBlockLevel) : DrawItemKind());
            nLevel = 0;
        }
        LinkBlock(block, nLevel);
    }

    /// <summary>Shows a new block in the slot layout at its offset, popping in to its slot size.</summary>
    CBlock PlaceNewBlock(SceneObject obj, AXIS offset, BlockType type)
    {
        obj.SetActive(true);
        var template = m_clsBlockBase!;
        obj.Transform.SetParent(template.SceneObject.Parent?.Transform, worldPositionStays: false);
        var block = obj.GetComponent<CBlock>()!;
        block.SetAxis(offset.X, offset.Y);
        // The last comparison relies on the declaration order of BlockType, so reordering that
        // enum would change the layout.
        SetBlockToDefaultPosition(obj, type != BlockType.Single && type != BlockType.Double_Vertical, type >= BlockType.Double_Vertical);
        block.SetSortingOrder(SortingOrders.PieceInSlot, SortingOrders.PieceInSlotNumber);
        obj.Transform.LocalScale = Vector3.One;
        float s = GetBlockScaleSizeInGroup(type == BlockType.Single);
        Tween.Scale(obj, new Vector3(s, s, 1f), 0.5f);
        return block;
    }

    void LinkBlock(CBlock block, int nLevel)
    {
        // Linked before the level is set, since level changes are reported to this controller.
        block.m_clsManager = Manager;
        block.SetLevel(nLevel);
        block.SetLevelLabel(nLevel);
        m_listBlock.Add(block.SceneObject);
    }

    /// <summary>
    /// Draws a block's level: mostly 0 or 1, sometimes up to 60% of the highest level seen. Blocks of
    /// one piece that share a row or a column never get the same level.
    /// </summary>
    int DrawLevel(AXIS offset, int nAvoidedLevel, bool bAvoidLevel)
    {
        var mgr = Manager;
        int f = GetHighestLevelThatCanCreate();
        int nLevel = 0;
        for (int nRejected = 0; ;)
        {
            int g = 2;
            // With a highest level of 8, f is 4 and a lucky roll widens the range to 0-4. When f
            // is 1 or less the chance is not rolled at all, so fewer random numbers are used.
            if (f > 1 && Rand.Range(0, 100) < mgr.m_nHighLevelBlockCreateRate) g = f + 1;
            nLevel = Math.Min(Rand.Range(0, g), CBlock.m_nLimitBlockLevel);
            if (!IsRejectedLevel(offset, nLevel, nAvoidedLevel, bAvoidLevel)) return nLevel;
            // The rule can be impossible to meet, for instance when only 0 and 1 can be drawn and
            // both are taken. After 100 rejections the last level is accepted regardless.
            if (++nRejected >= 100)
            {
                Log.Error("infinity loop!! Level : " + nLevel);
                return nLevel;
            }
        }
    }

    bool IsRejectedLevel(AXIS offset, int nLevel, int nAvoidedLevel, bool bAvoidLevel)
    {
        if (bAvoidLevel && nLevel == nAvoidedLevel) return true;
        foreach (var obj in m_listBlock)
        {
            var other = obj.GetComponent<CBlock>()!;
            var axis = other.GetAxis();
            // Diagonal blocks may match: (0,0) and (1,1) can share a level, (0,0) and (1,0)
            // cannot.
            if ((axis.X == offset.X || axis.Y == offset.Y) && other.m_nLevel == nLevel) return true;
        }
        return false;
    }

    static CBlock.Property ItemKindAt(int nIndex) => nIndex switch
    {
        0 => CBlock.Property.ItemRow,
        1 => CBlock.Property.ItemCol,
        _ => CBlock.Property.ItemCross,
    };

    static CBlock.Property DrawItemKind()
    {
        // Nine equally likely values, three for each kind.
        int k = Rand.Range(0, 9);
        return k <= 2 ? CBlock.Property.ItemRow : k <= 5 ? CBlock.Property.ItemCol : CBlock.Property.ItemCross;
    }

    /// <summary>Rebuilds a saved piece; nothing happens when there is no list.</summary>
    public void ApplyBlock(BlockType type, IReadOnlyList<BlockInfo>? listInfo)
    {
        if (listInfo == null) return;
        MoveToOrigin();
        m_BlockType = type;
        var offsets = GetBlockTypeMap(type);
        // Stops at the shorter of the two lists, so a saved list of a different length cannot
        // index out of range. Blocks are appended to m_listBlock, and no random numbers are drawn
        // here.
        for (int i = 0; i < offsets.Count && i < listInfo.Count; i++)
        {
            var info = listInfo[i];
            var block = PlaceNewBlock(CloneTemplate(), offsets[i], type);
            var c = GetCreateTypeWithProperty(info.nProperty);
            int nLevel = 0;
            // An item keeps its saved kind but gets level 0; other blocks take their saved level.
            if (c == CreateType.Item) block.SetProperty(info.nProperty);
            else
            {
                block.SetProperty(c == CreateType.Normal ? CBlock.Property.Green : CBlock.Property.Red);
                nLevel = info.nLevel;
            }
            LinkBlock(block, nLevel);
        }
    }
}
