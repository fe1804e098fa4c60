using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// The sky behind the town, one tile of it: a gradient down to the horizon and a few light
/// touches (wisps, snowflakes, heat haze, evening stars, mist). Everything that crosses the left
/// or right edge is drawn again on the other side, so tiles laid side by side show no seam.
/// </summary>
public static class SkyPainter
{
    public const int Width = 540, Height = 512;

    public static void Paint(SKCanvas canvas, int theme)
    {
        var look = SceneryLook.For(theme);
        using (var sky = TownPaint.Vertical(0, Height, look.Sky, look.SkyStops))
            TownPaint.FillRect(canvas, new SKRect(-2, 0, Width + 2, Height), sky);   // past the edges: no hairline between scaled tiles
        var rng = TownPaint.Seeded(theme, 77);
        switch (theme)
        {
            case 2: Snowflakes(canvas, rng); break;
            case 3: Haze(canvas, rng, new SKColor(0xFF, 0xF0, 0xC8), 0.22f); break;
            case 4: Stars(canvas, rng); break;
            case 5: Haze(canvas, rng, SKColors.White, 0.3f); break;
            default: Wisps(canvas, rng); break;
        }
    }

    static void Wisps(SKCanvas canvas, Random rng)
    {
        for (int i = 0; i < 5; i++)
        {
            float x = rng.Range(0, Width), y = rng.Range(40, Height * 0.7f), w = rng.Range(70, 150);
            TownPaint.Wrapped(Width, x, px =>
            {
                TownPaint.SoftOval(canvas, new SKRect(px - w / 2, y - 6, px + w / 2, y + 6), Tint.WithAlpha(SKColors.White, 0.35f), 6);
                TownPaint.SoftOval(canvas, new SKRect(px - w * 0.3f, y - 12, px + w * 0.2f, y + 2), Tint.WithAlpha(SKColors.White, 0.25f), 6);
            });
        }
    }

    static void Snowflakes(SKCanvas canvas, Random rng)
    {
        for (int i = 0; i < 70; i++)
        {
            float x = rng.Range(0, Width), y = rng.Range(0, Height), r = rng.Range(1.2f, 3.6f);
            float alpha = rng.Range(0.45f, 0.9f);
            TownPaint.Wrapped(Width, x, px =>
            {
                TownPaint.SoftOval(canvas, new SKRect(px - r, y - r, px + r, y + r), Tint.WithAlpha(SKColors.White, alpha), r * 0.35f);
            });
        }
        // A few larger six-armed flakes.
        for (int i = 0; i < 6; i++)
        {
            float x = rng.Range(0, Width), y = rng.Range(20, Height - 60), r = rng.Range(5, 9);
            TownPaint.Wrapped(Width, x, px => Flake(canvas, new SKPoint(px, y), r, Tint.WithAlpha(SKColors.White, 0.55f)));
        }
    }

    public static void Flake(SKCanvas canvas, SKPoint c, float r, SKColor colour)
    {
        for (int a = 0; a < 6; a++)
        {
            float ang = a * MathF.PI / 3;
            float dx = MathF.Cos(ang), dy = MathF.Sin(ang);
            TownPaint.Line(canvas, c.X, c.Y, c.X + dx * r, c.Y + dy * r, colour, Math.Max(1, r * 0.16f));
            float bx = c.X + dx * r * 0.55f, by = c.Y + dy * r * 0.55f;
            float side = r * 0.28f;
            foreach (float turn in new[] { 0.7f, -0.7f })
            {
                float ca = MathF.Cos(ang + turn), sa = MathF.Sin(ang + turn);
                TownPaint.Line(canvas, bx, by, bx + ca * side, by + sa * side, colour, Math.Max(0.8f, r * 0.12f));
            }
        }
    }

    static void Haze(SKCanvas canvas, Random rng, SKColor colour, float alpha)
    {
        for (int i = 0; i < 7; i++)
        {
            float x = rng.Range(0, Width), y = rng.Range(Height * 0.25f, Height * 0.95f), w = rng.Range(160, 320), h = rng.Range(8, 18);
            TownPaint.Wrapped(Width, x, px =>
                TownPaint.SoftOval(canvas, new SKRect(px - w / 2, y - h / 2, px + w / 2, y + h / 2), Tint.WithAlpha(colour, alpha), h * 0.6f));
        }
    }

    static void Stars(SKCanvas canvas, Random rng)
    {
        for (int i = 0; i < 60; i++)
        {
            float x = rng.Range(0, Width), y = MathF.Pow(rng.Range(0, 1), 1.6f) * Height * 0.6f, r = rng.Range(0.8f, 2f);
            // Above the tile is only the sky's plain top colour: the stars fade in from the top edge,
            // so the field does not stop at a line.
            float alpha = rng.Range(0.5f, 1f) * (1 - y / (Height * 0.7f)) * FadeFromTop(y);
            TownPaint.Wrapped(Width, x, px =>
            {
                TownPaint.SoftOval(canvas, new SKRect(px - r * 2.5f, y - r * 2.5f, px + r * 2.5f, y + r * 2.5f), Tint.WithAlpha(new SKColor(0xFF, 0xE8, 0xB0), alpha * 0.35f), r);
                using var dot = Paths.Circle(new SKPoint(px, y), r * 0.6f);
                Draw.Fill(canvas, dot, Tint.WithAlpha(new SKColor(0xFF, 0xF6, 0xE0), alpha));
            });
        }
        for (int i = 0; i < 4; i++)
        {
            float x = rng.Range(0, Width), y = rng.Range(Height * 0.14f, Height * 0.38f), r = rng.Range(4, 6);
            TownPaint.Wrapped(Width, x, px => Ornaments.Sparkle(canvas, new SKPoint(px, y), r, Tint.WithAlpha(new SKColor(0xFF, 0xF0, 0xC0), 0.8f)));
        }
    }

    /// <summary>0 at the tile's top edge, rising smoothly to 1 a fifth of the way down.</summary>
    static float FadeFromTop(float y)
    {
        float t = Math.Clamp(y / (Height * 0.2f), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
