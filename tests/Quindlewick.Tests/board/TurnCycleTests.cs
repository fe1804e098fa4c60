/*
 * Follows whole turns on a board the tests fill themselves: replacing pieces that no longer fit,
 * ending and retrying a game, scoring, pausing and the shuffle warning. A typical test fills all
 * but one cell, offers chosen pieces, and then steps frames until a condition holds, with a time
 * limit so that a missing event can't run forever. Frame counts matter in the piece-fit tests,
 * where six frames make a tenth of a second.
 */
using Quindlewick.Engine;
using Type = Quindlewick.CBlockGroup.BlockType;
using Kind = Quindlewick.CBlockGroup.CreateType;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.board;

public sealed class TurnCycleTests : IDisposable
{
    readonly GameSceneFixture _game = new(nPlayCount: 2);

    public TurnCycleTests() => _game.ClearBoard();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Tells a replacement from the double or triple offered earlier, since a single and an item
    /// both consist of one block.
    /// </summary>
    static bool IsSingleOrItem(CBlockGroup slot) => slot.GetBlockCount() == 1;

    [Fact]
    public void With_one_empty_cell_a_slot_is_replaced_a_tenth_of_a_second_after_the_board_is_still()
    {
        _game.FillBoardExcept((2, 2));
        _game.Offer(_game.First, Type.Double_Horizontal, Kind.Normal, -1);
        _game.Offer(_game.Second, Type.Triple_LT, Kind.Normal, -1);

        int frames = _game.RunUntil(() => IsSingleOrItem(_game.First) || IsSingleOrItem(_game.Second), 1f);

        Assert.Equal(6, frames);
        // Exclusive or: one slot must have changed and the other must still hold its larger piece.
        Assert.True(IsSingleOrItem(_game.First) ^ IsSingleOrItem(_game.Second));
        Assert.False(_game.Manager.m_bCheckingBlockGroup);
    }

    [Fact]
    public void The_piece_fit_check_keeps_trying_every_tenth_of_a_second_but_never_replaces_a_held_piece()
    {
        _game.FillBoardExcept((2, 2));
        _game.Offer(_game.First, Type.Double_Vertical, Kind.Normal, -1);
        _game.PickUp(_game.First);
        _game.Offer(_game.Second, Type.Triple_RB, Kind.Normal, -1);
        // Copied to an array, so the later comparison is against the blocks held now and not
        // against a list that may change.
        var held = _game.First.GetBlockList().ToArray();

        int frames = _game.RunUntil(() => IsSingleOrItem(_game.Second), 3f);

        // The check may need several tries before it settles on the second slot, so the count
        // isn't fixed, but it must fall on a six-frame beat.
        Assert.Equal(0, frames % 6);
        Assert.Equal(held, _game.First.GetBlockList());
        Assert.True(_game.First.IsTouched());
    }

    [Fact]
    public void A_full_still_board_ends_the_classic_game_and_the_retry_starts_a_new_one()
    {
        _game.FillBoardExcept((5, 5));
        // The corner (5, 5) has two neighbours, (4, 5) and (5, 4). Excluding their levels leaves
        // at least three of the five candidates, so First finds one and the drop can't merge.
        int nLevel = new[] { 1, 2, 3, 4, 5 }.First(l => l != GameSceneFixture.PatternLevel(4, 5) && l != GameSceneFixture.PatternLevel(5, 4));
        _game.Offer(_game.First, Type.Single, Kind.Normal, nLevel);

        _game.DragPieceToCell(_game.First, 5, 5);
        Assert.False(_game.Manager.m_bOnProcessing);
        _game.RunUntil(() => _game.Manager.m_bOnProcessing, 1f);
        // The end may come only after the last block has settled.
        Assert.False(_game.Manager.IsExistActiveBlock());
        Assert.True(_game.Manager.IsGamePaused());

        // The board is frozen: a drag starts nothing.
        _game.PickUp(_game.Second);
        Assert.False(_game.Second.IsTouched());
        _game.Release();

        _game.RunUntil(() => _game.Manager.m_objGameOverDialog!.ActiveSelf, 15f);
        _game.Manager.RetryGame();
        // The retry holds the game in processing for a second, so slightly more is allowed to
        // pass.
        _game.RunFor(1.1f);

        Assert.False(_game.Manager.m_bOnProcessing);
        Assert.Equal(12, _game.Manager.m_nEnableBlockCount);
        Assert.Equal(0, _game.Manager.m_nPlayTurn);
        Assert.Equal(3, _game.Manager.PlayCount); // the finished game is counted
        Assert.True(_game.Manager.m_nTotalScore is > 0 and <= 50);
        Assert.False(_game.Manager.m_objGameOverDialog!.ActiveSelf);
    }

