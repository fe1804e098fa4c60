using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Board;

/// <summary>The cells of the board: a soft slot pressed into the board, and the two ways a cell is offered to an item piece.</summary>
public static class CellPainter
{
    static readonly SKRect Slot = new(5, 5, 145, 145);
    const float Radius = 30;

    /// <summary>An empty cell: a slot inset into the board, shaded along its top-left inner edge where the light cannot reach.</summary>
    public static void Empty(SKCanvas canvas)
    {
        using var slot = Paths.RoundRect(Slot, Radius);
        Inset(canvas, slot, Palette.Slot, Tint.Darken(Palette.Slot, 0.08f));
    }

    /// <summary>An empty cell offered to an item piece: a warm glowing slot with a bright rim.</summary>
    public static void Offered(SKCanvas canvas)
    {
        using var slot = Paths.RoundRect(Slot, Radius);
        using (var glow = new SKPaint
        {
            IsAntialias = true, Color = Tint.WithAlpha(new SKColor(0xFF, 0xE0, 0x60), 0.8f),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, 4),
        })
            canvas.DrawPath(slot, glow);
        Inset(canvas, slot, new SKColor(0xFF, 0xF2, 0xB8), new SKColor(0xFF, 0xDC, 0x70));
        using var rim = Paths.RoundRect(Inflate(Slot, -3), Radius - 3);
        Draw.Stroke(canvas, rim, new SKColor(0xFF, 0xFF, 0xFF, 0xE0), 4);
        using var edge = Paths.RoundRect(Inflate(Slot, -0.5f), Radius);
        Draw.Stroke(canvas, edge, new SKColor(0xF5, 0xA6, 0x23), 3);
        Ornaments.Sparkle(canvas, new SKPoint(Slot.MidX, Slot.MidY), 22, Tint.WithAlpha(SKColors.White, 0.85f));
    }

    /// <summary>
    /// A landing cell under a dragged piece, laid over the empty cell: a bright mint slot with a white
    /// rim and a green edge, lit from within, so that it reads as "here" and never as "off".
    /// </summary>
    public static void Targeted(SKCanvas canvas)
    {
        using var slot = Paths.RoundRect(Slot, Radius);
        using (var glow = new SKPaint
        {
            IsAntialias = true, Color = Tint.WithAlpha(new SKColor(0xB8, 0xFF, 0xD0), 0.9f),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, 4),
        })
            canvas.DrawPath(slot, glow);
        Inset(canvas, slot, new SKColor(0xF2, 0xFF, 0xF5), new SKColor(0xA8, 0xF0, 0xC0));
        using var rim = Paths.RoundRect(Inflate(Slot, -3), Radius - 3);
        Draw.Stroke(canvas, rim, new SKColor(0xFF, 0xFF, 0xFF, 0xF0), 4);
        using var edge = Paths.RoundRect(Inflate(Slot, -0.5f), Radius);
        Draw.Stroke(canvas, edge, new SKColor(0x2F, 0xBF, 0x71), 3.5f);
    }

    /// <summary>
    /// The ring around a block the held piece would absorb: a warm gold band with a dark edge and a
    /// soft glow, open in the middle so the block's own level stays readable.
    /// </summary>
    public static void ForecastRing(SKCanvas canvas)
    {
        using var ring = Paths.RoundRect(Inflate(Slot, -2), Radius - 2);
        using (var glow = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10,
            Color = Tint.WithAlpha(new SKColor(0xFF, 0xD0, 0x40), 0.7f),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3),
        })
            canvas.DrawPath(ring, glow);
        Draw.Stroke(canvas, ring, new SKColor(0x6B, 0x3A, 0x00, 0xE0), 9);
        Draw.Stroke(canvas, ring, new SKColor(0xFF, 0xD8, 0x4A), 5.5f);
        Draw.Stroke(canvas, ring, Tint.WithAlpha(SKColors.White, 0.8f), 1.5f);
    }

    /// <summary>The badge of a drop that raises the town a level: a gold disc with a white arrow pointing up.</summary>
    public static void LevelUpBadge(SKCanvas canvas)
    {
        var centre = new SKPoint(48, 48);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 0x50), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
            canvas.DrawCircle(centre.X, centre.Y + 3, 40, shadow);
        using (var disc = new SKPaint { IsAntialias = true, Shader = Draw.VerticalGradient(new SKRect(8, 8, 88, 88), new SKColor(0xFF, 0xE3, 0x6A), new SKColor(0xF0, 0x9A, 0x1A)) })
            canvas.DrawCircle(centre, 40, disc);
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(0x8A, 0x4B, 0x00) })
            canvas.DrawCircle(centre, 40, edge);
        using var arrow = new SKPath();
        arrow.MoveTo(48, 20);
        arrow.LineTo(72, 48);
        arrow.LineTo(58, 48);
        arrow.LineTo(58, 74);
        arrow.LineTo(38, 74);
        arrow.LineTo(38, 48);
        arrow.LineTo(24, 48);
        arrow.Close();
        Draw.Fill(canvas, arrow, SKColors.White);
        Draw.Stroke(canvas, arrow, new SKColor(0x8A, 0x4B, 0x00, 0xC0), 2.5f);
    }

    /// <summary>A cell outside the play area offered to an item piece: only a faint dashed outline.</summary>
    public static void OfferedDisabled(SKCanvas canvas)
    {
        using var slot = Paths.RoundRect(Inflate(Slot, -4), Radius - 4);
        Draw.Fill(canvas, slot, Tint.WithAlpha(Palette.White, 0.22f));
        using var dash = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round,
            Color = Tint.WithAlpha(Palette.White, 0.75f),
            PathEffect = SKPathEffect.CreateDash([14, 12], 0),
        };
        canvas.DrawPath(slot, dash);
    }

    static void Inset(SKCanvas canvas, SKPath slot, SKColor top, SKColor bottom)
    {
        // The lip: a light line along the bottom-right outer edge, where the board catches the light.
        canvas.Save();
        canvas.Translate(1.5f, 2f);
        Draw.Fill(canvas, slot, Tint.WithAlpha(SKColors.White, 0.55f));
        canvas.Restore();

        using (var fill = new SKPaint { IsAntialias = true, Shader = Draw.VerticalGradient(slot.Bounds, bottom, top) })
            canvas.DrawPath(slot, fill);

        // Inner shadow from the top left: the rim of a copy shifted down-right, blurred and kept inside the slot.
        canvas.Save();
        canvas.ClipPath(slot, antialias: true);
        using var shade = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12,
            Color = new SKColor(0x5A, 0x40, 0x28, 0x50),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4),
        };
        using var shifted = Shifted(slot, 4, 5);
        canvas.DrawPath(shifted, shade);
        canvas.Restore();
    }

    static SKPath Shifted(SKPath path, float dx, float dy)
    {
        var p = new SKPath(path);
        p.Transform(SKMatrix.CreateTranslation(dx, dy));
        return p;
    }

    static SKRect Inflate(SKRect r, float by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);
}
