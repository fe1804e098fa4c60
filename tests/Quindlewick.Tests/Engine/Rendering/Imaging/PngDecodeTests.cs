/*
 * Checks that valid PNG files decode to the right pixels. RandomPicture supplies samples together
 * with the RGBA values they should become, PngTestWriter encodes the samples in the wanted layout,
 * and AssertPixels compares the decoder's result pixel by pixel. Smaller tests with hand-written
 * samples cover colour keys and extra chunks, where the expected values can be read from the
 * numbers.
 */
using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Rendering.Imaging;

/// <summary>Pictures written by the tests' own writer in every colour type, depth, filter and layout the reader accepts.</summary>
public sealed class PngDecodeTests
{
    /// <summary>
    /// At 1 bit a row of 13 pixels fills one byte and five bits of the next; at 4 bits it takes six
    /// and a half bytes.
    /// </summary>
    const int Width = 13, Height = 7; // odd, so packed rows end inside a byte

    public static TheoryData<int, int, int> FormatsAndFilters()
    {
        var data = new TheoryData<int, int, int>();
        // Each row starts with the colour type, followed by the depths it allows. The 15 pairs
        // times six filter choices make 90 cases.
        int[][] depths = [[0, 1, 2, 4, 8, 16], [2, 8, 16], [3, 1, 2, 4, 8], [4, 8, 16], [6, 8, 16]];
        foreach (var row in depths)
            foreach (int depth in row.Skip(1))
                for (int filter = -1; filter <= 4; filter++) data.Add(row[0], depth, filter); // -1: a different filter on each row
        return data;
    }

    [Theory]
    [MemberData(nameof(FormatsAndFilters))]
    public void EveryColourTypeDepthAndFilterDecodesToTheExpectedPixels(int colorType, int depth, int filter)
    {
        // The seed depends on type and depth but not on the filter, so one picture is tested under
        // all filter choices and a failure in just one of them points to that filter.
        var picture = RandomPicture.Make(Width, Height, colorType, depth, seed: colorType * 100 + depth);
        byte[] file = PngTestWriter.Build(Width, Height, colorType, depth, picture.Samples,
            row => filter < 0 ? (byte)(row % 5) : (byte)filter, palette: picture.Palette, transparency: picture.Transparency);

        AssertPixels(picture.ExpectedRgba(), PngCodec.Decode(file));
    }

    [Theory]
    [InlineData(6, 8, 11, 9)]
    [InlineData(2, 16, 11, 9)]
    [InlineData(3, 2, 11, 9)]
    [InlineData(0, 1, 17, 3)]
    [InlineData(6, 8, 1, 1)] // six of the seven passes are empty
    [InlineData(4, 8, 3, 2)]
    public void InterlacedPicturesLandEveryPassInItsPlace(int colorType, int depth, int width, int height)
    {
        var picture = RandomPicture.Make(width, height, colorType, depth, seed: 7);
        byte[] file = PngTestWriter.Build(width, height, colorType, depth, picture.Samples,
            row => (byte)(row % 5), interlaced: true, palette: picture.Palette, transparency: picture.Transparency);

        AssertPixels(picture.ExpectedRgba(), PngCodec.Decode(file));
    }

    [Fact]
    public void ImageDataSplitOverManyIdatChunksIsJoinedUp()
    {
        var picture = RandomPicture.Make(40, 30, 6, 8, seed: 3);
        // Filter 4 predicts from the row above as well as the left, so a byte lost or repeated
        // where two pieces join would spoil what follows.
        byte[] file = PngTestWriter.Build(40, 30, 6, 8, picture.Samples, row => 4, idatPieces: 17);

        AssertPixels(picture.ExpectedRgba(), PngCodec.Decode(file));
    }

    [Fact]
    public void ColourKeysAreComparedAtFullSixteenBitDepth()
    {
        // Same high byte as the key but a different low byte: only the exact key turns clear.
        int[] grey = [0x1234, 0x1299, 0xFFFF];
        var greyImage = PngCodec.Decode(PngTestWriter.Build(3, 1, 0, 16, grey, transparency: [0x12, 0x34]));
        Assert.Equal(new Color32(0x12, 0x12, 0x12, 0), greyImage.GetPixel(0, 0));
        Assert.Equal(new Color32(0x12, 0x12, 0x12, 255), greyImage.GetPixel(1, 0));
        Assert.Equal(new Color32(0xFF, 0xFF, 0xFF, 255), greyImage.GetPixel(2, 0));

        // The two pixels differ in the low byte of blue alone, so all three channels must match
        // the key in full.
        int[] rgb = [0x0100, 0x0200, 0x0300, 0x0100, 0x0200, 0x0301];
        var rgbImage = PngCodec.Decode(PngTestWriter.Build(2, 1, 2, 16, rgb, transparency: [1, 0, 2, 0, 3, 0]));
        Assert.Equal(new Color32(1, 2, 3, 0), rgbImage.GetPixel(0, 0));
        Assert.Equal(new Color32(1, 2, 3, 255), rgbImage.GetPixel(1, 0));
    }

    [Fact]
    public void UnknownAncillaryChunksAreSkipped()
    {
        byte[] plain = PngTestWriter.Build(2, 2, 6, 8, [.. Enumerable.Range(0, 16)]);
        var chunks = SplitChunks(plain);
        chunks.Insert(1, PngTestWriter.Chunk("tEXt", "Comment\0made by a test"u8.ToArray()));
        // Inserting at 1 again places this chunk ahead of the text, directly after the header. The
        // lower-case first letter marks both chunks as ones a reader may skip.
        chunks.Insert(1, PngTestWriter.Chunk("gAMA", [0, 0, 0xB1, 0x8F]));

        var image = PngCodec.Decode(PngTestWriter.Assemble(chunks.ToArray()));

        Assert.Equal(new Color32(12, 13, 14, 15), image.GetPixel(1, 1));
    }

    /// <summary>
    /// Cuts a well-formed file into whole chunks, starting after the 8-byte signature. The stored
    /// length covers the data alone, so 12 is added for length, type and checksum; an empty IEND is
    /// 12 bytes long.
    /// </summary>
    internal static List<byte[]> SplitChunks(byte[] file)
    {
        var chunks = new List<byte[]>();
        for (int position = 8; position < file.Length;)
        {
            int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(position));
            chunks.Add(file.AsSpan(position, 12 + length).ToArray());
            position += 12 + length;
        }
        return chunks;
    }

    static void AssertPixels(Color32[] expected, RgbaImage image)
    {
        Assert.Equal(expected.Length, image.Width * image.Height);
        for (int i = 0; i < expected.Length; i++)
        {
            var actual = image.GetPixel(i % image.Width, i / image.Width);
            // The expected pixels run row by row, so index 15 at width 13 is pixel (2,1). The
            // message is built on a mismatch alone, not for each pixel.
            if (actual != expected[i]) Assert.Fail($"Pixel ({i % image.Width},{i / image.Width}) is {actual}, expected {expected[i]}.");
        }
    }
}
