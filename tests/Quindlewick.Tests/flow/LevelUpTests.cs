/*
 * Drives the town level-up from the drop that makes it due, through its dialog and an optional
 * video, to the rewards that land after the close. Most tests set up a board just short of a
 * threshold, drop the first piece, wait for the dialog and tap it away; those about the video
 * bonus open the dialog directly with ShowTownLevelUp. m_bWaitTownLevelUp marks the time from the
 * drop to the closing tap, and m_nTownLevel rises only a little later. A tap closes the dialog
 * only after it has been up for about a second, so the tests run time before tapping.
 */
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;
using Quindlewick.platform.Ads;
using Quindlewick.Tests.Support;
using static Quindlewick.Tests.Support.LevelUpScene;

namespace Quindlewick.Tests.flow;

/// <summary>The town level-up dialog in the real game scene: what it shows, when a touch closes it, and what closing it grants.</summary>
public sealed class LevelUpTests
{
    [Fact]
    public void A_population_crossing_10000_shows_the_level_4_dialog_and_a_tap_after_a_second_grows_the_board()
    {
        var ads = new ScriptedAdService();
        using var game = Start(ads);
        var m = game.Manager;
        game.PrepareLevel4Crossing();
        game.DropFirstPiece();
        Assert.True(m.m_bWaitTownLevelUp);

        var dialog = game.RunUntilDialog();
        Assert.Equal("NEAT TOWN", dialog.m_uiTextTownName!.Text);
        Assert.Equal("Population 10,000 reached!", dialog.m_uiTextTownDesc!.Text);
        Assert.Equal("Badge/badge_005", dialog.m_uiImageIcon!.Sprite!.Name);
        Assert.Equal("+2", dialog.m_uiTextFieldCount!.Text);
        Assert.False(dialog.m_objShuffle!.ActiveSelf);
        Assert.True(dialog.m_objField!.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(-82f, -148f, 0f), dialog.m_objField.Transform.LocalPosition);
        Assert.True(dialog.m_objBonusInfo!.ActiveSelf);
        Assert.Equal((CTypeDef.BonusType.Shuffle, 1), (dialog.GetAdBonusType(), dialog.GetAdBonusCount()));
        Assert.Equal("+1", dialog.m_uiTextAdBounsCount!.Text);
        Assert.Equal("Shuffle", dialog.m_uiTextAdBounsText!.Text);
        Assert.Equal("UI/bonus_shuffle", dialog.m_uiBounsIcon!.GetComponent<UiImage>()!.Sprite!.Name);

        // Too early: the dialog stays, and no drag starts under it.
        game.TapToContinue();
        Assert.True(game.DialogShown());
        Assert.True(m.m_bWaitTownLevelUp);

        game.RunFor(1.5f);
        Assert.True(dialog.m_objTapToContinue!.ActiveSelf);
        // Read before the close, because closing moves both bonus-coin stamps.
        int nStampAd = Settings.GetInt(CCoinManager.BonusAdCoinSaveKey);
        game.TapToContinue();
        Assert.False(m.m_bWaitTownLevelUp);
        // The tap clears the waiting flag at once, but the rewards land between 0.4 and 0.6
        // seconds later. Until then the town is still at level 3, and a drop can fall into that
        // gap.
        game.RunFor(0.4f);
        Assert.Equal(3, m.m_nTownLevel);
        game.RunFor(0.2f);
        Assert.Equal(4, m.m_nTownLevel);
        Assert.Equal(18, m.m_nEnableBlockCount);
        // The shuffle on this dialog was offered for a video only; closing without watching grants
        // none.
        Assert.Equal(0, m.m_nShuffleCount);
        Assert.False(game.DialogShown());
        // Both bonus-coin offers came ten minutes nearer (the video's had not started: its stamp lies in the past).
        Assert.Equal(0, nStampAd);
        int nNow = CCommon.Instance.GetShortCurrentTime();
        // The video's stamp was 0 and still ends at now minus 10, so the ten minutes are taken
        // from the present time and not from the old stamp.
        Assert.Equal(nNow - 10, Settings.GetInt(CCoinManager.BonusAdCoinSaveKey));
        Assert.Equal(nNow - 10, Settings.GetInt(CCoinManager.BonusFreeCoinSaveKey));
    }

