using Quindlewick.Engine;
using Quindlewick.Engine.Storage;

namespace Quindlewick.platform.GameService;

/// <summary>
/// The file of the desktop game service. Every save replaces it whole and atomically, so a crash
/// or a power cut leaves the old or the new profile. An unreadable file is kept aside under a new name for a person to look at.
/// </summary>
internal sealed class LocalGameServiceFile
{
    /// <summary>Far more than 42 achievements and a leaderboard ever need; anything bigger is not ours.</summary>
    const int MaxFileBytes = 1 << 20;

    public LocalGameServiceFile(string strPath) => FilePath = Path.GetFullPath(strPath);

    public string FilePath { get; }

    string TempPath => AtomicFile.TempPathFor(FilePath);

    /// <summary>The stored data; empty data on a first start or after an unreadable file was set aside.</summary>
    public LocalGameServiceData Load()
    {
        // A temporary file is a save that a crash interrupted; the file it was to replace is intact.
        AtomicFile.TryDelete(TempPath);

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

        var skipped = new List<string>();
        LocalGameServiceData? data = LocalGameServiceData.TryRead(bytes, skipped, out string strReason);
        if (data != null)
        {
            foreach (string strWhat in skipped) Log.Warning($"Game service file {FilePath}: {strWhat}.");
            return data;
        }
        SetAside(bytes.Length == 0 ? "it is empty" : strReason);
        return new LocalGameServiceData();
    }

    /// <summary>Replaces the file with <paramref name="data"/>; throws IOException or UnauthorizedAccessException when it cannot.</summary>
    public void Save(LocalGameServiceData data) => AtomicFile.Write(FilePath, data.ToJsonBytes());

    void SetAside(string strReason)
    {
        if (AtomicFile.TryMoveAside(FilePath, ".corrupt", out string strAside, out string strError))
            Log.Warning($"Game service file {FilePath} was set aside as {Path.GetFileName(strAside)} because {strReason}; starting with an empty profile.");
        else
            Log.Warning($"Game service file {FilePath} is unusable because {strReason} and could not be set aside ({strError}); starting with an empty profile.");
    }
}
