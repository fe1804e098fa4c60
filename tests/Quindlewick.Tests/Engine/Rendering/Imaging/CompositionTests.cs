/*
 * Holds the image drawing operations to exact blending, clipping and scaling rules. Most tests
 * fill a small target with a known colour, draw or fill once, and compare pixels with values
 * worked out separately. Over gives the blending reference in whole-number arithmetic, and
 * AssertClose allows for rounding where a result need not match to the last bit. Offsets feeds the
 * same positions to the image and the rectangle clipping tests, which both use a 4 × 3 shape on an
 * 8 × 6 target.
 */
using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Rendering.Imaging;

public sealed class CompositionTests
{
    static readonly Color32 Backdrop = new(9, 9, 9, 255);

    /// <summary>
    /// Straight-alpha "over" as exact fractions, rounded to the nearest byte (halves up): the reference
    /// every blend is held to. With alphas as a/255, outA = sa + da(1 − sa), outC = (c·sa + dc·da(1 − sa)) / outA.
    /// </summary>
    static Color32 Over(Color32 dst, Color32 src)
    {
        // Leaving early keeps the destination's colour untouched and avoids a division by zero
        // when both alphas are zero.
        if (src.A == 0) return dst;
        // The weights are scaled by 255 · 255 to stay whole. Half over half gives 128 · 255 =
        // 32640 and 128 · 127 = 16256, in total 48896.
        long sourceWeight = src.A * 255L, backWeight = dst.A * (255L - src.A), total = sourceWeight + backWeight;
        // Adding half the divisor before dividing rounds to nearest: red 255 in the half-over-half
        // case gives 255 · 32640 / 48896, about 170.2, so 170.
        byte Channel(byte s, byte d) => (byte)((2 * (s * sourceWeight + d * backWeight) + total) / (2 * total));
        // Total divided by 255 is the alpha, here doubled top and bottom to round: 48896 gives
        // 98047 / 510, so 192.
        return new Color32(Channel(src.R, dst.R), Channel(src.G, dst.G), Channel(src.B, dst.B), (byte)((2 * total + 255) / 510));
    }

    static void AssertClose(Color32 expected, Color32 actual, string where = "")
    {
        // One step of difference per channel is accepted, alpha included.
        bool close = Math.Abs(expected.R - actual.R) <= 1 && Math.Abs(expected.G - actual.G) <= 1
            && Math.Abs(expected.B - actual.B) <= 1 && Math.Abs(expected.A - actual.A) <= 1;
        Assert.True(close, $"{where} expected {expected}, got {actual}");
    }

    static RgbaImage Filled(int width, int height, Color32 color)
    {
        // Clear has to store the colour as given, alpha too, because the blending tests start from
        // half-clear backgrounds made here.
        var image = new RgbaImage(width, height);
        image.Clear(color);
        return image;
    }

    [Theory]
    [InlineData(0, 0, 255, 255, 255, 0, 0, 128, 128, 0, 127, 255)]   // half red over opaque blue
    [InlineData(0, 0, 0, 0, 255, 0, 0, 128, 255, 0, 0, 128)]         // over nothing, the colour is kept as it is
    [InlineData(0, 0, 255, 128, 255, 0, 0, 128, 170, 0, 85, 192)]    // half over half
    [InlineData(10, 20, 30, 200, 40, 50, 60, 255, 40, 50, 60, 255)]  // opaque replaces
    [InlineData(10, 20, 30, 200, 40, 50, 60, 0, 10, 20, 30, 200)]    // clear leaves alone
    [InlineData(10, 20, 30, 255, 40, 50, 60, 0, 10, 20, 30, 255)]    // clear over opaque
    [InlineData(0, 0, 0, 0, 40, 50, 60, 0, 0, 0, 0, 0)]              // clear over nothing
    [InlineData(200, 100, 50, 255, 0, 0, 0, 1, 199, 100, 50, 255)]   // barely there
    public void AlphaOverGivesTheTextbookResult(int dr, int dg, int db, int da, int sr, int sg, int sb, int sa, int er, int eg, int eb, int ea)
    {
        var dst = new Color32((byte)dr, (byte)dg, (byte)db, (byte)da);
        var src = new Color32((byte)sr, (byte)sg, (byte)sb, (byte)sa);
        var expected = new Color32((byte)er, (byte)eg, (byte)eb, (byte)ea);

        var drawn = Filled(1, 1, dst);
        // A one-pixel image and a one-pixel rectangle must blend alike, so both go through the
        // same case.
        drawn.DrawImage(Filled(1, 1, src), 0, 0);
        var filled = Filled(1, 1, dst);
        filled.FillRect(0, 0, 1, 1, src);

        Assert.Equal(expected, drawn.GetPixel(0, 0));
        Assert.Equal(expected, filled.GetPixel(0, 0));
        // The table is checked against the formula as well, so a mistyped row shows up. For the
        // last row, 200 · 254 / 255 is about 199.2, giving 199, while 100 becomes 99.6 and rounds
        // back to 100.
        Assert.Equal(Over(dst, src), expected);
    }

