using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Draws a texture's source rectangle into an image under an affine placement, the way the window's
/// graphics card draws a textured quad: a pixel is drawn when its centre lies inside the quad, and it
/// samples the texture at the matching point (bilinear with edges clamped to the texture, or nearest).
/// Quads turned by a multiple of 90° — nearly all of them — go through per-axis tables; other turns
/// step the texture position along each row in fixed point.
/// </summary>
internal sealed unsafe class QuadRasterizer
{
    /// <summary>Turns this close to a quarter (in degrees) are drawn as exact quarters.</summary>
    const double QuarterSnap = 1e-3;

    readonly AxisTaps _columns = new();
    readonly AxisTaps _rows = new();

    /// <summary>
    /// The placement is <see cref="IDrawBackend.DrawQuad"/>'s; <paramref name="clip"/> must lie inside
    /// <paramref name="target"/>; <paramref name="tint"/> is packed RGBA.
    /// </summary>
    public void Draw(RgbaImage target, PixelRect clip, RgbaImage texture, bool smooth, Rect source,
        Vector2 position, Vector2 size, Vector2 origin, float rotationDegrees, uint tint, TexelRuns? runs = null)
    {
        if (texture.Width == 0 || texture.Height == 0 || clip.Width <= 0 || clip.Height <= 0 || tint >> 24 == 0) return;
        if (size.X == 0 || size.Y == 0 || source.Width == 0 || source.Height == 0) return;
        if (!float.IsFinite(position.X + position.Y + size.X + size.Y + origin.X + origin.Y + rotationDegrees + source.X + source.Y + source.Width + source.Height)) return;

        var (cos, sin) = Turn(rotationDegrees);
        var quad = new Quad(position.X, position.Y, size.X, size.Y, origin.X, origin.Y, cos, sin);
        // A negative source size flips: the rectangle is the same, read from its far edge.
        double sx = source.Width < 0 ? source.X - source.Width : source.X;
        double sy = source.Height < 0 ? source.Y - source.Height : source.Y;
        var (colFrom, colTo, rowFrom, rowTo) = quad.PixelBounds(clip);
        if (colFrom >= colTo || rowFrom >= rowTo) return;

        if (sin == 0 || cos == 0)
            DrawQuarterTurned(target, texture, smooth, quad, sx, source.Width, sy, source.Height, colFrom, colTo, rowFrom, rowTo, tint, runs);
        else
            DrawTurned(target, texture, smooth, quad, sx, source.Width, sy, source.Height, colFrom, colTo, rowFrom, rowTo, tint);
    }

    /// <summary>
    /// Unturned, half-turned or quarter-turned: each destination column meets the texture at one
    /// place along one texture axis and each row along the other, so two tables say it all.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // hot from the first frame: no slow first tier
    void DrawQuarterTurned(RgbaImage target, RgbaImage texture, bool smooth, in Quad q, double sx, double sw, double sy, double sh,
        int colFrom, int colTo, int rowFrom, int rowTo, uint tint, TexelRuns? runs)
    {
        int tw = texture.Width, th = texture.Height;
        // u runs across the quad's width, v down its height; each is affine in one window axis.
        if (q.Sin == 0)
        {
            _columns.Build(colFrom, colTo, q.Cos, q.Px, q.Ox, q.W, sx, sw, tw, 1, smooth);
            _rows.Build(rowFrom, rowTo, q.Cos, q.Py, q.Oy, q.H, sy, sh, th, tw, smooth);
        }
        else
        {
            _columns.Build(colFrom, colTo, -q.Sin, q.Px, q.Oy, q.H, sy, sh, th, tw, smooth);
            _rows.Build(rowFrom, rowTo, q.Sin, q.Py, q.Ox, q.W, sx, sw, tw, 1, smooth);
        }
        int count = _columns.Count, first = _columns.First;
        if (count == 0 || _rows.Count == 0) return;
        bool plainCopy = _columns.IsPlainCopy && tint == TexelMath.White;
        int width = target.Width;

        if (FlatColour(texture) is uint flat)
        {
            // A small one-colour picture stretched (the usual way to draw a tinted panel): a filled box.
            uint colour = tint == TexelMath.White ? flat : TexelMath.Tint(flat, tint);
            fixed (byte* dstBytes = target.Pixels)
                for (int r = 0; r < _rows.Count; r++)
                    ColourRuns.Lay((uint*)dstBytes + (_rows.First + r) * width + first, count, colour);
            return;
        }

        // Runs along texture rows help only where columns walk along them left to right.
        ushort[]? lengths = _columns.WalksRowsForward ? runs?.Lengths : null;
        fixed (byte* texBytes = texture.Pixels, dstBytes = target.Pixels)
        fixed (int* near = _columns.Near, far = _columns.Far, share = _columns.Share)
        fixed (ushort* runLengths = lengths)
        {
            uint* tex = (uint*)texBytes;
            for (int r = 0; r < _rows.Count; r++)
            {
                int y = _rows.First + r;
                uint fb = (uint)_rows.Share[r];
                if (plainCopy && fb == 0)
                {
                    // One texel per pixel, untinted: the row composes as a block.
                    AlphaBlend.OverRow(target.Pixels.AsSpan((y * width + first) * 4, count * 4), texture.Pixels.AsSpan((_rows.Near[r] + near[0]) * 4, count * 4));
                    continue;
                }
                int top = _rows.Near[r], bottom = _rows.Far[r];
                var row = new SourceRow(tex + top, tex + bottom, runLengths == null ? null : runLengths + top, runLengths == null ? null : runLengths + bottom);
                SampleRow((uint*)dstBytes + y * width + first, row, near, far, share, count, fb, tint);
            }
        }
    }

