namespace Quindlewick.Engine.Storage;

/// <summary>
/// A file that grows by appending and is kept under a size bound: once full it becomes the one
/// older copy (its name plus ".1", replacing the copy before it) and a new file starts.
/// </summary>
public static class RollingFile
{
    public const string OlderSuffix = ".1";

    public static string OlderPathFor(string path) => path + OlderSuffix;

    /// <summary>Whether appending <paramref name="incoming"/> bytes to a file of this length would pass the bound.</summary>
    public static bool IsFull(long length, long incoming, long maxBytes) => length > 0 && length + incoming > maxBytes;

    /// <summary>Moves the file over its older copy; false, with the reason, when it cannot.</summary>
    public static bool TryRollOver(string path, out string error)
    {
        try
        {
            File.Move(path, OlderPathFor(path), overwrite: true);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }
}
