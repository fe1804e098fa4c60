using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Interface;

/// <summary>Stretchable pieces that dialogs and buttons are built from.</summary>
public static class PanelPainter
{
    public const int PanelSize = 200, WhiteSize = 100, CircleSize = 64;

    /// <summary>A dialog panel: warm white, soft brown outline, shadow below; stretch it by its borders.</summary>
    public static void Panel(SKCanvas canvas)
    {
        var r = new SKRect(10, 8, PanelSize - 12, PanelSize - 16);
        Draw.RoundRect(canvas, r, 42, new ShapeStyle
        {
            Top = Palette.White, Bottom = new SKColor(0xFF, 0xF1, 0xDA),
            Outline = new SKColor(0xD4, 0xB0, 0x80), OutlineWidth = 5,
            ShadowBlur = 4, ShadowOffset = new SKPoint(2, 6), ShadowColor = new SKColor(0x2A, 0x1E, 0x3A, 0x48),
            Bevel = 6,
        });
    }

    /// <summary>A plain white rounded rectangle, for tinting into any colour.</summary>
    public static void WhiteRounded(SKCanvas canvas)
    {
        using var path = Paths.RoundRect(new SKRect(0, 0, WhiteSize, WhiteSize), 30);
        Draw.Fill(canvas, path, SKColors.White);
    }

    /// <summary>The edge of <see cref="WhiteRounded"/> alone: a thin white rim laid over a tinted pill so that it stands out on a dark sky.</summary>
    public static void WhiteRoundedRim(SKCanvas canvas)
    {
        const float w = 5;
        using var path = Paths.RoundRect(new SKRect(w / 2, w / 2, WhiteSize - w / 2, WhiteSize - w / 2), 30 - w / 2);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, Color = SKColors.White };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The keyboard's focus ring: a warm gold band between two dark edges, with round corners, so it
    /// reads on light and dark dialogs alike.
    /// </summary>
    public static void FocusRing(SKCanvas canvas)
    {
        var rect = new SKRect(7, 7, WhiteSize - 7, WhiteSize - 7);
        using var path = Paths.RoundRect(rect, 34);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 13, Color = new SKColor(0x2A, 0x1A, 0x0C, 0xD9) };
        using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = new SKColor(0xFF, 0xD8, 0x4C) };
        canvas.DrawPath(path, edge);
        canvas.DrawPath(path, band);
    }

    /// <summary>A plain white disc, for dots, rings and round masks.</summary>
    public static void WhiteCircle(SKCanvas canvas)
    {
        using var path = Paths.Circle(new SKPoint(CircleSize / 2f, CircleSize / 2f), CircleSize / 2f);
        Draw.Fill(canvas, path, SKColors.White);
    }
}
