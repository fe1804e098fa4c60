/*
 * Checks the shop's item menu, from the pure formatting of the countdown to the free gift in a
 * running shop scene. Scene tests store item counts and gift times through the prepareSettings
 * callback, then open the shop with ShopSceneFixture, tap and let frames run. Item data lives in
 * the CItemManager singleton, so a test that writes raw settings reloads it and refreshes the
 * label before reading.
 */
using Quindlewick.Engine.Storage;

namespace Quindlewick.Tests.scenes.Shop;

/// <summary>The item menu: the countdown's text, its once-a-second refresh, the free gift, an unlimited count.</summary>
public sealed class ItemShopTests
{
    /// <summary>
    /// The hours are a plain total that is not split into days: 172800 s is 48 hours. They are
    /// padded to two digits but not cut to them, so 360000 s gives 100.
    /// </summary>
    [Theory]
    [InlineData(3661, "01:01:01")]
    [InlineData(59, "00:00:59")]
    [InlineData(172800, "48:00:00")]
    [InlineData(360000, "100:00:00")]
    [InlineData(3599999, "999:59:59")]
    public void The_countdown_reads_hours_minutes_and_seconds_and_the_hours_widen(int nSeconds, string strShown) =>
        Assert.Equal(strShown, CItemShopManager.FormatCountdown(nSeconds));

    /// <summary>The last gift was taken so long ago that <paramref name="nSecondsLeft"/> remain until the next.</summary>
    static void GiftTaken(int nSecondsLeft)
    {
        var items = CItemManager.Instance;
        // The gift is due at last time + term, so moving the last time back by term - left leaves
        // exactly that remainder. With a term of 172800 s and 3661 s left, the gift was taken
        // 169139 s ago.
        items.m_lLastFreeItemTime = CCommon.Instance.GetCurrentTime() - (CTypeDef.Instance.m_nFreeItemTerm - nSecondsLeft);
        items.SaveItems();
    }

    [Fact]
    public void Opening_the_menu_shows_the_countdown_at_once_and_it_changes_once_a_second_from_then()
    {
        using var shop = new ShopSceneFixture(prepareSettings: () => GiftTaken(3661));
        var gift = shop.Items.GiftButton!;
        shop.TapTab(ShopType.Item);
        Assert.Equal("01:01:01", gift.m_uiTextFree!.Text);
        Assert.False(gift.m_objFreeButton!.GetComponent<Quindlewick.Engine.UI.UiButton>()!.Interactable);

        for (int n = 1; n <= 3; n++)
        {
            // The clock is set by hand while the frames drive the refresh. Each round runs 1.05 s,
            // so round n contains the n-th second after opening: round 2 spans 1.05 to 2.10 s.
            shop.Hub.Now = Main.MainSceneFixture.Start.AddSeconds(n);
            shop.RunFor(0.95f);
            shop.RunFor(0.1f);
            Assert.Equal(CItemShopManager.FormatCountdown(3661 - n), gift.m_uiTextFree.Text);
        }
    }

    [Fact]
    public void Taking_the_gift_adds_three_shown_after_a_second_and_a_half_turns_the_badge_off_and_waits_48_hours()
    {
        using var shop = new ShopSceneFixture(prepareSettings: () =>
        {
            Settings.SetInt(CItemManager.LevelJumpItemKey, 2);
            // A last gift at second 1 lies far more than one term back, so the gift is ready when
            // the shop opens.
            Settings.SetInt(CItemManager.LastGetFreeItemTimeSecKey, 1);
        });
        CItemManager.Instance.LoadItems();
        shop.Items.RefreshItemCountInfo();
        var gift = shop.Items.GiftButton!;
        shop.TapTab(ShopType.Item);
        shop.Hub.RunFrames(2);
        Assert.Equal(CItemBuyButton.FreeText, gift.m_uiTextFree!.Text);
        Assert.True(gift.m_uiImgFreeIcon!.SceneObject.ActiveSelf);
        string strBefore = shop.Items.m_objItemCountText!.Text;
        Assert.EndsWith("<color=#FED903>2</color>", strBefore);

        // The manager's count rises at once from 2 to 5, but the label keeps the old text: it is
        // unchanged after 1.4 s and new after 1.6 s.
        shop.Tap(gift.m_objFreeButton!);
        Assert.Equal(5, CItemManager.Instance.GetItemCount());
        Assert.Equal(CMenuButton.BadgeType.None, shop.Manager.m_clsMenuSwichingButton!.GetButton((int)ShopType.Item)!.ShownBadge);
        Assert.Equal("48:00:00", gift.m_uiTextFree.Text);
        Assert.False(gift.m_uiImgFreeIcon.SceneObject.ActiveSelf);
        shop.RunFor(1.4f);
        Assert.Equal(strBefore, shop.Items.m_objItemCountText.Text);
        shop.RunFor(0.2f);
        Assert.EndsWith("<color=#FED903>5</color>", shop.Items.m_objItemCountText.Text);
        Assert.Equal(5, ShopSceneFixture.OnDisk().GetInt(CItemManager.LevelJumpItemKey));

        // The countdown is now running, so a second tap must give nothing; otherwise the count
        // would be 8.
        shop.Tap(gift.m_objFreeButton!);
        Assert.Equal(5, CItemManager.Instance.GetItemCount());
    }

    [Fact]
    public void An_unlimited_count_reads_as_the_unlimited_text()
    {
        using var shop = new ShopSceneFixture(prepareSettings: () => Settings.SetInt(CItemManager.LevelJumpItemKey, CItemManager.ITEM_COUNT_UNLIMITED));
        CItemManager.Instance.LoadItems();
        shop.Items.RefreshItemCountInfo();
        string strText = shop.Items.m_objItemCountText!.Text;
        // The unlimited count is a special stored value, and the label must replace it with the
        // localized word instead of printing it as a number.
        Assert.DoesNotContain("-99", strText);
        Assert.Contains(CLocalizationManager.Instance.GetLocString("TEXT_UNLIMITED"), strText);
    }
}
