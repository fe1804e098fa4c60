/*
 * Checks the desktop notification schedule: what is kept on disk, what is shown and when, and what
 * a restart makes of it. Start builds a service on the test's folder with a given time as now, so
 * calling it again imitates closing and reopening the game without any waiting. The display is a
 * recorder, and DeliverDue is called with chosen times. The later tests cover damaged files,
 * changes held back until a scope ends, and writing in the background.
 */
using Quindlewick.Engine;
using Quindlewick.platform.Notifications;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.platform.Notifications;

/// <summary>The desktop's schedule: kept in a file, shown while the game runs, dropped when it fell due while the game was closed.</summary>
public sealed class DesktopNotificationServiceTests : IDisposable
{
    static readonly DateTime s_now = new(2026, 3, 10, 9, 30, 0);
    readonly string _folder = TempDirectory.Create();
    readonly RecordingNotificationDisplay _display = new();

    public void Dispose() => TempDirectory.Delete(_folder);

    DesktopNotificationService Start(DateTime now) => new(_folder, _display, () => "/icon.png", now);

    string FilePath => Path.Combine(_folder, NotificationScheduleFile.FileName);

    [Fact]
    public void The_schedule_outlives_the_game_and_what_fell_due_while_it_was_closed_is_dropped()
    {
        var service = Start(s_now);
        service.Schedule(s_now.AddHours(2), "Quindlewick", "later");
        service.Schedule(s_now.AddMinutes(10), "Quindlewick", "soon");
        // The later entry was added first, so this order shows that the list is sorted by due
        // time.
        Assert.Equal(["soon", "later"], service.Scheduled.Select(e => e.Body));

        using var log = Log.Capture();
        // The restart is at 10:00. The entry due at 9:40 has passed and is dropped without being
        // shown; the one due at 11:30 stays.
        var next = Start(s_now.AddMinutes(30));
        Assert.Equal(["later"], next.Scheduled.Select(e => e.Body));
        Assert.True(log.Contains("fell due while the game was closed"));
        Assert.Empty(_display.Shown);
        // Starting also rewrites the file, so the dropped entry cannot return at the next start.
        Assert.DoesNotContain("soon", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_due_entry_is_shown_once_with_the_icon_and_closed_when_shown_ones_are_cleared()
    {
        var service = Start(s_now);
        string strId = service.Schedule(s_now.AddSeconds(60), "Quindlewick", "Free Coin Ready!");
        service.Schedule(s_now.AddSeconds(120), "Quindlewick", "second");
        // The entry is due at 60 seconds: nothing at 59, shown at 61, and not again at 62. The
        // second one, due at 120, stays scheduled throughout.
        service.DeliverDue(s_now.AddSeconds(59));
        Assert.Empty(_display.Shown);
        service.DeliverDue(s_now.AddSeconds(61));
        service.DeliverDue(s_now.AddSeconds(62));
        Assert.Equal([("Quindlewick", "Free Coin Ready!", "/icon.png")], _display.Shown);
        Assert.DoesNotContain(service.Scheduled, e => e.Id == strId);

        service.ClearShown();
        Assert.Equal(1, _display.CloseCount);
        // Removes the one entry left, and the restart at the original time shows that the
        // cancellation reached the file.
        service.Cancel(service.Scheduled[0].Id);
        Assert.Empty(Start(s_now).Scheduled);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"entries\": 5}")]
    [InlineData("")]
    public void An_unreadable_schedule_is_set_aside_and_the_game_starts_with_an_empty_one(string strContents)
    {
        File.WriteAllText(FilePath, strContents);
        using var log = Log.Capture();
        var service = Start(s_now);
        Assert.Empty(service.Scheduled);
        Assert.True(log.Contains("was set aside"));
        Assert.Single(Directory.GetFiles(_folder, NotificationScheduleFile.FileName + ".corrupt*"));

        // After the bad file is out of the way, saving and loading work again under the normal
        // name.
        service.Schedule(s_now.AddDays(1), "Quindlewick", "back");
        Assert.Single(Start(s_now).Scheduled);
    }

    [Fact]
    public void An_entry_that_does_not_read_is_left_out_and_the_good_ones_stay()
    {
        // Three entries, of which one is good: the second has a date that does not parse, and the
        // third is a number instead of an object.
        File.WriteAllText(FilePath, "{\"nextId\":9,\"entries\":[{\"id\":\"3\",\"fire\":\"2026-03-11T09:30:00\",\"title\":\"Q\",\"body\":\"ok\"},{\"id\":\"4\",\"fire\":\"tomorrow\"},7]}");
        var service = Start(s_now);
        Assert.Equal(["ok"], service.Scheduled.Select(e => e.Body));
        // The saved nextId is used for the new entry, so ids continue at 9 and do not clash with
        // those already given out.
        Assert.Equal("9", service.Schedule(s_now.AddDays(2), "Q", "new"));
    }

    [Fact]
    public void A_save_leaves_no_temporary_file_and_a_leftover_one_is_dropped()
    {
        File.WriteAllText(FilePath + ".tmp", "half a save");
        var service = Start(s_now);
        service.Schedule(s_now.AddDays(1), "Q", "x");
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void A_schedule_rebuilt_inside_held_changes_reaches_the_file_only_whole()
    {
        var service = Start(s_now);
        service.Schedule(s_now.AddDays(1), "Q", "old");
        string before = File.ReadAllText(FilePath);

        // Until the outer scope ends, the file keeps the old schedule. A game that stops in the
        // middle of a rebuild therefore finds the previous schedule and not an empty or
        // half-filled one.
        using (service.BeginChanges())
        {
            using (service.BeginChanges()) service.CancelAll(); // held scopes nest
            // The inner scope has ended by now, but only the outermost one may trigger the write.
            Assert.Equal(before, File.ReadAllText(FilePath));
            service.Schedule(s_now.AddDays(3), "Q", "new");
            service.Schedule(s_now.AddDays(7), "Q", "newer");
            Assert.Equal(before, File.ReadAllText(FilePath));
        }

        string after = File.ReadAllText(FilePath);
        Assert.DoesNotContain("old", after);
        Assert.Contains("newer", after);
        Assert.Equal(["new", "newer"], Start(s_now).Scheduled.Select(e => e.Body));
    }

    [Fact]
    public void A_schedule_written_in_the_background_is_whole_for_the_next_start_and_on_disk_at_the_end()
    {
        // From here on, saves may still be running when a call returns, which is why the checks
        // below depend on waiting.
        var service = new DesktopNotificationService(_folder, _display, () => "/icon.png", s_now, bWritesInBackground: true);
        // Twenty quick rebuilds make the writes overlap with new changes; an older write finishing
        // last would show up as a lower round number.
        for (int nRound = 0; nRound < 20; nRound++)
        {
            using (service.BeginChanges())
            {
                service.CancelAll();
                foreach (int nDays in new[] { 1, 3, 7 }) service.Schedule(s_now.AddDays(nDays), "Q", $"round {nRound}");
            }
        }

        // A start on the same file waits for the write under way and reads the last rebuild whole.
        Assert.Equal(["round 19", "round 19", "round 19"], Start(s_now).Scheduled.Select(e => e.Body));

        service.Cancel(service.Scheduled[0].Id);
        // Waits until the cancellation is on disk; two of the three entries are then left, and the
        // temporary file is gone.
        NotificationScheduleFile.WaitForWrites();
        Assert.Equal(2, Start(s_now).Scheduled.Count);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }
}
