namespace Quindlewick.bot;

/// <summary>
/// A data directory of its own for a run that must leave the player's games and settings untouched
/// (a simulation, a replay), removed once the run is over.
/// </summary>
public static class ScratchDirectory
{
    /// <summary>A new, unused path under the system's temporary folder ("quindlewick-replay-…").</summary>
    public static string NewPath(string strPurpose) =>
        Path.Combine(Path.GetTempPath(), $"quindlewick-{strPurpose}-" + Guid.NewGuid().ToString("N"));

    /// <summary>Removes the directory and all in it; one that is gone already or still held open is left.</summary>
    public static void TryDelete(string strDirectory)
    {
        try { Directory.Delete(strDirectory, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
