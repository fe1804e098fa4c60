namespace Quindlewick.platform.Notifications;

/// <summary>One entry of the schedule: its id, when it falls due (local time), and what it says.</summary>
public sealed record ScheduledNotification(string Id, DateTime FireTime, string Title, string Body);
