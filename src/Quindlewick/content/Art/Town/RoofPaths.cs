using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// Outlines of roofs, domes and spires. Each stands on its eave line <c>yEave</c> (canvas y grows
/// downwards) between <c>x0</c> and <c>x1</c>, rising <c>h</c> above it.
/// </summary>
public static class RoofPaths
{
    /// <summary>A front gable: a triangle whose slopes run on past the walls by <paramref name="over"/>.</summary>
    public static SKPath Gable(float x0, float x1, float yEave, float h, float over)
    {
        float cx = (x0 + x1) / 2, half = (x1 - x0) / 2;
        float drop = over * h / half;
        return TownPaint.Rounded(1.5f, new(x0 - over, yEave + drop), new(cx, yEave - h), new(x1 + over, yEave + drop));
    }

    /// <summary>The wall inside a front gable, leaving a band of roof of <paramref name="band"/> along the slopes.</summary>
    public static SKPath GableWall(float x0, float x1, float yEave, float h, float band)
    {
        float cx = (x0 + x1) / 2, half = (x1 - x0) / 2;
        float slope = h / half;
        float rise = band * MathF.Sqrt(1 + slope * slope);
        float inset = rise / slope;
        return TownPaint.Polygon(new(x0 + inset * 0.2f, yEave), new(cx, yEave - h + rise), new(x1 - inset * 0.2f, yEave));
    }

    /// <summary>A hipped roof seen from the side: a trapezoid with a ridge of <paramref name="ridge"/> of the width.</summary>
    public static SKPath Hip(float x0, float x1, float yEave, float h, float over, float ridge = 0.35f)
    {
        float w = x1 - x0, cx = (x0 + x1) / 2;
        return TownPaint.Rounded(1.5f,
            new(x0 - over, yEave), new(cx - w * ridge / 2, yEave - h), new(cx + w * ridge / 2, yEave - h), new(x1 + over, yEave));
    }

    /// <summary>A mansard: a steep, slightly bowed lower slope and a low cap.</summary>
    public static SKPath Mansard(float x0, float x1, float yEave, float h, float over)
    {
        float w = x1 - x0;
        var p = new SKPath();
        p.MoveTo(x0 - over, yEave);
        p.QuadTo(x0 - over * 0.2f, yEave - h * 0.5f, x0 + w * 0.07f, yEave - h * 0.8f);
        p.LineTo(x0 + w * 0.2f, yEave - h);
        p.LineTo(x1 - w * 0.2f, yEave - h);
        p.LineTo(x1 - w * 0.07f, yEave - h * 0.8f);
        p.QuadTo(x1 + over * 0.2f, yEave - h * 0.5f, x1 + over, yEave);
        p.Close();
        return p;
    }

    /// <summary>A pointed turret roof with gently hollow sides.</summary>
    public static SKPath Cone(float cx, float w, float yEave, float h, float over)
    {
        var p = new SKPath();
        float half = w / 2 + over;
        p.MoveTo(cx - half, yEave);
        p.QuadTo(cx - half * 0.25f, yEave - h * 0.35f, cx, yEave - h);
        p.QuadTo(cx + half * 0.25f, yEave - h * 0.35f, cx + half, yEave);
        p.QuadTo(cx, yEave + h * 0.06f, cx - half, yEave);
        p.Close();
        return p;
    }

    public static SKPath Dome(float cx, float w, float yBase, float h)
    {
        var p = new SKPath();
        float half = w / 2;
        p.MoveTo(cx - half, yBase);
        p.CubicTo(cx - half, yBase - h * 0.75f, cx - half * 0.55f, yBase - h, cx, yBase - h);
        p.CubicTo(cx + half * 0.55f, yBase - h, cx + half, yBase - h * 0.75f, cx + half, yBase);
        p.Close();
        return p;
    }

    /// <summary>A bulb swelling out past its base and drawn up to a point.</summary>
    public static SKPath Onion(float cx, float w, float yBase, float h)
    {
        var p = new SKPath();
        float half = w / 2;
        p.MoveTo(cx - half * 0.7f, yBase);
        p.CubicTo(cx - half * 1.25f, yBase - h * 0.3f, cx - half * 0.9f, yBase - h * 0.62f, cx - half * 0.22f, yBase - h * 0.82f);
        p.QuadTo(cx - half * 0.05f, yBase - h * 0.9f, cx, yBase - h);
        p.QuadTo(cx + half * 0.05f, yBase - h * 0.9f, cx + half * 0.22f, yBase - h * 0.82f);
        p.CubicTo(cx + half * 0.9f, yBase - h * 0.62f, cx + half * 1.25f, yBase - h * 0.3f, cx + half * 0.7f, yBase);
        p.Close();
        return p;
    }

    public static SKPath Triangle(float cx, float w, float yBase, float h) =>
        TownPaint.Polygon(new(cx - w / 2, yBase), new(cx, yBase - h), new(cx + w / 2, yBase));

    /// <summary>
    /// A far-eastern roof: hollow slopes sweeping out to upturned tips, lifted by <paramref name="lift"/>,
    /// under a short flat ridge.
    /// </summary>
    public static SKPath Sweeping(float x0, float x1, float yEave, float h, float over, float lift)
    {
        float w = x1 - x0;
        var p = new SKPath();
        p.MoveTo(x0 - over, yEave - lift);
        p.QuadTo(x0 + w * 0.05f, yEave + h * 0.08f, x0 + w * 0.22f, yEave);
        p.LineTo(x1 - w * 0.22f, yEave);
        p.QuadTo(x1 - w * 0.05f, yEave + h * 0.08f, x1 + over, yEave - lift);
        p.QuadTo(x1 - w * 0.12f, yEave - h * 0.25f, x1 - w * 0.24f, yEave - h);
        p.LineTo(x0 + w * 0.24f, yEave - h);
        p.QuadTo(x0 + w * 0.12f, yEave - h * 0.25f, x0 - over, yEave - lift);
        p.Close();
        return p;
    }

    /// <summary>The top of a wall with square merlons, as a closed band <paramref name="h"/> high.</summary>
    public static SKPath Battlements(float x0, float x1, float yTop, float h, int merlons)
    {
        var p = new SKPath();
        float w = x1 - x0, step = w / (merlons * 2 - 1);
        p.MoveTo(x0, yTop + h);
        for (int i = 0; i < merlons; i++)
        {
            float a = x0 + i * 2 * step;
            p.LineTo(a, yTop);
            p.LineTo(a + step, yTop);
            if (i < merlons - 1)
            {
                p.LineTo(a + step, yTop + h * 0.45f);
                p.LineTo(a + 2 * step, yTop + h * 0.45f);
            }
        }
        p.LineTo(x1, yTop + h);
        p.Close();
        return p;
    }
}
