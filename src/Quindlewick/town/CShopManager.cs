// CShopManager: the shop scene. This file holds its fields, its start and the menus; the panel lists,
// the theme preview and the purchases live in the other partial files.
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The shop: the tab bar over three menus (themes, decorations, items), the theme preview on the
/// scenery and on a sample town, purchases behind a confirmation, the alerts, the coins and home.
/// </summary>
public partial class CShopManager : Component
{
    public SceneObject? m_objThemeScrollView, m_objThemeSkinGroup;
    public SceneObject? m_objDecorationScrollView, m_objDecorationSkinGroup;
    public SceneObject? m_objItemShopView;
    public List<SceneObject> m_listSkinPanel = new();
    public Dictionary<int, SceneObject> m_dicDecorationPanel = new();
    public CBuildingManager? m_clsBuildingManager;
    public SceneObject? m_objPurchaseDlg;
    public SceneObject? m_objAlertDlg, m_objTextAlertDlgTitle, m_objTextAlertDlgDesc, m_objTextAlertDlgOk;
    public SceneObject? m_objRandomSkinText, m_objTextRandomDesc;
    public CMenuSwichingButton? m_clsMenuSwichingButton;
    public SceneObject? m_objTextHome;
    public UiButton? m_btnHome;
    public SceneObject? m_objCanvasParent;
    public SceneObject? m_objCoinView;
    public CLayerText? m_layerTextTitle;
    public bool m_bSwichingRandomSkin;
    public int m_nDecorationColumnCount = 5;
    public int m_nSkinColumncount = 2;
    public ShopType m_nShowShopType = ShopType.Skin;

    /// <summary>Where the coin counter stands in this layout.</summary>
    public Vector2 m_vecCoinViewPosition = new(380, 880);

    bool m_bLeaving;

    protected override void Start()
    {
        var loc = CLocalizationManager.Instance;
        if (m_clsMenuSwichingButton is { } tabs)
        {
            tabs.SetDelegate(Onclicked_menuSwiching);
            tabs.SetMenu(0, (int)ShopType.Skin, loc.GetLocString("TEXT_THEMES"));
            tabs.SetMenu(1, (int)ShopType.Decoration, loc.GetLocString("TEXT_DECORATIONS"));
            tabs.SetMenu(2, (int)ShopType.Item, loc.GetLocString("TEXT_ITEMS"));
        }
        PrepareSkinList();
        InitCoinInfo();
        ApplySkin(CSkinManager.Instance.SkinId);
        UpdateDecorations();
        InitLocalizationText();
        ChangeMenu(ShopType.Skin, true);
        m_clsMenuSwichingButton?.SetSelectedMenu(0);

        // A phone's safe area that starts above the bottom edge moves the home button down.
        float fSafeBottom = Screen.SafeArea.Y;
        if (fSafeBottom != 0 && m_btnHome?.GetComponent<UiRect>() is { } home)
            home.Position -= new Vector2(0, 2 * fSafeBottom);
    }

    protected override void OnEnable() => CLocalNotification.Instance.ClearNotificationOnly();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) CLocalNotification.Instance.CreateNotification();
    }

    /// <summary>The back key reaches the shop only when no dialog is open: it goes home.</summary>
    protected override void Update()
    {
        if (Touches.BackPressed) OnClicked_Back();
    }

    public void Onclicked_menuSwiching(int nMenuId) => ChangeMenu((ShopType)nMenuId, false);

    public void ChangeMenu(ShopType changeShopType, bool bForce)
    {
        if (!bForce && changeShopType == m_nShowShopType) return;
        m_nShowShopType = changeShopType;
        m_objThemeScrollView?.SetActive(false);
        m_objDecorationScrollView?.SetActive(false);
        m_objItemShopView?.SetActive(false);
        var loc = CLocalizationManager.Instance;
        var type = CTypeDef.Instance;
        switch (changeShopType)
        {
            case ShopType.Item:
                // The header names every menu, the item shop too.
                m_layerTextTitle?.SetText(loc.GetLocString("TEXT_ITEM_SHOP"), loc.GetFont());
                m_objItemShopView?.SetActive(true);
                break;
            case ShopType.Decoration:
                m_layerTextTitle?.SetText(loc.GetLocString("TEXT_SELECT_DECORATION"), loc.GetFont());
                m_objDecorationScrollView?.SetActive(true);
                Settings.SetInt(type.m_strDecoNewSave, 1);
                Settings.Save();
                break;
            case ShopType.Skin:
                m_layerTextTitle?.SetText(loc.GetLocString("TEXT_SELECT_THEME"), loc.GetFont());
                m_objThemeScrollView?.SetActive(true);
                Settings.SetInt(type.m_strThemeNewSave, 1);
                Settings.Save();
                break;
        }
        SetNewIcons();
    }

    /// <summary>The themes and decorations tabs say "New" until their menu has been shown once.</summary>
    public void SetNewIcons()
    {
        if (m_clsMenuSwichingButton is not { } tabs) return;
        var type = CTypeDef.Instance;
        tabs.ShowBadge((int)ShopType.Skin, Settings.GetInt(type.m_strThemeNewSave, 0) != 1 ? CMenuButton.BadgeType.New : CMenuButton.BadgeType.None);
        tabs.ShowBadge((int)ShopType.Decoration, Settings.GetInt(type.m_strDecoNewSave, 0) != 1 ? CMenuButton.BadgeType.New : CMenuButton.BadgeType.None);
    }

    public void InitCoinInfo()
    {
        if (!CTypeDef.Instance.m_bUseCoin) return;
        m_objCoinView = CCoinView.ShowInScene(m_objCoinView, m_objCanvasParent, m_vecCoinViewPosition);
    }

    public void InitLocalizationText()
    {
        var loc = CLocalizationManager.Instance;
        SetLabel(m_objTextHome, loc.GetLocString("TEXT_HOME"));
        SetLabel(m_objTextAlertDlgOk, loc.GetLocString("TEXT_END_TUTORIAL_OK"));
        SetLabel(m_objTextRandomDesc, loc.GetLocString("TEXT_RANDOM_THEME_DESC"));
        if (loc.GetCurrentLanguage() == Language.korean && m_objTextRandomDesc?.GetComponent<UiRect>() is { } rect)
            rect.Position -= new Vector2(0, 8);
    }

    /// <summary>Home: the hub, once.</summary>
    public void OnClicked_Back()
    {
        if (m_bLeaving) return;
        m_bLeaving = true;
        CMusicManager.Instance.PlayerEffect("Sounds/ButtonClicked");
        EngineContext.Current.Scenes.Load(CSceneManager.Instance.GetSceneName(CSceneManager.SceneType.Main));
    }

    /// <summary>A layered label or a plain text, in the current font.</summary>
    internal static void SetLabel(SceneObject? obj, string strText)
    {
        if (obj != null) CSkinPanelLabels.Set(obj, strText, CLocalizationManager.Instance.GetFont());
    }
}
