using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Localized;

/// <summary>A little red gable roof with a chimney, a cream eave and an attic window, worn tilted on a letter.</summary>
public sealed class RoofHat
{
    readonly SKPoint _eave;
    readonly float _width, _tilt;

    RoofHat(SKPoint eave, float width, float tilt)
    {
        _eave = eave;
        _width = width;
        _tilt = tilt;
    }

    /// <summary>
    /// A roof resting on the top of <paramref name="letter"/> (of a word <paramref name="size"/>
    /// pixels high), its eave just over the letter's outline; as wide as the letter, within bounds
    /// that keep it a hat on narrow letters and wide ones alike.
    /// </summary>
    public static RoofHat On(SKRect letter, float outline, float size) =>
        new(new SKPoint(letter.MidX - letter.Width * 0.06f, letter.Top - outline * 0.4f), Math.Clamp(letter.Width * 1.08f, size * 0.62f, size * 0.72f), -10);

    /// <summary>Where the roof's ink lies (a box round it, whatever its tilt).</summary>
    public SKRect Bounds
    {
        get
        {
            float reach = _width * 0.62f;
            return new SKRect(_eave.X - reach, _eave.Y - reach, _eave.X + reach, _eave.Y + _width * 0.12f);
        }
    }

    public void Draw(SKCanvas canvas)
    {
        float w = _width, h = w * 0.5f, half = w / 2;
        var eave = _eave;
        canvas.Save();
        canvas.RotateDegrees(_tilt, eave.X, eave.Y);

        using (var chimney = Paths.RoundRect(new SKRect(eave.X + half * 0.38f, eave.Y - h * 0.98f, eave.X + half * 0.64f, eave.Y - h * 0.4f), w * 0.03f))
            Shared.Draw.Shape(canvas, chimney, ShapeStyle.Glossy(new SKColor(0xB8, 0x6A, 0x48), w) with { Outline = Palette.Ink, OutlineWidth = w * 0.045f, Gloss = 0.2f });
        using (var roof = Paths.Polygon([new(eave.X - half, eave.Y), new(eave.X, eave.Y - h), new(eave.X + half, eave.Y)], w * 0.06f))
            Shared.Draw.Shape(canvas, roof, ShapeStyle.Glossy(new SKColor(0xE8, 0x44, 0x3C), w) with { Outline = Palette.Ink, OutlineWidth = w * 0.05f, ShadowOffset = new SKPoint(w * 0.02f, w * 0.04f) });
        using (var trim = Paths.RoundRect(new SKRect(eave.X - half * 1.02f, eave.Y - w * 0.03f, eave.X + half * 1.02f, eave.Y + w * 0.07f), w * 0.04f))
            Shared.Draw.Shape(canvas, trim, ShapeStyle.Glossy(Palette.Cream, w) with { Outline = Palette.Ink, OutlineWidth = w * 0.04f, ShadowBlur = 0, Gloss = 0 });
        Shared.Draw.Circle(canvas, new SKPoint(eave.X, eave.Y - h * 0.42f), w * 0.075f,
            new ShapeStyle { Top = new SKColor(0xFF, 0xE9, 0x8A), Bottom = new SKColor(0xFF, 0xC4, 0x3A), Outline = Palette.Ink, OutlineWidth = w * 0.03f });
        canvas.Restore();
    }
}
