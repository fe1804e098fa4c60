using System.Globalization;
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Interface;

/// <summary>
/// The town emblems, one per town level (1..14), growing grander as the town grows: a bronze
/// medallion, then ribbons, laurels, a silver and then a gold shield, a banner with stars, a crown,
/// wings and finally a burst of rays. The level number sits in the middle.
/// </summary>
public static class EmblemPainter
{
    public const int Size = 200, LevelCount = 14;

    static readonly SKColor Bronze = new(0xDB, 0x8A, 0x4C);
    static readonly SKColor Silver = new(0xC4, 0xCF, 0xDE);
    static readonly SKColor Gold = new(0xFF, 0xC2, 0x1A);
    static readonly SKColor Diamond = new(0x9E, 0xE6, 0xFF);
    static readonly SKColor RibbonRed = new(0xE8, 0x3A, 0x4E);

    public static SKColor Metal(int level) => level <= 4 ? Bronze : level <= 8 ? Silver : level <= 12 ? Gold : Diamond;

    public static void Paint(SKCanvas canvas, int level)
    {
        var c = new SKPoint(Size / 2f, Size / 2f - 2);
        var metal = Metal(level);
        var field = Tint.FromHsl(200 + level * 27, 0.62f, level % 2 == 0 ? 0.42f : 0.52f);

        if (level >= 14) Rays(canvas, c);
        if (level >= 13) Wings(canvas, c);
        if (level >= 2) RibbonTails(canvas, c, level >= 9 ? RibbonRed : Tint.FromHsl(210, 0.6f, 0.5f));
        if (level >= 3) Laurel(canvas, c, leaves: Math.Min(7, 3 + level / 2), gold: level >= 9);

        bool shield = level >= 5;
        using (var rim = shield ? Paths.Shield(new SKRect(c.X - 50, c.Y - 56, c.X + 50, c.Y + 60)) : Paths.Circle(c, 52))
            Draw.Shape(canvas, rim, ShapeStyle.Glossy(metal, 100) with { Gloss = 0.35f });
        using (var inner = shield ? Paths.Shield(new SKRect(c.X - 38, c.Y - 44, c.X + 38, c.Y + 45)) : Paths.Circle(c, 40))
            Draw.Shape(canvas, inner, new ShapeStyle
            {
                Top = Tint.Darken(field, 0.1f), Bottom = Tint.Lighten(field, 0.15f),   // inset: shaded at the top
                Outline = Tint.Darken(metal, 0.45f), OutlineWidth = 2.5f, Gloss = 0.25f,
            });

        string number = level.ToString(CultureInfo.InvariantCulture);
        ArtText.Draw(canvas, number, new SKPoint(c.X, c.Y - (shield ? 4 : 0)), 64, ArtText.Label(64, Tint.Darken(field, 0.6f)), maxWidth: 62);

        if (level >= 7) Banner(canvas, c, stars: level >= 9 ? Math.Min(3, level - 8) : 0);
        if (level >= 12) Crown(canvas, new SKPoint(c.X, c.Y - 66));
        if (level >= 10) Ornaments.Sparkle(canvas, new SKPoint(c.X - 44, c.Y - 44), 10);
    }

