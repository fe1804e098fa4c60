using System.Buffers;
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Text;
using K4os.Compression.LZ4;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using SkiaSharp;
using System.IO.Hashing;

namespace Quindlewick.content.Art;

/// <summary>
/// Drawn pictures kept on disk between runs, so that a start draws only what it never drew before.
/// Each build of the drawing code has a folder of its own ("pictures-" and a hash of the game's
/// module and the drawing library's versions); each picture a file named by a hash of its path
/// and size, holding its path, size, a checksum and the pixels compressed with LZ4. Files are
/// written whole under a temporary name and renamed, on a background thread; one that cannot be
/// read is logged and drawn again. Folders of other builds are removed.
/// </summary>
public sealed class PictureCache
{
    /// <summary>A folder for the cache, or "off" for none; without it, the user's cache folder.</summary>
    public const string EnvironmentVariable = "QUINDLEWICK_PICTURE_CACHE";
    public const string Off = "off";
    public const string FolderPrefix = "pictures-";
    const string FileExtension = ".qpx";
    const uint Magic = 0x58505151; // "QQPX"
    const int HeaderFixedBytes = 4 + 4 + 4 + 8 + 4 + 2;

    readonly BlockingCollection<(ArtEntry Entry, RgbaImage Image)> _writes = new();
    readonly Lazy<Thread> _writer;
    int _pending;
    byte[] _packed = [];

    readonly Lazy<string> _folder;

    public PictureCache(string root, string? buildKey = null)
    {
        Root = root;
        // Worked out on first use: the drawing library's version loads it, which the start leaves to the warm-up.
        _folder = new Lazy<string>(() => Path.Combine(root, FolderPrefix + (buildKey ?? BuildKey())));
        _writer = new Lazy<Thread>(() =>
        {
            var thread = new Thread(WriteLoop) { IsBackground = true, Name = "Picture cache", Priority = ThreadPriority.BelowNormal };
            thread.Start();
            return thread;
        });
    }

    /// <summary>The folder that holds the caches of every build.</summary>
    public string Root { get; }

    /// <summary>This build's folder.</summary>
    public string Folder => _folder.Value;

