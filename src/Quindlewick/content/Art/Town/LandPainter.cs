/*
 * Paints one ground tile for a theme: a vertical gradient from the scenery look, then the theme's
 * own details, then a shade along the ground line. One random generator is handed through the
 * helpers, so adding or moving a random call shifts all the details drawn after it. Scattered
 * details go through TownPaint.Wrapped with the tile width, and the helpers take their random
 * values before that call so that the shape is the same at whatever x the callback receives. The
 * path and the stepping stones keep the seam clean by their own measures.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// The ground the town stands on, one tile of it: a lit top edge (grass, snow, sand, a kerb, a
/// lawn) and below it the theme's soil, street or path. It tiles side by side without a seam.
/// </summary>
public static class LandPainter
{
    /// <summary>
    /// Wrapping, the path's wave and the cobble width are all worked out from Width, so a new width
    /// keeps the seam, but the fixed counts of details would then be spread thinner or thicker.
    /// </summary>
    public const int Width = 540, Height = 160;

    /// <summary>The y of the ground line inside the tile; tufts and drifts poke a little above it.</summary>
    public const float Line = 12;

    public static void Paint(SKCanvas canvas, int theme)
    {
        // Themes 2 to 5 have their own ground; any other number gets the meadow.
        var look = SceneryLook.For(theme);
        var rng = TownPaint.Seeded(theme, 31);
        var body = new SKRect(-2, Line, Width + 2, Height);   // past the edges: no hairline between scaled tiles
        // The middle colour is reached a quarter of the way down, at y 49, so the lit top colour
        // stays a narrow band.
        using (var fill = TownPaint.Vertical(body.Top, body.Bottom, [look.GroundTop, look.Ground, look.GroundDeep], [0, 0.25f, 1]))
            TownPaint.FillRect(canvas, body, fill);
        switch (theme)
        {
            case 2: Snow(canvas, look, rng); break;
            case 3: Sand(canvas, look, rng); break;
            case 4: Cobbles(canvas, look, rng); break;
            case 5: Garden(canvas, look, rng); break;
            default: Meadow(canvas, look, rng); break;
        }
        // A soft shade along the top under the town, where the buildings keep the light off.
        using var shade = TownPaint.Vertical(Line, Line + 14, [Tint.WithAlpha(TownPaint.ShadowInk, 0.16f), Tint.WithAlpha(TownPaint.ShadowInk, 0)]);
        // Laid on last so that it also darkens the theme's details between y 12 and 26. Whatever
        // pokes above the line stays unshaded.
        TownPaint.FillRect(canvas, new SKRect(-2, Line, Width + 2, Line + 14), shade);
    }

    static void Meadow(SKCanvas canvas, SceneryLook look, Random rng)
    {
        // A winding sandy path through the grass.
        Path(canvas, 48, 16, new SKColor(0xF2, 0xDC, 0xA8), rng);
        // Tufts and flowers follow the path, so some of them grow over it.
        Tufts(canvas, look.GroundTop, Tint.Darken(look.Ground, 0.1f), rng, 90);
        Flowers(canvas, rng, [Palette.White, Palette.Yellow, Palette.Pink, new SKColor(0xB7, 0x9C, 0xFF)], 46);
    }

    static void Snow(SKCanvas canvas, SceneryLook look, Random rng)
    {
        Path(canvas, 50, 14, new SKColor(0xDA, 0xE6, 0xF6), rng);
        // Drifts: soft humps along the top, lit on the left, their right flank in blue shade.
        for (int i = 0; i < 12; i++)
        {
            // One drift in each of twelve slots 45 wide, kept to the middle 60% of its slot; the
            // first lands between x 9 and 36. This spreads them evenly without a visible grid.
            float x = (i + rng.Range(0.2f, 0.8f)) * Width / 12, w = rng.Range(40, 90), h = rng.Range(4, 8);
            TownPaint.Wrapped(Width, x, px =>
            {
                using var drift = new SKPath();
                drift.MoveTo(px - w / 2, Line + 4);
                // The curve rises three quarters of the way to its control points, so a drift with
                // h = 8 tops out 5 above the ground line and one with h = 4 only 2 above.
                drift.CubicTo(px - w * 0.3f, Line - h, px + w * 0.1f, Line - h, px + w / 2, Line + 4);
                drift.Close();
                using var fill = SKShader.CreateLinearGradient(new SKPoint(px - w / 2, 0), new SKPoint(px + w / 2, 0),
                    [SKColors.White, SKColors.White, new SKColor(0xDD, 0xE8, 0xF6)], [0, 0.45f, 1], SKShaderTileMode.Clamp);
                TownPaint.FillShader(canvas, drift, fill);
            });
        }
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Range(0, Width), y = rng.Range(Line + 8, Height - 6);
            TownPaint.Wrapped(Width, x, px => Ornaments.Sparkle(canvas, new SKPoint(px, y), 2.6f, Tint.WithAlpha(SKColors.White, 0.9f)));
        }
    }

    static void Sand(SKCanvas canvas, SceneryLook look, Random rng)
    {
        // Wind ripples and a few pebbles.
        for (int i = 0; i < 26; i++)
        {
            float x = rng.Range(0, Width), y = rng.Range(Line + 10, Height - 8), w = rng.Range(30, 70);
            TownPaint.Wrapped(Width, x, px =>
            {
                using var ripple = new SKPath();
                ripple.MoveTo(px - w / 2, y);
                ripple.QuadTo(px, y - 4, px + w / 2, y);
                Draw.Stroke(canvas, ripple, Tint.WithAlpha(Tint.Darken(look.Ground, 0.25f), 0.35f), 1.6f);
                // Offset moves the path itself, so the dark stroke must come first; the white one
                // then sits 1.6 higher as the lit lip of the ripple.
                ripple.Offset(0, -1.6f);
                Draw.Stroke(canvas, ripple, Tint.WithAlpha(SKColors.White, 0.35f), 1.2f);
            });
        }
        Pebbles(canvas, rng, new SKColor(0xC8, 0x92, 0x5A), 24);
        Tufts(canvas, new SKColor(0xB8, 0xC8, 0x70), new SKColor(0x8A, 0xA0, 0x50), rng, 10);
    }

    static void Cobbles(SKCanvas canvas, SceneryLook look, Random rng)
    {
        // A pale stone kerb along the top, then rows of rounded cobbles catching the lamplight.
        TownPaint.FillRect(canvas, new SKRect(-2, Line, Width + 2, Line + 10), new SKColor(0xC9, 0xBE, 0xDA));
        // Covers the kerb's lowest 2 units and 1 below, leaving a dark joint between kerb and
        // street.
        TownPaint.FillRect(canvas, new SKRect(-2, Line + 8, Width + 2, Line + 11), Tint.Darken(look.Ground, 0.2f));
        float cw = 22, ch = 13;
        // Rounds to a whole number of cobbles and stretches them to fit: 540 / 22 gives 24, so
        // each becomes 22.5 wide. A part cobble at the end would break the pattern at the seam.
        int cols = (int)(Width / cw);
        cw = Width / (float)cols;
        int row = 0;
        // Rows run on past the bottom edge, so no bare strip is left there.
        for (float y = Line + 14; y < Height + ch; y += ch, row++)
            for (int c = 0; c <= cols; c++)
            {
                // Odd rows shift by half a cobble, 11.25, like brickwork. In even rows the first
                // and last stones are centred on the two edges, x 0 and 540.
                float x = c * cw + (row % 2) * cw / 2;
                float jitter = rng.Range(-0.08f, 0.08f);
                // The mix amount falls with depth, from about 0.62 in the first row to 0.38 at y
                // 156, give or take the jitter of 0.08, so the street darkens away from the kerb.
                var stone = Tint.Mix(look.Ground, Tint.Lighten(look.GroundTop, 0.1f), 0.35f + jitter + (1 - (y - Line) / Height) * 0.3f);
                TownPaint.Wrapped(Width, x, px =>
                {
                    using var cob = Paths.RoundRect(new SKRect(px - cw / 2 + 1.5f, y, px + cw / 2 - 1.5f, y + ch - 2.5f), 4.5f);
                    TownPaint.Outlined(canvas, cob, stone, Tint.Darken(look.Ground, 0.28f), 0.8f);
                    using var hi = Paths.RoundRect(new SKRect(px - cw / 2 + 3.5f, y + 1.5f, px + cw * 0.1f, y + 4f), 1.5f);
                    Draw.Fill(canvas, hi, Tint.WithAlpha(SKColors.White, 0.25f));
                });
            }
        // Warm pools of light from the street lamps, on the street only.
        canvas.Save();
        // Keeps the soft edge of the light from spilling above the ground line.
        canvas.ClipRect(new SKRect(0, Line, Width, Height));
        for (int i = 0; i < 3; i++)
        {
            // Lamps sit at the middle of each third, x 90, 270 and 450.
            float x = (i + 0.5f) * Width / 3;
            TownPaint.Wrapped(Width, x, px =>
                TownPaint.SoftOval(canvas, new SKRect(px - 70, Line + 6, px + 70, Line + 60), Tint.WithAlpha(new SKColor(0xFF, 0xC8, 0x70), 0.28f), 18));
        }
        canvas.Restore();
    }

    static void Garden(SKCanvas canvas, SceneryLook look, Random rng)
    {
        // Square stepping stones across a jade lawn, and fallen blossom petals.
        float y0 = 34;
        for (int i = 0; i < 12; i++)
        {
            // Stones start 45 apart and are at most 36 wide. The last starts at 501 and ends by
            // 537, inside the tile, so these need no wrapping.
            float px = 6 + i * Width / 12f, w = rng.Range(30, 36);
            using var slab = Paths.RoundRect(new SKRect(px, y0, px + w, y0 + 22), 4);
            TownPaint.Outlined(canvas, slab, new SKColor(0xD6, 0xD0, 0xC2), new SKColor(0x8E, 0x88, 0x7A), 1);
            using var hi = Paths.RoundRect(new SKRect(px + 2, y0 + 2, px + w - 6, y0 + 6), 2);
            Draw.Fill(canvas, hi, Tint.WithAlpha(SKColors.White, 0.35f));
        }
        Tufts(canvas, look.GroundTop, Tint.Darken(look.Ground, 0.12f), rng, 70);
        for (int i = 0; i < 40; i++)
        {
            // Half a turn is enough, because an ellipse looks the same after 180 degrees.
            float x = rng.Range(0, Width), y = rng.Range(Line + 6, Height - 4), a = rng.Range(0, 180);
            var c = i % 3 == 0 ? new SKColor(0xFF, 0xFF, 0xFF) : new SKColor(0xFF, 0xA8, 0xC4);
            TownPaint.Wrapped(Width, x, px =>
            {
                // Save and Restore belong inside the callback; otherwise the turns of successive
                // petals would add up.
                canvas.Save();
                canvas.RotateDegrees(a, px, y);
                using var petal = Paths.Ellipse(new SKRect(px - 3, y - 1.6f, px + 3, y + 1.6f));
                Draw.Fill(canvas, petal, c);
                canvas.Restore();
            });
        }
    }

    /// <summary>A winding band along the tile; its wave has whole periods, so it wraps.</summary>
    static void Path(SKCanvas canvas, float y, float half, SKColor colour, Random rng)
    {
        // The phase only slides the wave along, so it can take any value without hurting the seam.
        float phase = rng.Range(0, MathF.Tau);
                using var band = new SKPath();
        // The band runs on past both edges, so its outline never draws a line at the seam.
        band.MoveTo(-12, y - half + Wave(-12));
        for (float x = -12; x <= Width + 12; x += 6) band.LineTo(x, y - half + Wave(x));
        // Comes back along the lower edge with 0.6 of the wave, so the band's height changes as it
        // winds: with half = 16 it lies between 29.2 and 34.8.
        for (float x = Width + 12; x >= -12; x -= 6) band.LineTo(x, y + half + Wave(x) * 0.6f);
        band.Close();
        TownPaint.Outlined(canvas, band, colour, Tint.WithAlpha(Tint.Darken(colour, 0.3f), 0.6f), 1.2f);
        // Starts 8 above the upper edge's mean height, just over the wave's swing of 7, so the
        // highest crest is still inside the gradient.
        using var gleam = TownPaint.Vertical(y - half - 8, y + half, [Tint.WithAlpha(SKColors.White, 0.35f), Tint.WithAlpha(SKColors.White, 0)]);
        TownPaint.FillShader(canvas, band, gleam);

        // Two full periods across the tile, so Wave(x) equals Wave(x + 540) and the two edges
        // meet.
        float Wave(float x) => 7 * MathF.Sin(x / Width * MathF.Tau * 2 + phase);
    }

    static void Tufts(SKCanvas canvas, SKColor light, SKColor dark, Random rng, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, Width);
            // The first half of the tufts stands along the ground line, lighter and taller; the
            // rest is scattered below. An odd count gives the extra one to the lower group.
            bool edge = i < count / 2;
            // An edge tuft starts at y 11 at the highest and is at most 10 tall, so its tip stays
            // inside the tile's top.
            float y = edge ? Line + rng.Range(-1, 3) : rng.Range(Line + 10, Height - 4);
            float h = edge ? rng.Range(5, 10) : rng.Range(4, 7);
            var c = edge ? light : dark;
            TownPaint.Wrapped(Width, x, px =>
            {
                // Three blades fan out from one root, the outer two at three quarters of the
                // height.
                for (int b = -1; b <= 1; b++)
                {
                    using var blade = new SKPath();
                    blade.MoveTo(px + b * 2.4f - 1.5f, y + 1);
                    blade.QuadTo(px + b * 2.6f, y - h * 0.6f, px + b * 3.4f, y - h * (b == 0 ? 1 : 0.75f));
                    blade.QuadTo(px + b * 2.6f + 0.8f, y - h * 0.4f, px + b * 2.4f + 1.5f, y + 1);
                    blade.Close();
                    Draw.Fill(canvas, blade, c);
                }
            });
        }
    }

    static void Flowers(SKCanvas canvas, Random rng, SKColor[] colours, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, Width), y = rng.Range(Line + 6, Height - 6);
            // The palette must hold at least one colour, as no index fits an empty array.
            var c = colours[rng.Index(colours.Length)];
            TownPaint.Wrapped(Width, x, px =>
            {
                for (int p = 0; p < 5; p++)
                {
                    float a = p * MathF.Tau / 5;
                    using var petal = Paths.Circle(new SKPoint(px + MathF.Cos(a) * 2.2f, y + MathF.Sin(a) * 2.2f), 1.7f);
                    Draw.Fill(canvas, petal, c);
                }
                // Drawn after the five petals to cover the place where they meet.
                using var heart = Paths.Circle(new SKPoint(px, y), 1.2f);
                Draw.Fill(canvas, heart, Palette.Gold);
            });
        }
    }

    static void Pebbles(SKCanvas canvas, Random rng, SKColor colour, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, Width), y = rng.Range(Line + 8, Height - 6), w = rng.Range(3, 7);
            // The height is 0.6 of the width, so pebbles look flat on the ground.
            TownPaint.Wrapped(Width, x, px =>
            {
                using var pebble = Paths.Ellipse(new SKRect(px - w / 2, y - w * 0.3f, px + w / 2, y + w * 0.3f));
                TownPaint.Outlined(canvas, pebble, colour, Tint.Darken(colour, 0.3f), 0.6f);
            });
        }
    }
}
