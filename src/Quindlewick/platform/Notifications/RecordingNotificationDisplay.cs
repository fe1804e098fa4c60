namespace Quindlewick.platform.Notifications;

/// <summary>A desktop for tests: remembers what was shown and how often the shown ones were closed.</summary>
public sealed class RecordingNotificationDisplay : INotificationDisplay
{
    public List<(string Title, string Body, string Icon)> Shown { get; } = new();
    public int CloseCount { get; private set; }

    public void Show(string strTitle, string strBody, string strIconPath) => Shown.Add((strTitle, strBody, strIconPath));

    public void CloseShown() => CloseCount++;
}
