using SkiaSharp;

namespace Quindlewick.content.Art.Localized;

/// <summary>
/// The words one language's pictures say, and the face they are drawn in. The game's name is
/// written in the language's own script; the Latin name goes small beneath it where the script is
/// not Latin, so the logo still reads as the same game everywhere.
/// </summary>
public sealed record LocalizedWords
{
    /// <summary>Folder of the language's pictures: "english", "korean", "japanese".</summary>
    public required string Folder { get; init; }

    /// <summary>
    /// Reads the face of the language's words (the game's font for that language) when a picture is
    /// first drawn: the fonts of the other scripts are large, and the book is made before any is needed.
    /// </summary>
    public required Func<SKTypeface> ReadFace { get; init; }

    /// <summary>The face of the language's words.</summary>
    public SKTypeface Face => ReadFace();

    /// <summary>The game's name in the language's script, big on the logo.</summary>
    public required string Name { get; init; }

    /// <summary>The small line on the ribbon under the name.</summary>
    public required string Ribbon { get; init; }

    /// <summary>Reads the face of the ribbon line (the Latin face when it carries the Latin name).</summary>
    public required Func<SKTypeface> ReadRibbonFace { get; init; }

    /// <summary>The face of the ribbon line.</summary>
    public SKTypeface RibbonFace => ReadRibbonFace();

    /// <summary>What the share banner says beside the logo.</summary>
    public required string Banner { get; init; }

    /// <summary>The heading of the shuffle hint: the shuffle button's own word.</summary>
    public required string ShuffleTitle { get; init; }

    /// <summary>The explanation under the shuffle picture; "\n" breaks the line.</summary>
    public required string ShuffleCaption { get; init; }

    /// <summary>Every text the pictures draw, each with the face it is drawn in (for checking that no glyph is missing).</summary>
    public IEnumerable<(string Text, SKTypeface Face)> DrawnTexts()
    {
        yield return (LogoPainter.Lettering(Name, Face), Face);
        yield return (Ribbon, RibbonFace);
        yield return (Banner.Replace("\n", ""), Face);
        yield return (ShuffleTitle, Face);
        yield return (ShuffleCaption.Replace("\n", ""), Face);
    }
}
