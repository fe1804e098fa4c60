using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Interface;

/// <summary>
/// The game's emblem, the window's icon: on a rounded tile of sky, two little houses stand on
/// a green hill either side of a glossy gold block, the piece the town is built from, marked Q.
/// </summary>
public static class GameIconPainter
{
    public const int Size = 256;

    public static void Paint(SKCanvas canvas)
    {
        var tile = new SKRect(8, 8, Size - 8, Size - 8);
        Draw.RoundRect(canvas, tile, 56, new ShapeStyle
        {
            Top = Palette.SkyTop, Bottom = Palette.SkyBottom, Outline = Palette.Navy, OutlineWidth = 6,
        });
        canvas.Save();
        using (var clip = Paths.RoundRect(Inflate(tile, -3), 53)) canvas.ClipPath(clip, antialias: true);

        using (var hill = new SKPath())
        {
            hill.MoveTo(0, 190);
            hill.CubicTo(70, 150, 180, 150, Size, 185);
            hill.LineTo(Size, Size);
            hill.LineTo(0, Size);
            hill.Close();
            Draw.Shape(canvas, hill, ShapeStyle.Glossy(Palette.Grass, 80).NoShadow() with { Outline = Tint.Darken(Palette.Grass, 0.35f), OutlineWidth = 4 });
        }
        House(canvas, 58, 172, 46, Palette.Pink);
        House(canvas, 198, 170, 46, Palette.Sky);
        canvas.Restore();

        // The gold block in front, over the hill's crest.
        var block = new SKRect(84, 96, 172, 184);
        Draw.RoundRect(canvas, block, 22, ShapeStyle.Glossy(Palette.Gold, 88) with { Outline = Palette.Ink, OutlineWidth = 5 });
        const float letter = 70;
        ArtText.Draw(canvas, "Q", new SKPoint(block.MidX, block.MidY + 1), letter, ArtText.Label(letter, Palette.Ink) with { OutlineWidth = letter * 0.1f });
    }

    /// <summary>A small house: a cream body under a coloured roof, its foot at (x, y).</summary>
    static void House(SKCanvas canvas, float x, float y, float w, SKColor roof)
    {
        var outline = Palette.Ink;
        var body = new SKRect(x - w / 2, y - w * 0.7f, x + w / 2, y);
        Draw.RoundRect(canvas, body, 5, ShapeStyle.Flat(Palette.Cream) with { Outline = outline, OutlineWidth = 3.5f });
        using var top = Paths.Polygon([new SKPoint(x - w * 0.62f, body.Top + 2), new SKPoint(x, body.Top - w * 0.5f), new SKPoint(x + w * 0.62f, body.Top + 2)], 4);
        Draw.Shape(canvas, top, ShapeStyle.Glossy(roof, w) with { Outline = outline, OutlineWidth = 3.5f });
        Draw.RoundRect(canvas, new SKRect(x - 6, y - 16, x + 6, y), 3, ShapeStyle.Flat(Tint.Darken(roof, 0.3f)));
    }

    static SKRect Inflate(SKRect r, float by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);
}
