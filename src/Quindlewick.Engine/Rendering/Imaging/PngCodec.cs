using System.Diagnostics.CodeAnalysis;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// PNG files for <see cref="RgbaImage"/>. Writes RGBA8; reads grey, RGB, palette, grey+alpha and RGBA at
/// every bit depth, interlaced or not. Bad files never get further than an <see cref="InvalidDataException"/>.
/// </summary>
public static class PngCodec
{
    /// <summary>
    /// zlib level 2. Level 1 (what <see cref="System.IO.Compression.CompressionLevel.Fastest"/> maps to)
    /// leaves photo-like pictures about half as large again; level 6
    /// (<see cref="System.IO.Compression.CompressionLevel.Optimal"/>) saves only a few per cent more than
    /// level 2 for about twice the time. The imaging bench has the figures.
    /// </summary>
    internal const int DefaultZlibLevel = 2;

    public static byte[] Encode(RgbaImage image) => PngEncoder.Encode(image, DefaultZlibLevel);

    /// <summary>Encodes at a given zlib level, 1 (fastest) to 9 (smallest).</summary>
    internal static byte[] Encode(RgbaImage image, int zlibLevel) => PngEncoder.Encode(image, zlibLevel);

    /// <summary>Reads a PNG file held in memory; throws <see cref="InvalidDataException"/> for anything that is not a sound PNG.</summary>
    public static RgbaImage Decode(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return PngDecoder.Decode(data);
    }

    /// <summary>Like <see cref="Decode"/>, but answers false instead of throwing for a bad file.</summary>
    public static bool TryDecode(byte[]? data, [NotNullWhen(true)] out RgbaImage? image)
    {
        image = null;
        if (data is null) return false;
        try
        {
            image = PngDecoder.Decode(data);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>
    /// Writes the picture to <paramref name="path"/> through a temporary file in the same folder, renamed
    /// over the target once flushed, so the file is either the old one or the whole new one.
    /// </summary>
    public static void SaveFile(RgbaImage image, string path)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] bytes = Encode(image);
        string fullPath = Path.GetFullPath(path);
        string temporary = $"{fullPath}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Reads a PNG file; throws <see cref="InvalidDataException"/> when its content is not a sound PNG.</summary>
    public static RgbaImage LoadFile(string path) => Decode(File.ReadAllBytes(path));

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
