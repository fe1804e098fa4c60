/*
 * Feeds broken PNG files to the decoder and checks that it refuses them in the agreed way.
 * BadFiles derives its cases from one valid file, by cutting it, flipping a bit or swapping
 * chunks, so that each differs from a readable picture in a chosen spot. Further tests confirm
 * that the starting file and an interlaced one are accepted, bound the memory spent on a huge
 * claimed size, and apply repeatable random damage.
 */
using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Rendering.Imaging;

/// <summary>Damaged and hostile files: refused with <see cref="InvalidDataException"/>, never anything worse.</summary>
public sealed class PngBadInputTests
{
    /// <summary>
    /// A 6 × 4 RGBA picture at 8 bits, whose four rows use filters 0 to 3. It is shared by the
    /// tests, so changes are made on copies.
    /// </summary>
    static readonly byte[] Good = PngTestWriter.Build(6, 4, 6, 8, [.. Enumerable.Range(0, 6 * 4 * 4).Select(i => i * 7 % 256)], row => (byte)(row % 5));

    static byte[] Chunks(params byte[][] chunks) => PngTestWriter.Assemble(chunks);
    static byte[] End => PngTestWriter.Chunk("IEND", []);
    static byte[] Idat(byte[] scanlines) => PngTestWriter.Chunk("IDAT", PngTestWriter.Deflate(scanlines));

