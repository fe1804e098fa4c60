using System.Buffers;
using System.Collections.Concurrent;
using System.IO.Hashing;
using System.Text;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using SkiaSharp;

namespace Quindlewick.content.Art;

/// <summary>
/// Drawn pictures kept on disk between runs, so that a start draws only what it never drew before.
/// Each build of the drawing code has a folder of its own ("pictures-" and a hash of the game's and
/// the engine's modules and the drawing library's versions); each picture a file named by a hash of
/// its path and size (<see cref="PictureCacheFormat"/>). Files are written whole under a temporary
/// name and renamed, on a background thread; one that cannot be read is logged and drawn again.
/// Folders of other builds are removed.
/// </summary>
public sealed class PictureCache
{
    /// <summary>A folder for the cache, or "off" for none; without it, the user's cache folder.</summary>
    public const string EnvironmentVariable = "QUINDLEWICK_PICTURE_CACHE";
    public const string Off = "off";
    public const string FolderPrefix = "pictures-";
    const string FileExtension = ".qpx";

    readonly Lazy<string> _folder;

    /// <summary>Packed pictures on their way to disk, the thread that writes them (started by the first), and how many are not written yet.</summary>
    readonly BlockingCollection<(ArtEntry Entry, byte[] File)> _writes = new();
    readonly Lazy<Thread> _writer;
    int _pending;

    /// <summary>Set once a write failed: the folder cannot take pictures in this run.</summary>
    volatile bool _keepsNothing;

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
    /// What decides how pictures come out: this module and the engine's (deterministic builds give the
    /// same code the same id; the painters live here, the pixels' compositing in the engine) and the
    /// drawing library's managed and native versions.
    /// </summary>
    static string BuildKey()
    {
        string key = string.Join('|', typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId,
            typeof(RgbaImage).Assembly.ManifestModule.ModuleVersionId,
            typeof(SKCanvas).Assembly.GetName().Version, SkiaSharpVersion.Native, "format 2");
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
            if (length > PictureCacheFormat.MaximumFileSize(entry))
            {
                Log.Line($"Picture cache: '{entry.Path}' is unreadable (overlong); drawing it again");
                return null;
            }
            bytes = ArrayPool<byte>.Shared.Rent((int)length);
            stream.ReadExactly(bytes, 0, (int)length);
            var image = PictureCacheFormat.Decode(bytes.AsSpan(0, (int)length), entry, out string? fault);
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

    /// <summary>
    /// Keeps a drawn picture for the next run: packed here (a few milliseconds for the largest), so
    /// the queue holds small files rather than the pictures; written on a background thread.
    /// </summary>
    public void Write(ArtEntry entry, RgbaImage image)
    {
        if (_keepsNothing) return;
        byte[] file = PictureCacheFormat.Encode(entry, image);
        Interlocked.Increment(ref _pending);
        _ = _writer.Value;
        _writes.Add((entry, file));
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
        foreach (var (entry, file) in _writes.GetConsumingEnumerable())
        {
            try
            {
                WriteNow(entry, file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder that cannot take one picture will not take the next: one line, and no more packing.
                if (!_keepsNothing) Log.Line($"Picture cache: '{entry.Path}' cannot be kept ({e.Message}); no more pictures are kept in this run");
                _keepsNothing = true;
            }
            finally
            {
                Interlocked.Decrement(ref _pending);
            }
        }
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
}
