using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Interface;

/// <summary>The hub's own pictures: the empty lot shown while no town was built, and the clear frame the town's picture replaces.</summary>
public static class HubPainter
{
    public const int LotWidth = 360, LotHeight = 240;

    /// <summary>The town's picture is captured this size: the full width, 472 of every 1920 rows.</summary>
    public const int TownWidth = 1080, TownHeight = 472;

    /// <summary>A patch of meadow with a dashed plot on it and a little signpost: "your town will stand here".</summary>
    public static void EmptyLot(SKCanvas canvas)
    {
        var ground = new SKRect(14, 120, LotWidth - 14, LotHeight - 16);
        using var hill = Paths.Ellipse(ground);
        Draw.Shape(canvas, hill, new ShapeStyle
        {
            Top = new SKColor(0x9A, 0xD9, 0x5A), Bottom = new SKColor(0x5E, 0xB0, 0x3C),
            Outline = new SKColor(0x3E, 0x7A, 0x2A), OutlineWidth = 4,
            ShadowBlur = 4, ShadowOffset = new SKPoint(0, 5), Gloss = 0.3f,
        });

        // The plot: a dashed outline on the grass.
        using var plot = Paths.RoundRect(new SKRect(96, 142, LotWidth - 96, LotHeight - 44), 14);
        using var dash = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round,
            Color = new SKColor(0xFF, 0xFF, 0xFF, 0xE0), PathEffect = SKPathEffect.CreateDash([16, 14], 0),
        };
        canvas.DrawPath(plot, dash);

        // A signpost with a plus: something will be built here.
        using var post = Paths.RoundRect(new SKRect(LotWidth - 92, 64, LotWidth - 80, 168), 5);
        Draw.Shape(canvas, post, ShapeStyle.Flat(new SKColor(0x9A, 0x62, 0x3A)) with { Outline = new SKColor(0x5A, 0x36, 0x1E), OutlineWidth = 3 });
        using var sign = Paths.RoundRect(new SKRect(LotWidth - 136, 24, LotWidth - 36, 92), 14);
        Draw.Shape(canvas, sign, ShapeStyle.Glossy(new SKColor(0xFF, 0xC2, 0x1A), 68) with { OutlineWidth = 4 });
        using var plus = Glyphs.Plus(new SKPoint(LotWidth - 86, 58), 40);
        Draw.Shape(canvas, plus, Glyphs.On(new SKColor(0xFF, 0xC2, 0x1A), 68));
    }

    /// <summary>Nothing: the size of the picture that takes its place.</summary>
    public static void Clear(SKCanvas canvas) => canvas.Clear(SKColors.Transparent);
}
