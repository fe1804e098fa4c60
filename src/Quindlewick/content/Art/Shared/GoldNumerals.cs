using SkiaSharp;

namespace Quindlewick.content.Art.Shared;

/// <summary>
/// The game's gold numerals with a dark outline: the digits of the number counters and the values
/// that pop up over the blocks at the end of a game, all in one hand.
/// </summary>
public static class GoldNumerals
{
    /// <summary>The numerals' size in a picture of the given height.</summary>
    public static float FontSize(int height) => height * 0.78f;

    /// <summary>How wide the text's ink is at the size of a picture of the given height.</summary>
    public static float InkWidth(string text, int height)
    {
        using var path = ArtText.Path(text, FontSize(height));
        return path.Bounds.Width;
    }

    /// <summary>Draws the text centred in a picture of the given size, shrunk to leave a margin all round.</summary>
    public static void Draw(SKCanvas canvas, string text, int width, int height, float margin)
    {
        float size = FontSize(height);
        var style = new ShapeStyle
        {
            Top = Palette.Yellow,
            Bottom = Tint.Darken(Palette.Gold, 0.08f),
            Outline = Palette.Ink,
            OutlineWidth = size * 0.08f,
            ShadowBlur = size * 0.03f,
            ShadowOffset = new SKPoint(size * 0.02f, size * 0.05f),
            Gloss = 0.4f,
        };
        ArtText.Draw(canvas, text, new SKPoint(width / 2f, height / 2f), size, style, maxWidth: width - 2 * margin, maxHeight: height - 2 * margin);
    }
}
