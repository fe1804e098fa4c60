/*
 * Fills one 256-pixel square with a flat colour and a staggered grid of motifs, ready to be laid
 * edge to edge in both directions. Paint takes its colours from SceneryLook, works out each grid
 * position and hands it to WrappedBoth, which repeats the draw one tile away on every side, so
 * whatever crosses an edge comes back in on the opposite one. Motif picks the shape by theme
 * number and sizes it from the cell. Nothing is kept between calls; the canvas carries the result.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// The hub's upper background: a soft repeating pattern in the theme's colours (clouds,
/// snowflakes, suns and pyramids, stars, scroll clouds). It tiles both ways without a seam.
/// </summary>
public static class PatternPainter
{
    public const int Size = 256;
    /// <summary>
    /// Must stay even: Paint shifts every second row and alternates big and small motifs, and with
    /// an odd count both alternations would break where one tile meets the next.
    /// </summary>
    const int Cells = 4;

    public static void Paint(SKCanvas canvas, int theme)
    {
        var look = SceneryLook.For(theme);
        // Flat, not a gradient: a gradient would show a seam between rows of tiles.
        TownPaint.FillRect(canvas, new SKRect(0, 0, Size, Size), look.PatternBack);
        float cell = Size / (float)Cells;
        var motif = Tint.WithAlpha(look.PatternMotif, theme == 4 ? 0.55f : 0.35f);
        var small = Tint.WithAlpha(look.PatternMotif, 0.2f);
        for (int row = 0; row < Cells; row++)
            for (int col = 0; col < Cells; col++)
            {
                // Odd rows move half a cell right. With 64-pixel cells the last motif of row 1 is
                // centred on x = 256, half outside the tile, and its wrapped copy at x = 0
                // supplies the missing half.
                float x = (col + 0.5f + (row % 2) * 0.5f) * cell, y = (row + 0.5f) * cell;
                bool big = (row + col) % 2 == 0;
                WrappedBoth(x, y, (px, py) => Motif(canvas, theme, new SKPoint(px, py), cell, big ? motif : small, big));
            }
    }

    static void WrappedBoth(float x, float y, Action<float, float> draw)
    {
        // Nine draws per motif: the diagonal shifts are needed for a shape that crosses a corner.
        foreach (float dx in new[] { 0f, Size, -Size })
            foreach (float dy in new[] { 0f, Size, -Size })
                draw(x + dx, y + dy);
    }

    static void Motif(SKCanvas canvas, int theme, SKPoint c, float cell, SKColor colour, bool big)
    {
        // With 64-pixel cells s is about 23 for a big motif and 14 for a small one.
        float s = cell * (big ? 0.36f : 0.22f);
        switch (theme)
        {
            case 2:
                SkyPainter.Flake(canvas, c, s, colour);
                break;
            case 3:
                if (big)
                {
                    using var pyr = RoofPaths.Triangle(c.X, s * 1.8f, c.Y + s * 0.6f, s * 1.3f);
                    Draw.Fill(canvas, pyr, colour);
                }
                else Sun(canvas, c, s * 0.7f, colour);
                break;
            case 4:
                if (big) Ornaments.Sparkle(canvas, c, s * 0.9f, colour);
                else
                {
                    using var diamond = Paths.RegularPolygon(c, s * 0.5f, 4);
                    Draw.Fill(canvas, diamond, colour);
                }
                break;
            case 5:
                ScrollCloud(canvas, c, s, colour);
                break;
            default:
            {
                using var cloud = Paths.Cloud(new SKRect(c.X - s * 1.2f, c.Y - s * 0.6f, c.X + s * 1.2f, c.Y + s * 0.6f));
                Draw.Fill(canvas, cloud, colour);
                break;
            }
        }
    }

    static void Sun(SKCanvas canvas, SKPoint c, float r, SKColor colour)
    {
        using var disc = Paths.Circle(c, r * 0.55f);
        Draw.Fill(canvas, disc, colour);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            TownPaint.Line(canvas, c.X + MathF.Cos(a) * r * 0.8f, c.Y + MathF.Sin(a) * r * 0.8f, c.X + MathF.Cos(a) * r * 1.15f, c.Y + MathF.Sin(a) * r * 1.15f, colour, Math.Max(1, r * 0.15f));
        }
    }

    /// <summary>The curling cloud of far-eastern ornament: three spirals on a flat base.</summary>
    public static void ScrollCloud(SKCanvas canvas, SKPoint c, float s, SKColor colour)
    {
        float w = Math.Max(1.2f, s * 0.16f);
        foreach (var (dx, dy, r) in new[] { (-0.55f, 0.1f, 0.42f), (0.05f, -0.18f, 0.55f), (0.6f, 0.12f, 0.38f) })
        {
            using var spiral = new SKPath();
            float cx = c.X + dx * s, cy = c.Y + dy * s;
            for (float t = 0; t <= MathF.PI * 3.2f; t += 0.25f)
            {
                // The radius shrinks evenly over 1.6 turns from r * s to about 11% of it (1 - 3.2
                // / 3.6), so the curl ends open instead of closing to a point.
                float rr = r * s * (1 - t / (MathF.PI * 3.6f));
                float px = cx + MathF.Cos(t + MathF.PI) * rr, py = cy + MathF.Sin(t + MathF.PI) * rr;
                if (t == 0) spiral.MoveTo(px, py); else spiral.LineTo(px, py);
            }
            Draw.Stroke(canvas, spiral, colour, w);
        }
        TownPaint.Line(canvas, c.X - s * 1.0f, c.Y + s * 0.5f, c.X + s * 1.0f, c.Y + s * 0.5f, colour, w);
    }
}
