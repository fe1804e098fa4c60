namespace Quindlewick;

public partial class CLocalNotification
{
    /// <summary>One notice as it is scheduled: its words, when it fires and how it looks.</summary>
    public sealed class NotificationRecord
    {
        public string alertBody = "";
        public DateTime fireDate;

        /// <summary>0: it fires once.</summary>
        public int repeatInterval;

        public Dictionary<string, string> userInfo = new() { ["data"] = "add what is required" };
        public string contentTitle = "";
        public string tickerText = "";
        public string customSound = "Notification.mp3";
        public string largeIcon = NotificationIcon.FileName;
    }
}
