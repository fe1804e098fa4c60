using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.platform;
using Quindlewick.platform.Notifications;

namespace Quindlewick;

/// <summary>
/// The notices that call the player back: reminders one, three and seven days after the last
/// visit, and one when the free bonus coins are ready. The whole schedule is rebuilt from now at
/// every start, every return from a pause and every change of the free-coin time, and it honours
/// the player's notification switch.
/// </summary>
public partial class CLocalNotification : CSingleton<CLocalNotification>
{
    public const string NotificationOffKey = "NotificationOff";
    public const string ComeBackMessage = "It's been a while. Don't you miss Quindlewick yet?";
    public const string FreeCoinMessage = "Free Coin Ready! Now get in Quindlewick!";
    public const string ContentTitle = "Quindlewick";

    /// <summary>The reminders, in seconds after now: one day, three days, a week.</summary>
    public static readonly int[] ComeBackDelays = [86400, 259200, 604800];

    /// <summary>The free-coin notice comes this long after the coins are ready.</summary>
    public const int FreeCoinExtraSeconds = 300;

    public bool IsNotificationOn => Settings.GetInt(NotificationOffKey, 0) == 0;

    public void NotificationOnOff(bool bOn)
    {
        Settings.SetInt(NotificationOffKey, bOn ? 0 : 1);
        Settings.Save();
        if (bOn) CreateNotification();
        else ClearNotification();
    }

    /// <summary>Cancels everything and, with notifications on, schedules the three reminders and the free-coin notice.</summary>
    public void CreateNotification()
    {
        using var changes = Service.BeginChanges(); // the rebuilt schedule is one write
        ClearNotification();
        if (!IsNotificationOn) return;
        Log.Line("CreateNotification");
        foreach (int nDelay in ComeBackDelays) SetNotification(ComeBackMessage, nDelay, 0);

        int nRemainSec = CCoinManager.Instance.GetRemainBonusFreeCoinTime() * 60;
        if (nRemainSec > 0) SetNotification(FreeCoinMessage, nRemainSec + FreeCoinExtraSeconds, 0);
    }

    public void SetNotification(string strMessage, int _fireAfterSec, int _repeatInterval) =>
        ScheduleLocalNotification(CreateNotification(strMessage, _fireAfterSec, _repeatInterval));

    /// <summary>The record of one notice, due <paramref name="_fireAfterSec"/> seconds from the game's clock now.</summary>
    public NotificationRecord CreateNotification(string strMessage, int _fireAfterSec, int _repeatInterval) => new()
    {
        alertBody = strMessage,
        fireDate = CCommon.Instance.Clock().AddSeconds(_fireAfterSec),
        repeatInterval = _repeatInterval,
        contentTitle = ContentTitle,
        tickerText = strMessage,
    };

    /// <summary>Takes away the shown notices and cancels every scheduled one.</summary>
    public void ClearNotification()
    {
        ClearNotificationOnly();
        Service.CancelAll();
    }

    public void ClearNotificationOnly() => Service.ClearShown();

    public void RemoveNotification(string strNotificationId) => Service.Cancel(strNotificationId);

    public string ScheduleLocalNotification(NotificationRecord _notification) =>
        Service.Schedule(_notification.fireDate, _notification.contentTitle, _notification.alertBody);

    /// <summary>
    /// Whether the schedule is written beside the game instead of inside the frame that changed it
    /// (the window sets it: the intro's first frame rebuilds the schedule); the game waits for the
    /// write before it ends.
    /// </summary>
    public static bool WritesScheduleInBackground { get; set; }

    /// <summary>The service of this game, made on first use with the pump that shows due notices while the game runs.</summary>
    public static INotificationService Service
    {
        get
        {
            var service = NotificationServices.Current(() => new DesktopNotificationService(
                DeviceInfo.Instance.PersistentDataPath, new DBusNotificationDisplay(), NotificationIcon.PathInDataDirectory, CCommon.Instance.Clock(),
                WritesScheduleInBackground));
            CLocalNotificationPump.Ensure();
            return service;
        }
    }
}
