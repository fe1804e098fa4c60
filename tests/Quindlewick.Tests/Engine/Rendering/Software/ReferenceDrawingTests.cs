/*
 * Compares SoftwareDrawBackend with a slow but simple renderer kept in this class. RandomQuad
 * invents a texture and a placement, the backend draws it, and Reference draws the same quad over
 * a copy of the picture taken just before. Reference maps each pixel centre back into the texture,
 * then Sample reads the colour and Over blends it. All choices come from one seeded Random, so
 * adding, removing or reordering a random call changes every later quad of that seed.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Tests.Engine.Rendering.Software;

/// <summary>
/// Random quads drawn by the software backend, each compared with a plain per-pixel drawing of the
/// same quad in doubles: whatever shortcut the backend takes (flat colour, runs of equal texels, row
/// copies, blended runs, quarter turns by table), it must land on the same pixels with the same colours.
/// </summary>
public sealed class ReferenceDrawingTests
{
    const int Size = 64;
    const int Tolerance = 3; // 8-bit mixing weights and integer rounding against exact doubles

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_quad_matches_a_plain_per_pixel_drawing(int seed)
    {
        var random = new Random(seed);
        var backend = new SoftwareDrawBackend(Size, Size);
        // A third of the starts, on average, are fully transparent, which exercises blending onto
        // a target that has no alpha yet.
        backend.BeginFrame(random.Next(3) == 0 ? Color.Clear : new Color(0.2f, 0.3f, 0.4f));
        for (int i = 0; i < 40; i++)
        {
            var quad = RandomQuad(random);
            // The copy must be taken before drawing. Starting each comparison from the backend's
            // own picture keeps rounding differences from adding up over the 40 quads.
            var before = backend.Image.Clone();
            if (quad.Clip is { } clip) backend.PushClip(clip);
            backend.DrawQuad(quad.Texture, quad.Source, quad.Position, quad.Size, quad.Origin, quad.Rotation, quad.Tint);
            if (quad.Clip != null) backend.PopClip();

            var expected = Reference(before, quad);
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    var e = expected.GetPixel(x, y);
                    var a = backend.Image.GetPixel(x, y);
                    // The largest difference in any one channel, alpha included, must stay within
                    // Tolerance; the channels are not summed.
                    int difference = Math.Max(Math.Max(Math.Abs(e.R - a.R), Math.Abs(e.G - a.G)), Math.Max(Math.Abs(e.B - a.B), Math.Abs(e.A - a.A)));
                    Assert.True(difference <= Tolerance, $"seed {seed}, quad {i} ({quad}): pixel ({x}, {y}) is {a}, expected {e}");
                }
        }
    }

    /// <summary>
    /// Holds the arguments of one DrawQuad call plus an optional clip, so that the backend and
    /// Reference receive exactly the same input.
    /// </summary>
    sealed record Quad(Texture Texture, Rect Source, Vector2 Position, Vector2 Size, Vector2 Origin, float Rotation, Color Tint, Rect? Clip)
    {
        /// <summary>
        /// Goes into the failure message, where the texture's size and smoothing say more than its
        /// type name would.
        /// </summary>
        public override string ToString() =>
            $"{Texture.Width}x{Texture.Height} smooth {Texture.Smooth}, source {Source}, at {Position} size {Size} origin {Origin} turned {Rotation}, tint {Tint}, clip {Clip}";
    }

    static Quad RandomQuad(Random random)
    {
        var texture = RandomTexture(random);
        float sx = random.Next(texture.Width), sy = random.Next(texture.Height);
        // Keeps the source inside the texture and at least one texel large: with width 10 and sx
        // 7, sw is 1 to 3.
        float sw = random.Next(1, texture.Width - (int)sx + 1), sh = random.Next(1, texture.Height - (int)sy + 1);
        if (random.Next(3) == 0) { sx = 0; sy = 0; sw = texture.Width; sh = texture.Height; }
        // A negative width or height mirrors the picture, while X and Y remain the left and top of
        // the area read.
        if (random.Next(4) == 0) sw = -sw;
        if (random.Next(4) == 0) sh = -sh;
        var size = new Vector2(Fraction(random, 2, 70), Fraction(random, 2, 70));
        // Sizes stay positive even when the source is mirrored, hence Abs.
        if (random.Next(4) == 0) size = new Vector2(Math.Abs(sw), Math.Abs(sh)); // one texel per pixel
        // One position in three lies on whole pixels, the rest between them. Both ranges start
        // below zero, so quads also hang over the picture's edges.
        var position = random.Next(3) == 0 ? new Vector2(random.Next(-10, Size), random.Next(-10, Size)) : new Vector2(Fraction(random, -20, Size), Fraction(random, -20, Size));
        var origin = random.Next(2) == 0 ? Vector2.Zero : size * new Vector2(random.NextSingle(), random.NextSingle());
        // The three quarter turns and a free angle each have one chance in six; the remaining two
        // in six leave the quad unturned.
        float rotation = random.Next(6) switch { 0 => 90, 1 => 180, 2 => 270, 3 => Fraction(random, -180, 180), _ => 0 };
        var tint = random.Next(3) == 0 ? Color.White : new Color(random.NextSingle(), random.NextSingle(), random.NextSingle(), random.Next(2) == 0 ? 1 : random.NextSingle());
        // Clip edges are fractional and may reach past the 64-pixel picture, since start and
        // length can each come close to 40.
        Rect? clip = random.Next(4) == 0 ? new Rect(Fraction(random, 0, 40), Fraction(random, 0, 40), Fraction(random, 5, 40), Fraction(random, 5, 40)) : null;
        return new Quad(texture, new Rect(sx, sy, sw, sh), position, size, origin, rotation, tint, clip);
    }

    /// <summary>Flat patches, noise and see-through texels, so every sampling shortcut meets its edge cases.</summary>
    static Texture RandomTexture(Random random)
    {
        int w = random.Next(1, 40), h = random.Next(1, 40);
        var image = new RgbaImage(w, h);
        var flat = RandomColour(random);
        image.Clear(flat);
        // One texture in four skips this block and stays a single colour, apart from the
        // see-through texels set afterwards.
        if (random.Next(4) != 0)
        {
            // Position and size are drawn independently, so a rectangle may hang over the right or
            // bottom edge.
            for (int k = random.Next(1, 6); k > 0; k--)
                image.FillRect(random.Next(w), random.Next(h), random.Next(1, w + 1), random.Next(1, h + 1), RandomColour(random) with { A = 255 });
            for (int k = random.Next(0, 20); k > 0; k--) image.SetPixel(random.Next(w), random.Next(h), RandomColour(random));
        }
        // FillRect composes; set see-through texels by hand.
        for (int k = random.Next(0, 8); k > 0; k--) image.SetPixel(random.Next(w), random.Next(h), random.Next(2) == 0 ? Color32.Transparent : RandomColour(random) with { A = (byte)random.Next(1, 255) });
        return new Texture(image) { Smooth = random.Next(3) != 0 };
    }

    /// <summary>
    /// About two colours in three are opaque; the rest take any alpha, 0 and 255 included.
    /// </summary>
    static Color32 RandomColour(Random random) =>
        new((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), random.Next(3) == 0 ? (byte)random.Next(256) : (byte)255);

    static float Fraction(Random random, float min, float max) => min + random.NextSingle() * (max - min);

    /// <summary>The quad drawn pixel by pixel: centre mapped back into the texture, sampled, tinted and composed.</summary>
    static RgbaImage Reference(RgbaImage before, Quad q)
    {
        var result = before.Clone();
        var tex = q.Texture.Image;
        double radians = q.Rotation * Math.PI / 180, c = Math.Cos(radians), s = Math.Sin(radians);
        // Math.Cos of a quarter turn gives about 6e-17 instead of 0. Rounding makes these turns
        // exact, so that pixels on the quad's edge are not gained or lost by that error.
        if (q.Rotation % 90 == 0) { c = Math.Round(c); s = Math.Round(s); }
        // A mirrored source starts at its far edge and is walked backwards: X 7 with width -3
        // starts at 10 and heads towards 7.
        double ax = q.Source.Width < 0 ? q.Source.X - q.Source.Width : q.Source.X;
        double ay = q.Source.Height < 0 ? q.Source.Y - q.Source.Height : q.Source.Y;
        // The clip starts at the floor of X and spans the ceiling of Width, so the fraction of X
        // does not widen it: X 10.7 with width 5.5 covers columns 10 to 15. Rounding up X + Width,
        // 16.2, would add column 16.
        var (left, top, right, bottom) = q.Clip is { } clip
            ? ((int)Math.Floor(clip.X), (int)Math.Floor(clip.Y), (int)Math.Floor(clip.X) + (int)Math.Ceiling(clip.Width), (int)Math.Floor(clip.Y) + (int)Math.Ceiling(clip.Height))
            : (0, 0, Size, Size);
        double[] tint = [q.Tint.R, q.Tint.G, q.Tint.B, q.Tint.A];
        for (int y = Math.Max(0, top); y < Math.Min(Size, bottom); y++)
            for (int x = Math.Max(0, left); x < Math.Min(Size, right); x++)
            {
                double dx = x + 0.5 - q.Position.X, dy = y + 0.5 - q.Position.Y;
                // Turns the offset from Position back by the rotation, then adds Origin to measure
                // from the quad's top-left corner. Dividing by Size gives fractions of the quad,
                // so a pixel centre exactly at Position yields Origin / Size.
                double u = (c * dx + s * dy + q.Origin.X) / q.Size.X, v = (-s * dx + c * dy + q.Origin.Y) / q.Size.Y;
                // The range is half open: a centre on the left or top edge is drawn and one on the
                // right or bottom edge is not, so quads that touch do not both paint it.
                if (u < 0 || u >= 1 || v < 0 || v >= 1) continue;
                var sample = Sample(tex, q.Texture.Smooth, ax + u * q.Source.Width, ay + v * q.Source.Height);
                // The tint is first rounded to 8 bits, as a colour in bytes would be: 0.5 becomes
                // 128 / 255, about 0.502. Alpha is multiplied as well.
                for (int i = 0; i < 4; i++) sample[i] *= Math.Clamp(Math.Round(tint[i] * 255), 0, 255) / 255;
                var d = result.GetPixel(x, y);
                result.SetPixel(x, y, Over([d.R / 255.0, d.G / 255.0, d.B / 255.0, d.A / 255.0], sample));
            }
        return result;
    }

    /// <summary>Colour and alpha from 0 to 1: bilinear with alpha-weighted colour and edges clamped to the texture, or nearest.</summary>
    static double[] Sample(RgbaImage tex, bool smooth, double tx, double ty)
    {
        // The clamp matters for mirrored sources: u = 0 at the far edge of a 10-wide texture gives
        // tx = 10, one past the last texel.
        if (!smooth)
        {
            var p = tex.GetPixel(Math.Clamp((int)Math.Floor(tx), 0, tex.Width - 1), Math.Clamp((int)Math.Floor(ty), 0, tex.Height - 1));
            return [p.R / 255.0, p.G / 255.0, p.B / 255.0, p.A / 255.0];
        }
        // Texel centres lie at halves, so tx 2.5 reads texel 2 alone. At tx 0.2, fx is -0.3 and
        // the neighbours are -1 and 0, both clamped to texel 0. Clamping is to the whole texture,
        // not to the source rectangle, so texels just outside the source can blend in.
        double fx = tx - 0.5, fy = ty - 0.5;
        int x0 = (int)Math.Floor(fx), y0 = (int)Math.Floor(fy);
        double wx = fx - x0, wy = fy - y0;
        double r = 0, g = 0, b = 0, a = 0;
        foreach (var (ix, iy, w) in new[] { (x0, y0, (1 - wx) * (1 - wy)), (x0 + 1, y0, wx * (1 - wy)), (x0, y0 + 1, (1 - wx) * wy), (x0 + 1, y0 + 1, wx * wy) })
        {
            var p = tex.GetPixel(Math.Clamp(ix, 0, tex.Width - 1), Math.Clamp(iy, 0, tex.Height - 1));
            // Weighting colour by alpha keeps the hidden colour of a fully clear texel from
            // tinting its neighbours.
            double weight = w * p.A / 255.0;
            r += weight * p.R; g += weight * p.G; b += weight * p.B; a += weight;
        }
        // Dividing by the summed alpha undoes that weighting, and 255 brings bytes to the 0 to 1
        // range. With no alpha at all the division would be 0 / 0.
        return a <= 0 ? [0, 0, 0, 0] : [r / a / 255, g / a / 255, b / a / 255, a];
    }

    /// <summary>
    /// Blends s over d with straight, not premultiplied, alpha in both inputs and the result.
    /// Half-opaque white over opaque black gives alpha 1 and channels of 0.5, stored as 128.
    /// </summary>
    static Color32 Over(double[] d, double[] s)
    {
        double alpha = s[3] + d[3] * (1 - s[3]);
        // Both colours are fully clear here, and dividing by alpha below would fail to give a
        // number.
        if (alpha <= 0) return Color32.Transparent;
        byte Channel(int i) => (byte)Math.Round(Math.Clamp((s[i] * s[3] + d[i] * d[3] * (1 - s[3])) / alpha, 0, 1) * 255);
        return new Color32(Channel(0), Channel(1), Channel(2), (byte)Math.Round(alpha * 255));
    }
}
