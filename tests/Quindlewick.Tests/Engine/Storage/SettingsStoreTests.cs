/*
 * Checks SettingsStore against real files: what survives a save and a reload, when the store
 * counts as changed, and how it copes with damaged input. Most tests save through one store and
 * open a second on the same path, because only a fresh store shows what reached the disk. Damage
 * comes in two grades: a file that cannot be read as a whole is renamed aside and defaults are
 * served, while a single bad value or section is dropped and its neighbours are kept. Log.Capture
 * must begin before the store is opened, since loading is what writes the log line.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    readonly string _folder = TempDirectory.Create();

    string FilePath => Path.Combine(_folder, DataDirectory.SettingsFileName);

    public void Dispose() => TempDirectory.Delete(_folder);

    [Fact]
    public void ValuesSurviveASaveAndAReloadWithTheirTypes()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("Score", 1200);
        // The lowest int shows that the whole range survives, not just everyday values.
        store.SetInt("Negative", int.MinValue);
        store.SetString("Language", "Korean 한국어 \"quoted\" \\ \n");
        store.SetString("Empty", "");
        store.SetInt("Gone", 5);
        store.DeleteKey("Gone");
        store.Save();
        Assert.False(store.IsDirty);

        var reloaded = new SettingsStore(FilePath);
        Assert.Equal(1200, reloaded.GetInt("Score"));
        Assert.Equal(int.MinValue, reloaded.GetInt("Negative"));
        Assert.Equal("Korean 한국어 \"quoted\" \\ \n", reloaded.GetString("Language"));
        Assert.True(reloaded.HasKey("Empty"));
        // A stored empty text is a value, so it comes back in place of the default.
        Assert.Equal("", reloaded.GetString("Empty", "default"));
        Assert.False(reloaded.HasKey("Gone"));
        Assert.False(reloaded.IsDirty);
    }

    [Fact]
    public void AKeyHoldsOneTypeAndTheOtherTypeGivesTheDefault()
    {
        var store = new SettingsStore(FilePath);
        Assert.Equal(7, store.GetInt("Missing", 7));
        Assert.Equal("none", store.GetString("Missing", "none"));

        store.SetString("Key", "12");
        Assert.Equal(-1, store.GetInt("Key", -1));
        store.SetInt("Key", 12); // a later set of the other type replaces the value
        Assert.Equal("none", store.GetString("Key", "none"));
        store.Save();

        // The replaced text must not have been written beside the number, where it could come back
        // on loading.
        var reloaded = new SettingsStore(FilePath);
        Assert.Equal(12, reloaded.GetInt("Key"));
        Assert.Equal("none", reloaded.GetString("Key", "none"));
    }

    [Fact]
    public void OnlyRealChangesMakeTheStoreDirty()
    {
        var store = new SettingsStore(FilePath);
        Assert.False(store.IsDirty);
        // Deleting a missing key, or clearing an empty store, changes nothing and so must not
        // cause a save.
        store.DeleteKey("Missing");
        store.DeleteAll();
        Assert.False(store.IsDirty);

        store.SetInt("A", 1);
        store.Save();
        // Setting the value already held is no change either.
        store.SetInt("A", 1);
        Assert.False(store.IsDirty);
        // The number 1 and the text "1" are different values, so a change of type alone makes the
        // store dirty.
        store.SetString("A", "1");
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void DeleteAllEmptiesTheFileToo()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("A", 1);
        store.SetString("B", "b");
        store.Save();
        store.DeleteAll();
        Assert.True(store.IsDirty);
        store.Save();

        var reloaded = new SettingsStore(FilePath);
        Assert.False(reloaded.HasKey("A"));
        Assert.False(reloaded.HasKey("B"));
    }

    [Fact]
    public void ALeftoverTemporaryFileIsIgnoredAndRemoved()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("n", 3);
        store.Save();
        // The leftover holds a newer number, 4, but is cut off; the finished file with 3 has to
        // win.
        File.WriteAllText(FilePath + ".tmp", "{\"i\":{\"n\":4"); // a save cut short by a crash

        using var capture = Log.Capture();
        var reloaded = new SettingsStore(FilePath);
        Assert.Equal(3, reloaded.GetInt("n"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        // A leftover is cleaned up quietly, as the saved values are unharmed.
        Assert.Empty(capture.Lines);
    }

    [Fact]
    public void AFailedSaveIsLoggedOnceAndKeepsTheChangesForALaterSave()
    {
        // With a plain file in the folder's place, saving cannot succeed.
        string blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "a file where the store expects its folder");
        var store = new SettingsStore(Path.Combine(blocker, DataDirectory.SettingsFileName));
        store.SetInt("A", 1);

        using var capture = Log.Capture();
        store.Save();
        store.Save();
        Assert.True(store.IsDirty);
        // Two failed saves give one line, so repeated attempts do not flood the log.
        Assert.Single(capture.Lines);
        Assert.Contains("could not be saved", capture.Lines[0]);
    }

    [Fact]
    public void TheDirectoryFlushWorksHere()
    {
        // On Windows the test returns here and passes without checking anything.
        if (OperatingSystem.IsWindows()) return;
        Assert.True(DirectorySync.Flush(_folder));
    }

    /// <summary>
    /// Each entry fails as a whole, either because it does not parse or because its root is not an
    /// object. The first text is the case's name and doubles as a failure message.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "garbage bytes", [0xFF, 0xFE, 0x00, 0x9C, 0x13, 0x37, 0xC3] },
        { "truncated", "{\"i\":{\"Score\":12"u8.ToArray() },
        { "empty", [] },
        { "an array", "[1,2,3]"u8.ToArray() },
        { "a bare number", "42"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsSetAsideAndDefaultsAreServed(string what, byte[] contents)
    {
        File.WriteAllBytes(FilePath, contents);

        using var capture = Log.Capture();
        var store = new SettingsStore(FilePath);

        Assert.Equal(-1, store.GetInt("Score", -1));
        Assert.Equal("d", store.GetString("Name", "d"));
        Assert.False(store.HasKey("K"));
        Assert.False(File.Exists(FilePath), what);
        // The bytes are moved untouched under a new name, so the player's data can still be
        // recovered by hand.
        string aside = Assert.Single(Directory.GetFiles(_folder, DataDirectory.SettingsFileName + ".corrupt-*"));
        Assert.Equal(contents, File.ReadAllBytes(aside));
        string line = Assert.Single(capture.Lines);
        Assert.Contains("set aside as " + Path.GetFileName(aside), line);

        // The next save writes a good file; the set-aside copy stays.
        store.SetInt("Score", 3);
        store.Save();
        Assert.Equal(3, new SettingsStore(FilePath).GetInt("Score"));
        Assert.True(File.Exists(aside));
    }

    /// <summary>A stored value of the wrong kind, per section: (section, raw JSON value).</summary>
    public static TheoryData<string, string> BadValues => new()
    {
        { "i", "\"12\"" },
        { "i", "1.5" },
        { "i", "4294967296" },
        { "i", "-2147483649" },
        { "i", "true" },
        { "i", "null" },
        { "i", "[1]" },
        { "i", "{\"n\":1}" },
        { "s", "3" },
        { "s", "false" },
        { "s", "null" },
        { "s", "[\"a\"]" },
        { "s", "{\"a\":\"b\"}" },
    };

    /// <summary>
    /// Covers wrong JSON kinds, a fraction, and numbers outside the int range: -2147483649 is one
    /// below the lowest int, and 4294967296 is 2 to the power 32.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadValues))]
    public void OneBadValueReadsAsItsDefaultAndEveryOtherValueIsKept(string section, string bad)
    {
        // The bad value sits between two good ones, so the reader has to step over it, nested
        // arrays and objects included, and carry on. For "i" and 1.5 the section becomes
        // {"PlayCount":12,"Bad":1.5,"QWK_C":500}.
        string ints = "\"PlayCount\":12," + (section == "i" ? $"\"Bad\":{bad}," : "") + "\"QWK_C\":500";
        string texts = "\"Language\":\"korean\"," + (section == "s" ? $"\"Bad\":{bad}," : "") + "\"hiscore_0\":\"{}\"";
        File.WriteAllText(FilePath, $"{{\"i\":{{{ints}}},\"s\":{{{texts}}}}}");

        using var capture = Log.Capture();
        var store = new SettingsStore(FilePath);

        Assert.Equal((12, 500), (store.GetInt("PlayCount"), store.GetInt("QWK_C")));
        Assert.Equal(("korean", "{}"), (store.GetString("Language"), store.GetString("hiscore_0")));
        Assert.False(store.HasKey("Bad"));
        Assert.Equal(-7, store.GetInt("Bad", -7));
        // One bad value is no reason to set the whole file aside.
        Assert.True(File.Exists(FilePath));
        Assert.Empty(Directory.GetFiles(_folder, DataDirectory.SettingsFileName + ".corrupt-*"));
        // The single log line has to name the key, so that the loss can be traced.
        Assert.Contains("\"Bad\"", Assert.Single(capture.Lines));
    }

    /// <summary>
    /// The cases are a key present in both sections, an unknown section, and a section that appears
    /// a second time as an array. In the last one the values read from the first "s" must survive
    /// the second.
    /// </summary>
    [Theory]
    [InlineData("{\"i\":{\"K\":1,\"PlayCount\":12},\"s\":{\"K\":\"1\",\"Language\":\"korean\"}}", "\"K\"")]
    [InlineData("{\"i\":{\"PlayCount\":12},\"x\":{\"K\":1},\"s\":{\"Language\":\"korean\"}}", "\"x\"")]
    [InlineData("{\"i\":{\"PlayCount\":12},\"s\":{\"Language\":\"korean\"},\"s\":[]}", "\"s\"")]
    public void AStrayKeyOrSectionIsLeftOutAndTheRestIsKept(string file, string named)
    {
        File.WriteAllText(FilePath, file);

        using var capture = Log.Capture();
        var store = new SettingsStore(FilePath);

        Assert.Equal((12, "korean"), (store.GetInt("PlayCount"), store.GetString("Language")));
        Assert.Contains(named, Assert.Single(capture.Lines));
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void SetAsideNamesNeverOverwriteAnEarlierCopy()
    {
        // Opening the store moves the broken file away, which frees the path for the next round.
        // The rounds follow each other at once, so the names must differ even for copies made
        // moments apart.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(FilePath, "broken " + i);
            _ = new SettingsStore(FilePath);
        }
        var copies = Directory.GetFiles(_folder, DataDirectory.SettingsFileName + ".corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["broken 0", "broken 1", "broken 2"], copies);
    }
}
