/*
 * Checks the blocks a game starts with, the placing of coin and turn items, and the records that
 * describe an offered piece. A start population is first split into block levels by a static
 * method, which is tested without a scene. The other tests build their own GameSceneFixture,
 * because the generated board itself is under test in one of them and its seed varies.
 */
using Quindlewick.Engine;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.board;

public sealed class InitialBoardTests
{
    [Theory]
    [InlineData(10, new[] { 2, 1 }, 10)]
    [InlineData(50, new[] { 3, 2, 2, 1 }, 50)]
    [InlineData(1000, new[] { 5, 4, 4, 4, 3 }, 942)]
    // The remaining 10 would be level 2, more than three below the first block.
    [InlineData(2010, new[] { 6 }, 2000)]
    [InlineData(1, new int[0], 0)]
    public void A_start_population_becomes_a_few_blocks_largest_first(int nPopulation, int[] levels, int nKept)
    {
        // Takes the largest block that fits, then goes on with the rest. Level 1 is worth 2, level
        // 2 is 8 and level 3 is 32, so 10 becomes 8 + 2 and 50 becomes 32 + 8 + 8 + 2.
        var made = CGameManager.DecomposeStartPopulation(nPopulation);
        Assert.Equal(levels, made);
        // The sum may fall short of the population: 1000 stops at five blocks worth 942, although
        // the 58 left over would pay for another level 3.
        Assert.Equal(nKept, made.Sum(CGameManager.GetScoreAtLevel));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_classic_game_starts_with_its_blocks_placed_apart_from_equal_ones(int nSeed)
    {
        // The capture has to begin before the fixture is built, because the starting blocks are
        // generated and logged during its construction.
        using var log = Log.Capture();
        using var game = new GameSceneFixture(nPlayCount: 2, nSeed: nSeed);
        var m = game.Manager;
        var filled = m.m_clsListBaseBlock.Where(c => c.m_nProperty != CBlock.Property.NA).ToList();

        Assert.InRange(m.m_nTotalScore, 10 - 1, 50);
        Assert.True(log.Contains("GeneratingInitialBlocks - " + filled.Count));
        Assert.Equal(filled.Sum(c => CGameManager.GetScoreAtLevel(c.m_nLevel)), m.m_nTotalScore);
        foreach (var cell in filled)
        {
            Assert.True(cell.IsEnabled);
            // Cells at the edge have null neighbours. Two blocks are equal only if both property
            // and level agree, so the same level in another property may stand beside it.
            Assert.DoesNotContain(cell.m_clsNeighborBlocks, n => n != null && n.m_nProperty == cell.m_nProperty && n.m_nLevel == cell.m_nLevel);
            Assert.Equal(cell.m_nLevel, GameSceneFixture.DrawnLevel(cell));
        }
        Assert.False(m.IsExistActiveBlock());
    }

    [Fact]
    public void A_coin_item_never_lands_on_a_block_or_on_another_item()
    {
        using var game = new GameSceneFixture(nPlayCount: 2);
        var m = game.Manager;
        game.ClearBoard(bEnableAll: false);
        foreach (var (x, y) in new[] { (1, 1), (2, 1), (3, 1) }) m.Cell(x, y).IsEnabled = true;
        game.PutBlock(1, 1, 2);
        m.UpdateBlockStatus();
        Assert.True(m.CreateItemBlock(BlockItemType.Coin));
        Assert.True(m.CreateItemBlock(BlockItemType.Turn));
        // Of the three enabled cells one holds a block and two now hold items, so no place is left
        // and the call reports false.
        Assert.False(m.CreateItemBlock(BlockItemType.Coin));
        Assert.Equal(BlockItemType.None, m.Cell(1, 1).ItemType);
        // Which free cell gets which item is left open, so both sides are sorted before they are
        // compared.
        Assert.Equal(new[] { BlockItemType.Coin, BlockItemType.Turn }.Order(), new[] { m.Cell(2, 1).ItemType, m.Cell(3, 1).ItemType }.Order());
    }

    [Fact]
    public void The_records_of_an_offered_piece_keep_offsets_levels_and_kinds()
    {
        using var game = new GameSceneFixture(nPlayCount: 2);
        game.Offer(game.First, CBlockGroup.BlockType.Double_Diagonal_R, CBlockGroup.CreateType.Normal, 3);
        var records = game.Manager.GetBlockInfoList(game.First.GetBlockList());
        // Offsets count from the top-left cell of the piece's square; this diagonal runs from the
        // upper right to the lower left and leaves (0, 0) unused.
        Assert.Equal(new[] { new AXIS(1, 0), new AXIS(0, 1) }, records.Select(r => r.axis));
        Assert.All(records, r => Assert.Equal((true, 3, CBlock.Property.Green, BlockItemType.None), (r.bEnable, r.nLevel, r.nProperty, r.itemType)));

        game.First.ApplyBlock(CBlockGroup.BlockType.Single, [new BlockInfo(new AXIS(0, 0), true, 0, CBlock.Property.ItemCross, BlockItemType.None)]);
        // Read at the last index, so the check holds whether the two earlier blocks stay in the
        // list or not.
        Assert.Equal(CBlock.Property.ItemCross, game.First.GetBlock(game.First.GetBlockCount() - 1)!.m_nProperty);
    }
}
