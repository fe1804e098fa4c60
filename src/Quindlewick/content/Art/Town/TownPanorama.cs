using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// A whole little town in one picture: sky, the distant band, the ground and a row of buildings
/// (with their snow in winter) and decorations, laid out the way the game lays them out. The
/// theme cards are made of it.
/// </summary>
public static class TownPanorama
{
    /// <summary>One building of the row: its level (0..14), variant (1..3) and the x of its centre.</summary>
    public readonly record struct Placement(int Level, int Variant, float X);

    /// <summary>A mixed row for a card: a few tall buildings among small ones.</summary>
    public static readonly Placement[] SampleRow =
    [
        new(3, 1, 60), new(8, 2, 150), new(1, 3, 225), new(12, 1, 315), new(5, 2, 405),
        new(14, 3, 505), new(2, 1, 590), new(10, 3, 675), new(6, 1, 765), new(0, 2, 835),
    ];

    /// <summary>
    /// Paints the town onto <paramref name="canvas"/> from (0, 0) to (<paramref name="width"/>,
    /// <paramref name="height"/>) with the ground at <paramref name="ground"/>.
    /// </summary>
    public static void Paint(SKCanvas canvas, int theme, float width, float height, float ground,
        IReadOnlyList<Placement> buildings, IReadOnlyList<(int Decoration, float X)>? decorations = null)
    {
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, width, height));
        for (float x = 0; x < width; x += SkyPainter.Width)
        {
            canvas.Save();
            canvas.Translate(x, ground - SkyPainter.Height + 40);
            // A tile is a picture of its own: what it draws past its edges must not show.
            canvas.ClipRect(new SKRect(0, 0, SkyPainter.Width, SkyPainter.Height));
            SkyPainter.Paint(canvas, theme);
            canvas.Restore();
        }
        if (ground - SkyPainter.Height + 40 > 0)
        {
            // Taller than one tile of sky: continue its top colour upwards.
            var top = SceneryLook.For(theme).Sky[0];
            TownPaint.FillRect(canvas, new SKRect(0, 0, width, ground - SkyPainter.Height + 41), top);
        }
        canvas.Save();
        canvas.Translate((width - MountainPainter.Width) / 2, ground + 30 - MountainPainter.Height);
        MountainPainter.Paint(canvas, theme);
        canvas.Restore();

        // Higher buildings stand behind lower ones, as in the game.
        foreach (var b in buildings.OrderByDescending(b => b.Level))
        {
            int variant = TownArt.HasBuilding(theme, b.Level, b.Variant) ? b.Variant : 1;
            var size = new BuildingSize(b.Level);
            canvas.Save();
            canvas.Translate(b.X - size.CanvasWidth / 2f, ground - size.CanvasHeight);
            BuildingPainter.Paint(canvas, theme, b.Level, variant);
            if (theme == 2) SnowCapPainter.Paint(canvas, b.Level);
            canvas.Restore();
        }
        foreach (var (number, x) in decorations ?? [])
        {
            var (w, h) = DecorationArt.Size(number);
            canvas.Save();
            canvas.Translate(x - w / 2f, ground - h);
            DecorationArt.Paint(canvas, number);
            canvas.Restore();
        }
        for (float x = 0; x < width; x += LandPainter.Width)
        {
            canvas.Save();
            canvas.Translate(x, ground - LandPainter.Line);
            canvas.ClipRect(new SKRect(0, 0, LandPainter.Width, LandPainter.Height));
            LandPainter.Paint(canvas, theme);
            canvas.Restore();
        }
        canvas.Restore();
    }
}
