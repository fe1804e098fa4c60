/*
 * Paints one full-screen scene from back to front, so the order of calls in Paint is the depth
 * order: sky, sun, clouds, far hill, town, near hill, trees, blocks and last a wash of light. The
 * helpers share only the canvas and work in its pixel coordinates, which are fixed for the 1080 x
 * 1920 size. Moving a hill therefore means moving the town, trees or blocks placed on it.
 * DrawBlock reuses the board's BlockPainter under a temporary transform.
 */
using Quindlewick.content.Art.Board;
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Interface;

/// <summary>
/// The start-up picture for a 1080 x 1920 screen: a morning sky with the sun at the top left,
/// drifting clouds, rolling hills with a little town, and a few blocks in the grass. The upper
/// middle is left calm for the title.
/// </summary>
public static class SplashPainter
{
    public const int Width = 1080, Height = 1920;

    public static void Paint(SKCanvas canvas)
    {
        var full = new SKRect(0, 0, Width, Height);
        // The middle colour falls at 0.55 * 1400 = 770. Below 1400 the clamp holds the last
        // colour, which the far hill covers, its crest being never lower than 1390.
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1400), [new SKColor(0x4F, 0xB0, 0xF0), new SKColor(0x9C, 0xDC, 0xFF), new SKColor(0xE4, 0xF6, 0xFF)], [0, 0.55f, 1], SKShaderTileMode.Clamp) })
            canvas.DrawRect(full, sky);

        Sun(canvas, new SKPoint(190, 250));
        Cloud(canvas, new SKRect(600, 170, 960, 330), 0.95f);
        // This cloud and the next run past the left and right edges on purpose of their
        // coordinates, and the canvas cuts them off. Opacity drops from 0.95 to 0.7 down the
        // picture.
        Cloud(canvas, new SKRect(-60, 560, 260, 700), 0.85f);
        Cloud(canvas, new SKRect(760, 900, 1140, 1060), 0.8f);
        Cloud(canvas, new SKRect(110, 1080, 390, 1190), 0.7f);

        Hill(canvas, 1290, 1390, new SKColor(0xA8, 0xE0, 0x8C), new SKColor(0x8C, 0xD0, 0x72), 0.0f);
        Town(canvas, 1330);
        // Drawn after the town so that it lies in front; the phase of 1.7 shifts its wave so the
        // two crests do not run parallel.
        Hill(canvas, 1480, 1560, new SKColor(0x84, 0xD4, 0x5E), new SKColor(0x5C, 0xB8, 0x44), 1.7f);
        Trees(canvas);

        // A few blocks resting in the front grass, the game's pieces as part of the scenery.
        DrawBlock(canvas, 2, new SKPoint(250, 1650), 1.25f, -8);
        DrawBlock(canvas, 0, new SKPoint(420, 1720), 1.0f, 6);
        DrawBlock(canvas, 4, new SKPoint(800, 1680), 1.15f, 10);
        DrawBlock(canvas, 8, new SKPoint(640, 1790), 0.85f, -4);

        // Soft light across the whole picture from the top left.
        using var light = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(190, 250), 1200, [new SKColor(0xFF, 0xF6, 0xD0, 0x50), new SKColor(0xFF, 0xF6, 0xD0, 0)], SKShaderTileMode.Clamp),
        };
        // Centred on the sun and drawn last, so it tints everything within 1200 pixels. Straight
        // below the sun it has faded out by y = 250 + 1200 = 1450, and the clamp keeps the rest
        // transparent.
        canvas.DrawRect(full, light);
    }

    static void Sun(SKCanvas canvas, SKPoint c)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, 330, [new SKColor(0xFF, 0xF4, 0xB0, 0xC0), new SKColor(0xFF, 0xF4, 0xB0, 0)], SKShaderTileMode.Clamp),
        };
        // The circle has the gradient's own radius, so the glow reaches zero alpha exactly at its
        // edge and shows no rim.
        canvas.DrawCircle(c, 330, glow);
        Draw.Circle(canvas, c, 110, new ShapeStyle { Top = new SKColor(0xFF, 0xF6, 0x9A), Bottom = new SKColor(0xFF, 0xC8, 0x3A), Gloss = 0.4f });
    }

    static void Cloud(SKCanvas canvas, SKRect r, float alpha)
    {
        using var cloud = Paths.Cloud(r);
        // The alpha applies to both fill colours but not to the shadow, which keeps its own 0x28
        // in fainter clouds too.
        Draw.Shape(canvas, cloud, new ShapeStyle
        {
            Top = Tint.WithAlpha(SKColors.White, alpha), Bottom = Tint.WithAlpha(new SKColor(0xE2, 0xF0, 0xFF), alpha),
            ShadowBlur = 10, ShadowOffset = new SKPoint(6, 12), ShadowColor = new SKColor(0x3A, 0x70, 0xB0, 0x28),
        });
    }

    /// <summary>A rolling hill whose top waves between <paramref name="top"/> and <paramref name="low"/>, filled to the bottom.</summary>
    static void Hill(SKCanvas canvas, float top, float low, SKColor upper, SKColor lower, float phase)
    {
        // The crest stays an open line and only its copy is closed into the hill, so the rim
        // stroke follows the top and not the sides or bottom.
        using var crest = new SKPath();
        for (int x = 0; x <= Width; x += 20)
        {
            float t = x / (float)Width;
            // A sine of 1 gives top and -1 gives low. For the far hill at x = 0 the sine is 0, so
            // y = 1390 - 100 * 0.5 = 1340.
            float y = low + (top - low) * (0.5f + 0.5f * MathF.Sin(t * 5.2f + phase));
            if (x == 0) crest.MoveTo(-10, y); else crest.LineTo(x, y);
        }
        // Both ends reach 10 pixels past the canvas, which keeps the side edges and the rim's ends
        // out of sight.
        crest.LineTo(Width + 10, crest.LastPoint.Y);
        using var hill = new SKPath(crest);
        hill.LineTo(Width + 10, Height + 10);
        hill.LineTo(-10, Height + 10);
        hill.Close();
        using var paint = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, Height), [upper, lower], SKShaderTileMode.Clamp) };
        canvas.DrawPath(hill, paint);
        // A lit rim along the crest.
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(0xFF, 0xFF, 0xE0, 0x60) };
        canvas.DrawPath(crest, rim);
    }

    static void Town(SKCanvas canvas, float ground)
    {
        var roofs = new[] { Palette.Red, Palette.Blue, Palette.Orange, Palette.Purple, Palette.Teal, Palette.Pink };
        // The three arrays run in parallel, one entry per house, and need equal lengths. The six
        // roof colours repeat, so houses 6 and 7 are red and blue again.
        float[] xs = [120, 230, 330, 470, 610, 720, 840, 950];
        float[] ws = [90, 110, 80, 120, 100, 90, 110, 84];
        float[] hs = [110, 150, 100, 240, 140, 120, 170, 100];
        for (int i = 0; i < xs.Length; i++)
        {
            float x = xs[i], w = ws[i], h = hs[i];
            // Staggers the houses by up to 30 pixels around ground + 40. House 0 has baseY 1370,
            // so its wall runs from 1260 to 1430, the last 60 pixels being extra depth below the
            // base.
            float baseY = ground + 40 + 30 * MathF.Sin(i * 1.3f);
            bool tower = i == 3;
            var wall = new SKRect(x - w / 2, baseY - h, x + w / 2, baseY + 60);
            Draw.RoundRect(canvas, wall, 10, new ShapeStyle
            {
                Top = Palette.Cream, Bottom = new SKColor(0xF0, 0xDC, 0xC0),
                Outline = new SKColor(0x8A, 0x6A, 0x5A), OutlineWidth = 4, ShadowBlur = 5, ShadowOffset = new SKPoint(4, 6),
            });
            using var roof = Paths.Polygon([new(wall.Left - 12, wall.Top + 6), new(x, wall.Top - (tower ? 110 : 60)), new(wall.Right + 12, wall.Top + 6)], 8);
            Draw.Shape(canvas, roof, ShapeStyle.Glossy(roofs[i % roofs.Length], 80) with { ShadowBlur = 0, OutlineWidth = 4, Bevel = 4 });
            // Windows in rows, warm and lit.
            int rows = (int)(h / 60);
            // A height of 150 gives two rows and the tower's 240 gives four, the last ending 24 +
            // 3 * 56 + 28 = 220 below the wall's top. Stepping col by 2 gives just -1 and 1, a
            // window on either side of the middle.
            for (int row = 0; row < rows; row++)
                for (int col = -1; col <= 1; col += 2)
                {
                    var win = SKRect.Create(x + col * w * 0.22f - 11, wall.Top + 24 + row * 56, 22, 28);
                    Draw.RoundRect(canvas, win, 8, ShapeStyle.Flat(new SKColor(0x8C, 0xD4, 0xF4)) with { Top = new SKColor(0xD4, 0xF2, 0xFF), Outline = new SKColor(0x8A, 0x6A, 0x5A), OutlineWidth = 3 });
                }
            if (tower) Draw.Circle(canvas, new SKPoint(x, wall.Top - 40), 16, ShapeStyle.Flat(Palette.White) with { Outline = new SKColor(0x8A, 0x6A, 0x5A), OutlineWidth = 4 });
        }
    }

    static void Trees(SKCanvas canvas)
    {
        foreach (var (x, y, r) in new[] { (60f, 1500f, 60f), (990f, 1490f, 70f), (560f, 1530f, 46f), (880f, 1560f, 40f) })
        {
            Draw.RoundRect(canvas, new SKRect(x - 10, y, x + 10, y + 70), 8, ShapeStyle.Flat(new SKColor(0xA0, 0x6A, 0x3C)) with { Outline = new SKColor(0x5A, 0x3A, 0x20), OutlineWidth = 4 });
            // The crown goes over the trunk and ends 0.6 r below y: with r = 60 it hides the
            // trunk's first 36 of 70 pixels.
            Draw.Circle(canvas, new SKPoint(x, y - r * 0.4f), r, ShapeStyle.Glossy(new SKColor(0x4C, 0xB0, 0x48), r * 2) with { Gloss = 0.3f });
        }
    }

    static void DrawBlock(SKCanvas canvas, int level, SKPoint centre, float scale, float degrees)
    {
        // Canvas transforms act on the drawing in reverse order of the calls: the cell's middle
        // moves to the origin, then is scaled, turned and carried to centre. Turning before
        // centring would swing the block around its corner. Restore keeps this from reaching later
        // drawing.
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        canvas.Translate(-BlockPainter.CellSize / 2f, -BlockPainter.CellSize / 2f);
        BlockPainter.Level(canvas, level);
        canvas.Restore();
    }
}
