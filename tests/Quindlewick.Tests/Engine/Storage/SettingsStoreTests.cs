using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    readonly string _folder = TempDirectory.Create();

    string FilePath => Path.Combine(_folder, DataDirectory.SettingsFileName);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void ValuesSurviveASaveAndAReloadWithTheirTypes()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("Score", 1200);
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

        var reloaded = new SettingsStore(FilePath);
        Assert.Equal(12, reloaded.GetInt("Key"));
        Assert.Equal("none", reloaded.GetString("Key", "none"));
    }

    [Fact]
    public void OnlyRealChangesMakeTheStoreDirty()
    {
        var store = new SettingsStore(FilePath);
        Assert.False(store.IsDirty);
        store.DeleteKey("Missing");
        store.DeleteAll();
        Assert.False(store.IsDirty);

        store.SetInt("A", 1);
        store.Save();
        store.SetInt("A", 1);
        Assert.False(store.IsDirty);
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
        File.WriteAllText(FilePath + ".tmp", "{\"i\":{\"n\":4"); // a save cut short by a crash

        using var capture = Log.Capture();
        var reloaded = new SettingsStore(FilePath);
        Assert.Equal(3, reloaded.GetInt("n"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(capture.Lines);
    }

    [Fact]
    public void AFailedSaveIsLoggedOnceAndKeepsTheChangesForALaterSave()
    {
        string blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "a file where the store expects its folder");
        var store = new SettingsStore(Path.Combine(blocker, DataDirectory.SettingsFileName));
        store.SetInt("A", 1);

        using var capture = Log.Capture();
        store.Save();
        store.Save();
        Assert.True(store.IsDirty);
        Assert.Single(capture.Lines);
        Assert.Contains("could not be saved", capture.Lines[0]);
    }

    [Fact]
    public void TheDirectoryFlushWorksHere()
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.True(DirectorySync.Flush(_folder));
    }

    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "garbage bytes", [0xFF, 0xFE, 0x00, 0x9C, 0x13, 0x37, 0xC3] },
        { "truncated", "{\"i\":{\"Score\":12"u8.ToArray() },
        { "empty", [] },
        { "an array", "[1,2,3]"u8.ToArray() },
        { "a bare number", "42"u8.ToArray() },
        { "a text where an integer belongs", "{\"i\":{\"Score\":\"12\"},\"s\":{}}"u8.ToArray() },
        { "a fraction where an integer belongs", "{\"i\":{\"Score\":1.5}}"u8.ToArray() },
        { "an integer too large", "{\"i\":{\"Score\":4294967296}}"u8.ToArray() },
        { "a number where a text belongs", "{\"s\":{\"Name\":3}}"u8.ToArray() },
        { "a section that is not an object", "{\"i\":[],\"s\":{}}"u8.ToArray() },
        { "an unknown section", "{\"x\":{}}"u8.ToArray() },
        { "a key of both types", "{\"i\":{\"K\":1},\"s\":{\"K\":\"1\"}}"u8.ToArray() },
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

    [Fact]
    public void SetAsideNamesNeverOverwriteAnEarlierCopy()
    {
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(FilePath, "broken " + i);
            _ = new SettingsStore(FilePath);
        }
        var copies = Directory.GetFiles(_folder, DataDirectory.SettingsFileName + ".corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["broken 0", "broken 1", "broken 2"], copies);
    }
}
