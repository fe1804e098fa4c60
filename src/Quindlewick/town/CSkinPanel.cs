using System.Globalization;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The shop's panel of one theme: its preview, icon and title, the coin button of a theme not
/// owned yet, and the mark of the theme in use. Taps go to the shop through callbacks that take
/// the theme id.
/// </summary>
public class CSkinPanel : Component
{
    public const string TemplatePath = "Prefabs/SkinPanel";
    public const string IconFolder = "UI/";

    public static readonly Color OwnedBackground = Color.White;
    public static readonly Color ForSaleBackground = new(0.7f, 0.7f, 0.7f, 1f);
    public static readonly Color DimmedPreview = new(0.4f, 0.4f, 0.4f, 1f);

    public UiButton? m_uiBtnCoinBuy, m_uiBtnSelect, m_uiBtnPreview;
    public UiImage? m_uiImagePreview, m_uiImageIcon, m_uiImageBackground;

    /// <summary>Labels: a layered text or a plain text on each object.</summary>
    public SceneObject? m_uiTextTitle, m_uiTextApplied, m_uiTextPreview;

    /// <summary>The mark of the theme in use.</summary>
    public SceneObject? m_uiImgApplied;

    public int m_nPanelId = -1;
    public bool m_bSelected;
    public PANEL_STATE m_nPanelState;
    public Action<int>? m_actApply, m_actCoinBuy, m_actSelect;

    readonly Action m_onCoinButton, m_onSelectButton;

    public CSkinPanel()
    {
        m_onCoinButton = OnClicked_PurchaseCoin;
        m_onSelectButton = OnClicked_Select;
    }

    protected override void Start()
    {
        var loc = CLocalizationManager.Instance;
        FontAsset? font = loc.GetFont();
        CSkinPanelLabels.Set(m_uiTextApplied, loc.GetLocString("TEXT_APPLIED"), font);
        CSkinPanelLabels.Set(m_uiTextPreview, loc.GetLocString("TEXT_PREVIEW"), font);
    }

    public void SetPanel(int nId, PANEL_STATE nState, string strTitle, string strIcon, double dValue)
    {
        m_nPanelId = nId;
        m_nPanelState = nState;
        CSkinPanelLabels.Set(m_uiTextTitle, strTitle, null);
        CSkinPanelLabels.SetButtonText(m_uiBtnCoinBuy, string.Format(CultureInfo.InvariantCulture, "{0:N0}", dValue));
        if (m_uiImagePreview != null)
            m_uiImagePreview.Sprite = Assets.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, "Skin/img_theme_{0:D2}", nId));
        SetIconImage(nId);
        ApplyPanelState(nState);
        CSkinPanelLabels.Listen(m_uiBtnCoinBuy, m_onCoinButton);
        CSkinPanelLabels.Listen(m_uiBtnSelect, m_onSelectButton);
        CSkinPanelLabels.Listen(m_uiBtnPreview, m_onSelectButton);
    }

    public void SetDelegate(Action<int>? actApply, Action<int>? actCoinBuy, Action<int>? actSelect)
    {
        m_actApply = actApply;
        m_actCoinBuy = actCoinBuy;
        m_actSelect = actSelect;
    }

    /// <summary>Owned themes show white without buttons (the mark only when in use); themes for sale show grey with their buttons.</summary>
    public void ApplyPanelState(PANEL_STATE nPanelState)
    {
        bool bOwned = nPanelState != PANEL_STATE.NORMAL;
        if (m_uiImageBackground != null) m_uiImageBackground.Color = bOwned ? OwnedBackground : ForSaleBackground;
        SetButtonState(!bOwned);
        m_uiImgApplied?.SetActive(nPanelState == PANEL_STATE.APPLYIED);
        if (!bOwned) ShowDim(false);
    }

    public void SetPanelState(PANEL_STATE nPanelState)
    {
        m_nPanelState = nPanelState;
        ApplyPanelState(nPanelState);
    }

    public PANEL_STATE GetPanelState() => m_nPanelState;

    public void SetSelected(bool bSelected)
    {
        m_bSelected = bSelected;
        ShowDim(bSelected);
    }

    public bool IsSelected() => m_bSelected;

    /// <summary>True shows the preview at full brightness, false darkened.</summary>
    public void ShowDim(bool bShow)
    {
        if (m_uiImagePreview != null) m_uiImagePreview.Color = bShow ? Color.White : DimmedPreview;
    }

    public void SetIconImage(int nId)
    {
        if (m_uiImageIcon == null) return;
        m_uiImageIcon.Sprite = Assets.Load<Sprite>(IconFolder + GetIconName(nId));
        m_uiImageIcon.SetNativeSize();
    }

    public static string GetIconName(int nId) => nId switch
    {
        0 => "icon_random",
        1 => "icon_default",
        2 => "icon_gift",
        3 => "icon_egypt",
        4 => "icon_paris",
        5 => "icon_china",
        _ => "icon_default",
    };

    /// <summary>Shows or hides the coin button and the preview button.</summary>
    public void SetButtonState(bool bShow)
    {
        m_uiBtnCoinBuy?.SceneObject.SetActive(bShow);
        m_uiBtnPreview?.SceneObject.SetActive(bShow);
    }

    public int GetPanelId() => m_nPanelId;

    public void SetPanelId(int nId) => m_nPanelId = nId;

    /// <summary>Selects the theme to look at; an owned theme is applied at once as well.</summary>
    public void OnClicked_Select()
    {
        m_actSelect?.Invoke(m_nPanelId);
        SetSelected(true);
        if (m_nPanelState != PANEL_STATE.NORMAL) m_actApply?.Invoke(m_nPanelId);
    }

    public void OnClicked_Apply() => m_actApply?.Invoke(m_nPanelId);

    public void OnClicked_PurchaseCoin() => m_actCoinBuy?.Invoke(m_nPanelId);
}
