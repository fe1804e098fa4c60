using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Localized;

/// <summary>
/// The game's name as a logo: chunky bouncing letters of toy-block colours, each with a thick dark
/// outline, a solid side that makes the word stand up from the picture and a white sticker rim;
/// the dots of a Latin "i" are little gold blocks and a red roof sits on the first letter like a
/// hat. Built once at a nominal size, then drawn scaled into any box.
/// </summary>
public sealed class NameShape : IDisposable
{
    // The colours of the letters, in turn: the colours of the board's blocks.
    static readonly SKColor[] s_letterColours =
    [
        new(0xFF, 0x6B, 0x5B), new(0xFF, 0xA8, 0x2E), new(0xFF, 0xD2, 0x3F), new(0x6C, 0xD0, 0x4E),
        new(0x3F, 0xC0, 0xE8), new(0x5B, 0x8C, 0xF5), new(0xB0, 0x72, 0xF0), new(0xFF, 0x80, 0xBE),
    ];

    const float NominalSize = 200;
    const float Outline = NominalSize * 0.075f, Rim = NominalSize * 0.045f, Depth = NominalSize * 0.06f;

    readonly List<(SKPath Path, SKColor Colour)> _shapes;
    readonly SKPath _body, _block, _sticker;
    readonly RoofHat? _roof;

    /// <summary>Where everything the name draws lies, at the nominal size.</summary>
    public SKRect Bounds { get; }

    NameShape(List<(SKPath, SKColor)> shapes, RoofHat? roof)
    {
        _shapes = shapes;
        _roof = roof;
        _body = Paths.Union(shapes.Select(s => s.Item1).ToArray());
        using var lowered = new SKPath(_body);
        lowered.Transform(SKMatrix.CreateTranslation(0, Depth));
        // Pockets closed in by the outline (between the strokes of a syllable, say) fill with ink
        // rather than showing the white rim through.
        using (var block = Paths.Union(_body, lowered))
            _block = PathHoles.Filled(block);
        using (var sticker = Shared.Draw.Silhouette(_block, Outline + Rim))
            _sticker = PathHoles.Filled(sticker);
        var bounds = _sticker.Bounds;
        if (roof is not null) bounds.Union(roof.Bounds);
        Bounds = bounds;
    }

    public static NameShape Build(LocalizedWords words)
    {
        string text = LogoPainter.Lettering(words.Name, words.Face);
        // The Latin face is heavy itself; the others are bold faces that want a little more weight.
        var letters = BouncyLetters.Make(text, words.Face, NominalSize, arch: 0.1f, hop: 0.035f, tiltDegrees: 4, embolden: words.Face != LocalizedFaces.Latin);
        // A short word takes every other colour, so its few letters still span the rainbow.
        int step = Math.Max(1, Math.Min(3, s_letterColours.Length / Math.Max(1, letters.Count)));
        var shapes = letters.Select((l, i) => (l.Path, s_letterColours[i * step % s_letterColours.Length])).ToList();
        foreach (var letter in letters.Where(l => LogoPainter.IsDotless(l.Character)))
            shapes.Add((BlockDot(letter), Palette.Gold));
        var hat = letters.Count > 0 ? RoofHat.On(letters[0].Path.Bounds, Outline, NominalSize) : null;
        return new NameShape(shapes, hat);
    }

    /// <summary>Draws the name as big as fits in <paramref name="area"/>, centred; returns where its ink lies.</summary>
    public SKRect Draw(SKCanvas canvas, SKRect area)
    {
        float scale = Math.Min(area.Width / Bounds.Width, area.Height / Bounds.Height);
        float dx = area.MidX - Bounds.MidX * scale, dy = area.MidY - Bounds.MidY * scale;
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.Scale(scale);

        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x1E, 0x10, 0x2C, 0x58), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, NominalSize * 0.04f) })
        {
            canvas.Save();
            canvas.Translate(NominalSize * 0.02f, NominalSize * 0.05f);
            canvas.DrawPath(_sticker, shadow);
            canvas.Restore();
        }
        Shared.Draw.Fill(canvas, _sticker, Palette.White);
        using (var side = Shared.Draw.Silhouette(_block, Outline))
        using (var solidSide = PathHoles.Filled(side))
            Shared.Draw.Fill(canvas, solidSide, new SKColor(0x2A, 0x1C, 0x3C));
        using (var rimLine = Shared.Draw.Silhouette(_body, Outline))
        using (var solid = PathHoles.Filled(rimLine))
            Shared.Draw.Fill(canvas, solid, Palette.Ink);

        foreach (var (path, colour) in _shapes)
        {
            var style = ShapeStyle.Glossy(colour, NominalSize) with
            {
                Top = Tint.Lighten(colour, 0.35f), Bottom = Tint.Darken(colour, 0.1f),
                OutlineWidth = 0, ShadowBlur = 0, Bevel = NominalSize * 0.03f, Gloss = 0.5f,
            };
            Shared.Draw.Shape(canvas, path, style);
        }
        _roof?.Draw(canvas);
        canvas.Restore();
        return new SKRect(Bounds.Left * scale + dx, Bounds.Top * scale + dy, Bounds.Right * scale + dx, Bounds.Bottom * scale + dy);
    }

    /// <summary>The dot over a dotless "i": a small block in the letter's lean.</summary>
    static SKPath BlockDot(BouncyLetter letter)
    {
        var b = letter.Path.Bounds;
        float s = NominalSize * 0.17f;
        var centre = new SKPoint(b.MidX + 2, b.Top - s * 0.95f);
        var dot = Paths.RoundRect(new SKRect(centre.X - s / 2, centre.Y - s / 2, centre.X + s / 2, centre.Y + s / 2), s * 0.26f);
        dot.Transform(SKMatrix.CreateRotationDegrees(letter.TiltDegrees + 10, centre.X, centre.Y));
        return dot;
    }

    public void Dispose()
    {
        foreach (var (path, _) in _shapes) path.Dispose();
        _body.Dispose();
        _block.Dispose();
        _sticker.Dispose();
    }
}
