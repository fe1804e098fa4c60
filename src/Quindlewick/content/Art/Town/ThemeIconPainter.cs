/*
 * Draws round badges chosen by name, and a separate coin. Paint makes two passes over the name:
 * the first picks the disc colour, the second calls the method that draws the emblem on top. The
 * emblem methods place their shapes by pixel offsets from the disc's centre and paint from back to
 * front, so the order of their calls decides what covers what. Most of their shapes share the
 * outline and gloss set up by Emblem.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// The small round icons on the theme panels (one per theme, the random theme's dice-like
/// question mark, a gift for winter), the purchased tick and the price coin.
/// </summary>
public static class ThemeIconPainter
{
    /// <summary>
    /// The emblems use fixed pixel offsets, so changing Size resizes the disc but not the drawing
    /// on it.
    /// </summary>
    public const int Size = 96, CoinSize = 64;

    static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// "icon_purchased" has no case of its own in Paint: it reaches the green disc and the tick
    /// through the default branches, as would any unknown name. A new icon therefore needs an entry
    /// in both switches.
    /// </summary>
    public static readonly string[] Names = ["icon_random", "icon_default", "icon_gift", "icon_egypt", "icon_paris", "icon_china", "icon_purchased"];

    public static void Paint(SKCanvas canvas, string name)
    {
        // The disc sits 2 above the middle: with a radius of about 40.3 it leaves 5.7 free at the
        // top and 9.7 at the bottom.
        var centre = new SKPoint(Size / 2f, Size / 2f - 2);
        float r = Size * 0.42f;
        var colour = name switch
        {
            "icon_random" => C(0x9B5DE5),
            "icon_default" => C(0x4CC25A),
            "icon_gift" => C(0x5B9BE8),
            "icon_egypt" => C(0xFF9A3C),
            "icon_paris" => C(0x5A4AA8),
            "icon_china" => C(0xE0443A),
            _ => C(0x34C06A),
        };
        Shared.Draw.Circle(canvas, centre, r, ShapeStyle.Glossy(colour, Size) with { Gloss = 0.35f });
        switch (name)
        {
            case "icon_random": Question(canvas, centre); break;
            case "icon_default": House(canvas, centre); break;
            case "icon_gift": Gift(canvas, centre); break;
            case "icon_egypt": Pyramid(canvas, centre); break;
            case "icon_paris": Tower(canvas, centre); break;
            case "icon_china": Lantern(canvas, centre); break;
            default: Tick(canvas, centre); break;
        }
    }

    public static void Coin(SKCanvas canvas) => Ornaments.Coin(canvas, new SKPoint(CoinSize / 2f - 1, CoinSize / 2f - 1), CoinSize * 0.42f);

    /// <summary>
    /// Drops the shadow, since these shapes lie on the disc, and derives the outline from the fill
    /// so each part keeps a matching edge.
    /// </summary>
    static ShapeStyle Emblem(SKColor c) => ShapeStyle.Glossy(c, 40).NoShadow() with { OutlineWidth = 2.2f, Outline = TownPaint.OutlineOf(c), Gloss = 0.3f };

    static void Question(SKCanvas canvas, SKPoint c) =>
        ArtText.Draw(canvas, "?", new SKPoint(c.X, c.Y + 1), 58, ArtText.Label(58, C(0x4A2A7A)), maxHeight: 50);

    static void House(SKCanvas canvas, SKPoint c)
    {
        using var body = Paths.RoundRect(new SKRect(c.X - 17, c.Y - 4, c.X + 17, c.Y + 22), 3);
        Shared.Draw.Shape(canvas, body, Emblem(C(0xFFF3D6)));
        // The roof's base lies 2 below the top of the wall, so drawing it second hides the joint.
        using var roof = Paths.Polygon([new(c.X - 24, c.Y - 2), new(c.X, c.Y - 24), new(c.X + 24, c.Y - 2)], 3);
        Shared.Draw.Shape(canvas, roof, Emblem(C(0xEE5A48)));
        using var door = Paths.RoundRect(new SKRect(c.X - 5, c.Y + 6, c.X + 5, c.Y + 22), 3);
        Shared.Draw.Shape(canvas, door, Emblem(C(0xB8733F)));
    }

    static void Gift(SKCanvas canvas, SKPoint c)
    {
        using var box = Paths.RoundRect(new SKRect(c.X - 20, c.Y - 6, c.X + 20, c.Y + 22), 3);
        Shared.Draw.Shape(canvas, box, Emblem(C(0xE5393F)));
        using var lid = Paths.RoundRect(new SKRect(c.X - 23, c.Y - 14, c.X + 23, c.Y - 3), 3);
        Shared.Draw.Shape(canvas, lid, Emblem(C(0xF25A5A)));
        var gold = Palette.Gold;
        // The ribbon is a flat fill over both box and lid, so it must follow them to run unbroken
        // across the lid's outline.
        TownPaint.FillRect(canvas, new SKRect(c.X - 4, c.Y - 14, c.X + 4, c.Y + 22), gold);
        foreach (int side in new[] { -1, 1 })
        {
            using var loop = Paths.Ellipse(new SKRect(c.X + (side < 0 ? -18 : 2), c.Y - 26, c.X + (side < 0 ? -2 : 18), c.Y - 13));
            Shared.Draw.Shape(canvas, loop, Emblem(gold));
        }
        // Drawn last: at 9 wide it covers the gap of 4 between the loops and the point where they
        // meet the ribbon.
        using var knot = Paths.Circle(new SKPoint(c.X, c.Y - 14), 4.5f);
        Shared.Draw.Shape(canvas, knot, Emblem(gold));
    }

    static void Pyramid(SKCanvas canvas, SKPoint c)
    {
        using var sun = Paths.Circle(new SKPoint(c.X + 12, c.Y - 14), 8);
        Shared.Draw.Shape(canvas, sun, Emblem(C(0xFFE066)));
        using var pyr = Paths.Polygon([new(c.X - 26, c.Y + 20), new(c.X - 2, c.Y - 16), new(c.X + 22, c.Y + 20)], 2);
        Shared.Draw.Shape(canvas, pyr, Emblem(C(0xF6D08A)));
        // A translucent wedge over the right-hand part, sharing the pyramid's top and right
        // corner, turns the flat triangle into two faces.
        using var face = Paths.Polygon([new(c.X - 2, c.Y - 16), new(c.X + 22, c.Y + 20), new(c.X + 4, c.Y + 20)]);
        Shared.Draw.Fill(canvas, face, Tint.WithAlpha(TownPaint.ShadowInk, 0.2f));
    }

    static void Tower(SKCanvas canvas, SKPoint c)
    {
        var gold = C(0xFFD36B);
        using var legs = new SKPath();
        legs.MoveTo(c.X - 20, c.Y + 24);
        legs.QuadTo(c.X - 7, c.Y + 2, c.X - 3, c.Y - 26);
        legs.LineTo(c.X + 3, c.Y - 26);
        legs.QuadTo(c.X + 7, c.Y + 2, c.X + 20, c.Y + 24);
        legs.LineTo(c.X + 10, c.Y + 24);
        // The arch between the feet. A quadratic curve reaches only halfway to its control point,
        // so its top is at c.Y + 16, not c.Y + 8.
        legs.QuadTo(c.X, c.Y + 8, c.X - 10, c.Y + 24);
        legs.Close();
        Shared.Draw.Shape(canvas, legs, Emblem(gold));
        // Both bars end on the legs' outer curve, which is about 12 from the centre at this height
        // and about 7 at the upper bar; reshaping the legs means refitting them.
        TownPaint.Line(canvas, c.X - 12, c.Y + 8, c.X + 12, c.Y + 8, TownPaint.OutlineOf(gold), 2.4f);
        TownPaint.Line(canvas, c.X - 7, c.Y - 6, c.X + 7, c.Y - 6, TownPaint.OutlineOf(gold), 2.2f);
        Ornaments.Sparkle(canvas, new SKPoint(c.X + 20, c.Y - 18), 6, Palette.White);
    }

    static void Lantern(SKCanvas canvas, SKPoint c)
    {
        var gold = Palette.Gold;
        TownPaint.Line(canvas, c.X, c.Y - 28, c.X, c.Y - 18, gold, 2.5f);
        using var body = Paths.Ellipse(new SKRect(c.X - 20, c.Y - 18, c.X + 20, c.Y + 16));
        Shared.Draw.Shape(canvas, body, Emblem(C(0xFF6A4A)));
        TownPaint.Line(canvas, c.X, c.Y - 16, c.X, c.Y + 14, Tint.WithAlpha(C(0xB82A20), 0.6f), 1.5f);
        // The side ribs are shorter than the middle one because the oval is lower there: at 10
        // from the centre it spans about c.Y - 15.7 to c.Y + 13.7.
        TownPaint.Line(canvas, c.X - 10, c.Y - 14, c.X - 10, c.Y + 12, Tint.WithAlpha(C(0xB82A20), 0.5f), 1.2f);
        TownPaint.Line(canvas, c.X + 10, c.Y - 14, c.X + 10, c.Y + 12, Tint.WithAlpha(C(0xB82A20), 0.5f), 1.2f);
        // The two bands hide the ends of the oval; the lower one stops at c.Y + 20, where the
        // tassel begins.
        foreach (float y in new[] { c.Y - 20, c.Y + 14 })
        {
            using var band = Paths.RoundRect(new SKRect(c.X - 9, y, c.X + 9, y + 6), 2);
            Shared.Draw.Shape(canvas, band, Emblem(gold));
        }
        TownPaint.Line(canvas, c.X, c.Y + 20, c.X, c.Y + 28, gold, 2.5f);
    }

    static void Tick(SKCanvas canvas, SKPoint c)
    {
        using var tick = new SKPath();
        tick.MoveTo(c.X - 18, c.Y + 1);
        tick.LineTo(c.X - 5, c.Y + 14);
        tick.LineTo(c.X + 19, c.Y - 12);
        // The same path is stroked twice, wide and dark, then narrower in white, which leaves a
        // dark border of 2.5 on each side.
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 15, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = C(0x1E6E3A) };
        canvas.DrawPath(tick, outline);
        using var white = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White };
        canvas.DrawPath(tick, white);
    }
}
