// CShopManager: buying themes and decorations with coins, switching decorations, and the alerts.
// A purchase is one store write: the coins and the ownership reach the disk together.
using System.Globalization;
using Quindlewick.Engine;

namespace Quindlewick;

public partial class CShopManager
{
    public const string CoinColorOpen = "<color=#FED903>", CoinColorClose = "</color>";

    /// <summary>
    /// Null when the object or its component is missing; OpenPurchaseDialog then does nothing, so
    /// no purchase can be confirmed.
    /// </summary>
    public CPurchaseDialog? PurchaseDialog => m_objPurchaseDlg?.GetComponent<CPurchaseDialog>();

    /// <summary>
    /// Takes no coins: it turns away a player who cannot pay and otherwise opens the confirmation.
    /// The payment follows in OnPurchase, which the dialog calls with the same id.
    /// </summary>
    public void OnClicked_PurchaseWithCoin(int nPanelId)
    {
        Log.Line("OnClicked_PurchaseCoin " + nPanelId);
        if (ThemeEntry(nPanelId) is not { } info) return;
        if (!CTypeDef.Instance.m_bTestFreeBuyTheme && info.dValue > CCoinManager.Instance.GetCoin())
        {
            Log.Line("Not Enough Coin");
            ShowAlertDialog(true);
            return;
        }
        var loc = CLocalizationManager.Instance;
        string strDesc = string.Format(CultureInfo.InvariantCulture, loc.GetLocString("TEXT_BUY_THEME_DESC"),
            CoinColorOpen + info.strTitle + CoinColorClose, info.dValue);
        OpenPurchaseDialog(strDesc, info.dValue, nPanelId, OnPurchase);
    }

    /// <summary>A theme purchase was confirmed: owned, not chosen; a further tap chooses it.</summary>
    public void OnPurchase(int nPanelId)
    {
        // The entry and the wallet are read anew, since time has passed since the dialog opened.
        // If the entry is gone or the coins fall short, the method ends without an alert.
        if (ThemeEntry(nPanelId) is not { } info) return;
        int nPrice = (int)info.dValue;
        if (!CanPay(nPrice)) return;
        // The coins must go before PurchasedSkin, whose save writes both. In the other order the
        // store would hold the theme together with the old balance.
        CCoinManager.Instance.TakeCoins(nPrice);
        CSkinManager.Instance.PurchasedSkin(nPanelId); // this save carries the coins too
        CCoinManager.Instance.RefreshCoinView(false, 0f);
        SkinPanel(nPanelId)?.SetPanelState(PANEL_STATE.PURCHASED);
        CAnalyticsManager.Instance.SetSingleEventData(CAnalyticsManager.spendCoins, string.Format(CultureInfo.InvariantCulture, "buySkin_{0}", nPanelId), nPrice);
    }

    public void OnClicked_SetDecoration(int nPanelId)
    {
        Log.Line("OnClicked_SetDecoration " + nPanelId);
        var decorations = CDecorationManager.Instance;
        if (decorations.GetDecorationInfo(nPanelId) is not { } info) return;
        // The limit applies to switching on; a decoration that stands in the town can be switched
        // off even when the selection is full.
        if (!info.bSelected && decorations.IsFullSelect())
        {
            ShowAlertDialog(false);
            return;
        }
        // The opposite of the stored state is worked out once, and the manager, the panel and the
        // town are given that same value, so the three agree.
        bool bSelected = !info.bSelected;
        decorations.SelectedDecoration(nPanelId, bSelected);
        DecorationPanel(nPanelId)?.SetSelected(bSelected);
        ConstructDecoration(nPanelId, bSelected);
    }

    public void OnClicked_PurchaseDecorationWithCoin(int nPanelId)
    {
        Log.Line("OnClicked_PurchaseDecorationWithCoin " + nPanelId);
        if (CDecorationManager.Instance.GetDecorationInfo(nPanelId) is not { } info) return;
        // The first of two checks; OnDecorationPurchase repeats it when the player confirms.
        if (!CanPay(info.nCoinPrice))
        {
            Log.Line("Not Enough Coin");
            ShowAlertDialog(true);
            return;
        }
        var loc = CLocalizationManager.Instance;
        string strDesc = string.Format(CultureInfo.InvariantCulture, loc.GetLocString("TEXT_BUY_DECORATION_DESC"),
            CoinColorOpen + info.strName + CoinColorClose, info.nCoinPrice);
        OpenPurchaseDialog(strDesc, info.nCoinPrice, nPanelId, OnDecorationPurchase);
    }

