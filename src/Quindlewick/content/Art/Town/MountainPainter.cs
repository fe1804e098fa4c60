/*
 * Paints the distant scenery band for a theme, from the farthest row to the nearest. Most scenes
 * build Ridge outlines and pass them to Layer, which fills down to the bottom edge and so hides
 * the feet of what was drawn before; the skyline builds its rows from roof shapes instead. Snow,
 * trees and palms read their heights from the same ridge, so they follow it when its numbers
 * change. Haze tints only pixels that are already painted, which makes its place in the order
 * matter and means the band needs a transparent background.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// The distant band behind the town: green hills under blue mountains, snowy peaks and pines,
/// dunes with far pyramids, a skyline of rooftops with lit windows, or tall misty peaks.
/// </summary>
public static class MountainPainter
{
    /// <summary>
    /// Ridges are built with this Width, while heights such as 150 or 215 are written into each
    /// scene and don't follow Height.
    /// </summary>
    public const int Width = 1280, Height = 260;

    public static void Paint(SKCanvas canvas, int theme)
    {
        var look = SceneryLook.For(theme);
        // Any theme outside 2 to 5 gets the green hills.
        switch (theme)
        {
            case 2: Snowy(canvas, look); break;
            case 3: Dunes(canvas, look); break;
            case 4: Skyline(canvas, look); break;
            case 5: MistyPeaks(canvas, look); break;
            default: Hills(canvas, look); break;
        }
    }

    static void Hills(SKCanvas canvas, SceneryLook look)
    {
        var far = new Ridge(Width, 150, 20, 1.6f, 1).RandomPeaks(6, 60, 110, 120, 200, 11);
        Layer(canvas, far, look.FarHills, 0.12f);
        SnowTips(canvas, far, 0.22f, Tint.Lighten(look.FarHills, 0.6f));
        // The haze falls between the two ridges, so it veils the far one while the near one stays
        // crisp.
        Haze(canvas, 150, SKColors.White, 0.35f);
        var near = new Ridge(Width, 215, 16, 1, 2).RandomPeaks(7, 35, 70, 110, 190, 12);
        Layer(canvas, near, look.NearHills, 0.14f);
        Trees(canvas, near, Tint.Darken(look.NearHills, 0.22f), 26, 13, round: true);
    }

    static void Snowy(SKCanvas canvas, SceneryLook look)
    {
        var far = new Ridge(Width, 160, 15, 2.2f, 3).RandomPeaks(7, 80, 140, 90, 150, 21);
        Layer(canvas, far, look.FarHills, 0.1f);
        // At 0.45 of a peak's height, the caps reach about twice as deep as the 0.22 used on the
        // green hills' mountains.
        SnowTips(canvas, far, 0.45f, SKColors.White);
        Haze(canvas, 160, SKColors.White, 0.4f);
        var near = new Ridge(Width, 220, 14, 1, 4).RandomPeaks(8, 30, 60, 100, 170, 22);
        Layer(canvas, near, look.NearHills, 0.06f);
        Trees(canvas, near, new SKColor(0x4E, 0x7E, 0x8E), 34, 18, round: false, snowy: true);
    }

    static void Dunes(SKCanvas canvas, SceneryLook look)
    {
        // Far pyramids stand on the horizon, pale in the hot air.
        var haze = Tint.Mix(look.FarHills, new SKColor(0xFF, 0xE6, 0xB0), 0.45f);
        foreach (var (x, w) in new[] { (300f, 120f), (390f, 80f), (930f, 100f) })
        {
            // Pyramids come first so that the dunes painted later can cover their feet. The height
            // is 0.62 of the width: w = 120 stands 74.4 high, with its tip at y 100.6.
            using var pyr = RoofPaths.Triangle(x, w, 175, w * 0.62f);
            Draw.Fill(canvas, pyr, haze);
            // The shaded right side shares the tip and the right-hand corner, and its inner edge
            // meets the ground a tenth of the width right of centre.
            using var face = TownPaint.Polygon(new(x, 175 - w * 0.62f), new(x + w / 2, 175), new(x + w * 0.1f, 175));
            Draw.Fill(canvas, face, Tint.WithAlpha(TownPaint.ShadowInk, 0.08f));
        }
        var far = new Ridge(Width, 185, 16, 1, 5).RandomPeaks(5, 30, 55, 160, 260, 31);
        Layer(canvas, far, look.FarHills, 0.08f);
        var near = new Ridge(Width, 228, 12, 1, 6).RandomPeaks(6, 25, 50, 140, 230, 32);
        Layer(canvas, near, look.NearHills, 0.1f);
        // Dunes have a lit windward side: a bright crest line.
        using var crest = new SKPath();
        // Follows the near ridge 1.5 lower, so the stroke of width 2 lies within the dune and not
        // against the sky.
        for (float x = 0; x <= Width; x += 4)
            if (x == 0) crest.MoveTo(x, near.YAt(x) + 1.5f); else crest.LineTo(x, near.YAt(x) + 1.5f);
        Draw.Stroke(canvas, crest, Tint.WithAlpha(new SKColor(0xFF, 0xE8, 0xB8), 0.8f), 2);
        Palms(canvas, near, new SKColor(0x7A, 0x8A, 0x3A));
    }

    static void Skyline(SKCanvas canvas, SceneryLook look)
    {
        // Both rows draw from this one generator, so a change to the far row also rearranges the
        // near one.
        var rng = TownPaint.Seeded(4, 9);
        // Two rows of roofs: far ones paler, near ones deeper, with lit windows and a few domes.
        foreach (var (row, colour, baseY) in new[] { (0, look.FarHills, 120f), (1, look.NearHills, 170f) })
        {
            using var roofs = new SKPath();
            float x = -10;
            while (x < Width + 10)
            {
                // Near buildings get 10 more height than the same draw would give in the far row.
                float w = rng.Range(36, 80), h = rng.Range(20, 70) + row * 10;
                float top = baseY - h;
                var r = new SKRect(x, top, x + w, Height);
                roofs.AddRect(r);
                // Dome, mansard, a pair of chimneys or a spire; other values leave a flat roof, as
                // does 3 in the near row, which has no spires.
                int kind = rng.Index(6);
                if (kind == 0) roofs.AddOval(new SKRect(x + w * 0.2f, top - w * 0.3f, x + w * 0.8f, top + w * 0.3f));
                else if (kind == 1) { using var m = RoofPaths.Mansard(x, x + w, top + 1, 14, 1); roofs.AddPath(m); }
                else if (kind == 2) { roofs.AddRect(new SKRect(x + w * 0.2f, top - 10, x + w * 0.3f, top)); roofs.AddRect(new SKRect(x + w * 0.65f, top - 8, x + w * 0.74f, top)); }
                else if (kind == 3 && row == 0) { using var spire = RoofPaths.Triangle(x + w / 2, 10, top, 46); roofs.AddPath(spire); }
                // Steps back by up to 6 so that neighbours overlap without gaps. The narrowest
                // building is 36 wide, so x still advances by at least 30 and the loop ends.
                x += w - rng.Range(0, 6);
            }
            // Merges the overlapping shapes into one outline for the fill, the clip and the window
            // tests. Simplify returns null on failure; a copy then stands in, so that the two
            // using statements don't dispose the same path.
            using var simple = roofs.Simplify() ?? new SKPath(roofs);
            using (var fill = TownPaint.Vertical(baseY - 90, Height, [Tint.Lighten(colour, 0.08f), Tint.Darken(colour, 0.1f)]))
                TownPaint.FillShader(canvas, simple, fill);
            // Windows lit for the evening.
            canvas.Save();
            canvas.ClipPath(simple, antialias: true);
            var lit = new SKColor(0xFF, 0xD6, 0x7A);
            for (int i = 0; i < 160; i++)
            {
                float wx = rng.Range(0, Width), wy = rng.Range(baseY - 60, Height - 10);
                // Keeps a window only if a point above its top left and one near its lower right
                // are both in a building. The 160 is therefore a number of tries, not of windows,
                // and a rejected try has already used its two random values.
                if (!simple.Contains(wx, wy - 6) || !simple.Contains(wx + 3, wy)) continue;
                float a = row == 0 ? 0.5f : 0.85f;
                TownPaint.SoftOval(canvas, new SKRect(wx - 3, wy - 4, wx + 6, wy + 5), Tint.WithAlpha(lit, a * 0.4f), 2);
                TownPaint.FillRect(canvas, new SKRect(wx, wy - 2, wx + 3, wy + 2), Tint.WithAlpha(lit, a));
            }
            canvas.Restore();
            // Only the far row is misted, before the near row is painted over it.
            if (row == 0) Haze(canvas, baseY + 10, new SKColor(0xF0, 0x9A, 0xA0), 0.3f);
        }
    }

    static void MistyPeaks(SKCanvas canvas, SceneryLook look)
    {
        // Tall rounded peaks in three layers, the mist thickening between them.
        var layers = new[]
        {
            (new Ridge(Width, 170, 10, 1, 7).RandomPeaks(10, 90, 160, 34, 56, 51), Tint.Lighten(look.FarHills, 0.25f)),
            (new Ridge(Width, 200, 10, 1, 8).RandomPeaks(9, 70, 130, 34, 52, 52), look.FarHills),
            (new Ridge(Width, 232, 8, 1, 9).RandomPeaks(7, 30, 70, 50, 90, 53), look.NearHills),
        };
        // From back to front the mist moves down, y 200, 220, 240, and weakens, 0.5, 0.4, 0.3.
        // Trees stand only on the nearest ridge and go on before its mist, so they are veiled with
        // it.
        for (int i = 0; i < layers.Length; i++)
        {
            var (ridge, colour) = layers[i];
            Layer(canvas, ridge, colour, 0.1f);
            if (i == 2) Trees(canvas, ridge, Tint.Darken(colour, 0.2f), 16, 14, round: true);
            Haze(canvas, 200 + i * 20, SKColors.White, 0.5f - i * 0.1f);
        }
    }

    /// <summary>One ridge filled down to the bottom, lit along its top.</summary>
    static void Layer(SKCanvas canvas, Ridge ridge, SKColor colour, float shade)
    {
        // The gradient starts at the top of the path's bounds, so the ridge's highest peak gets
        // the lightest tone.
        using var path = ridge.Fill(Height);
        var b = path.Bounds;
        using (var fill = TownPaint.Vertical(b.Top, Height, [Tint.Lighten(colour, 0.1f), Tint.Darken(colour, shade)]))
            TownPaint.FillShader(canvas, path, fill);
        // The left flank of each peak catches the light.
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using (var moved = new SKPath(path))
        {
            moved.Offset(3, 4);
            // Leaves only the strip of the ridge that its copy, moved 3 right and 4 down, doesn't
            // cover. On a 45 degree slope that is 7 deep on the left flank and 1 on the right,
            // which makes the light seem to come from the left.
            canvas.ClipPath(moved, SKClipOperation.Difference, true);
            TownPaint.FillRect(canvas, b, Tint.WithAlpha(SKColors.White, 0.3f));
        }
        canvas.Restore();
    }

    static void SnowTips(SKCanvas canvas, Ridge ridge, float depth, SKColor snow)
    {
        using var path = ridge.Fill(Height);
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        foreach (var (x, h, half) in ridge.Peaks)
            foreach (float shift in new[] { 0f, Width, -Width })
            {
                float px = x + shift, top = ridge.YAt(x);
                float cap = h * depth;
                using var tip = new SKPath();
                // Starts 20 above the peak and wider than the cap; the clip to the ridge trims it
                // to the mountain's own slopes.
                tip.MoveTo(px - half * 0.7f, top - 20);
                tip.LineTo(px + half * 0.7f, top - 20);
                tip.LineTo(px + half * 0.5f, top + cap * 0.9f);
                int n = 5;
                // Walks back from right to left in a zigzag, even points low and odd ones high.
                // With h = 100 and depth = 0.22 the cap is 22, and its edge jumps between 15.4 and
                // 24.2 below the peak.
                for (int i = n; i >= 0; i--)
                {
                    float tx = px - half * 0.5f + half * i / n;
                    tip.LineTo(tx, top + cap * (i % 2 == 0 ? 1.1f : 0.7f));
                }
                tip.Close();
                Draw.Fill(canvas, tip, snow);
            }
        canvas.Restore();
    }

    /// <summary>A band of mist over what is drawn so far (never over the empty sky above it).</summary>
    static void Haze(SKCanvas canvas, float y, SKColor colour, float alpha)
    {
        // The band is 60 high and strongest 0.7 of the way down, at y + 2, fading to nothing at
        // both ends.
        using var haze = TownPaint.Vertical(y - 40, y + 20, [Tint.WithAlpha(colour, 0), Tint.WithAlpha(colour, alpha), Tint.WithAlpha(colour, 0)], [0, 0.7f, 1]);
        // SrcATop weighs the mist by the alpha already there and leaves that alpha unchanged, so
        // transparent sky stays transparent. On a canvas with a painted sky the mist would show
        // there too.
        using var paint = new SKPaint { Shader = haze, BlendMode = SKBlendMode.SrcATop };
        canvas.DrawRect(new SKRect(0, y - 40, Width, y + 20), paint);
    }

    static void Trees(SKCanvas canvas, Ridge ridge, SKColor colour, int count, float size, bool round, bool snowy = false)
    {
        // Seeded from the count and the whole part of the size, so changing either one rearranges
        // the trees.
        var rng = TownPaint.Seeded(count, (int)size);
        for (int i = 0; i < count; i++)
        {
            // One tree per equal slot, kept off the slot's outer tenths, so trees are spread out
            // but not in step.
            float x = (i + rng.Range(0.1f, 0.9f)) * Width / count;
            float s = size * rng.Range(0.7f, 1.2f);
            // The foot sits 0.35 of the tree's size below the ridge line, so it doesn't float
            // where the ground slopes.
            float y = ridge.YAt(x) + s * 0.35f;
            if (round)
            {
                using var crown = Paths.Circle(new SKPoint(x, y - s * 0.5f), s * 0.5f);
                Draw.Fill(canvas, crown, colour);
                using var hi = Paths.Circle(new SKPoint(x - s * 0.15f, y - s * 0.65f), s * 0.22f);
                Draw.Fill(canvas, hi, Tint.WithAlpha(SKColors.White, 0.18f));
            }
            else
            {
                using var pine = TownPaint.Polygon(new(x - s * 0.4f, y), new(x, y - s * 1.3f), new(x + s * 0.4f, y));
                Draw.Fill(canvas, pine, colour);
                // Has an effect on pines only; round trees ignore the flag. The cap shares the
                // pine's tip, and at its lower edge it is 0.15 s to each side where the pine is
                // about 0.154 s, so it stays just inside.
                if (snowy)
                {
                    using var cap = TownPaint.Polygon(new(x - s * 0.15f, y - s * 0.8f), new(x, y - s * 1.3f), new(x + s * 0.15f, y - s * 0.8f));
                    Draw.Fill(canvas, cap, SKColors.White);
                }
            }
        }
    }

    static void Palms(SKCanvas canvas, Ridge ridge, SKColor colour)
    {
        foreach (float x in new[] { 140f, 180f, 610f, 1050f, 1090f })
        {
            // The trunk starts 4 below the ridge line, so it looks rooted in the sand.
            float y = ridge.YAt(x) + 4, h = 30;
            using var trunk = new SKPath();
            trunk.MoveTo(x, y);
            trunk.QuadTo(x + 4, y - h * 0.5f, x + 2, y - h);
            Draw.Stroke(canvas, trunk, new SKColor(0x9A, 0x6A, 0x3A), 2.4f);
            for (int i = 0; i < 5; i++)
            {
                // Angles run from 189 to about 347 degrees. With y pointing down that is the upper
                // half circle, so the leaves fan out from left to right over the trunk's top.
                float a = MathF.PI * (1.05f + i * 0.22f);
                using var leaf = new SKPath();
                leaf.MoveTo(x + 2, y - h);
                // The end point is pushed 6 down and the control point 4 up, which makes the
                // leaves arch and droop.
                leaf.QuadTo(x + 2 + MathF.Cos(a) * 10, y - h + MathF.Sin(a) * 10 - 4, x + 2 + MathF.Cos(a) * 16, y - h + MathF.Sin(a) * 12 + 6);
                Draw.Stroke(canvas, leaf, colour, 2.6f);
            }
        }
    }
}
