/*
 * Runs the wallet's two bonus-coin timers against a clock that the test moves by hand. The
 * constructor points the shared CCommon clock at `_now`, so changing that field moves the minute
 * count that both the wallet and `Minute` read. The tests then compare the minute stamps in
 * Settings with the wallet's answers.
 */
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.town;

/// <summary>The two bonus-coin offers' timers, on the game's minute clock.</summary>
public sealed class CCoinManagerBonusTimerTests : IDisposable
{
    readonly TestHost _host = new();
    DateTime _now = new(2024, 5, 10, 9, 30, 0);

    /// <summary>
    /// The lambda reads the field at each call, so a later change to `_now` counts without setting
    /// the clock again.
    /// </summary>
    public CCoinManagerBonusTimerTests() => CCommon.Instance.Clock = () => _now;

    public void Dispose() => _host.Dispose();

    static CCoinManager Wallet => CCoinManager.Instance;

    int Minute => CCommon.Instance.GetShortCurrentTime();

    [Fact]
    public void The_first_question_starts_each_clock_and_each_offer_comes_one_term_later()
    {
        Assert.False(Wallet.IsNeedShowBonusCoin(false));
        Assert.False(Wallet.IsNeedShowBonusCoin(true));
        Assert.Equal(Minute, Settings.GetInt("LastShowBonusCoinTime_free"));
        Assert.Equal(Minute, Settings.GetInt("LastShowBonusCoinTime_ad"));

        // The ad term is 5 minutes, so 4 is too early and 5 is due. The free term is 20, which
        // leaves 15 at that point.
        _now = _now.AddMinutes(4);
        Assert.False(Wallet.IsNeedShowBonusCoin(true));
        _now = _now.AddMinutes(1);
        Assert.True(Wallet.IsNeedShowBonusCoin(true));
        Assert.False(Wallet.IsNeedShowBonusCoin(false));
        Assert.Equal(15, Wallet.GetRemainBonusFreeCoinTime());
        _now = _now.AddMinutes(15);
        Assert.True(Wallet.IsNeedShowBonusCoin(false));
        Assert.Equal(0, Wallet.GetRemainBonusFreeCoinTime());
    }

    [Fact]
    public void A_grant_restarts_the_clock_and_a_clock_set_back_waits_a_whole_term_more()
    {
        Wallet.SetLastShowAdTime(false, Minute - 30);
        Wallet.CollectedBonusCoin(false);
        Assert.Equal(Minute, Settings.GetInt("LastShowBonusCoinTime_free"));

        // With the clock 7 minutes behind the stamp, a grant moves the stamp on by 20 from its old
        // value instead of writing the earlier minute.
        int nStamp = Minute;
        _now = _now.AddMinutes(-7);
        Wallet.CollectedBonusCoin(false);
        Assert.Equal(nStamp + 20, Settings.GetInt("LastShowBonusCoinTime_free"));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-3, 10)]
    [InlineData(-3, 5)]
    public void Bringing_an_offer_nearer_moves_its_stamp_back_and_one_not_started_starts_in_the_past(int nStampFromNow, int nMinutes)
    {
        // Offset 0 means no stamp is stored.
        bool bStarted = nStampFromNow != 0;
        if (bStarted) Wallet.SetLastShowAdTime(true, Minute + nStampFromNow);
        Wallet.DecreaseNeedShowBonusCoinTiming(true, nMinutes);
        Assert.Equal(Minute + nStampFromNow - nMinutes, Settings.GetInt("LastShowBonusCoinTime_ad"));
        Assert.Equal(nStampFromNow - nMinutes <= -5, Wallet.IsNeedShowBonusCoin(true));
    }
}
