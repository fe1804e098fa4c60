/*
 * Builds the outline of each block shape as a Skia path, from proportions of the box it is given.
 * Body picks the recipe; compound shapes are made by joining simpler paths, with the pieces
 * disposed once the union exists. The star, gem and crown helpers are public because BlockPainter
 * uses the same geometry to lay ornaments over the silhouette. Nothing is cached, so each returned
 * path is a new one that the caller must dispose.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Board;

/// <summary>The silhouette path of each block shape, fitted into a box.</summary>
public static class BlockShapes
{
    /// <summary>
    /// The box is a guide and not a strict limit: Heart, StarCrest and Brilliant reach a few pixels
    /// past it, into the margin of the cell. A value with no case throws.
    /// </summary>
    public static SKPath Body(BlockShape shape, SKRect b)
    {
        float w = b.Width, h = b.Height, cx = b.MidX, cy = b.MidY;
        var c = new SKPoint(cx, cy);
        switch (shape)
        {
            case BlockShape.RoundedSquare:
                return Paths.RoundRect(b, w * 0.24f);
            case BlockShape.Circle:
                return Paths.Circle(c, w / 2);
            case BlockShape.House:
                // Starts at the left eave and goes over the roof ridge and round the walls; the
                // eaves lie 40% of the way down.
                return Paths.Polygon([new(b.Left, b.Top + h * 0.4f), new(cx, b.Top), new(b.Right, b.Top + h * 0.4f), new(b.Right, b.Bottom), new(b.Left, b.Bottom)], 16);
            case BlockShape.Hexagon:
                return Paths.RegularPolygon(c, h / 2, 6, 16);
            case BlockShape.StarCrest:
            {
                // The square starts 20% down, and the star is centred on that edge, so its upper
                // half rises above the block.
                using var body = Paths.RoundRect(new SKRect(b.Left, b.Top + h * 0.2f, b.Right, b.Bottom), w * 0.2f);
                using var star = StarCrestStar(b);
                return Paths.Union(body, star);
            }
            case BlockShape.Heart:
                return Paths.Heart(new SKRect(b.Left - 2, b.Top + 2, b.Right + 2, b.Bottom + 2));
            case BlockShape.Shield:
                return Paths.Shield(new SKRect(b.Left + w * 0.04f, b.Top + 2, b.Right - w * 0.04f, b.Bottom + 1));
            case BlockShape.Octagon:
                // Half the width is the distance to a flat side; dividing by cos(22.5°) turns it
                // into the distance to a corner, 63 / 0.924 = 68.19. With the 22.5 degree turn,
                // the flat sides then touch the box.
                return Paths.RegularPolygon(c, w / 2 / MathF.Cos(MathF.PI / 8), 8, 10, 22.5f);
            case BlockShape.Star:
            {
                // A five-pointed star is about 1.902 radii wide, so 0.525 of the width makes it
                // fill the box from side to side.
                float r = w * 0.525f;
                // Such a star is only 1.809 radii high, because its lower tips end 0.809 r below
                // the centre. Half the spare height goes above it: in a 126 px box r = 66.15, the
                // star is 119.67 high and its top tip lies 3.17 px down.
                return Paths.Star(new SKPoint(cx, b.Top + r + (h - 1.809f * r) / 2), r, r * 0.6f, 5, 10);
            }
            case BlockShape.Flower:
            {
                // Eight petals stand 45 degrees apart, the first straight up, and the middle
                // circle closes the hole between them. Petals reach 0.3 + 0.2 = 0.5 of the width,
                // just to the box.
                var parts = new List<SKPath> { Paths.Circle(c, w * 0.32f) };
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4 - MathF.PI / 2;
                    parts.Add(Paths.Circle(new SKPoint(cx + w * 0.3f * MathF.Cos(a), cy + w * 0.3f * MathF.Sin(a)), w * 0.2f));
                }
                var flower = Paths.Union([.. parts]);
                // The pieces may go only after the union has been computed from them.
                foreach (var p in parts) p.Dispose();
                return flower;
            }
            case BlockShape.Gem:
                return Paths.Polygon(GemCorners(b), 9);
            case BlockShape.CrownedSquare:
            {
                // The square starts at 30% of the height and the crown ends at 42%, so they
                // overlap and join into one outline.
                using var body = Paths.RoundRect(new SKRect(b.Left, b.Top + h * 0.3f, b.Right, b.Bottom), w * 0.2f);
                using var crown = CrownPath(new SKRect(cx - w * 0.34f, b.Top, cx + w * 0.34f, b.Top + h * 0.42f));
                return Paths.Union(body, crown);
            }
            case BlockShape.Sunburst:
                return Paths.Star(c, w / 2, w / 2 * 0.82f, 14, 4);
            case BlockShape.Brilliant:
                // Pulled out 6 px sideways and 4 px up and down, since a diamond covers only half
                // of its box and would look small.
                return Paths.Polygon([new(cx, b.Top - 4), new(b.Right + 6, cy), new(cx, b.Bottom + 4), new(b.Left - 6, cy)], 14);
            case BlockShape.Crown:
                return CrownPath(b);
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
    }

    /// <summary>
    /// Shared by the silhouette and the gold star painted over it, which keeps the two aligned.
    /// </summary>
    public static SKPath StarCrestStar(SKRect b) =>
        Paths.Star(new SKPoint(b.MidX, b.Top + b.Height * 0.2f), b.Height * 0.22f, b.Height * 0.11f, 5, 3);

    /// <summary>
    /// Clockwise from the top left: 0 top left, 1 top right, 2 right, 3 bottom, 4 left.
    /// BlockPainter picks corners by index, so the order must not change.
    /// </summary>
    public static SKPoint[] GemCorners(SKRect b)
    {
        float w = b.Width, h = b.Height;
        return [new(b.Left + w * 0.2f, b.Top + h * 0.04f), new(b.Right - w * 0.2f, b.Top + h * 0.04f), new(b.Right, b.Top + h * 0.34f), new(b.MidX, b.Bottom), new(b.Left, b.Top + h * 0.34f)];
    }

    /// <summary>A crown: a band across the bottom and five points, the outer ones leaning out.</summary>
    public static SKPath CrownPath(SKRect r)
    {
        float w = r.Width, h = r.Height;
        // The spikes' feet go 10% of the height below this line, so that they overlap the band and
        // the union leaves no seam.
        float bandTop = r.Top + h * 0.56f;
        // The second, fourth and sixth points are the tips; CrownTips repeats their positions and
        // must be changed with them.
        var spikes = Paths.Polygon(
        [
            new(r.Left + w * 0.04f, bandTop + h * 0.1f), new(r.Left, r.Top + h * 0.12f), new(r.Left + w * 0.26f, r.Top + h * 0.4f),
            new(r.MidX, r.Top), new(r.Right - w * 0.26f, r.Top + h * 0.4f), new(r.Right, r.Top + h * 0.12f),
            new(r.Right - w * 0.04f, bandTop + h * 0.1f),
        ], MathF.Max(2, w * 0.04f));
        using var band = Paths.RoundRect(new SKRect(r.Left + w * 0.02f, bandTop, r.Right - w * 0.02f, r.Bottom), h * 0.12f);
        var crown = Paths.Union(spikes, band);
        spikes.Dispose();
        return crown;
    }

    /// <summary>The tips of <see cref="CrownPath"/>, where the crown carries its little balls.</summary>
    public static SKPoint[] CrownTips(SKRect r) =>
        [new(r.Left, r.Top + r.Height * 0.12f), new(r.MidX, r.Top), new(r.Right, r.Top + r.Height * 0.12f)];
}
