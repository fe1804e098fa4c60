/*
 * Starts a game with a play count of 2 and checks its opening state: twelve enabled cells, both
 * pieces filled, nothing processing.
 */
using Quindlewick.Tests.board;

namespace Quindlewick.Tests.scenes;

public sealed class GameSceneTests
{
    [Fact]
    public void A_classic_game_starts_with_twelve_cells_and_two_pieces()
    {
        using var game = new GameSceneFixture(nPlayCount: 2);
        Assert.Equal(12, game.Manager.m_nEnableBlockCount);
        Assert.False(game.First.IsEmpty);
        Assert.False(game.Second.IsEmpty);
        Assert.False(game.Manager.m_bOnProcessing);
    }
}
