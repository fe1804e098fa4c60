/*
 * Plays the shop through taps and the back key, and compares the managers' state, the panels on
 * screen and the settings file with one another. ShopSceneFixture stores the coins and any
 * prepared settings, opens the hub and enters the shop; its helpers then tap tabs, panels and
 * dialogs. The managers are singletons shared by scene and test, so a test can read a purchase
 * straight from them. Dialogs slide, so the fixture's Confirm and CloseAlert let half a second
 * pass before and after their tap.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;

namespace Quindlewick.Tests.scenes.Shop;

/// <summary>The shop in the headless host: purchases with injected taps, the decorations' limit, badges, the random preview, home.</summary>
public sealed class ShopSceneTests
{
    /// <summary>
    /// Price of theme 2, checked against the catalogue in the first test, so a changed price fails
    /// there by name.
    /// </summary>
    const int WinterPrice = 12000;

    /// <summary>
    /// Uses the theme's id as its position in the list, so it holds only while the catalogue is
    /// ordered by id from 0. It is called again for each check to read the current state.
    /// </summary>
    static CSkinManager.SKIN_INFO Theme(int nId) => CSkinManager.Instance.GetSkinInfo()[nId];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_exact_price_buys_a_theme_that_is_owned_until_tapped_then_in_use_and_all_of_it_is_on_disk(bool bLongScreen)
    {
        using var shop = new ShopSceneFixture(nCoins: WinterPrice, bLongScreen: bLongScreen);
        Assert.Equal(WinterPrice, (int)Theme(2).dValue);
        shop.TapThemePrice(2);
        Assert.True(shop.Manager.PurchaseDialog!.IsOpen);
        shop.Confirm();

        // Paying the exact price must leave 0 coins. Buying alone does not put the theme to use:
        // theme 1 stays selected until panel 2 is tapped.
        Assert.Equal(0, CCoinManager.Instance.GetCoin());
        Assert.Equal(PANEL_STATE.PURCHASED, Theme(2).nState);
        Assert.Equal(PANEL_STATE.PURCHASED, shop.Manager.SkinPanel(2)!.GetPanelState());
        Assert.Equal(1, CSkinManager.Instance.SkinId);
        Assert.Equal(1, shop.Hub.Events(CAnalyticsManager.spendCoins, "buySkin_2"));

        shop.TapTheme(2);
        Assert.Equal(PANEL_STATE.APPLYIED, shop.Manager.SkinPanel(2)!.GetPanelState());
        // Only one theme is in use, so theme 1 drops back from applied to purchased.
        Assert.Equal(PANEL_STATE.PURCHASED, shop.Manager.SkinPanel(1)!.GetPanelState());
        Assert.Equal(2, shop.Manager.m_nPreviewSkinId);

        var disk = ShopSceneFixture.OnDisk();
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, disk.GetInt(CCoinManager.CoinKey, -1));
        Assert.Equal(2, disk.GetInt(CSkinManager.SkinIdKey));
        // The catalogue is stored encrypted, so it has to be decrypted before the entry of theme 2
        // can be looked for.
        Assert.Contains("\"2\":{\"st\":1", CPurchase.DecryptString(disk.GetString(CPurchase.PurchaseInfoKey), GameSecrets.ThemeStorePassword));
    }

    [Fact]
    public void Too_few_coins_show_the_alert_and_change_nothing()
    {
        // One coin short, 11999 against 12000, is the closest case that must be refused.
        using var shop = new ShopSceneFixture(nCoins: WinterPrice - 1);
        string strStored = Settings.GetString(CPurchase.PurchaseInfoKey);
        shop.TapThemePrice(2);
        Assert.False(shop.Manager.PurchaseDialog!.IsOpen);
        Assert.True(shop.Manager.IsAlertOpen);
        Assert.Equal(CLocalizationManager.Instance.GetLocString("TEXT_NOT_ENOUGH_COIN"), shop.TextOf(shop.Manager.m_objTextAlertDlgDesc));
        // The first alert is closed and seen closed, so the alert checked further down can come
        // only from the decoration.
        shop.CloseAlert();
        Assert.False(shop.Manager.IsAlertOpen);

        shop.TapTab(ShopType.Decoration);
        shop.TapDecoration(104);
        Assert.True(shop.Manager.IsAlertOpen);
        Assert.Equal(WinterPrice - 1, CCoinManager.Instance.GetCoin());
        Assert.Equal(PANEL_STATE.NORMAL, Theme(2).nState);
        Assert.False(CDecorationManager.Instance.GetDecorationInfo(104)!.bPurchased);
        Assert.Equal(strStored, Settings.GetString(CPurchase.PurchaseInfoKey));
        Assert.Equal(0, shop.Hub.Events(CAnalyticsManager.spendCoins, "buySkin_2"));
    }

    [Fact]
    public void A_sixth_decoration_is_refused_and_one_of_five_may_be_switched_off()
    {
        using var shop = new ShopSceneFixture(nCoins: 200000);
        shop.TapTab(ShopType.Decoration);
        // The order matters twice: the first five ids are the ones switched on later, and the
        // stored JSON at the end lists the items in this order of purchase.
        int[] ids = [10, 3, 1, 2, 9, 5];
        int nSpent = 0;
        foreach (int nId in ids)
        {
            // The first tap on a decoration not yet owned leads to the confirmation. Buying leaves
            // it switched off, so it takes another tap to put it on.
            shop.TapDecoration(nId);
            shop.Confirm();
            nSpent += CDecorationManager.Instance.GetDecorationInfo(nId)!.nCoinPrice;
            Assert.True(CDecorationManager.Instance.GetDecorationInfo(nId)!.bPurchased);
            Assert.False(CDecorationManager.Instance.GetDecorationInfo(nId)!.bSelected);
        }
        Assert.Equal(200000 - nSpent, CCoinManager.Instance.GetCoin());
        Assert.Equal(1, shop.Hub.Events(CAnalyticsManager.spendCoins, "buyDecoration_10"));

        foreach (int nId in ids[..5]) shop.TapDecoration(nId);
        Assert.Equal(5, CDecorationManager.Instance.GetSelectedDecorationCount());
        // Five are on (10, 3, 1, 2 and 9), so switching on 5 must raise the alert and leave it
        // off, although it is owned.
        shop.TapDecoration(5);
        Assert.True(shop.Manager.IsAlertOpen);
        Assert.False(CDecorationManager.Instance.GetDecorationInfo(5)!.bSelected);
        shop.CloseAlert();

        // Switching 10 off brings the count down to four, which makes room for 5.
        shop.TapDecoration(10);
        Assert.False(CDecorationManager.Instance.GetDecorationInfo(10)!.bSelected);
        Assert.False(shop.Manager.DecorationPanel(10)!.m_uiImageApplied!.ActiveSelf);
        shop.TapDecoration(5);
        Assert.True(CDecorationManager.Instance.GetDecorationInfo(5)!.bSelected);

        var disk = ShopSceneFixture.OnDisk();
        Assert.Equal(200000 - nSpent, disk.GetInt(CCoinManager.CoinKey));
        // Here st records whether an owned decoration is on: 10 was switched off and reads 0, the
        // other five read 1. Being listed at all is what marks an item as owned.
        Assert.Equal("{\"10\":{\"st\":0},\"3\":{\"st\":1},\"1\":{\"st\":1},\"2\":{\"st\":1},\"9\":{\"st\":1},\"5\":{\"st\":1}}",
            disk.GetString(CDecorationManager.PurchasedDecorationKey));
    }

    [Fact]
    public void The_first_visit_stores_its_key_the_decorations_say_new_until_opened_and_the_item_tab_says_free_while_the_gift_waits()
    {
        using var shop = new ShopSceneFixture(prepareSettings: () => Settings.SetInt(CItemManager.LastGetFreeItemTimeSecKey, 1));
        var type = CTypeDef.Instance;
        var tabs = shop.Manager.m_clsMenuSwichingButton!;
        Assert.Equal(1, ShopSceneFixture.OnDisk().GetInt(type.m_strThemeNewSave));
        Assert.Equal(CMenuButton.BadgeType.None, tabs.GetButton((int)ShopType.Skin)!.ShownBadge);
        Assert.Equal(CMenuButton.BadgeType.New, tabs.GetButton((int)ShopType.Decoration)!.ShownBadge);
        Assert.Equal(CMenuButton.BadgeType.Free, tabs.GetButton((int)ShopType.Item)!.ShownBadge);

        // Opening another tab must not use up the decorations' badge; only opening their own tab
        // clears it and stores the key.
        shop.TapTab(ShopType.Item);
        Assert.Equal(CMenuButton.BadgeType.New, tabs.GetButton((int)ShopType.Decoration)!.ShownBadge);
        shop.TapTab(ShopType.Decoration);
        Assert.Equal(CMenuButton.BadgeType.None, tabs.GetButton((int)ShopType.Decoration)!.ShownBadge);
        Assert.Equal(1, ShopSceneFixture.OnDisk().GetInt(type.m_strDecoNewSave));
        Assert.True(shop.Manager.m_objDecorationScrollView!.ActiveSelf);
        Assert.False(shop.Manager.m_objThemeScrollView!.ActiveSelf);
    }

    [Fact]
    public void The_random_theme_changes_the_preview_every_five_seconds_until_another_panel_is_tapped()
    {
        // Leaves theme 1 selected, so the tap on panel 0 visibly changes the selection to the
        // random theme.
        using var shop = new ShopSceneFixture(prepareSettings: () => OwnThemes(1, 2, 3, 4, 5));
        shop.TapTheme(0);
        Assert.True(shop.Manager.m_objRandomSkinText!.ActiveSelf);
        Assert.Equal(0, CSkinManager.Instance.SkinId);
        shop.Hub.RunFrames(1);
        var seen = new List<int> { shop.Manager.m_nPreviewSkinId };
        for (int i = 0; i < 4; i++)
        {
            // Waits for a preview that differs from the last one seen, so a change has to bring
            // another theme. The limit of 6 s leaves a second beyond the expected interval.
            int nFrames = shop.Hub.RunUntil(() => shop.Manager.m_nPreviewSkinId != seen[^1], 6f);
            Assert.InRange(nFrames, 299, 301); // five seconds at 60 frames a second
            seen.Add(shop.Manager.m_nPreviewSkinId);
        }
        shop.TapTheme(3);
        Assert.False(shop.Manager.m_objRandomSkinText.ActiveSelf);
        // Eleven seconds would hold two more changes if the timer were still running.
        shop.RunFor(11f);
        Assert.Equal(3, shop.Manager.m_nPreviewSkinId);
        Assert.False(shop.Manager.m_bSwichingRandomSkin);
    }

    [Fact]
    public void With_no_owned_theme_to_walk_through_the_random_preview_shows_the_meadow_town_and_stops()
    {
        // Only the random theme is owned here, so there is nothing to rotate and the preview falls
        // back to theme 1 without owning it.
        using var shop = new ShopSceneFixture(prepareSettings: () => OwnThemes());
        shop.TapTheme(0);
        Assert.Equal(1, shop.Manager.m_nPreviewSkinId);
        Assert.False(shop.Manager.m_bSwichingRandomSkin);
        shop.RunFor(6f);
        Assert.Equal(1, shop.Manager.m_nPreviewSkinId);
    }

    /// <summary>A stored catalogue in which the random theme and exactly the given themes are owned.</summary>
    static void OwnThemes(params int[] owned)
    {
        var skin = CSkinManager.Instance;
        // The list is loaded before it is edited and saved after, so the scene that opens later
        // reads the edited states.
        skin.LoadSkin();
        for (int i = 0; i < skin.m_listPurchasedSkin.Count; i++)
        {
            var info = skin.m_listPurchasedSkin[i];
            // Entry 0 is the random theme and stays owned whatever is passed; for the others the
            // list index is compared with the given ids.
            info.nState = i == 0 ? PANEL_STATE.PURCHASED : owned.Contains(i) ? PANEL_STATE.PURCHASED : PANEL_STATE.NORMAL;
            skin.m_listPurchasedSkin[i] = info;
        }
        // The first id given becomes the selected theme, and with none given the random theme 0
        // does: OwnThemes(1, 2, 3, 4, 5) selects 1.
        skin.SkinId = owned.Length > 0 ? owned[0] : 0;
        skin.SaveSkin();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Home_and_the_back_key_lead_back_to_the_hub_and_the_back_key_first_closes_a_dialog(bool bHomeButton)
    {
        using var shop = new ShopSceneFixture(nCoins: 1);
        // A single coin cannot pay for the theme, so this tap is a quick way to get a dialog open.
        shop.TapThemePrice(2);
        Assert.True(shop.Manager.IsAlertOpen);
        // With a dialog open the back key closes only that dialog, and the shop must still be
        // there half a second later.
        shop.Hub.Back();
        shop.RunFor(0.5f);
        Assert.False(shop.Manager.IsAlertOpen);
        Assert.NotNull(Component.FindObjectOfType<CShopManager>());

        if (bHomeButton) shop.Tap(shop.Manager.m_btnHome!.SceneObject);
        else shop.Hub.Back();
        shop.Hub.RunFrames(3);
        Assert.Null(Component.FindObjectOfType<CShopManager>());
        Assert.True(shop.Hub.FindHub());
    }

    [Fact]
    public void Opening_the_shop_clears_the_shown_notifications_and_a_resume_schedules_them_anew()
    {
        using var shop = new ShopSceneFixture();
        var notices = shop.Hub.Notifications;
        // The counts are taken after the fixture has already opened hub and shop once, so only
        // what follows is measured.
        int nCleared = notices.ClearShownCount, nRebuilt = notices.CancelAllCount;
        shop.Hub.LoadHub();
        shop.Tap(shop.Hub.Find("Content/Shop"));
        shop.Hub.RunFrames(3);
        // Loading the hub and opening the shop must add at least two clears together; one alone
        // would not pass.
        Assert.True(notices.ClearShownCount > nCleared + 1, "the hub and the shop each clear the shown notices");
        shop.Hub.Host.Pause(true);
        shop.Hub.Host.Pause(false);
        shop.Hub.RunFrames(1);
        // Cancelling all notices serves as the sign that the schedule was rebuilt.
        Assert.True(notices.CancelAllCount > nRebuilt, "the resume rebuilt the schedule");
    }
}
