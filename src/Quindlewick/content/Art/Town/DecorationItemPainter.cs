/*
 * Paints one of six town ornaments, picked by number, as vector shapes on a Skia canvas. Paint is
 * the entry: it takes the frame from Size, lays a soft shadow on the ground, opens a shadow layer,
 * hands the frame to one private painter and closes the layer. The painters work from back to
 * front, so the order of their calls decides what hides what. They mix fractions of the frame with
 * fixed pixel distances, so a change in Size moves some parts and not others.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// The six decoration items: a leafy tree, a fountain, a flower bed, a street lamp, a stretch of
/// white picket fence (set in a row it fences the whole town) and a windmill.
/// </summary>
public static class DecorationItemPainter
{
    /// <summary>
    /// Splits 0xRRGGBB into its bytes: 0xA8703E gives red A8, green 70 and blue 3E. The three-byte
    /// constructor makes the colour opaque, so see-through tints go through Tint.WithAlpha.
    /// </summary>
    static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// DecorationArt.PaintThumb scales and places the shop picture by these frames, so a painter
    /// must keep to its own. Numbers outside 1 to 5 take the last arm, which must stay paired with
    /// the default case in Paint.
    /// </summary>
    public static (int Width, int Height) Size(int number) => number switch
    {
        1 => (66, 90),
        2 => (92, 70),
        3 => (70, 40),
        4 => (34, 104),
        5 => (156, 40),
        _ => (72, 112),
    };

    public static void Paint(SKCanvas canvas, int number)
    {
        var (w, h) = Size(number);
        TownPaint.SoftOval(canvas, new SKRect(w * 0.12f, h - 5, w * 0.92f, h + 3), Tint.WithAlpha(TownPaint.ShadowInk, 0.25f), 2);
        TownPaint.BeginShadowLayer(canvas, 2, 1.5f, 1.5f, Tint.WithAlpha(TownPaint.ShadowInk, 0.3f));
        switch (number)
        {
            case 1: Tree(canvas, w, h); break;
            case 2: Fountain(canvas, w, h); break;
            case 3: FlowerBed(canvas, w, h); break;
            case 4: Lamp(canvas, w, h); break;
            case 5: Fence(canvas, w, h); break;
            default: Windmill(canvas, w, h); break;
        }
        // Closes the layer opened above; a painter must leave its own Save and Restore calls
        // balanced, or this would pop the wrong state.
        canvas.Restore();
    }

    /// <summary>
    /// Derives both the fill and the outline from one colour, with the gradient fitted to the
    /// path's own bounds.
    /// </summary>
    static void Part(SKCanvas canvas, SKPath path, SKColor c, float line = 1.4f)
    {
        using var lit = TownPaint.Lit(path.Bounds, c, 0.25f, 0.1f);
        TownPaint.Outlined(canvas, path, lit, TownPaint.OutlineOf(c), line);
    }

    static void Round(SKCanvas canvas, SKPath path, SKColor c, float line = 1.4f)
    {
        var b = path.Bounds;
        // The highlight sits 30% across and 28% down, so a ball looks lit from the upper left. On
        // a circle the farthest edge lies at about 0.8 of the gradient's radius, so the full dark
        // stop at 1 is not reached.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(b.Left + b.Width * 0.3f, b.Top + b.Height * 0.28f), Math.Max(b.Width, b.Height),
            [Tint.Lighten(c, 0.35f), c, Tint.Darken(c, 0.2f)], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        TownPaint.Outlined(canvas, path, shader, TownPaint.OutlineOf(c), line);
    }

    static void Tree(SKCanvas canvas, float w, float h)
    {
        float cx = w / 2;
        using (var trunk = TownPaint.Rounded(2, new(cx - 5, h - 2), new(cx - 3.5f, h * 0.5f), new(cx + 3.5f, h * 0.5f), new(cx + 5, h - 2)))
            Part(canvas, trunk, C(0xA8703E));
        using var a = Paths.Circle(new SKPoint(cx - w * 0.18f, h * 0.44f), w * 0.26f);
        using var b = Paths.Circle(new SKPoint(cx + w * 0.19f, h * 0.42f), w * 0.25f);
        using var c = Paths.Circle(new SKPoint(cx, h * 0.27f), w * 0.3f);
        using var d = Paths.Circle(new SKPoint(cx, h * 0.5f), w * 0.24f);
        // Joined into one path, the circles share a single outline and gradient; drawn apart,
        // their rims would cross the leaves. The crown reaches down to about 61 and so hides the
        // trunk's top at 45.
        using var crown = Paths.Union(a, b, c, d);
        Round(canvas, crown, C(0x5CC451));
        // Red apples among the leaves.
        foreach (var (x, y) in new[] { (-0.16f, 0.42f), (0.16f, 0.28f), (0.2f, 0.5f), (-0.05f, 0.18f) })
        {
            // x counts in widths from the middle, y in heights from the top: (-0.16, 0.42) on 66
            // by 90 lands at about (22.4, 37.8).
            using var apple = Paths.Circle(new SKPoint(cx + x * w, h * y), 3.2f);
            Round(canvas, apple, C(0xF2484A), 0.8f);
        }
    }

    static void Fountain(SKCanvas canvas, float w, float h)
    {
        float cx = w / 2;
        var stone = C(0xD8D2E2);
        // The water jets arch out of the top bowl.
        var water = C(0x7CCBFF);
        foreach (int side in new[] { -1, 1 })
        {
            using var jet = new SKPath();
            jet.MoveTo(cx, h * 0.2f);
            // The jets come down 0.3w either side of the middle, at 0.2w and 0.8w, where the
            // splashes below are drawn; move both together.
            jet.QuadTo(cx + side * w * 0.22f, h * 0.02f, cx + side * w * 0.3f, h * 0.52f);
            Draw.Stroke(canvas, jet, Tint.WithAlpha(water, 0.85f), 3);
            Draw.Stroke(canvas, jet, Tint.WithAlpha(SKColors.White, 0.7f), 1);
        }
        var pool = new SKRect(4, h * 0.58f, w - 4, h - 2);
        using (var basin = Paths.RoundRect(pool, 8)) Part(canvas, basin, stone);
        using (var surface = Paths.Ellipse(new SKRect(pool.Left + 4, pool.Top - 4, pool.Right - 4, pool.Top + 6)))
        {
            using var shine = TownPaint.Vertical(surface.Bounds, C(0xB8E8FF), C(0x5AAFEF));
            TownPaint.Outlined(canvas, surface, shine, C(0x8A84A0), 1.2f);
        }
        // Painted after the water so its foot stands in the pool, and before the bowl, which sags
        // to about 25 and covers the column's top at 21.
        using (var column = TownPaint.Rounded(1.5f, new(cx - 5, pool.Top), new(cx - 3.5f, h * 0.3f), new(cx + 3.5f, h * 0.3f), new(cx + 5, pool.Top)))
            Part(canvas, column, stone);
        using (var bowl = new SKPath())
        {
            bowl.MoveTo(cx - w * 0.22f, h * 0.28f);
            bowl.QuadTo(cx, h * 0.44f, cx + w * 0.22f, h * 0.28f);
            bowl.Close();
            Part(canvas, bowl, stone);
        }
        using (var spout = Paths.Circle(new SKPoint(cx, h * 0.2f), 3.5f)) Round(canvas, spout, water, 1);
        // Ripples and splashes.
        foreach (float x in new[] { 0.2f, 0.8f })
        {
            using var splash = Paths.Ellipse(new SKRect(w * x - 5, pool.Top - 2, w * x + 5, pool.Top + 2));
            Draw.Fill(canvas, splash, Tint.WithAlpha(SKColors.White, 0.8f));
        }
    }

    static void FlowerBed(SKCanvas canvas, float w, float h)
    {
        var box = new SKRect(3, h * 0.55f, w - 3, h - 2);
        var bush = C(0x4FAE4A);
        using var a = Paths.Circle(new SKPoint(w * 0.25f, h * 0.52f), h * 0.26f);
        using var b = Paths.Circle(new SKPoint(w * 0.5f, h * 0.42f), h * 0.32f);
        using var c = Paths.Circle(new SKPoint(w * 0.75f, h * 0.52f), h * 0.26f);
        using var leaves = Paths.Union(a, b, c);
        Round(canvas, leaves, bush);
        SKColor[] colours = [C(0xFF5A7A), C(0xFFD23F), C(0xFFFFFF), C(0xB98CFF), C(0xFF8A3C)];
        // The constant seed gives the same flower heights on each painting, so the bed does not
        // change between redraws.
        var rng = TownPaint.Seeded(3, 103);
        for (int i = 0; i < 9; i++)
        {
            // Nine flowers have eight gaps, so x runs from 0.16w to 0.84w, or 11.2 to 58.8 at
            // width 70.
            float x = w * (0.16f + 0.68f * i / 8), y = h * rng.Range(0.22f, 0.5f);
            var col = colours[i % colours.Length];
            for (int p = 0; p < 5; p++)
            {
                float ang = p * MathF.Tau / 5;
                using var petal = Paths.Circle(new SKPoint(x + MathF.Cos(ang) * 2.6f, y + MathF.Sin(ang) * 2.6f), 2.1f);
                Draw.Fill(canvas, petal, col);
            }
            using var heart = Paths.Circle(new SKPoint(x, y), 1.4f);
            Draw.Fill(canvas, heart, Palette.Gold);
        }
        // Comes after the plants to hide the lower rims of the bushes and any low petals.
        using var planter = Paths.RoundRect(box, 3);
        Part(canvas, planter, C(0xC87A4A));
        TownPaint.FillRect(canvas, new SKRect(box.Left, box.Top, box.Right, box.Top + 3), C(0xE09A62));
    }

    static void Lamp(SKCanvas canvas, float w, float h)
    {
        float cx = w / 2;
        var iron = C(0x3E4A6A);
        // The warm glow of the lamp, drawn first so the lamp stands in it.
        TownPaint.SoftOval(canvas, new SKRect(cx - 16, 2, cx + 16, 34), Tint.WithAlpha(C(0xFFD070), 0.55f), 7);
        using (var foot = TownPaint.Rounded(1.5f, new(cx - 7, h - 1), new(cx - 4, h - 12), new(cx + 4, h - 12), new(cx + 7, h - 1)))
            Part(canvas, foot, iron);
        // Runs from the glass's lower edge at 26 to 2 below the foot's top, so no gap shows at
        // either end.
        using (var post = Paths.RoundRect(new SKRect(cx - 2, 26, cx + 2, h - 10), 1.5f)) Part(canvas, post, iron, 1);
        using (var ring = Paths.RoundRect(new SKRect(cx - 4, h * 0.55f, cx + 4, h * 0.55f + 4), 1.5f)) Part(canvas, ring, iron, 1);
        var glass = new SKRect(cx - 7, 10, cx + 7, 26);
        using (var cage = TownPaint.Rounded(1, new(glass.Left, glass.Top), new(glass.Right, glass.Top), new(glass.Right - 2, glass.Bottom), new(glass.Left + 2, glass.Bottom)))
        {
            using var light = TownPaint.Vertical(glass, C(0xFFF6C8), C(0xFFC04A));
            TownPaint.Outlined(canvas, cage, light, iron, 1.6f);
        }
        TownPaint.Line(canvas, cx, glass.Top, cx, glass.Bottom, Tint.WithAlpha(iron, 0.6f), 1);
        using (var hat = TownPaint.Rounded(1, new(cx - 10, 11), new(cx, 3), new(cx + 10, 11))) Part(canvas, hat, iron);
        using (var knob = Paths.Circle(new SKPoint(cx, 3), 2.2f)) Draw.Fill(canvas, knob, Palette.Gold);
    }

    static void Fence(SKCanvas canvas, float w, float h)
    {
        var paint = C(0xFFFDF8);
        float railTop = h * 0.38f, railBottom = h * 0.7f;
        using (var top = Paths.RoundRect(new SKRect(1, railTop, w - 1, railTop + 4), 1.5f)) Part(canvas, top, paint, 1.1f);
        using (var bottom = Paths.RoundRect(new SKRect(1, railBottom, w - 1, railBottom + 4), 1.5f)) Part(canvas, bottom, paint, 1.1f);
        int pickets = 13;
        // Thirteen pickets have twelve gaps: (156 - 6) / 12 = 12.5, which puts their centres from
        // 3 to 153.
        float step = (w - 6) / (pickets - 1);
        for (int i = 0; i < pickets; i++)
        {
            float x = 3 + i * step;
            using var picket = TownPaint.Rounded(1.2f, new(x - 3.5f, h - 1), new(x - 3.5f, 7), new(x, 2), new(x + 3.5f, 7), new(x + 3.5f, h - 1));
            Part(canvas, picket, paint, 1.1f);
        }
        // Little flowers growing at the foot of the fence.
        for (int i = 0; i < 5; i++)
        {
            float x = 14 + i * (w - 28) / 4, y = h - 6;
            using var bloom = Paths.Circle(new SKPoint(x, y), 2.6f);
            Draw.Fill(canvas, bloom, i % 2 == 0 ? C(0xFF6F9A) : C(0xFFD23F));
        }
    }

    static void Windmill(SKCanvas canvas, float w, float h)
    {
        float cx = w / 2;
        var body = new SKRect(cx - 14, h * 0.34f, cx + 14, h - 1);
        using (var tower = TownPaint.Rounded(2, new(body.Left, body.Bottom), new(body.Left + 5, body.Top), new(body.Right - 5, body.Top), new(body.Right, body.Bottom)))
            Part(canvas, tower, C(0xFFF1DA));
        using (var door = Paths.RoundRect(new SKRect(cx - 4, h - 14, cx + 4, h - 1), 3)) Part(canvas, door, C(0xB8733F), 1);
        using (var window = Paths.Circle(new SKPoint(cx, h * 0.55f), 3.5f))
        {
            using var glass = TownPaint.Vertical(window.Bounds, C(0xB8E8FF), C(0x4E9BE0));
            TownPaint.Outlined(canvas, window, glass, C(0x8A6A50), 1);
        }
        using (var cap = RoofPaths.Dome(cx, 24, body.Top + 2, 12)) Part(canvas, cap, C(0xEE5A48));
        // Four sails, turned a little as if caught mid-turn.
        var hub = new SKPoint(cx, body.Top - 2);
        for (int i = 0; i < 4; i++)
        {
            canvas.Save();
            // Each sail is drawn lying to the right of the hub and turned to 20, 110, 200 or 290
            // degrees. The Save and Restore around it keep the turns from adding up.
            canvas.RotateDegrees(20 + i * 90, hub.X, hub.Y);
            // The far corner lies about 32.6 from the hub, and the frame leaves 36 beside and
            // above it, so a sail fits at any angle.
            var sail = new SKRect(hub.X + 3, hub.Y - 6, hub.X + 32, hub.Y + 1);
            using var frame = Paths.RoundRect(sail, 1.5f);
            Part(canvas, frame, C(0xFFFFFF), 1.1f);
            for (float x = sail.Left + 5; x < sail.Right; x += 5)
                TownPaint.Line(canvas, x, sail.Top, x, sail.Bottom, C(0xC8B8A8), 0.8f);
            TownPaint.Line(canvas, hub.X, hub.Y, sail.Right, hub.Y, C(0x9A7A5A), 1.6f);
            canvas.Restore();
        }
        // Painted last to cover the spot where the four spars meet.
        using var hubCap = Paths.Circle(hub, 3.5f);
        Round(canvas, hubCap, Palette.Gold, 1);
    }
}
