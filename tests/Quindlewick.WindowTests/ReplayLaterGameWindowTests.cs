using Xunit.Abstractions;

namespace Quindlewick.WindowTests;

/// <summary>
/// A later game of a recorded run played again in the window: a class of its own, so that it plays
/// beside the first game's replay rather than after it.
/// </summary>
public sealed class ReplayLaterGameWindowTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>A quarter of the default window: Mesa draws each frame in software, and the replay's frames are what count.</summary>
    const string SmallWindow = "270x480";

    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A run's later games start with a move on the board's very first frame (the first game opens with
    /// the end-of-lessons note), which is where a replay's first touch and its first drag step can fall
    /// into one frame.
    /// </summary>
    [SkippableFact]
    public void The_second_game_of_a_run_plays_again_in_the_window_to_its_recorded_end()
    {
        GameProcess.SkipWithoutWindow(output);

        string records = _folder.File("records");
        // Seed 4's second game is a short one (21 moves).
        var simulate = GameProcess.Run(window: false, "simulate", "--games", "2", "--seed", "4", "--record", records, "--quiet");
        Assert.True(simulate.ExitCode == 0, simulate.ToString());
        string second = Path.Combine(records, "game-0002.json");
        Assert.True(GameRecordFile.TryRead(second, out var record, out string error), error);
        Assert.True(record.Draws > 0, "the second game should start where the first left the random stream");
        Assert.Equal((GameRecordStep.Move, 1L), (record.Steps[0].Kind, record.Steps[0].Frame));

        var replay = GameProcess.Run(window: true, "--replay", second, "--window", SmallWindow);
        output.WriteLine(replay.ToString());
        Assert.True(replay.ExitCode == 0, replay.ToString());
        Assert.Contains("reached the recorded end", replay.Output);
    }
}
