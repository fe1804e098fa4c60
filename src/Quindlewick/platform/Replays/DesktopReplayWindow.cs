using Quindlewick.Engine;

namespace Quindlewick.platform.Replays;

/// <summary>
/// Starts the game itself once more with --replay and the record's path, as a program with its
/// arguments and never through a shell. The replay plays in its own window and its own data directory,
/// so the running game and the player's data are not touched.
/// </summary>
public sealed class DesktopReplayWindow : IReplayWindow
{
    readonly Func<string, IReadOnlyList<string>, bool> _start;

    public DesktopReplayWindow() : this((strProgram, arguments) => ProgramStarter.Start(strProgram, arguments, "Replay not shown")) { }

    /// <param name="start">Starts a program with its arguments (a test stands in for the process).</param>
    public DesktopReplayWindow(Func<string, IReadOnlyList<string>, bool> start) => _start = start;

    public bool Watch(string strRecordPath)
    {
        if (!File.Exists(strRecordPath))
        {
            Log.Line("Replay not shown: there is no record at " + strRecordPath);
            return false;
        }
        string? strProgram = Environment.ProcessPath;
        if (strProgram == null)
        {
            Log.Line("Replay not shown: the game's own program cannot be found");
            return false;
        }
        var arguments = new List<string>();
        // Run as "dotnet Quindlewick.dll", the host needs the game's assembly before the options.
        if (Path.GetFileNameWithoutExtension(strProgram) == "dotnet" && typeof(DesktopReplayWindow).Assembly.Location is { Length: > 0 } strAssembly)
            arguments.Add(strAssembly);
        arguments.Add("--replay");
        arguments.Add(strRecordPath);
        Log.Line("Watch replay : " + strRecordPath);
        return _start(strProgram, arguments);
    }
}