    /// <summary>A decoration purchase was confirmed: owned, not switched on.</summary>
    public void OnDecorationPurchase(int nPanelId)
    {
        var decorations = CDecorationManager.Instance;
        // The pattern also demands that the decoration is not yet owned, so a repeated
        // confirmation takes no coins a second time.
        if (decorations.GetDecorationInfo(nPanelId) is not { bPurchased: false } info) return;
        if (!CanPay(info.nCoinPrice)) return;
        CCoinManager.Instance.TakeCoins(info.nCoinPrice);
        decorations.PurchasedDecoration(nPanelId); // this save carries the coins too
        CCoinManager.Instance.RefreshCoinView(false, 0f);
        DecorationPanel(nPanelId)?.SetPurchased(true);
        // Reached after a completed purchase; the early returns above report nothing.
        CAnalyticsManager.Instance.SetSingleEventData(CAnalyticsManager.spendCoins,
            string.Format(CultureInfo.InvariantCulture, "buyDecoration_{0}", nPanelId), info.nCoinPrice);
    }

    /// <summary>The wallet still holds the price when the buy button is pressed (free in the test build).</summary>
    static bool CanPay(int nPrice) => CTypeDef.Instance.m_bTestFreeBuyTheme || CCoinManager.Instance.GetCoin() >= nPrice;

    /// <summary>
    /// Puts the price on the buy button with grouped digits, 12000 as "12,000", and leaves the id
    /// and the callback with the dialog. SetInfo comes before Show, so the dialog does not appear
    /// with the previous purchase's texts.
    /// </summary>
    void OpenPurchaseDialog(string strDesc, double dPrice, int nId, Action<int> callback)
    {
        if (PurchaseDialog is not { } dialog) return;
        var loc = CLocalizationManager.Instance;
        dialog.SetInfo(loc.GetLocString("TEXT_PURCHASE"), strDesc, string.Format(CultureInfo.InvariantCulture, "{0:N0}", dPrice), nId, callback);
        dialog.Show();
    }

    /// <summary>
    /// Finds a theme by its nSkinId, not by its position. Null stands for an unknown id, on which
    /// both callers leave quietly.
    /// </summary>
    static CSkinManager.SKIN_INFO? ThemeEntry(int nId)
    {
        var catalogue = CSkinManager.Instance.GetSkinInfo();
        int nIndex = catalogue.FindIndex(info => info.nSkinId == nId);
        return nIndex < 0 ? null : catalogue[nIndex];
    }

    /// <summary>
    /// One alert object serves two messages: true tells of missing coins, false of a full
    /// selection, with the greatest number allowed filled into the text. The labels are rewritten
    /// at each call, so nothing remains of the other message.
    /// </summary>
    public void ShowAlertDialog(bool bNotEnoghCoin)
    {
        var loc = CLocalizationManager.Instance;
        if (bNotEnoghCoin)
        {
            SetLabel(m_objTextAlertDlgTitle, loc.GetLocString("TEXT_PURCHASE"));
            SetLabel(m_objTextAlertDlgDesc, loc.GetLocString("TEXT_NOT_ENOUGH_COIN"));
        }
        else
        {
            SetLabel(m_objTextAlertDlgTitle, loc.GetLocString("TEXT_MAX_DECORATION_TITLE"));
            SetLabel(m_objTextAlertDlgDesc, string.Format(CultureInfo.InvariantCulture, loc.GetLocString("TEXT_MAX_DECORATION_DESC"),
                CDecorationManager.Instance.GetMaxSelectCount()));
        }
        if (m_objAlertDlg?.GetComponent<CDialogSlide>() is { } slide) slide.Show();
        else m_objAlertDlg?.SetActive(true);
    }

    /// <summary>
    /// Takes the same route as ShowAlertDialog: the slide when the alert has one, else the object's
    /// active state.
    /// </summary>
    public void OnClicked_CloseAlert()
    {
        if (m_objAlertDlg?.GetComponent<CDialogSlide>() is { } slide) slide.Hide();
        else m_objAlertDlg?.SetActive(false);
    }

    /// <summary>
    /// False as well when there is no alert object.
    /// </summary>
    public bool IsAlertOpen => m_objAlertDlg?.GetComponent<CDialogSlide>() is { } slide ? slide.IsOpen : m_objAlertDlg is { ActiveSelf: true };
}
