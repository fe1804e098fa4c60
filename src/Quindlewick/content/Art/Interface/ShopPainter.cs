/*
 * Paints the shop pictures on a canvas the caller supplies, at fixed coordinates that fit the size
 * constants, so the two must change together. People calls Person three times, and Person scales
 * one figure around its head point. Tab picks a style by focus and hands Draw.Shape the path built
 * by TabShape.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Interface;

/// <summary>The item shop's pictures: the townsfolk icon and the two tab backgrounds.</summary>
public static class ShopPainter
{
    public const int PeopleSize = 120, TabWidth = 300, TabHeight = 110;

    /// <summary>Tab nine-slice borders: the rounded top corners and the outline keep their size.</summary>
    public static readonly Engine.Rendering.SpriteBorder TabBorder = new(44, 20, 44, 44);

    /// <summary>Three cheerful townsfolk, the middle one in front.</summary>
    public static void People(SKCanvas canvas)
    {
        // Later figures cover earlier ones, so the full-size middle one comes last: its shirt
        // spans x 34 to 86 and overlaps the left shirt, which spans 13.2 to 54.8.
        Person(canvas, new SKPoint(34, 62), 0.8f, new SKColor(0x4C, 0xA8, 0xF0));
        Person(canvas, new SKPoint(86, 62), 0.8f, new SKColor(0x9A, 0xD9, 0x3A));
        Person(canvas, new SKPoint(60, 56), 1f, new SKColor(0xFF, 0x8A, 0x3D));
    }

    static void Person(SKCanvas canvas, SKPoint head, float scale, SKColor shirt)
    {
        float s = scale;
        var ink = new SKColor(0x4A, 0x3A, 0x5A);
        using var body = Paths.RoundRect(new SKRect(head.X - 26 * s, head.Y + 16 * s, head.X + 26 * s, head.Y + 62 * s), 22 * s);
        // The outline is 3.5 at either scale, so the smaller figures keep ink as heavy as the
        // middle one's.
        Draw.Shape(canvas, body, ShapeStyle.Glossy(shirt, 50 * s) with { Outline = ink, OutlineWidth = 3.5f });
        Draw.Circle(canvas, head, 20 * s, ShapeStyle.Glossy(new SKColor(0xFF, 0xD6, 0xB0), 40 * s) with { Outline = ink, OutlineWidth = 3.5f, Gloss = 0.3f });
        using var eyes = new SKPaint { IsAntialias = true, Color = ink };
        canvas.DrawCircle(head.X - 7 * s, head.Y - 1 * s, 2.6f * s, eyes);
        canvas.DrawCircle(head.X + 7 * s, head.Y - 1 * s, 2.6f * s, eyes);
        using var smile = new SKPath();
        // Angles run clockwise from the right, so 25 to 155 degrees is the lower part of the oval
        // and the mouth turns up at its ends.
        smile.AddArc(new SKRect(head.X - 7 * s, head.Y - 2 * s, head.X + 7 * s, head.Y + 10 * s), 25, 130);
        Draw.Stroke(canvas, smile, ink, 2.5f * s);
        using var cheeks = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x8C, 0x9A, 0x80) };
        canvas.DrawCircle(head.X - 12 * s, head.Y + 5 * s, 3.5f * s, cheeks);
        canvas.DrawCircle(head.X + 12 * s, head.Y + 5 * s, 3.5f * s, cheeks);
    }

    public static void Tab(SKCanvas canvas, bool focused)
    {
        var body = new SKRect(6, 6, TabWidth - 8, TabHeight);
        // Corners of radius 32 end 38 pixels from the left and 40 from the right, within
        // TabBorder's 44; a larger radius needs that border checked.
        using var shape = TabShape(body, 32);
        var style = focused
            ? ShapeStyle.Glossy(new SKColor(0xFF, 0xB8, 0x2E), 100) with { Top = new SKColor(0xFF, 0xE0, 0x70), ShadowBlur = 0, Gloss = 0.5f }
            : ShapeStyle.Glossy(new SKColor(0x9C, 0xAE, 0xCC), 100) with { ShadowBlur = 0, Gloss = 0.2f, Bevel = 3 };
        Draw.Shape(canvas, shape, style with { OutlineWidth = 4 });
    }

    /// <summary>A tab: rounded top corners, square bottom that runs into the page below it.</summary>
    static SKPath TabShape(SKRect r, float radius)
    {
        // The caller owns the returned path and disposes it. The rectangle must be at least two
        // radii wide, or the corners overlap.
        var p = new SKPath();
        p.MoveTo(r.Left, r.Bottom);
        p.LineTo(r.Left, r.Top + radius);
        p.ArcTo(new SKRect(r.Left, r.Top, r.Left + 2 * radius, r.Top + 2 * radius), 180, 90, false);
        p.LineTo(r.Right - radius, r.Top);
        p.ArcTo(new SKRect(r.Right - 2 * radius, r.Top, r.Right, r.Top + 2 * radius), 270, 90, false);
        p.LineTo(r.Right, r.Bottom);
        p.Close();
        return p;
    }
}
