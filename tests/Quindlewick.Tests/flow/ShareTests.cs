/*
 * Checks both ways sharing a result can go in the real game scene: with a share sheet that takes
 * requests and without one. Each test installs recording services through prepareSettings, acts,
 * and then reads what the recorders caught. The first plays to the result dialog and taps its
 * button, while the second calls ShareImage directly and needs no finished game.
 */
using Quindlewick.platform.Analytics;
using Quindlewick.platform.Share;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.flow;

/// <summary>The share button of the result dialog.</summary>
public sealed class ShareTests
{
    [Fact]
    public void The_share_button_hands_the_line_about_the_town_its_link_and_the_share_picture_to_the_share_sheet()
    {
        var share = new RecordingShareService();
        var analytics = new RecordingAnalyticsService();
        using var game = new GameSceneFixture(nPlayCount: 4, prepareSettings: () =>
        {
            ShareServices.Use(share);
            AnalyticsServices.Use(analytics);
        });
        var m = game.Manager;
        GameOverGame.PlayToResult(game, (0, 0, 9), (2, 0, 8), (4, 0, 7));
        GameOverGame.Tap(game, GameOverGame.Button(m, "Share"));

        var request = Assert.Single(share.Requests);
        Assert.Equal("[Quindlewick] The population of my town is 135,600 people.", request.Text);
        Assert.Equal(GameConfig.ShareUrl, request.Link);
        Assert.Equal(Path.Combine(game.Test.DataDirectory, "Share.png"), request.ImagePath);
        var sent = analytics.Events.Single(e => e.Name == "share");
        // The event carries the bare number 135600, whereas the text above shows the same
        // population with a thousands separator.
        Assert.Equal(new Dictionary<string, int> { ["shareScore"] = 135600 }, sent.Parameters);
    }

    [Fact]
    public void Without_a_share_sheet_the_share_button_does_nothing()
    {
        var share = new RecordingShareService { IsAvailable = false };
        var analytics = new RecordingAnalyticsService();
        using var game = new GameSceneFixture(nPlayCount: 4, prepareSettings: () =>
        {
            ShareServices.Use(share);
            AnalyticsServices.Use(analytics);
        });
        game.Manager.ShareImage(100, "Share.png");
        // Both recorders must stay empty of a share, so an unavailable sheet is not counted as one
        // in the analytics either.
        Assert.Empty(share.Requests);
        Assert.DoesNotContain(analytics.Events, e => e.Name == "share");
    }
}
