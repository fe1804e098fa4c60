/*
 * Runs the item menu by polling CItemManager, which holds the item count and the gift's clock.
 * Start writes the texts, registers the gift's entry and prepares its button; from then on Update
 * calls SetFreeItem, which brings the tab's badge and the button up to date. A tap on the gift
 * passes through OnClicked_BuyButton to ProcessPurchaseComplete, which grants the items, plays the
 * effect and refreshes the shown count after a delay.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The shop's item menu: the planned-city item, the count the player holds, and the free gift of
/// three with its live countdown; the item tab says "Free" while the gift waits.
/// </summary>
public partial class CItemShopManager : Component
{
    public const int FreeGiftId = 0, FreeGiftCount = 3;
    public const float CountArrivalSeconds = 1.5f;
    public const string PeopleSprite = "ItemShop/img_people";

    public List<SceneObject> m_objPlannedCityItemBuyButtons = new();
    public CLayerText? m_objTextTitle;
    public UiText? m_uiTextPlannedCity, m_uiTextPlannedCityDesc;
    public CMenuSwichingButton? m_clsMenuSwichingButton;
    public SceneObject? m_objDialog;
    public SceneObject? m_objItemCount;
    public UiText? m_objItemCountText;
    public Dictionary<int, ItemInfo> m_listItemInfo = new();
    public float m_fUpdateInterval;
    /// <summary>
    /// Starts true, so a menu that is open on the first Update does not count as just opened; Start
    /// has already filled its button. A menu closed at that moment turns this false, and its later
    /// opening is noticed.
    /// </summary>
    public bool m_bDialogActive = true;

    protected override void Start()
    {
        InitLocalizationText();
        RefreshItemCountInfo();
        // The entry must exist before InitItemButtons, which indexes the dictionary directly and
        // would throw on a missing key.
        m_listItemInfo[FreeGiftId] = new ItemInfo(true, FreeGiftCount);
        InitItemButtons();
    }

    /// <summary>
    /// The countdown follows the clock once a second while the menu shows. Opening the menu shows the
    /// right time at once and starts the second afresh, so the next change comes one second later.
    /// </summary>
    protected override void Update()
    {
        bool bActive = m_objDialog is { ActiveInHierarchy: true };
        bool bWasActive = m_bDialogActive;
        m_bDialogActive = bActive;
        // The time adds up while the menu is closed too, so the tab's badge still turns to Free
        // then; SetFreeItem leaves out just the button.
        m_fUpdateInterval += Time.DeltaTime;
        if (bActive && !bWasActive)
        {
            SetFreeItem();
            m_fUpdateInterval = 0f;
        }
        else if (m_fUpdateInterval > 1f)
        {
            SetFreeItem();
            // Subtracting keeps the overshoot, so the ticks do not drift: 1.02 leaves 0.02. After
            // a long frame the surplus is worked off by one refresh per frame.
            m_fUpdateInterval -= 1f;
        }
    }

    public void InitLocalizationText()
    {
        var loc = CLocalizationManager.Instance;
        var font = loc.GetFont();
        m_objTextTitle?.SetText(loc.GetLocString("TEXT_ITEM_SHOP"), font);
        if (m_uiTextPlannedCity != null) (m_uiTextPlannedCity.Text, m_uiTextPlannedCity.Font) = (loc.GetLocString("TEXT_PLANNED_CITY"), font ?? m_uiTextPlannedCity.Font);
        if (m_uiTextPlannedCityDesc != null)
        {
            m_uiTextPlannedCityDesc.Text = string.Format(CultureInfo.InvariantCulture, "{0}<color=#CCCCCC>{1}</color>",
                loc.GetLocString("TEXT_PLANNED_CITY_DESC1"), loc.GetLocString("TEXT_PLANNED_CITY_DESC2"));
            m_uiTextPlannedCityDesc.Font = font ?? m_uiTextPlannedCityDesc.Font;
        }
    }

    /// <summary>"You have   N"; unlimited items read as the unlimited text, as the level-up dialog says it.</summary>
    public void RefreshItemCountInfo()
    {
        if (m_objItemCountText == null) return;
        var loc = CLocalizationManager.Instance;
        var items = CItemManager.Instance;
        string strCount = items.IsUnlimitedItem() ? loc.GetLocString("TEXT_UNLIMITED") : items.GetItemCount().ToString(CultureInfo.InvariantCulture);
        m_objItemCountText.Font = loc.GetFont() ?? m_objItemCountText.Font;
        m_objItemCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}   <color=#FED903>{1}</color>", loc.GetLocString("TEXT_CURRENT"), strCount);
    }

    /// <summary>
    /// The count is read after the wait, not when the routine starts, so the label shows what the
    /// player holds at that moment.
    /// </summary>
    public IEnumerator RefreshItemCountInfo(float fDelay)
    {
        yield return new WaitForSeconds(fDelay);
        RefreshItemCountInfo();
    }

    public void InitItemButtons()
    {
        // Without a gift button this returns before SetFreeItem, and the badge waits for the next
        // tick of Update.
        if (GiftButton is not { } gift) return;
        ItemInfo info = m_listItemInfo[FreeGiftId];
        gift.SetButtonInfo(FreeGiftId, info.bFree, info.nItemCount, OnClicked_BuyButton);
        SetFreeItem();
    }

    public CItemBuyButton? GiftButton =>
        m_objPlannedCityItemBuyButtons.Count == 0 ? null : m_objPlannedCityItemBuyButtons[0].GetComponent<CItemBuyButton>();

    public void SetFreeItem()
    {
        var items = CItemManager.Instance;
        // The ShopType value doubles as the menu id by which the tab bar finds the tab.
        m_clsMenuSwichingButton?.ShowBadge((int)ShopType.Item, items.IsReadyFreeItem() ? CMenuButton.BadgeType.Free : CMenuButton.BadgeType.None);
        if (m_objDialog is { ActiveInHierarchy: true }) GiftButton?.SetFreeItem(items.GetRemainFreeItemTime());
    }

    public void OnClicked_BuyButton(int nId)
    {
        Log.Line("OnClicked_BuyButton " + nId);
        // An id without an entry, or an entry that is not free, ends here with nothing granted.
        if (m_listItemInfo.TryGetValue(nId, out ItemInfo info) && info.bFree) ProcessPurchaseComplete(nId, false);
    }

    public void ProcessPurchaseComplete(int nId, bool bRestorePurchase)
    {
        if (!m_listItemInfo.TryGetValue(nId, out ItemInfo info)) return;
        // The grant comes before SetFreeItem, so that the badge and the countdown are read from
        // the manager's state after it. The label waits for CountArrivalSeconds, while the effect
        // is under way.
        CItemManager.Instance.AddItemCount(info.bFree, info.nItemCount);
        SetFreeItem();
        Vector3 vecDest = m_objItemCount?.Transform.LocalPosition ?? Vector3.Zero;
        ActionEarnItem(vecDest, info.nItemCount);
        StartRoutine(RefreshItemCountInfo(CountArrivalSeconds));
    }

    public void ActionEarnItem(Vector3 vecDestPos, int nEarnItemCount) =>
        CEffectManager.Instance.ActionSpreadEarnItem(PeopleSprite, vecDestPos, nEarnItemCount, m_objDialog, new Rect(-300, -300, 600, 600), 1f);

    /// <summary>The "hh:mm:ss" of the gift's countdown; the hours widen past two digits.</summary>
    public static string FormatCountdown(int nRemainTimeSec)
    {
        // Integer division drops the remainders: 3725 seconds give 1 hour, 62 - 60 = 2 minutes and
        // 5 seconds, "01:02:05"; 360000 gives "100:00:00".
        int nHours = nRemainTimeSec / 3600;
        int nMinutes = nRemainTimeSec / 60 - nHours * 60;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", nHours, nMinutes, nRemainTimeSec % 60);
    }
}
