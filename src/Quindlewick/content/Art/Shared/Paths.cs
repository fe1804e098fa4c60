using SkiaSharp;

namespace Quindlewick.content.Art.Shared;

/// <summary>Path builders for the shapes the pictures are made of. Canvas y grows downwards.</summary>
public static class Paths
{
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    public static SKPath Circle(SKPoint centre, float radius)
    {
        var path = new SKPath();
        path.AddCircle(centre.X, centre.Y, radius);
        return path;
    }

    public static SKPath Ellipse(SKRect rect)
    {
        var path = new SKPath();
        path.AddOval(rect);
        return path;
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing straight up; corners softened by <paramref name="rounding"/> pixels.</summary>
    public static SKPath Star(SKPoint centre, float outer, float inner, int points = 5, float rounding = 0)
    {
        var corners = new SKPoint[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            corners[i] = new SKPoint(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a));
        }
        return Polygon(corners, rounding);
    }

    /// <summary>A regular polygon, the first corner pointing up (or rotated by <paramref name="degrees"/>).</summary>
    public static SKPath RegularPolygon(SKPoint centre, float radius, int sides, float rounding = 0, float degrees = 0)
    {
        var corners = new SKPoint[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = -MathF.PI / 2 + (degrees * MathF.PI / 180) + i * 2 * MathF.PI / sides;
            corners[i] = new SKPoint(centre.X + radius * MathF.Cos(a), centre.Y + radius * MathF.Sin(a));
        }
        return Polygon(corners, rounding);
    }

    /// <summary>A closed polygon whose corners are rounded by arcs of about <paramref name="rounding"/> pixels.</summary>
    public static SKPath Polygon(IReadOnlyList<SKPoint> corners, float rounding = 0)
    {
        var path = new SKPath();
        int n = corners.Count;
        if (rounding <= 0)
        {
            path.AddPoly(corners.ToArray(), true);
            return path;
        }
        // Start halfway along the last edge so that every corner is drawn as an arc.
        var start = Mid(corners[n - 1], corners[0]);
        path.MoveTo(start);
        for (int i = 0; i < n; i++)
            path.ArcTo(corners[i], corners[(i + 1) % n], rounding);
        path.Close();
        return path;
    }

    /// <summary>A heraldic shield: flat top with rounded corners, curving sides, a point at the bottom.</summary>
    public static SKPath Shield(SKRect r)
    {
        var path = new SKPath();
        float w = r.Width, h = r.Height, cx = r.MidX;
        float corner = w * 0.12f;
        path.MoveTo(r.Left, r.Top + corner);
        path.QuadTo(r.Left, r.Top, r.Left + corner, r.Top);
        path.QuadTo(cx - w * 0.25f, r.Top + h * 0.05f, cx, r.Top - h * 0.02f);
        path.QuadTo(cx + w * 0.25f, r.Top + h * 0.05f, r.Right - corner, r.Top);
        path.QuadTo(r.Right, r.Top, r.Right, r.Top + corner);
        path.CubicTo(r.Right, r.Top + h * 0.55f, r.Right - w * 0.15f, r.Top + h * 0.8f, cx, r.Bottom);
        path.CubicTo(r.Left + w * 0.15f, r.Top + h * 0.8f, r.Left, r.Top + h * 0.55f, r.Left, r.Top + corner);
        path.Close();
        return path;
    }

    /// <summary>
    /// A fat arrow pointing right within <paramref name="r"/>: a shaft of <paramref name="shaft"/>
    /// (fraction of the height) and a head taking <paramref name="head"/> of the width. Rotate the
    /// canvas for other directions.
    /// </summary>
    public static SKPath ArrowRight(SKRect r, float shaft = 0.46f, float head = 0.5f, float rounding = 0)
    {
        float sh = r.Height * shaft / 2, cy = r.MidY, neck = r.Right - r.Width * head;
        return Polygon(
        [
            new(r.Left, cy - sh), new(neck, cy - sh), new(neck, r.Top), new(r.Right, cy),
            new(neck, r.Bottom), new(neck, cy + sh), new(r.Left, cy + sh),
        ], rounding);
    }

