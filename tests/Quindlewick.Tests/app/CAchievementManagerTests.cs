/*
 * Checks which achievement ids and values a progress report produces, and when a repeated report
 * is held back. The constructor puts a scripted service in place, takes the manager and fills its
 * achievement table; the tests then report progress and read what the service recorded. An
 * achievement is marked as done by the success callback, so the tests vary both the outcome and
 * the moment it arrives.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.platform.GameService;
using Quindlewick.Tests.Support;
using static Quindlewick.CAchievementManager;

namespace Quindlewick.Tests.app;

public sealed class CAchievementManagerTests : IDisposable
{
    readonly TestHost _host = new();
    readonly ScriptedGameService _service = new();
    readonly CAchievementManager _manager;

    public CAchievementManagerTests()
    {
        GameServices.Use(_service);
        _manager = CAchievementManager.Instance;
        // The table test reads m_listAchievementInfos without making a report first, so the table
        // has to be filled here.
        _manager.InitListAchievementInfos();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A play count goes to all of these ids whatever its value, in this order.
    /// </summary>
    static readonly string[] s_allPlayCounts =
        ["qwk.PlayCount_003", "qwk.PlayCount_010", "qwk.PlayCount_030", "qwk.PlayCount_100", "qwk.PlayCount_200", "qwk.PlayCount_500"];

    /// <summary>
    /// Each row gives the type, its two values, the ids expected and the value sent with them; -1
    /// stands where there is no second value, and the last 0 is unused when no id is expected. For
    /// a combo both numbers must fit: 6 with 3 reaches MergeCombo_06, but 6 with 4 reaches nothing.
    /// Levels outside the table, such as block level 4 or town level 13, send nothing.
    /// </summary>
    public static TheoryData<AchievementType, int, int, string[], int> ProgressRules => new()
    {
        { AchievementType.TownLevel, 1, -1, ["qwk.TownLevel_01Level"], 1 },
        { AchievementType.TownLevel, 12, -1, ["qwk.TownLevel_12Level"], 1 },
        { AchievementType.TownLevel, 13, -1, [], 0 },
        { AchievementType.BlockLevel, 4, -1, [], 0 },
        { AchievementType.BlockLevel, 5, -1, ["qwk.BlockLevel_05Level"], 1 },
        { AchievementType.BlockLevel, 15, -1, ["qwk.BlockLevel_15Level"], 1 },
        { AchievementType.Combo, 5, 4, ["qwk.MergeCombo_05"], 1 },
        { AchievementType.Combo, 6, 3, ["qwk.MergeCombo_06"], 1 },
        { AchievementType.Combo, 6, 4, [], 0 },
        { AchievementType.Combo, 9, 2, [], 0 },
        { AchievementType.Combo, 13, 2, ["qwk.MergeCombo_13"], 1 },
        { AchievementType.Combo, 3, -1, [], 0 }, // a combo always has its merge count
        { AchievementType.PlayCount, 30, -1, s_allPlayCounts, 30 },
        { AchievementType.PlayCount, 1, -1, s_allPlayCounts, 1 },
        { AchievementType.TotalCount, 1, -1, [], 0 },
    };

    [Theory]
    [MemberData(nameof(ProgressRules))]
    public void A_report_reaches_exactly_the_matching_achievements(
        AchievementType type, int nValue1, int nValue2, string[] expectedIds, int nExpectedValue)
    {
        _manager.ReportAchievementProgress(type, nValue1, nValue2);

        // The order is compared too, and a row without ids requires that nothing was sent.
        Assert.Equal(expectedIds.Select(id => new GameServiceAchievementReport(id, nExpectedValue)), _service.AchievementReports);
        Assert.Equal("", Settings.GetString("Cache"));
    }

    [Fact]
    public void The_table_uses_every_configured_id_once_in_order()
    {
        var ids = _manager.m_listAchievementInfos!.SelectMany(list => list).Select(info => info.strAchievementId).ToList();
        Assert.Equal(GameConfig.AchievementIds, ids);
        // The comparison above would still pass if the configuration and the table shared a
        // duplicate, so uniqueness is checked separately.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Equal(42, ids.Count);
    }

    [Fact]
    public void A_successful_report_is_not_repeated_in_this_process_but_a_failed_one_is()
    {
        _manager.ReportAchievementProgress(AchievementType.TownLevel, 3, -1);
        _manager.ReportAchievementProgress(AchievementType.TownLevel, 3, -1);
        Assert.Single(_service.AchievementReports);

        _service.FailReports = true;
        _manager.ReportAchievementProgress(AchievementType.TownLevel, 4, -1);
        _manager.ReportAchievementProgress(AchievementType.TownLevel, 4, -1);
        // The service records failed attempts too: one success for level 3, whose repeat was held
        // back, and two failures for level 4 make 3.
        Assert.Equal(3, _service.AchievementReports.Count);

        // A play count is never marked: every game reports the six counts again.
        _service.FailReports = false;
        _manager.ReportAchievementProgress(AchievementType.PlayCount, 3, -1);
        _manager.ReportAchievementProgress(AchievementType.PlayCount, 4, -1);
        // Two play counts times six ids add 12 reports.
        Assert.Equal(3 + 12, _service.AchievementReports.Count);
    }

    [Fact]
    public void A_success_that_arrives_later_still_marks_its_achievement()
    {
        _service.HoldCompletions = true;
        _manager.ReportAchievementProgress(AchievementType.Combo, 6, 3);
        // The mark is set only when this delivers the success; the repeat below then sends
        // nothing.
        _service.CompletePending();
        _manager.ReportAchievementProgress(AchievementType.Combo, 6, 3);

        Assert.Single(_service.AchievementReports);
    }

    [Fact]
    public void Reports_are_logged_with_their_ids_and_outcome()
    {
        using LogCapture cap = Log.Capture();
        // One report of each kind is made because a failed level, a failed play count and a failed
        // score each log a different message.
        _service.FailReports = true;
        _manager.ReportAchievementProgress(AchievementType.BlockLevel, 7, -1);
        _manager.ReportAchievementProgress(AchievementType.PlayCount, 10, -1);
        _manager.ReportScore(500);

        Assert.Contains("Report Achievement : qwk.BlockLevel_07Level", cap.Lines);
        Assert.Contains("AOS - Report Achievement : qwk.BlockLevel_07Level", cap.Lines);
        Assert.Contains("Failed to report achievement - AOS Scripted failure", cap.Lines);
        Assert.Contains("Report Achievement : qwk.PlayCount_500 Progress : +1", cap.Lines);
        Assert.Contains("Failed to report achievement - Incremental AOS", cap.Lines);
        Assert.Contains("Failed to report score", cap.Lines);
    }
}
