using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// The snow that lies on a winter building: a soft white band along every edge that faces the
/// sky (roofs, chimneys, ledges, spires). It is worked out from the building's own outline, and
/// since the winter variants of one level share their outline, one cap fits all three. The cap's
/// canvas is the building's, so it sits exactly on it.
/// </summary>
public static class SnowCapPainter
{
    const int WinterTheme = 2;

    static readonly SKColor Snow = new(0xFF, 0xFF, 0xFF);
    static readonly SKColor SnowShade = new(0xD2, 0xE4, 0xF6);
    static readonly SKColor SnowEdge = new(0x7E, 0x9C, 0xC8);

    public static void Paint(SKCanvas canvas, int level)
    {
        var size = new BuildingSize(level);
        using var recorder = new SKPictureRecorder();
        var rec = recorder.BeginRecording(new SKRect(0, 0, size.CanvasWidth, size.CanvasHeight));
        BuildingPainter.Paint(rec, WinterTheme, level, 1);
        using var building = recorder.EndRecording();

        float depth = 3.5f + level * 0.22f;
        using var outline = SKImageFilter.CreateDropShadow(0, 0, 0.7f, 0.7f, Tint.WithAlpha(SnowEdge, 0.9f));
        using var shadow = SKImageFilter.CreateDropShadow(1f, 1.5f, 1.2f, 1.2f, Tint.WithAlpha(TownPaint.ShadowInk, 0.28f), outline);
        using (var layer = new SKPaint { ImageFilter = shadow })
            canvas.SaveLayer(layer);

        // Gooey: blurring the band and sharpening its alpha again rounds every corner into soft drifts.
        using var blur = SKImageFilter.CreateBlur(1.3f, 1.3f);
        using var gooey = SKImageFilter.CreateColorFilter(AlphaContrast(6f, -2.2f), blur);
        using (var soft = new SKPaint { ImageFilter = gooey })
            canvas.SaveLayer(soft);
        using var solid = new SKPaint { ColorFilter = Silhouette(Snow) };
        canvas.Save();
        canvas.Translate(0, -1.2f);   // snow sits a little proud of the roof
        canvas.DrawPicture(building, solid);
        canvas.Restore();
        using var carve = new SKPaint { ColorFilter = Silhouette(Snow), BlendMode = SKBlendMode.DstOut };
        canvas.Save();
        canvas.Translate(0, depth);
        canvas.DrawPicture(building, carve);
        canvas.Restore();
        canvas.Restore();

        // The lower part of the band lies in its own shade.
        using var shade = new SKPaint { ColorFilter = Silhouette(SnowShade), BlendMode = SKBlendMode.SrcATop };
        canvas.Save();
        canvas.Translate(0.8f, depth * 0.45f);
        canvas.DrawPicture(building, shade);
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>Every pixel that is mostly opaque becomes <paramref name="colour"/>; faint glows and shadows vanish.</summary>
    static SKColorFilter Silhouette(SKColor colour) => SKColorFilter.CreateColorMatrix(
    [
        0, 0, 0, 0, colour.Red / 255f,
        0, 0, 0, 0, colour.Green / 255f,
        0, 0, 0, 0, colour.Blue / 255f,
        0, 0, 0, 8, -4.4f,
    ]);

    static SKColorFilter AlphaContrast(float gain, float bias) => SKColorFilter.CreateColorMatrix(
    [
        1, 0, 0, 0, 0,
        0, 1, 0, 0, 0,
        0, 0, 1, 0, 0,
        0, 0, 0, gain, bias,
    ]);
}
