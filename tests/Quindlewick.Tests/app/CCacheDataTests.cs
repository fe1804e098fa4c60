/*
 * Exercises the cache that keeps achievement and score reports as one JSON text in the "Cache"
 * setting. SetData appends an entry under a key; GetData takes a key's entries out of the store
 * and hands them to a callback one at a time. The tests write through SetData or put raw text
 * straight into the setting, then compare the stored text or the pairs gathered by Collect. xUnit
 * builds a new instance of the class for each test case, so the engine and the delivery list start
 * fresh.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.app;

public sealed class CCacheDataTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the engine is up before the cache singleton
    /// is asked for.
    /// </summary>
    readonly AppTestEngine _engine = new();
    readonly CCacheData _cache = CCacheData.Instance;
    readonly List<(string, string)> _delivered = new();

    public void Dispose() => _engine.Dispose();

    static string StoredCache => Settings.GetString("Cache");

    void Collect(string strValue1, string strValue2) => _delivered.Add((strValue1, strValue2));

    [Fact]
    public void Entries_are_stored_as_compact_JSON_lists_of_strings()
    {
        _cache.SetData("Achievement", "ach_first_town", "3");
        // A score carries a single value, so its inner list has one string where an achievement
        // has two.
        _cache.SetData("Leaderboard", "15000");
        Assert.Equal("{\"Achievement\":[[\"ach_first_town\",\"3\"]],\"Leaderboard\":[[\"15000\"]]}", StoredCache);
    }

    [Fact]
    public void The_same_entry_is_kept_once_and_the_repeat_is_logged()
    {
        _cache.SetData("Achievement", "ach_a", "5");
        using LogCapture cap = Log.Capture();
        _cache.SetData("Achievement", "ach_a", "5");
        // Both strings count in the comparison: the same name with "6" instead of "5" is a new
        // entry.
        _cache.SetData("Achievement", "ach_a", "6");

        Assert.Contains("Duplicated Data [[\"ach_a\",\"5\"]]", cap.Lines);
        Assert.Equal("{\"Achievement\":[[\"ach_a\",\"5\"],[\"ach_a\",\"6\"]]}", StoredCache);
    }

    [Theory]
    [InlineData("10", "1 2 3 4 5 6 7 8 9 10")] // an eleventh entry pushes out the oldest
    [InlineData("9", "1 2 3 4 5 6 7 8 9")] // room is made before the duplicate test
    [InlineData("0", "1 2 3 4 5 6 7 8 9 0")] // the oldest is gone before it is compared
    public void A_key_keeps_at_most_ten_entries(string strNew, string strRemaining)
    {
        // Fills the key to its limit with "0" to "9". The next call drops "0" first and only then
        // looks for a duplicate, so "9" leaves nine entries, while "0" finds no match and goes to
        // the end.
        for (int i = 0; i < 10; i++) _cache.SetData("Leaderboard", i.ToString());
        _cache.SetData("Leaderboard", strNew);

        Assert.True(_cache.GetData("Leaderboard", Collect));
        Assert.Equal(strRemaining.Split(' '), _delivered.Select(d => d.Item1));
    }

    [Fact]
    public void GetData_delivers_in_order_and_a_score_arrives_with_an_empty_second_value()
    {
        _cache.SetData("Achievement", "ach_a", "1");
        _cache.SetData("Achievement", "ach_b", "2");
        _cache.SetData("Leaderboard", "15000");

        Assert.True(_cache.GetData("Achievement", Collect));
        Assert.True(_cache.GetData("Leaderboard", Collect));

        Assert.Equal([("ach_a", "1"), ("ach_b", "2"), ("15000", "")], _delivered);
        Assert.Equal("{}", StoredCache);
    }

    [Fact]
    public void Entries_are_consumed_before_they_are_delivered()
    {
        _cache.SetData("Leaderboard", "100");
        _cache.SetData("Leaderboard", "200");

        // A report that fails again is cached again from inside the callback.
        Assert.True(_cache.GetData("Leaderboard", (strScore, _) =>
        {
            Assert.DoesNotContain("\"" + strScore + "\"", StoredCache);
            _cache.SetData("Leaderboard", strScore + "0");
        }));

        // What the callback writes survives because the old entries left the store before delivery
        // began: "100" goes back as "1000", then "200" as "2000".
        Assert.Equal("{\"Leaderboard\":[[\"1000\"],[\"2000\"]]}", StoredCache);
    }

    [Fact]
    public void A_consumed_key_reads_as_absent_the_second_time()
    {
        _cache.SetData("Achievement", "ach_a", "1");
        Assert.True(_cache.GetData("Achievement", Collect));
        Assert.False(_cache.GetData("Achievement", Collect));
        Assert.Single(_delivered);
    }

    [Fact]
    public void An_absent_key_leaves_the_store_as_it_was()
    {
        _cache.SetData("Achievement", "ach_a", "1");
        string strBefore = StoredCache;

        Assert.False(_cache.GetData("Leaderboard", Collect));
        Assert.Equal(strBefore, StoredCache);
        Assert.Empty(_delivered);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    public void An_empty_store_has_nothing_to_give(string strCache)
    {
        Settings.SetString("Cache", strCache);
        Assert.False(_cache.GetData("Leaderboard", Collect));

        _cache.SetData("Leaderboard", "1");
        Assert.Equal("{\"Leaderboard\":[[\"1\"]]}", StoredCache);
    }

    [Fact]
    public void Empty_and_malformed_entries_are_skipped()
    {
        Settings.SetString("Cache", "{\"Leaderboard\":[[],\"loose\",[\"7\"]],\"Achievement\":[]}");
        // A key with an empty list still counts as present: the result is true although the
        // callback never runs.
        Assert.True(_cache.GetData("Achievement", Collect));
        Assert.True(_cache.GetData("Leaderboard", Collect));
        Assert.Equal([("7", "")], _delivered);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[[\"1\"]]")]
    [InlineData("\"Leaderboard\"")]
    [InlineData("{\"Leaderboard\":[[\"1\"]")]
    public void A_tampered_store_reads_as_empty_and_is_logged(string strCache)
    {
        Settings.SetString("Cache", strCache);
        using LogCapture cap = Log.Capture();

        // Valid JSON is not enough. An array or a bare string is refused just like broken text,
        // because the root must be an object keyed by name.
        Assert.False(_cache.GetData("Leaderboard", Collect));
        Assert.True(cap.Contains("Cache is not a JSON object"));

        // Writing replaces the unreadable text with a new object, so the cache recovers without a
        // separate reset.
        _cache.SetData("Leaderboard", "42");
        Assert.Equal("{\"Leaderboard\":[[\"42\"]]}", StoredCache);
    }

    [Fact]
    public void Korean_and_symbols_are_stored_as_they_are()
    {
        // An encoder that escapes non-ASCII letters or the plus sign would change the stored text
        // and fail here.
        _cache.SetData("Achievement", "업적+1", "2");
        Assert.Equal("{\"Achievement\":[[\"업적+1\",\"2\"]]}", StoredCache);
        Assert.True(_cache.GetData("Achievement", Collect));
        Assert.Equal([("업적+1", "2")], _delivered);
    }
}
