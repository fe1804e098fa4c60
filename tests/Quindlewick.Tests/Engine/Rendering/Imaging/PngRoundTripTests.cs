/*
 * Encodes pictures to PNG bytes in memory, decodes them again and compares size and pixels. Each
 * row of Pictures feeds one run of the round trip, from a single pixel to long, narrow and
 * odd-sized shapes.
 */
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

        // Straight alpha goes in and comes out untouched, colour under clear pixels included.
        byte[] file = PngCodec.Encode(image);
        Assert.True(PngCodec.TryDecode(file, out var decoded));
        Assert.Equal(width, decoded.Width);
        Assert.Equal(height, decoded.Height);
        Assert.Equal(image.Pixels, decoded.Pixels);
    }

    [Fact]
    public void EncodingAnEmptyPictureIsRefused()
    {
        // Throws matches the exact type, so an ArgumentOutOfRangeException from the RgbaImage
        // constructor would not count as the encoder's refusal.
        Assert.Throws<ArgumentException>(() => PngCodec.Encode(new RgbaImage(0, 4)));
    }
}
