using SkiaSharp;

namespace Quindlewick.content.Art.Shared;

/// <summary>
/// The typeface that pictures draw their words and numbers with. The game's own fonts are
/// embedded resources of the game assembly; until the Latin display font is there, a bold system
/// face stands in (drawn with fake bold when it is not heavy itself).
/// </summary>
public static class ArtFonts
{
    // The Latin fonts the game ships, best first; an embedded font whose name holds one of these is taken.
    static readonly string[] s_displayFontNames = ["Dosis-ExtraBold", "ChangaOne"];

    static readonly Lazy<(SKTypeface Face, bool Embolden)> s_display = new(FindDisplay);

    /// <summary>The heavy rounded face for block numbers and shouted words.</summary>
    public static SKTypeface Display => s_display.Value.Face;

    /// <summary>Whether <see cref="Display"/> needs fake bold to look heavy enough.</summary>
    public static bool EmboldenDisplay => s_display.Value.Embolden;

    /// <summary>A font of the display face at <paramref name="size"/> pixels, ready for text paths.</summary>
    public static SKFont DisplayFont(float size) => new(Display, size)
    {
        Embolden = EmboldenDisplay,
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
    };

    /// <summary>An embedded font of the game whose resource name contains <paramref name="nameFragment"/>, or null.</summary>
    public static SKTypeface? LoadEmbedded(string nameFragment)
    {
        var assembly = typeof(ArtFonts).Assembly;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.Contains(nameFragment, StringComparison.OrdinalIgnoreCase)) continue;
            if (!name.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && !name.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) continue;
            using var stream = assembly.GetManifestResourceStream(name);
            if (stream is null) continue;
            using var data = SKData.Create(stream);
            var face = data is null ? null : SKTypeface.FromData(data);
            if (face is not null && HasDigits(face)) return face;
        }
        return null;
    }

    static (SKTypeface, bool) FindDisplay()
    {
        foreach (var name in s_displayFontNames)
            if (LoadEmbedded(name) is { } shipped) return (shipped, false);
        foreach (var family in new[] { "DejaVu Sans", "Nunito", "Quicksand", "Liberation Sans" })
        {
            var face = SKTypeface.FromFamilyName(family, SKFontStyleWeight.Black, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
            if (face is not null && face.FamilyName.Equals(family, StringComparison.OrdinalIgnoreCase) && HasDigits(face))
                return (face, face.FontWeight < (int)SKFontStyleWeight.ExtraBold);
        }
        return (SKTypeface.Default, true);
    }

    static bool HasDigits(SKTypeface face) => face.ContainsGlyphs("0123456789Dx!");
}
