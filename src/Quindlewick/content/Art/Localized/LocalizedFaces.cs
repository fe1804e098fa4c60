/*
 * Hands out shared typefaces: Latin comes from ArtFonts, while Korean and Japanese are each read
 * by Load on first use and then kept, so callers must not dispose them.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Localized;

/// <summary>The typefaces of the localized pictures: the game's own font of each language, read from the game.</summary>
public static class LocalizedFaces
{
    static readonly Lazy<SKTypeface> s_korean = new(() => Load(ContentFonts.KoreanFontPath));
    static readonly Lazy<SKTypeface> s_japanese = new(() => Load(ContentFonts.JapaneseFontPath));

    public static SKTypeface Latin => ArtFonts.Display;
    public static SKTypeface Korean => s_korean.Value;
    public static SKTypeface Japanese => s_japanese.Value;

    static SKTypeface Load(string resourcePath)
    {
        // Single throws unless exactly one entry has this path, and the Lazy field rethrows that
        // failure on later reads.
        var face = ContentFonts.Faces.Single(f => f.ResourcePath == resourcePath);
        return SKTypeface.FromData(SKData.CreateCopy(ContentFonts.ReadFontFile(face.FileName)))
            ?? throw new InvalidOperationException($"The font '{face.FileName}' cannot be read.");
    }
}
