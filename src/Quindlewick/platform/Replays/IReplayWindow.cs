namespace Quindlewick.platform.Replays;

/// <summary>Shows a stored game's record played again, beside the running game.</summary>
public interface IReplayWindow
{
    /// <summary>False when the replay could not be started (logged).</summary>
    bool Watch(string strRecordPath);
}
