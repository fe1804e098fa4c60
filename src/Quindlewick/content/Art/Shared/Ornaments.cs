using SkiaSharp;

namespace Quindlewick.content.Art.Shared;

/// <summary>Small shiny things that several pictures share: the coin, the star, the sparkle.</summary>
public static class Ornaments
{
    /// <summary>A gold coin seen from the front: rim, inner disc, an embossed star and a glint.</summary>
    public static void Coin(SKCanvas canvas, SKPoint centre, float radius, bool shadow = true)
    {
        var rim = ShapeStyle.Glossy(new SKColor(0xF5, 0xB0, 0x14), radius * 2) with
        {
            Top = new SKColor(0xFF, 0xE0, 0x6A),
            Bottom = new SKColor(0xE8, 0x94, 0x0C),
            Outline = new SKColor(0x9A, 0x55, 0x08),
            Gloss = 0,
        };
        if (!shadow) rim = rim.NoShadow();
        Draw.Circle(canvas, centre, radius, rim);

        var face = new ShapeStyle
        {
            Top = new SKColor(0xF2, 0xA8, 0x10),
            Bottom = new SKColor(0xFF, 0xD8, 0x4A),   // inset: darker at the top, where the rim shades it
        };
        Draw.Circle(canvas, centre, radius * 0.72f, face);

        using var star = Paths.Star(centre, radius * 0.46f, radius * 0.2f, 5, radius * 0.04f);
        var emboss = new ShapeStyle
        {
            Top = new SKColor(0xFF, 0xF0, 0xA0),
            Bottom = new SKColor(0xFF, 0xC8, 0x30),
            Outline = new SKColor(0xC0, 0x78, 0x08),
            OutlineWidth = MathF.Max(1, radius * 0.05f),
        };
        Draw.Shape(canvas, star, emboss);

        using var sheen = Paths.Circle(centre, radius);
        Draw.Gloss(canvas, sheen, 0.45f);
        Draw.Glint(canvas, new SKPoint(centre.X - radius * 0.45f, centre.Y - radius * 0.5f), radius * 0.22f);
    }

    /// <summary>A plump, rounded gold star.</summary>
    public static void Star(SKCanvas canvas, SKPoint centre, float radius, SKColor? colour = null, bool shadow = true)
    {
        using var path = Paths.Star(centre, radius, radius * 0.5f, 5, radius * 0.12f);
        var style = ShapeStyle.Glossy(colour ?? Palette.Gold, radius * 2);
        Draw.Shape(canvas, path, shadow ? style : style.NoShadow());
    }

    /// <summary>A four-pointed sparkle, for gleams on gems and badges.</summary>
    public static void Sparkle(SKCanvas canvas, SKPoint centre, float radius, SKColor? colour = null)
    {
        using var path = new SKPath();
        float r = radius, k = radius * 0.18f;
        path.MoveTo(centre.X, centre.Y - r);
        path.QuadTo(centre.X + k, centre.Y - k, centre.X + r, centre.Y);
        path.QuadTo(centre.X + k, centre.Y + k, centre.X, centre.Y + r);
        path.QuadTo(centre.X - k, centre.Y + k, centre.X - r, centre.Y);
        path.QuadTo(centre.X - k, centre.Y - k, centre.X, centre.Y - r);
        path.Close();
        Draw.Fill(canvas, path, colour ?? Palette.White);
    }
}
