using System.Runtime.CompilerServices;
using Quindlewick.Engine.Rendering;
using SkiaSharp;

namespace Quindlewick.Engine.Backends.Skia;

/// <summary>
/// A font's typeface read from its own bytes (one per font, shared by every game in the process)
/// and its vertical metrics per em; sizes count from ascent to descent, as the window's fonts do.
/// </summary>
internal sealed class SkiaFace
{
    static readonly ConditionalWeakTable<FontAsset, SkiaFace> s_faces = new();

    SKTypeface? _typeface;
    int _fallback = '?';

    public float HeightPerEm { get; private set; } = 1f;
    public float AscentPerEm { get; private set; }

    /// <summary>The face of a font, or null when the font has no bytes or they are not a font.</summary>
    public static SkiaFace? Of(FontAsset font)
    {
        if (font.FileBytes.Length == 0) return null;
        var face = s_faces.GetValue(font, Load);
        return face._typeface != null ? face : null;
    }

    static SkiaFace Load(FontAsset font)
    {
        var face = new SkiaFace { _typeface = SKTypeface.FromData(SKData.CreateCopy(font.FileBytes)) };
        if (face._typeface == null)
        {
            Log.Error($"Font '{font.Name}' could not be read; its texts are not drawn");
            return face;
        }
        using var unit = face.MakeEmFont(1f);
        var metrics = unit.Metrics;
        face.AscentPerEm = -metrics.Ascent;
        float height = metrics.Descent - metrics.Ascent;
        face.HeightPerEm = height > 0 ? height : 1f;
        if (font.Codepoints.Count > 0 && !font.Codepoints.Contains('?')) face._fallback = font.Codepoints.Min;
        return face;
    }

    /// <summary>The character drawn for a codepoint: itself when the font's atlas holds it, else the fallback ('?').</summary>
    public int Drawable(FontAsset font, int codepoint) =>
        font.Codepoints.Count == 0 || font.Codepoints.Contains(codepoint) ? codepoint : _fallback;

    /// <summary>A font whose lines are <paramref name="lineHeight"/> pixels from ascent to descent.</summary>
    public SKFont MakeFont(float lineHeight) => MakeEmFont(lineHeight / HeightPerEm);

    SKFont MakeEmFont(float emSize) => new(_typeface!, emSize)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Subpixel = true,
    };
}
