using Quindlewick.Engine;

namespace Quindlewick.platform.GameService;

/// <summary>
/// The file of the desktop game service. Every save replaces it whole and atomically (a temporary
/// file beside it, flushed to disk, renamed over the old one), so a crash leaves the old or the new
/// profile. An unreadable file is kept aside under a new name for a person to look at.
/// </summary>
internal sealed class LocalGameServiceFile
{
    /// <summary>Far more than 42 achievements and a leaderboard ever need; anything bigger is not ours.</summary>
    const int MaxFileBytes = 1 << 20;

    public LocalGameServiceFile(string strPath) => FilePath = Path.GetFullPath(strPath);

    public string FilePath { get; }

    string TempPath => FilePath + ".tmp";

    /// <summary>The stored data; empty data on a first start or after an unreadable file was set aside.</summary>
    public LocalGameServiceData Load()
    {
        // A temporary file is a save that a crash interrupted; the file it was to replace is intact.
        TryDelete(TempPath);

        byte[] bytes;
        try
        {
            var info = new FileInfo(FilePath);
            if (!info.Exists) return new LocalGameServiceData();
            if (info.Length > MaxFileBytes)
            {
                SetAside($"it is larger than {MaxFileBytes} bytes");
                return new LocalGameServiceData();
            }
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside("it cannot be read: " + e.Message);
            return new LocalGameServiceData();
        }

        LocalGameServiceData? data = LocalGameServiceData.TryRead(bytes, out string strReason);
        if (data != null) return data;
        SetAside(bytes.Length == 0 ? "it is empty" : strReason);
        return new LocalGameServiceData();
    }

    /// <summary>Replaces the file with <paramref name="data"/>; throws IOException or UnauthorizedAccessException when it cannot.</summary>
    public void Save(LocalGameServiceData data)
    {
        byte[] bytes = data.ToJsonBytes();
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // bufferSize 0: the bytes go straight to the file, then Flush(true) waits until they are on disk.
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(TempPath, FilePath, overwrite: true); // rename(2): atomic on one file system
    }

    void SetAside(string strReason)
    {
        string strAside = FilePath + ".corrupt";
        for (int n = 2; File.Exists(strAside) || Directory.Exists(strAside); n++) strAside = $"{FilePath}.corrupt-{n}";
        try
        {
            File.Move(FilePath, strAside);
            Log.Line($"Game service file {FilePath} was set aside as {Path.GetFileName(strAside)} because {strReason}; starting with an empty profile.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"Game service file {FilePath} is unusable because {strReason} and could not be set aside ({e.Message}); starting with an empty profile.");
        }
    }

    static void TryDelete(string strPath)
    {
        try { File.Delete(strPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
