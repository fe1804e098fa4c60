using Quindlewick.Engine.Storage;
using Type = Quindlewick.CBlockGroup.BlockType;
using Kind = Quindlewick.CBlockGroup.CreateType;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.board;

public sealed class ItemTests : IDisposable
{
    readonly GameSceneFixture _game = new(nPlayCount: 2);

    public ItemTests() => _game.ClearBoard();

    public void Dispose() => _game.Dispose();

    /// <summary>Item kinds by the index the piece maker takes: 0 row, 1 column, 2 cross.</summary>
    void DropItem(int nKind, int x, int y)
    {
        _game.Offer(_game.First, Type.Single, Kind.Item, nKind);
        _game.DragPieceToCell(_game.First, x, y);
    }

    string Row(int y) => string.Concat(Enumerable.Range(0, 6).Select(x => _game.Cell(x, y).m_nLevel is var l && l < 0 ? "." : l.ToString()));

    string Column(int x) => string.Concat(Enumerable.Range(0, 6).Select(y => _game.Cell(x, y).m_nLevel is var l && l < 0 ? "." : l.ToString()));

    [Fact]
    public void A_row_item_compacts_each_side_of_its_cell_towards_the_edges_in_seven_tenths_of_a_second()
    {
        // From X = 0 to 5: empty, A, (item), B, empty, C.
        _game.PutBlock(1, 2, 1);
        _game.PutBlock(3, 2, 2);
        _game.PutBlock(5, 2, 4);
        var a = _game.Cell(1, 2).ChildBlock!;
        var b = _game.Cell(3, 2).ChildBlock!;

        DropItem(0, 2, 2);

        Assert.Equal("1...24", Row(2));
        Assert.True(_game.Cell(0, 2).IsMoving);
        Assert.True(_game.Cell(4, 2).IsMoving);
        // The release frame is the slide's first: 42 frames in all.
        _game.RunFrames(40);
        Assert.True(_game.Cell(0, 2).IsMoving);
        _game.Host.Step();
        Assert.False(_game.Cell(0, 2).IsMoving);
        Assert.False(_game.Cell(4, 2).IsMoving);
        Assert.Same(a, _game.Cell(0, 2).ChildBlock);
        Assert.Same(b, _game.Cell(4, 2).ChildBlock);
        Assert.Equal(_game.Cell(0, 2).Transform.Position.X, a.Transform.Position.X, 3);
        Assert.Equal(1, _game.Manager.m_nPlayTurn);
        Assert.Equal(2 + 8 + 130, _game.Manager.m_nTotalScore);
    }

    [Fact]
    public void A_column_item_pushes_up_and_down_and_a_disabled_cell_stops_the_run()
    {
        _game.PutBlock(3, 1, 1);
        _game.PutBlock(3, 4, 2);
        _game.Cell(3, 0).IsEnabled = false;
        _game.Manager.UpdateBlockStatus();

        DropItem(1, 3, 2);

        // Up: (3, 0) is out of play, so the block of (3, 1) stays; down: (3, 4) slides to (3, 5).
        Assert.Equal(".1...2", Column(3));
    }

    [Fact]
    public void A_cross_item_pushes_its_row_and_its_column()
    {
        _game.PutBlock(1, 3, 1);
        _game.PutBlock(2, 1, 2);
        _game.PutBlock(2, 4, 3);

        DropItem(2, 2, 3);

        Assert.Equal("1.....", Row(3));
        Assert.Equal("2....3", Column(2));
    }

    [Fact]
    public void A_coin_under_a_merging_block_is_collected_when_the_chain_ends_with_the_final_level()
    {
        _game.PutBlock(3, 2, 0);
        _game.PutBlock(1, 2, 1);
        var cell = _game.Cell(2, 2);
        cell.SetItemBlock(BlockItemType.Coin, false);
        _game.Manager.m_bExistCoinBlock = true;
        var wallet = CCoinManager.Instance;
        int nCoinsBefore = wallet.GetCoin();

        _game.Offer(_game.First, Type.Single, Kind.Normal, 0);
        _game.DragPieceToCell(_game.First, 2, 2);
        _game.RunUntil(() => cell.IsMerging);
        while (cell.IsMerging)
        {
            Assert.Equal(BlockItemType.Coin, cell.ItemType);
            _game.Host.Step();
        }

        // 0 + 0 gives level 1, which then absorbs the level-1 block: level 2 collects 4 coins.
        Assert.Equal(2, cell.m_nLevel);
        Assert.Equal(BlockItemType.None, cell.ItemType);
        Assert.Equal(nCoinsBefore + 4, wallet.GetCoin());
        Assert.Equal(4, wallet.GetEarnGameCoin());
        Assert.False(_game.Manager.m_bExistCoinBlock);
        Assert.InRange(_game.Manager.m_nRemainCoinCreateTurn, 1000 + 5 - 1, 1000 + 10);
    }

