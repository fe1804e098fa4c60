/*
 * Builds the hub's canvas in two layers: "Content" with the title, captions, buttons and option
 * bar, then the dialogs and the loading overlay directly on the canvas root, so that they cover
 * the content. BuildInterface calls the other builders in turn, and they put the objects the
 * controller works with into its fields. Most places come from the layout, while the option bar
 * and the premium button beside it use fixed ones. Some objects start inactive and are reached
 * later through those fields.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using static Quindlewick.UiParts;

namespace Quindlewick;

// The hub's interface: the title, the town's caption and placeholder, the play button and its
// continue / new-game pair, the shop and ranking buttons, the option bar and the premium button.
// Objects the controller makes later (coins, aeroplane, hand) go under "Content", below the dialogs.
public static partial class MainSceneBuilder
{
    /// <summary>
    /// Build calls this while the manager's object is inactive and switches it on afterwards, so
    /// the fields set here are filled before the manager becomes active. Among siblings a later one
    /// covers an earlier one, so the order of the calls matters.
    /// </summary>
    static void BuildInterface(CMainManager manager, MainSceneLayout layout)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var root = canvas.SceneObject;
        manager.m_cvMain = canvas;
        var content = new SceneObject("Content", root);
        // The long screen's height is used for both layouts. Places count from the centre, so on a
        // 1920 canvas the group only reaches 120 units past the top and bottom and nothing shifts.
        content.AddComponent<UiRect>().Size = new Vector2(1080, 2160);
        manager.m_objCanvasParent = content;

        var title = Decor(content, "Title", layout.Title, layout.TitleSize, "");
        manager.m_uiImgLocalTitle = title;

        IconButton(content, "PremiumOpener", layout.PremiumOpener, 110, "UI/icon_premium", manager.OnClicked_OpenPremiumVersionDialog);

        // The pill and its text are siblings at the same place, so the pill has to be made first
        // to lie behind. Only the text goes into a field; hiding that object leaves the pill
        // standing.
        var caption = Decor(content, "YourTownPill", layout.YourTown, new Vector2(380, 74), "UI/ui_white_rounded", new Color(0.16f, 0.1f, 0.24f, 0.42f));
        caption.Type = ImageType.Sliced;
        manager.m_objTextYourTown = TextLabel(content, "YourTown", layout.YourTown, new Vector2(360, 70), 46).SceneObject;
        BuildPictureEdges(content, layout);
        BuildPlaceholder(manager, content, layout);
        BuildBestScore(manager, content, layout);
        BuildPlay(manager, content, layout);
        BuildShopRow(manager, content, layout);
        BuildOptionBar(manager, content);

        BuildReviewDialog(manager, root);
        BuildOptionDialog(manager, root);
        BuildPremiumDialog(manager, root);
        // Added last so that it covers the dialogs too. Because it is given a parent, the overlay
        // lies on this canvas instead of making its own.
        manager.m_objLoading = LoadingDialogBuilder.Build(root).SceneObject;
    }

    /// <summary>Two soft white lines along the top and bottom of the picture, so it reads as a window onto the town.</summary>
    static void BuildPictureEdges(SceneObject content, MainSceneLayout layout)
    {
        // 236 is half the picture's reference height of 472. With the normal layout's centre at y
        // = 170 the lines fall at 406 and -66.
        foreach (float dy in new[] { 236f, -236f })
        {
            // At 1100 wide the line runs 10 units past each side of the 1080 canvas, which keeps
            // its rounded ends out of view.
            var edge = Decor(content, "PictureEdge", layout.TownPicture + new Vector2(0, dy), new Vector2(1100, 10), "UI/ui_white_rounded", new Color(1f, 1f, 1f, 0.85f));
            edge.Type = ImageType.Sliced;
        }
    }

    /// <summary>
    /// The lot and its text are separate objects in separate fields, both hidden at first, so
    /// showing the placeholder takes a SetActive on each.
    /// </summary>
    static void BuildPlaceholder(CMainManager manager, SceneObject content, MainSceneLayout layout)
    {
        var lot = Decor(content, "CityTempImg", layout.TownPicture + new Vector2(0, -80), new Vector2(360, 240), "UI/img_city_temp");
        lot.SceneObject.SetActive(false);
        manager.m_objCityTempImg = lot.SceneObject;
        // Measured from the picture's centre, the text covers y = 45 to 195 and the lot -200 to
        // 40, so the two do not overlap and both stay within the picture's 236.
        var text = TextLabel(content, "CityTempText", layout.TownPicture + new Vector2(0, 120), new Vector2(900, 150), 44);
        text.SceneObject.SetActive(false);
        manager.m_objCityTempText = text.SceneObject;
    }

    static void BuildBestScore(CMainManager manager, SceneObject content, MainSceneLayout layout)
    {
        var pill = Decor(content, "BestScorePill", layout.BestScore, new Vector2(400, 92), "UI/ui_white_rounded", new Color(0.16f, 0.1f, 0.24f, 0.45f));
        pill.Type = ImageType.Sliced;
        Decor(pill.SceneObject, "People", new Vector2(-150, 0), new Vector2(86, 86), "ItemShop/img_people");
        // Calls Label directly, not TextLabel, to get the yellow colour and to turn wrapping off,
        // so the score stays on one line.
        manager.m_objTextBestScore = Label(pill.SceneObject, "BestScore", new Vector2(30, 0), new Vector2(300, 80), 56,
            Color.FromHex("#FFE27A"), new Color(0.16f, 0.1f, 0.24f, 0.85f), bWrap: false).SceneObject;
    }

    static void BuildPlay(CMainManager manager, SceneObject content, MainSceneLayout layout)
    {
        var play = Pill(content, "PlayButton", layout.PlayButton, new Vector2(580, 190), "UI/ui_button_green", manager.OnClicked_Play);
        Decor(play.SceneObject, "PlayIcon", new Vector2(-190, 8), new Vector2(110, 110), "UI/icon_play");
        manager.m_objTextBuild = TextLabel(play.SceneObject, "Text", new Vector2(50, 10), new Vector2(380, 130), 84).SceneObject;
        manager.m_objPlayButton = play.SceneObject;

        // The continue / new-game pair stands where the big play button is and starts hidden; the
        // two share the place, so one should be hidden when the other is shown. The group object
        // lets a single SetActive switch both halves.
        var pair = new SceneObject("PlaySubButtons", content);
        var pairRect = pair.AddComponent<UiRect>();
        (pairRect.Size, pairRect.Position) = (new Vector2(960, 190), layout.PlayButton);
        var resume = Pill(pair, "Continue", new Vector2(-235, 0), new Vector2(450, 170), "UI/ui_button_green", manager.OnClicked_Continue);
        manager.m_objTextContinue = PlainText(resume.SceneObject, "Text", new Vector2(0, 10), new Vector2(410, 120), 64, LabelColor).SceneObject;
        // Starting afresh runs the same handler as the big play button; only "Continue" has one of
        // its own.
        var fresh = Pill(pair, "NewGame", new Vector2(235, 0), new Vector2(450, 170), "UI/ui_button_blue", manager.OnClicked_Play);
        manager.m_objTextNewGame = PlainText(fresh.SceneObject, "Text", new Vector2(0, 10), new Vector2(410, 120), 60, LabelColor).SceneObject;
        pair.SetActive(false);
        manager.m_objPlaySubButtons = pair;
    }

    static void BuildShopRow(CMainManager manager, SceneObject content, MainSceneLayout layout)
    {
        // The two pills sit 235 either side of the row's centre. At 440 wide they span -455 to -15
        // and 15 to 455, a gap of 30.
        var shop = Pill(content, "Shop", layout.ShopRow + new Vector2(-235, 0), new Vector2(440, 140), "UI/ui_button_blue", manager.OnClicked_Theme);
        Decor(shop.SceneObject, "Icon", new Vector2(-140, 6), new Vector2(96, 96), "UI/icon_shop");
        manager.m_objTextItemShop = TextLabel(shop.SceneObject, "Text", new Vector2(45, 8), new Vector2(280, 100), 56).SceneObject;
        // The badge sticks out of the pill's top right corner, 10 units past the right edge (170 +
        // 60 against 220) and 22 above the top (62 + 30 against 70).
        var badge = Decor(shop.SceneObject, "NewImage", new Vector2(170, 62), new Vector2(120, 60), "UI/img_new");
        badge.SceneObject.SetActive(false);
        manager.m_objNewImage = badge.SceneObject;

        var ranking = Pill(content, "Ranking", layout.ShopRow + new Vector2(235, 0), new Vector2(440, 140), "UI/ui_button_orange", manager.OnClicked_Ranking);
        Decor(ranking.SceneObject, "Icon", new Vector2(-140, 6), new Vector2(96, 96), "UI/icon_ranking");
        manager.m_objTextHighscore = TextLabel(ranking.SceneObject, "Text", new Vector2(45, 8), new Vector2(280, 100), 50).SceneObject;
    }

    /// <summary>The bar of round option buttons, each with its caption; the controller spaces them out.</summary>
    static void BuildOptionBar(CMainManager manager, SceneObject content)
    {
        var bar = Image(content, "OptionPanel", new Vector2(0, -782), new Vector2(860, 212), Assets.Load<Sprite>("UI/ui_white_rounded"), new Color(1f, 1f, 1f, 0.38f));
        bar.Type = ImageType.Sliced;
        bar.RaycastTarget = false;
        var p = bar.SceneObject;
        manager.m_objOptionPanel = p;

        // OptionButton appends to m_objOptionButtons, so the order of these four calls is the
        // order of that list.
        manager.m_objTextOption = OptionButton(manager, p, "Option", "UI/icon_option", manager.OnClicked_OpenOptionDialog);
        var share = OptionButton(manager, p, "Share", "UI/btn_round_share", manager.OnClicked_Share);
        manager.m_objTextShare = share;
        // OptionButton returns the caption, whose parent is the round button, so the icon lands on
        // the button. The parent cannot be null here, as the caption was just made under it.
        manager.m_uiIconShare = Decor(share.Parent!, "ShareIcon", new Vector2(-2, 2), new Vector2(80, 80), "UI/icon_share_aos");
        manager.m_objTextReview = OptionButton(manager, p, "Review", "UI/icon_review", manager.OnClicked_ReviewButton);
        manager.m_objTextMoreGames = OptionButton(manager, p, "MoreGames", "UI/icon_more_games", manager.ShowOtherGame);

        // A child of the content, not of the bar, and not in m_objOptionButtons, so it is placed
        // apart from the row. It starts inactive at the hidden x, level with the bar.
        var premium = IconButton(content, "PremiumVersion", new Vector2(CMainManager.PremiumHiddenX, -782), 150, "UI/icon_premium", manager.OnClicked_OpenPremiumVersionDialog);
        premium.SceneObject.SetActive(false);
        manager.m_objPremiumVersion = premium.SceneObject;
    }

    /// <summary>One round button of the bar with its caption under it; returns the caption.</summary>
    static SceneObject OptionButton(CMainManager manager, SceneObject bar, string strName, string strSprite, Action onClick)
    {
        // Zero is only a starting place: the buttons lie on top of each other until they are
        // spaced out.
        var button = IconButton(bar, strName, Vector2.Zero, 130, strSprite, onClick);
        manager.m_objOptionButtons.Add(button.SceneObject);
        return Label(button.SceneObject, "Text", new Vector2(0, -86), new Vector2(200, 50), 34, LabelColor, LabelShadow, bWrap: false).SceneObject;
    }
}
