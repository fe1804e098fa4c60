using Quindlewick.Engine.Rendering;
using Xunit.Abstractions;

namespace Quindlewick.WindowTests;

/// <summary>A bot game recorded by simulate and played again in the window, at the player's pace.</summary>
public sealed class ReplayWindowTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>A quarter of the default window: Mesa draws each frame in software, and the replay's frames are what count.</summary>
    const string SmallWindow = "270x480";

    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void A_recorded_game_plays_again_in_the_window_to_its_recorded_end()
    {
        GameProcess.SkipWithoutWindow(output);

        string records = _folder.File("records");
        // Seed 10's first game is a short one (15 moves, about 1,100 frames), which the window plays through in seconds.
        var simulate = GameProcess.Run(window: false, "simulate", "--games", "1", "--seed", "10", "--record", records, "--quiet");
        Assert.True(simulate.ExitCode == 0, simulate.ToString());
        string record = Path.Combine(records, "game-0001.json");

        string shot = _folder.File("mid-game.png");
        var partway = GameProcess.Run(window: true, "--replay", record, "--window", SmallWindow, "--frames", "400", "--screenshot", shot);
        output.WriteLine(partway.ToString());
        Assert.Contains("stopped before the game's end", partway.Errors);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((270, 480), (picture.Width, picture.Height)); // the replay opens the window at the size asked for
        Assert.True(Pictures.DistinctColours(picture) > 200, "the mid-game picture is not a drawn game");

        var whole = GameProcess.Run(window: true, "--replay", record, "--window", SmallWindow);
        output.WriteLine(whole.ToString());
        Assert.True(whole.ExitCode == 0, whole.ToString());
        Assert.Contains("reached the recorded end", whole.Output);
    }
}
