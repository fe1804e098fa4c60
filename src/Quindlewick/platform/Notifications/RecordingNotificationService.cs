/*
 * Schedule keeps waiting entries sorted by fire time, and DeliverDue moves those due at the
 * caller's time into Delivered, so nothing fires until it is called.
 */
namespace Quindlewick.platform.Notifications;

/// <summary>A schedule kept in memory for tests; it counts what was asked of it.</summary>
public sealed class RecordingNotificationService : INotificationService
{
    readonly List<ScheduledNotification> _scheduled = new();
    int _nextId = 1;

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;
    public int CancelAllCount { get; private set; }
    public int ClearShownCount { get; private set; }
    public List<ScheduledNotification> Delivered { get; } = new();

    public string Schedule(DateTime fireTime, string strTitle, string strBody)
    {
        // Ids run "1", "2" and so on; cancelling never resets the counter, so an old id cannot
        // match a later entry.
        var entry = new ScheduledNotification((_nextId++).ToString(System.Globalization.CultureInfo.InvariantCulture), fireTime, strTitle, strBody);
        _scheduled.Add(entry);
        _scheduled.Sort((a, b) => a.FireTime.CompareTo(b.FireTime));
        return entry.Id;
    }

    public void Cancel(string strId) => _scheduled.RemoveAll(e => e.Id == strId);

    public void CancelAll()
    {
        CancelAllCount++;
        _scheduled.Clear();
    }

    public void ClearShown() => ClearShownCount++;

    /// <summary>
    /// Changes apply at once and nothing is stored, so one shared scope with an empty Dispose
    /// serves nested calls too.
    /// </summary>
    public IDisposable BeginChanges() => NoChangesHeld.Instance;

    sealed class NoChangesHeld : IDisposable
    {
        public static readonly NoChangesHeld Instance = new();
        public void Dispose() { }
    }

    public void DeliverDue(DateTime now)
    {
        // ToList copies the matches first, since removing from the list while enumerating it would
        // throw.
        foreach (var entry in _scheduled.Where(e => e.FireTime <= now).ToList())
        {
            Delivered.Add(entry);
            _scheduled.Remove(entry);
        }
    }
}
