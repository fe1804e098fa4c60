using Quindlewick.Engine.Rendering;
using Xunit.Abstractions;

namespace Quindlewick.WindowTests;

/// <summary>
/// Screen capture in the real window: the capture-check scene (red top half, blue bottom half) saves
/// the screen's top rows and a band across its middle; the headless (SkiaSharp) backend is held to the
/// same pictures by the engine's tests, so both backends read rectangles the same way up.
/// </summary>
public sealed class CaptureCheckTests(ITestOutputHelper output) : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    static readonly (int R, int G, int B) Red = (255, 0, 0), Blue = (0, 0, 255);

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)] // larger than the virtual screen: the window shrinks and captures are scaled back up
    public void The_top_rows_and_the_middle_band_come_back_the_right_way_up(int width, int height)
    {
        GameProcess.SkipWithoutWindow(output);

        string shot = _folder.File("shot.png");
        var run = GameProcess.Run(window: true, "--scene", CaptureCheckSceneBuilder.SceneName, "--screen", $"{width}x{height}",
            "--frames", "10", "--screenshot", shot, "--data-dir", _folder.Path);
        output.WriteLine(run.ToString());
        Skip.If(run.Errors.Contains($"Unknown scene '{CaptureCheckSceneBuilder.SceneName}'"), "the capture-check scene is not registered in Program.cs yet");
        Assert.True(run.ExitCode == 0, run.ToString());

        // The window backend's own read of the whole window: red on top.
        var window = Load(shot);
        Assert.Equal(Red, Pictures.Average(window, window.Width / 2, 5));
        Assert.Equal(Blue, Pictures.Average(window, window.Width / 2, window.Height - 6));

        var top = Load(_folder.File(CaptureCheckSceneBuilder.TopFileName));
        Assert.Equal((width, CaptureCheckSceneBuilder.TopRows(height)), (top.Width, top.Height));
        // Away from the top edge: a window of not quite the screen's shape puts a fraction of a pixel of background there.
        Assert.Equal(Red, Pictures.Average(top, width / 2, 10));
        Assert.Equal(Red, Pictures.Average(top, width / 2, top.Height - 5));

        var middle = Load(_folder.File(CaptureCheckSceneBuilder.MiddleFileName));
        Assert.Equal((width, CaptureCheckSceneBuilder.MiddleRows), (middle.Width, middle.Height));
        Assert.Equal(Red, Pictures.Average(middle, width / 2, 4));
        Assert.Equal(Blue, Pictures.Average(middle, width / 2, middle.Height - 5));
    }

    static RgbaImage Load(string path)
    {
        Assert.True(File.Exists(path), $"{path} was not written");
        return PngCodec.Decode(File.ReadAllBytes(path));
    }
}
