using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Interface;

/// <summary>Round icon buttons and stretchable pill buttons in the house style.</summary>
public static class ButtonPainter
{
    public static readonly SKColor Sky = new(0x3D, 0xA8, 0xF0);
    public static readonly SKColor Bell = new(0xFF, 0xA8, 0x24);
    public static readonly SKColor Off = new(0x9A, 0xA4, 0xB8);
    public static readonly SKColor Shuffle = new(0x3C, 0xC0, 0x5A);
    public static readonly SKColor Video = new(0xB0, 0x4C, 0xE8);
    public static readonly SKColor Close = new(0xF0, 0x4E, 0x5A);

    /// <summary>A glossy round button filling a square canvas of <paramref name="size"/> pixels, with <paramref name="glyph"/> on it.</summary>
    public static void Round(SKCanvas canvas, int size, SKColor colour, Func<SKPoint, float, SKPath> glyph, float glyphScale = 0.56f)
    {
        var c = new SKPoint(size / 2f - size * 0.015f, size / 2f - size * 0.025f);
        float r = size * 0.43f;
        Draw.Circle(canvas, c, r, ShapeStyle.Glossy(colour, r * 2) with { Gloss = 0.45f });
        using var path = glyph(new SKPoint(c.X, c.Y + r * 0.02f), r * 2 * glyphScale);
        Draw.Shape(canvas, path, Glyphs.On(colour, r * 2));
    }

    /// <summary>A pill button for words, stretched by its nine-slice borders.</summary>
    public static void Pill(SKCanvas canvas, int width, int height, SKColor colour)
    {
        var body = new SKRect(8, 6, width - 10, height - 12);
        Draw.RoundRect(canvas, body, body.Height * 0.42f, ShapeStyle.Glossy(colour, body.Height) with
        {
            OutlineWidth = 4, ShadowBlur = 3, ShadowOffset = new SKPoint(2, 5), Bevel = 7, Gloss = 0.5f,
        });
    }

    /// <summary>The close button: red, round, a white X.</summary>
    public static void CloseButton(SKCanvas canvas, int size) => Round(canvas, size, Close, (c, s) => Glyphs.Cross(c, s * 0.62f, 0.3f));
}