    [Fact]
    public void Level_5_offers_180_coins_for_a_video_about_one_time_in_three()
    {
        // The seed is fixed because the offer is drawn by chance and the count at the end is
        // checked against a range.
        using var game = Start(new ScriptedAdService(), nSeed: 5);
        var m = game.Manager;
        game.ClearBoard();
        int nCoin = 0;
        const int nDialogs = 45;
        for (int i = 0; i < nDialogs; i++)
        {
            // Hides the dialog of the round before, so that the wait below ends on the newly
            // opened one and not on the old.
            m.m_objTownLevelUp!.SetActive(false);
            // Opens the level-5 dialog directly, with no population behind it: only its contents
            // are under test, and it is never closed by a tap.
            m.StartRoutine(m.ShowTownLevelUp(5, false));
            var dialog = game.RunUntilDialog();
            Assert.Equal((1, 1), (dialog.GetBonusSuffleCount(), dialog.GetBonusFieldCount()));
            // Level 5 offers either nothing or 180 coins. Without an offer the bonus panel must be
            // hidden; any other kind of bonus fails below.
            if (dialog.GetAdBonusType() == CTypeDef.BonusType.None)
            {
                Assert.False(dialog.m_objBonusInfo!.ActiveSelf);
                continue;
            }
            nCoin++;
            Assert.Equal((CTypeDef.BonusType.Coin, 180), (dialog.GetAdBonusType(), dialog.GetAdBonusCount()));
            Assert.Equal("+180", dialog.m_uiTextAdBounsCount!.Text);
            Assert.Equal("UI/img_coin_large", dialog.m_uiBounsIcon!.GetComponent<UiImage>()!.Sprite!.Name);
        }
        // One in three of 45 dialogs is 15 on average; the bounds leave room for chance on both
        // sides.
        Assert.InRange(nCoin, 8, 24);
    }

