using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>Fluffy white clouds that drift over the town: lit at the top left, a soft blue-grey belly.</summary>
public static class CloudPainter
{
    public const int Count = 4;

    public static (int Width, int Height) Size(int number) => number switch
    {
        1 => (220, 110),
        2 => (170, 90),
        3 => (260, 100),
        _ => (130, 72),
    };

    public static void Paint(SKCanvas canvas, int number)
    {
        var (w, h) = Size(number);
        var rng = TownPaint.Seeded(number, 404);
        var puffs = new List<SKPath>();
        int n = 3 + number % 3 + (w > 200 ? 1 : 0);
        float baseY = h * 0.72f;
        for (int i = 0; i < n; i++)
        {
            float t = (i + 0.5f) / n;
            float r = h * (0.2f + 0.26f * MathF.Sin(t * MathF.PI)) * rng.Range(0.85f, 1.15f);
            float x = w * (0.12f + 0.76f * t);
            puffs.Add(Paths.Circle(new SKPoint(x, baseY - r * 0.55f), r));
        }
        puffs.Add(Paths.RoundRect(new SKRect(w * 0.08f, baseY - h * 0.18f, w * 0.92f, h * 0.86f), h * 0.16f));
        using var cloud = Paths.Union(puffs.ToArray());
        foreach (var p in puffs) p.Dispose();
        FitInside(cloud, w, h);

        var b = cloud.Bounds;
        using (var shade = new SKPaint { IsAntialias = true, Color = Tint.WithAlpha(new SKColor(0x6A, 0x8A, 0xB8), 0.22f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
        {
            canvas.Save();
            canvas.Translate(2, 4);
            canvas.DrawPath(cloud, shade);
            canvas.Restore();
        }
        using (var fill = TownPaint.Vertical(b, SKColors.White, new SKColor(0xE2, 0xEC, 0xF8)))
            TownPaint.FillShader(canvas, cloud, fill);
        // A blue-grey belly, soft-edged, kept inside the cloud.
        canvas.Save();
        canvas.ClipPath(cloud, antialias: true);
        using (var moved = new SKPath(cloud))
        {
            moved.Offset(-4, -7);
            canvas.ClipPath(moved, SKClipOperation.Difference, true);
            TownPaint.FillRect(canvas, b, Tint.WithAlpha(new SKColor(0xB4, 0xC8, 0xE4), 0.7f));
        }
        canvas.Restore();
        Shared.Draw.Stroke(canvas, cloud, Tint.WithAlpha(new SKColor(0xA8, 0xBE, 0xDC), 0.7f), 1.2f);
    }

    /// <summary>Room kept round the cloud for its soft edge and, below and right, its shadow.</summary>
    const float Margin = 3, ShadowRoom = 12;

    /// <summary>
    /// Shrinks and moves the cloud, when a tall puff reaches past the picture, so that it lies wholly
    /// inside with room for its shadow: a puff cut by the edge would show a flat top.
    /// </summary>
    static void FitInside(SKPath cloud, int w, int h)
    {
        var room = new SKRect(Margin, Margin, w - ShadowRoom, h - ShadowRoom);
        var b = cloud.Bounds;
        float scale = MathF.Min(1f, MathF.Min(room.Width / b.Width, room.Height / b.Height));
        cloud.Transform(SKMatrix.CreateScale(scale, scale, b.MidX, b.MidY));
        b = cloud.Bounds;
        float dx = b.Left < room.Left ? room.Left - b.Left : b.Right > room.Right ? room.Right - b.Right : 0;
        float dy = b.Top < room.Top ? room.Top - b.Top : b.Bottom > room.Bottom ? room.Bottom - b.Bottom : 0;
        cloud.Offset(dx, dy);
    }
}
