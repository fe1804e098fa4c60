using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Board;

/// <summary>
/// The pictures of the chain forecast that stand out from the board: the sticker that carries the
/// level a drop would make, and the dark pill behind the population it would add.
/// </summary>
public static class ForecastPainter
{
    public const int StickerSize = 150;
    public const int PillWidth = 240, PillHeight = 120;

    /// <summary>Nine-slice borders of the pill: its rounded ends keep their shape at any width.</summary>
    public const float PillBorder = 58;

    static readonly SKColor Edge = new(0xFF, 0xC8, 0x2E);
    static readonly SKColor EdgeDark = new(0x6B, 0x3A, 0x00);

    /// <summary>
    /// A white rounded sticker with a gold edge and a soft shadow, the backing of a small copy of the
    /// block a drop would make: it keeps the copy apart from the held piece it overlaps.
    /// </summary>
    public static void Sticker(SKCanvas canvas)
    {
        var rect = new SKRect(14, 10, 136, 132);
        using var path = Paths.RoundRect(rect, 34);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x1E, 0x10, 0x2C, 0x70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
        {
            canvas.Save();
            canvas.Translate(0, 6);
            canvas.DrawPath(path, shadow);
            canvas.Restore();
        }
        using (var fill = new SKPaint { IsAntialias = true, Shader = Draw.VerticalGradient(rect, SKColors.White, new SKColor(0xFF, 0xF3, 0xD6)) })
            canvas.DrawPath(path, fill);
        Draw.Stroke(canvas, path, EdgeDark, 9);
        Draw.Stroke(canvas, path, Edge, 5.5f);
        using var rim = Paths.RoundRect(new SKRect(rect.Left + 5, rect.Top + 5, rect.Right - 5, rect.Bottom - 5), 29);
        Draw.Stroke(canvas, rim, Tint.WithAlpha(SKColors.White, 0.9f), 2f);
    }

    /// <summary>A deep plum pill with a gold edge, lit along its top, for gold numbers to stand on.</summary>
    public static void Pill(SKCanvas canvas)
    {
        var rect = new SKRect(8, 8, PillWidth - 8, PillHeight - 14);
        float radius = rect.Height / 2;
        using var path = Paths.RoundRect(rect, radius);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x1E, 0x10, 0x2C, 0x60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
        {
            canvas.Save();
            canvas.Translate(0, 5);
            canvas.DrawPath(path, shadow);
            canvas.Restore();
        }
        using (var fill = new SKPaint { IsAntialias = true, Shader = Draw.VerticalGradient(rect, new SKColor(0x5A, 0x3C, 0x7E, 0xF2), new SKColor(0x33, 0x1F, 0x4C, 0xF2)) })
            canvas.DrawPath(path, fill);
        Draw.Stroke(canvas, path, Edge, 4f);
        // A thin light along the upper inside edge: the pill reads as raised, not as a hole.
        using var light = Paths.RoundRect(new SKRect(rect.Left + 6, rect.Top + 5, rect.Right - 6, rect.MidY + 4), radius - 6);
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = Tint.WithAlpha(SKColors.White, 0.28f) })
        {
            canvas.Save();
            canvas.ClipRect(new SKRect(0, 0, PillWidth, rect.MidY - 6));
            canvas.DrawPath(light, paint);
            canvas.Restore();
        }
    }
}
