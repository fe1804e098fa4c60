using System.Buffers;
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using K4os.Compression.LZ4;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.content.Art;

/// <summary>
/// The file a cached picture is kept in: its path and size, a checksum of its pixels, and the pixels
/// packed with LZ4 in pieces. A file that does not match the picture asked for, or whose pixels do not
/// match their checksum, reads as null with the fault.
/// </summary>
internal static class PictureCacheFormat
{
    const uint Magic = 0x58505151; // "QQPX"
    const int HeaderFixedBytes = 4 + 4 + 4 + 8 + 4 + 2;

    /// <summary>Pixels are packed in pieces of this many bytes, so packing needs no buffer as large as the picture.</summary>
    const int ChunkBytes = 256 * 1024;

    [ThreadStatic] static byte[]? s_chunk;

    /// <summary>
    /// Magic, width, height, checksum of the pixels, number of pieces, path length, the path (UTF-8),
    /// then each piece of up to <see cref="ChunkBytes"/> pixel bytes as its packed length and LZ4 bytes.
    /// </summary>
    internal static byte[] Encode(ArtEntry entry, RgbaImage image)
    {
        var chunk = s_chunk ??= new byte[LZ4Codec.MaximumOutputSize(ChunkBytes)];
        byte[] path = Encoding.UTF8.GetBytes(entry.Path);
        int chunks = ChunkCount(image.Pixels.Length);
        var file = new ArrayBufferWriter<byte>(HeaderFixedBytes + path.Length + image.Pixels.Length / 4);
        var header = file.GetSpan(HeaderFixedBytes);
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
        BinaryPrimitives.WriteUInt64LittleEndian(header[12..], XxHash3.HashToUInt64(image.Pixels));
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], chunks);
        BinaryPrimitives.WriteUInt16LittleEndian(header[24..], (ushort)path.Length);
        file.Advance(HeaderFixedBytes);
        file.Write(path);
        for (int i = 0; i < chunks; i++)
        {
            var pixels = image.Pixels.AsSpan(i * ChunkBytes, Math.Min(ChunkBytes, image.Pixels.Length - i * ChunkBytes));
            int packed = LZ4Codec.Encode(pixels, chunk, LZ4Level.L00_FAST);
            BinaryPrimitives.WriteInt32LittleEndian(file.GetSpan(4), packed);
            file.Advance(4);
            file.Write(chunk.AsSpan(0, packed));
        }
        return file.WrittenSpan.ToArray();
    }

    static int ChunkCount(int pixelBytes) => (pixelBytes + ChunkBytes - 1) / ChunkBytes;

    internal static long MaximumFileSize(ArtEntry entry)
    {
        long pixelBytes = (long)entry.Width * entry.Height * 4;
        return HeaderFixedBytes + Encoding.UTF8.GetByteCount(entry.Path) + (pixelBytes / ChunkBytes + 1) * (4 + LZ4Codec.MaximumOutputSize(ChunkBytes));
    }

    internal static RgbaImage? Decode(ReadOnlySpan<byte> file, ArtEntry entry, out string? fault)
    {
        fault = null;
        if (file.Length < HeaderFixedBytes || BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic)
        {
            fault = "not a cached picture";
            return null;
        }
        int width = BinaryPrimitives.ReadInt32LittleEndian(file[4..]);
        int height = BinaryPrimitives.ReadInt32LittleEndian(file[8..]);
        ulong checksum = BinaryPrimitives.ReadUInt64LittleEndian(file[12..]);
        int chunks = BinaryPrimitives.ReadInt32LittleEndian(file[20..]);
        int pathLength = BinaryPrimitives.ReadUInt16LittleEndian(file[24..]);
        if (width != entry.Width || height != entry.Height)
        {
            fault = $"{width}x{height}, not {entry.Width}x{entry.Height}";
            return null;
        }
        if (HeaderFixedBytes + pathLength > file.Length
            || !file.Slice(HeaderFixedBytes, pathLength).SequenceEqual(Encoding.UTF8.GetBytes(entry.Path)))
        {
            fault = "another picture's file";
            return null;
        }
        var image = new RgbaImage(width, height);
        if (chunks != ChunkCount(image.Pixels.Length))
        {
            fault = "cut short or overlong";
            return null;
        }
        var rest = file[(HeaderFixedBytes + pathLength)..];
        for (int i = 0; i < chunks; i++)
        {
            int packed = rest.Length >= 4 ? BinaryPrimitives.ReadInt32LittleEndian(rest) : -1;
            if (packed < 0 || packed > rest.Length - 4)
            {
                fault = "cut short or overlong";
                return null;
            }
            var pixels = image.Pixels.AsSpan(i * ChunkBytes, Math.Min(ChunkBytes, image.Pixels.Length - i * ChunkBytes));
            if (LZ4Codec.Decode(rest.Slice(4, packed), pixels) != pixels.Length)
            {
                fault = "its pixels do not match their checksum";
                return null;
            }
            rest = rest[(4 + packed)..];
        }
        if (rest.Length != 0)
        {
            fault = "cut short or overlong";
            return null;
        }
        if (XxHash3.HashToUInt64(image.Pixels) != checksum)
        {
            fault = "its pixels do not match their checksum";
            return null;
        }
        return image;
    }
}
