using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Interface;

/// <summary>
/// The loading spinner: twelve light-grey spokes, the one at the top darkest and the rest fading
/// behind it, so that turning it clockwise 30 degrees a step looks like a chase.
/// </summary>
public static class SpinnerPainter
{
    public const int Size = 128;

    public static void Paint(SKCanvas canvas)
    {
        var c = new SKPoint(Size / 2f, Size / 2f);
        using var spoke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Size * 0.085f, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < 12; i++)
        {
            // Spoke i lies i steps anticlockwise of the head: it was the head i steps ago.
            float a = (-90 - i * 30) * MathF.PI / 180;
            spoke.Color = Tint.WithAlpha(new SKColor(0xBC, 0xC2, 0xCC), 1f - i * 0.072f);
            float inner = Size * 0.22f, outer = Size * 0.44f;
            canvas.DrawLine(c.X + inner * MathF.Cos(a), c.Y + inner * MathF.Sin(a), c.X + outer * MathF.Cos(a), c.Y + outer * MathF.Sin(a), spoke);
        }
    }
}
