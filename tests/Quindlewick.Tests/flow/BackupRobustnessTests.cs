/*
 * Writes a good save, damages one stored entry, starts a game scene on the result and checks what
 * was restored, what began anew and what was logged. The store is filled in the prepareSettings
 * callback because the scene reads it while starting, and WriteGoodSave runs before the damage so
 * that the damage is what remains. The theory rows pair a broken text with the key or log words
 * that belong to it. A play count of 5 keeps the scene out of the tutorial games, which do not
 * continue a save.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.platform.GameService;
using Prop = Quindlewick.CBlock.Property;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.flow;

/// <summary>
/// Every stored text of the saved game, the history and the report cache, fed with what a broken
/// disk or a curious player could leave there: the game starts as documented and the log names the key.
/// </summary>
public sealed class BackupRobustnessTests
{
    /// <summary>A save of a 16-cell board with one level-3 block at (1, 1), and two saved pieces.</summary>
    static void WriteGoodSave()
    {
        var list = new List<BlockInfo>();
        for (int i = 0; i < 36; i++)
        {
            // Cells go row by row, so i = y * 6 + x and the block at (1, 1) has index 7, the key
            // that Cell7 below relies on.
            int x = i % 6, y = i / 6;
            bool bBlock = (x, y) == (1, 1);
            list.Add(new BlockInfo(new AXIS(x, y), x is >= 1 and <= 4 && y is >= 1 and <= 4, bBlock ? 3 : -1, bBlock ? Prop.Green : Prop.NA, BlockItemType.None));
        }
        var backup = CPlayBackup.Instance;
        // The 2 shuffles and 9 moves differ from the zeros of a new game, so the counters show
        // whether the save was taken up.
        backup.SaveBackup(1, 2, false, list, 9);
        backup.SaveGroupBackup(1, CBlockGroup.BlockType.Quattro, [Red(9), Red(8), Red(9), Red(8)]);
        backup.SaveGroupBackup(2, CBlockGroup.BlockType.Quattro, [Red(7), Red(6), Red(7), Red(6)]);
        Settings.SetInt("ForceLoadBackup", 1);
    }

    /// <summary>
    /// New pieces contain no red blocks, so an all-red saved piece can be told from one made anew.
    /// </summary>
    static BlockInfo Red(int nLevel) => new(default, true, nLevel, Prop.Red, BlockItemType.None);

    /// <summary>
    /// Must match character for character what SaveBackup writes for the block at (1, 1): the rows
    /// below are built by replacing parts of it, and Broken looks for it in the stored board.
    /// </summary>
    const string Cell7 = "\"7\":{\"x\":1,\"y\":1,\"enable\":true,\"level\":3,\"prop\":2,\"item\":0}";

    /// <summary>
    /// A row whose text begins with "7 replaces only cell 7 and leaves the other 35 cells good; the
    /// others replace the whole board text. The number rows cover different failures: 1e999 is
    /// beyond the range of a double, 99999999999 is valid JSON but exceeds the largest int,
    /// 2147483647, and 15 fits an int but is refused as a level.
    /// </summary>
    public static TheoryData<string, string> BrokenBoards() => new()
    {
        { "garbage", "no saved game" },
        { "{\"0\":{\"x\":0,\"y\":0,\"enab", "not JSON" },
        { "[1,2,3]", "not an object" },
        { "null", "not an object" },
        { "\"BlockInfo\"", "not an object" },
        { Cell7.Replace("\"enable\":true", "\"enable\":1"), "\"enable\"" },
        { Cell7.Replace("\"level\":3", "\"level\":\"3\""), "\"level\"" },
        { Cell7.Replace("\"level\":3", "\"level\":1e999"), "\"level\"" },
        { Cell7.Replace("\"level\":3", "\"level\":99999999999"), "\"level\"" },
        { Cell7.Replace("\"level\":3", "\"level\":15"), "level 15" },
        { Cell7.Replace(",\"item\":0", ""), "\"item\"" },
        { Cell7.Replace("\"item\":0", "\"item\":7"), "item 7" },
        { "\"7\":[3]", "not an object" },
        { "\"77\":{}", "7 1 : 1" }, // the cell's key is missing
    };

    /// <summary>Puts a broken piece in place of cell 7 of a good board text, or replaces the whole text.</summary>
    static string Broken(string strGood, string strPart) =>
        strPart.StartsWith("\"7", StringComparison.Ordinal) ? strGood.Replace(Cell7, strPart) : strPart;

    [Theory]
    [MemberData(nameof(BrokenBoards))]
    public void A_board_that_cannot_be_read_is_no_saved_game_and_a_new_game_starts(string strPart, string strLogged)
    {
        // Capture starts before the fixture is built, since the messages about broken texts are
        // logged during the scene's start.
        using var log = Log.Capture();
        using var game = new GameSceneFixture(nPlayCount: 5, prepareSettings: () =>
        {
            WriteGoodSave();
            string strGood = Settings.GetString("BlockInfo");
            // If the saved format changed, Replace would find nothing and the board would stay
            // good; this check makes that show at once.
            Assert.Contains(Cell7, strGood);
            Settings.SetString("BlockInfo", Broken(strGood, strPart));
        });
        var m = game.Manager;
        game.RunUntil(() => !m.m_bOnProcessing);

        // The row with key 77 is logged by the missing cell's index and position, "7 1 : 1",
        // without the key BlockInfo, so either form is accepted here.
        Assert.Contains(log.Lines, l => l.Contains("BlockInfo", StringComparison.Ordinal) || l.Contains("7 1 : 1", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains(strLogged, StringComparison.Ordinal));
        Assert.Equal((0, 0), (m.m_nPlayTurn, m.m_nShuffleCount)); // a new game, not the save's 9 moves and 2 shuffles
        Assert.Equal(0, Settings.GetInt("ForceLoadBackup"));
        // Key 35 belongs to the last cell. Where the whole text was replaced, it can only come
        // from a complete board saved by the new game.
        Assert.Contains("\"35\":", Settings.GetString("BlockInfo")); // the new game is saved over the broken text
    }

    [Fact]
    public void A_board_stored_as_a_number_is_no_saved_game()
    {
        using var log = Log.Capture();
        using var game = new GameSceneFixture(nPlayCount: 5, prepareSettings: () =>
        {
            WriteGoodSave();
            // Replaces the board text under the same key with a number, so the entry exists but
            // has the wrong kind.
            Settings.SetInt("BlockInfo", 12);
        });
        game.RunUntil(() => !game.Manager.m_bOnProcessing);
        Assert.True(log.Contains("BlockInfo is a number"));
        Assert.Equal(0, game.Manager.m_nPlayTurn);
    }

    /// <summary>
    /// Each row breaks one of the two pieces and leaves the other good. The level 4294967296 is 2
    /// to the power 32, which would turn into a harmless-looking 0 if it were cut down to 32 bits.
    /// </summary>
    public static TheoryData<string, string> BrokenPieces() => new()
    {
        { "GroupInfo_1", "garbage" },
        { "GroupInfo_2", "{\"type\":9,\"0\":{\"prop\":0,\"lev" },
        { "GroupInfo_1", "{\"type\":\"9\",\"0\":{\"prop\":0,\"level\":9}}" },
        { "GroupInfo_2", "{\"type\":1e999,\"0\":{\"prop\":0,\"level\":9}}" },
        { "GroupInfo_1", "{\"type\":99,\"0\":{\"prop\":0,\"level\":9}}" },
        { "GroupInfo_2", "{\"type\":0,\"0\":{\"prop\":0,\"level\":4294967296}}" },
        { "GroupInfo_1", "{\"type\":0,\"0\":{\"prop\":-1,\"level\":1}}" },
        { "GroupInfo_2", "{\"type\":0,\"0\":{\"prop\":2,\"level\":1},\"1\":{\"prop\":2,\"level\":1}}" },
        { "GroupInfo_1", "[{\"type\":0}]" },
    };

    [Theory]
    [MemberData(nameof(BrokenPieces))]
    public void A_piece_that_cannot_be_read_gives_two_new_pieces_on_the_restored_board(string strKey, string strText)
    {
        using var log = Log.Capture();
        using var game = new GameSceneFixture(nPlayCount: 5, prepareSettings: () =>
        {
            WriteGoodSave();
            Settings.SetString(strKey, strText);
        });
        // No frames are run first: the board, counters and pieces must be in place as soon as the
        // fixture has been built.
        var m = game.Manager;

        Assert.Equal((3, 9, 2), (m.Cell(1, 1).m_nLevel, m.m_nPlayTurn, m.m_nShuffleCount)); // the board came back
        Assert.Contains(log.Lines, l => l.Contains(strKey, StringComparison.Ordinal) && l.Contains("made anew", StringComparison.Ordinal));
        // Both slots are checked although one saved piece was intact, because a single unreadable
        // piece causes both to be replaced.
        foreach (var slot in new[] { m.m_clsBlockGroupFirst!, m.m_clsBlockGroupSecond! })
        {
            Assert.True(slot.GetBlockCount() > 0);
            Assert.All(Enumerable.Range(0, slot.GetBlockCount()), i => Assert.NotEqual(Prop.Red, slot.GetBlock(i)!.m_nProperty));
        }
    }

    [Theory]
    [InlineData("townLevel", 99, 0)] // not a level: the level of the restored population (32: level 0)
    [InlineData("townLevel", -5, 0)]
    [InlineData("shuffle", -3, 0)]
    public void A_counter_out_of_range_takes_its_documented_default_and_is_named(string strKey, int nStored, int nExpected)
    {
        using var log = Log.Capture();
        using var game = new GameSceneFixture(nPlayCount: 5, prepareSettings: () =>
        {
            WriteGoodSave();
            Settings.SetInt(strKey, nStored);
        });
        var m = game.Manager;
        // The saved values were town level 1 and 2 shuffles, so the expected 0 cannot be a
        // leftover of the good save.
        Assert.Equal(nExpected, strKey == "townLevel" ? m.m_nTownLevel : m.m_nShuffleCount);
        Assert.Contains(log.Lines, l => l.StartsWith(strKey + " " + nStored, StringComparison.Ordinal));
        // A bad counter must not cost the player the board: the level-3 block is still there.
        Assert.Equal(3, m.Cell(1, 1).m_nLevel);
    }

    [Fact]
    public void A_counter_stored_as_text_reads_as_absent()
    {
        using var game = new GameSceneFixture(nPlayCount: 5, prepareSettings: () =>
        {
            // SetString replaces the numbers that WriteGoodSave stored. The text "7" is not
            // converted, so the shuffle count falls to 0, and the town level is taken from the
            // population of 32, which is level 0.
            WriteGoodSave();
            Settings.SetString("shuffle", "7");
            Settings.SetString("townLevel", "12");
        });
        Assert.Equal((0, 0), (game.Manager.m_nShuffleCount, game.Manager.m_nTownLevel));
    }

    public static TheoryData<string> BrokenHistories() => new()
    {
        "garbage",
        "{\"score\":5000,\"townLevel\":4,\"filen",
        "[5000]",
        "{\"score\":\"5000\",\"townLevel\":4,\"filename\":\"Rank_1.png\"}",
        "{\"score\":1e999,\"townLevel\":4,\"filename\":\"Rank_1.png\"}",
        "{\"score\":5000,\"townLevel\":99999999999,\"filename\":\"Rank_1.png\"}",
        "{\"score\":5000,\"townLevel\":4,\"filename\":7}",
    };

    [Theory]
    [MemberData(nameof(BrokenHistories))]
    public void A_history_entry_that_cannot_be_read_is_left_out(string strText)
    {
        using var log = Log.Capture();
        using var game = new GameSceneFixture(nPlayCount: 5, prepareSettings: () =>
        {
            Settings.SetString("hiscore_0", strText);
            // A good entry behind the broken one shows that reading goes on after a failure; its
            // score of 300 must be the only one listed.
            Settings.SetString("hiscore_1", CHistoryManager.ToJson(new CHistoryManager.History(300, 1, "Rank_2.png", 1)));
        });
        game.RunUntil(() => !game.Manager.m_bOnProcessing);

        Assert.Equal([300], CHistoryManager.Instance.GetHistoryList().Select(h => h.nScore));
        Assert.True(log.Contains("hiscore_0"));
    }

    /// <summary>
    /// The flag tells whether a log line is expected: true for texts that are no JSON object, false
    /// for readable objects with malformed entries inside.
    /// </summary>
    public static TheoryData<string, bool> BrokenCaches() => new()
    {
        { "garbage", true },
        { "{\"Leaderboard\":[[\"12", true },
        { "[1]", true },
        { "{\"Leaderboard\":5,\"Achievement\":\"x\"}", false },
        { "{\"Achievement\":[[\"qwk.TownLevel_03Level\",1e999]],\"Leaderboard\":[[99999999999]]}", false },
    };

    /// <summary>
    /// The report cache at the game scene's start: nothing escapes, whatever can be read is sent and
    /// the rest dropped. A text that is not a JSON object is named in the log; the cache's own
    /// reader does not name malformed entries inside a readable object.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenCaches))]
    public void A_report_cache_that_cannot_be_read_sends_nothing_it_cannot_read(string strText, bool bNamed)
    {
        var service = new ScriptedGameService();
        using var log = Log.Capture();
        using var game = new GameSceneFixture(nPlayCount: 5, prepareSettings: () =>
        {
            // The service is put in place before the scene starts, so that reports sent from the
            // cache at the start reach it.
            GameServices.Use(service);
            Settings.SetString("Cache", strText);
        });
        game.RunUntil(() => !game.Manager.m_bOnProcessing);

        // An empty list passes too: the rule is that no score outside 0 to int.MaxValue is sent,
        // not that something is sent.
        Assert.All(service.ScoreReports, r => Assert.InRange(r.Score, 0, int.MaxValue));
        if (bNamed) Assert.Contains(log.Lines, l => l.Contains("Cache", StringComparison.Ordinal));
    }
}
