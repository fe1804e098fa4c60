/*
 * Lets the bots play by themselves and judges them by what they leave behind: the PlayCount
 * setting, log lines, closed dialogs and turn counts. The window bot is a BotPlayer component on a
 * new scene object, added to a running game or main scene, after which the test only runs frames
 * until a counter reaches its target. The last test runs Simulator instead, on a data directory
 * whose saved PlayCount was raised beforehand. Bots and simulation get fixed seeds.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Storage;
using Quindlewick.bot;
using Quindlewick.platform.Ads;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.bot;

/// <summary>
/// From the seventh finished game on every retry may bring the sponsored card, which holds every touch
/// until it is closed: both bots close it whenever it is up and play on through every other dialog.
/// </summary>
[RunsLong]
public sealed class BotPlayerTests
{
    /// <summary>
    /// Starting at this play count lets cards appear from the first retry, without playing the
    /// earlier games.
    /// </summary>
    const int FirstCardGames = CGameManager.InterstitialFreeGames;

    [Fact]
    public void The_window_bot_plays_on_through_the_sponsored_cards_and_every_dialog()
    {
        using var game = new GameSceneFixture(nPlayCount: FirstCardGames, nSeed: 3);
        new SceneObject("Bot").AddComponent<BotPlayer>().Seed = 3;
        using var log = Log.Capture();

        const int nGames = 4;
        // Four counted games have three retries between them, which is the least number of cards
        // asked for below; a card on the retry after the fourth is not demanded.
        game.RunUntil(() => Settings.GetInt("PlayCount") >= FirstCardGames + nGames, 3600f);
        game.RunUntil(() => !game.Manager.m_bOnProcessing, 120f); // and the next game is under way

        Assert.True(log.Lines.Count(l => l.Contains("CAdInterstitial - ShowAd", StringComparison.Ordinal)) >= nGames - 1, "the retries came through sponsored cards");
        // Leaves the bot time to close a card that may have just come up, before the check that
        // none is open.
        game.RunFor(5f);
        Assert.Null(Component.FindObjectOfType<InterstitialOverlay>());
        Assert.True(game.Manager.m_nPlayTurn > 0, "the bot plays the new game");
    }

    [Fact]
    public void The_window_bot_closes_a_card_over_the_shuffle_hint_then_the_hint_and_shuffles()
    {
        using var game = LevelUpScene.Start(new ScriptedAdService());
        var m = game.Manager;
        // With one shuffle in hand, a count of 0 later can only mean that the bot used it.
        m.m_nShuffleCount = 1;
        m.UpdateShuffleText();
        // One free cell and two level 13 singles set up the position in which the shuffle hint is
        // asked for.
        game.FillBoardExcept((2, 2));
        game.Offer(game.First, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Normal, 13);
        game.Offer(game.Second, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Normal, 13);
        m.CheckShuffleAlert(false);
        game.RunFor(0.2f);
        Assert.True(m.m_objShuffleTutorialDialog!.ActiveSelf);
        // Opened only after the hint is up, so that the card lies over it and has to go first.
        var card = InterstitialOverlay.Open(null, null, null);

        new SceneObject("Bot").AddComponent<BotPlayer>().Seed = 3;
        game.RunUntil(() => m.m_nShuffleCount == 0, 30f);
        Assert.True(card.IsClosed);
        Assert.False(m.m_objShuffleTutorialDialog.ActiveSelf);
    }

    [Fact]
    public void The_window_bot_starts_from_the_main_scene_and_goes_on_playing_there()
    {
        using var hub = new Tests.scenes.Main.MainSceneFixture(nPlayCount: 2);
        // A dialog of the hub is open when the bot starts.
        Component.FindObjectOfType<CMainManager>()!.OnClicked_OpenOptionDialog();
        new SceneObject("Bot").AddComponent<BotPlayer>().Seed = 5;
        hub.Host.RunUntil(() => Settings.GetInt("PlayCount") >= 4, 60 * 1800);
        Assert.NotNull(Component.FindObjectOfType<CGameManager>());
        // The bot was added in the main scene, so finding it here shows that it outlived the
        // change to the game scene.
        Assert.NotNull(Component.FindObjectOfType<BotPlayer>());
    }

    [Fact]
    public void The_window_bot_of_a_fresh_install_goes_through_the_lesson_and_both_guided_games()
    {
        using var hub = new Tests.scenes.Main.MainSceneFixture(nPlayCount: 0);
        new SceneObject("Bot").AddComponent<BotPlayer>().Seed = 5;
        // Play counts 0 and 1 are the guided games, so a count of 3 means both are done and an
        // ordinary game has been counted too.
        hub.Host.RunUntil(() => Settings.GetInt("PlayCount") >= 3, 60 * 1800);
        Assert.False(Component.FindObjectOfType<CGameManager>()!.IsTutorialRound());
    }

    [Fact]
    public void Simulate_plays_on_from_the_seventh_game_through_the_sponsored_cards()
    {
        string strFolder = TempDirectory.Create();
        try
        {
            // The host ties Settings to this folder; saving then puts the play count on disk,
            // where the simulator finds it when it opens the same folder.
            var host = new HeadlessHost(new HostOptions { DataDirectory = strFolder });
            Settings.SetInt("PlayCount", FirstCardGames);
            host.Context.Settings.Save();

            using var log = Log.Capture();
            var report = Simulator.Run(new SimulationOptions { Games = 6, Seed = 11, DataDirectory = strFolder });
            Assert.Null(report.Violation);
            Assert.Equal(6, report.Games);
            // Six games have five retries between them; the check asks for cards on at least four.
            Assert.True(log.Lines.Count(l => l.Contains("CAdInterstitial - ShowAd", StringComparison.Ordinal)) >= 4, "the retries came through sponsored cards");
        }
        finally
        {
            TempDirectory.Delete(strFolder);
        }
    }
}
