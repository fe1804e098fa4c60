/*
 * Checks the coin bonus that the hub offers, from the choice of offer to the payment. Two stored
 * stamps, one for the free offer and one for the video offer, say when each clock last started, in
 * minutes. The offer is chosen as the hub loads, so a test either seeds the stamps through
 * HubWithStamps or moves Now and calls LoadHub again. A paid offer restarts its own stamp, and an
 * unpaid one must leave it alone.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;
using Quindlewick.platform.Ads;

namespace Quindlewick.Tests.scenes.Main;

/// <summary>The bonus aeroplane over the hub with the calendar clock moved: when it flies, what a tap pays, what a skipped video leaves.</summary>
public sealed class MainBonusTests
{
    /// <summary>
    /// Reads the stored start of one offer's clock, so that tests can tell a restarted clock from
    /// an untouched one.
    /// </summary>
    static int Stamp(bool bAdCoin) => Settings.GetInt(bAdCoin ? CCoinManager.BonusAdCoinSaveKey : CCoinManager.BonusFreeCoinSaveKey);

    /// <summary>A hub whose two offers started their clocks the given minutes ago.</summary>
    static MainSceneFixture HubWithStamps(int nFreeMinutesAgo, int nAdMinutesAgo, IAdService? ads = null) =>
        new(prepareSettings: () =>
        {
            // The stamps count whole minutes, so an offer started 20 minutes ago is stored as nNow
            // - 20.
            int nNow = CCommon.Instance.GetShortCurrentTime();
            Settings.SetInt(CCoinManager.BonusFreeCoinSaveKey, nNow - nFreeMinutesAgo);
            Settings.SetInt(CCoinManager.BonusAdCoinSaveKey, nNow - nAdMinutesAgo);
        }, ads: ads);

    [Fact]
    public void A_fresh_install_shows_no_aeroplane_and_starts_both_clocks_the_video_offer_comes_after_five_minutes_the_free_one_after_twenty()
    {
        using var hub = new MainSceneFixture();
        int nNow = CCommon.Instance.GetShortCurrentTime();
        Assert.Null(hub.Manager.m_objCoinBonus);
        // Both clocks start at the first load, so a new player has to wait for either offer.
        Assert.Equal(nNow, Stamp(false));
        Assert.Equal(nNow, Stamp(true));

        // The steps add up to 4, 5 and 20 minutes since the install. Nothing is claimed in
        // between, so at 20 minutes both offers are due and the free one wins.
        hub.Now = hub.Now.AddMinutes(4);
        hub.LoadHub();
        Assert.Null(hub.Manager.m_objCoinBonus);
        hub.Now = hub.Now.AddMinutes(1);
        hub.LoadHub();
        Assert.True(hub.Manager.CoinBonus!.IsAdCoin());
        hub.Now = hub.Now.AddMinutes(15);
        hub.LoadHub();
        Assert.False(hub.Manager.CoinBonus!.IsAdCoin());
    }

    /// <summary>
    /// Both limits are inclusive: 5 minutes is enough for the video and 20 for the free offer. In
    /// the last row the free offer shows although the video clock has only just started.
    /// </summary>
    [Theory]
    // minutes since the free and the video clock started, the offer (null: none)
    [InlineData(19, 4, null)]
    [InlineData(19, 5, true)]
    [InlineData(20, 5, false)]
    [InlineData(20, 0, false)]
    public void The_free_offer_goes_before_the_video_offer(int nFree, int nAd, bool? bAdCoin)
    {
        using var hub = HubWithStamps(nFree, nAd);
        var bonus = hub.Manager.CoinBonus;
        // With no aeroplane the expression is null, so this one check covers both the missing
        // offer and its kind.
        Assert.Equal(bAdCoin, bonus?.IsAdCoin());
        if (bonus == null) return;
        var plane = bonus.m_objAirplain!.GetComponent<UiImage>()!.Sprite!.Name;
        Assert.Equal(bAdCoin == true ? "UI/AD_airplane_02" : "UI/AD_airplane_01", plane);
        string strBanner = bonus.m_objButton!.FindChild("Text")!.GetComponent<CLayerText>()!.Text;
        Assert.Contains(bAdCoin == true ? "500" : "1,000", strBanner);
    }

    [Fact]
    public void The_aeroplane_crosses_the_sky_again_and_again_and_after_a_grant_finishes_its_crossing_and_stays()
    {
        using var hub = HubWithStamps(20, 0);
        var bonus = hub.Manager.CoinBonus!;
        float fStart = bonus.Transform.LocalPosition.X;
        // The start may lie on either side of the middle, so only the distance from it is checked.
        Assert.InRange(Math.Abs(fStart), 200f, 599f);
        Assert.InRange(bonus.Transform.LocalPosition.Y, 80f, 250f);
        // The sign of the start gives the direction of flight. A start at -300 gives d = -1: the
        // plane flies right with scale -1, and its banner sits at -BannerOffset, behind it.
        float d = Math.Sign(fStart);
        // Mirrored when flying to the right, the banner behind it; its words mirrored back.
        Assert.Equal(d, bonus.m_objAirplain!.Transform.LocalScale.X);
        Assert.Equal(CAirPlainCoinBonus.BannerOffset * d, bonus.m_objButton!.Transform.LocalPosition.X);

        // The comparison is exact, so the plane must stand on 800 or -800 itself for a frame; 40 s
        // is the limit for getting there.
        hub.RunUntil(() => Math.Abs(bonus.Transform.LocalPosition.X) == 800f, 40f);
        Assert.True(bonus.m_bRepeatMove);

        hub.Tap(bonus.m_objButton);
        hub.RunFrames(2);
        Assert.Equal(1000, CCoinManager.Instance.GetCoin());
        Assert.False(bonus.m_bRepeatMove);
        // The grant only ends the repetition, so the crossing under way gets 40 s to carry the
        // plane out of sight.
        hub.RunFor(40f);
        Assert.True(Math.Abs(bonus.Transform.LocalPosition.X) > 1500f, "the last crossing ends out of sight");
        float fEnd = bonus.Transform.LocalPosition.X;
        // Ten more seconds at the same X prove that it has stopped for good and is not between two
        // crossings.
        hub.RunFor(10f);
        Assert.Equal(fEnd, bonus.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_tap_on_the_free_banner_pays_a_thousand_coins_with_their_flight_restarts_its_clock_and_reports_it()
    {
        using var hub = HubWithStamps(25, 0);
        var bonus = hub.Manager.CoinBonus!;
        int nNow = CCommon.Instance.GetShortCurrentTime();

        hub.Tap(bonus.m_objButton!);
        hub.RunFrames(2);
        Assert.Equal(1000, CCoinManager.Instance.GetCoin());
        // The coins must be in the stored settings as well as in memory right after the tap,
        // before their flight has ended.
        Assert.Equal(1000, Settings.GetInt(CCoinManager.CoinKey));
        Assert.Equal(nNow, Stamp(false));
        Assert.False(bonus.m_objButton!.ActiveSelf);
        Assert.True(hub.Manager.m_objCanvasParent!.Transform.ChildCount > 0);
        Assert.Contains(FindAll("CoinImage"), o => o.Parent == hub.Manager.m_objCanvasParent);
        // The free offer also reports an adImpressions event, and its coins are booked under
        // mainAdCoin just like those of the video offer.
        Assert.Equal(1, hub.Events(CAnalyticsManager.adImpressions, "mainBonusCoin"));
        Assert.Equal(1000, hub.Analytics.Events.Single(e => e.Name == CAnalyticsManager.receiveCoins).Parameters["mainAdCoin"]);

        // The counter shows the new amount once the coins have arrived.
        hub.RunFor(2f);
        Assert.Equal("1,000", MainSceneFixture.TextOf(hub.Manager.m_objCoinView!.FindChild("CoinText")));
    }

    /// <summary>
    /// Searches the whole world of the current engine context and leaves out inactive objects, so a
    /// hidden one of the same name does not count.
    /// </summary>
    static IEnumerable<SceneObject> FindAll(string strName) =>
        EngineContext.Current.World.Roots.SelectMany(Descendants).Where(o => o.Name == strName && o.ActiveInHierarchy);

    /// <summary>
    /// Yields the object itself first and then each child's subtree in turn, so the roots are
    /// searched too.
    /// </summary>
    static IEnumerable<SceneObject> Descendants(SceneObject obj) =>
        new[] { obj }.Concat(Enumerable.Range(0, obj.Transform.ChildCount).SelectMany(i => Descendants(obj.Transform.GetChild(i).SceneObject)));

    [Fact]
    public void A_watched_video_pays_five_hundred_coins_after_the_loading_cover()
    {
        // The free clock has just started and the video clock is 6 minutes old, so only the video
        // offer is due.
        using var hub = HubWithStamps(0, 6);
        var bonus = hub.Manager.CoinBonus!;
        Assert.True(bonus.IsAdCoin());
        hub.Tap(bonus.m_objButton!);
        Assert.True(hub.Manager.m_objLoading!.ActiveSelf);
        // The payment waits for the video to end, so the test steps until the balance is exactly
        // 500, for 6 s at most.
        hub.RunUntil(() => CCoinManager.Instance.GetCoin() == 500, 6f);
        Assert.False(hub.Manager.m_objLoading.ActiveSelf);
        Assert.Equal(CCommon.Instance.GetShortCurrentTime(), Stamp(true));
        Assert.Equal(500, hub.Analytics.Events.Single(e => e.Name == CAnalyticsManager.receiveCoins).Parameters["mainAdCoin"]);
    }

    /// <summary>
    /// Covers three ways to miss the reward: a video that is skipped, one that never loads and ads
    /// that are switched off.
    /// </summary>
    public static TheoryData<string, IAdService> NoReward() => new()
    {
        { "skipped", new ScriptedAdService { FillOnLoad = true, VideoOutcome = ScriptedVideoOutcome.Skip } },
        { "no video ever loads", new ScriptedAdService { FillOnLoad = false } },
        { "--ads none", new DesktopAdService(bDisabled: true) },
    };

    [Theory]
    [MemberData(nameof(NoReward))]
    public void Without_a_watched_video_nothing_is_paid_and_the_offer_comes_back(string strCase, IAdService ads)
    {
        using var hub = HubWithStamps(0, 6, ads);
        var bonus = hub.Manager.CoinBonus!;
        // Kept from before the tap: an unchanged stamp means the offer stays due and is not lost
        // for another five minutes.
        int nStamp = Stamp(true);
        hub.Tap(bonus.m_objButton!);
        Assert.False(bonus.m_objButton!.ActiveSelf);
        // The banner hides at the tap and must return by itself; the 20 s leave room for the case
        // that waits for a video that never loads.
        hub.RunUntil(() => bonus.m_objButton.ActiveSelf, 20f);
        Assert.True(bonus.m_bRepeatMove, strCase);
        Assert.Equal(0, CCoinManager.Instance.GetCoin());
        Assert.Equal(nStamp, Stamp(true));
        Assert.False(hub.Manager.m_objLoading!.ActiveSelf);
        Assert.Equal(0, hub.Events(CAnalyticsManager.receiveCoins, "mainAdCoin"));
    }
}
