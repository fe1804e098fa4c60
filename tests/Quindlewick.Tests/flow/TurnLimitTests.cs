/*
 * Runs turn-limit games in the real scene and checks how turns are spent, shown, won back and
 * saved. StartTurnLimit prepares settings and services, switches the mode on and steps until the
 * board is ready; the tests then make moves through drops or PlusPlayTurn and read the counter's
 * view. Many checks come in pairs around a moment, one just before and one just after, because the
 * values change at once while texts, shakes and slides follow over time. Carry takes a saved game
 * from one fixture's store into the next, for the tests that continue or refuse a save.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.platform.Ads;
using Quindlewick.Tests.Support;
using static Quindlewick.Tests.Support.LevelUpScene;

namespace Quindlewick.Tests.flow;

/// <summary>The turn-limit game in the real scene: its counter, next bonus, bar, end and save.</summary>
public sealed class TurnLimitTests
{
    /// <summary>
    /// The caller's prepare runs last in the settings step, so a carried save is already in the
    /// store when the game looks for one to continue. The returned game has finished its set-up and
    /// accepts moves.
    /// </summary>
    static GameSceneFixture StartTurnLimit(bool bLongScreen = false, Action? prepare = null)
    {
        var game = new GameSceneFixture(2, 1, bLongScreen, () =>
        {
            Settings.SetString(CLocalizationManager.LanguageSaveKey, "english");
            CCommon.Instance.Clock = () => LevelUpScene.Clock;
            AdServices.Use(new ScriptedAdService());
            CTypeDef.Instance.m_bTestTurnLimitMode = true;
            prepare?.Invoke();
        });
        game.RunUntil(() => !game.Manager.m_bOnProcessing);
        return game;
    }

    static CLeftTurnView View(GameSceneFixture game) => game.Manager.m_clsLeftTurnView!;

    static string TurnsText(GameSceneFixture game) => View(game).m_uiTextLeftTurn!.Text;

    static string BonusText(GameSceneFixture game) => View(game).m_uiTextNextBonus!.Text;

    /// <summary>
    /// A game starts with 40 turns and a next bonus of 15, and each move takes one from both: after
    /// 10 moves 30 and +5 are left. The bonus stops at 0, where its text turns grey and its box
    /// leaves the screen. The rows also cover the plain, orange and red counter.
    /// </summary>
    public static TheoryData<int, int, string, string, bool> Moves => new()
    {
        // moves, turns left, turns text, next-bonus text, next-bonus box on screen
        { 0, 40, "40", "+15", true },
        { 10, 30, "30", "+5", true },
        { 15, 25, "25", "<color=#999999>+0</color>", false },
        { 32, 8, "<color=#FF9900>8</color>", "<color=#999999>+0</color>", false },
        { 36, 4, "<color=#FF0000>4</color>", "<color=#999999>+0</color>", false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Every_move_costs_a_turn_and_shrinks_the_next_bonus(int nMoves, int nTurns, string strTurns, string strBonus, bool bBonusShown)
    {
        using var game = StartTurnLimit();
        var view = View(game);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.True(game.Manager.m_clsTurnItemProgress!.SceneObject.ActiveSelf);
        Assert.False(game.Manager.m_objShuffleButton!.ActiveSelf);

        // Moves are counted directly, without drops, so the board cannot fill up or level up on
        // the way.
        for (int i = 0; i < nMoves; i++) game.Manager.PlusPlayTurn();
        // Gives the bonus box time to finish its slide before its position is compared.
        game.RunFor(1.2f);

        Assert.Equal(nTurns, view.GetLeftTurn());
        Assert.Equal(strTurns, TurnsText(game));
        Assert.Equal(strBonus, BonusText(game));
        Assert.Equal(bBonusShown, view.m_bShowNextBonusInfo);
        float fBonusX = view.m_objNextBonusInfo!.Transform.LocalPosition.X;
        Assert.Equal(bBonusShown ? view.m_vecNextBonusInfoPos.X : CLeftTurnView.HiddenX, fBonusX, 0.01f);
    }

    [Fact]
    public void A_drop_costs_one_turn_and_the_tenth_from_forty_shakes_the_counter_for_one_second()
    {
        using var game = StartTurnLimit();
        var view = View(game);
        game.ClearBoard(bEnableAll: true);
        game.Offer(game.First, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Normal, 2);
        game.DragPieceToCell(game.First, 0, 0);
        Assert.Equal(39, view.GetLeftTurn());
        Assert.Equal("39", TurnsText(game));
        Assert.Equal(14, view.GetNextBonusTurn());

        // Nine moves after the drop make ten in all, which brings the counter from 40 to 30 and
        // starts the shake.
        for (int i = 0; i < 9; i++) game.Manager.PlusPlayTurn();
        Assert.True(view.m_bShakingAction);
        game.RunFor(0.9f);
        Assert.True(view.m_bShakingAction);
        game.RunFor(0.3f);
        Assert.False(view.m_bShakingAction);
        // After the shake the counter must be back at its resting place, with no offset left over.
        Assert.Equal(view.m_vecLeftTurnInfoPos.X, view.m_objLeftTurnInfo!.Transform.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void At_five_or_fewer_the_counter_is_red_and_shakes_until_turns_come_back()
    {
        using var game = StartTurnLimit();
        var view = View(game);
        // One above the limit, so that the next move is the one that reaches 5.
        view.SetLeftTurn(6);
        game.Manager.PlusPlayTurn();
        Assert.Equal("<color=#FF0000>5</color>", TurnsText(game));
        // Three seconds is well beyond the one-second shake of a tenth move, so this shake is the
        // lasting kind.
        game.RunFor(3f);
        Assert.True(view.m_bShakingAction);
        Assert.NotEqual(-1, view.m_nTweenId);

        // The four turns show up late: 1.4 seconds on, the counter still reads a red 5 and shakes.
        // The shake has ended by 1.6 seconds, and by 2.1 the text reads 5 + 4 = 9 in orange.
        game.Manager.CollectedTurnItem(4);
        game.RunFor(1.4f);
        Assert.True(view.m_bShakingAction);
        Assert.Equal("<color=#FF0000>5</color>", TurnsText(game));
        game.RunFor(0.2f);
        Assert.False(view.m_bShakingAction);
        game.RunFor(0.5f);
        Assert.Equal(9, view.GetLeftTurn());
        Assert.Equal("<color=#FF9900>9</color>", TurnsText(game));
    }

    [Fact]
    public void Level_1_after_twelve_moves_gives_back_the_next_bonus_and_five_counted_up_two_seconds_after_the_close()
    {
        using var game = StartTurnLimit();
        var m = game.Manager;
        var view = View(game);
        // These eleven moves and the drop below make twelve, which leaves 40 - 12 = 28 turns and a
        // next bonus of 15 - 12 = 3.
        for (int i = 0; i < 11; i++) m.PlusPlayTurn();
        // 130 + 32 on the board; the drop of another 130 makes 292, past level 1's 250.
        game.PrepareCrossing(0, [(1, 1, 4), (3, 3, 3)], 4);
        // Remembered to show at the end that a level-up in this mode adds no cells to the board.
        int nCells = m.m_nEnableBlockCount;
        game.DropFirstPiece();
        Assert.Equal(28, view.GetLeftTurn());
        Assert.Equal(3, view.GetNextBonusTurn());

        var dialog = game.RunUntilDialog();
        Assert.Equal("+5", dialog.m_uiTextShuffleCount!.Text);
        Assert.Equal("CRAIN", Text(dialog.m_objTextReward2));
        game.RunFor(1.5f);
        game.TapToContinue();

        // The turns are paid about half a second after the close: still 28 at 0.45 seconds, and 28
        // + 3 + 5 = 36 at 0.55. The next bonus is then set anew to 20.
        game.RunFor(0.45f);
        Assert.Equal(28, view.GetLeftTurn());
        game.RunFor(0.1f);
        Assert.Equal(36, view.GetLeftTurn());
        Assert.Equal(20, view.GetNextBonusTurn());
        Assert.Equal("+20", BonusText(game));
        Assert.Equal(30, m.m_clsTurnItemProgress!.m_nMax);

        // The value is already 36, but the text starts counting only about two seconds after the
        // close and then climbs from 28 through 29 to 36.
        game.RunFor(1.4f);
        Assert.Equal("28", TurnsText(game));
        game.RunFor(0.2f);
        Assert.Equal("29", TurnsText(game));
        game.RunFor(0.8f);
        Assert.Equal("36", TurnsText(game));
        Assert.Equal(nCells, m.m_nEnableBlockCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_turns_left_ends_the_game_only_once_no_level_up_is_owed(bool bLevelUpOwed)
    {
        using var game = StartTurnLimit();
        var m = game.Manager;
        game.ClearBoard(bEnableAll: false);
        // One enabled cell stays empty, so a full board cannot be what ends the game.
        m.EnableBlock(4, 4);
        m.UpdateBlockStatus();
        game.PutBlock(1, 1, 4);
        // A level 4 block counts 130, so one stays below the 250 of level 1 while two make 260 and
        // owe a level-up.
        if (bLevelUpOwed) game.PutBlock(3, 3, 4);
        m.m_nTownLevel = 0;
        View(game).SetLeftTurn(0);

        game.RunFrames(2);
        // Two frames may be too few for the dialog to appear, so a game that has begun processing
        // counts as ended too.
        Assert.Equal(!bLevelUpOwed, m.m_objGameOverDialog!.ActiveSelf || m.m_bOnProcessing);
    }

    [Fact]
    public void A_merge_that_fills_the_bar_puts_a_turn_item_on_a_free_cell_and_keeps_the_rest()
    {
        using var game = StartTurnLimit();
        var m = game.Manager;
        var bar = m.m_clsTurnItemProgress!;
        game.ClearBoard(bEnableAll: true);
        // The bar starts three short of its 30. The merge adds 6, which makes 33: one turn item is
        // paid out and 3 remain.
        bar.SetProgress(27, true);
        // The town is past every level, so the merge's population brings up no level-up dialog.
        m.m_nTownLevel = 13;
        game.PutBlock(2, 2, 5);
        game.Offer(game.First, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Normal, 5);
        game.DragPieceToCell(game.First, 3, 2);
        game.RunUntilStill();

        Assert.Equal(3, bar.m_nDest);
        Assert.Single(m.m_clsListBaseBlock, c => c.ItemType == BlockItemType.Turn);
        game.RunFor(1f);
        // The bar eases down until the amount it shows reads 3.
        Assert.Equal(3, (int)bar.m_fCurrent);
        // The shown amount is cut to a whole number, so anything from 3 to just under 4 reads as
        // 3; hence the upper limit of 4 / 30.
        Assert.InRange(bar.Fill, 0.1f, 4f / 30f);
    }

    [Fact]
    public void The_low_turns_banner_slides_in_and_leaves_two_seconds_after_it_was_last_asked_for()
    {
        using var game = StartTurnLimit();
        var alert = game.Manager.m_clsAlertLeftTurn!;
        alert.ShowLeftTurn(7);
        Assert.Equal("<color=#FF9900>7</color>", alert.m_textLeftTurn!.Text);
        game.RunFor(0.55f);
        Assert.Equal(0f, alert.Transform.LocalPosition.X, 0.01f);

        game.RunFor(1f);
        // Asked for again while the banner is still up, which must start its two seconds afresh.
        alert.ShowLeftTurn(4);
        Assert.Equal("<color=#FF0000>4</color>", alert.m_textLeftTurn.Text);
        // Nearly three and a half seconds have passed since the first request but only 1.9 since
        // the second, so the banner must still be in place.
        game.RunFor(1.9f);
        Assert.True(alert.IsShow());
        Assert.Equal(0f, alert.Transform.LocalPosition.X, 0.01f);
        game.RunFor(0.8f);
        Assert.False(alert.IsShow());
        // Off screen again, at the place where the slide out ends.
        Assert.Equal(1300f, alert.Transform.LocalPosition.X, 0.01f);
    }

    static readonly string[] s_turnKeys =
        [CPlayBackup.GameModeKey, CPlayBackup.LeftTurnKey, CPlayBackup.NextBonusTurnKey, CPlayBackup.TurnItemProgressKey, CPlayBackup.TurnItemProgressMaxKey];

    /// <summary>The saved game of the current store, turn keys included, to be written into the next game's.</summary>
    static Action Carry()
    {
        // Everything is read now, while the first game's store is current; the returned action
        // only writes, later, into whichever store is current then.
        var stored = BackupGame.Stored();
        // -99 marks a key that was not saved. Such keys are skipped on restoring, so the next
        // store lacks them as well.
        var turns = s_turnKeys.Select(k => Settings.GetInt(k, -99)).ToArray();
        return () =>
        {
            BackupGame.Restore(stored);
            for (int i = 0; i < s_turnKeys.Length; i++) if (turns[i] != -99) Settings.SetInt(s_turnKeys[i], turns[i]);
        };
    }

    [Fact]
    public void A_continued_turn_limit_game_goes_on_with_its_turns()
    {
        Action restore;
        using (var first = StartTurnLimit())
        {
            first.ClearBoard(bEnableAll: false);
            // The free cell keeps the continued game from ending at once on a full board.
            first.Manager.EnableBlock(4, 4);
            first.Manager.UpdateBlockStatus();
            first.Offer(first.First, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Normal, 2);
            // Six moves and the drop cost seven turns: 40 - 7 = 33 left, and a next bonus of 15 -
            // 7 = 8.
            for (int i = 0; i < 6; i++) first.Manager.PlusPlayTurn();
            // 36 differs from the usual 30, so finding it again proves that the maximum came from
            // the save.
            first.Manager.m_clsTurnItemProgress!.SetMaxProgress(36);
            first.DragPieceToCell(first.First, 2, 2);
            first.RunUntilStill();
            Assert.Equal(33, View(first).GetLeftTurn());
            // Must be taken before the first fixture is disposed.
            restore = Carry();
        }

        using var again = StartTurnLimit(prepare: restore);
        again.RunFor(2f);
        Assert.False(again.Manager.m_objGameOverDialog!.ActiveSelf);
        Assert.Equal(2, again.Cell(2, 2).m_nLevel);
        Assert.Equal(33, View(again).GetLeftTurn());
        Assert.Equal("33", TurnsText(again));
        Assert.Equal(8, View(again).GetNextBonusTurn());
        Assert.Equal(36, again.Manager.m_clsTurnItemProgress!.m_nMax);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_of_the_other_mode_is_not_continued(bool bSavedInTurnLimit)
    {
        Action restore;
        using (var first = bSavedInTurnLimit ? StartTurnLimit() : LevelUpScene.Start(new ScriptedAdService()))
        {
            first.ClearBoard(bEnableAll: false);
            first.Manager.EnableBlock(4, 4);
            first.Manager.UpdateBlockStatus();
            first.Offer(first.First, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Normal, 2);
            first.DragPieceToCell(first.First, 2, 2);
            first.RunUntilStill();
            restore = Carry();
        }

        using var other = bSavedInTurnLimit ? LevelUpScene.Start(new ScriptedAdService(), prepare: restore) : StartTurnLimit(prepare: restore);
        // The level 2 block dropped at (2, 2) is the mark of the old game; finding it here would
        // mean the save had been continued.
        Assert.NotEqual(2, other.Cell(2, 2).m_nLevel);
        // The stored mode is now that of the new game, so the refused save has been replaced.
        Assert.Equal(bSavedInTurnLimit ? GameMode.Classic : GameMode.TurnLimit, CPlayBackup.Instance.ReadGameMode());
        Assert.Equal(0, other.Manager.m_nPlayTurn);
    }
}
