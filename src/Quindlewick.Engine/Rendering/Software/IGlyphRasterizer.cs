using System.Numerics;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Turns lines of text into pixels for the software backend, so the engine itself needs no font
/// library. Sizes follow the window backend: a line is <c>fontSize</c> pixels high from the font's
/// ascent to its descent, and its top-left corner is the drawing position.
/// </summary>
public interface IGlyphRasterizer
{
    /// <summary>Width and height of one line at the given size, as <see cref="RasterizeLine"/> lays it out.</summary>
    Vector2 MeasureLine(FontAsset font, string text, float fontSize);

    /// <summary>
    /// The ink of one line in white, its coverage in the alpha channel (the backend tints it), or null
    /// when nothing would show (white space only, or a font that cannot be read).
    /// </summary>
    RasterizedLine? RasterizeLine(FontAsset font, string text, float fontSize);
}