    public static TheoryData<string, byte[]> BadFiles()
    {
        // The pieces are whole chunks with length, type and checksum, so they can be reordered or
        // repeated and still be well formed one by one.
        var goodChunks = PngTestWriter.SplitChunks(Good);
        byte[] header = goodChunks[0], imageData = goodChunks[1];
        // A row takes 25 bytes, its filter byte first. Index 25 is therefore the second row's
        // filter, and dropping 30 bytes loses the last row and part of the one before.
        byte[] rgbaRows = new byte[4 * (1 + 6 * 4)]; // four rows of filter 0 and zero pixels

        // The case just over the limit has 8193 · 4096 = 33,558,528 pixels, one column of 4096
        // more than 32 · 1024 · 1024. The short IHDR takes header[8..20], which skips length and
        // type and leaves off the last of 13 data bytes.
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "signature only", Good[..8] },
            { "wrong signature", [.. Good[..1], (byte)'J', .. Good[2..]] },
            { "text file", "hello, this is not a picture at all"u8.ToArray() },
            { "header cut short", Good[..20] },
            { "image data cut short", Good[..(8 + header.Length + imageData.Length / 2)] },
            { "bad CRC on IHDR", Flip(Good, 8 + 12) },
            { "bad CRC on IDAT", Flip(Good, 8 + header.Length + imageData.Length - 1) },
            { "absurd size", Chunks(PngTestWriter.Ihdr(100_000, 100_000, 8, 6), imageData, End) },
            { "just over 32M pixels", Chunks(PngTestWriter.Ihdr(8193, 4096, 8, 6), imageData, End) },
            { "width beyond int", Chunks(PngTestWriter.Ihdr(unchecked((int)0x80000001), 1, 8, 6), imageData, End) },
            { "zero width", Chunks(PngTestWriter.Ihdr(0, 4, 8, 6), imageData, End) },
            { "RGB at 4 bits", Chunks(PngTestWriter.Ihdr(6, 4, 4, 2), imageData, End) },
            { "colour type 5", Chunks(PngTestWriter.Ihdr(6, 4, 8, 5), imageData, End) },
            { "interlace method 2", Chunks(PngTestWriter.Ihdr(6, 4, 8, 6, interlace: 2), imageData, End) },
            { "compression method 1", Chunks(PngTestWriter.Ihdr(6, 4, 8, 6, compression: 1), imageData, End) },
            { "IHDR of 12 bytes", Chunks(PngTestWriter.Chunk("IHDR", header[8..20]), imageData, End) },
            { "image data before header", Chunks(imageData, header, End) },
            { "two headers", Chunks(header, header, imageData, End) },
            { "no image data", Chunks(header, End) },
            { "palette picture without palette", Chunks(PngTestWriter.Ihdr(6, 4, 8, 3), imageData, End) },
            { "palette of 4 bytes", Chunks(PngTestWriter.Ihdr(6, 4, 8, 3), PngTestWriter.Chunk("PLTE", [1, 2, 3, 4]), imageData, End) },
            { "unknown critical chunk", Chunks(header, PngTestWriter.Chunk("ZZZZ", [1]), imageData, End) },
            { "rows missing from the zlib stream", Chunks(header, Idat(rgbaRows[..^30]), End) },
            { "unknown row filter", Chunks(header, Idat([.. rgbaRows[..25], 7, .. rgbaRows[26..]]), End) },
            { "garbage instead of zlib", Chunks(header, PngTestWriter.Chunk("IDAT", [0x12, 0x34, 0x56, 0x78, 0x9A, 0xBC, 0xDE, 0xF0]), End) },
            { "chunk length of 4 GB", Chunks(header, [0xFF, 0xFF, 0xFF, 0xFF, .. "IDAT"u8, 0, 0, 0, 0]) },
            { "chunk length past the end", Chunks(header, [0x00, 0x01, 0x00, 0x00, .. "IDAT"u8, 1, 2, 3, 4, 5, 6, 7, 8]) },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFilesAreRefusedWithInvalidData(string what, byte[] file)
    {
        // Both entry points are held to the same verdict: TryDecode reports false with a null
        // image, and Decode throws.
        Assert.False(PngCodec.TryDecode(file, out var image), what);
        Assert.Null(image);
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(file));
    }

    [Fact]
    public void TheUntouchedFileUsedAboveIsItselfGood()
    {
        // If this file could not be read, the cases made from it would be refused for the wrong
        // reason and prove nothing.
        Assert.True(PngCodec.TryDecode(Good, out _));
    }

    [Fact]
    public void InterlacedPicturesAreNotRefused()
    {
        byte[] file = PngTestWriter.Build(3, 3, 0, 8, [.. Enumerable.Range(0, 9)], interlaced: true);
        Assert.True(PngCodec.TryDecode(file, out var image));
        // The samples run from 0 to 8 in reading order, so the bottom right pixel is grey 8.
        Assert.Equal(new Color32(8, 8, 8, 255), image.GetPixel(2, 2));
    }

    [Fact]
    public void ATinyFileClaimingAHugePictureIsRefusedBeforeThePictureIsAllocated()
    {
        // 8000 × 8000 RGBA would be 256 MB; ten bytes of zlib cannot fill it.
        byte[] file = Chunks(PngTestWriter.Ihdr(8000, 8000, 8, 6), Idat(new byte[8]), End);

        // This counter sums what the thread allocates, whether or not it is collected since, so a
        // large buffer made and dropped would still be seen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(PngCodec.TryDecode(file, out _));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16 * 1024 * 1024);
    }

    [Fact]
    public void RandomDamageNeverEscapesAsAnythingButInvalidData()
    {
        // Start from small files of several kinds, damage them, and (mostly) mend the CRCs so the
        // damage reaches the header checks, the zlib stream, the filters and the pixel conversion.
        byte[][] seeds =
        [
            Good,
            PngTestWriter.Build(5, 3, 3, 2, [.. Enumerable.Range(0, 15).Select(i => i % 4)], row => 4, palette: [.. Enumerable.Range(0, 12).Select(i => (byte)(i * 20))], transparency: [9, 8]),
            PngTestWriter.Build(9, 9, 2, 16, [.. Enumerable.Range(0, 243).Select(i => i * 997 % 65536)], row => (byte)(row % 5), interlaced: true),
            PngTestWriter.Build(7, 2, 0, 1, [.. Enumerable.Range(0, 14).Select(i => i % 2)], row => 1),
        ];
        // The fixed seed makes a run repeatable, and the 4000 rounds give each of the four seed
        // files 1000 turns.
        var random = new Random(2024);
        for (int round = 0; round < 4000; round++)
        {
            byte[] file = (byte[])seeds[round % seeds.Length].Clone();
            // One to four hits per file, which may fall on the same byte.
            int damage = 1 + random.Next(4);
            for (int d = 0; d < damage; d++)
            {
                int at = random.Next(file.Length);
                // A hit writes a random byte, flips a single bit or sets all bits; the last suits
                // length and size fields, where it gives extreme values.
                file[at] = random.Next(3) switch { 0 => (byte)random.Next(256), 1 => (byte)(file[at] ^ (1 << random.Next(8))), _ => 0xFF };
            }
            if (random.Next(10) < 8) PngTestWriter.FixCrcs(file);
            // One file in eight is cut, perhaps to nothing. This comes after the checksums are
            // mended, so the cut end stays broken.
            if (random.Next(8) == 0) file = file[..random.Next(file.Length)];

            try
            {
                // A decode that succeeds is fine too, since some damage is harmless; the kind of
                // exception is what is judged.
                PngCodec.Decode(file);
            }
            catch (InvalidDataException)
            {
            }
            catch (Exception e)
            {
                // The whole file goes into the message as hex, so a failing round can be replayed
                // by itself.
                Assert.Fail($"Round {round}: {e.GetType().Name}: {e.Message}\n{Convert.ToHexString(file)}");
            }
        }
    }

    static byte[] Flip(byte[] file, int at)
    {
        var copy = (byte[])file.Clone();
        // Flipping a bit is certain to change the byte, which writing a fixed value would not be.
        copy[at] ^= 0x01;
        return copy;
    }
}
