using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using static Quindlewick.UiParts;

namespace Quindlewick;

/// <summary>
/// Builds the shop: a sample town on the theme's scenery at the top, the home button, the menu's
/// title and the coins over it, the tab bar on its land, the page with the theme list, the
/// decoration list and the item menu, and the purchase and alert dialogs; links them into the
/// controller's fields.
/// </summary>
public static partial class ShopSceneBuilder
{
    /// <summary>The sample town's scale: the game's own, so the buildings look as they do in play.</summary>
    public const float TownScale = 0.85f;

    static readonly Color LabelColor = Color.White;
    static readonly Color LabelShadow = new(0.1f, 0.16f, 0.34f, 0.55f);
    internal static readonly Color DialogText = Color.FromHex("#3A4A7A");
    internal static readonly Color DialogShadow = new(1f, 1f, 1f, 0.6f);
    static readonly Color PageColor = new(0.97f, 0.96f, 1f, 0.94f);

    public static CShopManager Build(ShopSceneLayout layout)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = GameSceneBuilder.SkyColor;

        var managerObject = new SceneObject("ShopManager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<CShopManager>();
        var items = managerObject.AddComponent<CItemShopManager>();
        manager.m_vecCoinViewPosition = layout.CoinView;

        manager.m_clsBuildingManager = BuildTown(layout, camera);
        BuildInterface(manager, items, layout);
        managerObject.SetActive(true);
        return manager;
    }

    /// <summary>The town strip across the top, its columns where the game's board would put them.</summary>
    static CBuildingManager BuildTown(ShopSceneLayout layout, Camera camera)
    {
        var town = new SceneObject("Town");
        float k = camera.ViewSize.X / 1080f;
        float fPitch = 1.5f + CGameManager.CellGap;
        float fColumn0 = -2.5f * fPitch * TownScale;
        return TownStripBuilder.Build(town, camera.ViewSize.X, new Vector2(fColumn0, layout.GroundY * k), TownScale).BuildingManager;
    }

    static void BuildInterface(CShopManager manager, CItemShopManager items, ShopSceneLayout layout)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var root = canvas.SceneObject;
        var content = new SceneObject("Content", root);
        content.AddComponent<UiRect>().Size = new Vector2(1080, 2160);
        manager.m_objCanvasParent = content;

        var home = Pill(content, "Home", layout.Home, new Vector2(210, 100), "UI/ui_button_orange", manager.OnClicked_Back);
        manager.m_btnHome = home.SceneObject.GetComponent<UiButton>();
        manager.m_objTextHome = Label(home.SceneObject, "Text", new Vector2(0, 6), new Vector2(190, 80), 44, LabelColor, LabelShadow, bWrap: false).SceneObject;
        manager.m_layerTextTitle = Label(content, "Title", layout.Title, new Vector2(500, 90), 52, LabelColor, LabelShadow, bWrap: false)
            .Outlined(3f, new Color(0.1f, 0.16f, 0.34f, 0.7f));

        var note = Image(content, "RandomSkinText", layout.RandomNote, new Vector2(760, 84), Assets.Load<Sprite>("UI/ui_white_rounded"), new Color(0.16f, 0.1f, 0.24f, 0.55f));
        note.Type = ImageType.Sliced;
        note.RaycastTarget = false;
        manager.m_objTextRandomDesc = Label(note.SceneObject, "Text", new Vector2(0, 4), new Vector2(720, 76), 40, Color.FromHex("#FFE27A"), LabelShadow, bWrap: false).SceneObject;
        note.SceneObject.SetActive(false);
        manager.m_objRandomSkinText = note.SceneObject;

        var page = Image(content, "Page", new Vector2(0, (layout.ListTop + 8 - 1200) / 2f), new Vector2(1080, layout.ListTop + 8 + 1200), Assets.Load<Sprite>("UI/ui_white_rounded"), PageColor);
        page.Type = ImageType.Sliced;
        page.RaycastTarget = false;
        var tabs = BuildTabs(content, layout);
        manager.m_clsMenuSwichingButton = tabs;
        items.m_clsMenuSwichingButton = tabs;

        (manager.m_objThemeScrollView, manager.m_objThemeSkinGroup) = ScrollList(content, "ThemeScrollView", layout);
        (manager.m_objDecorationScrollView, manager.m_objDecorationSkinGroup) = ScrollList(content, "DecorationScrollView", layout);
        manager.m_objItemShopView = BuildItemView(items, content, layout);

        BuildPurchaseDialog(manager, root);
        BuildAlertDialog(manager, root);
    }

    /// <summary>Three tabs side by side, each with its label and a badge on its corner.</summary>
    static CMenuSwichingButton BuildTabs(SceneObject content, ShopSceneLayout layout)
    {
        var bar = new SceneObject("MenuSwichingButton", content);
        var barRect = bar.AddComponent<UiRect>();
        (barRect.Size, barRect.Position) = (new Vector2(1000, 110), new Vector2(0, layout.TabsY));
        var tabs = bar.AddComponent<CMenuSwichingButton>();
        for (int i = 0; i < 3; i++)
        {
            var tab = new SceneObject("Tab_" + i, bar);
            tab.SetActive(false);
            var image = Image(tab, "Button", Vector2.Zero, new Vector2(320, 110), Assets.Load<Sprite>(CMenuButton.UnfocusedSprite));
            image.Type = ImageType.Sliced;
            var tabRect = tab.AddComponent<UiRect>();
            (tabRect.Size, tabRect.Position) = (new Vector2(320, 110), new Vector2((i - 1) * 330, 0));
            var button = tab.AddComponent<CMenuButton>();
            button.m_uiBtn = image.SceneObject.AddComponent<UiButton>();
            button.m_uiText = Label(image.SceneObject, "Text", new Vector2(0, 2), new Vector2(290, 80), 44, LabelColor, LabelShadow, bWrap: false);
            var badge = Image(tab, "Badge", new Vector2(118, 46), new Vector2(120, 60), Assets.Load<Sprite>("UI/img_new"));
            badge.RaycastTarget = false;
            button.m_uiImgBadge = badge;
            badge.SceneObject.SetActive(false);
            tab.SetActive(true);
            tabs.m_listMenuButtons.Add(button);
        }
        return tabs;
    }

    /// <summary>A clipped viewport over the page and its content group, as tall as the viewport to begin with.</summary>
    static (SceneObject View, SceneObject Group) ScrollList(SceneObject content, string strName, ShopSceneLayout layout)
    {
        var view = new SceneObject(strName, content);
        var viewRect = view.AddComponent<UiRect>();
        (viewRect.Size, viewRect.Position) = (new Vector2(1080, layout.ListHeight), new Vector2(0, layout.ListCentreY));
        var scroll = view.AddComponent<UiScrollView>();
        // A clear picture over the viewport catches the finger between the panels.
        var catcher = Image(view, "Catcher", Vector2.Zero, new Vector2(1080, layout.ListHeight), Assets.Load<Sprite>("UI/ui_white_rounded"), Color.Clear);
        catcher.RaycastTarget = true;
        var group = new SceneObject("SkinGroup", view);
        var groupRect = group.AddComponent<UiRect>();
        groupRect.Size = new Vector2(1080, layout.ListHeight);
        scroll.Content = groupRect;
        view.SetActive(false);
        return (view, group);
    }
}
