/*
 * Checks SettingsStore.SaveInBackground, which hands a snapshot of the values to a worker thread
 * and returns. The tests change values, hand over snapshots, then read the file directly or
 * through a second store on the same path. WaitForBackgroundSave is the point after which the
 * result of a write, good or failed, shows in IsDirty. Each test works in a temporary folder of
 * its own.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Storage;

/// <summary>The frame-end save: a snapshot written on a worker thread, one write at a time.</summary>
public sealed class SettingsBackgroundSaveTests : IDisposable
{
    readonly string _folder = TempDirectory.Create();

    string FilePath => Path.Combine(_folder, DataDirectory.SettingsFileName);

    public void Dispose() => TempDirectory.Delete(_folder);

    [Fact]
    public void A_store_opened_again_reads_the_last_snapshot_and_not_the_changes_after_it()
    {
        var store = new SettingsStore(FilePath);
        for (int n = 1; n <= 20; n++)
        {
            store.SetInt("n", n);
            store.SetString("text", new string('x', n * 500));
            store.SaveInBackground();
            // The store counts as clean from the hand-over on, even if the worker has not finished
            // writing.
            Assert.False(store.IsDirty);
        }
        store.SetInt("n", 21); // after the last snapshot: not on disk

        // Nothing waits for the worker first, so opening the store must itself yield snapshot 20
        // even when that write was still under way.
        var reopened = new SettingsStore(FilePath); // a restart in the same process
        Assert.Equal(20, reopened.GetInt("n"));
        Assert.Equal(new string('x', 20 * 500), reopened.GetString("text"));
        Assert.True(store.IsDirty);

        store.Save();
        Assert.Equal(21, new SettingsStore(FilePath).GetInt("n"));
    }

    [Fact]
    public void Snapshots_handed_over_faster_than_the_disk_reach_the_file_whole_and_in_order()
    {
        // Big snapshots so that most arrive while the one before is still being written.
        var store = new SettingsStore(FilePath);
        int previous = 0;
        var failures = new List<string>();
        for (int n = 1; n <= 300; n++)
        {
            store.SetInt("n", n);
            // Letter and length both follow from n, so a file mixing two snapshots is caught: n =
            // 1 gives 20,001 times 'b', n = 26 gives 20,026 times 'a'.
            store.SetString("payload", new string((char)('a' + n % 26), 20_000 + n));
            store.SaveInBackground();
            // The first write may not have produced the file yet, and a read may collide with a
            // write below; such rounds are skipped, not counted as failures.
            if (!File.Exists(FilePath)) continue;

            byte[] bytes;
            try { bytes = File.ReadAllBytes(FilePath); }
            catch (IOException) { continue; }
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            if (!SettingsFileFormat.TryRead(bytes, values, new List<string>(), out string reason))
            {
                failures.Add($"after snapshot {n} the file does not read: {reason}");
                continue;
            }
            int onDisk = (int)values["n"];
            if (values["payload"] is not string payload || payload != new string((char)('a' + onDisk % 26), 20_000 + onDisk))
                failures.Add($"snapshot {onDisk} holds another snapshot's payload");
            // Equal numbers are fine, since several rounds can see the same snapshot; only a step
            // backwards breaks the order.
            if (onDisk < previous) failures.Add($"snapshot {onDisk} followed snapshot {previous}");
            previous = onDisk;
        }
        store.WaitForBackgroundSave();
        Assert.Empty(failures);
        Assert.Equal(300, new SettingsStore(FilePath).GetInt("n"));
    }

    [Fact]
    public void A_failed_background_write_is_logged_once_and_leaves_the_store_dirty_until_a_write_succeeds()
    {
        // A plain file stands where the folder should be, so writes fail until it is deleted
        // further down.
        string blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "a file where the store expects its folder");
        var store = new SettingsStore(Path.Combine(blocker, DataDirectory.SettingsFileName));
        store.SetInt("A", 1);

        using var capture = Log.Capture();
        store.SaveInBackground();
        store.WaitForBackgroundSave();
        // The hand-over cleared the flag; the failed write has to set it again, or the change
        // would be lost without notice.
        Assert.True(store.IsDirty);
        store.SaveInBackground(); // tried again, quietly
        store.WaitForBackgroundSave();
        Assert.True(store.IsDirty);
        Assert.Single(capture.Lines, l => l.Contains("could not be saved"));

        File.Delete(blocker);
        // No value has changed since the failures, so this write happens only because the store
        // stayed dirty.
        store.SaveInBackground();
        store.WaitForBackgroundSave();
        Assert.False(store.IsDirty);
        Assert.Equal(1, new SettingsStore(Path.Combine(blocker, DataDirectory.SettingsFileName)).GetInt("A"));
    }
}
