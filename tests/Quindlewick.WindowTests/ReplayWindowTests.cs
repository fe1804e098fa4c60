using Quindlewick.Engine.Rendering;
using Xunit.Abstractions;

namespace Quindlewick.WindowTests;

/// <summary>A bot game recorded by simulate and played again in the window, at the player's pace.</summary>
public sealed class ReplayWindowTests(ITestOutputHelper output) : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void A_recorded_game_plays_again_in_the_window_to_its_recorded_end()
    {
        string? why = GameProcess.WhyNoWindow();
        if (why != null) output.WriteLine(why);
        Skip.If(why != null, why);

        string records = _folder.File("records");
        // Seed 1's first game is a short one (44 moves), which the window plays through in well under a minute.
        var simulate = GameProcess.Run(window: false, "simulate", "--games", "1", "--seed", "1", "--record", records, "--quiet");
        Assert.True(simulate.ExitCode == 0, simulate.ToString());
        string record = Path.Combine(records, "game-0001.json");

        string shot = _folder.File("mid-game.png");
        var partway = GameProcess.Run(window: true, "--replay", record, "--frames", "400", "--screenshot", shot);
        output.WriteLine(partway.ToString());
        Assert.Contains("stopped before the game's end", partway.Errors);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.True(Pictures.DistinctColours(picture) > 200, "the mid-game picture is not a drawn game");

        var whole = GameProcess.Run(window: true, "--replay", record);
        output.WriteLine(whole.ToString());
        Assert.True(whole.ExitCode == 0, whole.ToString());
        Assert.Contains("reached the recorded end", whole.Output);
    }

    /// <summary>
    /// A run's later games start with a move on the board's very first frame (the first game opens with
    /// the end-of-lessons note), which is where a replay's first touch and its first drag step can fall
    /// into one frame.
    /// </summary>
    [SkippableFact]
    public void The_second_game_of_a_run_plays_again_in_the_window_to_its_recorded_end()
    {
        string? why = GameProcess.WhyNoWindow();
        if (why != null) output.WriteLine(why);
        Skip.If(why != null, why);

        string records = _folder.File("records");
        // Seed 4's second game is a short one (21 moves).
        var simulate = GameProcess.Run(window: false, "simulate", "--games", "2", "--seed", "4", "--record", records, "--quiet");
        Assert.True(simulate.ExitCode == 0, simulate.ToString());
        string second = Path.Combine(records, "game-0002.json");
        Assert.True(GameRecordFile.TryRead(second, out var record, out string error), error);
        Assert.True(record.Draws > 0, "the second game should start where the first left the random stream");
        Assert.Equal((GameRecordStep.Move, 1L), (record.Steps[0].Kind, record.Steps[0].Frame));

        var replay = GameProcess.Run(window: true, "--replay", second);
        output.WriteLine(replay.ToString());
        Assert.True(replay.ExitCode == 0, replay.ToString());
        Assert.Contains("reached the recorded end", replay.Output);
    }
}
