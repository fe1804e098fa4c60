using System.Collections.Concurrent;

namespace Quindlewick.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or power cut at any moment leaves either the old or the new
/// contents: write a temporary file beside it, flush that to disk, rename it over the old one,
/// then flush the directory so the rename itself is on disk.
/// </summary>
public static class AtomicFile
{
    public static string TempPathFor(string path) => path + ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        WriteAndRename(path, contents);
        DirectorySync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// The first steps of <see cref="Write"/>: the new contents are in place and on disk, but the
    /// rename may still be only in memory until the caller flushes the directory.
    /// </summary>
    public static void WriteAndRename(string path, ReadOnlySpan<byte> contents)
    {
        string fullPath = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(fullPath)!;
        string temp = TempPathFor(fullPath);
        Directory.CreateDirectory(directory);

        // bufferSize 0: the bytes go straight to the file, then Flush(true) waits until they are on disk.
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, fullPath, overwrite: true); // rename(2): atomic on one file system
    }

    public static string SparePathFor(string path) => path + ".spare";

    /// <summary>
    /// Like <see cref="WriteAndRename"/>, for a file replaced again and again: the new contents go
    /// into a spare file beside it (the previous version, kept for this), written over in place and
    /// padded with spaces to whole blocks so its size rarely changes, which lets a flush of its data
    /// alone make it durable; then the two names are exchanged in one step. Where names cannot be
    /// exchanged the spare is renamed over the file, as <see cref="WriteAndRename"/> does. The caller
    /// must have flushed the directory since the last call, so that the spare is not a name the file
    /// may still have after a power cut.
    /// </summary>
    public static void WriteAndSwap(string path, ReadOnlySpan<byte> contents)
    {
        string fullPath = Path.GetFullPath(path);
        string spare = SparePathFor(fullPath);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);

        long padded = (contents.Length + SpareBlock - 1) / SpareBlock * SpareBlock;
        FileStream stream;
        try
        {
            stream = new FileStream(spare, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A spare that is not ours to write (a folder, a locked file) must not cost the save itself.
            if (s_unwritableSpares.TryAdd(spare, 0))
                Log.Line($"The spare file {spare} cannot be written ({e.Message}); saving through a temporary file instead");
            WriteAndRename(fullPath, contents);
            return;
        }
        using (stream)
        {
            bool bSameSize = stream.Length == padded;
            stream.Write(contents);
            Span<byte> spaces = stackalloc byte[256];
            spaces.Fill((byte)' ');
            for (long left = padded - contents.Length; left > 0; left -= spaces.Length)
                stream.Write(spaces[..(int)Math.Min(left, spaces.Length)]);
            if (!bSameSize) stream.SetLength(padded);
            if (!bSameSize || !LinuxFileCalls.FlushData(stream)) stream.Flush(flushToDisk: true);
        }
        if (File.Exists(fullPath) && LinuxFileCalls.TryExchange(spare, fullPath)) return;
        File.Move(spare, fullPath, overwrite: true);
    }

    /// <summary>Spares already found unwritable, so each is logged once.</summary>
    static readonly ConcurrentDictionary<string, byte> s_unwritableSpares = new(StringComparer.Ordinal);

    /// <summary>The spare file's size is a whole number of these.</summary>
    const int SpareBlock = 4096;

    /// <summary>
    /// Moves an unreadable file out of the way, to its path plus <paramref name="suffix"/> (then "-2",
    /// "-3", … when taken), so a person can still look at it. False, with the reason, when it cannot.
    /// </summary>
    public static bool TryMoveAside(string path, string suffix, out string aside, out string error)
    {
        aside = path + suffix;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}{suffix}-{n}";
        try
        {
            File.Move(path, aside);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Deletes a file if it is there; a file that cannot be deleted is left alone.</summary>
    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
