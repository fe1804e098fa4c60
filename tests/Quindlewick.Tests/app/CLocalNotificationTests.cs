/*
 * Checks the local notifications that CLocalNotification schedules, using a fixed clock and a
 * service that records instead of posting. CreateNotification reads the saved time of the last
 * free coins and rebuilds the whole schedule. NotificationOnOff stores the player's choice and
 * applies it at once, and a coin grant triggers a rebuild too. The host comes up first, then the
 * constructor sets the clock and the recording service, which must both be in place before a test
 * schedules anything.
 */
using Quindlewick.Engine.Storage;
using Quindlewick.platform.Notifications;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.app;

/// <summary>The schedule the game asks for: three reminders and the free-coin notice, rebuilt from now, honouring the switch.</summary>
public sealed class CLocalNotificationTests : IDisposable
{
    static readonly DateTime s_now = new(2026, 3, 10, 9, 30, 0);
    readonly TestHost _host = new();
    readonly RecordingNotificationService _service = new();

    public CLocalNotificationTests()
    {
        // Fire times are compared with s_now to the second, so the clock has to stand still.
        CCommon.Instance.Clock = () => s_now;
        NotificationServices.Use(_service);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The free coins are ready in this many minutes.</summary>
    static void FreeCoinsIn(int nMinutes) =>
        Settings.SetInt(CCoinManager.BonusFreeCoinSaveKey, CCommon.Instance.GetShortCurrentTime() - CTypeDef.Instance.m_nShowBonusFreeCoinTerm + nMinutes);

    [Theory]
    // minutes until the free coins, seconds until their notice (null: none)
    [InlineData(12, 1020)]
    [InlineData(1, 360)]
    [InlineData(0, null)]
    [InlineData(-30, null)]
    public void The_reminders_come_after_a_day_three_days_and_a_week_and_the_free_coins_five_minutes_after_they_are_ready(int nMinutes, int? nSeconds)
    {
        // The saved time is now - term + nMinutes, so the coins are ready nMinutes from now. For
        // 12 the notice comes after 12 * 60 + 300 = 1020 seconds; at 0 or below they are ready
        // already and no notice is made.
        FreeCoinsIn(nMinutes);
        CLocalNotification.Instance.CreateNotification();

        var reminders = _service.Scheduled.Where(e => e.Body == CLocalNotification.ComeBackMessage).Select(e => (e.FireTime - s_now).TotalSeconds);
        Assert.Equal([86400.0, 259200.0, 604800.0], reminders);
        var free = _service.Scheduled.Where(e => e.Body == CLocalNotification.FreeCoinMessage).Select(e => (int)(e.FireTime - s_now).TotalSeconds).ToList();
        Assert.Equal(nSeconds is int n ? [n] : [], free);
        Assert.All(_service.Scheduled, e => Assert.Equal("Quindlewick", e.Title));
    }

    [Fact]
    public void Switched_off_nothing_is_scheduled_and_switching_on_rebuilds_all_four_at_once()
    {
        FreeCoinsIn(12);
        var notification = CLocalNotification.Instance;
        // Fills the schedule first, so the empty list below proves that switching off cancels what
        // was pending.
        notification.CreateNotification();
        notification.NotificationOnOff(false);
        Assert.Equal(1, Settings.GetInt(CLocalNotification.NotificationOffKey));
        Assert.Empty(_service.Scheduled);
        // The stored switch also holds for later rebuilds.
        notification.CreateNotification();
        Assert.Empty(_service.Scheduled);

        notification.NotificationOnOff(true);
        Assert.Equal(4, _service.Scheduled.Count);
    }

    [Fact]
    public void Every_rebuild_replaces_the_schedule_rather_than_adding_to_it()
    {
        FreeCoinsIn(12);
        CLocalNotification.Instance.CreateNotification();
        CLocalNotification.Instance.CreateNotification();
        Assert.Equal(4, _service.Scheduled.Count);
        // Each rebuild also clears the notifications already shown, once per call.
        Assert.Equal(2, _service.ClearShownCount);
    }

    [Fact]
    public void A_grant_of_the_free_coins_moves_their_notice_to_a_whole_term_later()
    {
        FreeCoinsIn(-5);
        CLocalNotification.Instance.CreateNotification();
        // The coins were ready five minutes ago, so there is no notice until the grant starts a
        // new term.
        Assert.DoesNotContain(_service.Scheduled, e => e.Body == CLocalNotification.FreeCoinMessage);
        CCoinManager.Instance.GrantBonusCoin(false, false, 0f);
        var free = Assert.Single(_service.Scheduled, e => e.Body == CLocalNotification.FreeCoinMessage);
        // The term is 20 minutes, and the notice follows 300 seconds after it ends.
        Assert.Equal(20 * 60 + 300, (free.FireTime - s_now).TotalSeconds);
    }
}
