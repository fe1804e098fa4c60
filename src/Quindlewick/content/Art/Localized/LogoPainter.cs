using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Localized;

/// <summary>
/// The game's title: the name as a chunky logo (see <see cref="NameShape"/>) with a ribbon tucked
/// under it that carries a short line: a motto in English, the Latin name in the other scripts.
/// </summary>
public static class LogoPainter
{
    public const int Width = 1000, Height = 520;

    const char DotlessI = '\u0131';

    // How far the ribbon's tails hang below its band, as a share of its height.
    const float RibbonTailDrop = 0.28f;

    public static void Paint(SKCanvas canvas, LocalizedWords words)
    {
        // The name as big as fits above the ribbon, the ribbon tucked under it, the pair centred.
        const float ribbonHeight = 84, tuck = 14, margin = 24;
        float ribbonReach = ribbonHeight * (1 + RibbonTailDrop) + 6;
        using var name = NameShape.Build(words);
        float scale = Math.Min((Width - 2 * margin) / name.Bounds.Width, (Height - 2 * margin - ribbonReach + tuck) / name.Bounds.Height);
        float nameHeight = name.Bounds.Height * scale, total = nameHeight + ribbonReach - tuck;
        float top = (Height - total) / 2;
        var drawn = name.Draw(canvas, new SKRect(margin, top, Width - margin, top + nameHeight));
        float ribbonTop = drawn.Bottom - tuck;
        Ribbon(canvas, new SKRect(Width * 0.22f, ribbonTop, Width * 0.78f, ribbonTop + ribbonHeight), words.Ribbon, words.RibbonFace);

        // Sparkles at the word's upper corners, where the light comes from.
        Ornaments.Sparkle(canvas, new SKPoint(drawn.Left + 6, drawn.Top + drawn.Height * 0.3f), 24);
        Ornaments.Sparkle(canvas, new SKPoint(drawn.Right - 26, drawn.Top + 10), 18);
        Ornaments.Sparkle(canvas, new SKPoint(drawn.Right - 2, drawn.Top + 48), 11);
    }

    /// <summary>
    /// The characters the logo draws for a name: the dots of a Latin "i" are little blocks, so the
    /// letter itself is drawn without its dot when the face has one.
    /// </summary>
    public static string Lettering(string name, SKTypeface face) =>
        face.ContainsGlyphs(DotlessI.ToString()) ? name.Replace('i', DotlessI) : name;

    /// <summary>Whether a drawn character is an "i" whose dot the logo draws itself.</summary>
    public static bool IsDotless(char c) => c == DotlessI;

    /// <summary>A blue ribbon with folded tails, its words in white.</summary>
    public static void Ribbon(SKCanvas canvas, SKRect band, string text, SKTypeface face)
    {
        var blue = new SKColor(0x2F, 0x8C, 0xE8);
        float h = band.Height, tail = h * 0.9f;
        var outline = Palette.Ink;
        foreach (int side in new[] { -1, 1 })
        {
            float edge = side < 0 ? band.Left : band.Right;
            float inner = edge - side * h * 0.15f, outer = edge + side * tail;
            using var t = Paths.Polygon(
            [
                new(inner, band.Top + h * RibbonTailDrop), new(outer, band.Top + h * RibbonTailDrop), new(outer - side * h * 0.3f, band.Top + h * 0.78f),
                new(outer, band.Bottom + h * RibbonTailDrop), new(inner, band.Bottom + h * RibbonTailDrop),
            ], h * 0.06f);
            Draw.Shape(canvas, t, ShapeStyle.Glossy(Tint.Darken(blue, 0.25f), h) with { Outline = outline, OutlineWidth = h * 0.06f, Gloss = 0, Bevel = 0 });
            // The fold: a dark triangle where the band turns under.
            using var fold = Paths.Polygon([new(edge, band.Bottom), new(inner, band.Bottom + h * RibbonTailDrop), new(edge, band.Bottom + h * RibbonTailDrop)]);
            Draw.Fill(canvas, fold, Tint.Darken(blue, 0.6f));
        }
        using (var front = Paths.RoundRect(band, h * 0.14f))
            Draw.Shape(canvas, front, ShapeStyle.Glossy(blue, h) with { Outline = outline, OutlineWidth = h * 0.06f, Gloss = 0.35f });
        float size = h * 0.56f;
        ArtText.Draw(canvas, text, new SKPoint(band.MidX, band.MidY + h * 0.02f), size,
            ArtText.Label(size, Tint.Darken(blue, 0.6f)), maxWidth: band.Width - h * 0.5f, face: face);
    }
}
