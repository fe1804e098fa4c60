namespace Quindlewick.platform.Replays;

/// <summary>A replay window for tests: remembers the program and arguments it would start.</summary>
public sealed class RecordingReplayWindow : IReplayWindow
{
    public List<IReadOnlyList<string>> Started { get; } = new();

    public bool Watch(string strRecordPath) => new DesktopReplayWindow((_, arguments) =>
    {
        Started.Add(arguments);
        return true;
    }).Watch(strRecordPath);
}
