namespace Quindlewick.WindowTests;

/// <summary>The executable's answers that need no window.</summary>
public sealed class CommandLineRunTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Help_prints_the_options_and_succeeds()
    {
        var run = GameProcess.Run(window: false, "--help");
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("--screenshot FILE", run.Output);
    }

    [Theory]
    [InlineData("--no-such-option", "Unknown option '--no-such-option'")]
    [InlineData("--screen", "--screen needs a value")]
    [InlineData("--frames=zero", "--frames wants a number")]
    public void A_bad_command_line_exits_with_2_and_the_usage_on_stderr(string arg, string reason)
    {
        var run = GameProcess.Run(window: false, arg);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(reason, run.Errors);
        Assert.Contains("Usage:", run.Errors);
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void A_headless_run_steps_its_frames_and_logs_into_the_data_directory()
    {
        var run = GameProcess.Run(window: false, "--headless", "--frames", "10", "--seed", "3", "--data-dir", _folder.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(_folder.File("quindlewick.log")), run.ToString());
    }

    [Fact]
    public void A_headless_screenshot_is_drawn_in_software_at_the_logical_screen_size()
    {
        string shot = _folder.File("headless.png");
        var run = GameProcess.Run(window: false, "--headless", "--frames", "20", "--screenshot", shot, "--data-dir", _folder.Path);
        Assert.True(run.ExitCode == 0, run.ToString());

        var picture = Quindlewick.Engine.Rendering.PngCodec.LoadFile(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(Pictures.DistinctColours(picture) >= 64, $"only {Pictures.DistinctColours(picture)} colours: nothing was drawn");
    }

    [Fact]
    public void An_unknown_scene_is_refused()
    {
        var run = GameProcess.Run(window: false, "--headless", "--scene", "Nowhere", "--data-dir", _folder.Path);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Unknown scene 'Nowhere'", run.Errors);
    }
}
