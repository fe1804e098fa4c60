/*
 * Pins down how RgbaImage lays out, wraps, clears, clones, crops and copies its pixels, and which
 * arguments it refuses. Several tests start from Numbered, whose colours encode their own
 * coordinates, so a pixel that lands in the wrong place shows up as a wrong colour.
 */
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Tests.Engine.Rendering.Imaging;

public sealed class RgbaImageTests
{
    /// <summary>
    /// Red holds x, green y and blue their sum. The byte casts wrap above 255, so colours identify
    /// pixels only while both sides stay within 256; the largest picture made here is 10 by 8.
    /// </summary>
    static RgbaImage Numbered(int width, int height)
    {
        var image = new RgbaImage(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) image.SetPixel(x, y, new Color32((byte)x, (byte)y, (byte)(x + y), 255));
        return image;
    }

    [Fact]
    public void PixelsAreStoredRowByRowFromTheTopAsRgba()
    {
        var image = new RgbaImage(3, 2);
        image.SetPixel(2, 1, new Color32(1, 2, 3, 4));

        // Row 1 of a 3-wide picture starts at pixel 3, so (2, 1) is pixel 5 and its four bytes
        // start at 20, the last four of 24.
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, image.Pixels.AsSpan((1 * 3 + 2) * 4, 4).ToArray());
        Assert.Equal(new Color32(1, 2, 3, 4), image.GetPixel(2, 1));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 2)]
    public void PixelsOutsideTheImageAreRefused(int x, int y)
    {
        // Valid x runs from 0 to 2 and y from 0 to 1; each case puts one coordinate a single step
        // outside while the other stays valid.
        var image = new RgbaImage(3, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel(x, y));
        Assert.Throws<ArgumentOutOfRangeException>(() => image.SetPixel(x, y, Color32.White));
    }

    [Fact]
    public void WrappedPixelArraysMustBeTheRightSize()
    {
        // Four pixels need 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => new RgbaImage(2, 2, new byte[15]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RgbaImage(-1, 2));
        // 65536 × 65536 is 2^32, which wraps to 0 in 32-bit arithmetic, so a size check on the
        // wrapped product would miss it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new RgbaImage(65536, 65536));
        var bytes = new byte[16];
        // The array is wrapped, not copied: later writes to it show in the image.
        Assert.Same(bytes, new RgbaImage(2, 2, bytes).Pixels);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 5)]
    [InlineData(3, 8)]
    public void ClearSetsEveryPixel(int width, int height)
    {
        var image = Numbered(width, height);
        var colour = new Color32(10, 20, 30, 40);

        image.Clear(colour);

        Assert.All(Enumerable.Range(0, width * height), i => Assert.Equal(colour, image.GetPixel(i % width, i / width)));
    }

    [Fact]
    public void ACloneIsIndependentOfItsOriginal()
    {
        var original = Numbered(4, 3);
        var copy = original.Clone();
        copy.SetPixel(0, 0, Color32.White);

        // (0, 0) was numbered black, so white here would mean that the two share one pixel array.
        Assert.Equal(new Color32(0, 0, 0, 255), original.GetPixel(0, 0));
        Assert.Equal(original.GetPixel(3, 2), copy.GetPixel(3, 2));
    }

    [Fact]
    public void CropCopiesTheRectangleAsked()
    {
        var crop = Numbered(10, 8).Crop(3, 2, 4, 5);

        Assert.Equal((4, 5), (crop.Width, crop.Height));
        // Crop pixel (0, 0) is source pixel (3, 2), hence blue 5; the far corner (3, 4) is source
        // (6, 6), hence blue 12.
        Assert.Equal(new Color32(3, 2, 5, 255), crop.GetPixel(0, 0));
        Assert.Equal(new Color32(6, 6, 12, 255), crop.GetPixel(3, 4));
    }

    [Theory]
    [InlineData(-1, 0, 2, 2)]
    [InlineData(0, 0, 11, 1)]
    [InlineData(9, 7, 2, 1)]
    [InlineData(0, 0, -1, 1)]
    [InlineData(1, 1, int.MaxValue, 1)]
    public void CropsReachingOutsideAreRefused(int x, int y, int width, int height)
    {
        // In the third case 9 + 2 passes the width of 10 by one. In the last, 1 + int.MaxValue
        // overflows to a negative number, which a plain "x + width > Width" test would let
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Numbered(10, 8).Crop(x, y, width, height));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void CopyPixelsReplacesTheTargetWithEveryStepthSourcePixel(int step)
    {
        var source = Numbered(10, 8);
        var target = new RgbaImage(6, 5);
        target.Clear(new Color32(9, 9, 9, 9));

        target.CopyPixels(source, 1, 2, 3, 3, 2, 1, step);

        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 6; x++)
            {
                bool bInside = x is >= 2 and < 5 && y is >= 1 and < 4;
                // With step 2, target (4, 3) takes source (1 + 2 × 2, 2 + 2 × 2) = (5, 6). Pixels
                // outside the 3 by 3 block must keep the 9s.
                var expected = bInside ? source.GetPixel(1 + (x - 2) * step, 2 + (y - 1) * step) : new Color32(9, 9, 9, 9);
                Assert.Equal(expected, target.GetPixel(x, y));
            }
        // Three columns from 8 end at column 10 with step 1 and at 12 with step 2, both past the
        // last source column, 9.
        Assert.Throws<ArgumentOutOfRangeException>(() => target.CopyPixels(source, 8, 0, 3, 1, 0, 0, step));
    }
}
