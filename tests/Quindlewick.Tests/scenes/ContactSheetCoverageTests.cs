/*
 * Walks the game's scenes and holds the pictures they show against the art book. The test picks a
 * scene's tour from s_tours and hands it a new PictureTour; the tour opens a fixture, brings up
 * one state after another and calls Look at each. A Look covers what is up at that moment, so
 * every state has to be reached, and given frames to appear where it needs them, before its Look.
 * Afterwards the test reads the gathered Strangers, which must be empty.
 */
using System.Numerics;
using Quindlewick.content;
using Quindlewick.Engine;
using Quindlewick.Engine.Resources;
using Quindlewick.platform;
using Quindlewick.platform.Ads;
using Quindlewick.Tests.board;
using Quindlewick.Tests.flow;
using Quindlewick.Tests.scenes.Intro;
using Quindlewick.Tests.scenes.Main;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.scenes;

/// <summary>Every picture a scene shows, with each of its dialogs open, is a picture of the art book, so the contact sheet shows it.</summary>
public sealed class ContactSheetCoverageTests
{
    /// <summary>The scenes to walk and how to open each one's dialogs; a new scene adds its line here.</summary>
    static readonly Dictionary<string, Action<PictureTour>> s_tours = new()
    {
        ["Game"] = tour => GameTour(tour, bLongScreen: false),
        ["Game_X"] = tour => GameTour(tour, bLongScreen: true),
        ["Main"] = tour => MainTour(tour, bLongScreen: false),
        ["Main_X"] = tour => MainTour(tour, bLongScreen: true),
        ["Shop"] = tour => ShopTour(tour, bLongScreen: false),
        ["Shop_X"] = tour => ShopTour(tour, bLongScreen: true),
        ["Ranking"] = tour => RankingTour(tour, bLongScreen: false),
        ["Ranking_X"] = tour => RankingTour(tour, bLongScreen: true),
        ["Intro"] = tour => IntroTour(tour, 1080, 1920),
        ["Intro_X"] = tour => IntroTour(tour, 1080, 2160),
        [PlaceholderSceneBuilder.SceneName] = tour => CheckTour(tour, PlaceholderSceneBuilder.Register, PlaceholderSceneBuilder.SceneName),
        [CaptureCheckSceneBuilder.SceneName] = tour => CheckTour(tour, CaptureCheckSceneBuilder.Register, CaptureCheckSceneBuilder.SceneName),
        [AdPreviewSceneBuilder.SceneName] = tour => CheckTour(tour, AdPreviewSceneBuilder.Register, AdPreviewSceneBuilder.SceneName),
    };

    /// <summary>
    /// Taken from the keys of s_tours, so a new entry there gets its own test case with no further
    /// attribute.
    /// </summary>
    public static TheoryData<string> Scenes => new(s_tours.Keys);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_picture_the_scene_shows_is_on_the_contact_sheet(string strScene)
    {
        var tour = new PictureTour(GameContent.Book);
        s_tours[strScene](tour);
        Assert.Empty(tour.Strangers);
        // An empty list of strangers would also come from a tour that saw nothing, so at least one
        // picture must have been counted.
        Assert.True(tour.PicturesSeen > 0, "no picture was seen");
    }

    /// <summary>The hub, its dialogs built hidden; looked at once the town has settled.</summary>
    static void MainTour(PictureTour tour, bool bLongScreen)
    {
        using var hub = new MainSceneFixture(nPlayCount: 4, bLongScreen: bLongScreen);
        hub.Host.RunFor(3f);
        tour.Look("loaded");
    }

    /// <summary>The shop's three menus and both of its dialogs.</summary>
    static void ShopTour(PictureTour tour, bool bLongScreen)
    {
        // One coin is too little for the theme tapped below, so that tap brings up the alert
        // instead of the purchase dialog.
        using var shop = new Shop.ShopSceneFixture(nCoins: 1, bLongScreen: bLongScreen);
        shop.RunFor(1f);
        tour.Look("themes");
        shop.TapThemePrice(2);
        shop.RunFor(0.5f);
        tour.Look("alert");
        // The alert goes before the tabs are tapped, so that it neither covers them nor turns up
        // in the later looks.
        shop.CloseAlert();
        shop.TapTab(ShopType.Decoration);
        tour.Look("decorations");
        shop.TapTab(ShopType.Item);
        shop.RunFor(1f);
        tour.Look("items");
        // With 100000 coins added, the same tap on the same price now leads to the purchase
        // dialog. The coins have to arrive before that tap.
        CCoinManager.Instance.AddCoin(100000, false, false, 0f);
        shop.TapTab(ShopType.Skin);
        shop.TapThemePrice(2);
        shop.RunFor(0.5f);
        tour.Look("purchase");
    }

