using System.Globalization;
using Quindlewick.Engine;

namespace Quindlewick.platform.Notifications;

/// <summary>
/// Local notifications on the desktop. The schedule lives in a file of the data directory; while
/// the game runs (also minimised) a due entry is shown on the desktop and taken off the schedule.
/// Entries that fell due while the game was closed are dropped when the service starts. Nothing
/// is installed on the system: without the game running, nothing fires.
/// </summary>
public sealed class DesktopNotificationService : INotificationService
{
    readonly NotificationScheduleFile _file;
    readonly INotificationDisplay _display;
    readonly Func<string> _iconPath;
    readonly List<ScheduledNotification> _scheduled;
    int _nextId;
    int _nChangesHeld;
    bool _bChangedWhileHeld;

    /// <param name="iconPath">The picture shown with each notice, asked for when one is shown.</param>
    /// <param name="bWritesInBackground">Whether the schedule file is written on a thread of its own (<see cref="NotificationScheduleFile"/>).</param>
    public DesktopNotificationService(string strDataDirectory, INotificationDisplay display, Func<string> iconPath, DateTime now, bool bWritesInBackground = false)
    {
        _file = new NotificationScheduleFile(Path.Combine(strDataDirectory, NotificationScheduleFile.FileName), bWritesInBackground);
        _display = display;
        _iconPath = iconPath;
        (_scheduled, _nextId) = _file.Load();
        int nPast = _scheduled.RemoveAll(e => e.FireTime <= now);
        _scheduled.Sort((a, b) => a.FireTime.CompareTo(b.FireTime));
        if (nPast > 0)
        {
            Log.Line($"Notifications: {nPast} that fell due while the game was closed were dropped");
            Save();
        }
    }

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public string Schedule(DateTime fireTime, string strTitle, string strBody)
    {
        var entry = new ScheduledNotification((_nextId++).ToString(CultureInfo.InvariantCulture), fireTime, strTitle, strBody);
        int i = _scheduled.FindIndex(e => e.FireTime > fireTime);
        _scheduled.Insert(i < 0 ? _scheduled.Count : i, entry);
        Save();
        return entry.Id;
    }

    public void Cancel(string strId)
    {
        if (_scheduled.RemoveAll(e => e.Id == strId) > 0) Save();
    }

    public void CancelAll()
    {
        _scheduled.Clear();
        Save();
    }

    public void ClearShown()
    {
        _display.CloseShown();
    }

    public void DeliverDue(DateTime now)
    {
        if (_scheduled.Count == 0 || _scheduled[0].FireTime > now) return;
        while (_scheduled.Count > 0 && _scheduled[0].FireTime <= now)
        {
            var entry = _scheduled[0];
            _scheduled.RemoveAt(0);
            _display.Show(entry.Title, entry.Body, _iconPath());
        }
        Save();
    }

    public IDisposable BeginChanges()
    {
        _nChangesHeld++;
        return new ChangesHeld(this);
    }

    void EndChanges()
    {
        if (--_nChangesHeld > 0 || !_bChangedWhileHeld) return;
        _bChangedWhileHeld = false;
        Save();
    }

    void Save()
    {
        if (_nChangesHeld > 0) _bChangedWhileHeld = true;
        else _file.Save(_scheduled, _nextId);
    }

    sealed class ChangesHeld(DesktopNotificationService service) : IDisposable
    {
        bool _bDisposed;

        public void Dispose()
        {
            if (_bDisposed) return;
            _bDisposed = true;
            service.EndChanges();
        }
    }
}
