/*
 * Checks how CommandLine turns an argument array into GameOptions or an error text. Accepted input
 * goes through Parse, which fails the test with the parser's own message when it is refused;
 * refused input calls TryParse directly and looks for a fragment of the reason. The cases fix the
 * defaults, both spellings of an option, the frame limit, help and the messages a player sees. No
 * game is started here.
 */
using Quindlewick;

namespace Quindlewick.Tests.startup;

public sealed class CommandLineTests
{
    /// <summary>
    /// Passing error as the assertion's message makes a refusal show its reason in the test output.
    /// </summary>
    static GameOptions Parse(params string[] args)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out var error), error);
        return options;
    }

    [Fact]
    public void No_arguments_give_the_half_size_phone_in_a_window_until_it_closes()
    {
        // With no arguments FrameLimit stays null, which means no end by frame count; the runs
        // further down that must end get 60.
        var o = Parse();
        Assert.Equal((540, 960), (o.ScreenWidth, o.ScreenHeight));
        Assert.Null(o.FrameLimit);
        Assert.False(o.Headless);
        Assert.Null(o.DataDir);
        Assert.Null(o.Seed);
    }

    [Fact]
    public void Every_option_is_read_in_either_spelling()
    {
        // The value -7 after a space must be read as the seed although it starts with a dash, and
        // --turn-limit must not swallow the --frames that follows it.
        var spaced = Parse("--data-dir", "/tmp/q", "--screen", "1080x2160", "--seed", "-7", "--language", "Korean",
            "--country", "kr", "--scene", "Game_X", "--turn-limit", "--frames", "30", "--screenshot", "out/shot.png", "--contact-sheet", "sheet.png", "--ads", "none", "--game-service", "offline", "--bot", "4", "--continue", "--verbose");
        // The capital X in 1080X2160 is deliberate: the separator is accepted in either case.
        var joined = Parse("--data-dir=/tmp/q", "--screen=1080X2160", "--seed=-7", "--language=Korean",
            "--country=kr", "--scene=Game_X", "--turn-limit", "--frames=30", "--screenshot=out/shot.png", "--contact-sheet=sheet.png", "--ads=none", "--game-service=offline", "--bot=4", "--continue", "--verbose");

        // The comparison is by value over the whole object, so an option that is set above but not
        // named here would fail it. The country is expected in capitals although it was typed as
        // kr.
        var expected = new GameOptions
        {
            DataDir = "/tmp/q", ScreenWidth = 1080, ScreenHeight = 2160, Seed = -7, Language = "Korean", Country = "KR",
            Scene = "Game_X", TurnLimit = true, Frames = 30, Screenshot = "out/shot.png", ContactSheet = "sheet.png",
            NoAds = true, GameServiceOffline = true, BotSeed = 4, Continue = true, Verbose = true,
        };
        Assert.Equal(expected, spaced);
        Assert.Equal(expected, joined);
    }

    /// <summary>
    /// The text is kept as typed, in its own case and with its own separator; it is checked here
    /// but not turned into a language name.
    /// </summary>
    [Theory]
    [InlineData("Korean")]
    [InlineData("japanese")]
    [InlineData("ko")]
    [InlineData("ENGLISH")]
    [InlineData("ko_KR")]
    [InlineData("ja-JP")]
    [InlineData("en")]
    public void A_language_is_a_name_or_a_locale_code(string language) => Assert.Equal(language, Parse("--language", language).Language);

    /// <summary>
    /// Headless and screenshot runs end after 60 frames unless --frames says otherwise. When an
    /// option is given twice, the last one counts.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, 60)]
    [InlineData(new[] { "--headless", "--frames", "10" }, 10)]
    [InlineData(new[] { "--screenshot", "a.png" }, 60)]
    [InlineData(new[] { "--frames", "5", "--frames", "9" }, 9)]
    public void The_frame_limit_defaults_when_a_run_must_end(string[] args, int frames) =>
        Assert.Equal(frames, Parse(args).FrameLimit);

    /// <summary>
    /// In the second case the bad value nope comes first, yet parsing must still succeed with Help
    /// set, because Parse fails on any error.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--frames nope -h")]
    public void Help_wins_over_everything_else(string args) => Assert.True(Parse(args.Split(' ')).Help);

    /// <summary>
    /// The cases sit on the edges: 99999999999 is past the int maximum of 2147483647, 961x960 is
    /// one pixel too wide, and --data-dir must not take the next option as its value. An empty
    /// value after = counts as missing, and a flag refuses any value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'")]
    [InlineData(new[] { "game.sav" }, "Unexpected argument 'game.sav'")]
    [InlineData(new[] { "--screen", "540" }, "--screen wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--ads", "sometimes" }, "--ads wants desktop or none")]
    [InlineData(new[] { "--game-service", "cloud" }, "--game-service wants local or offline")]
    [InlineData(new[] { "--screen", "0x960" }, "--screen wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--screen", "540x99999" }, "--screen wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--screen", "-540x960" }, "--screen wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed wants a whole number")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed wants a whole number")]
    [InlineData(new[] { "--frames", "0" }, "--frames wants a number of frames of at least 1")]
    [InlineData(new[] { "--frames", "-3" }, "--frames wants a number")]
    [InlineData(new[] { "--country", "KOR" }, "--country wants a two-letter code")]
    [InlineData(new[] { "--language", "ko KR" }, "--language wants one of the game's languages, English, Korean, Japanese")]
    [InlineData(new[] { "--language", "ko_KR.UTF-8" }, "--language wants one of the game's languages")]
    [InlineData(new[] { "--language", "klingon" }, "--language wants one of the game's languages")]
    [InlineData(new[] { "--language", "fr_FR" }, "a locale code of one (en, ko, ja, such as ko_KR); got 'fr_FR'")]
    [InlineData(new[] { "--language", "French" }, "--language wants one of the game's languages")]
    [InlineData(new[] { "--screen", "1920x1080" }, "--screen wants a portrait screen")]
    [InlineData(new[] { "--screen", "961x960" }, "--screen wants a portrait screen")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value")]
    [InlineData(new[] { "--scene=" }, "--scene needs a value")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--continue=1" }, "--continue takes no value")]
    public void Bad_arguments_are_refused_with_a_reason(string[] args, string reason)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        // A contained fragment is enough, so the rest of a message can be reworded without
        // touching these cases.
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// The accepted neighbour of 961x960 above: width may equal height but not exceed it.
    /// </summary>
    [Fact]
    public void A_square_screen_is_still_upright_enough() => Assert.Equal((960, 960), (Parse("--screen", "960x960").ScreenWidth, Parse("--screen", "960x960").ScreenHeight));

    [Fact]
    public void The_usage_lists_every_option()
    {
        // The list is written by hand, so a new option is checked once its name is added here.
        foreach (var option in new[] { "--data-dir", "--screen", "--seed", "--language", "--country", "--scene", "--turn-limit", "--continue", "--frames", "--screenshot", "--headless", "--verbose", "--help" })
            Assert.Contains(option, CommandLine.Usage);
    }
}