    /// <summary>The two texel rows a destination row mixes (the same row twice when unmixed) and, when known, their runs of equal texels.</summary>
    readonly struct SourceRow(uint* top, uint* bottom, ushort* topRuns, ushort* bottomRuns)
    {
        public readonly uint* Top = top;
        public readonly uint* Bottom = bottom;
        public readonly ushort* TopRuns = topRuns;
        public readonly ushort* BottomRuns = bottomRuns;
    }

    /// <summary>
    /// One destination row of a table-driven quad. Four equal taps need no mixing, and with runs known
    /// the pixels whose taps all fall in the same stretch of flat colour are skipped to at once; pixels of
    /// one colour are laid as a run.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void SampleRow(uint* destination, SourceRow row, int* near, int* far, int* share, int count, uint fb, uint tint)
    {
        uint* top = row.Top;
        uint* bottom = row.Bottom;
        uint lastTexel = 0, colour = 0; // a clear texel stays clear under any tint
        int runStart = 0;
        for (int k = 0; k < count;)
        {
            int n = near[k], f = far[k];
            uint p00 = top[n], p10 = top[f], p01 = bottom[n], p11 = bottom[f];
            int next = k + 1;
            uint texel;
            if (p00 == p10 && p00 == p01 && p00 == p11)
            {
                texel = p00;
                if (row.TopRuns != null)
                {
                    int limit = n + Math.Min(row.TopRuns[n], row.BottomRuns[n]);
                    while (next < count && far[next] <= limit) next++;
                }
            }
            else
            {
                texel = TexelMath.Bilinear(p00, p10, p01, p11, (uint)share[k], fb);
            }
            if (texel != lastTexel)
            {
                lastTexel = texel;
                uint tinted = tint == TexelMath.White ? texel : TexelMath.Tint(texel, tint);
                if (tinted != colour)
                {
                    ColourRuns.Lay(destination + runStart, k - runStart, colour);
                    runStart = k;
                    colour = tinted;
                }
            }
            k = next;
        }
        ColourRuns.Lay(destination + runStart, count - runStart, colour);
    }

