namespace Quindlewick.platform.Notifications;

/// <summary>
/// What the game needs of a local notification service: schedule, cancel one or all, and take
/// away the notices it has shown. The game's clock is passed in wherever time matters.
/// </summary>
public interface INotificationService
{
    /// <summary>The entries waiting to fall due, soonest first.</summary>
    IReadOnlyList<ScheduledNotification> Scheduled { get; }

    /// <summary>Schedules a notice to show at <paramref name="fireTime"/>; returns its id.</summary>
    string Schedule(DateTime fireTime, string strTitle, string strBody);

    void Cancel(string strId);

    void CancelAll();

    /// <summary>Takes away the notices already shown.</summary>
    void ClearShown();

    /// <summary>
    /// Holds the changes made until the returned scope is disposed and then stores them at once, so
    /// a schedule rebuilt entry by entry reaches the disk as one write (and never half built).
    /// </summary>
    IDisposable BeginChanges();

    /// <summary>Shows every entry that is due at <paramref name="now"/> and takes it off the schedule.</summary>
    void DeliverDue(DateTime now);
}
