/*
 * Plays games to their end in the real scene and checks what follows: pop-ups, stored settings,
 * history, picture files, reports and the dialog's buttons. GameSceneFixture runs its
 * prepareSettings callback to seed settings, history and services for the scene under test.
 * FillToEnd then lays out blocks as (x, y, level) that finish the game, while PlayToResult goes on
 * until the dialog is up and returns it. PlayCount rises during the tally, so a game begun at
 * count 2 is stored as Rank_3.png.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Storage;
using Quindlewick.platform.Ads;
using Quindlewick.platform.Analytics;
using Quindlewick.platform.GameService;
using Quindlewick.Tests.Support;
using static Quindlewick.Tests.Support.GameOverGame;

namespace Quindlewick.Tests.flow;

/// <summary>The end of a game in the real scene: the tally, the stored result, the result dialog and its buttons.</summary>
[RunsLong]
public sealed class GameOverTests
{
    /// <summary>
    /// Pop-ups are children of this group, so a rise in the child count from one frame to the next
    /// means new ones have appeared.
    /// </summary>
    static int ResultScores(CGameManager m) => m.m_objGameResultScoreGroup!.Transform.ChildCount;

    [Fact]
    public void Two_level_one_blocks_and_a_level_two_block_pop_up_at_their_times_and_the_result_follows_three_seconds_later()
    {
        using var game = new GameSceneFixture(nPlayCount: 4);
        var m = game.Manager;
        FillToEnd(game, (0, 0, 1), (2, 0, 2), (4, 0, 1), (0, 2, 0), (2, 2, 0));

        game.Host.Step(); // the end-of-game test fires in this frame and the tally starts
        Assert.True(m.m_bOnProcessing);
        float fStart = Time.Now;
        var seen = new List<float>();
        var texts = new List<string>();
        float fStored = -1f;
        while (Time.Now - fStart < 5f)
        {
            // The count is taken before the step so that the loop below reads just the children
            // this frame added, even when several arrive together.
            int nBefore = ResultScores(m);
            game.Host.Step();
            for (int i = nBefore; i < ResultScores(m); i++)
            {
                seen.Add(Time.Now - fStart);
                texts.Add(m.m_objGameResultScoreGroup!.Transform.GetChild(i).SceneObject.GetComponent<CGameOverDialog.ResultScore>()!.Text);
            }
            // The check for a negative value keeps the first frame in which the count has gone
            // from 4 to 5; later frames must not overwrite it.
            if (fStored < 0 && Settings.GetInt("PlayCount") == 5) fStored = Time.Now - fStart;
        }

        // Each pop-up comes in the first frame at or after its time (frames are 1/60 s).
        Assert.Equal(3, seen.Count);
        // After a lead of one second, each level 1 block adds 0.065 and the level 2 block 0.09:
        // 1.065, 1.13, 1.22. The two level 0 blocks add neither time nor a pop-up, and the result
        // is stored three seconds after the last one, at 4.22.
        float[] expected = [1.065f, 1.13f, 1.22f];
        for (int i = 0; i < 3; i++) Assert.InRange(seen[i], expected[i] - 0.001f, expected[i] + 1f / 60f + 0.001f);
        Assert.InRange(fStored, 4.22f - 0.001f, 4.22f + 1f / 60f + 0.001f);
        Assert.Equal(["2", "2", "8"], texts);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void The_tally_pop_ups_never_touch_each_other_nor_leave_the_view(bool bLongScreen, int nSeed)
    {
        using var game = new GameSceneFixture(nPlayCount: 4, nSeed: nSeed, bLongScreen: bLongScreen);
        var m = game.Manager;
        // Wide values side by side ("2,000", "7,600", "28,000", ...) all up at the same time.
        var blocks = new List<(int, int, int)>();
        // Fills the whole board. Rows from y = 2 up are raised by five levels to get wide numbers,
        // which are the hardest to place without overlap.
        for (int y = 0; y < CGameManager.MAX_HEIGHT; y++)
            for (int x = 0; x < CGameManager.MAX_WIDTH; x++)
                blocks.Add((x, y, GameSceneFixture.PatternLevel(x, y) + (y < 2 ? 0 : 5)));
        FillToEnd(game, blocks.ToArray());
        var view = Camera.Main!.ViewBounds;

        int nMostAtOnce = 0;
        game.Host.Step();
        // Ends when the dialog opens, or after 960 frames, which is 16 seconds at 60 frames a
        // second, so a tally that never finishes cannot hang the test.
        for (int nFrame = 0; nFrame < 60 * 16 && !m.m_objGameOverDialog!.ActiveSelf; nFrame++)
        {
            game.Host.Step();
            // Pop-ups scaled to almost nothing cannot be seen and are left out, as are renderers
            // without a sprite.
            var shown = m.m_objGameResultScoreGroup!.GetComponentsInChildren<SpriteRenderer>()
                .Where(r => r.Sprite != null && r.Transform.LocalScale.X > 0.01f)
                .Select(r => (Text: r.GetComponent<CGameOverDialog.ResultScore>()!.Text, r.Bounds)).ToList();
            nMostAtOnce = Math.Max(nMostAtOnce, shown.Count);
            for (int i = 0; i < shown.Count; i++)
            {
                var b = shown[i].Bounds;
                Assert.True(b.Min.X >= view.Min.X && b.Max.X <= view.Max.X, $"\"{shown[i].Text}\" leaves the view at frame {nFrame}");
                // Starting at i + 1 tests each pair once and never a pop-up against itself.
                for (int j = i + 1; j < shown.Count; j++)
                    Assert.False(b.Intersects(shown[j].Bounds), $"\"{shown[i].Text}\" touches \"{shown[j].Text}\" at frame {nFrame}");
            }
        }
        // Without this the test could pass with too few pop-ups on screen to collide.
        Assert.True(nMostAtOnce >= 6, $"only {nMostAtOnce} pop-ups were up at once");
    }

    [Fact]
    public void A_board_of_level_zero_blocks_gives_no_pop_ups_and_stores_the_result_after_four_seconds()
    {
        using var game = new GameSceneFixture(nPlayCount: 4);
        FillToEnd(game, (0, 0, 0), (2, 0, 0));
        game.Host.Step();
        // With no pop-ups the storing falls at 1 + 3 = 4 seconds. The two runs stop at 3.98 and
        // 4.02, one on each side of it.
        game.RunFor(3.98f);
        Assert.Equal(4, Settings.GetInt("PlayCount"));
        game.RunFor(0.04f);
        Assert.Equal(5, Settings.GetInt("PlayCount"));
        Assert.Equal(0, ResultScores(game.Manager));
    }

    [Fact]
    public void The_result_is_reported_stored_and_counted_and_the_save_goes_with_it()
    {
        var service = new ScriptedGameService();
        var analytics = new RecordingAnalyticsService();
        using var game = new GameSceneFixture(nPlayCount: 8, prepareSettings: () =>
        {
            GameServices.Use(service);
            AnalyticsServices.Use(analytics);
        });
        var m = game.Manager;
        FillToEnd(game, (0, 0, 3), (2, 0, 2));
        // Ending with no shuffles left is what sets PrevUsedShuffle to 1 below; the next test ends
        // with two left and expects 0.
        m.m_nShuffleCount = 0;
        game.Host.Step();
        Assert.NotEqual("", Settings.GetString("BlockInfo")); // a game closed during the tally can still be finished
        game.RunUntil(() => Settings.GetInt("PlayCount") == 9, 10f);

        Assert.Equal("", Settings.GetString("BlockInfo"));
        Assert.Equal(1, Settings.GetInt("PrevUsedShuffle"));
        // A level 3 block counts 32 and a level 2 block 8, which makes 40.
        Assert.Equal([new GameServiceScoreReport(GameConfig.LeaderboardPopulation, 40)], service.ScoreReports);
        Assert.Equal(6, service.AchievementReports.Count(r => r.Id.StartsWith("qwk.PlayCount_", StringComparison.Ordinal) && r.Value == 9));
        var gamePlay = analytics.Events.Single(e => e.Name == "gamePlay");
        // The ninth game still sends its play count beside the town level; the tenth, in the next
        // test, sends the town level alone.
        Assert.Equal(new Dictionary<string, int> { ["playCount_9"] = 1, ["townLevel_0"] = 1 }, gamePlay.Parameters);
    }

    [Fact]
    public void The_tenth_game_sends_only_its_town_level_and_a_game_ended_with_shuffles_left_is_not_marked()
    {
        var analytics = new RecordingAnalyticsService();
        using var game = new GameSceneFixture(nPlayCount: 9, prepareSettings: () => AnalyticsServices.Use(analytics));
        FillToEnd(game, (0, 0, 5), (2, 0, 4));
        // Set after the board is filled but before the result is stored, since the remaining count
        // is read at the end of the game.
        game.Manager.m_nShuffleCount = 2;
        game.RunUntil(() => Settings.GetInt("PlayCount") == 10, 10f);

        Assert.Equal(0, Settings.GetInt("PrevUsedShuffle"));
        Assert.Equal(new Dictionary<string, int> { ["townLevel_1"] = 1 }, analytics.Events.Single(e => e.Name == "gamePlay").Parameters);
    }

    [Fact]
    public void The_finished_game_enters_the_history_with_both_pictures_and_the_share_picture_on_disk()
    {
        using var game = new GameSceneFixture(nPlayCount: 2);
        var dialog = PlayToResult(game, (0, 0, 4), (2, 0, 3));
        string strDirectory = game.Test.DataDirectory;

        // Assert.Single also shows that the history held nothing before this game.
        var entry = Assert.Single(CHistoryManager.Instance.GetHistoryList());
        Assert.Equal((162, 0, "Rank_3.png"), (entry.nScore, entry.nTownLevel, entry.strFilename));
        foreach (string strName in new[] { "Main_Rank_3.png", "Rank_3.png" })
        {
            var picture = PngCodec.LoadFile(Path.Combine(strDirectory, strName));
            Assert.Equal((1080, 472), (picture.Width, picture.Height));
        }
        var share = PngCodec.LoadFile(Path.Combine(strDirectory, "Share.png"));
        Assert.Equal((1080, 672), (share.Width, share.Height));
        // The manager remembers the share picture, not either of the two ranking pictures, as its
        // last file.
        Assert.Equal(Path.Combine(strDirectory, "Share.png"), game.Manager.m_strLastFilePath);
        Assert.Equal((1080, 472), (dialog.m_uiImageResult!.Sprite!.PixelSize.X, dialog.m_uiImageResult.Sprite.PixelSize.Y));
    }

    [Fact]
    public void A_game_below_the_twentieth_stored_game_has_no_rank_and_leaves_no_pictures_behind()
    {
        using var game = new GameSceneFixture(nPlayCount: 30, prepareSettings: () =>
        {
            // Fills the list to its limit of twenty with scores from 1,000 to 20,000. The game
            // played here scores 8 + 2 = 10, so it is the one that drops out again.
            for (int i = 1; i <= 20; i++) CHistoryManager.Instance.SetHistory(1000 * i, 3, $"Rank_{i}.png", 1);
        });
        var dialog = PlayToResult(game, (0, 0, 2), (2, 0, 1));

        // A rank of -1 means that the game is not in the list, and the dialog then hides the rank
        // text.
        Assert.Equal(-1, dialog.m_nRanking);
        Assert.False(dialog.m_objRankText!.ActiveSelf);
        Assert.False(dialog.m_bBestScore);
        Assert.False(dialog.m_objBestImage!.ActiveSelf);
        Assert.Equal(20, CHistoryManager.Instance.GetHistoryList().Count);
        Assert.DoesNotContain(CHistoryManager.Instance.GetHistoryList(), h => h.nScore == 10);
        // Its pictures were read back for the dialog, then removed with the game that left the list.
        Assert.NotNull(dialog.m_uiImageResult!.Sprite);
        // The play count goes from 30 to 31, which gives this game's pictures their number.
        Assert.False(File.Exists(Path.Combine(game.Test.DataDirectory, "Rank_31.png")));
        Assert.False(File.Exists(Path.Combine(game.Test.DataDirectory, "Main_Rank_31.png")));
    }

    [Fact]
    public void A_game_among_the_stored_ones_shows_its_rank_and_pushes_out_the_lowest_with_its_pictures()
    {
        using var game = new GameSceneFixture(nPlayCount: 30, prepareSettings: () =>
        {
            // Scores run from 5 to 100 in steps of 5, so Rank_1.png belongs to the lowest entry
            // and Rank_2.png to the one above it.
            for (int i = 1; i <= 20; i++) CHistoryManager.Instance.SetHistory(5 * i, 1, $"Rank_{i}.png", 1);
        });
        string strDirectory = game.Test.DataDirectory;
        // Seeding the history creates no pictures, so the files are made here. Those of Rank_2 are
        // the control: that entry moves to the last place and must keep them.
        foreach (string strName in new[] { "Rank_1.png", "Main_Rank_1.png", "Rank_2.png", "Main_Rank_2.png" })
            File.WriteAllBytes(Path.Combine(strDirectory, strName), [1]);
        var dialog = PlayToResult(game, (0, 0, 3), (2, 0, 1)); // 34: above 30, below 35

        // Fourteen stored scores, 35 to 100, lie above 34, so the new game is fifteenth.
        Assert.Equal(15, dialog.m_nRanking);
        Assert.Equal("RANK 15", TextOf(dialog.m_objRankText));
        Assert.False(File.Exists(Path.Combine(strDirectory, "Rank_1.png")));
        Assert.False(File.Exists(Path.Combine(strDirectory, "Main_Rank_1.png")));
        Assert.True(File.Exists(Path.Combine(strDirectory, "Rank_2.png")));
        Assert.True(File.Exists(Path.Combine(strDirectory, "Rank_31.png")));
    }

    [Fact]
    public void A_tampered_picture_name_in_the_history_never_reaches_outside_the_data_directory()
    {
        // The random suffix keeps runs from sharing a folder.
        string strOutside = Path.Combine(Path.GetTempPath(), "quindlewick-tests", "outside-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(strOutside);
        File.WriteAllBytes(Path.Combine(strOutside, "Rank_1.png"), [1]);
        File.WriteAllBytes(Path.Combine(strOutside, "Main_Rank_1.png"), [1]);
        try
        {
            using var game = new GameSceneFixture(nPlayCount: 30, prepareSettings: () =>
            {
                // Path.Combine returns a rooted second path unchanged, so this stored name, joined
                // to the data directory as it stands, would lead to the outside folder. As the
                // lowest score, 5, it is the entry the played game pushes out.
                CHistoryManager.Instance.SetHistory(5, 1, Path.Combine(strOutside, "Rank_1.png"), 1);
                for (int i = 2; i <= 20; i++) CHistoryManager.Instance.SetHistory(5 * i, 1, $"Rank_{i}.png", 1);
            });
            // A file of the same plain name inside the data directory. The last assertion expects
            // this one to be deleted, which shows that the removal did run and used just the file
            // name.
            File.WriteAllBytes(Path.Combine(game.Test.DataDirectory, "Rank_1.png"), [1]);
            PlayToResult(game, (0, 0, 3), (2, 0, 1));

            Assert.True(File.Exists(Path.Combine(strOutside, "Rank_1.png")));
            Assert.True(File.Exists(Path.Combine(strOutside, "Main_Rank_1.png")));
            Assert.False(File.Exists(Path.Combine(game.Test.DataDirectory, "Rank_1.png")));
        }
        finally
        {
            // Runs after the game in the try block has been disposed, and also when an assertion
            // fails.
            Directory.Delete(strOutside, recursive: true);
        }
    }

    [Theory]
    [InlineData("gameservice.json")]
    [InlineData("settings.json")]
    [InlineData("Localization_korean.txt")]
    [InlineData("Share.png")]
    [InlineData("Rank_1.png.bak")]
    public void A_history_entry_naming_another_file_of_the_data_directory_leaves_that_file_alone(string strStored)
    {
        using var game = new GameSceneFixture(nPlayCount: 30, prepareSettings: () =>
        {
            // Nineteen entries with scores 10 to 100 take slots 0 to 18, leaving slot 19, the
            // twentieth, for the edited one.
            for (int i = 2; i <= 20; i++) CHistoryManager.Instance.SetHistory(5 * i, 1, $"Rank_{i}.png", 1);
            // The lowest entry, the one the next game pushes out, was edited to name another file.
            Settings.SetString(CHistoryManager.GetKey(19), $$"""{"score":5,"townLevel":1,"filename":"{{strStored}}","skinId":1}""");
            // The entry was written straight to the settings, so the list in memory has to be
            // loaded again to contain it.
            CHistoryManager.Instance.LoadHistory();
        });
        string strVictim = Path.Combine(game.Test.DataDirectory, strStored);
        // The host may already have made some of these files; those keep their content, and the
        // missing ones are created so that there is something to lose.
        if (!File.Exists(strVictim)) File.WriteAllBytes(strVictim, [1]);

        using var log = Log.Capture();
        PlayToResult(game, (0, 0, 3), (2, 0, 1));

        // Proves that the edited entry really was pushed out; otherwise the file checks would pass
        // without the removal being tried.
        Assert.DoesNotContain(CHistoryManager.Instance.GetHistoryList(), h => h.nScore == 5);
        Assert.True(File.Exists(strVictim));
        // The game rewrites some of these files itself; what matters is that it never deleted one.
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("File Deleted", StringComparison.Ordinal) && l.EndsWith(strStored, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, "CLEAR!", "Next", "UI/icon_play")]
    [InlineData(4, "GAME OVER", "Retry", "UI/icon_retry")]
    public void The_dialog_of_a_tutorial_game_says_clear_and_next_with_the_play_icon(int nPlayCount, string strTitle, string strRetry, string strIcon)
    {
        // The titles and button texts are compared in English, so the language is fixed before the
        // scene builds them.
        using var game = new GameSceneFixture(nPlayCount, prepareSettings: () => Settings.SetString(CLocalizationManager.LanguageSaveKey, "english"));
        var dialog = PlayToResult(game, (0, 0, 5), (2, 0, 1));

        Assert.Equal(strTitle, TextOf(dialog.m_objTitleText));
        Assert.Equal(strRetry, TextOf(dialog.m_objReconstructText));
        Assert.Equal(strIcon, dialog.m_uiBtnReconstruct!.Sprite!.Name);
        Assert.True(dialog.m_bBestScore); // the first stored game is its own best
        Assert.True(dialog.m_objBestImage!.ActiveSelf);
        Assert.Equal("RANK 1", TextOf(dialog.m_objRankText));
    }

    [Theory]
    [InlineData(5, false)] // the sixth finished game
    [InlineData(6, true)] // the seventh
    public void Only_from_the_seventh_finished_game_on_an_interstitial_comes_before_a_retry(int nPlayCount, bool bInterstitial)
    {
        // The scripted service has an advert ready on each load and closes it as soon as it is
        // shown, so the retry can go on without a player.
        var ads = new ScriptedAdService { FillOnLoad = true, CloseInterstitialOnShow = true };
        using var game = new GameSceneFixture(nPlayCount, prepareSettings: () => AdServices.Use(ads));
        // Comes after the fixture, whose callback has put the scripted service in place.
        CAdManager.Instance.Initialize();
        var m = game.Manager;
        PlayToResult(game, (0, 0, 2), (2, 0, 1));
        // The count has already gone up when the dialog opens, so starting values of 5 and 6 reach
        // the retry as 6 and 7.
        Assert.Equal(nPlayCount + 1, m.PlayCount);

        Tap(game, Button(m, "Retry"));
        game.RunUntil(() => m.m_objGameOverDialog is { ActiveSelf: false }, 5f);
        // Adds up the shows over all interstitials made, since a new one may be loaded after the
        // first has been used.
        Assert.Equal(bInterstitial ? 1 : 0, ads.Interstitials.Sum(i => i.ShowCount));

        game.RunUntil(() => !m.m_bOnProcessing, 5f);
        // Turn zero shows that a fresh board has been dealt, not the finished one reopened.
        Assert.Equal(0, m.m_nPlayTurn);
        Assert.NotEqual("", Settings.GetString("BlockInfo")); // the next game is saved again
    }

    /// <summary>
    /// Rows differ in few values to isolate a cause: the first two change just the play count, and
    /// the third and fourth just the decoration flag. A null badge means that it stays hidden.
    /// </summary>
    public static TheoryData<int, int, int, int, string?> Badges() => new()
    {
        // play count, theme seen, decoration seen, level-jump items (-99 unlimited), the badge
        { 4, 0, 0, 0, null },
        { 5, 0, 0, 0, "UI/img_new" },
        { 5, 1, 1, -99, null },
        { 5, 1, 0, -99, "UI/img_new" },
        { 5, 1, 1, 0, null }, // the free item of a first run is six hours away
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void The_shop_badge_shows_from_the_fifth_game_while_something_new_or_free_waits(int nPlayCount, int nTheme, int nDeco, int nItems, string? strBadge)
    {
        using var game = new GameSceneFixture(nPlayCount, prepareSettings: () =>
        {
            Settings.SetInt(CTypeDef.Instance.m_strThemeNewSave, nTheme);
            Settings.SetInt(CTypeDef.Instance.m_strDecoNewSave, nDeco);
            Settings.SetInt(CItemManager.LevelJumpItemKey, nItems);
        });
        // Activating the dialog is enough to set the badge, so no game has to be played first.
        game.Manager.m_objGameOverDialog!.SetActive(true);
        var badge = game.Manager.GameOverDialog!.m_objNewImage!;

        Assert.Equal(strBadge != null, badge.ActiveSelf);
        if (strBadge != null) Assert.Equal(strBadge, badge.GetComponent<Quindlewick.Engine.UI.UiImage>()!.Sprite!.Name);
    }

    [Fact]
    public void A_ready_free_item_puts_the_free_badge_on_the_shop_button()
    {
        using var game = new GameSceneFixture(6, prepareSettings: () =>
        {
            // Theme and decoration are marked as seen, so the new badge has no reason to show and
            // cannot hide the free one.
            Settings.SetInt(CTypeDef.Instance.m_strThemeNewSave, 1);
            Settings.SetInt(CTypeDef.Instance.m_strDecoNewSave, 1);
            Settings.SetInt(CItemManager.LastGetFreeItemTimeSecKey, 1);
        });
        // Checks the setup itself: a last collection time of 1 must leave no waiting time, or the
        // badge assertions below would fail for the wrong reason.
        Assert.True(CItemManager.Instance.GetRemainFreeItemTime() <= 0, "the free item should be ready");
        game.Manager.m_objGameOverDialog!.SetActive(true);
        var badge = game.Manager.GameOverDialog!.m_objNewImage!;
        Assert.True(badge.ActiveSelf);
        Assert.Equal("UI/img_free", badge.GetComponent<Quindlewick.Engine.UI.UiImage>()!.Sprite!.Name);
    }

    [Theory]
    [InlineData("HighScore", typeof(CRankingManager))]
    [InlineData("Shop", typeof(CShopManager))]
    [InlineData("Home", typeof(CMainManager))]
    public void The_result_dialog_leads_to_the_rankings_the_shop_and_the_hub(string strButton, Type expected)
    {
        using var game = new GameSceneFixture(nPlayCount: 3);
        // The target scenes must be known to the context before a button asks for one of them.
        MainScenes.Register(game.Host.Context);
        ShopScenes.Register(game.Host.Context);
        RankingScenes.Register(game.Host.Context);
        var m = game.Manager;
        PlayToResult(game, (0, 0, 2), (2, 0, 1));

        Tap(game, Button(m, strButton));
        game.RunFrames(3);
        // The game manager being gone shows that the scene was replaced and not covered by
        // another.
        Assert.Null(Component.FindObjectOfType<CGameManager>());
        // The expected type is known only at run time, so the generic method is closed over it by
        // reflection. It is static, hence the null target, and GetMethod by name alone needs it to
        // have a single overload.
        object? shown = typeof(Component).GetMethod(nameof(Component.FindObjectOfType))!.MakeGenericMethod(expected).Invoke(null, null);
        Assert.True(shown != null, expected.Name + " should be on show");
    }

    [Fact]
    public void Home_from_the_pause_dialog_goes_to_the_hub_and_the_game_waits_there_to_be_continued()
    {
        using var game = new GameSceneFixture(nPlayCount: 3);
        MainScenes.Register(game.Host.Context);
        var m = game.Manager;
        // The backup is saved once the board has settled, so that it holds a playable state.
        game.RunUntil(() => !m.m_bOnProcessing);
        m.SaveBackup();

        m.OpenOption();
        // Gives the option panel half a second to open before its Home button is tapped.
        game.RunFor(0.5f);
        Tap(game, m.m_objOptionPanel!.FindChild("Home")!);
        game.RunFrames(3);

        var hub = Component.FindObjectOfType<CMainManager>()!;
        Assert.NotNull(hub);
        Assert.True(hub.CheckBackup());
        // The hub finds the backup while the force-load key is still 0, so leaving by Home has not
        // asked for the saved game to be loaded at once.
        Assert.Equal(0, Settings.GetInt(CPlayBackup.ForceLoadBackupKey));
    }
}
