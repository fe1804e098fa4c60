/*
 * Checks the stock of level-jump items and the timer of the free gift, both of which CItemManager
 * keeps in the settings store. Time comes from a clock that the tests move by changing _now, so no
 * test has to wait. Reloaded builds a new manager from the store, which shows that a value was
 * written and not just held in memory. The first argument of AddItemCount tells whether the items
 * are a claimed gift, which also moves the timer and the count of claims.
 */
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.flow;

public sealed class CItemManagerTests : IDisposable
{
    /// <summary>
    /// Two days in seconds, the full wait between two free gifts.
    /// </summary>
    const int Term = 172800;

    readonly TestHost _host = new();
    DateTime _now = new(2025, 6, 1, 9, 30, 15);

    /// <summary>
    /// The lambda reads the field at each call, so a later change of _now takes effect at once,
    /// even for managers that already exist.
    /// </summary>
    public CItemManagerTests() => CCommon.Instance.Clock = () => _now;

    public void Dispose() => _host.Dispose();

    static long Now => CCommon.Instance.GetCurrentTime();

    /// <summary>A manager freshly loaded from the store, as the next launch makes it.</summary>
    static CItemManager Reloaded() => new();

    [Fact]
    public void The_first_run_writes_all_three_keys_and_the_first_free_item_is_due_in_six_hours()
    {
        var items = Reloaded();

        Assert.Equal(21600, items.GetRemainFreeItemTime());
        Assert.False(items.IsReadyFreeItem());
        // The first start is set back by 172800 - 21600 = 151200 seconds, as if most of a term had
        // already passed, which leaves 21600 to wait.
        long lStart = Now - (Term - 21600);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Settings.GetInt(CItemManager.LevelJumpItemKey, -1));
        // The time is stored as whole minutes plus the remaining seconds: 1000 would become 16 and
        // 40.
        Assert.Equal((int)(lStart / 60), Settings.GetInt(CItemManager.LastGetFreeItemTimeKey));
        Assert.Equal((int)(lStart % 60), Settings.GetInt(CItemManager.LastGetFreeItemTimeSecKey));

        _now = _now.AddSeconds(21600 - 1);
        Assert.Equal(1, Reloaded().GetRemainFreeItemTime());
        _now = _now.AddSeconds(1);
        Assert.True(Reloaded().IsReadyFreeItem());
        // Long after the due time the remainder stays at 0 and does not go negative.
        _now = _now.AddDays(3);
        Assert.Equal(0, Reloaded().GetRemainFreeItemTime());
    }

    [Fact]
    public void Counts_and_the_timer_survive_a_reload()
    {
        var items = Reloaded();
        items.AddItemCount(false, 3);
        items.UsedItem();
        items.AddItemCount(true, 3);

        var next = Reloaded();
        // 3 added, 1 used and 3 from the gift make 5.
        Assert.Equal(5, next.GetItemCount());
        Assert.Equal(items.m_lLastFreeItemTime, next.m_lLastFreeItemTime);
        Assert.Equal(Now, next.m_lLastFreeItemTime);
        Assert.Equal(Term, next.GetRemainFreeItemTime());
        Assert.Equal(1, Settings.GetInt(CItemManager.GetFreeItemCountKey));
    }

    [Fact]
    public void The_last_item_used_leaves_none()
    {
        var items = Reloaded();
        items.AddItemCount(false, 1);
        Assert.True(items.IsHaveItem());
        items.UsedItem();
        Assert.False(items.IsHaveItem());
        Assert.Equal(0, Reloaded().GetItemCount());
    }

    [Fact]
    public void Unlimited_items_are_minus_99_never_decrease_and_take_no_more()
    {
        var items = Reloaded();
        items.AddItemCount(false, 2);
        // The special value replaces the count instead of being added, as 2 - 99 would give -97.
        items.AddItemCount(false, CItemManager.ITEM_COUNT_UNLIMITED);
        items.UsedItem();
        items.AddItemCount(false, 5);

        var next = Reloaded();
        Assert.Equal(-99, next.GetItemCount());
        Assert.True(next.IsUnlimitedItem());
        Assert.True(next.IsHaveItem());
        // Five days are well past the term of two, yet no gift is offered to a player with
        // unlimited items.
        _now = _now.AddDays(5);
        Assert.False(next.IsReadyFreeItem());
    }

    [Theory]
    [InlineData(0, 0)]             // a clock that stands after the last claim starts the timer now
    [InlineData(-3600, Term)]      // a clock set back an hour: the next gift waits a whole term from the last claim
    public void Claiming_the_free_gift_again_restarts_its_timer(int nClockShiftSeconds, int nExtraWait)
    {
        var items = Reloaded();
        items.AddItemCount(true, 3);
        long lFirstClaim = items.m_lLastFreeItemTime;

        _now = _now.AddSeconds(nClockShiftSeconds);
        items.AddItemCount(true, 3);

        // The second parameter only selects the case by being zero or not. With the clock set
        // back, the timer starts a whole term after the first claim, not at the earlier present
        // time.
        long lExpected = nExtraWait == 0 ? Now : lFirstClaim + Term;
        Assert.Equal(lExpected, items.m_lLastFreeItemTime);
        Assert.Equal(6, items.GetItemCount());
        Assert.Equal(2, Settings.GetInt(CItemManager.GetFreeItemCountKey));
    }

    [Fact]
    public void With_level_jump_items_switched_off_nothing_is_read_or_written()
    {
        Settings.SetInt(CItemManager.LevelJumpItemKey, 4);
        // Must be switched off before the manager is built, because the constructor reads the
        // store.
        CTypeDef.Instance.m_bUseLevelJumpItem = false;

        var items = Reloaded();
        items.AddItemCount(false, 2);

        // The stored 4 was not read, so the count in memory starts at 0 and reaches 2, while the
        // store keeps its 4.
        Assert.Equal(2, items.GetItemCount());
        Assert.Equal(4, Settings.GetInt(CItemManager.LevelJumpItemKey));
        Assert.False(Settings.HasKey(CItemManager.LastGetFreeItemTimeKey));
    }
}
