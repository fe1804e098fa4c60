/*
 * Checks the local game service, which keeps a player profile, achievement progress and best
 * scores in one JSON file. Each test works in its own temporary directory, and building a second
 * service on that directory plays the part of a game restart. Requests go through Outcome, which
 * turns the completion callback into a result the test can assert on. Besides the normal path, the
 * tests cover being offline, failed and interrupted saves, and files that are damaged in whole or
 * in part.
 */
using System.Text;
using Quindlewick.Engine;
using Quindlewick.platform.GameService;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.platform.GameService;

public sealed class LocalGameServiceTests : IDisposable
{
    const string Achievement = "qwk.PlayCount_010";
    const string Leaderboard = "qwk.leaderboard.Population";

    readonly string _directory = TempDirectory.Create();
    /// <summary>
    /// The services read this through a lambda at the time of a request, so changing it also
    /// affects a service that already exists.
    /// </summary>
    bool _offline;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    string FilePath => Path.Combine(_directory, LocalGameService.FileName);

    /// <summary>
    /// Calling this again within a test loads what the earlier service saved, since both share the
    /// directory.
    /// </summary>
    LocalGameService NewService() =>
        new(_directory, () => _offline, GameConfig.AchievementIds, GameConfig.LeaderboardIds);

    /// <summary>
    /// Runs a request and returns what it reported. The completion has to arrive before the request
    /// returns: a late or missing one leaves outcome null and fails the last assertion, and a
    /// second one fails the check inside the callback.
    /// </summary>
    static (bool Success, string Error) Outcome(Action<GameServiceCompletion> request)
    {
        (bool, string)? outcome = null;
        request((bSuccess, strError) =>
        {
            Assert.Null(outcome); // exactly one completion
            outcome = (bSuccess, strError);
        });
        return Assert.NotNull(outcome);
    }

    /// <summary>
    /// Signs in, fails the test at once if that does not work, and hands back the same service so
    /// that the call can wrap NewService.
    /// </summary>
    static LocalGameService SignedIn(LocalGameService service)
    {
        Assert.True(Outcome(service.SignIn).Success);
        return service;
    }