    static void Rays(SKCanvas canvas, SKPoint c)
    {
        using var rays = new SKPath();
        for (int i = 0; i < 16; i++)
        {
            float a0 = (i * 22.5f - 5) * MathF.PI / 180, a1 = (i * 22.5f + 5) * MathF.PI / 180;
            rays.MoveTo(c);
            rays.LineTo(c.X + 98 * MathF.Cos(a0), c.Y + 98 * MathF.Sin(a0));
            rays.LineTo(c.X + 98 * MathF.Cos(a1), c.Y + 98 * MathF.Sin(a1));
            rays.Close();
        }
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, 98, [new SKColor(0xFF, 0xD8, 0x40, 0xFF), new SKColor(0xFF, 0xE0, 0x60, 0xC0), new SKColor(0xFF, 0xE6, 0x6A, 0)], [0, 0.7f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(rays, paint);
    }

    static void Wings(SKCanvas canvas, SKPoint c)
    {
        var style = ShapeStyle.Glossy(new SKColor(0xF4, 0xF8, 0xFF), 40) with
        {
            Top = Palette.White, Bottom = new SKColor(0xC8, 0xDC, 0xF4), Outline = new SKColor(0x5A, 0x70, 0x9A), OutlineWidth = 3, Gloss = 0,
        };
        foreach (int side in new[] { -1, 1 })
            for (int k = 2; k >= 0; k--)
            {
                using var feather = Paths.Ellipse(new SKRect(-34 + k * 3, -11, 34 - k * 3, 11));
                feather.Transform(SKMatrix.CreateRotationDegrees(side * (-28 + k * 24)));
                feather.Transform(SKMatrix.CreateTranslation(c.X + side * (62 + k * 4), c.Y - 18 + k * 20));
                Draw.Shape(canvas, feather, style);
            }
    }

    static void RibbonTails(SKCanvas canvas, SKPoint c, SKColor colour)
    {
        var style = ShapeStyle.Glossy(colour, 40) with { Gloss = 0, OutlineWidth = 3 };
        foreach (int side in new[] { -1, 1 })
        {
            using var tail = Paths.Polygon(
            [
                new(c.X + side * 8, c.Y + 20), new(c.X + side * 34, c.Y + 30), new(c.X + side * 44, c.Y + 88),
                new(c.X + side * 30, c.Y + 78), new(c.X + side * 18, c.Y + 90),
            ], 3);
            Draw.Shape(canvas, tail, style);
        }
    }

    static void Laurel(SKCanvas canvas, SKPoint c, int leaves, bool gold)
    {
        var leafColour = gold ? new SKColor(0xF5, 0xC0, 0x28) : new SKColor(0x5C, 0xB8, 0x48);
        var style = ShapeStyle.Glossy(leafColour, 24) with { OutlineWidth = 2.5f, ShadowBlur = 1.5f, ShadowOffset = new SKPoint(1, 2), Bevel = 0, Gloss = 0.3f };
        foreach (int side in new[] { -1, 1 })
            for (int i = 0; i < leaves; i++)
            {
                // Leaves climb from the bottom up each side along an arc of radius 70.
                float t = (i + 0.5f) / 7f;
                float angle = (90 + side * (30 + t * 150)) * MathF.PI / 180;
                var at = new SKPoint(c.X + 70 * MathF.Cos(angle), c.Y + 8 + 66 * MathF.Sin(angle));
                using var leaf = Paths.Ellipse(new SKRect(-13, -6.5f, 13, 6.5f));
                float tangent = angle * 180 / MathF.PI + side * 90 + side * 25;
                leaf.Transform(SKMatrix.CreateRotationDegrees(tangent));
                leaf.Transform(SKMatrix.CreateTranslation(at.X, at.Y));
                Draw.Shape(canvas, leaf, style);
            }
    }

    static void Banner(SKCanvas canvas, SKPoint c, int stars)
    {
        float y = c.Y + 52;
        var style = ShapeStyle.Glossy(RibbonRed, 40) with { ShadowBlur = 2.5f, Gloss = 0.3f, OutlineWidth = 3 };
        foreach (int side in new[] { -1, 1 })
        {
            using var end = Paths.Polygon([new(c.X + side * 58, y - 4), new(c.X + side * 88, y + 2), new(c.X + side * 78, y + 14), new(c.X + side * 88, y + 26), new(c.X + side * 58, y + 24)], 2);
            Draw.Shape(canvas, end, style with { Top = Tint.Darken(RibbonRed, 0.2f), Bottom = Tint.Darken(RibbonRed, 0.3f) });
        }
        using var band = new SKPath();
        band.MoveTo(c.X - 66, y - 10);
        band.QuadTo(c.X, y + 6, c.X + 66, y - 10);
        band.LineTo(c.X + 66, y + 20);
        band.QuadTo(c.X, y + 36, c.X - 66, y + 20);
        band.Close();
        Draw.Shape(canvas, band, style);
        for (int i = 0; i < stars; i++)
        {
            float x = c.X + (i - (stars - 1) / 2f) * 26;
            Ornaments.Star(canvas, new SKPoint(x, y + 9 + MathF.Abs(x - c.X) * -0.12f), 10, Palette.Gold, shadow: false);
        }
    }

    static void Crown(SKCanvas canvas, SKPoint c)
    {
        var box = new SKRect(c.X - 30, c.Y - 22, c.X + 30, c.Y + 16);
        using var crown = Board.BlockShapes.CrownPath(box);
        Draw.Shape(canvas, crown, ShapeStyle.Glossy(Gold, 60) with { OutlineWidth = 3, ShadowBlur = 2 });
        foreach (var tip in Board.BlockShapes.CrownTips(box))
            Draw.Circle(canvas, tip, 4.5f, ShapeStyle.Glossy(RibbonRed, 10).NoShadow() with { OutlineWidth = 2 });
    }
}
