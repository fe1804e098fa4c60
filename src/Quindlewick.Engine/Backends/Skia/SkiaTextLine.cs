using System.Runtime.InteropServices;
using Quindlewick.Engine.Rendering;
using SkiaSharp;

namespace Quindlewick.Engine.Backends.Skia;

/// <summary>
/// One line of text laid out as the window lays it out, so labels wrap and align the same without
/// a window: each character advances by its width at the font's atlas size rounded down to whole
/// pixels, scaled to the drawn size, and a character the atlas was not asked to hold shows as its '?'.
/// </summary>
internal readonly record struct SkiaTextLine(ushort[] Glyphs, SKPoint[] Pens, float Width, float Baseline)
{
    public static SkiaTextLine Lay(SkiaFace face, FontAsset font, string text, float fontSize)
    {
        var codepoints = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes()) codepoints.Add(face.Drawable(font, rune.Value));

        float atlas = font.AtlasSize > 0 ? font.AtlasSize : fontSize;
        using var atlasFont = face.MakeFont(atlas);
        ushort[] glyphs = atlasFont.GetGlyphs(CollectionsMarshal.AsSpan(codepoints));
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
        return new SkiaTextLine(glyphs, pens, pen * scale, baseline);
    }
}