    /// <summary>The rankings with a few stored games.</summary>
    static void RankingTour(PictureTour tour, bool bLongScreen)
    {
        using var hub = new MainSceneFixture(bLongScreen: bLongScreen, prepareSettings: () =>
        {
            // Stores three games under the keys for 0, 1 and 2, with first values 900, 899 and 898
            // and pictures Rank_0.png to Rank_2.png. They go in through prepareSettings so that
            // they are there when the scene reads its history.
            for (int i = 0; i < 3; i++)
                Quindlewick.Engine.Storage.Settings.SetString(CHistoryManager.GetKey(i), CHistoryManager.ToJson(new CHistoryManager.History(900 - i, i, "Rank_" + i + ".png", 1)));
        });
        hub.Tap(hub.Find("Content/Ranking"));
        hub.RunFor(1f);
        tour.Look("loaded");
        var ranking = Quindlewick.Engine.Component.FindObjectOfType<CRankingManager>()!;
        hub.Tap(ranking.m_objBtnAchievement!);
        hub.RunFrames(2);
        tour.Look("achievements");
        // Leaves the achievements first, so that the next tap reaches the leaderboard button
        // beneath.
        hub.Back();
        hub.Tap(ranking.m_objBtnLeaderBoard!);
        hub.RunFrames(2);
        tour.Look("leaderboard");
    }

    /// <summary>The intro with each step of the agreement panel in turn: the age question, the notice, the consent form and its hand.</summary>
    static void IntroTour(PictureTour tour, int nWidth, int nHeight)
    {
        using var intro = new IntroSceneFixture("FR", nWidth: nWidth, nHeight: nHeight);
        intro.RunFrames(2);
        tour.Look("age question");
        // Both answers are visited in one intro. Under 16 leads to the parental notice; closing
        // that returns to the age question, where over 16 opens the way to the terms switch, the
        // Agree button and the consent form.
        intro.Tap("AgeCheckDialog/AgeCheck/" + CPrivacyPolicyCheck.Under16ButtonName);
        tour.Look("parental notice");
        intro.Tap("AgeCheckDialog/ParentConsent/Close Button");
        intro.Tap("AgeCheckDialog/AgeCheck/" + CPrivacyPolicyCheck.Over16ButtonName);
        intro.Tap(intro.Manager.m_objToggleTOU!);
        intro.Tap("UseConsentDialog/Agree");
        tour.Look("consent form");
    }

    /// <summary>A developer scene: loaded and looked at after a second.</summary>
    static void CheckTour(PictureTour tour, Action<EngineContext> register, string strScene)
    {
        using var test = new TestHost();
        var context = test.Host.Context;
        context.Resources = Content.Value;
        // Set before the scene is registered and loaded: the capture check writes its pictures
        // under this path, and they belong in the test's own folder.
        DeviceInfo.Instance.PersistentDataPath = test.DataDirectory;
        register(context);
        context.Scenes.LoadNow(strScene);
        test.Host.RunFor(1f);
        tour.Look("loaded");
    }

    /// <summary>
    /// Filled on first use and then shared by the developer scenes' tours, so the content is
    /// registered once per test run. Lazy keeps an exception thrown by this function, so one failed
    /// registration fails every later tour that asks for it.
    /// </summary>
    static readonly Lazy<ResourceRegistry> Content = new(() =>
    {
        var registry = new ResourceRegistry();
        GameContent.Register(registry);
        return registry;
    });

    /// <summary>The game scene: pause, shuffle hint, loading cover, both sponsored overlays, level-up, the end-of-game tally and the result.</summary>
    static void GameTour(PictureTour tour, bool bLongScreen)
    {
        using var game = new GameSceneFixture(nPlayCount: 4, bLongScreen: bLongScreen);
        var m = game.Manager;
        tour.Look("loaded");

        m.OpenOption();
        game.RunFor(0.5f);
        tour.Look("pause");
        m.CloseOption();
        game.RunFor(0.5f);

        // The hint is made straight from its template, so the tour needn't play on until the game
        // would show it. Passing false keeps the template's local placement under the canvas
        // parent.
        var hint = Assets.Instantiate(CShuffleTutorialDialog.TemplatePath)!;
        hint.Transform.SetParent(m.m_objCanvasParent!.Transform, false);
        hint.SetActive(true);
        game.RunFrames(2);
        tour.Look("shuffle hint");
        SceneObject.Destroy(hint);

        m.m_objLoadingDialog!.SetActive(true);
        game.RunFrames(2);
        tour.Look("loading");
        m.m_objLoadingDialog.SetActive(false);

        // Both overlays are opened together so that one look covers them, then destroyed by hand
        // before the level-up begins.
        var video = RewardedVideoOverlay.Open(5f, 1f, null, null, null);
        var card = InterstitialOverlay.Open(null, null, null);
        game.RunFrames(30);
        tour.Look("sponsored overlays");
        SceneObject.Destroy(video.SceneObject);
        SceneObject.Destroy(card.SceneObject);
        game.RunFrames(2);

        // ShowTownLevelUp is a routine and moves on only while frames run, so it is started here
        // and its dialog waited for.
        m.StartRoutine(m.ShowTownLevelUp(3, false));
        game.RunUntilDialog();
        game.RunFor(1.5f);
        tour.Look("level-up");
        game.TapToContinue();
        // The dialog has to be gone before the board is filled to its end, or it would still stand
        // in the way of the game's closing steps.
        game.RunUntil(() => !game.DialogShown(), 5f);

        GameOverGame.FillToEnd(game, (0, 0, 1), (2, 0, 2), (4, 0, 1));
        // The tally is a passing state on the way to the result, so the look is taken as soon as
        // the score group holds three children.
        game.RunUntil(() => m.m_objGameResultScoreGroup!.Transform.ChildCount >= 3, 10f);
        tour.Look("tally");
        game.RunUntil(() => m.GameOverDialog?.m_uiImageResult is { SceneObject.ActiveSelf: true }, 60f);
        game.RunFor(0.5f);
        tour.Look("result");
    }
}