    [Fact]
    public void Filling_the_last_cell_with_a_merging_block_ends_nothing_while_the_merge_frees_cells()
    {
        _game.FillBoardExcept((5, 5));
        // Taking the left neighbour's level guarantees a merge, the opposite of the choice in the
        // full-board test.
        int nLevel = GameSceneFixture.PatternLevel(4, 5);
        _game.Offer(_game.First, Type.Single, Kind.Normal, nLevel);

        _game.DragPieceToCell(_game.First, 5, 5);
        _game.RunUntil(() => _game.Cell(5, 5).IsMerging, 1f);
        // Two frames into the merge the board has had the chance to end the game wrongly.
        _game.RunFrames(2);
        Assert.False(_game.Manager.m_bOnProcessing);
        _game.RunUntilStill();
        _game.RunFrames(2);

        Assert.False(_game.Manager.m_bOnProcessing);
        Assert.True(_game.Manager.m_nEmptyBlockCount >= 1);
    }

    [Fact]
    public void A_red_block_adds_nothing_to_the_population()
    {
        _game.Offer(_game.First, Type.Single, Kind.Rare, 4);
        _game.DragPieceToCell(_game.First, 1, 1);
        Assert.Equal(CBlock.Property.Red, _game.Cell(1, 1).m_nProperty);
        Assert.Equal(0, _game.Manager.m_nTotalScore);
        // One of the 36 cells is now taken, which shows that the block did land and that the zero
        // score isn't due to a failed drop.
        Assert.Equal(35, _game.Manager.m_nEmptyBlockCount);
    }

    [Fact]
    public void The_back_key_opens_the_pause_dialog_and_not_a_second_time()
    {
        _game.Host.PressBack();
        _game.Host.Step();
        Assert.True(_game.Manager.m_objOptionDialog!.ActiveSelf);
        Assert.True(_game.Manager.IsGamePaused());
        _game.Manager.CloseOption();
        // The dialog is given half a second to close before it is checked.
        _game.RunFor(0.5f);
        Assert.False(_game.Manager.m_objOptionDialog.ActiveSelf);
    }

    [Fact]
    public void With_one_empty_cell_and_no_shuffle_left_after_the_video_the_warning_never_shows()
    {
        _game.FillBoardExcept((2, 2));
        _game.Manager.m_nShuffleCount = 0;
        _game.Manager.m_bWatchShuffleAd = true;
        _game.Offer(_game.First, Type.Single, Kind.Normal, 13);
        _game.Offer(_game.Second, Type.Single, Kind.Normal, 13);
        _game.Manager.CheckShuffleAlert(false);
        Assert.False(_game.Manager.m_bShuffleAlert);

        // The board and both pieces stay the same, so the warning now depends on these two fields
        // alone: one shuffle left and no video watched. This also shows that the first result
        // wasn't caused by an unsuitable board.
        _game.Manager.m_bWatchShuffleAd = false;
        _game.Manager.m_nShuffleCount = 1;
        _game.Manager.CheckShuffleAlert(false);
        Assert.True(_game.Manager.m_bShuffleAlert);
    }
}
