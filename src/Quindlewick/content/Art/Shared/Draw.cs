/*
 * Turns a path and a style into layered paint on a canvas, and offers the single layers for direct
 * use. Shape is the centre: it grows the path into a silhouette for shadow and outline, fills the
 * path itself on top, then adds the optional bevel and gloss. RoundRect and Circle only build a
 * path and pass it to Shape. The methods keep no state between calls, and those that move or clip
 * the canvas restore it before returning.
 */
using SkiaSharp;

namespace Quindlewick.content.Art.Shared;

/// <summary>Paints paths in the house style (see <see cref="ShapeStyle"/>).</summary>
public static class Draw
{
    /// <summary>Shadow, outline, gradient fill, bevel and gloss, in that order.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, ShapeStyle style)
    {
        // Taken from the path and not from the grown silhouette, so the fill gradient runs exactly
        // from the shape's top to its bottom, whatever the outline width.
        var bounds = path.Bounds;
        // Used for both shadow and outline, so the shadow is cast by the shape with its outline.
        // The width counts here even if the outline colour is fully transparent.
        using var silhouette = Silhouette(path, style.OutlineWidth);

        // A blur of 0 turns the shadow off altogether, even if an offset is set.
        if (style.ShadowBlur > 0)
        {
            using var shadow = new SKPaint
            {
                IsAntialias = true,
                Color = style.ShadowColor,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, style.ShadowBlur),
            };
            canvas.Save();
            canvas.Translate(style.ShadowOffset);
            canvas.DrawPath(silhouette, shadow);
            canvas.Restore();
        }

        // Paints the whole silhouette, not a ring. The fill drawn next covers the middle and
        // leaves a band of OutlineWidth visible outside the path; a translucent fill would let the
        // outline colour show through.
        if (style.OutlineWidth > 0 && style.Outline.Alpha > 0)
        {
            using var outline = new SKPaint { IsAntialias = true, Color = style.Outline };
            canvas.DrawPath(silhouette, outline);
        }

        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = VerticalGradient(bounds, style.Top, style.Bottom);
            canvas.DrawPath(path, fill);
        }

        if (style.Bevel > 0) Bevel(canvas, path, style.Bevel);
        if (style.Gloss > 0) Gloss(canvas, path, style.Gloss);
    }

    /// <summary>
    /// The rectangle bounds the fill; an outline adds its width outside it, so leave room for that
    /// and the shadow.
    /// </summary>
    public static void RoundRect(SKCanvas canvas, SKRect rect, float radius, ShapeStyle style)
    {
        using var path = Paths.RoundRect(rect, radius);
        Shape(canvas, path, style);
    }

    /// <summary>
    /// The radius is that of the fill: radius 20 with an outline of 3 reaches 23 from the centre.
    /// </summary>
    public static void Circle(SKCanvas canvas, SKPoint centre, float radius, ShapeStyle style)
    {
        using var path = Paths.Circle(centre, radius);
        Shape(canvas, path, style);
    }

    /// <summary>Fills a path with one colour, anti-aliased, nothing else.</summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Strokes a path with round joins and caps.</summary>
    public static void Stroke(SKCanvas canvas, SKPath path, SKColor colour, float width)
    {
        // The stroke is centred on the path, so the ink reaches half the width to either side of
        // it.
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = colour, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// A rim inside the shape, lit at the top left and shaded at the bottom right, which makes a
    /// flat fill read as a raised, rounded object.
    /// </summary>
    public static void Bevel(SKCanvas canvas, SKPath path, float width)
    {
        var b = path.Bounds;
        canvas.Save();
        // Cuts away the outer half of the stroke and its blur, so the rim never spills over the
        // outline.
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        // The stroke is twice the width because only its inner half survives the clip. The
        // diagonal gradient fades from white to nothing at 0.42 and from nothing to dark after
        // 0.58; the change of colour happens between those stops, where both are transparent.
        using var rim = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width * 2,
            StrokeJoin = SKStrokeJoin.Round,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.35f),
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                [new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0), new SKColor(0x1E, 0x10, 0x2C, 0), new SKColor(0x1E, 0x10, 0x2C, 80)],
                [0f, 0.42f, 0.58f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(path, rim);
        canvas.Restore();
    }

    /// <summary>A soft white sheen over the upper part of the shape, brightest at the top.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float strength)
    {
        var b = path.Bounds;
        // Inset 10% at each side and spanning 6% to 48% of the height: on a 100x100 shape, a sheen
        // 80 wide and 42 high.
        var sheen = new SKRect(b.Left + b.Width * 0.1f, b.Top + b.Height * 0.06f, b.Right - b.Width * 0.1f, b.Top + b.Height * 0.48f);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        // Strength scales both ends of the fade: 0.4 gives alpha 0.3 at the top and 0.032 at the
        // bottom.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, sheen.Top), new SKPoint(0, sheen.Bottom),
                [Tint.WithAlpha(SKColors.White, 0.75f * strength), Tint.WithAlpha(SKColors.White, 0.08f * strength)],
                SKShaderTileMode.Clamp),
        };
        // Corner radii of half the height make the ends round; the clip trims whatever lies
        // outside a shape narrower than its bounds, such as a star.
        canvas.DrawRoundRect(sheen, sheen.Height * 0.5f, sheen.Height * 0.5f, paint);
        canvas.Restore();
    }

    /// <summary>A small bright spark (a sparkle dot with a soft halo), for the top-left glint of shiny things.</summary>
    public static void Glint(SKCanvas canvas, SKPoint centre, float radius, float alpha = 0.9f)
    {
        // The halo fades to nothing exactly at the radius, so its circle shows no edge. Nothing
        // clips it to a shape, so the caller must place it well inside one.
        using var halo = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, radius,
                [Tint.WithAlpha(SKColors.White, alpha), Tint.WithAlpha(SKColors.White, 0)], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(centre, radius, halo);
        using var dot = new SKPaint { IsAntialias = true, Color = Tint.WithAlpha(SKColors.White, alpha) };
        canvas.DrawCircle(centre, radius * 0.32f, dot);
    }

    /// <summary>
    /// Only y varies, so the x of both points is irrelevant. Clamping continues the end colours
    /// above and below the bounds.
    /// </summary>
    public static SKShader VerticalGradient(SKRect bounds, SKColor top, SKColor bottom) =>
        SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom), [top, bottom], SKShaderTileMode.Clamp);

    /// <summary>The path grown outwards by <paramref name="width"/> (the outline's outer edge).</summary>
    public static SKPath Silhouette(SKPath path, float width)
    {
        // Returns a copy, never the path passed in, so the caller can dispose the result without
        // destroying its own path.
        if (width <= 0) return new SKPath(path);
        // A stroke lies half on each side of the path, so it takes width * 2 to grow outwards by
        // width. The round joins give the outline rounded corners.
        using var stroker = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width * 2, StrokeJoin = SKStrokeJoin.Round,
        };
        var grown = stroker.GetFillPath(path) ?? new SKPath();
        // The stroke alone is a hollow band; the union with the path fills its middle. If the
        // operation fails, the result is a plain copy without growth.
        var union = grown.Op(path, SKPathOp.Union) ?? new SKPath(path);
        grown.Dispose();
        return union;
    }
}
