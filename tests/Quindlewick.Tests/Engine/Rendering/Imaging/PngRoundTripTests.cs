using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Rendering.Imaging;

public sealed class PngRoundTripTests
{
    public static TheoryData<string, int, int> Pictures() => new()
    {
        { "noise", 1, 1 },
        { "noise", 7, 3 },
        { "noise", 3, 97 },
        { "noise", 257, 31 },
        { "clear", 5, 5 },
        { "gradient", 64, 48 },
        { "flat", 33, 17 },
        { "shadow", 40, 24 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EncodedPicturesDecodeToTheSameBytes(string kind, int width, int height)
    {
        var image = TestPictures.Make(kind, width, height);

        foreach (int level in new[] { 1, 2, 6, 9 })
        {
            byte[] file = PngCodec.Encode(image, level);
            Assert.True(PngCodec.TryDecode(file, out var decoded));
            Assert.Equal(width, decoded.Width);
            Assert.Equal(height, decoded.Height);
            Assert.Equal(image.Pixels, decoded.Pixels);
        }
    }

    [Fact]
    public void LargePicturesSpanSeveralIdatChunksAndStillRoundTrip()
    {
        // Noise does not compress, so 4 MB of it needs more than one 1 MiB chunk.
        var image = TestPictures.Make("noise", 1024, 1024);
        byte[] file = PngCodec.Encode(image);

        Assert.True(PngDecodeTests.SplitChunks(file).Count(c => c.AsSpan(4, 4).SequenceEqual("IDAT"u8)) > 1);
        Assert.Equal(image.Pixels, PngCodec.Decode(file).Pixels);
    }

    [Fact]
    public void EncodingAnEmptyPictureIsRefused()
    {
        Assert.Throws<ArgumentException>(() => PngCodec.Encode(new RgbaImage(0, 4)));
    }
}
