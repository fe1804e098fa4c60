/*
 * Builds button symbols as vector paths whose measures are fractions of s, so they scale to any
 * size. Strokes are first turned into filled shapes, and overlapping parts are merged with a
 * union; otherwise an outline would also run along the inner edges where the parts meet. The
 * caller owns the returned path and must dispose it, while helper paths are disposed before the
 * method returns. On supplies the matching style, derived from the button's colour and size.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Interface;

/// <summary>
/// The symbols drawn on buttons and icons, each as one path centred on <c>c</c> and about
/// <c>s</c> pixels across, so it can be filled white and outlined like any other shape.
/// </summary>
public static class Glyphs
{
    public static SKPath Speaker(SKPoint c, float s, bool withWaves)
    {
        // The waves reach 0.44s to the right of x but the body only 0.36s to the left, so the
        // speaker moves left by 0.14s to make room for them.
        float x = c.X - (withWaves ? s * 0.14f : 0);
        using var body = Paths.Polygon(
        [
            new(x - s * 0.36f, c.Y - s * 0.13f), new(x - s * 0.17f, c.Y - s * 0.13f), new(x + s * 0.06f, c.Y - s * 0.34f),
            new(x + s * 0.06f, c.Y + s * 0.34f), new(x - s * 0.17f, c.Y + s * 0.13f), new(x - s * 0.36f, c.Y + s * 0.13f),
        ], s * 0.05f);
        // A copy is returned because body is disposed when the method ends.
        if (!withWaves) return new SKPath(body);
        using var waves = new SKPath();
        var o = new SKPoint(x + s * 0.06f, c.Y);
        // The arcs start at -50 and sweep 100 degrees, so they open to the right, evenly above and
        // below the middle.
        waves.AddArc(new SKRect(o.X - s * 0.2f, o.Y - s * 0.2f, o.X + s * 0.2f, o.Y + s * 0.2f), -50, 100);
        waves.AddArc(new SKRect(o.X - s * 0.38f, o.Y - s * 0.38f, o.X + s * 0.38f, o.Y + s * 0.38f), -52, 104);
        using var band = Paths.Stroked(waves, s * 0.085f);
        return Paths.Union(body, band);
    }

    /// <summary>An X of two rounded bars.</summary>
    public static SKPath Cross(SKPoint c, float s, float thickness = 0.26f)
    {
        using var bars = new SKPath();
        float h = s / 2;
        // A second MoveTo starts a separate bar; a LineTo there would join the two along one side.
        // The ends lie on the corners of a square of side s, and the stroke's thickness comes on
        // top.
        bars.MoveTo(c.X - h, c.Y - h); bars.LineTo(c.X + h, c.Y + h);
        bars.MoveTo(c.X + h, c.Y - h); bars.LineTo(c.X - h, c.Y + h);
        return Paths.Stroked(bars, s * thickness);
    }

    public static SKPath Bell(SKPoint c, float s)
    {
        var body = new SKPath();
        // With knob and clapper added, the bell runs from 0.40s above c to 0.41s below it, so it
        // stays centred although the body alone sits high.
        float top = c.Y - s * 0.3f, rim = c.Y + s * 0.2f;
        body.MoveTo(c.X - s * 0.36f, rim);
        body.CubicTo(c.X - s * 0.22f, rim - s * 0.1f, c.X - s * 0.3f, top, c.X, top);
        body.CubicTo(c.X + s * 0.3f, top, c.X + s * 0.22f, rim - s * 0.1f, c.X + s * 0.36f, rim);
        body.Close();
        using var band = Paths.RoundRect(new SKRect(c.X - s * 0.4f, rim - s * 0.04f, c.X + s * 0.4f, rim + s * 0.07f), s * 0.05f);
        using var knob = Paths.Circle(new SKPoint(c.X, top - s * 0.03f), s * 0.07f);
        // The clapper's top lies 0.02s inside the band, so the union joins them without a gap.
        using var clapper = Paths.Circle(new SKPoint(c.X, rim + s * 0.13f), s * 0.08f);
        var bell = Paths.Union(body, band, knob, clapper);
        body.Dispose();
        return bell;
    }

    /// <summary>A bar from the top left to the bottom right: "switched off".</summary>
    public static SKPath Slash(SKPoint c, float s)
    {
        using var line = new SKPath();
        line.MoveTo(c.X - s * 0.4f, c.Y - s * 0.4f);
        line.LineTo(c.X + s * 0.4f, c.Y + s * 0.4f);
        return Paths.Stroked(line, s * 0.1f);
    }

    /// <summary>Two arrows that cross on their way right: "mix up".</summary>
    public static SKPath Shuffle(SKPoint c, float s)
    {
        // The arrows start at l and their lines end at r; t and b are the two heights they swap on
        // the way.
        float l = c.X - s * 0.42f, r = c.X + s * 0.22f, t = c.Y - s * 0.22f, b = c.Y + s * 0.22f;
        using var lines = new SKPath();
        lines.MoveTo(l, b); lines.CubicTo(c.X - s * 0.05f, b, c.X - s * 0.05f, t, r, t);
        lines.MoveTo(l, t); lines.CubicTo(c.X - s * 0.05f, t, c.X - s * 0.05f, b, r, b);
        using var band = Paths.Stroked(lines, s * 0.11f, SKStrokeCap.Butt);
        // The head starts 0.02s before the line ends, so the flat end of the band is hidden inside
        // it and no seam shows.
        using var head1 = Paths.Polygon([new(r - s * 0.02f, t - s * 0.15f), new(c.X + s * 0.44f, t), new(r - s * 0.02f, t + s * 0.15f)], s * 0.03f);
        using var head2 = Paths.Polygon([new(r - s * 0.02f, b - s * 0.15f), new(c.X + s * 0.44f, b), new(r - s * 0.02f, b + s * 0.15f)], s * 0.03f);
        using var caps = Paths.Union(band, head1, head2);
        // Round the loose ends on the left.
        using var end1 = Paths.Circle(new SKPoint(l, t), s * 0.055f);
        // The radius is half the band's width of 0.11s, which makes the circle an exact round cap
        // for the flat end.
        using var end2 = Paths.Circle(new SKPoint(l, b), s * 0.055f);
        return Paths.Union(caps, end1, end2);
    }

    /// <summary>A rounded triangle pointing right, optically centred.</summary>
    public static SKPath Play(SKPoint c, float s)
    {
        float h = s * 0.5f;
        // The triangle reaches 0.31s left but 0.475s right, because its weight lies near the flat
        // side; centring its bounds would make it look too far left.
        return Paths.Polygon([new(c.X - h * 0.62f, c.Y - h), new(c.X + h * 0.95f, c.Y), new(c.X - h * 0.62f, c.Y + h)], s * 0.09f);
    }

    /// <summary>A screen with a play sign cut out of it: "watch a video".</summary>
    public static SKPath Video(SKPoint c, float s)
    {
        using var screen = Paths.RoundRect(new SKRect(c.X - s * 0.44f, c.Y - s * 0.32f, c.X + s * 0.44f, c.Y + s * 0.3f), s * 0.12f);
        using var play = Play(new SKPoint(c.X + s * 0.02f, c.Y - s * 0.01f), s * 0.36f);
        // Op gives null when the path operation fails; the screen is then kept without its hole.
        // The copy gives cut a lifetime of its own, since it is disposed separately from screen.
        var cut = screen.Op(play, SKPathOp.Difference) ?? new SKPath(screen);
        // The stand starts 0.06s below the screen, so it remains a separate bar with its own
        // outline.
        using var stand = Paths.RoundRect(new SKRect(c.X - s * 0.2f, c.Y + s * 0.36f, c.X + s * 0.2f, c.Y + s * 0.44f), s * 0.04f);
        var result = Paths.Union(cut, stand);
        cut.Dispose();
        return result;
    }

    public static SKPath Retry(SKPoint c, float s) => Paths.RoundArrow(c, s * 0.32f, s * 0.15f);

    /// <summary>The phone's share sign: three dots joined by two lines.</summary>
    public static SKPath Share(SKPoint c, float s)
    {
        var a = new SKPoint(c.X + s * 0.26f, c.Y - s * 0.3f);
        var b = new SKPoint(c.X - s * 0.28f, c.Y);
        var d = new SKPoint(c.X + s * 0.26f, c.Y + s * 0.3f);
        using var lines = new SKPath();
        // One stroke runs through all three points, and its bend at b is hidden under the middle
        // dot.
        lines.MoveTo(a); lines.LineTo(b); lines.LineTo(d);
        using var band = Paths.Stroked(lines, s * 0.08f);
        using var da = Paths.Circle(a, s * 0.14f);
        using var db = Paths.Circle(b, s * 0.14f);
        using var dd = Paths.Circle(d, s * 0.14f);
        return Paths.Union(band, da, db, dd);
    }

    public static SKPath Plus(SKPoint c, float s, float thickness = 0.3f)
    {
        // Both are half measures: with s = 28 and a thickness of 0.32, h is 14 and t is 4.48,
        // giving bars 28 long and about 9 thick.
        float h = s / 2, t = s * thickness / 2;
        using var a = Paths.RoundRect(new SKRect(c.X - h, c.Y - t, c.X + h, c.Y + t), t * 0.6f);
        using var b = Paths.RoundRect(new SKRect(c.X - t, c.Y - h, c.X + t, c.Y + h), t * 0.6f);
        return Paths.Union(a, b);
    }

    /// <summary>The style of a white symbol on a coloured button: cream gradient, outline in the button's deep colour, a small shadow.</summary>
    public static ShapeStyle On(SKColor button, float size) => new()
    {
        Top = Palette.White,
        Bottom = new SKColor(0xEE, 0xF2, 0xFA),
        Outline = Tint.Darken(button, 0.5f),
        OutlineWidth = MathF.Max(2, size * 0.04f),
        ShadowBlur = MathF.Max(1, size * 0.02f),
        ShadowOffset = new SKPoint(size * 0.01f, size * 0.03f),
        ShadowColor = new SKColor(0x1E, 0x10, 0x2C, 0x50),
    };
}
