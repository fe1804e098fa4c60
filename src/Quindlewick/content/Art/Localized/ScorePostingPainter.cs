using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Localized;

/// <summary>
/// The banner under a shared town picture: the game's logo on the left and an invitation on the
/// right, on a deep blue band as wide as the reference screen. It is opaque, because the share
/// picture copies it over its band as it is; its words stay readable when it is halved for
/// narrower screens.
/// </summary>
public static class ScorePostingPainter
{
    public const int Width = 1080, Height = 200;

    static readonly SKColor s_top = new(0x3C, 0x6E, 0xD8), s_bottom = new(0x2A, 0x44, 0x9A);

    public static void Paint(SKCanvas canvas, LocalizedWords words)
    {
        var band = new SKRect(0, 0, Width, Height);
        using (var fill = new SKPaint { Shader = Draw.VerticalGradient(band, s_top, s_bottom) })
            canvas.DrawRect(band, fill);
        Blocks(canvas);

        // A gold seam where the town picture ends and the banner begins.
        using (var seam = new SKPaint { Shader = Draw.VerticalGradient(new SKRect(0, 0, Width, 12), new SKColor(0xFF, 0xE0, 0x70), new SKColor(0xE8, 0x9A, 0x10)) })
            canvas.DrawRect(new SKRect(0, 0, Width, 12), seam);
        using (var seamShade = new SKPaint { Shader = Draw.VerticalGradient(new SKRect(0, 12, Width, 26), new SKColor(0x10, 0x18, 0x40, 0x50), new SKColor(0x10, 0x18, 0x40, 0)) })
            canvas.DrawRect(new SKRect(0, 12, Width, 26), seamShade);

        using (var name = NameShape.Build(words))
            name.Draw(canvas, new SKRect(20, 22, 496, 196));

        float size = 62;
        var style = ArtText.Label(size, new SKColor(0x1A, 0x22, 0x5C)) with { OutlineWidth = size * 0.1f };
        CaptionText.Draw(canvas, words.Banner, new SKPoint(790, 108), size, style, words.Face, maxWidth: 530, lineSpacing: 1.18f);
    }

    /// <summary>Faint toy blocks scattered over the band, so it is not a bare stripe.</summary>
    static void Blocks(SKCanvas canvas)
    {
        // A fixed seed of the picture's own: the same scatter in every run, the game's draws untouched.
#pragma warning disable RS0030
        var rng = new Random(7);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFF, 0xFF, 0x16) };
        for (int i = 0; i < 26; i++)
        {
            float s = 26 + (float)rng.NextDouble() * 34;
            float x = (float)rng.NextDouble() * Width, y = 20 + (float)rng.NextDouble() * (Height - 10);
            canvas.Save();
            canvas.RotateDegrees(-20 + (float)rng.NextDouble() * 40, x, y);
#pragma warning restore RS0030
            canvas.DrawRoundRect(new SKRect(x - s / 2, y - s / 2, x + s / 2, y + s / 2), s * 0.25f, s * 0.25f, paint);
            canvas.Restore();
        }
    }
}
