/*
 * Runs the built game as a separate process with no window and checks what its caller can see: the
 * exit code, stdout, stderr and the log in the data directory. The expected codes are 0 for a
 * finished run, 2 for a refused command line or scene, and 1 when the data directory or the
 * display cannot be used. GameProcess.Run blocks until the game exits, so files can be read
 * straight afterwards. xUnit makes a new instance for each test case, so theory rows get their own
 * folder and log.
 */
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
        // Assert.True with the run's text, rather than Assert.Equal, puts the exit code and both
        // streams into the failure message.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("--screenshot FILE", run.Output);
    }

    /// <summary>
    /// Each row is refused for its own reason: an unknown name, a missing value, a value that is no
    /// number, a screen wider than it is high, and two languages whose refusal must list the
    /// accepted ones.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option", "Unknown option '--no-such-option'")]
    [InlineData("--screen", "--screen needs a value")]
    [InlineData("--frames=zero", "--frames wants a number")]
    [InlineData("--screen=1920x1080", "--screen wants a portrait screen")]
    [InlineData("--language=klingon", "English, Korean, Japanese")]
    [InlineData("--language=fr_FR", "English, Korean, Japanese")]
    public void A_bad_command_line_exits_with_2_and_the_usage_on_stderr(string arg, string reason)
    {
        var run = GameProcess.Run(window: false, arg);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(reason, run.Errors);
        Assert.Contains("Usage:", run.Errors);
        // The usage may go to stderr only, so a caller that pipes stdout gets nothing from a
        // refused command line.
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
        // The count ignores alpha, so a picture of one flat colour gives 1 and fails well below
        // the limit of 64.
        Assert.True(Pictures.DistinctColours(picture) >= 64, $"only {Pictures.DistinctColours(picture)} colours: nothing was drawn");
    }

    /// <summary>
    /// The FR and KR rows look for the country code in the log, while the US row looks for a failed
    /// sign-in, which the offline game service brings about.
    /// </summary>
    [Theory]
    [InlineData("FR", "Country Code = FR")]
    [InlineData("KR", "Country Code = KR")]
    [InlineData("US", "Sign-In Failed with error ")]
    public void A_launch_starts_in_the_intro_which_signs_in_and_asks_where_the_country_wants_it(string strCountry, string strLine)
    {
        var run = GameProcess.Run(window: false, "--headless", "--frames", "10", "--country", strCountry, "--game-service", "offline", "--data-dir", _folder.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        string log = File.ReadAllText(_folder.File("quindlewick.log"));
        Assert.Contains("Not Authenticated yet", log);
        Assert.Contains(strLine, log);
    }

    [Fact]
    public void An_unknown_scene_is_refused()
    {
        // No frame limit is passed, so it is the refusal that has to end this run.
        var run = GameProcess.Run(window: false, "--headless", "--scene", "Nowhere", "--data-dir", _folder.Path);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Unknown scene 'Nowhere'", run.Errors);
    }

    /// <summary>The environment of a run whose data directory comes from HOME alone.</summary>
    static Dictionary<string, string?> HomeOnly(string? home) => new()
    {
        ["HOME"] = home,
        ["XDG_DATA_HOME"] = null,
        ["QUINDLEWICK_DATA_DIR"] = null,
    };

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative-home")]
    public void Without_an_absolute_home_the_game_refuses_instead_of_writing_under_the_current_folder(string? home)
    {
        // The run starts in the empty temp folder without --data-dir, so HOME decides, and a path
        // wrongly taken as relative would show up there as a new entry.
        var run = GameProcess.Run(window: false, HomeOnly(home), ["--headless", "--frames", "2"], workingDirectory: _folder.Path);

        // A missing or empty HOME has two accepted outcomes, success or the refusal below,
        // depending on the account the tests run under. "relative-home" never enters this branch
        // and must be refused.
        if (home is null or "" && run.ExitCode == 0)
        {
            // HOME unset or empty: the account's own home (from the user database) is absolute and is used.
            Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
            return;
        }
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("The data directory cannot be used", run.Errors);
        Assert.Contains("--data-dir", run.Errors);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Theory]
    [InlineData("simulate", "--games", "1")]
    [InlineData("--headless", "--frames", "2")]
    public void A_data_directory_that_cannot_be_used_exits_with_1_and_the_games_message(params string[] args)
    {
        // A plain file stands where a parent folder is needed, so creating "a-file/data" fails
        // whatever the user's permissions are.
        string notADirectory = _folder.File("a-file");
        File.WriteAllText(notADirectory, "");

        var run = GameProcess.Run(window: false, [.. args, "--data-dir", Path.Combine(notADirectory, "data")]);

        Assert.True(run.ExitCode == 1, run.ToString());
        // StartsWith requires the message to be the first thing on stderr, with no log line or
        // exception header before it.
        Assert.StartsWith("The data directory cannot be used: ", run.Errors);
        Assert.DoesNotContain("   at ", run.Errors); // no stack trace
    }

    /// <summary>
    /// "-3" is a number below the minimum and "many" is no number at all; both must get the same
    /// message, which quotes the value given.
    /// </summary>
    [Theory]
    [InlineData("--games", "-3", "--games wants a number of games of at least 1; got '-3'")]
    [InlineData("--games", "many", "--games wants a number of games of at least 1; got 'many'")]
    [InlineData("--seed", "x", "--seed wants a whole number; got 'x'")]
    public void A_bad_simulate_value_says_what_is_wrong_with_it(string option, string value, string reason)
    {
        var run = GameProcess.Run(window: false, "simulate", option, value);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(reason, run.Errors);
    }

    [Fact]
    public void Without_a_display_the_window_is_not_tried_and_the_player_reads_why()
    {
        // Null removes a variable from the game's environment; otherwise the game would inherit
        // the display of the machine running the tests and could open a window.
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var run = GameProcess.Run(window: false, noDisplay, ["--frames", "2", "--data-dir", _folder.Path]);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("try --headless", run.Errors);
        Assert.Contains("try --headless", File.ReadAllText(_folder.File("quindlewick.log")));
    }

    [SkippableFact]
    public void A_full_disk_under_the_log_never_crashes_the_game()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here to stand for a full disk");
        // The link must be in place before the game starts, so that the log is opened through it
        // and each write that reaches the device fails for lack of space.
        File.CreateSymbolicLink(_folder.File("quindlewick.log"), "/dev/full");

        var run = GameProcess.Run(window: false, "--headless", "--frames", "10", "--data-dir", _folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("Unhandled", run.Errors);
    }

    [Fact]
    public void The_console_shows_only_warnings_and_errors_unless_verbose_and_the_log_has_every_line()
    {
        var quiet = GameProcess.Run(window: false, "--headless", "--frames", "10", "--data-dir", _folder.Path);
        Assert.True(quiet.ExitCode == 0, quiet.ToString());
        // Read before the verbose run, which uses the same data directory and would otherwise be
        // able to supply the line looked for.
        string log = File.ReadAllText(_folder.File("quindlewick.log"));
        Assert.Contains("Sign-In", log);
        // The log has just shown that the line was produced, so its absence from both streams
        // proves filtering and not a silent run.
        Assert.DoesNotContain("Sign-In", quiet.Output + quiet.Errors);

        var verbose = GameProcess.Run(window: false, "--headless", "--frames", "10", "--verbose", "--data-dir", _folder.Path);
        Assert.True(verbose.ExitCode == 0, verbose.ToString());
        Assert.Contains("Sign-In", verbose.Output);
    }
}
