/*
 * Runs the bot simulation from the command line: turns the arguments into a SimulationOptions, has
 * the games played, prints the summary and returns a process exit code. Run drives it all and
 * TryParse only reads text, touching neither disk nor console. Directories are checked after
 * parsing and before the first game, so a bad path fails at once. Errors go to standard error,
 * while the summary and progress lines go to standard output.
 */
using System.Globalization;
using Quindlewick.Engine.Storage;

namespace Quindlewick.bot;

/// <summary>The "simulate" command: plays N classic games with the bot and prints a summary.</summary>
public static class SimulateCommand
{
    /// <summary>
    /// Shares its value with ExitFailure, so a script must read the output to tell a broken rule
    /// from an unusable directory.
    /// </summary>
    public const int ExitViolation = 1;

    /// <summary>The data directory cannot be used (the same code and message as the game's).</summary>
    public const int ExitFailure = 1;
    /// <summary>
    /// Returned whenever TryParse gives false, which includes a request for help.
    /// </summary>
    public const int ExitUsage = 2;

    /// <summary>
    /// The defaults are repeated by hand from SimulationOptions and, for the 2 guided games, from
    /// TryParse; change them together.
    /// </summary>
    public const string Usage = """
        Usage: Quindlewick simulate [--games N] [--seed S] [--jobs J] [--data-dir DIR] [--record DIR] [--turn-limit] [--tutorial] [--long] [--quiet]

          --games N      games to play (default 10; 2 with --tutorial)
          --turn-limit   turn-limited games, each played until its turns run out or its board is full
          --tutorial     begin with the two guided games, following the hand
          --seed S       seed of the game and the bot (default 1)
          --jobs J       play on J threads at once, job j from seed S + j; one summary (default 1)
          --data-dir DIR keep the games' settings in DIR (default: a fresh temporary directory),
                         with --jobs in DIR/job-1, DIR/job-2, ...
          --record DIR   write each game's record into DIR (game-0001.json, ...; with --jobs
                         job-1-game-0001.json, ...), for --replay
          --long         use the long-screen layout
          --quiet        no line per game
        """;

    /// <summary>
    /// Runs the command; the first argument may be the word "simulate" itself. (Not named Main: a second
    /// Main would be a second entry point of the game.)
    /// </summary>
    public static int Run(string[] args)
    {
        // A copy, so dropping the command word leaves the caller's array as it was.
        var list = args.ToList();
        if (list.Count > 0 && list[0] == "simulate") list.RemoveAt(0);
        if (!TryParse(list, out var options, out bool bQuiet, out string? strError))
        {
            Console.Error.WriteLine(strError);
            Console.Error.WriteLine(Usage);
            return ExitUsage;
        }
        // With several jobs these lines appear only after all have finished, since SimulationJobs
        // buffers them per job.
        if (!bQuiet) options = options with { Progress = Console.Out };
        // Null is passed on as it is: Simulator then makes a scratch directory and removes it
        // afterwards, whereas a directory named here is kept.
        if (options.DataDirectory != null)
        {
            if (!DataDirectory.TryResolve(options.DataDirectory, out string strDirectory, out string strUnusable))
            {
                Console.Error.WriteLine(strUnusable);
                return ExitFailure;
            }
            options = options with { DataDirectory = strDirectory };
        }
        if (options.RecordDirectory != null)
        {
            try
            {
                // Succeeds if the directory exists already, and yields an absolute path. Options
                // change only on success, so the message below still shows the path as typed.
                options = options with { RecordDirectory = Directory.CreateDirectory(options.RecordDirectory).FullName };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"The records cannot go to {options.RecordDirectory}: {e.Message}");
                return ExitFailure;
            }
        }

        var report = SimulationJobs.Run(options);
        Console.WriteLine(report.Format());
        return report.Succeeded ? 0 : ExitViolation;
    }

    /// <summary>Parses the arguments after "simulate"; on failure the error says which argument and what is wrong with it.</summary>
    internal static bool TryParse(List<string> args, out SimulationOptions options, out bool bQuiet, out string? strError)
    {
        options = new SimulationOptions();
        bQuiet = false;
        // Remembers that --games was given, since a count of 10 could equally be the default.
        bool bGames = false;
        strError = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a is "--games" or "--seed" or "--jobs" or "--data-dir" or "--record")
            {
                // A following option is not swallowed as a value: "--record --quiet" is an error.
                // A single dash passes, so "--seed -5" works.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    strError = $"{a} needs a value.";
                    return false;
                }
                string strValue = args[++i];
                switch (a)
                {
                    // Digits only: "+5", "1,000" or a number too big for an int fail the guard and
                    // fall to the plain case below, which reports them.
                    case "--games" when int.TryParse(strValue, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0:
                        options = options with { Games = n };
                        bGames = true;
                        break;
                    case "--games":
                        strError = $"--games wants a number of games of at least 1; got '{strValue}'.";
                        return false;
                    // Each job gets a thread of its own, so the upper limit also bounds the
                    // threads.
                    case "--jobs" when int.TryParse(strValue, NumberStyles.None, CultureInfo.InvariantCulture, out int j) && j is > 0 and <= 256:
                        options = options with { Jobs = j };
                        break;
                    case "--jobs":
                        strError = $"--jobs wants a number of jobs from 1 to 256; got '{strValue}'.";
                        return false;
                    // Unlike the counts, a seed may be zero or negative.
                    case "--seed" when int.TryParse(strValue, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s):
                        options = options with { Seed = s };
                        break;
                    case "--seed":
                        strError = $"--seed wants a whole number; got '{strValue}'.";
                        return false;
                    case "--record" when strValue.Length > 0:
                        options = options with { RecordDirectory = strValue };
                        break;
                    case "--data-dir" when strValue.Length > 0:
                        options = options with { DataDirectory = strValue };
                        break;
                    // Reached only by --record and --data-dir with an empty value; the other
                    // options have their own error cases.
                    default:
                        strError = $"{a} needs a value.";
                        return false;
                }
                continue;
            }
            switch (a)
            {
                case "--long":
                    options = options with { LongScreen = true };
                    break;
                case "--quiet":
                    bQuiet = true;
                    break;
                case "--turn-limit":
                    options = options with { TurnLimit = true };
                    break;
                case "--tutorial":
                    options = options with { Tutorial = true };
                    break;
                case "--help" or "-h":
                    strError = "";
                    return false;
                default:
                    strError = $"Unknown option '{a}'.";
                    return false;
            }
        }
        // Done after the loop so that argument order does not matter: "--tutorial" alone plays 2
        // games, "--games 10 --tutorial" plays 10.
        if (options.Tutorial && !bGames) options = options with { Games = 2 };
        // Jobs inherit the Tutorial option, so each would begin with guided games of its own.
        if (options.Tutorial && options.Jobs > 1)
        {
            strError = "--jobs cannot go with --tutorial: the two guided games come once, at the start.";
            return false;
        }
        return true;
    }
}
