/*
 * Lays out the item menu and both dialogs as trees of scene objects and stores the pieces in the
 * fields of the shop's controllers. BuildInterface calls BuildItemView first and then the two
 * dialog methods, all while the manager object is still inactive, so the fields are filled before
 * it is switched on. The item view hangs in the page's content, the dialogs directly under the
 * canvas root. The view and the dialogs are left hidden, and no wording is set here: the labels
 * only get place, size, font and colour.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using static Quindlewick.UiParts;

namespace Quindlewick;

// The shop's item menu (the planned city, the count held, the free gift) and its two dialogs:
// the purchase confirmation and the alert.
public static partial class ShopSceneBuilder
{
    /// <summary>
    /// The same view is returned for CShopManager and kept in the item manager's m_objDialog, so
    /// both controllers hold one object.
    /// </summary>
    static SceneObject BuildItemView(CItemShopManager items, SceneObject content, ShopSceneLayout layout)
    {
        var view = new SceneObject("ItemShopView", content);
        var viewRect = view.AddComponent<UiRect>();
        (viewRect.Size, viewRect.Position) = (new Vector2(1000, layout.ListHeight), new Vector2(0, layout.ListCentreY));
        // Positions count from the view's centre with y upwards, so this is its upper edge. The
        // title covers top − 25 to top − 125 and the card top − 150 to top − 730; the list height
        // must leave room for that.
        float top = layout.ListHeight / 2f;

        items.m_objTextTitle = Label(view, "Title", new Vector2(0, top - 75), new Vector2(900, 100), 60, DialogText, DialogShadow, bWrap: false);

        // A deep blue card: the description's second, grey part reads on it.
        var card = Image(view, "Card", new Vector2(0, top - 440), new Vector2(940, 580), Assets.Load<Sprite>("UI/ui_white_rounded"), Color.FromHex("#3E4C86"));
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        var c = card.SceneObject;
        Image(c, "People", new Vector2(-320, 140), new Vector2(200, 200), Assets.Load<Sprite>(CItemShopManager.PeopleSprite)).RaycastTarget = false;
        items.m_uiTextPlannedCity = PlainText(c, "PlannedCity", new Vector2(110, 200), new Vector2(600, 80), 56, Color.FromHex("#FFE27A"));
        items.m_uiTextPlannedCityDesc = PlainText(c, "PlannedCityDesc", new Vector2(110, 90), new Vector2(600, 150), 34, Color.White);

        // Inside the card this strip spans y −90 to −10, between the description, which ends at
        // 15, and the gift row, which starts at −120.
        var count = Image(c, "ItemCount", new Vector2(0, -50), new Vector2(560, 80), Assets.Load<Sprite>("UI/ui_white_rounded"), new Color(0.08f, 0.05f, 0.16f, 0.6f));
        count.Type = ImageType.Sliced;
        count.RaycastTarget = false;
        items.m_objItemCount = count.SceneObject;
        items.m_objItemCountText = PlainText(count.SceneObject, "Text", new Vector2(0, 2), new Vector2(520, 70), 42, Color.White);
        items.m_objItemCountText.Alignment = TextAlignment.MiddleCenter;

        items.m_objPlannedCityItemBuyButtons.Add(BuildGiftButton(c, new Vector2(0, -190)));
        items.m_objDialog = view;
        view.SetActive(false);
        return view;
    }

    /// <summary>The gift: the townsfolk and "x3" on the left, the free button with its pulsing mark on the right.</summary>
    static SceneObject BuildGiftButton(SceneObject parent, Vector2 position)
    {
        var obj = new SceneObject("FreeItemButton", parent);
        // Stays inactive while the parts are attached and is switched on in the end, so
        // CItemBuyButton is never active with half its references missing.
        obj.SetActive(false);
        var rect = obj.AddComponent<UiRect>();
        (rect.Size, rect.Position) = (new Vector2(860, 140), position);
        var gift = obj.AddComponent<CItemBuyButton>();

        gift.m_uiImgItemIcon = Image(obj, "ItemIcon", new Vector2(-330, 0), new Vector2(120, 120), Assets.Load<Sprite>(CItemShopManager.PeopleSprite));
        gift.m_uiImgItemIcon.RaycastTarget = false;
        gift.m_uiTextItemCount = PlainText(obj, "ItemCount", new Vector2(-190, 0), new Vector2(150, 80), 54, Color.White);

        // The gift button listens for itself when it starts.
        var free = Image(obj, "FreeButton", new Vector2(150, 0), new Vector2(420, 130), Assets.Load<Sprite>("UI/ui_button_green"));
        free.Type = ImageType.Sliced;
        // Pill is not used because it needs an action; a listener added here would come on top of
        // the component's own.
        free.SceneObject.AddComponent<UiButton>();
        gift.m_objFreeButton = free.SceneObject;
        gift.m_uiTextFree = PlainText(free.SceneObject, "Text", new Vector2(0, 6), new Vector2(380, 100), 58, Color.White);
        gift.m_uiTextFree.Alignment = TextAlignment.MiddleCenter;
        // Straddles the button's top-right corner: the button ends at x 360 and y 65, the mark at
        // 390 and 82.
        var mark = Image(obj, "FreeIcon", new Vector2(330, 52), new Vector2(120, 60), Assets.Load<Sprite>("UI/img_free"));
        mark.RaycastTarget = false;
        mark.SceneObject.SetActive(false);
        gift.m_uiImgFreeIcon = mark;
        obj.SetActive(true);
        return obj;
    }

    static void BuildPurchaseDialog(CShopManager manager, SceneObject root)
    {
        var size = new Vector2(820, 620);
        // The back action is needed before the component exists, since the dialog it sits on comes
        // from the same call. The lambda captures the variable, so it finds the component once
        // assigned; until then it does nothing.
        CPurchaseDialog? purchase = null;
        var (dialog, panel) = SlideDialogBuilder.Build(root, "PurchaseDialog", size, () => purchase?.Hide());
        purchase = dialog.AddComponent<CPurchaseDialog>();
        purchase.m_textTitle = Label(panel, "Title", new Vector2(0, 210), new Vector2(640, 100), 72, DialogText, DialogShadow, bWrap: false);
        // Needs the same size as the panel to find its corner: 820 × 620 puts the centre at (370,
        // 270), 15 units of the button reaching past both edges.
        purchase.m_uiBtnClose = CloseButton(panel, size, purchase.Hide).SceneObject.GetComponent<UiButton>();
        purchase.m_uiTextDesc = PlainText(panel, "Desc", new Vector2(0, 40), new Vector2(700, 200), 44, DialogText);
        purchase.m_uiTextDesc.Alignment = TextAlignment.MiddleCenter;
        var buy = Pill(panel, "Buy", new Vector2(0, -190), new Vector2(400, 140), "UI/ui_button_green", purchase.OnClicked_Purchase);
        purchase.m_uiBtnBuy = buy.SceneObject.GetComponent<UiButton>();
        // The coin ends at x −82 and the label's box starts at −80, so widening either makes them
        // overlap.
        purchase.m_uiImageCoinIcon = Image(buy.SceneObject, "Coin", new Vector2(-120, 6), new Vector2(76, 76), Assets.Load<Sprite>("UI/icon_coin"));
        purchase.m_uiImageCoinIcon.RaycastTarget = false;
        purchase.m_textButton = Label(buy.SceneObject, "Text", new Vector2(40, 10), new Vector2(240, 100), 60, LabelColor, LabelShadow, bWrap: false);
        manager.m_objPurchaseDlg = dialog;
    }

    /// <summary>
    /// The back key and the Ok button both end in the manager's OnClicked_CloseAlert. The manager
    /// already exists, so its method is passed directly, without the purchase dialog's late-bound
    /// lambda.
    /// </summary>
    static void BuildAlertDialog(CShopManager manager, SceneObject root)
    {
        var size = new Vector2(820, 560);
        var (dialog, panel) = SlideDialogBuilder.Build(root, "AlertDialog", size, manager.OnClicked_CloseAlert);
        // The manager gets the label's outer object, which carries the shadow text and the
        // CLayerText; the words themselves sit on its child.
        manager.m_objTextAlertDlgTitle = Label(panel, "Title", new Vector2(0, 180), new Vector2(700, 100), 64, DialogText, DialogShadow, bWrap: false).SceneObject;
        var desc = PlainText(panel, "Desc", new Vector2(0, 20), new Vector2(700, 180), 44, DialogText);
        desc.Alignment = TextAlignment.MiddleCenter;
        manager.m_objTextAlertDlgDesc = desc.SceneObject;
        var ok = Pill(panel, "Ok", new Vector2(0, -170), new Vector2(340, 130), "UI/ui_button_green", manager.OnClicked_CloseAlert);
        manager.m_objTextAlertDlgOk = Label(ok.SceneObject, "Text", new Vector2(0, 8), new Vector2(300, 90), 56, LabelColor, LabelShadow, bWrap: false).SceneObject;
        manager.m_objAlertDlg = dialog;
    }
}
