using System.Globalization;
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// The decorations by number as the catalogue names them: flags 1..10 and items 101..106, each
/// with its town picture and a square card for the shop.
/// </summary>
public static class DecorationArt
{
    public const int ThumbSize = 160;

    public static IEnumerable<int> Numbers => Enumerable.Range(1, 10).Concat(Enumerable.Range(101, 6));

    static string Name(int number) => number < 100
        ? string.Format(CultureInfo.InvariantCulture, "img_deco_flag_{0:D2}", number)
        : string.Format(CultureInfo.InvariantCulture, "img_deco_item_{0:D2}", number - 100);

    public static string TownPath(int number) => "Decoration/" + Name(number) + "_small";
    public static string ThumbPath(int number) => "Decoration/thumb/" + Name(number);

    public static (int Width, int Height) Size(int number) =>
        number < 100 ? (FlagPainter.Width, FlagPainter.Height) : DecorationItemPainter.Size(number - 100);

    public static void Paint(SKCanvas canvas, int number)
    {
        if (number < 100) FlagPainter.Paint(canvas, number);
        else DecorationItemPainter.Paint(canvas, number - 100);
    }

    /// <summary>The shop card: a rounded tile with a soft sky and a patch of lawn, the decoration standing on it.</summary>
    public static void PaintThumb(SKCanvas canvas, int number)
    {
        var card = new SKRect(6, 5, ThumbSize - 6, ThumbSize - 8);
        var style = new ShapeStyle
        {
            Top = new SKColor(0xE4, 0xF5, 0xFF), Bottom = new SKColor(0xBF, 0xE6, 0xFB),
            Outline = new SKColor(0x7A, 0xA8, 0xD0), OutlineWidth = 3,
            ShadowBlur = 3, ShadowOffset = new SKPoint(2, 3), Bevel = 3,
        };
        Shared.Draw.RoundRect(canvas, card, 22, style);
        canvas.Save();
        using (var clip = Paths.RoundRect(card, 22)) canvas.ClipPath(clip, antialias: true);
        // A gloss across the top of the card, behind the decoration.
        using (var sheen = Paths.RoundRect(new SKRect(card.Left + 10, card.Top + 6, card.Right - 10, card.Top + 30), 12))
            Shared.Draw.Fill(canvas, sheen, Tint.WithAlpha(SKColors.White, 0.4f));
        float lawn = card.Bottom - 30;
        using (var grass = Paths.Ellipse(new SKRect(card.Left - 30, lawn, card.Right + 30, lawn + 70)))
        using (var shader = TownPaint.Vertical(grass.Bounds, new SKColor(0x9B, 0xE0, 0x6E), new SKColor(0x5F, 0xB8, 0x4C)))
            TownPaint.FillShader(canvas, grass, shader);
        var (w, h) = Size(number);
        float scale = Math.Min((card.Width - 24) / w, (lawn - card.Top - 8) / h);
        scale = Math.Min(scale, 1.6f);
        canvas.Translate(card.MidX - w * scale / 2, lawn + 8 - h * scale);
        canvas.Scale(scale);
        Paint(canvas, number);
        canvas.Restore();
    }
}
