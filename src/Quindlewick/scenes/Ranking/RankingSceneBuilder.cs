/*
 * Sets up the rankings' camera, sky and canvas, and returns the CRankingManager linked to them.
 * Build makes the camera first, because BuildSky sizes the pattern from its view, and then has
 * BuildInterface fill the manager's fields. The sky is laid out in world units, the interface in
 * canvas units. The score list is left empty: only its scroll window and content group are made
 * here and handed to the manager.
 */
using System.Numerics;
using Quindlewick.content.Art.Town;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using static Quindlewick.UiParts;

namespace Quindlewick;

/// <summary>
/// Builds the ranking scene: the theme's sky pattern behind everything, the home button and the
/// title, the scrolling list of score panels, and the leaderboard and achievements buttons; links
/// them into the controller's fields.
/// </summary>
public static class RankingSceneBuilder
{
    /// <summary>
    /// The same values as the hub's labels, but held separately, so a change to one scene's colours
    /// does not reach the other.
    /// </summary>
    static readonly Color LabelColor = Color.White;
    static readonly Color LabelShadow = new(0.1f, 0.16f, 0.34f, 0.55f);

    public static CRankingManager Build(RankingSceneLayout layout)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = GameSceneBuilder.SkyColor;
        BuildSky(camera);

        var managerObject = new SceneObject("RankingManager");
        // Kept inactive until BuildInterface has filled the fields, so the manager does not become
        // active with them unset.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<CRankingManager>();
        BuildInterface(manager, layout);
        managerObject.SetActive(true);
        return manager;
    }

    /// <summary>The hub's themed pattern over the whole sky; the theme manager dresses it.</summary>
    static void BuildSky(Camera camera)
    {
        int nTheme = CSkinManager.Instance.GetGameSkinId(false);
        var view = camera.ViewSize;
        var skyArea = new SceneObject("RankingUpperArea");
        var area = skyArea.AddComponent<SpriteRenderer>();
        area.Sprite = Assets.Load<Sprite>(TownArt.WhitePath);
        // The clear sprite shows nothing; it is there to give the tiles an area to cover.
        area.Color = Color.Clear;
        // The extra 0.2 reaches 0.1 past each edge of the view, so no bare strip shows at the
        // border.
        skyArea.Transform.LocalScale = new Vector3(view.X + 0.2f, view.Y + 0.2f, 1f);
        var upper = new SceneObject("RankingUpper");
        var tiles = upper.AddComponent<CTileSprite>();
        tiles.m_objTarget = skyArea;
        tiles.m_nSortingOrder = SortingOrders.MainSky;
        tiles.strSprite = CSkinManager.SkinFolder(nTheme) + "bg_ptn_main_upper";
        // Only the upper pattern is handed over; the hub also passes a mountain, which this scene
        // does not have.
        CSkinManager.Instance.SetScenery(upper, null, null, null, null);
    }

    static void BuildInterface(CRankingManager manager, RankingSceneLayout layout)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var content = new SceneObject("Content", canvas.SceneObject);
        content.AddComponent<UiRect>().Size = new Vector2(1080, 2160);

        var home = Pill(content, "Home", layout.Home, new Vector2(210, 100), "UI/ui_button_orange", manager.OnClicked_Back);
        // The home caption gets its text at once and is not kept, while the title and the two
        // lower captions go to the manager without text.
        Label(home.SceneObject, "Text", new Vector2(0, 6), new Vector2(190, 80), 44, LabelColor, LabelShadow, bWrap: false)
            .SetText(CLocalizationManager.Instance.GetLocString("TEXT_HOME"));
        // Made before the title, its sibling at the same place, so that it lies behind the text.
        var ribbon = Image(content, "TitlePill", layout.Title, new Vector2(620, 120), Assets.Load<Sprite>("UI/ui_white_rounded"), new Color(0.16f, 0.1f, 0.24f, 0.5f));
        ribbon.Type = ImageType.Sliced;
        ribbon.RaycastTarget = false;
        manager.m_objTextTitle = Label(content, "Title", layout.Title, new Vector2(600, 110), 70, LabelColor, LabelShadow, bWrap: false);

        var view = new SceneObject("ScrollView", content);
        var viewRect = view.AddComponent<UiRect>();
        viewRect.Size = new Vector2(1080, CRankingManager.ViewHeight);
        var scroll = view.AddComponent<UiScrollView>();
        // An invisible sheet over the whole window that takes touches, so a drag that starts
        // between score panels still lands inside the scroll view. It comes before the group so
        // that the panels lie above it.
        var catcher = Image(view, "Catcher", Vector2.Zero, viewRect.Size, Assets.Load<Sprite>("UI/ui_white_rounded"), Color.Clear);
        catcher.RaycastTarget = true;
        var group = new SceneObject("HistoryGroup", view);
        var groupRect = group.AddComponent<UiRect>();
        // Starts exactly as tall as the window, so there is no overhang to scroll until the group
        // is made taller.
        groupRect.Size = new Vector2(1080, CRankingManager.ViewHeight);
        scroll.Content = groupRect;
        manager.m_objScrollView = view;
        manager.m_objHistoryGroup = group;

        // Centres at -255 and 255 with a width of 470 give spans of -490 to -20 and 20 to 490, a
        // gap of 40, inside the canvas's half width of 540.
        var leaderboard = Pill(content, "LeaderBoard", new Vector2(-255, layout.ButtonsY), new Vector2(470, 140), "UI/ui_button_blue", manager.OnClicked_GlobalRanking);
        // The icon lies on the pill, so its raycast target is off to let taps through to the
        // button.
        Image(leaderboard.SceneObject, "Icon", new Vector2(-170, 6), new Vector2(90, 90), Assets.Load<Sprite>("UI/icon_ranking")).RaycastTarget = false;
        manager.m_objBtnLeaderBoard = leaderboard.SceneObject;
        manager.m_objBtnLeaderBoardText = Label(leaderboard.SceneObject, "Text", new Vector2(45, 8), new Vector2(320, 100), 46, LabelColor, LabelShadow, bWrap: false);
        var achievements = Pill(content, "Achievement", new Vector2(255, layout.ButtonsY), new Vector2(470, 140), "UI/ui_button_green", manager.OnClicked_Achievement);
        Image(achievements.SceneObject, "Icon", new Vector2(-170, 6), new Vector2(90, 90), Assets.Load<Sprite>("UI/icon_review")).RaycastTarget = false;
        // The pill and its caption go into separate fields, as with the leaderboard, so the
        // manager can reach the button and its text independently.
        manager.m_objBtnAchievement = achievements.SceneObject;
        manager.m_objBtnAchievementText = Label(achievements.SceneObject, "Text", new Vector2(45, 8), new Vector2(320, 100), 46, LabelColor, LabelShadow, bWrap: false);
    }
}
