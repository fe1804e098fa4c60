/*
 * Paints two square reward pictures at fixed pixel positions, built up from back to front, so the
 * order of the calls decides what covers what. The symbols come from Glyphs as paths that are
 * disposed here after drawing.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Interface;

/// <summary>The level-up rewards: free shuffles and more board cells.</summary>
public static class BonusPainter
{
    public const int Size = 140;

    /// <summary>Two block tiles with the shuffle arrows over them.</summary>
    public static void Shuffle(SKCanvas canvas)
    {
        Tile(canvas, new SKRect(20, 30, 78, 88), -10, new SKColor(0x7A, 0xD0, 0xF7));
        Tile(canvas, new SKRect(58, 44, 116, 102), 8, new SKColor(0xFF, 0x9C, 0xC8));
        using var arrows = Glyphs.Shuffle(new SKPoint(70, 70), 96);
        // The button colour only sets the dark outline and the shadow here; the white fill that
        // Glyphs.On gives is replaced by a green gradient.
        Draw.Shape(canvas, arrows, Glyphs.On(ButtonPainter.Shuffle, 110) with { OutlineWidth = 4.5f, Top = new SKColor(0x9C, 0xF0, 0x8C), Bottom = new SKColor(0x3C, 0xC0, 0x5A) });
    }

    /// <summary>Four board cells with a green plus badge: the board grows.</summary>
    public static void Field(SKCanvas canvas)
    {
        var board = new SKRect(14, 22, 114, 122);
        Draw.RoundRect(canvas, board, 20, ShapeStyle.Glossy(new SKColor(0xC8, 0x9A, 0x62), 100) with { Gloss = 0, Bevel = 4 });
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
            {
                // Cells of 38 at a pitch of 42 leave a gap of 4, and 10 + 42 + 38 = 90 leaves the
                // same margin of 10 on the far side of the 100-pixel board.
                var cell = SKRect.Create(board.Left + 10 + x * 42, board.Top + 10 + y * 42, 38, 38);
                bool lit = x == 1 && y == 0;
                Draw.RoundRect(canvas, cell, 10, ShapeStyle.Flat(lit ? new SKColor(0xFF, 0xF2, 0xB8) : new SKColor(0xF0, 0xE4, 0xCC)) with
                {
                    Bottom = lit ? new SKColor(0xFF, 0xDC, 0x70) : new SKColor(0xFF, 0xF8, 0xEA), Outline = new SKColor(0x9A, 0x6A, 0x38), OutlineWidth = 2,
                });
            }
        Draw.Circle(canvas, new SKPoint(108, 34), 24, ShapeStyle.Glossy(new SKColor(0x3C, 0xC0, 0x5A), 48));
        using var plus = Glyphs.Plus(new SKPoint(108, 34), 28, 0.32f);
        Draw.Shape(canvas, plus, Glyphs.On(new SKColor(0x3C, 0xC0, 0x5A), 48));
    }

    static void Tile(SKCanvas canvas, SKRect r, float degrees, SKColor colour)
    {
        // The tile turns about its own centre, and the restore keeps that turn from reaching
        // whatever is drawn next.
        canvas.Save();
        canvas.RotateDegrees(degrees, r.MidX, r.MidY);
        Draw.RoundRect(canvas, r, 14, ShapeStyle.Glossy(colour, r.Width));
        canvas.Restore();
    }
}
