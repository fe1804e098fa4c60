namespace Quindlewick.platform.Notifications;

/// <summary>The desktop's notification bubbles: show one, and close every one shown so far.</summary>
public interface INotificationDisplay
{
    /// <summary>Shows a notice; the call does not wait for the desktop.</summary>
    void Show(string strTitle, string strBody, string strIconPath);

    /// <summary>Closes the notices this display has shown, by the ids the desktop gave them.</summary>
    void CloseShown();
}
