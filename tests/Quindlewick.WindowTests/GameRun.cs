namespace Quindlewick.WindowTests;

/// <summary>How one run of the game's executable ended.</summary>
public sealed record GameRun(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit code {ExitCode}\n--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";
}
