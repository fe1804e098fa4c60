using System.Globalization;
using System.Numerics;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// The pictures of the town: buildings of every level in every theme, the winter snow caps, the
/// sky, land and mountains of each theme, the theme cards and icons, decorations and clouds.
/// </summary>
public static class TownArt
{
    public const int ThemeCount = 5;

    /// <summary>Buildings and pictures of the centre, so placing them on the ground puts their foot on it.</summary>
    public static readonly Vector2 BuildingPivot = new(0.5f, 0.5f);

    /// <summary>The art-book group of one theme's buildings and scenery.</summary>
    public static string ThemeGroup(int theme) => "Town" + theme.ToString(CultureInfo.InvariantCulture);

    public static string BuildingName(int level, int variant) =>
        string.Format(CultureInfo.InvariantCulture, "building_{0:D3}_{1:D2}", level + 1, variant);

    /// <summary>The default look under "Building/"; the other themes' own under "Skin/{theme}/".</summary>
    public static string BuildingPath(int theme, int level, int variant) =>
        theme == 1 ? "Building/" + BuildingName(level, variant) : SkinPath(theme, BuildingName(level, variant));

    public static string SkinPath(int theme, string name) =>
        "Skin/" + theme.ToString(CultureInfo.InvariantCulture) + "/" + name;

    public static string SnowCapPath(int level) =>
        SkinPath(2, string.Format(CultureInfo.InvariantCulture, "snow_{0:D3}", level + 1));

    /// <summary>Whether a theme draws a picture of its own for this building (winter's level 0 is always its first variant).</summary>
    public static bool HasBuilding(int theme, int level, int variant) => !(theme == 2 && level == 0 && variant != 1);

    /// <summary>Theme cards and icons, decorations, clouds.</summary>
    public const string ShopGroup = "TownShop", DecorationGroup = "TownDecorations", CloudGroup = "TownClouds";

    public const string IconFolder = "UI/";

    /// <summary>The sun and moon glowing into the sky, the winter's snowflake, and a flat white sheet of one world unit (sky and ground fills, tinted).</summary>
    public const string SunGlowPath = "Effect/glow_sun", MoonGlowPath = "Effect/glow_moon", SnowflakePath = "Effect/snowflake", WhitePath = "Effect/white";

    public static string CloudPath(int number) => string.Format(CultureInfo.InvariantCulture, "Effect/cloud_{0:D2}", number);

    public static string ThemeCardPath(int theme) => string.Format(CultureInfo.InvariantCulture, "Skin/img_theme_{0:D2}", theme);

    public static void AddTo(ArtBook book)
    {
        for (int theme = 1; theme <= ThemeCount; theme++)
        {
            AddBuildings(book, theme);
            AddScenery(book, theme);
        }
        AddShop(book);
        AddDecorations(book);
        for (int n = 1; n <= CloudPainter.Count; n++)
        {
            int k = n;
            var (w, h) = CloudPainter.Size(k);
            book.Add(CloudGroup, CloudPath(k), w, h, c => CloudPainter.Paint(c, k));
        }
        book.Add(ArtEntry.FromPixels(CloudGroup, SunGlowPath, GlowPainter.SunRadius * 4, GlowPainter.SunRadius * 4, GlowPainter.Sun));
        book.Add(ArtEntry.FromPixels(CloudGroup, MoonGlowPath, GlowPainter.MoonRadius * 4, GlowPainter.MoonRadius * 4, GlowPainter.Moon));
        book.Add(ArtEntry.FromPixels(CloudGroup, SnowflakePath, GlowPainter.FlakeSize, GlowPainter.FlakeSize, GlowPainter.Snowflake));
        book.Add(ArtEntry.FromPixels(CloudGroup, WhitePath, 4, 4, Interface.LightPainter.White) with { PixelsPerUnit = 4f });
        for (int level = 0; level < BuildingSize.LevelCount; level++)
        {
            var size = new BuildingSize(level);
            int l = level;
            book.Add(new ArtEntry(SnowCapPath(l), size.CanvasWidth, size.CanvasHeight, c => SnowCapPainter.Paint(c, l), ThemeGroup(2)) { Pivot = BuildingPivot });
        }
    }

    static void AddScenery(ArtBook book, int theme)
    {
        int t = theme;
        string g = ThemeGroup(t);
        book.Add(g, SkinPath(t, "bg_ptn_main_upper"), PatternPainter.Size, PatternPainter.Size, c => PatternPainter.Paint(c, t));
        book.Add(g, SkinPath(t, "img_mountain"), MountainPainter.Width, MountainPainter.Height, c => MountainPainter.Paint(c, t));
        book.Add(g, SkinPath(t, "bg_ptn_play_land"), LandPainter.Width, LandPainter.Height, c => LandPainter.Paint(c, t));
        book.Add(g, SkinPath(t, "bg_ptn_play_sky"), SkyPainter.Width, SkyPainter.Height, c => SkyPainter.Paint(c, t));
    }

    static void AddShop(ArtBook book)
    {
        for (int theme = 0; theme <= ThemeCount; theme++)
        {
            int t = theme;
            book.Add(ShopGroup, ThemeCardPath(t), ThemeCardPainter.Width, ThemeCardPainter.Height, c => ThemeCardPainter.Paint(c, t));
        }
        // The theme panel loads its icons from the interface folder.
        foreach (string name in ThemeIconPainter.Names)
            book.Add(ShopGroup, IconFolder + name, ThemeIconPainter.Size, ThemeIconPainter.Size, c => ThemeIconPainter.Paint(c, name));
        book.Add(ShopGroup, IconFolder + "icon_coin", ThemeIconPainter.CoinSize, ThemeIconPainter.CoinSize, ThemeIconPainter.Coin);
    }

    static void AddDecorations(ArtBook book)
    {
        foreach (int number in DecorationArt.Numbers)
        {
            int n = number;
            var (w, h) = DecorationArt.Size(n);
            book.Add(new ArtEntry(DecorationArt.TownPath(n), w, h, c => DecorationArt.Paint(c, n), DecorationGroup) { Pivot = BuildingPivot });
            book.Add(DecorationGroup, DecorationArt.ThumbPath(n), DecorationArt.ThumbSize, DecorationArt.ThumbSize, c => DecorationArt.PaintThumb(c, n));
        }
    }

    static void AddBuildings(ArtBook book, int theme)
    {
        for (int level = 0; level < BuildingSize.LevelCount; level++)
        {
            var size = new BuildingSize(level);
            for (int variant = 1; variant <= 3; variant++)
            {
                if (!HasBuilding(theme, level, variant)) continue;
                int t = theme, l = level, v = variant;
                book.Add(new ArtEntry(BuildingPath(t, l, v), size.CanvasWidth, size.CanvasHeight,
                    c => BuildingPainter.Paint(c, t, l, v), ThemeGroup(t)) { Pivot = BuildingPivot });
            }
        }
    }
}
