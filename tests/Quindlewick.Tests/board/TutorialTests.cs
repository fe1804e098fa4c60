/*
 * Plays the two tutorial games through GameSceneFixture and checks their fixed boards, offered
 * pieces and goals. The play count given to the fixture, 0 or 1, picks the game. A test then drags
 * or offers pieces, runs frames until the scene settles, and reads the manager and the cells.
 * Reaching the goal shows as m_bOnProcessing turning true, so the goal tests first check that it
 * is still false.
 */
using Quindlewick.Engine;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.board;

public sealed class TutorialTests
{
    /// <summary>
    /// Callers read the merged cell and the refilled slot straight after a drop, so this returns
    /// only once the scene is still.
    /// </summary>
    static void DropAndSettle(GameSceneFixture game, CBlockGroup slot, int x, int y)
    {
        game.DragPieceToCell(slot, x, y);
        game.RunUntilStill();
    }

    /// <summary>
    /// Looks at block 0 alone, which is enough for single pieces; the slot has to hold a piece when
    /// this is called.
    /// </summary>
    static int PieceLevel(CBlockGroup slot) => slot.GetBlock(0)!.m_nLevel;

    [Fact]
    public void The_first_game_starts_empty_on_rows_two_to_five_and_ends_at_level_three()
    {
        using var game = new GameSceneFixture(nPlayCount: 0);
        var m = game.Manager;
        Assert.Equal(16, m.m_nEnableBlockCount);
        // Columns 1 to 4 by rows 2 to 5 make 16 cells, so this range and the count above fix the
        // square together.
        Assert.All(m.m_clsListBaseBlock.Where(c => c.IsEnabled), c => Assert.True(c.GetAxis() is { X: >= 1 and <= 4, Y: >= 2 and <= 5 }));
        Assert.Equal(16, m.m_nEmptyBlockCount);
        Assert.Equal(new[] { 0, 0 }, new[] { PieceLevel(game.First), PieceLevel(game.Second) });
        Assert.Equal((100, 0, 1), (m.m_nBlockCreateTypeNormalRate, m.m_nBlockCreateTypeItemRate, m.m_nBlockCreateShapeLevel));

        // The scripted singles 0, 0, 1, 1, 1: two merges to level 2 side by side, then a chain to 3.
        // The guide is taken away first, so that any cell takes a drop.
        game.RunUntil(() => m.TutorialAnimator?.CurrentStep == 0);
        m.m_objTutorial!.SetActive(false);
        DropAndSettle(game, game.First, 1, 2);
        Assert.Equal(1, PieceLevel(game.First));
        // The second 0 lands beside the first and both become a 1 at the cell dropped on last, (1,
        // 3); the next 1 at (2, 3) turns that into a 2.
        DropAndSettle(game, game.Second, 1, 3);
        Assert.Equal(1, game.Cell(1, 3).m_nLevel);
        DropAndSettle(game, game.First, 2, 3);
        Assert.Equal(2, game.Cell(2, 3).m_nLevel);
        DropAndSettle(game, game.Second, 3, 4);
        Assert.False(m.m_bOnProcessing);
        Assert.Equal(1, PieceLevel(game.First));
        // This 1 joins the 1 at (3, 4) into a 2, which then joins the 2 at (2, 3) into the 3 that
        // ends the game. The wait is for the goal flag, not for stillness.
        game.DragPieceToCell(game.First, 3, 3);
        game.RunUntil(() => m.m_bOnProcessing, 3f);

        Assert.Equal(3, game.Cell(3, 3).m_nLevel);
        Assert.Equal(5, m.m_nTutorialStep);
    }

    [Fact]
    public void The_second_game_starts_from_its_fixed_board_with_scripted_items_and_ends_at_level_five()
    {
        using var game = new GameSceneFixture(nPlayCount: 1);
        var m = game.Manager;
        // Sorting the tuples by column, row and level keeps the comparison free of the order of
        // the manager's list.
        var blocks = m.m_clsListBaseBlock.Where(c => c.m_nProperty != CBlock.Property.NA)
            .Select(c => (c.GetAxis().X, c.GetAxis().Y, c.m_nLevel)).OrderBy(b => b).ToArray();
        Assert.Equal(new[] { (1, 2, 0), (1, 4, 0), (3, 5, 2), (4, 3, 1), (4, 4, 4) }, blocks);
        Assert.Equal(140, m.m_nTotalScore);
        Assert.Equal(0, m.m_nTownLevel);
        Assert.Equal(CBlock.Property.ItemCol, game.First.GetBlock(0)!.m_nProperty);
        Assert.Equal(CBlock.Property.ItemRow, game.Second.GetBlock(0)!.m_nProperty);

        game.RunFrames(5);
        Assert.False(m.m_bOnProcessing);
        // An offered piece of level 5 counts: the goal is a level that has existed this game.
        game.Offer(game.First, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Normal, 5);
        // A single step without a drop is enough, since the offered piece alone meets the goal.
        game.Host.Step();
        Assert.True(m.m_bOnProcessing);
    }

    [Theory]
    [InlineData(0, 999, 0)]
    [InlineData(1, 999, 0)]
    public void Tutorial_games_always_give_helpful_singles(int nPlayCount, int nNewbie, int nFortune)
    {
        using var game = new GameSceneFixture(nPlayCount);
        Assert.Equal((nNewbie, nFortune), (game.Manager.m_nNewbieHandicapCount, game.Manager.m_nForturnHandicapCount));
        Assert.True(game.Manager.m_bIsTutorialRound);
    }
}
