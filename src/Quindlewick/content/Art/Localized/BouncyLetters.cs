using SkiaSharp;

namespace Quindlewick.content.Art.Localized;

/// <summary>One letter of a bouncing word: the character, its outline and how far it leans.</summary>
public sealed record BouncyLetter(char Character, SKPath Path, float TiltDegrees);

/// <summary>
/// A word as one shape per letter, each leaning and hopping a little the other way from its
/// neighbour and the whole word arched, so the word looks lively rather than typed.
/// </summary>
public static class BouncyLetters
{
    /// <param name="arch">How far the middle of the word rises, as a share of <paramref name="size"/>.</param>
    /// <param name="hop">How far letters hop up and down in turn, as a share of <paramref name="size"/>.</param>
    public static List<BouncyLetter> Make(string text, SKTypeface face, float size, float arch, float hop, float tiltDegrees, bool embolden = false)
    {
        using var font = new SKFont(face, size) { Embolden = embolden, Edging = SKFontEdging.Antialias, Subpixel = true };
        ushort[] glyphs = font.GetGlyphs(text);
        SKPoint[] positions = font.GetGlyphPositions(glyphs);
        float width = font.MeasureText(glyphs);
        var letters = new List<BouncyLetter>();
        for (int i = 0; i < glyphs.Length; i++)
        {
            var path = font.GetGlyphPath(glyphs[i]) ?? new SKPath();
            if (path.IsEmpty) { path.Dispose(); continue; }
            path.Transform(SKMatrix.CreateTranslation(positions[i].X, positions[i].Y));
            var b = path.Bounds;
            float side = i % 2 == 0 ? 1 : -1;
            float t = width > 0 ? b.MidX / width : 0.5f;
            float lift = arch * size * MathF.Sin(MathF.PI * t) + hop * size * side;
            float tilt = tiltDegrees * -side;
            path.Transform(SKMatrix.CreateRotationDegrees(tilt, b.MidX, b.MidY));
            path.Transform(SKMatrix.CreateTranslation(0, -lift));
            letters.Add(new BouncyLetter(text[i], path, tilt));
        }
        return letters;
    }
}
