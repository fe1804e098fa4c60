/*
 * Builds PNG files in memory from plain integer samples. Build turns the samples into filtered
 * rows, compresses them into one zlib stream, cuts that into IDAT chunks and joins everything
 * behind the signature. The same steps can be called singly, so a test can assemble a file from
 * chunks of its own making, or take one apart with SplitChunks, alter it and put it back through
 * Assemble. FixCrcs instead works in place on the finished bytes. Arguments are written as given,
 * without a check that they form a legal PNG.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Quindlewick.Tests.Support;

/// <summary>
/// A small PNG writer of the tests' own, independent of the engine's: it writes any colour type and
/// depth, any filter per row, Adam7 or not, and lets tests break files on purpose chunk by chunk.
/// Samples are given row-major, one int per channel, at the file's bit depth.
/// </summary>
internal static class PngTestWriter
{
    static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Start and step of each interlace pass; a reader expects the passes in exactly this order.
    /// </summary>
    static readonly (int X, int Y, int DX, int DY)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>
    /// A palette image has one index per pixel. An unknown type counts as one channel, so a file
    /// with a bad colour type can still be built.
    /// </summary>
    public static int Channels(int colorType) => colorType switch { 0 or 3 => 1, 4 => 2, 2 => 3, 6 => 4, _ => 1 };

    /// <summary>
    /// Expects width * height * channels samples and at least one IDAT piece. The palette goes
    /// before the transparency, and both before the image data, as the format demands.
    /// </summary>
    public static byte[] Build(int width, int height, int colorType, int depth, int[] samples,
        Func<int, byte>? filterForRow = null, bool interlaced = false, byte[]? palette = null, byte[]? transparency = null, int idatPieces = 1)
    {
        var chunks = new List<byte[]> { Ihdr(width, height, depth, colorType, interlaced ? 1 : 0) };
        if (palette is not null) chunks.Add(Chunk("PLTE", palette));
        if (transparency is not null) chunks.Add(Chunk("tRNS", transparency));
        byte[] compressed = Deflate(Scanlines(width, height, colorType, depth, samples, filterForRow ?? (_ => 0), interlaced));
        // Rounded up, so there are never more pieces than asked for, though there may be fewer: 10
        // bytes in 4 pieces give 3, 3, 3, 1, but in 6 pieces give five of 2.
        int pieceLength = Math.Max(1, (compressed.Length + idatPieces - 1) / idatPieces);
        for (int offset = 0; offset < compressed.Length; offset += pieceLength)
            chunks.Add(Chunk("IDAT", compressed.AsSpan(offset, Math.Min(pieceLength, compressed.Length - offset)).ToArray()));
        chunks.Add(Chunk("IEND", []));
        return Assemble(chunks.ToArray());
    }

    /// <summary>The filtered rows (each with its filter byte) that go into the zlib stream.</summary>
    public static byte[] Scanlines(int width, int height, int colorType, int depth, int[] samples, Func<int, byte> filterForRow, bool interlaced)
    {
        int channels = Channels(colorType);
        // Filters look back by whole bytes: 8 for 16-bit RGBA, and 1 where a pixel is smaller than
        // a byte.
        int bpp = Math.Max(1, channels * depth / 8);
        var output = new MemoryStream();
        // Runs on across passes, so filterForRow receives the row's place in the stream, not its y
        // in the image.
        int rowIndex = 0;
        foreach (var (px, py, dx, dy) in interlaced ? Adam7 : [(0, 0, 1, 1)])
        {
            // Rounded up to count a partial step. The second pass has (5 - 4 + 7) / 8 = 1 column
            // at width 5 and none at width 4.
            int columns = (width - px + dx - 1) / dx, rows = (height - py + dy - 1) / dy;
            // An empty pass leaves no trace in the stream, not even filter bytes.
            if (columns <= 0 || rows <= 0) continue;
            // Zeros stand in for the missing row above, afresh in each pass.
            byte[] previous = new byte[(columns * channels * depth + 7) / 8];
            for (int r = 0; r < rows; r++)
            {
                var rowSamples = new List<int>();
                for (int c = 0; c < columns; c++)
                    for (int ch = 0; ch < channels; ch++)
                        rowSamples.Add(samples[((py + r * dy) * width + px + c * dx) * channels + ch]);
                byte[] raw = Pack(rowSamples, depth);
                byte filter = filterForRow(rowIndex++);
                output.WriteByte(filter);
                output.Write(Filter(filter, raw, previous, bpp));
                // Prediction uses the unfiltered bytes, which are what a reader has restored by
                // then.
                previous = raw;
            }
        }
        return output.ToArray();
    }

    public static byte[] Deflate(byte[] data)
    {
        var output = new MemoryStream();
        // The stream must be disposed before the bytes are taken, since that writes the final
        // block and checksum.
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true)) z.Write(data);
        return output.ToArray();
    }

    public static byte[] Ihdr(int width, int height, int depth, int colorType, int interlace = 0, int compression = 0, int filterMethod = 0)
    {
        var data = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(data, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(4), (uint)height);
        data[8] = (byte)depth;
        data[9] = (byte)colorType;
        data[10] = (byte)compression;
        data[11] = (byte)filterMethod;
        data[12] = (byte)interlace;
        return Chunk("IHDR", data);
    }

    public static byte[] Chunk(string type, byte[] data)
    {
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, (uint)data.Length);
        Encoding.ASCII.GetBytes(type, chunk.AsSpan(4));
        data.CopyTo(chunk, 8);
        // The CRC covers type and data but not the length, which itself counts the data alone.
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc(chunk.AsSpan(4, 4 + data.Length)));
        return chunk;
    }

    public static byte[] Assemble(params byte[][] chunks) => [.. Signature, .. chunks.SelectMany(c => c)];

    /// <summary>The chunks of a file, each whole (length, type, data, CRC), after the signature.</summary>
    public static List<byte[]> SplitChunks(byte[] file)
    {
        var chunks = new List<byte[]>();
        for (int position = 8; position < file.Length;)
        {
            // A length running past the end of the file makes the slice below throw.
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(position));
            chunks.Add(file.AsSpan(position, 12 + length).ToArray());
            position += 12 + length;
        }
        return chunks;
    }

    /// <summary>Rewrites every chunk's CRC so that damage done on purpose reaches the parts behind the checksum.</summary>
    public static void FixCrcs(byte[] file)
    {
        int position = 8;
        while (position + 12 <= file.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(position));
            // Read as unsigned, a damaged length is at worst huge, and the walk stops there with
            // the remaining bytes untouched.
            if (length > file.Length - position - 12) return;
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(position + 8 + (int)length), Crc(file.AsSpan(position + 4, 4 + (int)length)));
            position += 12 + (int)length;
        }
    }

    /// <summary>Bit-at-a-time CRC-32, the slow obvious way.</summary>
    static uint Crc(ReadOnlySpan<byte> data)
    {
        // Starts from all ones and is inverted at the end; an empty IEND chunk gives 0xAE426082.
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }

    static byte[] Pack(List<int> samples, int depth)
    {
        if (depth == 8) return samples.Select(s => (byte)s).ToArray();
        if (depth == 16) return samples.SelectMany(s => new[] { (byte)(s >> 8), (byte)s }).ToArray();
        var packed = new byte[(samples.Count * depth + 7) / 8];
        for (int i = 0; i < samples.Count; i++)
        {
            int bit = i * depth;
            // The first sample takes the highest bits: 1, 2, 3 at depth 2 become 01 10 11 00. A
            // sample too large for the depth would spill into its neighbour.
            packed[bit / 8] |= (byte)(samples[i] << (8 - depth - bit % 8));
        }
        return packed;
    }

    static byte[] Filter(byte filter, byte[] raw, byte[] previous, int bpp)
    {
        var output = new byte[raw.Length];
        for (int i = 0; i < raw.Length; i++)
        {
            int a = i >= bpp ? raw[i - bpp] : 0, b = previous[i], c = i >= bpp ? previous[i - bpp] : 0;
            int prediction = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => 0, // unknown filters are written as-is, for tests of the reader's refusal
            };
            // The cast wraps modulo 256, which the reader's addition undoes: 5 - 10 is stored as
            // 251.
            output[i] = (byte)(raw[i] - prediction);
        }
        return output;
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to left, then above, then upper left, and a reader must agree. With 13, 4, 10
        // the distances are 6, 3, 3, so 4 wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
