using System.Diagnostics.CodeAnalysis;
using Quindlewick.Engine.Backends.Skia;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// PNG files for <see cref="RgbaImage"/>: straight-alpha RGBA written, any PNG read. Bad files never
/// get further than an <see cref="InvalidDataException"/>.
/// </summary>
public static class PngCodec
{
    public static byte[] Encode(RgbaImage image) => SkiaPng.Encode(image);

    /// <summary>Reads a PNG file held in memory; throws <see cref="InvalidDataException"/> for anything that is not a sound PNG.</summary>
    public static RgbaImage Decode(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return SkiaPng.Decode(data);
    }

    /// <summary>Like <see cref="Decode"/>, but answers false instead of throwing for a bad file.</summary>
    public static bool TryDecode(byte[]? data, [NotNullWhen(true)] out RgbaImage? image)
    {
        image = null;
        if (data is null) return false;
        try
        {
            image = SkiaPng.Decode(data);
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
