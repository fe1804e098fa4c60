/*
 * Records bot games with Simulator, then checks that Replayer reaches the same end from each
 * record and that changed or damaged records are noticed. The RecordedGames fixture plays the
 * games once and hands out their folder, report and files. Replay tests read a record and run it
 * as it is or after altering it; the history test looks at the same folder through
 * CHistoryManager. The reader tests edit a good file's JSON text and expect a refusal with a
 * telling message, and the command test maps these results to exit codes.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quindlewick.bot;
using Quindlewick.Engine.Hosting;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.bot;

/// <summary>Bot games written down by simulate and played again headless, through the real scene and injected touches.</summary>
[RunsLong]
public sealed class ReplayTests : IClassFixture<ReplayTests.RecordedGames>
{
    /// <summary>Twenty bot games recorded once for the class, in a data directory that is kept for inspection.</summary>
    public sealed class RecordedGames : IDisposable
    {
        public RecordedGames()
        {
            DataDirectory = TempDirectory.Create();
            RecordDirectory = Path.Combine(DataDirectory, "records");
            Directory.CreateDirectory(RecordDirectory);
            Report = Simulator.Run(new SimulationOptions { Games = 20, Seed = 7, DataDirectory = DataDirectory, RecordDirectory = RecordDirectory });
            // Sorted by ordinal name because a test pairs Files[i] with the i-th population in the
            // report.
            Files = Directory.GetFiles(RecordDirectory, "game-*.json").Order(StringComparer.Ordinal).ToArray();
        }

        public string DataDirectory { get; }
        public string RecordDirectory { get; }
        public SimulationReport Report { get; }
        public string[] Files { get; }

        /// <summary>
        /// Reads through TryRead at each call and keeps nothing, so a test can alter the record it
        /// gets. An unreadable file fails the calling test with the reader's own error text.
        /// </summary>
        public GameRecord Read(int i)
        {
            Assert.True(GameRecordFile.TryRead(Files[i], out var record, out string error), error);
            return record;
        }

        /// <summary>
        /// xUnit calls this after the last test of the class; until then the tests read their
        /// records and history from this folder.
        /// </summary>
        public void Dispose() => TempDirectory.Delete(DataDirectory);
    }

    readonly RecordedGames _games;

    /// <summary>
    /// xUnit builds a new ReplayTests for each test case but passes in the same fixture, so the
    /// twenty games are not played again.
    /// </summary>
    public ReplayTests(RecordedGames games) => _games = games;

    [Fact]
    public void Every_recorded_bot_game_replays_headless_to_its_recorded_board_and_population()
    {
        Assert.Null(_games.Report.Violation);
        // Checked before anything is indexed: a missing file would otherwise shift the pairing of
        // records with populations.
        Assert.Equal(20, _games.Files.Length);
        var records = Enumerable.Range(0, _games.Files.Length).Select(_games.Read).ToArray();
        // Each replay is a game of its own in a data directory of its own: they play side by side.
        var outcomes = SideBySide.Map(records, 4, record => Replayer.Run(record));
        for (int i = 0; i < records.Length; i++)
        {
            // Ties the file to the simulator's report first; the next check ties the replay to the
            // file. Together they show that all three agree.
            Assert.Equal(_games.Report.FinalPopulations[i], records[i].End!.Population);
            Assert.True(outcomes[i].Matched, $"{Path.GetFileName(_games.Files[i])}: {outcomes[i].Summary}");
        }
    }

    [Fact]
    public void The_games_in_the_history_have_their_record_beside_their_picture_and_the_entry_names_it()
    {
        // The simulated games' own data directory, read by a new run as the game reads it.
        _ = new HeadlessHost(new HostOptions { DataDirectory = _games.DataDirectory });
        var entries = CHistoryManager.Instance.GetHistoryList();
        Assert.Equal(20, entries.Count);
        foreach (var entry in entries)
        {
            Assert.Matches(@"^Replay_[0-9]+\.json$", entry.strReplay);
            // Picture and record share the rest of their name: Rank_17.png goes with
            // Replay_17.json.
            Assert.Equal(entry.strFilename.Replace("Rank_", "Replay_").Replace(".png", ".json"), entry.strReplay);
            Assert.True(GameRecordFile.TryRead(Path.Combine(_games.DataDirectory, entry.strReplay), out var record, out string error), error);
            Assert.Equal(entry.nScore, record.End!.Population);
        }
    }

    /// <summary>
    /// Each row gives a label, a change made to the record in place, and words the summary must
    /// contain. The moved cell needs X above 0 so that X - 1 stays on the board. The timing row
    /// takes 30 frames off the fourth move. The population and board rows leave the steps alone, so
    /// only the comparison at the end can catch them, and the board row picks the first cell that
    /// is not "off".
    /// </summary>
    public static TheoryData<string, Func<GameRecord, GameRecord>, string> Alterations => new()
    {
        { "a move sent to another cell", r => { var m = r.Steps.First(s => s.Kind == GameRecordStep.Move && s.X > 0 && r.Steps.IndexOf(s) > 2); m.X -= 1; return r; }, "step" },
        { "a move made a frame earlier", r => { var m = r.Steps.Where(s => s.Kind == GameRecordStep.Move).Skip(3).First(); m.Frame -= 30; return r; }, "step" },
        { "a higher population", r => { r.End!.Population += 10; return r; }, "population" },
        { "one cell of the final board", r => { r.End!.Board[r.End.Board.FindIndex(c => c != "off")] = "Green 9"; return r; }, "at the end, cell" },
        { "the last move left out", r => { r.Steps.RemoveAt(r.Steps.FindLastIndex(s => s.Kind == GameRecordStep.Move)); return r; }, "went on" },
    };

    [Theory]
    [MemberData(nameof(Alterations))]
    public void An_altered_record_goes_another_way_and_says_where(string what, Func<GameRecord, GameRecord> alter, string expected)
    {
        // Read anew for each row, so one row's change does not carry over into the next.
        var record = alter(_games.Read(0));
        var outcome = Replayer.Run(record);
        Assert.False(outcome.Matched, what);
        Assert.Contains(expected, outcome.Summary);
    }

    [Fact]
    public void The_command_exits_0_for_a_good_record_1_for_one_that_differs_and_2_for_one_it_cannot_read()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The runs share both writers, so the checks on errors further down cover the three
        // failing runs at once.
        int Run(string path) => ReplayCommand.RunHeadless(path, bLongScreen: false, output, errors);
        Assert.Equal(ReplayCommand.ExitMatched, Run(_games.Files[1]));
        Assert.Contains("reached the recorded end", output.ToString());

        string dir = TempDirectory.Create();
        var record = _games.Read(1);
        // Only the recorded end changes. The moves still replay as before, and the difference
        // shows when the final states are compared.
        record.End!.TownLevel += 1;
        string altered = Path.Combine(dir, "altered.json");
        File.WriteAllText(altered, JsonSerializer.Serialize(record));
        Assert.Equal(ReplayCommand.ExitDiffered, Run(altered));

        string broken = Path.Combine(dir, "broken.json");
        // The first 40 characters are the start of a JSON object without its end, so parsing
        // fails.
        File.WriteAllText(broken, File.ReadAllText(_games.Files[1])[..40]);
        Assert.Equal(ReplayCommand.ExitUnreadable, Run(broken));
        // A missing file shares its exit code with a broken one; only the message, checked below,
        // tells them apart.
        Assert.Equal(ReplayCommand.ExitUnreadable, Run(Path.Combine(dir, "missing.json")));
        Assert.Contains("went another way", errors.ToString());
        Assert.Contains("not a readable game's record", errors.ToString());
        Assert.Contains("There is no record", errors.ToString());
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>A good record's text with one change made to its JSON tree.</summary>
    static string Edit(string good, Action<JsonObject> change)
    {
        // Works on the JSON tree instead of a GameRecord, so that a row can write what the class
        // would not hold, such as a version given as text or a seed of 1e30.
        var root = JsonNode.Parse(good)!.AsObject();
        change(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Slot and cell are edited on a step of the move kind, whatever kind the first step has. A
    /// record without a move throws here.
    /// </summary>
    static JsonNode FirstMove(JsonObject record) => record["steps"]!.AsArray().First(s => (string?)s!["kind"] == GameRecordStep.Move)!;

    /// <summary>
    /// Rows hold functions instead of finished texts because xUnit collects this static data
    /// without the fixture, whose files supply the good text. Values sit just past a limit where
    /// there is one: slot 2 after 0 and 1, or 35 cells after one of 36 is removed. Messages count
    /// steps from 1, so index 0 is reported as step 1. Forty nested lists stay under the default
    /// JSON depth of 64, so the edit itself succeeds and the refusal comes from the reader.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> BadFiles => new()
    {
        { "empty", _ => "", "not a readable" },
        { "cut short", good => good[..(good.Length / 2)], "not a readable" },
        { "not JSON", _ => "\u0089PNG\r\n", "not a readable" },
        { "a list, not a record", _ => "[1, 2, 3]", "no version" },
        { "no version", good => Edit(good, r => r.Remove("version")), "no version" },
        { "a newer version", good => Edit(good, r => r["version"] = GameRecord.CurrentVersion + 1), "newer than this game reads" },
        { "version 0", good => Edit(good, r => r["version"] = 0), "no game writes" },
        { "a version that is text", good => Edit(good, r => r["version"] = "1"), "no version" },
        { "a slot beyond the two", good => Edit(good, r => FirstMove(r)["slot"] = 2), "slot 2" },
        { "a cell off the board", good => Edit(good, r => FirstMove(r)["x"] = 6), "off the board" },
        { "a step of an unknown kind", good => Edit(good, r => r["steps"]![0]!["kind"] = "teleport"), "unknown kind" },
        { "steps out of order", good => Edit(good, r => r["steps"]![1]!["frame"] = -5), "before the step ahead" },
        { "a board of 35 cells", good => Edit(good, r => r["end"]!["board"]!.AsArray().RemoveAt(0)), "35 cells" },
        { "an empty step", good => Edit(good, r => r["steps"]![0] = null), "step 1 is empty" },
        { "no end", good => Edit(good, r => r.Remove("end")), "no end" },
        { "a tutorial game", good => Edit(good, r => r["start"]!["playCount"] = 1), "tutorial" },
        { "a number where a list goes", good => Edit(good, r => r["steps"] = 7), "not a readable" },
        { "a number too big", good => Edit(good, r => r["seed"] = 1e30), "not a readable" },
        { "nested too deep", good => Edit(good, r => r["extra"] = JsonNode.Parse(new string('[', 40) + new string(']', 40))), "not a readable" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_corrupt_newer_or_tampered_file_is_refused_with_a_clear_message(string what, Func<string, string> make, string expected)
    {
        // The text is changed in memory and passed on as bytes, so the shared file stays good for
        // the other rows.
        string text = make(File.ReadAllText(_games.Files[0]));
        Assert.False(GameRecordFile.TryParse(System.Text.Encoding.UTF8.GetBytes(text), out _, out string error), what);
        Assert.Contains(expected, error);
    }
}
