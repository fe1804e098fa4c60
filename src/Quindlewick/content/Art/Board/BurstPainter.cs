using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Board;

/// <summary>
/// The flash of a merge: a soft warm glow, a thin bright ring and short rays with star sparks at
/// their tips, all white and gold so that any block colour shows through it.
/// </summary>
public static class BurstPainter
{
    public const int Size = 256;

    public static void Paint(SKCanvas canvas)
    {
        var c = new SKPoint(Size / 2f, Size / 2f);
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, Size * 0.42f,
                [new SKColor(0xFF, 0xF6, 0xD0, 0xC0), new SKColor(0xFF, 0xE0, 0x80, 0x50), new SKColor(0xFF, 0xD0, 0x60, 0x00)],
                [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        })
            canvas.DrawCircle(c, Size * 0.42f, glow);

        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(0xFF, 0xFF, 0xFF, 0xD8) })
            canvas.DrawCircle(c, Size * 0.33f, ring);

        const int nRays = 10;
        for (int i = 0; i < nRays; i++)
        {
            float a = i * MathF.Tau / nRays + 0.2f;
            var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            var normal = new SKPoint(-dir.Y, dir.X);
            float r0 = Size * 0.36f, r1 = Size * (i % 2 == 0 ? 0.47f : 0.43f), w = 5.5f;
            using var ray = new SKPath();
            ray.MoveTo(c.X + dir.X * r0 + normal.X * w, c.Y + dir.Y * r0 + normal.Y * w);
            ray.LineTo(c.X + dir.X * r1, c.Y + dir.Y * r1);
            ray.LineTo(c.X + dir.X * r0 - normal.X * w, c.Y + dir.Y * r0 - normal.Y * w);
            ray.Close();
            Draw.Fill(canvas, ray, i % 2 == 0 ? new SKColor(0xFF, 0xE0, 0x6A) : SKColors.White);
            if (i % 2 == 0) Ornaments.Sparkle(canvas, new SKPoint(c.X + dir.X * r1, c.Y + dir.Y * r1), 9, SKColors.White);
        }
    }
}
