/*
 * Turns an RGBA8 image into a complete PNG byte array in two stages. Encode first filters each row
 * and deflates it into memory, then writes the signature, IHDR, the compressed bytes cut into IDAT
 * chunks, and IEND, with WriteChunk framing each chunk. Compressing first makes the final size
 * known before the output is allocated.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quindlewick.Engine.Rendering;

/// <summary>Writes RGBA8 pictures as PNG: colour type 6, 8 bits, no interlace, a filter chosen per row.</summary>
internal static class PngEncoder
{
    // Large pictures are split over several IDAT chunks, as most writers do.
    const int MaxIdatLength = 1 << 20;

    public static byte[] Encode(RgbaImage image, int zlibLevel)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.Width == 0 || image.Height == 0)
            throw new ArgumentException($"PNG cannot hold an empty {image.Width}x{image.Height} picture.", nameof(image));

        var compressed = new MemoryStream();
        using (var deflater = new ZLibStream(compressed, new ZLibCompressionOptions { CompressionLevel = zlibLevel }, leaveOpen: true))
        {
            // Cannot overflow: RgbaImage caps width × height × 4 at the array limit, and height is
            // at least 1 here.
            int stride = image.Width * 4;
            var filtered = new byte[1 + stride];
            var scratch = new byte[stride];
            ReadOnlySpan<byte> previous = new byte[stride];
            for (int y = 0; y < image.Height; y++)
            {
                var row = image.Pixels.AsSpan(y * stride, stride);
                PngFilters.FilterBest(row, previous, 4, filtered, scratch);
                deflater.Write(filtered);
                // Prediction uses unfiltered bytes, so this refers to the image's own row, not to
                // the filtered copy.
                previous = row;
            }
        }

        // Valid only once the deflater is disposed, which flushes the last block and checksum; the
        // buffer may be longer than the data.
        var idat = compressed.GetBuffer().AsSpan(0, (int)compressed.Length);
        int chunks = Math.Max(1, (idat.Length + MaxIdatLength - 1) / MaxIdatLength);
        // Length, type and CRC cost 12 bytes per chunk, IHDR and IEND included: 2,500,000
        // compressed bytes make 3 IDATs and 8 + 60 + 13 + 2,500,000 = 2,500,081 bytes.
        var output = new MemoryStream(PngFormat.Signature.Length + 12 * (chunks + 2) + PngHeader.Length + idat.Length);
        output.Write(PngFormat.Signature);

        Span<byte> header = stackalloc byte[PngHeader.Length];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8;                            // bits per sample
        header[9] = (byte)PngColorType.Rgba;
        header[10] = header[11] = header[12] = 0; // deflate, adaptive filters, not interlaced
        WriteChunk(output, "IHDR", header);

        for (int offset = 0; offset < idat.Length; offset += MaxIdatLength)
            WriteChunk(output, "IDAT", idat.Slice(offset, Math.Min(MaxIdatLength, idat.Length - offset)));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = [(byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3]];
        output.Write(typeBytes);
        output.Write(data);
        // The CRC covers type and data, not the length field.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Append(Crc32.Compute(typeBytes), data));
        output.Write(word);
    }
}
