using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>Small drawing helpers of the town pictures: outlined fills, soft layers, seamless repeats.</summary>
public static class TownPaint
{
    public static readonly SKColor ShadowInk = new(0x2A, 0x1E, 0x3A);

    /// <summary>The gentle outline of a colour: the same hue, much deeper.</summary>
    public static SKColor OutlineOf(SKColor c) => Tint.Darken(c, 0.55f);

    /// <summary>A fill lit from the top left: lighter there, a little deeper at the bottom right.</summary>
    public static SKShader Lit(SKRect r, SKColor c, float light = 0.2f, float dark = 0.08f) =>
        SKShader.CreateLinearGradient(
            new SKPoint(r.Left, r.Top), new SKPoint(r.Left + r.Width * 0.35f, r.Bottom),
            [Tint.Lighten(c, light), Tint.Darken(c, dark)], SKShaderTileMode.Clamp);

    public static SKShader Vertical(SKRect r, SKColor top, SKColor bottom) => Draw.VerticalGradient(r, top, bottom);

    public static SKShader Vertical(float top, float bottom, SKColor[] colours, float[]? stops = null) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colours, stops, SKShaderTileMode.Clamp);

    /// <summary>Outline (lying outside the shape) and then the fill: the cartoon look of every part.</summary>
    public static void Outlined(SKCanvas canvas, SKPath path, SKShader fill, SKColor outline, float width)
    {
        if (width > 0)
        {
            using var stroke = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width * 2,
                StrokeJoin = SKStrokeJoin.Round, Color = outline,
            };
            canvas.DrawPath(path, stroke);
        }
        using var paint = new SKPaint { IsAntialias = true, Shader = fill };
        canvas.DrawPath(path, paint);
    }

    public static void Outlined(SKCanvas canvas, SKPath path, SKColor fill, SKColor outline, float width)
    {
        using var shader = SKShader.CreateColor(fill);
        Outlined(canvas, path, shader, outline, width);
    }

    public static void FillShader(SKCanvas canvas, SKPath path, SKShader shader)
    {
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    public static void FillRect(SKCanvas canvas, SKRect r, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawRect(r, paint);
    }

    public static void FillRect(SKCanvas canvas, SKRect r, SKShader shader)
    {
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRect(r, paint);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor colour, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = colour, StrokeWidth = width, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>A blurred fill: glows, hazes and soft shadows.</summary>
    public static void Soft(SKCanvas canvas, SKPath path, SKColor colour, float blur)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = colour,
            MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
        };
        canvas.DrawPath(path, paint);
    }

    public static void SoftOval(SKCanvas canvas, SKRect oval, SKColor colour, float blur)
    {
        using var path = Paths.Ellipse(oval);
        Soft(canvas, path, colour, blur);
    }

    /// <summary>
    /// Starts a layer whose content casts one soft shadow to the bottom right when it is restored,
    /// so a picture of many parts casts a single shadow.
    /// </summary>
    public static void BeginShadowLayer(SKCanvas canvas, float dx, float dy, float blur, SKColor colour)
    {
        using var paint = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(dx, dy, blur, blur, colour) };
        canvas.SaveLayer(paint);
    }

    /// <summary>Draws something at x and once more a period to each side, so a tile wraps without a seam.</summary>
    public static void Wrapped(float period, float x, Action<float> draw)
    {
        draw(x);
        draw(x - period);
        draw(x + period);
    }

    public static SKPath Polygon(params SKPoint[] corners) => Paths.Polygon(corners);

    public static SKPath Rounded(float rounding, params SKPoint[] corners) => Paths.Polygon(corners, rounding);

    public static SKPath Rect(SKRect r, float radius = 0) =>
        radius > 0 ? Paths.RoundRect(r, radius) : Paths.Polygon([new(r.Left, r.Top), new(r.Right, r.Top), new(r.Right, r.Bottom), new(r.Left, r.Bottom)]);

// Pictures scatter their details with a fixed seed of their own, never the game's source, so that
// a picture is the same in every run and drawing it leaves the game's draws alone.
#pragma warning disable RS0030

    /// <summary>A random generator that gives the same numbers for the same picture every time.</summary>
    public static Random Seeded(params int[] parts)
    {
        int seed = 17;
        foreach (int p in parts) seed = unchecked(seed * 31 + p);
        return new Random(seed);
    }

    public static float Range(this Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);

    /// <summary>A uniform index from 0 to count - 1.</summary>
    public static int Index(this Random rng, int count) => rng.Next(count);

#pragma warning restore RS0030
}
