/*
 * Parses in one left-to-right pass: TryParse splits each argument into a name and a value, sets
 * flags itself and hands options that take a value to TryApply. GameOptions is an immutable
 * record, so each accepted option replaces the working copy with a changed one. Bad input is
 * reported by a false return and a message, and parsing stops at the first error. A new option
 * that takes a value must be added both to IsValueOption and to TryApply's switch, and its help
 * text written by hand in Usage.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quindlewick;

/// <summary>
/// Turns the command line into <see cref="GameOptions"/>. Options take their value as the next
/// argument or after '=' (--seed 7, --seed=7); a later repeat of an option wins.
/// </summary>
public static partial class CommandLine
{
    /// <summary>
    /// Both limits are inclusive and apply to each side of --screen.
    /// </summary>
    public const int MinScreenSide = 64;
    /// <summary>
    /// Also the upper limit for --window. The size pattern lets through up to 99999, so this check
    /// is what refuses 20000.
    /// </summary>
    public const int MaxScreenSide = 16384;
    public const int MinWindowSide = 120;

    /// <summary>
    /// Plain text, not built from the constants or the switch, so changed limits or defaults must
    /// be edited here too. The indentation of the closing quotes is cut from each line.
    /// </summary>
    public static string Usage { get; } = """
        Usage: Quindlewick [options]
               Quindlewick simulate [--games N] [--seed S] [--record DIR] [--quiet]   (a seeded bot plays classic games headless)

          --data-dir DIR      keep settings and the log in DIR (default: $QUINDLEWICK_DATA_DIR,
                              else $XDG_DATA_HOME/Quindlewick, else ~/.local/share/Quindlewick)
          --screen WxH        logical portrait screen in pixels (default 540x960; 1080x2160 is a long phone)
          --window WxH        open the window at W x H desktop pixels (else as it was when the game last closed)
          --seed N            seed of the game's random numbers, for a reproducible run
          --language L        play this run in L, leaving the stored choice alone: English, Korean,
                              Japanese or a locale code of one (en, ko, ja, ko_KR, ...)
          --country C         report C as the two-letter country code (US, KR, JP, ...)
          --scene NAME        start in the named scene
          --turn-limit        play the turn-limit mode instead of the classic game
          --continue          continue the saved game in progress, if there is one
          --frames N          quit after N frames
          --screenshot FILE   save the window as a PNG after the last frame (60 without --frames);
                              with --headless the frame is drawn in memory
          --headless          run without a window (60 frames without --frames)
          --fixed-clock       step the window 1/60 s a frame, as fast as it draws, like a headless run
          --ads MODE          desktop (default): sponsored overlays; none: every ad fails to load
          --game-service MODE local (default): a profile in the data directory; offline: every report fails
          --replay FILE       play a recorded game again (at a player's pace; with --headless as fast as it goes)
                              and say whether it reached the recorded end: exit 0 it did, 1 it did not,
                              2 the file cannot be read
          --bot SEED          let a seeded bot play the game in the window (for demonstrations and screenshots)
          --contact-sheet FILE  write every picture of the game, with its path, into one PNG and quit
          --verbose           show every log line on the console too (else warnings and errors only)
          --help              show this help
        """;

    /// <summary>Parses the arguments; on failure the error says which argument and why.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string error)
    {
        options = new GameOptions();
        error = "";
        // Looked for before anything else is parsed, so help wins even when other arguments are
        // wrong. It is also the only place that knows -h, which the loop would refuse for its
        // single dash.
        if (args.Any(a => a is "--help" or "-h"))
        {
            options = options with { Help = true };
            return true;
        }

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Values are consumed together with their option, so what arrives here is a stray
            // word: in "--seed 7 8" the 8 is refused.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"Unexpected argument '{arg}'.";
                return false;
            }
            string name = arg;
            string? inlineValue = null;
            // Only the first '=' splits, so --data-dir=a=b gives the value "a=b". With nothing
            // after it, as in --seed=, the value is empty but not null, and the next argument is
            // not taken in its place.
            int equals = arg.IndexOf('=');
            if (equals > 0)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            // These are switched on by their presence alone; even --headless=true is refused.
            if (name is "--turn-limit" or "--headless" or "--continue" or "--verbose" or "--fixed-clock")
            {
                if (inlineValue != null)
                {
                    error = $"{name} takes no value.";
                    return false;
                }
                // The last arm stands for --turn-limit. A flag added to the test above without its
                // own arm here would turn on the turn limit instead.
                options = name switch
                {
                    "--headless" => options with { Headless = true },
                    "--continue" => options with { Continue = true },
                    "--verbose" => options with { Verbose = true },
                    "--fixed-clock" => options with { FixedClock = true },
                    _ => options with { TurnLimit = true },
                };
                continue;
            }

            // Checked before a value is looked for, so a misspelt option at the end of the line is
            // called unknown rather than short of a value.
            if (!IsValueOption(name))
            {
                error = $"Unknown option '{name}'.";
                return false;
            }

            string? value = inlineValue;
            if (value == null)
            {
                // Only a double dash marks the next argument as an option, so "--seed -5" reads
                // −5. A value that itself begins with two dashes has to be given after '='.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{name} needs a value.";
                    return false;
                }
                // Moving i on keeps the loop from reading the value again as an argument.
                value = args[++i];
            }

            // On failure, options still holds what earlier arguments set, so callers should go by
            // the return value.
            if (!TryApply(name, value, ref options, out error)) return false;
        }

        return true;
    }

    /// <summary>The languages the game has texts for, by locale language code.</summary>
    static readonly Dictionary<string, string> GameLanguages = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English",
        ["ko"] = "Korean",
        ["ja"] = "Japanese",
    };

    /// <summary>"Korean", "korean", "ko", "ko_KR" or "ko-KR": a name or a locale code of a language the game has.</summary>
    static bool IsGameLanguage(string value)
    {
        // The dictionary ignores case for its keys only, so the names in its values need their own
        // comparison.
        if (GameLanguages.Values.Any(name => string.Equals(name, value, StringComparison.OrdinalIgnoreCase))) return true;
        // Only the language part is looked up: ko-KR gives "ko" and passes, while fr fits the
        // pattern but is not a key. The region is not compared with the language, so ko_US passes
        // too.
        var locale = LocalePattern().Match(value);
        return locale.Success && GameLanguages.ContainsKey(locale.Groups[1].Value);
    }

    /// <summary>
    /// A name listed here without a case in TryApply would end in its default branch and be told it
    /// needs a value, even when it has one.
    /// </summary>
    static bool IsValueOption(string name) => name is "--data-dir" or "--screen" or "--seed" or "--language"
        or "--country" or "--window" or "--scene" or "--frames" or "--screenshot" or "--contact-sheet" or "--ads" or "--game-service" or "--bot" or "--replay";

    /// <summary>
    /// Checks one value and stores it, leaving options untouched on failure. When a guard fails,
    /// the switch goes on to the option's unguarded case with its own message, or to the default if
    /// it has none.
    /// </summary>
    static bool TryApply(string name, string value, ref GameOptions options, out string error)
    {
        error = "";
        switch (name)
        {
            case "--data-dir" when value.Length > 0:
                options = options with { DataDir = value };
                return true;
            case "--screen":
                var size = ScreenPattern().Match(value);
                // The pattern comes first, since the groups hold digits only after a match.
                // 1080x2160 passes; 50x100 fits the pattern but fails the lower limit.
                if (size.Success
                    && int.TryParse(size.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                    && int.TryParse(size.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                    && w is >= MinScreenSide and <= MaxScreenSide && h is >= MinScreenSide and <= MaxScreenSide)
                {
                    // The game is laid out for a phone held upright; a wide screen breaks its composition.
                    if (w > h)
                    {
                        // The sides are within range here, so the shape gets its own message. A
                        // square such as 600x600 is accepted.
                        error = $"--screen wants a portrait screen, no wider than it is tall, such as 1080x2160; got '{value}'.";
                        return false;
                    }
                    options = options with { ScreenWidth = w, ScreenHeight = h };
                    return true;
                }
                error = $"--screen wants WIDTHxHEIGHT with sides from {MinScreenSide} to {MaxScreenSide} pixels, such as 1080x2160; got '{value}'.";
                return false;
            case "--window":
                var window = ScreenPattern().Match(value);
                // Same form as --screen but with a higher minimum and no portrait test, so
                // 1200x800 is accepted.
                if (window.Success
                    && int.TryParse(window.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int ww)
                    && int.TryParse(window.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int wh)
                    && ww is >= MinWindowSide and <= MaxScreenSide && wh is >= MinWindowSide and <= MaxScreenSide)
                {
                    options = options with { WindowSize = (ww, wh) };
                    return true;
                }
                error = $"--window wants WIDTHxHEIGHT with sides from {MinWindowSide} to {MaxScreenSide} pixels, such as 600x1000; got '{value}'.";
                return false;
            case "--seed":
                // A leading sign is allowed, but spaces, decimals and group separators are not. A
                // number outside the int range, such as 2147483648, also fails here.
                if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                {
                    options = options with { Seed = seed };
                    return true;
                }
                error = $"--seed wants a whole number; got '{value}'.";
                return false;
            case "--language" when IsGameLanguage(value):
                // Kept as typed, not turned into one form, so whoever reads it must cope with
                // names and codes in any letter case.
                options = options with { Language = value };
                return true;
            case "--language":
                // The lists come from GameLanguages, so a language added there shows up in the
                // message.
                error = $"--language wants one of the game's languages, {string.Join(", ", GameLanguages.Values)}, "
                    + $"or a locale code of one ({string.Join(", ", GameLanguages.Keys)}, such as ko_KR); got '{value}'.";
                return false;
            // Only the form is checked, so zz is accepted and stored as ZZ. Upper-casing is
            // invariant so that the system's culture cannot change the letters.
            case "--country" when CountryPattern().IsMatch(value):
                options = options with { Country = value.ToUpperInvariant() };
                return true;
            case "--country":
                error = $"--country wants a two-letter code, such as KR; got '{value}'.";
                return false;
            case "--scene" when value.Length > 0:
                options = options with { Scene = value };
                return true;
            case "--frames":
                // No sign is allowed, so −1 fails to parse, while 0 parses and is refused by the
                // lower limit.
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames >= 1)
                {
                    options = options with { Frames = frames };
                    return true;
                }
                error = $"--frames wants a number of frames of at least 1; got '{value}'.";
                return false;
            // Matched exactly, in lower case. Naming the default still matters: a later --ads
            // desktop undoes an earlier --ads none.
            case "--ads" when value is "desktop" or "none":
                options = options with { NoAds = value == "none" };
                return true;
            case "--ads":
                error = $"--ads wants desktop or none; got '{value}'.";
                return false;
            case "--game-service" when value is "local" or "offline":
                options = options with { GameServiceOffline = value == "offline" };
                return true;
            case "--game-service":
                error = $"--game-service wants local or offline; got '{value}'.";
                return false;
            case "--bot":
                // 0 is a valid seed and still turns the bot on, because only null means no bot.
                if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int botSeed))
                {
                    options = options with { BotSeed = botSeed };
                    return true;
                }
                error = $"--bot wants a whole number as the bot's seed; got '{value}'.";
                return false;
            case "--replay" when value.Length > 0:
                options = options with { Replay = value };
                return true;
            case "--contact-sheet" when value.Length > 0:
                options = options with { ContactSheet = value };
                return true;
            case "--screenshot" when value.Length > 0:
                options = options with { Screenshot = value };
                return true;
            // Reached by the path and scene options when their value is empty, as in --scene=.
            default:
                error = $"{name} needs a value.";
                return false;
        }
    }

    /// <summary>
    /// Five digits at most keep each side well inside int, so parsing cannot overflow. Signs and
    /// spaces do not match.
    /// </summary>
    [GeneratedRegex(@"^([0-9]{1,5})[xX]([0-9]{1,5})$")]
    private static partial Regex ScreenPattern();

    /// <summary>
    /// Group 1 is the language code; the region is optional and not captured.
    /// </summary>
    [GeneratedRegex(@"^([A-Za-z]{2,3})(?:[_-][A-Za-z]{2})?$")]
    private static partial Regex LocalePattern();

    [GeneratedRegex(@"^[A-Za-z]{2}$")]
    private static partial Regex CountryPattern();
}
