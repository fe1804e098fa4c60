/*
 * Draws a fourteen-pointed star with a plain disc over its middle, both centred on a square
 * canvas; the star goes first because the disc covers its inner part.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Interface;

/// <summary>The new-best mark of the result dialog: a gold rosette with a scalloped rim.</summary>
public static class BestMarkPainter
{
    public const int Size = 190;

    public static void Paint(SKCanvas canvas)
    {
        float c = Size / 2f;
        using var rim = new SKPath();
        const int nPoints = 14;
        for (int i = 0; i <= nPoints * 2; i++)
        {
            float a = MathF.PI * i / nPoints - MathF.PI / 2f;
            // Even steps lie at radius 89 and odd ones at 73, starting straight up and about 12.9
            // degrees apart, so step 28 comes back to step 0 before the path is closed.
            float r = i % 2 == 0 ? c - 6f : c - 22f;
            var p = new SKPoint(c + r * MathF.Cos(a), c + r * MathF.Sin(a));
            if (i == 0) rim.MoveTo(p);
            else rim.LineTo(p);
        }
        rim.Close();
        Draw.Shape(canvas, rim, new ShapeStyle
        {
            Top = Palette.Yellow, Bottom = Palette.Orange, Outline = Palette.Ink, OutlineWidth = 6f,
            ShadowBlur = 4f, ShadowOffset = new SKPoint(2f, 5f), Gloss = 0.35f,
        });
        Draw.Circle(canvas, new SKPoint(c, c), c - 40f, new ShapeStyle { Top = Palette.Orange, Bottom = Tint.Darken(Palette.Orange, 0.2f), Outline = Palette.Ink, OutlineWidth = 4f });
    }
}
