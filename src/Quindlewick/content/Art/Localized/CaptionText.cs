using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Localized;

/// <summary>
/// A few lines of words drawn as shapes, centred on a point: every line at the same size (shrunk
/// together when the widest would not fit) and on evenly spaced baselines, whatever its letters.
/// </summary>
public static class CaptionText
{
    public static void Draw(SKCanvas canvas, string text, SKPoint centre, float size, ShapeStyle style, SKTypeface face,
        float maxWidth, float lineSpacing = 1.25f, bool embolden = false)
    {
        string[] lines = text.Split('\n');
        using var font = new SKFont(face, size) { Embolden = embolden, Edging = SKFontEdging.Antialias, Subpixel = true };
        var paths = lines.Select(l => font.GetTextPath(l, new SKPoint(0, 0))).ToArray();
        float widest = paths.Max(p => p.Bounds.Width);
        float scale = widest > maxWidth ? maxWidth / widest : 1;

        // Baselines are spaced by the face's line height; the block is centred on its cap height.
        var metrics = font.Metrics;
        float step = size * lineSpacing, capHeight = metrics.CapHeight > 0 ? metrics.CapHeight : -metrics.Ascent * 0.7f;
        float firstBaseline = -(step * (lines.Length - 1)) / 2 + capHeight / 2;

        using var block = new SKPath();
        for (int i = 0; i < paths.Length; i++)
        {
            var b = paths[i].Bounds;
            paths[i].Transform(SKMatrix.CreateTranslation(-b.MidX, firstBaseline + i * step));
            block.AddPath(paths[i]);
            paths[i].Dispose();
        }
        block.Transform(SKMatrix.CreateScale(scale, scale));
        block.Transform(SKMatrix.CreateTranslation(centre.X, centre.Y));
        Shared.Draw.Shape(canvas, block, style);
    }
}