    public static TheoryData<ScriptedVideoOutcome> Outcomes => new() { ScriptedVideoOutcome.Skip, ScriptedVideoOutcome.Watch };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_video_reward_is_granted_only_when_watched_and_the_dialog_waits_for_the_video(ScriptedVideoOutcome outcome)
    {
        // Hold keeps the video open until the test ends it, which gives time to touch the dialog
        // while it plays. The outcome under test decides only whether Reward is called before
        // Close.
        var ads = new ScriptedAdService { FillOnLoad = true, VideoOutcome = ScriptedVideoOutcome.Hold };
        using var game = Start(ads);
        var m = game.Manager;
        game.PrepareLevel4Crossing();
        game.DropFirstPiece();
        var dialog = game.RunUntilDialog();
        game.RunFor(1.2f);

        game.TapUi(dialog.m_objAdButton!);
        // The tap first brings up the loading cover; the video itself is showing about a second
        // later.
        Assert.True(m.m_objLoadingDialog!.ActiveSelf);
        game.RunFor(1.1f);
        Assert.True(ads.Video.IsShowing);
        // While the video plays no touch closes the dialog.
        game.RunFor(1f);
        game.TapToContinue();
        Assert.True(m.m_bWaitTownLevelUp);

        if (outcome == ScriptedVideoOutcome.Watch) ads.Video.Reward();
        ads.Video.Close();
        game.RunFor(2.2f);
        Assert.False(m.m_objLoadingDialog.ActiveSelf);
        bool bWatched = outcome == ScriptedVideoOutcome.Watch;
        Assert.Equal(bWatched, m.m_bWatchBonusItemAd);
        // A watched video takes its button away, so the bonus cannot be earned twice; after a
        // skipped one the button stays for another try.
        Assert.Equal(!bWatched, dialog.m_objAdButton!.ActiveSelf);

        // The touch that ends the video does not close the dialog, and a second must pass after it.
        game.RunFor(1.1f);
        game.TapToContinue();
        Assert.True(m.m_bWaitTownLevelUp);
        // The tap before this one was used up as the touch that ends the video. The next closes
        // the dialog straight away, with no further second to wait.
        game.TapToContinue();
        Assert.False(m.m_bWaitTownLevelUp);
        game.RunFor(0.6f);
        Assert.Equal(4, m.m_nTownLevel);
        // Level 4 brings no shuffle of its own, so a count of 1 can only come from the video.
        Assert.Equal(bWatched ? 1 : 0, m.m_nShuffleCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coin_reward_pays_its_coins_only_after_the_video(bool bWatch)
    {
        // Here the video runs to its reward by itself, so the test has only to let enough time
        // pass.
        var ads = new ScriptedAdService { FillOnLoad = true, VideoOutcome = ScriptedVideoOutcome.Watch };
        using var game = Start(ads, nSeed: 2);
        var m = game.Manager;
        game.ClearBoard();
        // Set by hand, so that closing the level-5 dialog is a step of one level.
        m.m_nTownLevel = 4;
        CTownLevelupDialog dialog;
        // Coins are offered only in some level-5 dialogs, so the dialog is hidden and opened again
        // until one has them.
        do
        {
            m.m_objTownLevelUp!.SetActive(false);
            m.StartRoutine(m.ShowTownLevelUp(5, false));
            dialog = game.RunUntilDialog();
        }
        while (dialog.GetAdBonusType() != CTypeDef.BonusType.Coin);
        // The board was empty while the dialogs were drawn. The block brings the population up to
        // the announced level before the close.
        PutPopulationOfLevel5(game);

        int nWallet = CCoinManager.Instance.GetCoin();
        // The dialog must have been up for a second before it takes a tap; without a video the tap
        // after the branch is the closing one.
        game.RunFor(1.2f);
        if (bWatch)
        {
            game.TapUi(dialog.m_objAdButton!);
            game.RunFor(3.5f);
            Assert.True(m.m_bWatchBonusItemAd);
            game.RunFor(1.1f);
            // After a video the first tap is swallowed, so this path needs one more than the
            // other; the shared tap below then closes the dialog.
            game.TapToContinue();
        }
        game.TapToContinue();
        Assert.False(m.m_bWaitTownLevelUp);
        game.RunFor(0.6f);

        Assert.Equal(nWallet + (bWatch ? 180 : 0), CCoinManager.Instance.GetCoin());
        // Coins earned by the video wait in this field until the close pays them into the wallet,
        // and it must be empty again afterwards in both cases.
        Assert.Equal(0, m.m_nBonusCoinCount);
        Assert.Equal(5, m.m_nTownLevel);
    }

    /// <summary>
    /// One level-8 block is enough for level 5. The helper checks that itself, so a change in
    /// scores or thresholds fails here and not in some later assertion.
    /// </summary>
    static void PutPopulationOfLevel5(GameSceneFixture game)
    {
        game.PutBlock(0, 0, 8);
        Assert.Equal(5, game.Manager.GetTownLevelAtPopulation(game.Manager.m_nTotalScore));
    }

    /// <remarks>The first game ends at its goal (a level-3 block) before any population reaches the first threshold.</remarks>
    [Fact]
    public void The_second_tutorial_game_shows_no_dialog_unless_its_scripted_board_forces_one()
    {
        using var game = Start(new ScriptedAdService(), nPlayCount: 1);
        var m = game.Manager;
        game.ClearBoard();
        game.PutBlock(1, 1, 4);
        game.PutBlock(3, 3, 4);
        m.UpdateGameStatus();
        game.RunFor(1.5f);
        // Two level-4 blocks at 130 each.
        Assert.Equal(260, m.m_nTotalScore);
        Assert.False(game.DialogShown());
        Assert.Equal(0, m.m_nTownLevel);

        // The population is the same as before, yet the forced check announces level 1. The
        // silence above therefore came from the tutorial game and not from a population too small.
        m.CheckTownLevel(true, true);
        Assert.Equal(1, game.RunUntilDialog().GetTownLevel());
    }

    [Fact]
    public void A_level_up_falling_due_while_the_game_ends_shows_nothing()
    {
        using var game = Start(new ScriptedAdService());
        var m = game.Manager;
        game.ClearBoard();
        game.FillBoardExcept((5, 5));
        // Takes the levels already earned by the filled board as reached, so that only the last
        // drop can make a new one due.
        m.m_nTownLevel = m.GetTownLevelAtPopulation(m.m_nTotalScore);
        // The last cell's block takes the population past the next thresholds and fills the board.
        game.Offer(game.First, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Normal, 9);
        game.DragPieceToCell(game.First, 5, 5);
        // Shows that a level-up really is due; without this the missing dialog would prove
        // nothing.
        Assert.True(m.IsNeedTownLevelUp());
        game.RunFor(3f);
        Assert.True(m.m_bOnProcessing);
        Assert.False(game.DialogShown());
    }

    [Fact]
    public void A_drop_between_the_close_and_the_rewards_does_not_announce_the_same_level_again()
    {
        using var game = Start(new ScriptedAdService());
        var m = game.Manager;
        // Level 4 at 10,000 after the drop, with its free shuffle at level 5 out of reach.
        game.PrepareCrossing(2, [(1, 1, 6), (3, 1, 4), (1, 3, 4), (3, 3, 4), (2, 4, 2), (4, 4, 1)], 7);
        // The board is the one that otherwise makes levels 3 and 4 due together. Calling level 3
        // reached leaves level 4 as the only dialog to expect.
        m.m_nTownLevel = 3;
        game.DropFirstPiece();
        Assert.Equal(4, game.RunUntilDialog().GetTownLevel());
        game.RunFor(1.1f);
        game.TapToContinue();

        // A quick player drops the next piece before the rewards land (the second slot: the first one
        // answers the sliding dialog).
        int nTurns = m.m_nPlayTurn;
        game.DragPieceToCell(game.Second, 4, 1);
        // The turn count proves that the drop was accepted before the rewards landed, which is the
        // moment under test.
        Assert.Equal(nTurns + 1, m.m_nPlayTurn);
        // Long enough for the rewards to land and for a second dialog, if one were wrongly due, to
        // come up.
        game.RunFor(3f);
        Assert.Equal(4, m.m_nTownLevel);
        Assert.False(game.DialogShown());
        Assert.False(m.m_bWaitTownLevelUp);
        Assert.Equal(18, m.m_nEnableBlockCount);
    }

    [Fact]
    public void Two_thresholds_passed_at_once_give_two_dialogs_one_after_the_other()
    {
        using var game = Start(new ScriptedAdService());
        var m = game.Manager;
        // Level 2 at population 2,400; the drop of a level-7 block makes it 10,000: levels 3 and 4 are due.
        game.PrepareCrossing(2, [(1, 1, 6), (3, 1, 4), (1, 3, 4), (3, 3, 4), (2, 4, 2), (4, 4, 1)], 7);
        game.DropFirstPiece();
        Assert.Equal(3, game.RunUntilDialog().GetTownLevel());
        game.RunFor(1.1f);
        game.TapToContinue();
        // The dialog has to be gone first; the extra half second then lets the rewards arrive.
        game.RunUntil(() => !game.DialogShown());
        game.RunFor(0.5f);
        // The population already belongs to level 4, but each close raises the town by one level
        // only.
        Assert.Equal(3, m.m_nTownLevel);
        Assert.Equal(1, m.m_nShuffleCount);

        // The next check (after the next move) announces the next level.
        game.Offer(game.First, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Normal, 0);
        game.DragPieceToCell(game.First, 4, 1);
        Assert.Equal(4, game.RunUntilDialog().GetTownLevel());
    }

    [Fact]
    public void The_dialog_bursts_confetti_over_itself_and_sparkles_for_its_first_seconds()
    {
        using var game = Start(new ScriptedAdService());
        game.PrepareLevel4Crossing();
        game.DropFirstPiece();
        var dialog = game.RunUntilDialog();
        var (confetti, sparkles) = (dialog.m_ptsCelebrate1!, dialog.m_ptsCelebrate2!);

        game.RunFor(0.3f);
        // The confetti is a single burst: after 0.3 seconds its pieces are still in the air,
        // though the emitter has stopped playing.
        Assert.InRange(confetti.Count, 100, 160);
        Assert.True(sparkles.Count > 0);
        Assert.False(confetti.IsPlaying);
        // Drawn after the panel, so over it.
        var panelChildren = dialog.m_objDialog!.Transform.Children.Select(c => c.SceneObject.Name).ToList();
        Assert.True(panelChildren.IndexOf("Confetti") > panelChildren.IndexOf("Panel"));

        // By 4.3 seconds after the dialog came up both effects must have died out completely.
        game.RunFor(4f);
        Assert.False(confetti.IsAlive);
        Assert.False(sparkles.IsAlive);
    }
}