    [Fact]
    public void Profile_progress_and_best_score_survive_a_restart_and_never_go_down()
    {
        var service = SignedIn(NewService());
        Assert.True(Outcome(c => service.ReportProgress(Achievement, 7, c)).Success);
        Assert.True(Outcome(c => service.ReportScore(Leaderboard, 1200, c)).Success);
        // Older counts and lower scores are accepted and change nothing.
        Assert.True(Outcome(c => service.ReportProgress(Achievement, 3, c)).Success);
        Assert.True(Outcome(c => service.ReportScore(Leaderboard, 900, c)).Success);

        // The restarted service knows the saved values but not the signed-in state, so it has to
        // sign in again. It must then find the same player, with 7 and 1200 kept over the later 3
        // and 900.
        var again = NewService();
        Assert.False(again.IsSignedIn);
        SignedIn(again);
        Assert.Equal(service.Player, again.Player);
        Assert.Contains(again.Player!.Id, again.LocalPlayerDescription);
        Assert.Equal(7, again.AchievementProgress[Achievement]);
        Assert.Equal(1200, again.BestScores[Leaderboard]);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Offline_every_request_fails_and_nothing_is_written()
    {
        var service = SignedIn(NewService());
        Assert.True(Outcome(c => service.ReportProgress(Achievement, 1, c)).Success);
        // Taken after one good report, so the file exists and the comparison further down covers
        // its whole content.
        byte[] before = File.ReadAllBytes(FilePath);

        _offline = true;
        var (bProgress, strError) = Outcome(c => service.ReportProgress(Achievement, 2, c));
        Assert.False(bProgress);
        Assert.Equal(LocalGameService.OfflineError, strError);
        Assert.False(Outcome(c => service.ReportScore(Leaderboard, 10, c)).Success);
        // A service that starts offline cannot sign in either; the earlier checks used one that
        // was signed in before the connection went.
        Assert.False(Outcome(NewService().SignIn).Success);
        string? strClosed = null;
        // The achievements view has no success flag; its callback receives the error text instead.
        service.ShowAchievementsUI(s => strClosed = s);
        Assert.Equal(LocalGameService.OfflineError, strClosed);
        Assert.Equal(before, File.ReadAllBytes(FilePath));

        _offline = false;
        // Going back online is enough: the same service accepts the report without a new sign-in.
        Assert.True(Outcome(c => service.ReportProgress(Achievement, 2, c)).Success);
    }

    [Fact]
    public void Offline_comes_from_the_running_games_options_and_can_be_switched()
    {
        using var host = new TestHost();
        // The launch option sets the starting state, and GameServiceOptions can then change it
        // while the game runs, with the next request following the new value.
        LaunchOptions.Use(host.Host.Context, new GameOptions { GameServiceOffline = true });
        Assert.False(Outcome(GameServices.Current.SignIn).Success);
        GameServiceOptions.Instance.IsOffline = false;
        Assert.True(Outcome(GameServices.Current.SignIn).Success);
    }

    [Theory]
    [InlineData(false, Achievement, Leaderboard, LocalGameService.NotSignedInError)]
    [InlineData(true, "qwk.NoSuchThing", "qwk.leaderboard.Nothing", "Unknown")]
    public void Reports_fail_before_sign_in_and_for_unknown_ids(bool bSignIn, string strAchievement, string strLeaderboard, string strError)
    {
        // The first case uses known ids without signing in, so only the missing sign-in can make
        // it fail. The second signs in first, so only the unknown ids can.
        var service = NewService();
        if (bSignIn) SignedIn(service);

        var progress = Outcome(c => service.ReportProgress(strAchievement, 1, c));
        var score = Outcome(c => service.ReportScore(strLeaderboard, 1, c));

        Assert.False(progress.Success);
        Assert.False(score.Success);
        Assert.Contains(strError, progress.Error);
        // A refused report must leave no trace in memory, not even an entry of zero.
        Assert.Empty(service.AchievementProgress);
        Assert.Empty(service.BestScores);
    }

    [Fact]
    public void A_report_that_cannot_be_written_fails_and_is_not_kept()
    {
        var service = SignedIn(NewService());
        // A directory at the temporary path makes the save fail on its first step, before the real
        // file is touched.
        Directory.CreateDirectory(FilePath + ".tmp"); // the temporary file cannot be made

        Assert.False(Outcome(c => service.ReportScore(Leaderboard, 500, c)).Success);
        // The score in memory must match the file: had the 500 stayed, the game would show a best
        // score that is gone after a restart.
        Assert.False(service.BestScores.ContainsKey(Leaderboard));

        Directory.Delete(FilePath + ".tmp");
        Assert.True(Outcome(c => service.ReportScore(Leaderboard, 500, c)).Success);
        Assert.Equal(500, NewService().BestScores[Leaderboard]);
    }

    [Fact]
    public void A_save_cut_short_by_a_crash_leaves_the_previous_file()
    {
        var service = SignedIn(NewService());
        Assert.True(Outcome(c => service.ReportProgress(Achievement, 4, c)).Success);
        // Imitates a crash halfway through a save: the temporary file holds cut-off JSON while the
        // real file still has the last complete state.
        File.WriteAllText(FilePath + ".tmp", "{\"version\":1,\"achiev");

        var again = NewService();
        Assert.Equal(4, again.AchievementProgress[Achievement]);
        // Loading ignores the leftover and also removes it.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// Contents that make the file as a whole unusable. Not all of them are broken JSON: an array
    /// parses but is no profile object, and version 2 is a well-formed object with a version that
    /// is not accepted.
    /// </summary>
    public static TheoryData<byte[]> CorruptFiles => new()
    {
        Array.Empty<byte>(),
        Encoding.UTF8.GetBytes("garbage"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"achievements\":{\"qwk.PlayCount_010\":"),
        Encoding.UTF8.GetBytes("[1,2,3]"),
        Encoding.UTF8.GetBytes("{\"version\":2}"),
        new byte[] { 0x7B, 0xFF, 0xFE, 0x7D }, // not UTF-8
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_is_set_aside_with_a_log_line_and_the_service_starts_afresh(byte[] contents)
    {
        File.WriteAllBytes(FilePath, contents);
        using LogCapture cap = Log.Capture();

        var service = SignedIn(NewService());

        Assert.True(cap.Contains("was set aside as gameservice.json.corrupt"));
        // The bytes are moved aside unchanged, so the player's data can still be inspected or
        // rescued.
        Assert.Equal(contents, File.ReadAllBytes(FilePath + ".corrupt"));
        Assert.Empty(service.AchievementProgress);
        Assert.True(Outcome(c => service.ReportProgress(Achievement, 2, c)).Success);
        // The fresh service must also be able to save under the usual name, which the restart
        // confirms.
        Assert.Equal(2, NewService().AchievementProgress[Achievement]);
    }

    /// <summary>One bad member or entry in an otherwise good profile: (what it replaces, its JSON text, the name the log gives).</summary>
    public static TheoryData<string, string, string> BadMembers => new()
    {
        { "version", "\"version\":\"one\"", "version" },
        { "version", "", "version" },
        { "player", "\"player\":{\"id\":5,\"name\":\"x\"}", "player" },
        { "player", "\"player\":\"Ada\"", "player" },
        { "achievement", "\"achievements\":{\"qwk.TownLevel_01Level\":\"7\"}", "qwk.TownLevel_01Level" },
        { "achievement", "\"achievements\":{\"qwk.TownLevel_01Level\":99999999999}", "qwk.TownLevel_01Level" },
        { "achievement", "\"achievements\":{\"qwk.TownLevel_01Level\":1.5}", "qwk.TownLevel_01Level" },
        { "leaderboard", "\"leaderboards\":{\"qwk.leaderboard.Other\":1e400}", "qwk.leaderboard.Other" },
        { "leaderboard", "\"leaderboards\":{\"qwk.leaderboard.Other\":null}", "qwk.leaderboard.Other" },
    };

    [Theory]
    [MemberData(nameof(BadMembers))]
    public void One_bad_member_is_left_out_with_a_log_line_and_every_good_value_is_kept(string strWhat, string strBad, string strNamed)
    {
        // Gives the bad text for the kind under test and the good text for the others.
        string Member(string strKind, string strGood) => strWhat == strKind ? strBad : strGood;
        // The bad member stands beside (or instead of) a good one of its kind; every other value is good.
        string strAchievements = strWhat == "achievement"
            ? $"\"achievements\":{{\"{Achievement}\":7,{strBad[(strBad.IndexOf('{') + 1)..]}"
            : $"\"achievements\":{{\"{Achievement}\":7}}";
        // Splices the bad entry in after the good one. Cutting strBad after its first brace
        // leaves, for example, "qwk.leaderboard.Other":null} and that remaining brace closes the
        // whole object.
        string strLeaderboards = strWhat == "leaderboard"
            ? $"\"leaderboards\":{{\"{Leaderboard}\":1200,{strBad[(strBad.IndexOf('{') + 1)..]}"
            : $"\"leaderboards\":{{\"{Leaderboard}\":1200}}";
        var members = new[]
        {
            Member("version", "\"version\":1"),
            Member("player", "\"player\":{\"id\":\"local-1\",\"name\":\"Ada\"}"),
            strAchievements,
            strLeaderboards,
        };
        // An empty text stands for a member that is absent; leaving it out here avoids a stray
        // comma, which would make the whole file corrupt instead of one member.
        File.WriteAllText(FilePath, "{" + string.Join(",", members.Where(m => m.Length > 0)) + "}");
        using LogCapture cap = Log.Capture();

        var service = SignedIn(NewService());

        Assert.Equal(7, service.AchievementProgress[Achievement]);
        Assert.Equal(1200, service.BestScores[Leaderboard]);
        // Exactly one entry means the bad one was dropped, not kept as zero or as a rounded
        // number.
        Assert.Single(service.AchievementProgress);
        Assert.Single(service.BestScores);
        // When the player member is the bad one, there is no saved profile to compare with.
        if (strWhat != "player") Assert.Equal(new LocalPlayerProfile("local-1", "Ada"), service.Player);
        // A missing or non-numeric version costs only that member, unlike version 2, which sets
        // the whole file aside.
        Assert.False(File.Exists(FilePath + ".corrupt"));
        // One log line in total may mention the file, and it has to name the member or entry that
        // was left out.
        Assert.Contains(strNamed, Assert.Single(cap.Lines, l => l.Contains(LocalGameService.FileName, StringComparison.Ordinal)));
    }
}
