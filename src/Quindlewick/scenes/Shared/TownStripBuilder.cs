using System.Numerics;
using Quindlewick.content.Art.Town;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Tweens;

namespace Quindlewick;

/// <summary>
/// Builds the town strip of a scene: the sky, the distant mountains, the buildings and
/// decorations, the land in front of their feet and the ground below it (both hide buildings
/// while they rise and sink), and a few objects of each theme's own. The scenery is handed to
/// the theme manager, which dresses it in the theme shown.
/// </summary>
public static class TownStripBuilder
{
    /// <summary>How far the land tile reaches under the ground line, in strip units.</summary>
    public const float LandDepth = 1.48f;

    /// <summary>
    /// The sky's foot and the mountains' foot above the ground line, in strip units. The mountains
    /// stand on the ground line itself, under the land's painted edge: any higher and a stripe of
    /// the bare camera colour shows between the two.
    /// </summary>
    const float SkyFoot = 0.4f, MountainFoot = 0f;

    /// <summary>The land tile's ground line lies this far under its top edge.</summary>
    const float LandLine = 0.12f;

    /// <summary>
    /// The strip under <paramref name="parent"/>, at <paramref name="fScale"/> of its own units
    /// (buildings are sized for board cells 1.5 units wide). <paramref name="vecOrigin"/> is where, in the
    /// parent's space, the foot of column 0 stands on the ground line; the strip's buildings reach
    /// from −0.7 to 10.05 of its units to the right of it, and its scenery spans
    /// <paramref name="fWidth"/> around the parent's x = 0. The ground reaches down past the bottom of
    /// the screen, and the land reaches <see cref="LandDepth"/> × scale under the ground line: a board
    /// below should start there.
    /// </summary>
    public static TownStrip Build(SceneObject parent, float fWidth, Vector2 vecOrigin, float fScale)
    {
        int nTheme = CSkinManager.Instance.GetGameSkinId(false);

        var strip = new SceneObject("TownStrip", parent);
        strip.Transform.LocalPosition = new Vector3(vecOrigin, 0f);
        strip.Transform.LocalScale = new Vector3(fScale, fScale, 1f);
        // The scenery's middle and width in the strip's own units, with a margin for the edges.
        float fMiddle = -vecOrigin.X / fScale, fSpan = fWidth / fScale + 1f;

        CTileSprite sky = Tiles("SkyPattern", strip, fMiddle, fSpan, SkyFoot, SortingOrders.Sky, nTheme, "bg_ptn_play_sky", bHanging: false);

        Sprite? mountainSprite = CSkinManager.Instance.GetSkinImage(nTheme, "img_mountain");
        // The mountains reach across the whole strip, however wide the screen is.
        float k = Math.Max(1f, fSpan / (mountainSprite?.Size.X ?? fSpan));
        var mountainHolder = new SceneObject("MountainHolder", strip);
        // The theme manager stands each mountain picture with its foot 1.005 under its holder.
        mountainHolder.Transform.LocalPosition = new Vector3(fMiddle, MountainFoot + 1.005f * k, 0f);
        mountainHolder.Transform.LocalScale = new Vector3(k, k, 1f);
        var mountain = new SceneObject("Mountain", mountainHolder);
        var mountainRenderer = mountain.AddComponent<SpriteRenderer>();
        mountainRenderer.SortingOrder = SortingOrders.Mountain;
        mountainRenderer.Sprite = mountainSprite;
        float h = mountainSprite?.Size.Y ?? 0f;
        mountain.Transform.LocalPosition = new Vector3(0f, (h - 2.01f) * 0.5f, 0f);

        var buildings = new SceneObject("Buildings", strip);
        var manager = buildings.AddComponent<CBuildingManager>();

        CTileSprite land = Tiles("LandPattern", strip, fMiddle, fSpan, LandLine, SortingOrders.Land, nTheme, "bg_ptn_play_land", bHanging: true);
        var ground = new SceneObject("Ground", strip);
        var fill = ground.AddComponent<SpriteRenderer>();
        fill.Sprite = Assets.Load<Sprite>(TownArt.WhitePath);
        fill.SortingOrder = SortingOrders.Ground;
        const float fDepth = 60f;
        ground.Transform.LocalPosition = new Vector3(fMiddle, -LandDepth + 0.2f - fDepth / 2f, 0f);
        ground.Transform.LocalScale = new Vector3(fSpan, fDepth, 1f);
        var backdrop = strip.AddComponent<TownStripBackdrop>();
        (backdrop.m_clsSky, backdrop.m_clsLand, backdrop.m_sprGround) = (sky, land, fill);

        List<SceneObject> themeObjects = TownStripThemeObjects.Build(strip, fMiddle, fSpan);
        CSkinManager.Instance.SetScenery(null, land.SceneObject, sky.SceneObject, mountain, themeObjects);
        return new TownStrip(manager, sky, mountain, land, themeObjects);
    }

    /// <summary>
    /// One row of tiles across the strip: standing on <paramref name="fEdge"/> (the sky) or hanging
    /// from it (<paramref name="bHanging"/>, the land).
    /// </summary>
    static CTileSprite Tiles(string strName, SceneObject strip, float fMiddle, float fSpan, float fEdge, int nOrder, int nTheme,
        string strImage, bool bHanging)
    {
        Sprite? sprite = CSkinManager.Instance.GetSkinImage(nTheme, strImage);
        float fTileHeight = sprite?.Size.Y ?? 1f;
        // A target a little lower than one tile keeps the pattern to one row; the tiles start at its top.
        float fTargetHeight = fTileHeight * 0.98f;
        float fTop = bHanging ? fEdge : fEdge + fTileHeight;

        var target = new SceneObject(strName + "Area", strip);
        var area = target.AddComponent<SpriteRenderer>();
        area.Sprite = Assets.Load<Sprite>(TownArt.WhitePath);
        area.Color = Color.Clear;
        target.Transform.LocalScale = new Vector3(fSpan, fTargetHeight, 1f);
        target.Transform.LocalPosition = new Vector3(fMiddle, fTop - fTargetHeight / 2f, 0f);

        var obj = new SceneObject(strName, strip);
        obj.Transform.LocalPosition = target.Transform.LocalPosition;
        var tiles = obj.AddComponent<CTileSprite>();
        tiles.m_objTarget = target;
        tiles.m_nSortingOrder = nOrder;
        tiles.strSprite = CSkinManager.SkinFolder(nTheme) + strImage;
        return tiles;
    }

    /// <summary>A slow sway to and fro, for clouds and such.</summary>
    internal static void Drift(SceneObject obj, float fDistance, float fSeconds) =>
        Tween.MoveLocalX(obj, obj.Transform.LocalPosition.X + fDistance, fSeconds).SetEase(Ease.InOutSine).SetLoopPingPong();
}
