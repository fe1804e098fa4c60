/*
 * Starts the game repeatedly over one data directory and checks that window.txt carries the
 * window's size and full-screen state from one run to the next. Order matters within a test: each
 * run starts from the file that the previous run or the test itself left there. Results are read
 * both from the stored text and from the size of the screenshot.
 */
using Quindlewick.Engine.Rendering;
using Xunit.Abstractions;

namespace Quindlewick.WindowTests;

/// <summary>The window opens as it was when the game last closed.</summary>
public sealed class WindowMemoryTests(ITestOutputHelper output) : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    GameRun Run(params string[] args)
    {
        // Every run gets the same data directory, which is what lets a later run find the
        // window.txt of an earlier one.
        var run = GameProcess.Run(window: true, [.. args, "--frames", "20", "--data-dir", _folder.Path]);
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        return run;
    }

    [SkippableFact]
    public void A_resized_window_opens_at_its_new_size_next_time_and_a_broken_memory_opens_it_as_new()
    {
        GameProcess.SkipWithoutWindow(output);

        Run("--window", "400x720");
        string stored = File.ReadAllText(_folder.File("window.txt"));
        Assert.Contains("width=400", stored);
        Assert.Contains("height=720", stored);

        string shot = _folder.File("again.png");
        // No --window here: the 400x720 picture has to come from the stored file, as a new window
        // would be 540x960.
        Run("--screenshot", shot);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((400, 720), (picture.Width, picture.Height));

        // A negative width and a height that is no number must both be rejected, giving the
        // 540x960 of a first start, and the run must then overwrite the file with usable values.
        File.WriteAllText(_folder.File("window.txt"), "x=0\ny=0\nwidth=-5\nheight=banana\n");
        string fresh = _folder.File("fresh.png");
        Run("--screenshot", fresh, "--verbose");
        picture = PngCodec.Decode(File.ReadAllBytes(fresh));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.Contains("width=540", File.ReadAllText(_folder.File("window.txt")));
    }

    [SkippableFact]
    public void A_window_left_in_full_screen_opens_filling_the_screen_and_keeps_its_windowed_size()
    {
        GameProcess.SkipWithoutWindow(output);

        File.WriteAllText(_folder.File("window.txt"), "x=10\ny=20\nwidth=400\nheight=720\nfullscreen=1\n");
        string shot = _folder.File("full.png");
        Run("--screenshot", shot);

        // The borderless full screen covers the monitor (Xvfb's is 1920x1200), far more than the stored window.
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.True(picture.Width > 400 && picture.Height > 720, $"a {picture.Width}x{picture.Height} picture is not full screen");
        string stored = File.ReadAllText(_folder.File("window.txt"));
        // The run must write back the windowed 400x720 and not the size of the full screen it was
        // showing, or the windowed size would be lost.
        Assert.Contains("fullscreen=1", stored);
        Assert.Contains("width=400", stored);
        Assert.Contains("height=720", stored);
    }
}
