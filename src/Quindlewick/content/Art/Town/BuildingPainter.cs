using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>Draws one building picture: the theme's architect builds it inside a layer that casts one soft shadow.</summary>
public static class BuildingPainter
{
    public static void Paint(SKCanvas canvas, int theme, int level, int variant)
    {
        var size = new BuildingSize(level);
        float ground = size.CanvasHeight, cx = size.CanvasWidth / 2f;
        // Where the building meets the ground it darkens the grass a little.
        TownPaint.SoftOval(canvas, new SKRect(cx - size.BodyWidth * 0.56f, ground - 4, cx + size.BodyWidth * 0.6f, ground + 4),
            Quindlewick.content.Art.Shared.Tint.WithAlpha(TownPaint.ShadowInk, 0.3f), 2.5f);
        TownPaint.BeginShadowLayer(canvas, 2.5f, 1.5f, 1.8f, Quindlewick.content.Art.Shared.Tint.WithAlpha(TownPaint.ShadowInk, 0.32f));
        var kit = new BuildingKit(canvas, TownStyles.For(theme), level, variant);
        Architect(theme)(kit);
        canvas.Restore();
    }

    static Action<BuildingKit> Architect(int theme) => theme switch
    {
        3 => DesertArchitect.Build,
        4 => CityOfLightsArchitect.Build,
        5 => FarEastArchitect.Build,
        _ => CountryArchitect.Build,
    };
}
