using System.Numerics;
using Quindlewick.content.Art.Town;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using static Quindlewick.UiParts;

namespace Quindlewick;

/// <summary>
/// Builds the hub: the themed sky with its clouds, the best town's picture (or the empty lot and
/// the mountains), and the interface (title, coins, play, shop and rankings, the option bar, the
/// premium button and the dialogs), and links them into the controller's fields.
/// </summary>
public static partial class MainSceneBuilder
{
    public const int SkySortingOrder = SortingOrders.MainSky, MountainSortingOrder = SortingOrders.MainMountain,
        PictureSortingOrder = SortingOrders.MainPicture, CloudSortingOrder = SortingOrders.MainClouds;

    static readonly Color LabelColor = Color.White;
    static readonly Color LabelShadow = new(0.1f, 0.16f, 0.34f, 0.55f);
    static readonly Color DialogText = Color.FromHex("#3A4A7A");
    static readonly Color DialogShadow = new(1f, 1f, 1f, 0.6f);

    public static CMainManager Build(MainSceneLayout layout)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = GameSceneBuilder.SkyColor;

        var managerObject = new SceneObject("MainManager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<CMainManager>();
        manager.m_vecCoinViewPosition = layout.CoinView;

        BuildWorld(manager, layout, camera);
        BuildInterface(manager, layout);
        managerObject.SetActive(true);
        return manager;
    }

    /// <summary>World units per canvas unit: the canvas spans the view's width.</summary>
    static float WorldPerCanvas(Camera camera) => camera.ViewSize.X / 1080f;

    static void BuildWorld(CMainManager manager, MainSceneLayout layout, Camera camera)
    {
        int nTheme = CSkinManager.Instance.GetGameSkinId(false);
        float k = WorldPerCanvas(camera);
        var view = camera.ViewSize;

        // The themed pattern over the whole sky.
        var skyArea = new SceneObject("MainUpperArea");
        var area = skyArea.AddComponent<SpriteRenderer>();
        area.Sprite = Assets.Load<Sprite>(TownArt.WhitePath);
        area.Color = Color.Clear;
        skyArea.Transform.LocalScale = new Vector3(view.X + 0.2f, view.Y + 0.2f, 1f);
        var upper = new SceneObject("MainUpper");
        var tiles = upper.AddComponent<CTileSprite>();
        tiles.m_objTarget = skyArea;
        tiles.m_nSortingOrder = SkySortingOrder;
        tiles.strSprite = CSkinManager.SkinFolder(nTheme) + "bg_ptn_main_upper";

        // The best town's picture stands over the full width; until one is shown, a clear frame of its size.
        var picture = new SceneObject("HighScore");
        var high = picture.AddComponent<SpriteRenderer>();
        high.Sprite = Assets.Load<Sprite>("UI/img_town_frame");
        high.SortingOrder = PictureSortingOrder;
        float fWidthScale = high.Sprite == null ? 1f : view.X / high.Sprite.Size.X;
        picture.Transform.LocalScale = new Vector3(fWidthScale, fWidthScale, 1f);
        picture.Transform.LocalPosition = new Vector3(layout.TownPicture * k, 0f);
        manager.m_sprHighScore = high;

        // The mountains stand at the foot of the picture's place while there is no picture.
        var mountainHolder = new SceneObject("MountainHolder");
        float fPictureHeight = (high.Sprite?.Size.Y ?? 4.72f) * fWidthScale;
        Sprite? mountainSprite = CSkinManager.Instance.GetSkinImage(nTheme, "img_mountain");
        float m = mountainSprite == null ? 1f : Math.Max(1f, view.X / mountainSprite.Size.X);
        mountainHolder.Transform.LocalScale = new Vector3(m, m, 1f);
        mountainHolder.Transform.LocalPosition = new Vector3(0f, layout.TownPicture.Y * k - fPictureHeight / 2f + 1.005f * m, 0f);
        var mountain = new SceneObject("Mountain", mountainHolder);
        var mountainRenderer = mountain.AddComponent<SpriteRenderer>();
        mountainRenderer.Sprite = mountainSprite;
        mountainRenderer.SortingOrder = MountainSortingOrder;
        mountain.Transform.LocalPosition = new Vector3(0f, ((mountainSprite?.Size.Y ?? 0f) - 2.01f) * 0.5f, 0f);
        manager.m_objMountain = mountainHolder;

        BuildClouds(view, layout.TownPicture.Y * k + fPictureHeight * 0.15f, fPictureHeight * 1.5f);
        CSkinManager.Instance.SetScenery(upper, null, null, mountain, null);
    }

    /// <summary>Clouds drifting over the town's picture and the sky above it.</summary>
    static void BuildClouds(Vector2 view, float fCentreY, float fHeight) =>
        CloudLayerBuilder.Build("Clouds", fCentreY, new Vector2(view.X, fHeight), CloudSortingOrder);

    static CLayerText TextLabel(SceneObject parent, string strName, Vector2 position, Vector2 size, float fontSize) =>
        Label(parent, strName, position, size, fontSize, LabelColor, LabelShadow);

    static CLayerText DialogLabel(SceneObject parent, string strName, Vector2 position, Vector2 size, float fontSize) =>
        Label(parent, strName, position, size, fontSize, DialogText, DialogShadow);

    static UiImage IconButton(SceneObject parent, string strName, Vector2 position, float fSize, string strSprite, Action onClick)
    {
        var image = Image(parent, strName, position, new Vector2(fSize, fSize), Assets.Load<Sprite>(strSprite));
        image.SceneObject.AddComponent<UiButton>().AddListener(onClick);
        return image;
    }

    static UiImage Decor(SceneObject parent, string strName, Vector2 position, Vector2 size, string strSprite, Color? color = null)
    {
        var image = Image(parent, strName, position, size, Assets.Load<Sprite>(strSprite), color);
        image.RaycastTarget = false;
        return image;
    }
}
