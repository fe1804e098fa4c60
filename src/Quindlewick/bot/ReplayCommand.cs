namespace Quindlewick.bot;

/// <summary>The --replay run: 0 when the game reached its recorded end, 1 when it went another way, 2 for a file it cannot read.</summary>
public static class ReplayCommand
{
    public const int ExitMatched = 0;
    public const int ExitDiffered = 1;
    public const int ExitUnreadable = 2;

    /// <summary>Reads the record; on failure the message is printed and the exit code is <see cref="ExitUnreadable"/>.</summary>
    public static bool TryLoad(string strPath, out GameRecord record, TextWriter? error = null)
    {
        if (GameRecordFile.TryRead(strPath, out record, out string strError)) return true;
        (error ?? Console.Error).WriteLine($"Cannot replay {strPath}: {strError}");
        return false;
    }

    public static int RunHeadless(string strPath, bool bLongScreen, TextWriter? output = null, TextWriter? error = null)
    {
        if (!TryLoad(strPath, out var record, error)) return ExitUnreadable;
        return Report(Replayer.Run(record, bLongScreen), output, error);
    }

    public static int Report(ReplayOutcome outcome, TextWriter? output = null, TextWriter? error = null)
    {
        (outcome.Matched ? output ?? Console.Out : error ?? Console.Error).WriteLine(outcome.Summary);
        return outcome.Matched ? ExitMatched : ExitDiffered;
    }
}
