/*
 * Runs the game in a real window as a separate process, has it save a PNG after 30 frames and
 * judges the decoded pixels. Both tests go through RunAndPhotograph, which fails on a non-zero
 * exit code or a missing picture before any pixel is compared.
 */
using Quindlewick.Engine.Rendering;
using Xunit.Abstractions;

namespace Quindlewick.WindowTests;

/// <summary>The real window, run for a few frames and photographed.</summary>
public sealed class ScreenshotTests(ITestOutputHelper output) : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    RgbaImage RunAndPhotograph(params string[] extra)
    {
        GameProcess.SkipWithoutWindow(output);

        string shot = _folder.File("shot.png");
        // The data directory is this test's own temporary folder, so a window size remembered by
        // another run cannot alter the picture.
        var run = GameProcess.Run(window: true, [.. extra, "--frames", "30", "--screenshot", shot, "--data-dir", _folder.Path]);
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), "no screenshot was written\n" + run);
        return PngCodec.Decode(File.ReadAllBytes(shot));
    }

    [SkippableFact]
    public void The_window_shows_a_drawn_scene()
    {
        var picture = RunAndPhotograph();

        Assert.True(Pictures.DistinctColours(picture) >= 64, $"only {Pictures.DistinctColours(picture)} colours: a blank or flat window");
        var centre = Pictures.Average(picture, picture.Width / 2, picture.Height / 2);
        // The samples sit a few pixels inside each corner; a scene with one colour throughout
        // would give distances near 0 and fail.
        foreach (var (x, y) in new[] { (4, 4), (picture.Width - 5, 4), (4, picture.Height - 5), (picture.Width - 5, picture.Height - 5) })
        {
            var corner = Pictures.Average(picture, x, y);
            Assert.True(Pictures.Distance(centre, corner) > 30, $"the centre {centre} looks like the corner ({x},{y}) {corner}");
        }
    }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 2160)]
    public void The_window_keeps_the_shape_of_the_logical_screen(int width, int height)
    {
        var picture = RunAndPhotograph("--screen", $"{width}x{height}");

        Assert.True(picture.Width <= width && picture.Height <= height, $"{picture.Width}x{picture.Height} is larger than {width}x{height}");
        // The window may be smaller than asked, so only the ratio is compared, rounded to two
        // decimals: 540x960 gives 0.5625, and 270x480 would pass too.
        Assert.Equal(width / (double)height, picture.Width / (double)picture.Height, 2);
    }
}
