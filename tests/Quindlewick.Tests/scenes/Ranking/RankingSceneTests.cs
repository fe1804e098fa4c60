/*
 * Checks the ranking scene as a player reaches it, through the hub's ranking button. StoreGames
 * writes history records before the hub loads, OpenRankings taps through to the scene, and the
 * tests then read the panels that CRankingManager built from those records. Other tests swap or
 * switch off the game service to see that its failures end in the log, and that the way home still
 * works.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;
using Quindlewick.platform;
using Quindlewick.platform.GameService;
using Quindlewick.Tests.scenes.Main;

namespace Quindlewick.Tests.scenes.Ranking;

/// <summary>The ranking scene reached from the hub: the list's layout, the panels' pictures, the game service's buttons, home.</summary>
public sealed class RankingSceneTests
{
    /// <summary>
    /// Stores scores from 10000 down in steps of 100, so key order is also rank order. The second
    /// value cycles from 0 to 13, which makes record 14 show badge_001 again. The filename callback
    /// replaces the default "Rank_i.png" per record.
    /// </summary>
    static void StoreGames(int nCount, Func<int, string>? filename = null)
    {
        for (int i = 0; i < nCount; i++)
            Settings.SetString(CHistoryManager.GetKey(i),
                CHistoryManager.ToJson(new CHistoryManager.History(10000 - i * 100, i % 14, filename?.Invoke(i) ?? "Rank_" + i + ".png", 1)));
        Settings.Save();
    }

    /// <summary>
    /// Throws when the scene did not open, so a failed change is reported here and not as a null in
    /// a later check.
    /// </summary>
    static CRankingManager OpenRankings(MainSceneFixture hub)
    {
        hub.Tap(hub.Find("Content/Ranking"));
        hub.RunFrames(3);
        return Component.FindObjectOfType<CRankingManager>() ?? throw new InvalidOperationException("the rankings did not open");
    }

    /// <summary>
    /// Half a panel step, 182, counts for each record, and the group moves down by what exceeds
    /// 600: five records give 910 - 600 = 310, twenty give 3640 - 600 = 3040, and three give 546,
    /// so no shift. The first panel moves up by the same amount, which keeps it at 420 overall:
    /// -310 + 730 and -3040 + 3460.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 420f)]
    [InlineData(1, 0f, 420f)]
    [InlineData(3, 0f, 420f)]
    [InlineData(5, -310f, 730f)]
    [InlineData(20, -3040f, 3460f)]
    public void The_panels_stand_364_apart_from_the_top_of_the_list(int nRecords, float fGroupY, float fFirstY)
    {
        using var hub = new MainSceneFixture(prepareSettings: () => StoreGames(nRecords));
        var ranking = OpenRankings(hub);
        Assert.Equal(nRecords, ranking.m_objHistoryPanel.Count);
        var group = ranking.m_objHistoryGroup!.GetComponent<UiRect>()!;
        Assert.Equal(fGroupY, group.Position.Y);
        for (int i = 0; i < nRecords; i++)
        {
            // With five records the last panel is at 730 - 4 * 364 = -726.
            Assert.Equal(fFirstY - i * 364f, ranking.m_objHistoryPanel[i].GetComponent<UiRect>()!.Position.Y);
            var panel = ranking.m_objHistoryPanel[i].GetComponent<CScorePanel>()!;
            Assert.Equal((i + 1).ToString(), panel.m_uiRankText!.Text);
            Assert.Equal($"Badge/badge_{i % 14 + 1:D3}", panel.m_objTownIconImage!.Sprite!.Name);
            Assert.Equal((10000 - i * 100).ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
                MainSceneFixture.TextOf(panel.m_objScoreBoard!.m_objScore));
        }
    }

    [Fact]
    public void A_panel_shows_the_centre_band_of_its_picture_and_an_empty_picture_for_a_missing_broken_or_foreign_file()
    {
        string strDir = "";
        using var hub = new MainSceneFixture(prepareSettings: () =>
        {
            strDir = DeviceInfo.Instance.PersistentDataPath;
            var image = new RgbaImage(2000, 472);
            image.Clear(new Color32(200, 120, 60, 255));
            PngCodec.SaveFile(image, Path.Combine(strDir, "Rank_0.png"));
            // The bytes open like a PNG signature and then break off, so the file exists but fails
            // in the decoder.
            File.WriteAllBytes(Path.Combine(strDir, "Rank_2.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
            File.WriteAllText(Path.Combine(strDir, "settings-copy.png"), "not for the list");
            // Record 0 carries an old folder but must still find Rank_0.png in the data directory,
            // record 1 has no file, record 2 has the broken one, and record 3 names a file that
            // exists but is not a stored game's picture.
            StoreGames(4, i => i switch { 0 => "some/old/folder/Rank_0.png", 3 => "../settings-copy.png", _ => "Rank_" + i + ".png" });
        });
        using var log = Log.Capture();
        var ranking = OpenRankings(hub);
        Sprite? Picture(int i) => ranking.m_objHistoryPanel[i].GetComponent<CScorePanel>()!.m_uiScoreImage!.Sprite;

        // On a 1920-tall screen the band is as wide as 1080 x 472 allows: 1080 of the 2000 pixels, centred.
        Assert.Equal(new Rect(460, 0, 1080, 472), Picture(0)!.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), Picture(0)!.Pivot);
        Assert.Null(Picture(1));
        Assert.Null(Picture(2));
        Assert.Null(Picture(3));
        Assert.True(log.Contains("Rank_1.png is missing"));
        Assert.True(log.Contains("Rank_2.png cannot be decoded"));
        Assert.True(log.Contains("is not a picture of a stored game"));
        // A panel without a picture keeps its place and its rank.
        Assert.Equal("2", ranking.m_objHistoryPanel[1].GetComponent<CScorePanel>()!.m_uiRankText!.Text);
    }

    /// <summary>
    /// Only the 3000-wide picture is cut: (3000 - 1080) / 2 = 960 pixels go from each side. The 540
    /// x 236 one has the panel's shape at half size, so its full width is kept. The height is never
    /// cut.
    /// </summary>
    [Theory]
    [InlineData(1080, 472, 1920, 0, 1080)]
    [InlineData(540, 236, 1920, 0, 540)]
    [InlineData(1080, 472, 2160, 0, 1080)]
    [InlineData(3000, 472, 1920, 960, 1080)]
    public void The_band_keeps_the_panels_shape_and_never_exceeds_the_picture(int nWidth, int nHeight, int nScreen, float fX, float fWidth)
    {
        var band = CScorePanel.CentreBand(nWidth, nHeight, nScreen);
        Assert.Equal(new Rect(fX, 0, fWidth, nHeight), band);
    }

    [Fact]
    public void The_buttons_open_the_game_services_screens_and_offline_only_logs_the_failures()
    {
        using var hub = new MainSceneFixture();
        var service = new ScriptedGameService { IsSignedIn = false, SignInSucceeds = false };
        // The scripted service goes in before the rankings open and refuses every sign-in.
        GameServices.Use(service);
        var ranking = OpenRankings(hub);
        using var log = Log.Capture();
        hub.Tap(ranking.m_objBtnAchievement!);
        hub.Tap(ranking.m_objBtnLeaderBoard!);
        // Both screens are still asked for once and both analytics events are counted, although
        // signing in fails.
        Assert.Equal(1, service.AchievementScreens);
        Assert.Equal([GameConfig.LeaderboardPopulation], service.LeaderboardScreens);
        Assert.True(log.Contains("Not Authenticated yet"));
        Assert.True(log.Contains("Sign-In Failed with error "));
        Assert.Equal(1, hub.Events(CAnalyticsManager.gameService, "AchievementShow"));
        Assert.Equal(1, hub.Events(CAnalyticsManager.gameService, "gameCenterShow"));
        Assert.NotNull(Component.FindObjectOfType<CRankingManager>());
    }

    [Fact]
    public void The_local_service_offline_closes_its_screens_with_the_error_and_the_scene_goes_on()
    {
        using var hub = new MainSceneFixture();
        // Unlike the test above, this keeps the local service and only switches it offline.
        GameServiceOptions.Instance.IsOffline = true;
        var ranking = OpenRankings(hub);
        using var log = Log.Capture();
        hub.Tap(ranking.m_objBtnAchievement!);
        hub.Tap(ranking.m_objBtnLeaderBoard!);
        // The error follows the usual closing line directly, with no space between.
        Assert.True(log.Contains("Closed achievement UI." + LocalGameService.OfflineError));
        Assert.True(log.Contains("Closed leaderboard UI." + LocalGameService.OfflineError));
        // One back press is enough to reach the hub only if neither screen was left open, since an
        // open one would take the press for itself.
        hub.Back();
        hub.RunFrames(3);
        Assert.True(hub.FindHub());
    }

    [Fact]
    public void Home_goes_back_to_the_hub()
    {
        using var hub = new MainSceneFixture(prepareSettings: () => StoreGames(2));
        OpenRankings(hub);
        // Looks the button up through the canvas on show, because hub.Find still goes through the
        // manager of the hub that was left.
        hub.Tap(Component.FindObjectOfType<Canvas>()!.SceneObject.FindChild("Content/Home")!);
        hub.RunFrames(3);
        Assert.Null(Component.FindObjectOfType<CRankingManager>());
        Assert.True(hub.FindHub());
    }
}
