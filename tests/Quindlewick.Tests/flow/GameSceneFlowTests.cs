/*
 * Starts the whole game scene over prepared settings and compares the texts on the population
 * board and the coin counter with the manager's own numbers. Stored history, language and wallet
 * go in through the prepareSettings callback, so that the scene finds them when it starts. The
 * tests then step frames until the part they look at has settled, and only after that read a text.
 */
using System.Globalization;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.flow;

/// <summary>The population board and the coin counter as the player sees them in the real game scene.</summary>
public sealed class GameSceneFlowTests
{
    /// <summary>
    /// The invariant culture fixes the comma as separator: 3000 gives "3,000" whatever the
    /// machine's locale.
    /// </summary>
    static string Grouped(int n) => n.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Prefers the layered text to the plain one. A null object, or one with neither component,
    /// gives an empty string, so a missing label shows up as a failed comparison.
    /// </summary>
    static string TextOf(Quindlewick.Engine.SceneObject? obj) =>
        obj?.GetComponent<CLayerText>()?.Text ?? obj?.GetComponent<UiText>()?.Text ?? "";

    [Fact]
    public void The_population_board_names_the_stored_game_to_beat_and_follows_every_drop()
    {
        using var game = new GameSceneFixture(prepareSettings: () =>
        {
            Settings.SetString(CLocalizationManager.LanguageSaveKey, "english");
            CHistoryManager.Instance.SetHistory(5000, 4, "Rank_1.png", 1);
            CHistoryManager.Instance.SetHistory(3000, 3, "Rank_2.png", 1);
        });
        var manager = game.Manager;
        game.RunUntil(() => !manager.m_bOnProcessing);
        var board = manager.m_objScoreBoard!.GetComponent<CScoreBoard>()!;

        // The label below holds only while the population is under 3,000, where the second stored
        // game is the next to beat.
        Assert.InRange(manager.m_nTotalScore, 1, 2999);
        Assert.Equal("RANK 2", TextOf(manager.m_uiBestText));
        Assert.Equal("3,000", TextOf(board.m_objBestScore));
        Assert.Equal(Grouped(manager.m_nTotalScore), TextOf(board.m_objScore));

        game.ClearBoard();
        game.Offer(game.First, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Normal, 5);
        game.DragPieceToCell(game.First, 2, 2);
        game.RunUntil(() => !manager.IsExistActiveBlock());

        Assert.True(manager.m_nTotalScore > 0);
        Assert.Equal(Grouped(manager.m_nTotalScore), TextOf(board.m_objScore));
        // The drop may end on either side of 3,000. At 2,900 the second game is still the one to
        // beat; at 3,100 only the first place's 5,000 is left, and that is labelled BEST.
        Assert.Equal(manager.m_nTotalScore >= 3000 ? "BEST" : "RANK 2", TextOf(manager.m_uiBestText));
    }

    [Fact]
    public void The_coin_counter_shows_the_stored_wallet_in_the_corner()
    {
        using var game = new GameSceneFixture(prepareSettings: () => Settings.SetInt("QWK_C", 1500));
        // The counter is made while the scene starts and reads the wallet in its own first frame.
        game.RunFrames(1);

        var view = game.Manager.m_objCoinView!;
        Assert.True(view.ActiveInHierarchy);
        Assert.Same(view, CCoinManager.Instance.m_objCoinView);
        Assert.Equal("1,500", TextOf(view.GetComponent<CCoinView>()!.m_uiTextCoin));
    }
}