    /// <summary>
    /// A drop on (0, 0) merges with (1, 0) into level 1, whose chain then absorbs (0, 1) and, while it
    /// slides in, the level-1 block that a row item on (3, 0) pushes from (2, 0) to (1, 0).
    /// </summary>
    static void PrepareChainMeetingAPush(GameSceneFixture game)
    {
        game.ClearBoard();
        game.PutBlock(1, 0, 0);
        game.PutBlock(0, 1, 1);
        game.PutBlock(2, 0, 1);
        game.Offer(game.First, Type.Single, Kind.Normal, 0);
        game.Offer(game.Second, Type.Single, Kind.Item, 0);
        game.DragPieceToCell(game.First, 0, 0);
    }

    [Fact]
    public void A_block_absorbed_by_a_merge_chain_just_after_a_push_started_sliding_it_leaves_no_cell_moving()
    {
        // First the frames from the drop to the end of the chain, when it looks for more neighbours.
        PrepareChainMeetingAPush(_game);
        // (The chain at once goes on with (0, 1): its end shows as the rise to level 2.)
        int nChainFrames = _game.RunUntil(() => _game.Cell(0, 0).m_nLevel >= 2);

        // Then the item lands three frames before that end: the chain takes the block a moment into its slide.
        using var game = new GameSceneFixture(nPlayCount: 2);
        PrepareChainMeetingAPush(game);
        const int nDragFrames = 5;
        game.RunFrames(nChainFrames - 3 - nDragFrames);
        game.DragPieceToCell(game.Second, 3, 0);
        Assert.True(game.Cell(1, 0).IsMoving);
        game.RunFrames(3);
        Assert.Equal(CBlock.Property.NA, game.Cell(1, 0).m_nProperty); // absorbed by the chain
        Assert.Equal(3, game.Cell(0, 0).m_nLevel);

        game.RunFor(3f);
        var moving = game.Manager.m_clsListBaseBlock.Where(c => c.IsMoving || c.IsMerging).Select(c => CBlock.AxisText(c.GetAxis())).ToList();
        Assert.Empty(moving);
        Assert.False(game.Manager.IsExistActiveBlock());
        Assert.Null(Quindlewick.bot.BoardInvariants.Check(game.Manager));
    }

    [Fact]
    public void A_coin_collected_by_a_block_that_does_not_merge_is_never_saved_both_in_the_wallet_and_on_the_board()
    {
        // Such a save would pay the coin again on a continue.
        var cell = _game.Cell(2, 2);
        cell.SetItemBlock(BlockItemType.Coin, false);
        _game.Manager.m_bExistCoinBlock = true;
        int nStoredBefore = Settings.GetInt(CCoinManager.CoinKey);

        _game.Offer(_game.First, Type.Single, Kind.Normal, 3);
        _game.DragPieceToCell(_game.First, 2, 2);
        bool bPaid = false;
        for (int i = 0; i < 120; i++)
        {
            bPaid = Settings.GetInt(CCoinManager.CoinKey) > nStoredBefore;
            Assert.True(CPlayBackup.Instance.LoadBackup(true, out var saved, out _, out _, out _));
            var info = saved!.Single(b => b.axis.X == 2 && b.axis.Y == 2);
            Assert.False(bPaid && info.itemType == BlockItemType.Coin, $"frame {i}: the coin is saved in the wallet and on the board");
            _game.Host.Step();
        }
        Assert.True(bPaid);
        Assert.Equal((3, BlockItemType.None), (cell.m_nLevel, cell.ItemType));
    }

    [Fact]
    public void A_coin_appears_on_a_free_cell_when_its_turn_comes()
    {
        _game.Manager.m_nRemainCoinCreateTurn = 1;
        _game.PutBlock(0, 0, 3);
        _game.Offer(_game.First, Type.Single, Kind.Normal, 1);
        _game.DragPieceToCell(_game.First, 5, 5);

        var coins = _game.Manager.m_clsListBaseBlock.Where(c => c.ItemType == BlockItemType.Coin).ToList();
        var coin = Assert.Single(coins);
        Assert.Equal(CBlock.Property.NA, coin.m_nProperty);
        Assert.True(_game.Manager.m_bExistCoinBlock);
        Assert.InRange(_game.Manager.m_nRemainCoinCreateTurn, 0, 25);
    }
}
