/*
 * Builds the hub's button symbols as filled outlines from simple shapes, all measured as fractions
 * of the size, so a symbol scales freely around its centre. The parts are merged by union or cut
 * out by difference into one path, which lets a caller fill and outline the symbol as a single
 * silhouette. Intermediate paths are disposed here, while the returned path belongs to the caller.
 * InterfaceArt hands these methods to its button and icon painters as callbacks.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Interface;

/// <summary>The symbols of the hub's buttons, each one path centred on <c>c</c> and about <c>s</c> pixels across.</summary>
public static class HubGlyphs
{
    /// <summary>A cog with eight teeth and a hole: "options".</summary>
    public static SKPath Gear(SKPoint c, float s)
    {
        using var ring = Paths.Circle(c, s * 0.33f);
        // A copy, because the loop disposes each path it replaces while ring is disposed by its
        // own using.
        var gear = new SKPath(ring);
        for (int i = 0; i < 8; i++)
        {
            // The tooth reaches from 0.2s to 0.48s above the centre. The ring's radius is 0.33s,
            // so 0.15s sticks out and the rest overlaps to join firmly.
            using var tooth = Paths.RoundRect(new SKRect(c.X - s * 0.085f, c.Y - s * 0.48f, c.X + s * 0.085f, c.Y - s * 0.2f), s * 0.04f);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45f, c.X, c.Y));
            // Holds the old path until the end of this pass, so it is released only after the
            // union has read it.
            using var before = gear;
            gear = Paths.Union(before, tooth);
        }
        using var hole = Paths.Circle(c, s * 0.14f);
        // Op returns null when the operation fails. The cog without its hole is then copied, since
        // gear itself is disposed on the next line.
        var result = gear.Op(hole, SKPathOp.Difference) ?? new SKPath(gear);
        gear.Dispose();
        return result;
    }

    /// <summary>A cup on a stem and a foot, with two handles: "rankings".</summary>
    public static SKPath Trophy(SKPoint c, float s)
    {
        using var cup = new SKPath();
        float top = c.Y - s * 0.4f, rim = s * 0.3f;
        cup.MoveTo(c.X - rim, top);
        cup.LineTo(c.X + rim, top);
        cup.CubicTo(c.X + rim, c.Y + s * 0.05f, c.X + s * 0.12f, c.Y + s * 0.12f, c.X, c.Y + s * 0.12f);
        cup.CubicTo(c.X - s * 0.12f, c.Y + s * 0.12f, c.X - rim, c.Y + s * 0.05f, c.X - rim, top);
        cup.Close();
        using var handles = new SKPath();
        // Angles run clockwise from the right, so 90 to 270 is the left half of the oval; the
        // other arc, -90 to 90, is the right half.
        handles.AddArc(new SKRect(c.X - s * 0.46f, top + s * 0.04f, c.X - s * 0.16f, c.Y - s * 0.02f), 90, 180);
        handles.AddArc(new SKRect(c.X + s * 0.16f, top + s * 0.04f, c.X + s * 0.46f, c.Y - s * 0.02f), -90, 180);
        // A union works on areas, so the open arcs are first turned into the outline of a thick
        // line.
        using var band = Paths.Stroked(handles, s * 0.07f);
        using var stem = Paths.RoundRect(new SKRect(c.X - s * 0.06f, c.Y + s * 0.08f, c.X + s * 0.06f, c.Y + s * 0.3f), s * 0.02f);
        using var foot = Paths.RoundRect(new SKRect(c.X - s * 0.24f, c.Y + s * 0.28f, c.X + s * 0.24f, c.Y + s * 0.42f), s * 0.05f);
        return Paths.Union(cup, band, stem, foot);
    }

    /// <summary>A five-pointed star: "rate us".</summary>
    public static SKPath Star(SKPoint c, float s) => Paths.Star(new SKPoint(c.X, c.Y + s * 0.04f), s * 0.5f, s * 0.22f, 5, s * 0.05f);

    /// <summary>Four rounded tiles: "more games".</summary>
    public static SKPath Tiles(SKPoint c, float s)
    {
        // g is half the gap and t a tile's side: for s = 100 the tiles run from 6 to 40 on either
        // side of the centre, 12 apart.
        float g = s * 0.06f, t = s * 0.34f;
        using var a = Paths.RoundRect(new SKRect(c.X - g - t, c.Y - g - t, c.X - g, c.Y - g), s * 0.08f);
        using var b = Paths.RoundRect(new SKRect(c.X + g, c.Y - g - t, c.X + g + t, c.Y - g), s * 0.08f);
        using var d = Paths.RoundRect(new SKRect(c.X - g - t, c.Y + g, c.X - g, c.Y + g + t), s * 0.08f);
        // The fourth piece is a disc, a little wider than a tile: 1.04t across.
        using var e = Paths.Circle(new SKPoint(c.X + g + t / 2, c.Y + g + t / 2), t * 0.52f);
        return Paths.Union(a, b, d, e);
    }

    /// <summary>A crown of three points on a band: "premium".</summary>
    public static SKPath Crown(SKPoint c, float s)
    {
        float l = c.X - s * 0.44f, r = c.X + s * 0.44f, b = c.Y + s * 0.26f, m = c.Y + s * 0.02f;
        using var body = Paths.Polygon(
        [
            new(l, b), new(l - s * 0.02f, c.Y - s * 0.28f), new(c.X - s * 0.22f, m), new(c.X, c.Y - s * 0.4f),
            new(c.X + s * 0.22f, m), new(r + s * 0.02f, c.Y - s * 0.28f), new(r, b),
        ], s * 0.05f);
        // Starts 0.02s above the body's lower edge, so the two overlap and merge without a seam.
        using var band = Paths.RoundRect(new SKRect(l, b - s * 0.02f, r, b + s * 0.12f), s * 0.04f);
        return Paths.Union(body, band);
    }

    /// <summary>A house with a pitched roof: "shop" (themes and decorations for the town).</summary>
    public static SKPath House(SKPoint c, float s)
    {
        using var roof = Paths.Polygon([new(c.X - s * 0.48f, c.Y - s * 0.02f), new(c.X, c.Y - s * 0.44f), new(c.X + s * 0.48f, c.Y - s * 0.02f)], s * 0.06f);
        // The wall's top lies inside the roof, which is about 0.39s wide to each side at that
        // height against the wall's 0.32s, so its corners stay hidden.
        using var wall = Paths.RoundRect(new SKRect(c.X - s * 0.32f, c.Y - s * 0.1f, c.X + s * 0.32f, c.Y + s * 0.4f), s * 0.05f);
        using var house = Paths.Union(roof, wall);
        // Ends 0.02s below the wall, so the cut opens the lower edge and leaves no sliver under
        // the door.
        using var door = Paths.RoundRect(new SKRect(c.X - s * 0.09f, c.Y + s * 0.12f, c.X + s * 0.09f, c.Y + s * 0.42f), s * 0.06f);
        return house.Op(door, SKPathOp.Difference) ?? new SKPath(house);
    }
}
