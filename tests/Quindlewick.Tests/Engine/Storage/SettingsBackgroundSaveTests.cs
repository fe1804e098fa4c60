using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Storage;

/// <summary>The frame-end save: a snapshot written on a worker thread, one write at a time.</summary>
public sealed class SettingsBackgroundSaveTests : IDisposable
{
    readonly string _folder = TempDirectory.Create();

    string FilePath => Path.Combine(_folder, DataDirectory.SettingsFileName);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_store_opened_again_reads_the_last_snapshot_and_not_the_changes_after_it()
    {
        var store = new SettingsStore(FilePath);
        for (int n = 1; n <= 20; n++)
        {
            store.SetInt("n", n);
            store.SetString("text", new string('x', n * 500));
            store.SaveInBackground();
            Assert.False(store.IsDirty);
        }
        store.SetInt("n", 21); // after the last snapshot: not on disk

        var reopened = new SettingsStore(FilePath); // a restart in the same process
        Assert.Equal(20, reopened.GetInt("n"));
        Assert.Equal(new string('x', 20 * 500), reopened.GetString("text"));
        Assert.True(store.IsDirty);

        store.Save();
        Assert.Equal(21, new SettingsStore(FilePath).GetInt("n"));
    }

    [Fact]
    public void A_failed_background_write_is_logged_once_and_leaves_the_store_dirty_until_a_write_succeeds()
    {
        string blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "a file where the store expects its folder");
        var store = new SettingsStore(Path.Combine(blocker, DataDirectory.SettingsFileName));
        store.SetInt("A", 1);

        using var capture = Log.Capture();
        store.SaveInBackground();
        store.WaitForBackgroundSave();
        Assert.True(store.IsDirty);
        store.SaveInBackground(); // tried again, quietly
        store.WaitForBackgroundSave();
        Assert.True(store.IsDirty);
        Assert.Single(capture.Lines, l => l.Contains("could not be saved"));

        File.Delete(blocker);
        store.SaveInBackground();
        store.WaitForBackgroundSave();
        Assert.False(store.IsDirty);
        Assert.Equal(1, new SettingsStore(Path.Combine(blocker, DataDirectory.SettingsFileName)).GetInt("A"));
    }
}
