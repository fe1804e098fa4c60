using System.Runtime.InteropServices;

namespace Quindlewick.Engine.Storage;

/// <summary>
/// Flushes a directory's entries to disk, so that a rename inside it survives a power cut.
/// .NET cannot open a directory as a stream, hence the two libc calls.
/// </summary>
internal static partial class DirectorySync
{
    /// <summary>True when the directory was flushed; false where the platform offers no way (the rename still stands).</summary>
    public static bool Flush(string directory)
    {
        if (OperatingSystem.IsWindows()) return false; // NTFS journals the rename itself; there is no directory handle to flush
        try
        {
            int fd = Open(directory, 0 /* O_RDONLY */);
            if (fd < 0) return false;
            try { return Fsync(fd) == 0; }
            finally { _ = Close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