    /// <summary>Any other turn: per row, the span of covered pixels, then the texture position stepped in 16.16 fixed point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void DrawTurned(RgbaImage target, RgbaImage texture, bool smooth, in Quad q, double sx, double sw, double sy, double sh,
        int colFrom, int colTo, int rowFrom, int rowTo, uint tint)
    {
        int tw = texture.Width, th = texture.Height, width = target.Width;
        // u = du·x + u0(y), v = dv·x + v0(y) at window x of a pixel centre.
        double du = q.Cos / q.W, dv = -q.Sin / q.H;
        int stepX = (int)Math.Round(sw * du * 65536), stepY = (int)Math.Round(sh * dv * 65536);

        fixed (byte* texBytes = texture.Pixels, dstBytes = target.Pixels)
        {
            uint* tex = (uint*)texBytes;
            for (int y = rowFrom; y < rowTo; y++)
            {
                double dy = y + 0.5 - q.Py;
                double u0 = (q.Sin * dy + q.Ox - q.Cos * q.Px) / q.W;
                double v0 = (q.Cos * dy + q.Oy + q.Sin * q.Px) / q.H;
                double lo = colFrom + 0.5, hi = colTo - 0.5;
                Narrow(ref lo, ref hi, du, u0);
                Narrow(ref lo, ref hi, dv, v0);
                int first = Math.Max(colFrom, (int)Math.Ceiling(lo - 0.5));
                int end = Math.Min(colTo, (int)Math.Floor(hi - 0.5) + 1);
                if (first >= end) continue;

                double centre = first + 0.5;
                int tx = (int)Math.Round((sx + sw * (du * centre + u0)) * 65536);
                int ty = (int)Math.Round((sy + sh * (dv * centre + v0)) * 65536);
                uint* pixel = (uint*)dstBytes + y * width + first;
                for (int x = first; x < end; x++, pixel++, tx += stepX, ty += stepY)
                {
                    uint texel;
                    if (smooth)
                    {
                        int px = tx - 32768, py = ty - 32768;
                        int x0 = px >> 16, y0 = py >> 16;
                        int x1 = Math.Clamp(x0 + 1, 0, tw - 1), y1 = Math.Clamp(y0 + 1, 0, th - 1);
                        x0 = Math.Clamp(x0, 0, tw - 1);
                        y0 = Math.Clamp(y0, 0, th - 1) * tw;
                        y1 *= tw;
                        uint p00 = tex[y0 + x0], p10 = tex[y0 + x1], p01 = tex[y1 + x0], p11 = tex[y1 + x1];
                        texel = p00 == p10 && p00 == p01 && p00 == p11 ? p00 : TexelMath.Bilinear(p00, p10, p01, p11, (uint)(px >> 8) & 255, (uint)(py >> 8) & 255);
                    }
                    else
                    {
                        texel = tex[Math.Clamp(ty >> 16, 0, th - 1) * tw + Math.Clamp(tx >> 16, 0, tw - 1)];
                    }
                    if (texel >> 24 != 0) TexelMath.Put(pixel, texel, tint);
                }
            }
        }
    }

    /// <summary>The one colour of a small picture that has only one, or null; larger pictures are not searched.</summary>
    static uint? FlatColour(RgbaImage texture)
    {
        const int MostTexels = 256;
        if (texture.Width * texture.Height > MostTexels) return null;
        fixed (byte* bytes = texture.Pixels)
        {
            var texels = new ReadOnlySpan<uint>(bytes, texture.Width * texture.Height);
            return texels.IndexOfAnyExcept(texels[0]) < 0 ? texels[0] : null;
        }
    }

    /// <summary>Narrows the pixel-centre interval [lo, hi] to where slope·x + intercept lies in [0, 1).</summary>
    static void Narrow(ref double lo, ref double hi, double slope, double intercept)
    {
        if (slope == 0)
        {
            if (intercept < 0 || intercept >= 1) hi = double.NegativeInfinity;
            return;
        }
        double atZero = -intercept / slope, atOne = (1 - intercept) / slope;
        if (slope > 0) { lo = Math.Max(lo, atZero); hi = Math.Min(hi, atOne - 1e-9); }
        else { lo = Math.Max(lo, atOne + 1e-9); hi = Math.Min(hi, atZero); }
    }

    /// <summary>Cosine and sine of a clockwise screen turn, exact at quarter turns.</summary>
    static (double Cos, double Sin) Turn(float degrees)
    {
        double d = degrees % 360.0;
        if (d < 0) d += 360;
        double quarter = Math.Round(d / 90);
        if (Math.Abs(d - quarter * 90) < QuarterSnap)
        {
            return ((int)quarter & 3) switch
            {
                0 => (1, 0),
                1 => (0, 1),
                2 => (-1, 0),
                _ => (0, -1),
            };
        }
        double radians = d * (Math.PI / 180);
        return (Math.Cos(radians), Math.Sin(radians));
    }

    /// <summary>
    /// The destination rectangle's placement in doubles: a local point L (pixels from the rectangle's
    /// top-left, within its size) lands at P + R·(L − O), R turning clockwise on the y-down window.
    /// </summary>
    readonly record struct Quad(double Px, double Py, double W, double H, double Ox, double Oy, double Cos, double Sin)
    {
        /// <summary>The window pixels whose centres may lie in the quad, inside the clip: [colFrom, colTo) × [rowFrom, rowTo).</summary>
        public (int ColFrom, int ColTo, int RowFrom, int RowTo) PixelBounds(PixelRect clip)
        {
            double minX = double.MaxValue, maxX = double.MinValue, minY = double.MaxValue, maxY = double.MinValue;
            for (int corner = 0; corner < 4; corner++)
            {
                double lx = ((corner & 1) == 0 ? 0 : W) - Ox;
                double ly = ((corner & 2) == 0 ? 0 : H) - Oy;
                double x = Px + Cos * lx - Sin * ly, y = Py + Sin * lx + Cos * ly;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
            // One pixel of slack each side; the exact cover is decided per pixel centre.
            int colFrom = (int)Math.Clamp(Math.Floor(minX) - 1, clip.X, clip.Right);
            int colTo = (int)Math.Clamp(Math.Ceiling(maxX) + 1, clip.X, clip.Right);
            int rowFrom = (int)Math.Clamp(Math.Floor(minY) - 1, clip.Y, clip.Bottom);
            int rowTo = (int)Math.Clamp(Math.Ceiling(maxY) + 1, clip.Y, clip.Bottom);
            return (colFrom, colTo, rowFrom, rowTo);
        }
    }
}