    /// <summary>
    /// The cache the environment asks for: the folder <see cref="EnvironmentVariable"/> names, none
    /// when it says "off", else "Quindlewick" under $XDG_CACHE_HOME or ~/.cache; null when there is no
    /// such folder to be had.
    /// </summary>
    public static PictureCache? FromEnvironment(Func<string, string?> environment)
    {
        string? chosen = environment(EnvironmentVariable);
        if (string.Equals(chosen, Off, StringComparison.OrdinalIgnoreCase)) return null;
        if (!string.IsNullOrWhiteSpace(chosen)) return new PictureCache(Path.GetFullPath(chosen));
        string? cacheHome = environment("XDG_CACHE_HOME");
        if (string.IsNullOrWhiteSpace(cacheHome) || !Path.IsPathRooted(cacheHome))
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) return null;
            cacheHome = Path.Combine(home, ".cache");
        }
        return new PictureCache(Path.Combine(cacheHome, "Quindlewick"));
    }

    /// <summary>
    /// What decides how pictures come out: this module (deterministic builds give the same code the
    /// same id) and the drawing library's managed and native versions.
    /// </summary>
    static string BuildKey()
    {
        string key = string.Join('|', typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId,
            typeof(SKCanvas).Assembly.GetName().Version, SkiaSharpVersion.Native, "format 1");
        return Convert.ToHexStringLower(XxHash128.Hash(Encoding.UTF8.GetBytes(key)))[..16];
    }

    public string FileOf(ArtEntry entry)
    {
        string name = $"{entry.Path}\n{entry.Width}x{entry.Height}";
        return Path.Combine(Folder, Convert.ToHexStringLower(XxHash128.Hash(Encoding.UTF8.GetBytes(name))) + FileExtension);
    }

    /// <summary>The picture as it was drawn before; null when it was not, or its file cannot be read (logged).</summary>
    public RgbaImage? TryRead(ArtEntry entry)
    {
        string file = FileOf(entry);
        // Buffers from the pool: a start reads many large files, and each would be garbage at once.
        byte[]? bytes = null;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            long length = stream.Length;
            if (length > MaximumFileSize(entry))
            {
                Log.Line($"Picture cache: '{entry.Path}' is unreadable (overlong); drawing it again");
                return null;
            }
            bytes = ArrayPool<byte>.Shared.Rent((int)length);
            stream.ReadExactly(bytes, 0, (int)length);
            var image = Decode(bytes.AsSpan(0, (int)length), entry, out string? fault);
            if (image == null) Log.Line($"Picture cache: '{entry.Path}' is unreadable ({fault}); drawing it again");
            return image;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"Picture cache: '{entry.Path}' cannot be read ({e.Message}); drawing it again");
            return null;
        }
        finally
        {
            if (bytes != null) ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>Keeps a drawn picture for the next run; the file is written on a background thread.</summary>
    public void Write(ArtEntry entry, RgbaImage image)
    {
        Interlocked.Increment(ref _pending);
        _ = _writer.Value;
        _writes.Add((entry, image));
    }

    /// <summary>Waits until every picture handed to <see cref="Write"/> is on disk (or failed); for tests and tools.</summary>
    public void Flush()
    {
        SpinWait spin = default;
        while (Volatile.Read(ref _pending) > 0) spin.SpinOnce(sleep1Threshold: 10);
    }

    /// <summary>Removes the folders of other builds; called once, off the start's way.</summary>
    public void RemoveOtherBuilds()
    {
        try
        {
            if (!Directory.Exists(Root)) return;
            foreach (string folder in Directory.EnumerateDirectories(Root, FolderPrefix + "*"))
            {
                if (string.Equals(Path.GetFullPath(folder), Path.GetFullPath(Folder), StringComparison.Ordinal)) continue;
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"Picture cache: an old folder cannot be removed ({e.Message})");
        }
    }

    void WriteLoop()
    {
        foreach (var (entry, image) in _writes.GetConsumingEnumerable())
        {
            try
            {
                WriteNow(entry, image);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Line($"Picture cache: '{entry.Path}' cannot be kept ({e.Message})");
            }
            finally
            {
                // Nothing more to write for now: the packing buffer (as large as the largest picture) goes.
                if (_writes.Count == 0) _packed = [];
                Interlocked.Decrement(ref _pending);
            }
        }
    }

    void WriteNow(ArtEntry entry, RgbaImage image)
    {
        // Only the writer thread packs files: one buffer, grown to the largest picture, serves a run of them.
        int size = MaximumFileSize(entry);
        if (_packed.Length < size) _packed = new byte[size];
        WriteNow(entry, _packed.AsSpan(0, Encode(entry, image, _packed)));
    }

    void WriteNow(ArtEntry entry, ReadOnlySpan<byte> file)
    {
        Directory.CreateDirectory(Folder);
        string path = FileOf(entry);
        // A name of its own: another copy of the game may be writing the same picture.
        string temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            File.WriteAllBytes(temp, file);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Magic, path length, width, height, checksum of the pixels, compressed length, then the path
    /// (UTF-8) and the compressed pixels.
    /// </summary>
    internal static byte[] Encode(ArtEntry entry, RgbaImage image)
    {
        var buffer = new byte[MaximumFileSize(entry)];
        return buffer[..Encode(entry, image, buffer)];
    }

    static int MaximumFileSize(ArtEntry entry) =>
        HeaderFixedBytes + Encoding.UTF8.GetByteCount(entry.Path) + LZ4Codec.MaximumOutputSize(entry.Width * entry.Height * 4);

    /// <summary>Writes the file into the buffer (at least <see cref="MaximumFileSize"/> long) and returns its length.</summary>
    static int Encode(ArtEntry entry, RgbaImage image, byte[] buffer)
    {
        var span = buffer.AsSpan();
        int pathLength = Encoding.UTF8.GetBytes(entry.Path, span[HeaderFixedBytes..]);
        int packedLength = LZ4Codec.Encode(image.Pixels, span[(HeaderFixedBytes + pathLength)..], LZ4Level.L00_FAST);
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], image.Height);
        BinaryPrimitives.WriteUInt64LittleEndian(span[12..], XxHash3.HashToUInt64(image.Pixels));
        BinaryPrimitives.WriteInt32LittleEndian(span[20..], packedLength);
        BinaryPrimitives.WriteUInt16LittleEndian(span[24..], (ushort)pathLength);
        return HeaderFixedBytes + pathLength + packedLength;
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
        int packedLength = BinaryPrimitives.ReadInt32LittleEndian(file[20..]);
        int pathLength = BinaryPrimitives.ReadUInt16LittleEndian(file[24..]);
        if (width != entry.Width || height != entry.Height)
        {
            fault = $"{width}x{height}, not {entry.Width}x{entry.Height}";
            return null;
        }
        if (packedLength < 0 || (long)HeaderFixedBytes + pathLength + packedLength != file.Length)
        {
            fault = "cut short or overlong";
            return null;
        }
        if (!file.Slice(HeaderFixedBytes, pathLength).SequenceEqual(Encoding.UTF8.GetBytes(entry.Path)))
        {
            fault = "another picture's file";
            return null;
        }
        var image = new RgbaImage(width, height);
        int unpacked = LZ4Codec.Decode(file.Slice(HeaderFixedBytes + pathLength, packedLength), image.Pixels);
        if (unpacked != image.Pixels.Length || XxHash3.HashToUInt64(image.Pixels) != checksum)
        {
            fault = "its pixels do not match their checksum";
            return null;
        }
        return image;
    }
}
