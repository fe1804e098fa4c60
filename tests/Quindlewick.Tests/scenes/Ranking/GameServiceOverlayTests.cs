/*
 * Opens the achievements and leaderboard screens over the ranking scene and checks their rows,
 * their scrolling and the line each logs on closing. Progress and scores are reported to
 * GameServices.Current before the rankings open, and the overlay's rows are then read by
 * achievement id and child name. One test closes with the back press, the other with the close
 * button.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.UI;
using Quindlewick.platform.GameService;
using Quindlewick.Tests.scenes.Main;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.scenes.Ranking;

/// <summary>The local game service's two screens, opened from the rankings: their lines, scrolling, and closing.</summary>
public sealed class GameServiceOverlayTests
{
    /// <summary>
    /// Goes in through the hub's own button, so the hub must be the scene on show. Three frames let
    /// the scene change happen before the manager is looked up.
    /// </summary>
    static CRankingManager OpenRankings(MainSceneFixture hub)
    {
        hub.Tap(hub.Find("Content/Ranking"));
        hub.RunFrames(3);
        return Component.FindObjectOfType<CRankingManager>()!;
    }

    /// <summary>
    /// Signs in only when needed, then reports. The callback asserts success, so a refused report
    /// fails with the service's own error text.
    /// </summary>
    static void Report(string strId, int nValue)
    {
        var service = GameServices.Current;
        if (!service.IsSignedIn) service.SignIn((_, _) => { });
        service.ReportProgress(strId, nValue, (bOk, strError) => Assert.True(bOk, strError));
    }

    [Fact]
    public void The_achievements_screen_lists_all_42_with_progress_and_marks_scrolls_and_closes_with_its_line()
    {
        using var hub = new MainSceneFixture();
        // The same value of 10 completes the achievement of ten and leaves the one of thirty at
        // "10 / 30". The town level takes a single step, so it reads "Done!" or "Not yet" and
        // shows no count.
        Report("qwk.TownLevel_03Level", 1);
        Report("qwk.PlayCount_010", 10);
        Report("qwk.PlayCount_030", 10);
        var ranking = OpenRankings(hub);
        hub.Tap(ranking.m_objBtnAchievement!);
        var overlay = Component.FindObjectOfType<GameServiceOverlay>()!;
        Assert.Equal(42, overlay.Rows.Count);

        // Single throws when an id is missing or listed twice, so each lookup also checks that its
        // row is unique.
        string Line(string strId, string strPart) => overlay.Rows.Single(r => r.Name == strId).FindChild(strPart)!.GetComponent<UiText>()!.Text;
        Assert.Equal("Growing Town 3", Line("qwk.TownLevel_03Level", "Name"));
        Assert.Equal("Done!", Line("qwk.TownLevel_03Level", "Progress"));
        Assert.Equal("Not yet", Line("qwk.TownLevel_04Level", "Progress"));
        Assert.Equal("10 / 10", Line("qwk.PlayCount_010", "Progress"));
        Assert.Equal("10 / 30", Line("qwk.PlayCount_030", "Progress"));
        Assert.Equal("Make 3 merges in one chain, starting from a level 6 building.", Line("qwk.MergeCombo_06", "Description"));
        Assert.Equal("UI/icon_purchased", overlay.Rows.Single(r => r.Name == "qwk.TownLevel_03Level").FindChild("Mark")!.GetComponent<UiImage>()!.Sprite!.Name);

        // A drag up the list shows its lower lines; taps do not reach the rankings beneath.
        var list = overlay.List!;
        // 1 is the top of the list, so scrolling towards the lower lines makes the value fall.
        Assert.Equal(1f, list.VerticalNormalizedPosition);
        var centre = UiTaps.ScreenOf(list.SceneObject);
        hub.Host.Drag(centre, centre + new Vector2(0, 300)); // screen y grows upwards
        hub.RunFor(1f);
        Assert.True(list.VerticalNormalizedPosition < 1f);
        using var log = Log.Capture();
        hub.Back();
        hub.RunFrames(2);
        Assert.Null(Component.FindObjectOfType<GameServiceOverlay>());
        Assert.True(log.Contains("Closed achievement UI."));
        // The back press may close only the overlay; the ranking scene beneath has to stay.
        Assert.NotNull(Component.FindObjectOfType<CRankingManager>());
    }

    [Fact]
    public void The_leaderboard_screen_shows_this_profiles_best_and_its_close_button_logs_the_line()
    {
        using var hub = new MainSceneFixture();
        var service = GameServices.Current;
        service.SignIn((_, _) => { });
        service.ReportScore(GameConfig.LeaderboardPopulation, 123456, (_, _) => { });
        var ranking = OpenRankings(hub);
        hub.Tap(ranking.m_objBtnLeaderBoard!);
        var overlay = Component.FindObjectOfType<GameServiceOverlay>()!;
        // Single also requires that the board has exactly one row, that of this profile.
        Assert.Equal("123,456", overlay.Rows.Single().FindChild("Score")!.GetComponent<UiText>()!.Text);

        // Capturing begins just before the tap, so the line found must come from the closing.
        using var log = Log.Capture();
        hub.Tap(overlay.CloseButton.SceneObject);
        hub.RunFrames(2);
        Assert.Null(Component.FindObjectOfType<GameServiceOverlay>());
        Assert.True(log.Contains("Closed leaderboard UI."));
    }
}
