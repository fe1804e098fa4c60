using SkiaSharp;

namespace Quindlewick.content.Art.Shared;

/// <summary>Words and numbers drawn as shapes, so they take gradients, outlines and shadows like everything else.</summary>
public static class ArtText
{
    /// <summary>
    /// The outline of <paramref name="text"/> in the display face at <paramref name="size"/> pixels,
    /// its visible ink centred on (0, 0).
    /// </summary>
    public static SKPath Path(string text, float size, SKTypeface? face = null)
    {
        using var font = face is null ? ArtFonts.DisplayFont(size) : new SKFont(face, size) { Edging = SKFontEdging.Antialias };
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.Bounds;
        path.Transform(SKMatrix.CreateTranslation(-b.MidX, -b.MidY));
        return path;
    }

    /// <summary>
    /// Draws <paramref name="text"/> centred on <paramref name="centre"/> in <paramref name="style"/>,
    /// shrunk to fit within <paramref name="maxWidth"/> and <paramref name="maxHeight"/> when they are above 0.
    /// </summary>
    public static void Draw(SKCanvas canvas, string text, SKPoint centre, float size, ShapeStyle style,
        float maxWidth = 0, float maxHeight = 0, SKTypeface? face = null)
    {
        using var path = Path(text, size, face);
        var b = path.Bounds;
        float scale = 1;
        if (maxWidth > 0 && b.Width > maxWidth) scale = maxWidth / b.Width;
        if (maxHeight > 0 && b.Height * scale > maxHeight) scale = maxHeight / b.Height;
        path.Transform(SKMatrix.CreateScale(scale, scale));
        path.Transform(SKMatrix.CreateTranslation(centre.X, centre.Y));
        Shared.Draw.Shape(canvas, path, style);
    }

    /// <summary>White letters with a dark outline and a soft shadow: readable on any colour.</summary>
    public static ShapeStyle Label(float size, SKColor outline) => new()
    {
        Top = Palette.White,
        Bottom = Tint.Mix(Palette.White, Palette.Cream, 0.8f),
        Outline = outline,
        OutlineWidth = MathF.Max(1.5f, size * 0.09f),
        ShadowBlur = MathF.Max(1f, size * 0.03f),
        ShadowOffset = new SKPoint(size * 0.02f, size * 0.05f),
        ShadowColor = new SKColor(0x1E, 0x10, 0x2C, 0x60),
    };
}
