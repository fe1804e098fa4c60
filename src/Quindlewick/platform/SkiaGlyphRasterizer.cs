using System.Numerics;
using System.Runtime.CompilerServices;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using SkiaSharp;

namespace Quindlewick.platform;

/// <summary>
/// Text for the software backend, drawn with SkiaSharp from the font's own bytes (one typeface per
/// font, shared by every game in the process). Lines are laid out as the window lays them out, so
/// labels wrap and align the same headless: a line is fontSize pixels from ascent to descent, each
/// character advances by its width at the font's atlas size rounded down to whole pixels and scaled
/// to the drawn size, and a character the atlas was not asked to hold shows as its '?'. The ink
/// itself is drawn anti-aliased at the drawn size, not scaled from an atlas.
/// </summary>
public sealed class SkiaGlyphRasterizer : IGlyphRasterizer
{
    static readonly ConditionalWeakTable<FontAsset, Face> s_faces = new();

    public Vector2 MeasureLine(FontAsset font, string text, float fontSize)
    {
        var face = FaceOf(font);
        if (face == null) return TextMetrics.Measure(text, fontSize);
        return new Vector2(Layout(face, font, text, fontSize).Width, fontSize);
    }

    public RasterizedLine? RasterizeLine(FontAsset font, string text, float fontSize)
    {
        var face = FaceOf(font);
        if (face == null || text.Length == 0 || !(fontSize > 0)) return null;
        var line = Layout(face, font, text, fontSize);

        using var skFont = face.MakeFont(fontSize / face.HeightPerEm);
        var widths = new float[line.Glyphs.Length];
        var bounds = new SKRect[line.Glyphs.Length];
        skFont.GetGlyphWidths(line.Glyphs, widths, bounds);
        var ink = SKRect.Empty;
        for (int i = 0; i < bounds.Length; i++)
        {
            if (bounds[i].IsEmpty) continue;
            var b = bounds[i];
            b.Offset(line.Pens[i].X, line.Baseline);
            ink = ink.IsEmpty ? b : SKRect.Union(ink, b);
        }
        if (ink.IsEmpty) return null;

        // A pixel of margin round the ink for the anti-aliased edge.
        int left = (int)MathF.Floor(ink.Left) - 1, top = (int)MathF.Floor(ink.Top) - 1;
        int width = (int)MathF.Ceiling(ink.Right) + 1 - left, height = (int)MathF.Ceiling(ink.Bottom) + 1 - top;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var builder = new SKTextBlobBuilder())
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            var positions = new SKPoint[line.Glyphs.Length];
            for (int i = 0; i < positions.Length; i++) positions[i] = new SKPoint(line.Pens[i].X - left, line.Baseline - top);
            builder.AddPositionedRun(line.Glyphs, skFont, positions);
            using var blob = builder.Build();
            if (blob != null) canvas.DrawText(blob, 0, 0, paint);
        }

        var image = new RgbaImage(width, height);
        var coverage = bitmap.GetPixelSpan();
        int rowBytes = bitmap.RowBytes;
        var pixels = image.Pixels;
        bool any = false;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                byte a = coverage[y * rowBytes + x];
                if (a == 0) continue;
                int i = (y * width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = a;
                any = true;
            }
        return any ? new RasterizedLine(image, left, top) : null;
    }

    /// <summary>Glyphs, their pen positions from the line's left edge, the line's width and its baseline below the top.</summary>
    readonly record struct LineLayout(ushort[] Glyphs, SKPoint[] Pens, float Width, float Baseline);

    static LineLayout Layout(Face face, FontAsset font, string text, float fontSize)
    {
        var codepoints = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes()) codepoints.Add(face.Drawable(font, rune.Value));

        float atlas = font.AtlasSize > 0 ? font.AtlasSize : fontSize;
        using var atlasFont = face.MakeFont(atlas / face.HeightPerEm);
        ushort[] glyphs = atlasFont.GetGlyphs(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(codepoints));
        float[] advances = atlasFont.GetGlyphWidths(glyphs);
        float scale = fontSize / atlas;
        var pens = new SKPoint[glyphs.Length];
        int pen = 0;
        for (int i = 0; i < glyphs.Length; i++)
        {
            pens[i] = new SKPoint(pen * scale, 0);
            pen += (int)advances[i];
        }
        float baseline = (int)(face.AscentPerEm * atlas / face.HeightPerEm) * scale;
        return new LineLayout(glyphs, pens, pen * scale, baseline);
    }

    static Face? FaceOf(FontAsset font)
    {
        if (font.FileBytes.Length == 0) return null;
        var face = s_faces.GetValue(font, Face.Load);
        return face.Typeface != null ? face : null;
    }

    /// <summary>A font's typeface and its vertical metrics per em; no typeface when the bytes are not a font.</summary>
    sealed class Face
    {
        public SKTypeface? Typeface;
        public float HeightPerEm = 1f;
        public float AscentPerEm;
        int _fallback = '?';

        public static Face Load(FontAsset font)
        {
            var face = new Face { Typeface = SKTypeface.FromData(SKData.CreateCopy(font.FileBytes)) };
            if (face.Typeface == null)
            {
                Log.Error($"Font '{font.Name}' could not be read; its texts are not drawn");
                return face;
            }
            using var unit = face.MakeFont(1f);
            var metrics = unit.Metrics;
            face.AscentPerEm = -metrics.Ascent;
            float height = metrics.Descent - metrics.Ascent;
            face.HeightPerEm = height > 0 ? height : 1f;
            if (font.Codepoints.Count > 0 && !font.Codepoints.Contains('?')) face._fallback = font.Codepoints.Min;
            return face;
        }

        /// <summary>The character drawn for a codepoint: itself when the atlas holds it, else the atlas's fallback.</summary>
        public int Drawable(FontAsset font, int codepoint) =>
            font.Codepoints.Count == 0 || font.Codepoints.Contains(codepoint) ? codepoint : _fallback;

        public SKFont MakeFont(float size) => new(Typeface!, size)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
    }
}
