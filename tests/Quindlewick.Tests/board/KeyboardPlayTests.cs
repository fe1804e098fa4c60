/*
 * Plays the board through key taps and checks that a piece picked up by key behaves like a dragged
 * one. Each test builds its own scene, taps keys on the host, lets frames run so the game can
 * react, then reads the slots, cells and turn count. ArrowsTo steers by the keyboard cursor's own
 * cell, so a test picks a piece up before calling it.
 */
using Quindlewick.Engine.Input;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.board;

public sealed class KeyboardPlayTests
{
    /// <summary>Carries the held piece from its starting cell to (x, y) with the arrow keys.</summary>
    static void ArrowsTo(GameSceneFixture game, int x, int y)
    {
        var keys = game.Manager.m_clsKeyboardPlay!;
        // Six taps at most per direction, enough to cross the six-cell board; a cursor that
        // refuses to move ends the loop and fails the caller's assertions instead of hanging the
        // test.
        for (int i = 0; i < 6 && keys.Cell.X < x; i++) game.Host.TapKey(GameKey.Right);
        for (int i = 0; i < 6 && keys.Cell.X > x; i++) game.Host.TapKey(GameKey.Left);
        for (int i = 0; i < 6 && keys.Cell.Y < y; i++) game.Host.TapKey(GameKey.Down);
        for (int i = 0; i < 6 && keys.Cell.Y > y; i++) game.Host.TapKey(GameKey.Up);
    }

    [Theory]
    [InlineData(GameKey.Digit1, GameKey.Enter)]
    [InlineData(GameKey.Tab, GameKey.Space)]
    public void A_piece_carried_by_the_arrows_lights_its_cell_and_drops_there_as_a_drag_would(GameKey pick, GameKey drop)
    {
        using var game = new GameSceneFixture(nPlayCount: 2);
        game.ClearBoard();
        game.Offer(game.First, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Normal, 2);
        // The equal block right of the target makes the drop visible as a merge: level 2 beside
        // level 2 leaves level 3 at (3, 1) and empties (4, 1).
        game.PutBlock(4, 1, 2);

        game.Host.TapKey(pick);
        game.RunFrames(2);
        Assert.True(game.First.IsTouched());
        ArrowsTo(game, 3, 1);
        Assert.True(game.Cell(3, 1).IsTargeted);
        Assert.Single(game.Manager.GetTargetedBlock());

        game.Host.TapKey(drop);
        game.RunUntilStill();
        Assert.False(game.First.IsTouched());
        Assert.Equal(1, game.Manager.m_nPlayTurn);
        Assert.Equal(3, game.Cell(3, 1).m_nLevel); // the two level-2 blocks became one of level 3
        Assert.True(game.Cell(4, 1).IsEmpty());
    }

    [Fact]
    public void Escape_puts_the_piece_back_without_opening_the_options_and_then_is_the_back_key_again()
    {
        using var game = new GameSceneFixture(nPlayCount: 2);
        var m = game.Manager;
        var origin = game.Second.Transform.Position;
        game.Host.TapKey(GameKey.Digit2);
        game.RunFrames(2);
        game.Host.TapKey(GameKey.Left);
        Assert.True(game.Second.IsTouched());

        game.Host.TapKey(GameKey.Escape);
        game.RunFrames(2);
        Assert.False(game.Second.IsTouched());
        Assert.Equal(origin, game.Second.Transform.Position);
        Assert.Empty(m.GetTargetedBlock());
        Assert.False(m.m_objOptionDialog!.ActiveSelf);
        Assert.Equal(0, m.m_nPlayTurn);

        // With no piece held any more, the same key now reaches the options dialog.
        game.Host.TapKey(GameKey.Escape);
        Assert.True(m.m_objOptionDialog.ActiveSelf);
    }
}
