/*
 * Builds the shop's cards and captions as complete object trees that the registry gets by path.
 * Register hands over one builder per path; each builder makes a root of fixed size, adds its
 * pictures, labels and buttons from back to front, and returns the root inactive. The two card
 * builders add the panel component last and store in it the pieces they have just made, while the
 * caption gets no such component. Where two states share one place on a card, both are built and
 * one starts hidden.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using static Quindlewick.UiParts;

namespace Quindlewick;

/// <summary>
/// The shop's panel templates: "Prefabs/SkinPanel" (a theme's card, title, icon, price and the mark
/// of the theme in use), "Prefabs/DecorationPanel" (a decoration's picture, price or owned label and
/// its mark) and "Prefabs/SkinTitle" (the caption over a list).
/// </summary>
public static class ShopPanelTemplates
{
    public static readonly Vector2 SkinPanelSize = new(480, 250), DecorationPanelSize = new(192, 276), TitleSize = new(900, 110);

    /// <summary>Where a theme's title may stand on its card, in the card's units (the preview ends at x = 26, the rim at 228).</summary>
    public static readonly (Vector2 Center, Vector2 Size) TitleSpace = (new Vector2(132, 62), new Vector2(188, 70));

    /// <summary>
    /// Dark words with a pale shadow are for the light cards, white words with a dark shadow for
    /// buttons, tags and pills.
    /// </summary>
    static readonly Color Ink = Color.FromHex("#3A4A7A");
    static readonly Color InkShadow = new(1f, 1f, 1f, 0.6f);
    static readonly Color White = Color.White;
    static readonly Color WhiteShadow = new(0.1f, 0.16f, 0.34f, 0.55f);

    public static void Register(ResourceRegistry registry)
    {
        // The builders are passed, not called: the sprites load only when the registry runs a
        // builder, so they must be available by then.
        registry.RegisterTemplate(CSkinPanel.TemplatePath, BuildSkinPanel);
        registry.RegisterTemplate(CDecorationPanel.TemplatePath, BuildDecorationPanel);
        registry.RegisterTemplate(CShopManager.SkinTitleTemplatePath, BuildTitle);
    }

    static SceneObject BuildSkinPanel()
    {
        var obj = new SceneObject(CSkinPanel.TemplatePath);
        // The card is returned inactive, so nothing of it shows until something activates it.
        obj.SetActive(false);
        obj.AddComponent<UiRect>().Size = SkinPanelSize;
        var background = obj.AddComponent<UiImage>();
        background.Sprite = Assets.Load<Sprite>("UI/ui_panel");
        background.Type = ImageType.Sliced;
        // The whole card is a button, so its background stays a touch target, while the preview
        // and the icon on top of it are switched off as targets.
        var select = obj.AddComponent<UiButton>();

        // Spans x = -226 to 26 (centre -100, half width 126). The title space starts at 132 - 94 =
        // 38, so widening or moving the preview means moving TitleSpace too.
        var preview = Image(obj, "Preview", new Vector2(-100, 0), new Vector2(252, 156), Assets.Load<Sprite>("Skin/img_theme_00"));
        preview.RaycastTarget = false;
        var icon = Image(obj, "Icon", new Vector2(-196, 72), new Vector2(96, 96), null);
        icon.RaycastTarget = false;
        // The rect stays 96 units and only the scale shrinks it, to about 60 on the card, so the
        // icon covers just the preview's upper left corner.
        icon.SceneObject.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        // The title keeps to the space right of the preview and inside the card's rim; a long name shrinks.
        var title = Label(obj, "Title", TitleSpace.Center, TitleSpace.Size, 33, Ink, InkShadow, bWrap: false).ShrunkToFit();

        var coin = Image(obj, "CoinBuy", new Vector2(122, -46), new Vector2(210, 92), Assets.Load<Sprite>("UI/ui_button_green"));
        coin.Type = ImageType.Sliced;
        var coinButton = coin.SceneObject.AddComponent<UiButton>();
        Image(coin.SceneObject, "Coin", new Vector2(-66, 4), new Vector2(56, 56), Assets.Load<Sprite>("UI/icon_coin")).RaycastTarget = false;
        Label(coin.SceneObject, "Price", new Vector2(24, 6), new Vector2(130, 70), 38, White, WhiteShadow, bWrap: false);

        // A second button inside the card's own, so it stays a touch target. It reaches from y =
        // -83 to -37 and thus hangs 5 units below the preview, which ends at -78.
        var previewTag = Image(obj, "PreviewButton", new Vector2(-100, -60), new Vector2(150, 46), Assets.Load<Sprite>("UI/ui_white_rounded"), new Color(0.16f, 0.1f, 0.24f, 0.6f));
        previewTag.Type = ImageType.Sliced;
        var previewButton = previewTag.SceneObject.AddComponent<UiButton>();
        var previewText = Label(previewTag.SceneObject, "Text", new Vector2(0, 2), new Vector2(140, 42), 28, White, WhiteShadow, bWrap: false);

        // Stands on the same centre as the price button (122, -46), so the two would overlap if
        // both were shown; the card therefore starts with the price visible and this hidden.
        var applied = new SceneObject("Applied", obj);
        var appliedRect = applied.AddComponent<UiRect>();
        (appliedRect.Size, appliedRect.Position) = (new Vector2(220, 80), new Vector2(122, -46));
        Image(applied, "Mark", new Vector2(-78, 0), new Vector2(64, 64), Assets.Load<Sprite>("UI/icon_purchased")).RaycastTarget = false;
        var appliedText = Label(applied, "Text", new Vector2(28, 0), new Vector2(150, 60), 36, Color.FromHex("#2E9E4A"), InkShadow, bWrap: false);
        applied.SetActive(false);

        // Added once its pieces exist. Buttons and pictures are linked as components, but the
        // texts and the applied mark as scene objects, so a new link must match the kind its field
        // takes.
        var panel = obj.AddComponent<CSkinPanel>();
        panel.m_uiBtnSelect = select;
        panel.m_uiBtnCoinBuy = coinButton;
        panel.m_uiBtnPreview = previewButton;
        panel.m_uiImagePreview = preview;
        panel.m_uiImageIcon = icon;
        panel.m_uiImageBackground = background;
        panel.m_uiTextTitle = title.SceneObject;
        panel.m_uiTextApplied = appliedText.SceneObject;
        panel.m_uiTextPreview = previewText.SceneObject;
        panel.m_uiImgApplied = applied;
        return obj;
    }

    /// <summary>
    /// Starts in the for-sale state: the price row is active, the owned label and the mark in use
    /// are hidden.
    /// </summary>
    static SceneObject BuildDecorationPanel()
    {
        var obj = new SceneObject(CDecorationPanel.TemplatePath);
        obj.SetActive(false);
        obj.AddComponent<UiRect>().Size = DecorationPanelSize;
        var background = obj.AddComponent<UiImage>();
        background.Sprite = Assets.Load<Sprite>("UI/ui_panel");
        background.Type = ImageType.Sliced;
        var button = obj.AddComponent<UiButton>();

        // Has no sprite yet, since each decoration brings its own. The square ends at y = 28 - 80
        // = -52, which leaves 14 units above the price row, whose top is at -66.
        var preview = Image(obj, "Preview", new Vector2(0, 28), new Vector2(160, 160), null);
        preview.RaycastTarget = false;

        var price = new SceneObject("PriceInfo", obj);
        var priceRect = price.AddComponent<UiRect>();
        (priceRect.Size, priceRect.Position) = (new Vector2(180, 60), new Vector2(0, -96));
        Image(price, "Coin", new Vector2(-60, 0), new Vector2(48, 48), Assets.Load<Sprite>("UI/icon_coin")).RaycastTarget = false;
        // Light words with a dark shadow: they stand on the greyed panel of a decoration for sale.
        var priceText = Label(price, "Price", new Vector2(20, 2), new Vector2(120, 56), 34, White, WhiteShadow, bWrap: false);

        // Shares the strip of the price row (y = -122 to -66 against -126 to -66), so only one of
        // them can be shown at a time.
        var owned = Label(obj, "Purchased", new Vector2(0, -94), new Vector2(180, 56), 34, Color.FromHex("#2E9E4A"), InkShadow, bWrap: false);
        owned.SceneObject.SetActive(false);

        // Built after the preview so that it draws over the picture's upper right corner; it
        // covers x = 32 to 92 and y = 70 to 130, inside the card's half size of 96 by 138.
        var mark = Image(obj, "Applied", new Vector2(62, 100), new Vector2(60, 60), Assets.Load<Sprite>("UI/icon_purchased"));
        mark.RaycastTarget = false;
        mark.SceneObject.SetActive(false);

        var panel = obj.AddComponent<CDecorationPanel>();
        panel.m_uiBtnApply = button;
        panel.m_uiImagePreview = preview;
        panel.m_uiImageApplied = mark.SceneObject;
        panel.m_uiTextPrice = priceText.SceneObject;
        panel.m_uiTextPurchased = owned.SceneObject;
        panel.m_objPriceInfo = price;
        return obj;
    }

    static SceneObject BuildTitle()
    {
        var obj = new SceneObject(CShopManager.SkinTitleTemplatePath);
        obj.SetActive(false);
        obj.AddComponent<UiRect>().Size = TitleSize;
        var pill = obj.AddComponent<UiImage>();
        pill.Sprite = Assets.Load<Sprite>("UI/ui_white_rounded");
        pill.Type = ImageType.Sliced;
        pill.Color = new Color(0.16f, 0.1f, 0.24f, 0.4f);
        pill.RaycastTarget = false;
        // The text area is 860 by 100, 20 units in from each end of the pill. The words neither
        // wrap nor shrink here, and none are set, so the user of the template must fill them in
        // and keep them short enough.
        Label(obj, "Text", new Vector2(0, 0), TitleSize - new Vector2(40, 10), 54, White, WhiteShadow, bWrap: false);
        return obj;
    }
}
