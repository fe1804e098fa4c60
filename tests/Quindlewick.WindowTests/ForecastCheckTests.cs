using Quindlewick.Engine.Rendering;
using Xunit.Abstractions;

namespace Quindlewick.WindowTests;

/// <summary>
/// The chain forecast in the real window: the forecast-check scene holds a piece by keyboard over a
/// three-block chain and the window is photographed. Set QUINDLEWICK_FORECAST_WINDOW_SHOT to a file
/// to keep the picture.
/// </summary>
public sealed class ForecastCheckTests(ITestOutputHelper output) : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void The_window_shows_the_rings_and_the_gain_pill_over_a_three_block_chain()
    {
        GameProcess.SkipWithoutWindow(output);

        string shot = Environment.GetEnvironmentVariable("QUINDLEWICK_FORECAST_WINDOW_SHOT") ?? _folder.File("forecast.png");
        var data = Directory.CreateDirectory(_folder.File("data")).FullName;
        var run = GameProcess.Run(window: true, "--scene", ForecastCheckSceneBuilder.SceneName, "--frames", "90", "--screenshot", shot, "--data-dir", data);
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Forecast check: the piece is held over (3, 2)", File.ReadAllText(Path.Combine(data, "quindlewick.log")));

        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        // The chain's row (the third of the board) and the band above it, as shares of the window.
        int gold = Count(picture, 0.36, 0.20, 0.80, 0.62, p => p.R > 225 && p.G > 180 && p.G < 235 && p.B < 120);
        int plum = Count(picture, 0.42, 0.40, 0.60, 0.50, p => p.R is > 35 and < 110 && p.G is > 20 and < 75 && p.B is > 60 and < 140 && p.B > p.G + 20);
        output.WriteLine($"gold pixels {gold}, plum pixels {plum}");
        Assert.True(gold > 400, $"only {gold} gold pixels: the rings do not show");
        Assert.True(plum > 400, $"only {plum} plum pixels: the gain pill does not show");
    }

    [Fact]
    public void The_check_leaves_a_players_data_directory_alone()
    {
        var data = Directory.CreateDirectory(_folder.File("player")).FullName;
        File.WriteAllText(Path.Combine(data, "first.txt"), "");
        var first = GameProcess.Run(window: false, "--headless", "--scene", ForecastCheckSceneBuilder.SceneName, "--frames", "30", "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.ToString());
        // The first run played its own game there; a second one finds a player's settings and declines.
        var second = GameProcess.Run(window: false, "--headless", "--scene", ForecastCheckSceneBuilder.SceneName, "--frames", "30", "--data-dir", data);
        Assert.True(second.ExitCode == 0, second.ToString());
        string log = File.ReadAllText(Path.Combine(data, "quindlewick.log"));
        Assert.Single(log.Split('\n'), l => l.Contains("The forecast check plays a game of its own"));
    }

    /// <summary>Pixels that pass the test inside the rectangle given as shares of the picture (left, top, right, bottom).</summary>
    static int Count(RgbaImage image, double left, double top, double right, double bottom, Func<(int R, int G, int B), bool> test)
    {
        int n = 0;
        for (int y = (int)(top * image.Height); y < (int)(bottom * image.Height); y++)
            for (int x = (int)(left * image.Width); x < (int)(right * image.Width); x++)
            {
                int i = (y * image.Width + x) * 4;
                if (test((image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]))) n++;
            }
        return n;
    }
}
