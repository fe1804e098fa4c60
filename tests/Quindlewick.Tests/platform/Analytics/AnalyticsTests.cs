/*
 * Checks the analytics path from events reported by the game down to the JSON lines kept on disk.
 * Some tests go through CAnalyticsManager.Instance, with either the file in the host's data
 * directory or a recorder put in by AnalyticsServices.Use at the receiving end; others drive a
 * DesktopAnalyticsService directly. xUnit builds a new instance for each test, so each starts with
 * its own host and fixed clock, and Dispose ends that host. Gathered events need an order of
 * calls: prepare, set the keys, then update to send them.
 */
using System.Text.Json;
using Quindlewick.Engine;
using Quindlewick.platform.Analytics;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.platform.Analytics;

public sealed class AnalyticsTests : IDisposable
{
    readonly TestHost _host = new();

    /// <summary>
    /// The field initializer has already built the host when this body runs, so the clock goes to
    /// the CCommon instance in use once the host exists. The first test reads this time back as
    /// 2025-03-01T14:05:09.
    /// </summary>
    public AnalyticsTests() => CCommon.Instance.Clock = () => new DateTime(2025, 3, 1, 14, 5, 9);

    public void Dispose() => _host.Dispose();

    string[] FileLines()
    {
        // A missing file counts as no lines, so a test fails on its line count and not on a file
        // exception.
        string path = Path.Combine(_host.DataDirectory, DesktopAnalyticsService.FileName);
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    [Fact]
    public void Each_event_is_one_json_line_in_the_data_directory_with_time_name_and_parameters()
    {
        CAnalyticsManager.Instance.SetSingleEventData(CAnalyticsManager.playStep, "showGame", 1);
        CAnalyticsManager.Instance.SetSingleEventData(CAnalyticsManager.receiveCoins, "gameCoin", 473);

        string[] lines = FileLines();
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2025-03-01T14:05:09", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("playStep", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(1, first.RootElement.GetProperty("params").GetProperty("showGame").GetInt32());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("receiveCoins", second.RootElement.GetProperty("event").GetString());
        Assert.Equal(473, second.RootElement.GetProperty("params").GetProperty("gameCoin").GetInt32());
    }

    [Theory]
    [InlineData(9, new[] { "playCount_9", "townLevel_3" })]
    [InlineData(10, new[] { "townLevel_3" })]
    public void The_end_of_a_game_sends_its_gathered_keys_once_each(int nPlayCount, string[] expected)
    {
        var recorder = new RecordingAnalyticsService();
        AnalyticsServices.Use(recorder);
        var analytics = CAnalyticsManager.Instance;

        // A first game gathers a key the next gathering must not carry over.
        analytics.SetEventData(CAnalyticsManager.gamePlay, "townLevel_7", 1);
        // Two rounds show that preparing drops what was gathered before: townLevel_7 must be
        // absent from the first event, and the second must equal the first. With a play count of 9
        // each round sends playCount_9 and townLevel_3; with 10 the condition below adds no count
        // key, leaving townLevel_3 alone.
        for (int nEnd = 0; nEnd < 2; nEnd++)
        {
            analytics.PrepareEventData(CAnalyticsManager.gamePlay);
            if (nPlayCount < 10) analytics.SetEventData(CAnalyticsManager.gamePlay, $"playCount_{nPlayCount}", 1);
            analytics.SetEventData(CAnalyticsManager.gamePlay, "townLevel_3", 1);
            // The key already holds 1 in this gathering, so the 5 is neither stored nor added; the
            // check on the values expects 1.
            analytics.SetEventData(CAnalyticsManager.gamePlay, "townLevel_3", 5);
            analytics.UpdateEventData(CAnalyticsManager.gamePlay);
        }

        Assert.Equal(2, recorder.Events.Count);
        Assert.All(recorder.Events, e =>
        {
            Assert.Equal("gamePlay", e.Name);
            // Both sides are sorted, so the order in which keys are kept does not matter.
            Assert.Equal(expected.Order(), e.Parameters.Keys.Order());
            Assert.All(e.Parameters.Values, v => Assert.Equal(1, v));
        });
    }

    [Fact]
    public void An_event_never_gathered_sends_nothing_and_preparing_it_does_not_create_it()
    {
        var recorder = new RecordingAnalyticsService();
        AnalyticsServices.Use(recorder);

        CAnalyticsManager.Instance.PrepareEventData(CAnalyticsManager.share);
        CAnalyticsManager.Instance.UpdateEventData(CAnalyticsManager.share);

        Assert.Empty(recorder.Events);
        // Looks into the dictionary itself, because the recorder cannot tell a missing entry from
        // an empty one that was not sent.
        Assert.False(CAnalyticsManager.Instance.m_dicEvent.ContainsKey(CAnalyticsManager.share));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        // A plain file stands where the service expects its directory, so no file can be created
        // beneath it and both sends fail.
        string blocked = Path.Combine(_host.DataDirectory, "not-a-directory");
        File.WriteAllText(blocked, "");
        var service = new DesktopAnalyticsService(blocked, () => new DateTime(2025, 1, 1));
        using var log = Log.Capture();

        service.SendEvent("etc", new Dictionary<string, int> { ["showCgp"] = 1 });
        service.SendEvent("etc", new Dictionary<string, int> { ["showCgp"] = 1 });

        Assert.Single(log.Lines, l => l.Contains("Analytics", StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_and_names_with_quotes_and_other_scripts_stay_valid_json()
    {
        // The newline inside the key has to come out escaped: the file holds one event per line,
        // and a raw line break would split this record in two.
        string line = DesktopAnalyticsService.ToJsonLine(new DateTime(2025, 1, 1), "sha\"re", new Dictionary<string, int> { ["마을\n"] = -3 });

        using var doc = JsonDocument.Parse(line);
        Assert.Equal("sha\"re", doc.RootElement.GetProperty("event").GetString());
        Assert.Equal(-3, doc.RootElement.GetProperty("params").GetProperty("마을\n").GetInt32());
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void The_file_starts_with_json_and_past_its_bound_rolls_over_to_one_older_copy()
    {
        string directory = Path.Combine(_host.DataDirectory, "bounded");
        Directory.CreateDirectory(directory);
        var service = new DesktopAnalyticsService(directory, () => new DateTime(2025, 1, 1), maxBytes: 200);
        string path = Path.Combine(directory, DesktopAnalyticsService.FileName);

        // Each line takes more than 50 bytes, so twelve of them outgrow two files of 200 bytes.
        // The rollover therefore happens repeatedly, and the earliest events are gone by the end.
        for (int i = 0; i < 12; i++) service.SendEvent("playStep", new Dictionary<string, int> { ["n"] = i });

        byte[] bytes = File.ReadAllBytes(path);
        Assert.Equal((byte)'{', bytes[0]); // no byte order mark
        Assert.InRange(bytes.Length, 1, 200);
        string older = path + ".1";
        Assert.Equal((byte)'{', File.ReadAllBytes(older)[0]);
        Assert.InRange(new FileInfo(older).Length, 1, 200);
        Assert.Equal([DesktopAnalyticsService.FileName, DesktopAnalyticsService.FileName + ".1"], Directory.GetFiles(directory).Select(Path.GetFileName).Order());
        // The newest event is last in the file, the ones just before it in the older copy.
        int[] Numbers(string file) => File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("n").GetInt32()).ToArray();
        int[] current = Numbers(path), previous = Numbers(older);
        Assert.Equal(11, current[^1]);
        // The two files must join without a gap: if the current one starts at 10, the older one
        // ends at 9.
        Assert.Equal(current[0] - 1, previous[^1]);
    }
}