    public static TheoryData<int, int> Offsets() => new()
    {
        { -2, -1 }, { 6, -1 }, { -2, 5 }, { 6, 5 }, // hanging over each corner, so each edge clips
        { 3, 2 },                                   // wholly inside
        { -4, 0 }, { 8, 0 }, { 0, -3 }, { 0, 6 },   // just outside each edge
        { int.MinValue, 0 }, { int.MaxValue, int.MaxValue }, // far enough out to overflow careless sums
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void DrawImageClipsAtEveryEdge(int dx, int dy)
    {
        var source = new RgbaImage(4, 3);
        // Each source pixel has its own red and green pair, so a pixel taken from the wrong place
        // is noticed. All are opaque, which makes drawing a plain copy.
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 4; x++) source.SetPixel(x, y, new Color32((byte)(x * 50), (byte)(y * 80), 7, 255));
        var target = Filled(8, 6, Backdrop);

        target.DrawImage(source, dx, dy);

        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 8; x++)
            {
                // The subtraction is done in long because 0 − int.MinValue does not fit an int.
                long sx = (long)x - dx, sy = (long)y - dy;
                bool covered = sx >= 0 && sx < 4 && sy >= 0 && sy < 3;
                Assert.Equal(covered ? source.GetPixel((int)sx, (int)sy) : Backdrop, target.GetPixel(x, y));
            }
    }

    [Theory]
    [MemberData(nameof(Offsets))]
    public void FillRectClipsAtEveryEdge(int x0, int y0)
    {
        var target = Filled(8, 6, Backdrop);
        var paint = new Color32(1, 2, 3, 255);

        target.FillRect(x0, y0, 4, 3, paint);

        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 8; x++)
            {
                // In int, int.MaxValue + 4 would wrap to a negative number and the expected area
                // would be wrong.
                bool covered = x >= (long)x0 && x < (long)x0 + 4 && y >= (long)y0 && y < (long)y0 + 3;
                Assert.Equal(covered ? paint : Backdrop, target.GetPixel(x, y));
            }
    }

    [Fact]
    public void DrawingAnImageOntoItselfUsesTheOriginalPixels()
    {
        var image = new RgbaImage(4, 1);
        for (int x = 0; x < 4; x++) image.SetPixel(x, 0, new Color32((byte)x, 0, 0, 255));

        // Copying in place from left to right would read pixels already overwritten and smear the
        // first one, giving 0, 0, 0, 0.
        image.DrawImage(image, 1, 0);

        Assert.Equal([0, 0, 1, 2], Enumerable.Range(0, 4).Select(x => (int)image.GetPixel(x, 0).R));
    }

    static RgbaImage FourCorners()
    {
        var image = new RgbaImage(2, 2);
        image.SetPixel(0, 0, new Color32(255, 0, 0, 255));
        image.SetPixel(1, 0, new Color32(0, 255, 0, 255));
        image.SetPixel(0, 1, new Color32(0, 0, 255, 255));
        image.SetPixel(1, 1, new Color32(255, 255, 255, 255));
        return image;
    }

    [Fact]
    public void ScaledUpTheCornersKeepTheSourceCornersAndNothingOutsideIsTouched()
    {
        var source = FourCorners();
        var target = Filled(10, 8, Backdrop);

        // The rectangle spans columns 1 to 8 and rows 1 to 6, which leaves a border one pixel wide
        // to show any spill.
        target.DrawImageScaled(source, new PixelRect(1, 1, 8, 6));

        Assert.Equal(source.GetPixel(0, 0), target.GetPixel(1, 1));
        Assert.Equal(source.GetPixel(1, 0), target.GetPixel(8, 1));
        Assert.Equal(source.GetPixel(0, 1), target.GetPixel(1, 6));
        Assert.Equal(source.GetPixel(1, 1), target.GetPixel(8, 6));
        // Between the corners the colours mix: the top edge runs from red to green.
        var middleTop = target.GetPixel(4, 1);
        Assert.InRange(middleTop.R, 100, 200);
        Assert.InRange(middleTop.G, 50, 160);
        for (int x = 0; x < 10; x++)
        {
            Assert.Equal(Backdrop, target.GetPixel(x, 0));
            Assert.Equal(Backdrop, target.GetPixel(x, 7));
        }
        for (int y = 0; y < 8; y++)
        {
            Assert.Equal(Backdrop, target.GetPixel(0, y));
            Assert.Equal(Backdrop, target.GetPixel(9, y));
        }
    }

    [Fact]
    public void ScaledDownByTwoEachPixelIsTheAverageOfItsBlock()
    {
        var source = new RgbaImage(4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) source.SetPixel(x, y, new Color32((byte)(x * 40 + y * 10), (byte)(y * 60), 100, 255));
        var target = new RgbaImage(2, 2);

        target.DrawImageScaled(source, new PixelRect(0, 0, 2, 2));

        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
            {
                int r = 0, g = 0;
                for (int j = 0; j < 2; j++)
                    for (int i = 0; i < 2; i++)
                    {
                        r += source.GetPixel(2 * x + i, 2 * y + j).R;
                        g += source.GetPixel(2 * x + i, 2 * y + j).G;
                    }
                AssertClose(new Color32((byte)Math.Round(r / 4.0), (byte)Math.Round(g / 4.0), 100, 255), target.GetPixel(x, y), $"({x},{y})");
            }
    }

    [Fact]
    public void ScaledAtTheSameSizeIsAPlainDraw()
    {
        var source = TestPictures.Make("noise", 23, 11);
        var plain = Filled(30, 20, Backdrop);
        var scaled = Filled(30, 20, Backdrop);

        plain.DrawImage(source, 4, 5);
        scaled.DrawImageScaled(source, new PixelRect(4, 5, 23, 11));

        // The comparison is exact over the whole target, so a scale of one may not soften the
        // picture or shift it.
        Assert.Equal(plain.Pixels, scaled.Pixels);
    }

    [Fact]
    public void ScaledSamplesTakeNoColourFromClearNeighbours()
    {
        // Opaque red beside clear green: the blend between them fades red out, never tints it green.
        var source = new RgbaImage(2, 1);
        source.SetPixel(0, 0, new Color32(255, 0, 0, 255));
        source.SetPixel(1, 0, new Color32(0, 255, 0, 0));
        var target = new RgbaImage(8, 1);

        target.DrawImageScaled(source, new PixelRect(0, 0, 8, 1));

        Assert.Equal(new Color32(255, 0, 0, 255), target.GetPixel(0, 0));
        for (int x = 1; x < 8; x++)
        {
            var p = target.GetPixel(x, 0);
            // Colour is checked where something is visible; a fully clear pixel has no colour that
            // matters.
            if (p.A > 0) Assert.Equal((255, 0, 0), (p.R, p.G, p.B));
        }
        // With linear mixing, column 4 is at 4.5 / 4 − 0.5 = 0.625 of the way to the clear pixel,
        // for an alpha near 96.
        Assert.InRange(target.GetPixel(4, 0).A, 60, 200);
        Assert.Equal(0, target.GetPixel(7, 0).A);
    }

    [Fact]
    public void AShareStyleComposeStacksAPictureOverABanner()
    {
        // A captured picture on top and a half-see-through banner band under it, as the share picture is built.
        var capture = TestPictures.Make("gradient", 40, 30);
        var sheet = Filled(40, 40, Color32.White);
        sheet.DrawImage(capture, 0, 0);
        sheet.FillRect(0, 30, 40, 10, new Color32(0, 0, 0, 128));

        // This is the picture's last row, directly above the banner, so the band must start no
        // earlier than row 30. Equality also needs the picture to be opaque here, since otherwise
        // the white sheet would show through.
        Assert.Equal(capture.GetPixel(39, 29), sheet.GetPixel(39, 29));
        // Black at 128 over white leaves 255 · 127 / 255 = 127, tested at opposite corners of the
        // band.
        AssertClose(new Color32(127, 127, 127, 255), sheet.GetPixel(0, 30));
        AssertClose(new Color32(127, 127, 127, 255), sheet.GetPixel(39, 39));
    }
}
