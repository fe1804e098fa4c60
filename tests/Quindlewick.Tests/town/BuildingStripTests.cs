/*
 * Checks the finished town strip: its scenery, its colours and the buildings standing on it. The
 * constructor registers the game's own pictures and templates, and the tests then register plain
 * pictures of known size and colour under the same names before TownStripBuilder.Build runs. One
 * test applies two themes in turn through CSkinManager and reads colours and bounds from the
 * scene; the other lets a building rise and compares its place with the strip's origin and scale.
 * Bounds are in world units, so the strip's scale is already in them.
 */
using Quindlewick.content;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.town;

public sealed class BuildingStripTests : IDisposable
{
    readonly TestHost _host = new();

    public BuildingStripTests()
    {
        // Makes this host the one that static lookups use, before anything is registered or built.
        _host.Host.Context.MakeCurrent();
        GameContent.Book.RegisterAll(_host.Host.Context.Resources);
        GameTemplates.Register(_host.Host.Context.Resources);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Scenery of flat colours per theme: the sky's top row and the land's bottom row get colours of their own.</summary>
    void AddScenery(int nTheme, Color32 skyTop, Color32 landBottom)
    {
        var resources = _host.Host.Context.Resources;
        resources.Register($"Skin/{nTheme}/bg_ptn_play_sky", () => Striped(540, 512, skyTop, bTop: true));
        resources.Register($"Skin/{nTheme}/bg_ptn_play_land", () => Striped(540, 160, landBottom, bTop: false));
        // The height grows with the theme, 160 pixels for theme 1 and 280 for theme 3, so a
        // mountain placed by its centre would miss the ground line after a change of theme.
        resources.Register($"Skin/{nTheme}/img_mountain", () => BuildingTestTown.MakeSprite(1280, 100 + 60 * nTheme));
    }

    /// <summary>
    /// Grey all over except for one row of pixels at the edge. Row 0 is the top, so a colour read
    /// from any other row comes out grey and fails the test.
    /// </summary>
    static Sprite Striped(int w, int h, Color32 edge, bool bTop)
    {
        var image = new RgbaImage(w, h);
        image.Clear(new Color32(128, 128, 128));
        image.FillRect(0, bTop ? 0 : h - 1, w, 1, edge);
        return Sprite.Create(new Texture(image, "striped"));
    }

    [Fact]
    public void The_strip_is_dressed_in_the_theme_shown_and_its_colours_run_on_past_the_pictures()
    {
        AddScenery(1, new Color32(40, 120, 230), new Color32(60, 160, 40));
        AddScenery(3, new Color32(240, 120, 60), new Color32(210, 170, 100));
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // Stored before the build, because GetGameSkinId below has to find theme 3.
        Settings.SetInt(CSkinManager.SkinIdKey, 3);
        var town = new SceneObject("Town");
        town.Transform.LocalPosition = new Vector3(0f, 4f, 0f);

        TownStrip strip = TownStripBuilder.Build(town, 10.8f, new Vector2(-3.5f, -0.2f), 0.75f);
        CSkinManager.Instance.ApplySkin(CSkinManager.Instance.GetGameSkinId(false));
        _host.RunFrames(2);

        Assert.Same(strip.Land.SceneObject, CSkinManager.Instance.m_objLandPattern);
        // The camera's background takes the sky's top row, so the sky seems to go on above its
        // picture.
        Assert.Equal(Color.FromBytes(240, 120, 60), camera.BackgroundColor);
        Assert.All(strip.Land.m_listTile, t => Assert.Equal(SortingOrders.Land, t.GetComponent<SpriteRenderer>()!.SortingOrder));
        // Theme numbers start at 1 and the list at 0, so theme 3 is the third entry.
        Assert.Equal([false, false, true, false, false], strip.ThemeObjects.Select(o => o.ActiveSelf));
        SpriteRenderer ground = Component.FindObjectOfType<TownStripBackdrop>()!.m_sprGround!;
        Assert.Equal(Color.FromBytes(210, 170, 100), ground.Color);
        // Bars beside a letterboxed picture are more of the ground.
        Assert.Equal(ground.Color, camera.LetterboxColor);

        // Every mountain stands on the same line: the ground line itself.
        float fGroundWorld = 4f - 0.2f;
        Assert.Equal(fGroundWorld, strip.Mountain.GetComponent<SpriteRenderer>()!.Bounds.Min.Y, 3);
        CSkinManager.Instance.ApplySkin(1);
        _host.RunFrames(2);
        // The mountain is now 120 pixels lower than before, yet its foot must not have moved.
        Assert.Equal(fGroundWorld, strip.Mountain.GetComponent<SpriteRenderer>()!.Bounds.Min.Y, 3);
        Assert.Equal(Color.FromBytes(60, 160, 40), ground.Color);
        Assert.Equal(ground.Color, camera.LetterboxColor);
        Assert.Equal([true, false, false, false, false], strip.ThemeObjects.Select(o => o.ActiveSelf));

        // The land and the sky cover the strip's width in one row each.
        Bounds land = strip.Land.m_listTile.Select(t => t.GetComponent<SpriteRenderer>()!.Bounds).Aggregate(Union);
        Assert.True(land.Min.X <= -5.4f && land.Max.X >= 5.4f);
        // A land tile is 160 pixels, 1.6 units, high; at scale 0.75 the joined tiles measure 1.2,
        // which a second row would exceed.
        Assert.Equal(1.6f * 0.75f, land.Size.Y, 3);
        // The land's top edge reaches 0.09 units above the ground line, so buildings and mountains
        // stand slightly inside it.
        Assert.Equal(fGroundWorld + 0.12f * 0.75f, land.Max.Y, 3);
    }

    [Fact]
    public void Buildings_of_the_strip_stand_on_its_ground_line_in_its_scale()
    {
        AddScenery(1, new Color32(40, 120, 230), new Color32(60, 160, 40));
        var town = new SceneObject("Town");
        TownStrip strip = TownStripBuilder.Build(town, 10.8f, new Vector2(-3.5f, 0f), 0.5f);
        // All three variants get the same size, so the result does not depend on which one is
        // picked.
        _host.Host.Context.Resources.Register("Building/building_004_01", () => BuildingTestTown.MakeSprite(80, 200));
        _host.Host.Context.Resources.Register("Building/building_004_02", () => BuildingTestTown.MakeSprite(80, 200));
        _host.Host.Context.Resources.Register("Building/building_004_03", () => BuildingTestTown.MakeSprite(80, 200));

        strip.BuildingManager.ConstructBuilding(0, 3, new AXIS(2, 3), 1);
        // Waits until the building has finished rising; before that its foot is below the ground
        // line.
        _host.Host.RunFor(3.1f);

        var building = strip.BuildingManager.GetSpaceInfo(new AXIS(2, 3))!.objBuilding!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(0f, building.Bounds.Min.Y, 3);
        // 200 pixels are 2 units, halved by the strip's scale. The same scale applies to the cell
        // offset below: 0.5 * (3.32 + 0.75) = 2.035, so the centre lies at -1.465.
        Assert.Equal(1f, building.Bounds.Size.Y, 3);
        // Column 2, row 3: two cells and a half to the right of column 0, in half-size strip units.
        Assert.Equal(-3.5f + 0.5f * (2 * 1.66f + 3 * 1.5f / 6f), building.Bounds.Center.X, 3);
    }

    /// <summary>
    /// Takes the lowest corner and the highest corner of the two boxes, so folding the tiles with
    /// it gives one box around the whole row; depth is dropped.
    /// </summary>
    static Bounds Union(Bounds a, Bounds b) =>
        Bounds.FromMinMax(Vector2.Min(new(a.Min.X, a.Min.Y), new(b.Min.X, b.Min.Y)), Vector2.Max(new(a.Max.X, a.Max.Y), new(b.Max.X, b.Max.Y)), 0f);
}
