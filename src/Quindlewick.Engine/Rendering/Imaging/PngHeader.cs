using System.Buffers.Binary;

namespace Quindlewick.Engine.Rendering;

/// <summary>What an IHDR chunk says about the picture, checked for sense before any pixels are read.</summary>
internal sealed record PngHeader(int Width, int Height, int BitDepth, PngColorType ColorType, bool Interlaced)
{
    public const int Length = 13;

    /// <summary>Larger pictures are refused before anything is allocated for them.</summary>
    public const long MaxPixels = 64L * 1024 * 1024;

    public int Channels => ColorType switch
    {
        PngColorType.Grey or PngColorType.Palette => 1,
        PngColorType.GreyAlpha => 2,
        PngColorType.Rgb => 3,
        _ => 4,
    };

    public int BitsPerPixel => Channels * BitDepth;

    /// <summary>Filters look this many bytes back: one whole pixel, or one byte when pixels are smaller.</summary>
    public int FilterStep => Math.Max(1, BitsPerPixel / 8);

    /// <summary>Bytes in one row of <paramref name="pixels"/> pixels, before its filter byte.</summary>
    public long RowBytes(int pixels) => ((long)pixels * BitsPerPixel + 7) / 8;

    public static PngHeader Parse(ReadOnlySpan<byte> data)
    {
        if (data.Length != Length) throw new InvalidDataException($"IHDR holds {data.Length} bytes instead of {Length}.");
        uint width = BinaryPrimitives.ReadUInt32BigEndian(data);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        int depth = data[8];
        byte colorType = data[9];
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue)
            throw new InvalidDataException($"PNG size {width}x{height} is not allowed.");
        if ((long)width * height > MaxPixels)
            throw new InvalidDataException($"PNG size {width}x{height} is over the limit of {MaxPixels} pixels.");
        bool depthFits = colorType switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => throw new InvalidDataException($"PNG colour type {colorType} does not exist."),
        };
        if (!depthFits) throw new InvalidDataException($"PNG colour type {colorType} cannot have bit depth {depth}.");
        if (data[10] != 0) throw new InvalidDataException($"PNG compression method {data[10]} is unknown.");
        if (data[11] != 0) throw new InvalidDataException($"PNG filter method {data[11]} is unknown.");
        if (data[12] > 1) throw new InvalidDataException($"PNG interlace method {data[12]} is unknown.");
        return new PngHeader((int)width, (int)height, depth, (PngColorType)colorType, data[12] == 1);
    }
}
