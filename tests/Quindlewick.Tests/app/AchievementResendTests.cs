/*
 * Checks that reports the game service refused are kept in the "Cache" setting and sent again by
 * ResendCachedReports. Most of the tests share one path: FailAGame fills the cache through a
 * failing scripted service, the service is switched to the wanted behaviour, and the resend is
 * compared with the reports that failed. The last test does the same with the local service and
 * two hosts on one data directory.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.platform.GameService;
using Quindlewick.Tests.Support;
using static Quindlewick.CAchievementManager;

namespace Quindlewick.Tests.app;

/// <summary>Failed reports wait in the cache store and go out again when the game scene starts.</summary>
public sealed class AchievementResendTests : IDisposable
{
    readonly TestHost _host = new();
    readonly ScriptedGameService _service = new();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the scripted
    /// service is put in place.
    /// </summary>
    public AchievementResendTests() => GameServices.Use(_service);

    public void Dispose() => _host.Dispose();

    static CAchievementManager Manager => CAchievementManager.Instance;

    static readonly GameServiceScoreReport s_score = new(GameConfig.LeaderboardPopulation, 15000);
    /// <summary>
    /// Order matters, since the lists are compared element by element: FailAGame reports the town
    /// level first, then the play count, which goes to all six ids with the value 3.
    /// </summary>
    static readonly GameServiceAchievementReport[] s_achievements =
    [
        new("qwk.TownLevel_03Level", 1),
        new("qwk.PlayCount_003", 3), new("qwk.PlayCount_010", 3), new("qwk.PlayCount_030", 3),
        new("qwk.PlayCount_100", 3), new("qwk.PlayCount_200", 3), new("qwk.PlayCount_500", 3),
    ];

    void FailAGame()
    {
        _service.FailReports = true;
        Manager.ReportAchievementProgress(AchievementType.TownLevel, 3, -1);
        Manager.ReportScore(15000);
        Manager.ReportAchievementProgress(AchievementType.PlayCount, 3, -1);
        // The service records failed attempts as well, so they are cleared here to leave only the
        // resent reports for the assertions.
        _service.AchievementReports.Clear();
        _service.ScoreReports.Clear();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // completions that come frames later, as on a phone
    public void Failed_reports_are_sent_again_at_the_next_start_and_leave_the_cache(bool bHoldCompletions)
    {
        FailAGame();

        _service.FailReports = false;
        _service.HoldCompletions = bHoldCompletions;
        Manager.ResendCachedReports();
        // Delivers the held callbacks; the cache can only be emptied once the successes have
        // arrived.
        _service.CompletePending();

        Assert.Equal([s_score], _service.ScoreReports);
        Assert.Equal(s_achievements, _service.AchievementReports);
        Assert.Equal("{}", Settings.GetString("Cache"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resend_that_fails_again_keeps_every_report_for_the_next_start(bool bHoldCompletions)
    {
        FailAGame();
        _service.HoldCompletions = bHoldCompletions;
        // FailReports is still true from FailAGame, so this resend fails as well and must not lose
        // the entries it took from the cache.
        Manager.ResendCachedReports();
        _service.CompletePending();
        _service.AchievementReports.Clear();
        _service.ScoreReports.Clear();

        _service.FailReports = false;
        Manager.ResendCachedReports();
        _service.CompletePending();

        Assert.Equal([s_score], _service.ScoreReports);
        Assert.Equal(s_achievements, _service.AchievementReports);
    }

    [Fact]
    public void A_one_value_score_entry_is_sent_and_a_garbled_one_is_sent_as_zero_without_harm()
    {
        // Entries with a single value: "15000" is read as the score, "12x" cannot be read as a
        // number and becomes 0, and an achievement with only its id is sent with progress 0.
        Settings.SetString("Cache", "{\"Leaderboard\":[[\"15000\"],[\"12x\"]],\"Achievement\":[[\"qwk.MergeCombo_02\"]]}");

        Manager.ResendCachedReports();

        Assert.Equal([s_score, new GameServiceScoreReport(GameConfig.LeaderboardPopulation, 0)], _service.ScoreReports);
        Assert.Equal([new GameServiceAchievementReport("qwk.MergeCombo_02", 0)], _service.AchievementReports);
    }

    /// <summary>
    /// The first host stays undisposed while the second runs, because its Dispose would delete the
    /// directory that carries the cached reports over.
    /// </summary>
    [Fact]
    public void An_offline_game_reaches_the_local_service_after_a_restart_online()
    {
        // First run: offline, signed in beforehand (so the failures are the network's, not the sign-in's).
        var first = new TestHost();
        GameServices.Current.SignIn((_, _) => { });
        GameServiceOptions.Instance.IsOffline = true;
        CAchievementManager.Instance.ReportScore(15000);
        CAchievementManager.Instance.ReportAchievementProgress(AchievementType.TownLevel, 3, -1);

        // Second run on the same data, online; the game scene's start resends.
        using var second = new TestHost(dataDirectory: first.DataDirectory);
        bool bSignedIn = false;
        GameServices.Current.SignIn((bSuccess, _) => bSignedIn = bSuccess);
        CAchievementManager.Instance.ResendCachedReports();

        // A new host starts with the local service, not with the scripted one that the constructor
        // put in for the other tests.
        var local = Assert.IsType<LocalGameService>(GameServices.Current);
        Assert.True(bSignedIn);
        Assert.Equal(15000, local.BestScores[GameConfig.LeaderboardPopulation]);
        Assert.Equal(1, local.AchievementProgress["qwk.TownLevel_03Level"]);
        Assert.Equal("{}", Settings.GetString("Cache"));
    }
}
