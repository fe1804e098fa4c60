/*
 * Checks what reaches the game service, using a scripted service that records the reports. One
 * test plays a game offline, carries its cached reports into a second scene and expects them to be
 * sent there; the other calls the manager's achievement report directly and checks the resulting
 * ids.
 */
using Quindlewick.Engine.Storage;
using Quindlewick.platform.GameService;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.flow;

/// <summary>The score and achievements of a game played offline reach the game service when the game scene next starts.</summary>
public sealed class GameOverReportTests
{
    [Fact]
    public void A_score_and_achievements_that_failed_offline_are_sent_at_the_next_start_of_the_game_scene()
    {
        string strCache;
        // The offline game is disposed before the next one starts, so the cache text has to be
        // read inside this block and handed over by hand.
        using (var offline = new GameSceneFixture(nPlayCount: 2, prepareSettings: () => GameServiceOptions.Instance.IsOffline = true))
        {
            var m = offline.Manager;
            GameOverGame.FillToEnd(offline, (0, 0, 4), (2, 0, 3));
            offline.RunUntil(() => Settings.GetInt("PlayCount") == 3, 10f);
            strCache = Settings.GetString("Cache");
        }
        // 162 is the score of a level 4 and a level 3 block: 130 + 32.
        Assert.Contains("162", strCache);

        var service = new ScriptedGameService();
        using var next = new GameSceneFixture(nPlayCount: 3, prepareSettings: () =>
        {
            GameServices.Use(service);
            Settings.SetString("Cache", strCache);
        });

        Assert.Contains(new GameServiceScoreReport(GameConfig.LeaderboardPopulation, 162), service.ScoreReports);
        Assert.Equal(6, service.AchievementReports.Count(r => r.Id.StartsWith("qwk.PlayCount_", StringComparison.Ordinal) && r.Value == 3));
        // An empty JSON object shows that the sent reports left the cache and will not go out
        // twice.
        Assert.Equal("{}", Settings.GetString("Cache"));
    }

    [Theory]
    [InlineData("Combo", 6, 3, "qwk.MergeCombo_06")]
    [InlineData("BlockLevel", 7, -1, "qwk.BlockLevel_07Level")]
    [InlineData("TownLevel", 3, -1, "qwk.TownLevel_03Level")]
    public void The_board_reports_achievements_by_the_name_of_their_family(string strKind, int nValue, int nCount, string strId)
    {
        var service = new ScriptedGameService();
        using var game = new GameSceneFixture(nPlayCount: 3, prepareSettings: () => GameServices.Use(service));
        // Drops what the scene start may have reported, because the assertion below compares the
        // whole list.
        service.AchievementReports.Clear();
        game.Manager.ReportAchievementProgress(strKind, nValue, nCount);
        Assert.Equal([new GameServiceAchievementReport(strId, 1)], service.AchievementReports);
    }
}