    /// <summary>A heart filling <paramref name="r"/>.</summary>
    public static SKPath Heart(SKRect r)
    {
        var path = new SKPath();
        float w = r.Width, h = r.Height, cx = r.MidX;
        path.MoveTo(cx, r.Top + h * 0.28f);
        path.CubicTo(cx - w * 0.08f, r.Top - h * 0.05f, r.Left - w * 0.05f, r.Top + h * 0.05f, r.Left + w * 0.02f, r.Top + h * 0.38f);
        path.CubicTo(r.Left + w * 0.08f, r.Top + h * 0.65f, cx - w * 0.2f, r.Top + h * 0.8f, cx, r.Bottom);
        path.CubicTo(cx + w * 0.2f, r.Top + h * 0.8f, r.Right - w * 0.08f, r.Top + h * 0.65f, r.Right - w * 0.02f, r.Top + h * 0.38f);
        path.CubicTo(r.Right + w * 0.05f, r.Top + h * 0.05f, cx + w * 0.08f, r.Top - h * 0.05f, cx, r.Top + h * 0.28f);
        path.Close();
        return path;
    }

    /// <summary>A fluffy cloud: overlapping circles on a flat-ish base inside <paramref name="r"/>.</summary>
    public static SKPath Cloud(SKRect r)
    {
        float w = r.Width, h = r.Height;
        using var a = Circle(new SKPoint(r.Left + w * 0.28f, r.Top + h * 0.62f), h * 0.36f);
        using var b = Circle(new SKPoint(r.Left + w * 0.5f, r.Top + h * 0.42f), h * 0.42f);
        using var c = Circle(new SKPoint(r.Left + w * 0.72f, r.Top + h * 0.6f), h * 0.34f);
        using var base_ = RoundRect(new SKRect(r.Left + w * 0.1f, r.Top + h * 0.55f, r.Right - w * 0.08f, r.Bottom), h * 0.22f);
        var path = Union(a, b, c, base_);
        return path;
    }

    /// <summary>The union of several paths as one outline (so outlines and shadows do not overlap inside).</summary>
    public static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath(parts[0]);
        for (int i = 1; i < parts.Length; i++)
        {
            var next = result.Op(parts[i], SKPathOp.Union) ?? new SKPath(result);
            result.Dispose();
            result = next;
        }
        return result;
    }

    /// <summary>A stroke of <paramref name="width"/> along <paramref name="path"/>, turned into an outline that can be filled.</summary>
    public static SKPath Stroked(SKPath path, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var stroker = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
        };
        return stroker.GetFillPath(path) ?? new SKPath();
    }

    /// <summary>A clockwise arrow round most of a circle, its head at the upper left (a "turn" or "again" sign).</summary>
    public static SKPath RoundArrow(SKPoint c, float radius, float thickness)
    {
        using var arc = new SKPath();
        arc.AddArc(new SKRect(c.X - radius, c.Y - radius, c.X + radius, c.Y + radius), -70, 290);
        using var band = Stroked(arc, thickness);
        // The head sits where the arc ends (220 degrees), pointing along the clockwise tangent.
        float a = 220 * MathF.PI / 180;
        var tip = new SKPoint(c.X + radius * MathF.Cos(a), c.Y + radius * MathF.Sin(a));
        var tangent = new SKPoint(-MathF.Sin(a), MathF.Cos(a));
        var normal = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        float hw = thickness * 1.25f, hl = thickness * 1.6f;
        using var head = Polygon(
        [
            new(tip.X + normal.X * hw, tip.Y + normal.Y * hw),
            new(tip.X + tangent.X * hl, tip.Y + tangent.Y * hl),
            new(tip.X - normal.X * hw, tip.Y - normal.Y * hw),
        ], thickness * 0.15f);
        return Union(band, head);
    }

    static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);
}
