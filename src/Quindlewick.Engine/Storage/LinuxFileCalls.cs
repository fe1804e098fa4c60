using System.Runtime.InteropServices;

namespace Quindlewick.Engine.Storage;

/// <summary>
/// The two Linux calls a swapped save needs and .NET does not offer: a flush of a file's data
/// alone, and an atomic exchange of two names. Each answers false where it is not available.
/// </summary>
internal static partial class LinuxFileCalls
{
    const uint RenameExchange = 2; // RENAME_EXCHANGE
    const int AtCurrentDirectory = -100; // AT_FDCWD
    const int NoSuchCall = 38; // ENOSYS
    const int InvalidArgument = 22; // EINVAL

    static volatile bool s_exchangeUnavailable = !OperatingSystem.IsLinux();

    /// <summary>Flushes the file's contents (and its size, if it changed), but not its times.</summary>
    public static bool FlushData(FileStream stream)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return FDataSync((int)stream.SafeFileHandle.DangerousGetHandle()) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Swaps what two paths name, in one step; false when the system or the file system cannot.</summary>
    public static bool TryExchange(string first, string second)
    {
        if (s_exchangeUnavailable) return false;
        try
        {
            if (RenameAt2(AtCurrentDirectory, first, AtCurrentDirectory, second, RenameExchange) == 0) return true;
            int errno = Marshal.GetLastPInvokeError();
            // Not offered by this kernel or this file system: do not ask again.
            if (errno is NoSuchCall or InvalidArgument) s_exchangeUnavailable = true;
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_exchangeUnavailable = true;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "fdatasync")]
    private static partial int FDataSync(int fd);

    [LibraryImport("libc", EntryPoint = "renameat2", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int RenameAt2(int oldDirectory, string oldPath, int newDirectory, string newPath, uint flags);
}
