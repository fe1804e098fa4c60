/*
 * Covers the list of finished games: its order and ranks, the JSON entry stored for each place,
 * the limit of twenty, and the handling of entries and file names that cannot be accepted. Each
 * test works on the store and data directory of its own TestHost. CHistoryManager is a singleton
 * that keeps its list in memory, so Fresh discards the instance to make the next one load from the
 * store. WithScores starts from such a manager and adds games through SetHistory.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.flow;

public sealed class CHistoryManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the host is set up before the
    /// test body and disposed after it.
    /// </summary>
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    static CHistoryManager Fresh()
    {
        CHistoryManager.ResetInstance();
        return CHistoryManager.Instance;
    }

    /// <summary>
    /// File names are numbered by the order of adding, not by rank, and all games share town level
    /// 3 and skin 1.
    /// </summary>
    static CHistoryManager WithScores(params int[] scores)
    {
        var manager = Fresh();
        for (int i = 0; i < scores.Length; i++) manager.SetHistory(scores[i], 3, $"Rank_{i}.png", 1);
        return manager;
    }

    /// <summary>
    /// The rank is one more than the number of games with a strictly higher score. For 2000 these
    /// are 5000 and 3000, so the rank is 3 and the game just above is number 2 with 3000. A tie
    /// with the best, 5000, still ranks first and has no game above it, given as -1 and 0.
    /// </summary>
    [Theory]
    [InlineData(6000, 1, -1, 0)]
    [InlineData(5000, 1, -1, 0)]
    [InlineData(4000, 2, 1, 5000)]
    [InlineData(3000, 2, 1, 5000)]
    [InlineData(2000, 3, 2, 3000)]
    [InlineData(500, 4, 3, 1000)]
    public void Rank_and_the_game_just_above_a_score(int nScore, int nRank, int nUpperRank, int nUpperScore)
    {
        // Added out of order, so the descending list below shows that SetHistory sorts.
        var manager = WithScores(3000, 1000, 5000);

        Assert.Equal([5000, 3000, 1000], manager.GetHistoryList().Select(h => h.nScore));
        Assert.Equal(nRank, manager.GetRank(nScore));
        manager.GetUpperRankInfo(nScore, out int nUpper, out int nUpperValue);
        Assert.Equal((nUpperRank, nUpperScore), (nUpper, nUpperValue));
        Assert.Equal(5000, manager.GetBestScore());
    }

    [Fact]
    public void An_empty_store_has_no_best_and_every_score_leads()
    {
        var manager = Fresh();

        Assert.Empty(manager.GetHistoryList());
        Assert.Equal(0, manager.GetBestScore());
        Assert.Equal(1, manager.GetRank(0));
        manager.GetUpperRankInfo(12345, out int nUpperRank, out int nUpperScore);
        Assert.Equal((-1, 0), (nUpperRank, nUpperScore));
    }

    [Fact]
    public void Entries_are_stored_as_compact_json_by_place_and_read_back_by_a_new_manager()
    {
        var manager = Fresh();
        manager.SetHistory(3000, 4, "Rank_2.png", 2);
        manager.SetHistory(3000, 4, "Rank_5.png", 3);
        manager.SetHistory(9000, 6, "Rank_7.png", -1);

        Assert.Equal("""{"score":9000,"townLevel":6,"filename":"Rank_7.png","skinId":-1}""", Settings.GetString("hiscore_0"));
        Assert.Equal("""{"score":3000,"townLevel":4,"filename":"Rank_2.png","skinId":2}""", Settings.GetString("hiscore_1"));

        // A second manager is constructed directly, so its list can only come from the stored
        // texts.
        var reread = new CHistoryManager().GetHistoryList();
        // Equal scores keep the order in which the games were added.
        Assert.Equal(["Rank_7.png", "Rank_2.png", "Rank_5.png"], reread.Select(h => h.strFilename));
        Assert.Equal([-1, 2, 3], reread.Select(h => h.nSkinId));
        Assert.Equal("Main_Rank_7.png", reread[0].GetMainFilename());
    }

    [Fact]
    public void The_list_keeps_the_twenty_best_and_reports_the_game_that_falls_out()
    {
        // The scores run from 700 to 2600 in steps of 100, exactly filling the twenty places.
        var manager = WithScores(Enumerable.Range(0, 20).Select(i => 700 + 100 * i).ToArray());
        var dropped = new List<int>();
        manager.HistoryDropped += h => dropped.Add(h.nScore);

        // The new 800 ties with an existing one and pushes out the lowest game, 700.
        manager.SetHistory(800, 2, "Rank_20.png", 1);
        Assert.Equal(20, manager.GetHistoryList().Count);
        Assert.DoesNotContain(manager.GetHistoryList(), h => h.nScore == 700);
        Assert.Equal(2, manager.GetHistoryList().Count(h => h.nScore == 800));

        // The lowest score is now 800, so the new game itself is the one that falls out. It is
        // reported like any other dropped game, and it has no rank, given as -1.
        manager.SetHistory(600, 2, "Rank_21.png", 1);
        Assert.Equal(20, manager.GetHistoryList().Count);
        Assert.DoesNotContain(manager.GetHistoryList(), h => h.nScore == 600);
        Assert.Equal(-1, manager.GetRank(600));
        Assert.Equal([700, 600], dropped);
        // Places are counted from 0, so hiscore_19 is the last key that may exist.
        Assert.False(Settings.HasKey("hiscore_20"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[5000, 3, \"Rank_1.png\"]")]
    [InlineData("""{"score":"5000","townLevel":3,"filename":"Rank_1.png"}""")]
    [InlineData("""{"townLevel":3,"filename":"Rank_1.png"}""")]
    [InlineData("""{"score":5000,"townLevel":3}""")]
    [InlineData("""{"score":-5,"townLevel":3,"filename":"Rank_1.png"}""")]
    [InlineData("""{"score":5000,"townLevel":99,"filename":"Rank_1.png"}""")]
    [InlineData("""{"score":1e20,"townLevel":3,"filename":"Rank_1.png"}""")]
    [InlineData("{\"score\":5000,\"townLevel\":3,\"filename\":\"Rank_1.png\"")]
    public void A_tampered_entry_is_skipped_with_one_log_line_and_the_others_load(string strTampered)
    {
        // A good entry for comparison: the fraction of 8000.9 is cut off, and the absent skinId
        // reads as -1.
        Settings.SetString("hiscore_0", """{"score":8000.9,"townLevel":5,"filename":"Rank_0.png"}""");
        // Places 1 and 2 stay empty, so loading must go on past gaps to reach this entry.
        Settings.SetString("hiscore_3", strTampered);

        using var log = Log.Capture();
        var list = Fresh().GetHistoryList();

        var only = Assert.Single(list);
        Assert.Equal((8000, 5, -1), (only.nScore, only.nTownLevel, only.nSkinId));
        Assert.Single(log.Lines, l => l.Contains("hiscore_3", StringComparison.Ordinal));
    }

    [Fact]
    public void A_skipped_entry_does_not_come_back_as_a_copy_after_the_next_game()
    {
        var manager = WithScores(5000, 4000, 3000, 2000, 1000);
        Settings.SetString("hiscore_1", "{broken");
        // The list is now 5000, 3000, 2000, 1000, while the store still has 3000 at place 2 and
        // not 1. The next save has to bring the places back in line, or the list read back would
        // not hold each game once.
        manager.LoadHistory();

        manager.SetHistory(2500, 3, "Rank_9.png", 1);

        Assert.Equal([5000, 3000, 2500, 2000, 1000], Fresh().GetHistoryList().Select(h => h.nScore));
    }

    [Fact]
    public void A_stored_file_name_cannot_delete_a_file_outside_the_data_directory()
    {
        // The parent of the data directory is not the test's own, so a large random number keeps
        // the name from meeting an existing file.
        string outside = Path.Combine(Path.GetDirectoryName(_host.DataDirectory)!, $"Rank_{Random.Shared.Next(1_000_000, int.MaxValue)}.png");
        string inside = Path.Combine(_host.DataDirectory, Path.GetFileName(outside));
        File.WriteAllText(outside, "x");
        File.WriteAllText(inside, "x");
        try
        {
            // Only the last part of the name counts: the file of that name inside the data
            // directory goes, and the one above it stays.
            Fresh().DeleteFile("../" + Path.GetFileName(outside));

            Assert.True(File.Exists(outside));
            Assert.False(File.Exists(inside));
        }
        finally
        {
            // The host looks after its own directory only, so the file above it is removed here,
            // even when an assertion fails.
            File.Delete(outside);
        }
    }

    /// <summary>
    /// A record name that is refused costs only the record: the entry itself still loads with its
    /// score, and strReplay is empty, just as when the member is absent.
    /// </summary>
    [Theory]
    [InlineData("""{"score":5000,"townLevel":3,"filename":"Rank_1.png"}""", "")]
    [InlineData("""{"score":5000,"townLevel":3,"filename":"Rank_1.png","replay":"Replay_1.json"}""", "Replay_1.json")]
    [InlineData("""{"score":5000,"townLevel":3,"filename":"Rank_1.png","replay":"../settings.json"}""", "")]
    [InlineData("""{"score":5000,"townLevel":3,"filename":"Rank_1.png","replay":"Replay_1.json/../../x"}""", "")]
    [InlineData("""{"score":5000,"townLevel":3,"filename":"Rank_1.png","replay":"settings.json"}""", "")]
    [InlineData("""{"score":5000,"townLevel":3,"filename":"Rank_1.png","replay":17}""", "")]
    public void An_entry_names_its_record_only_by_a_name_the_game_gives(string strStored, string strReplay)
    {
        var entry = Fresh().CreateHistory(0, strStored);
        Assert.NotNull(entry);
        Assert.Equal(5000, entry.nScore);
        Assert.Equal(strReplay, entry.strReplay);
    }

    [Fact]
    public void A_dropped_game_takes_its_record_along_but_no_other_json_file_can_be_named()
    {
        string record = Path.Combine(_host.DataDirectory, "Replay_3.json");
        // It begins with a valid record name, so a check of the beginning alone would let it
        // through.
        string other = Path.Combine(_host.DataDirectory, "Replay_3.json.bak");
        File.WriteAllText(record, "{}");
        File.WriteAllText(other, "{}");
        var manager = Fresh();
        manager.DeleteFile("Replay_3.json");
        manager.DeleteFile("Replay_3.json.bak");
        Assert.False(File.Exists(record));
        Assert.True(File.Exists(other));
    }
}
