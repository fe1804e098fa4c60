using System.Globalization;

namespace Quindlewick.bot;

/// <summary>The "simulate" command: plays N classic games with the bot and prints a summary.</summary>
public static class SimulateCommand
{
    public const int ExitViolation = 1;
    public const int ExitUsage = 2;

    public const string Usage = """
        Usage: Quindlewick simulate [--games N] [--seed S] [--data-dir DIR] [--long] [--quiet]

          --games N      classic games to play (default 10)
          --seed S       seed of the game and the bot (default 1)
          --data-dir DIR keep the games' settings in DIR (default: a fresh temporary directory)
          --long         use the long-screen layout
          --quiet        no line per game
        """;

    /// <summary>
    /// Runs the command; the first argument may be the word "simulate" itself. (Not named Main: a second
    /// Main would be a second entry point of the game.)
    /// </summary>
    public static int Run(string[] args)
    {
        var list = args.ToList();
        if (list.Count > 0 && list[0] == "simulate") list.RemoveAt(0);
        if (!TryParse(list, out var options, out bool bQuiet, out string? strError))
        {
            Console.Error.WriteLine(strError);
            Console.Error.WriteLine(Usage);
            return ExitUsage;
        }
        if (!bQuiet) options = options with { Progress = Console.Out };

        var report = Simulator.Run(options);
        Console.WriteLine(report.Format());
        return report.Succeeded ? 0 : ExitViolation;
    }

    static bool TryParse(List<string> args, out SimulationOptions options, out bool bQuiet, out string? strError)
    {
        options = new SimulationOptions();
        bQuiet = false;
        strError = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--games" when int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0:
                    options = options with { Games = n };
                    break;
                case "--seed" when int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s):
                    options = options with { Seed = s };
                    break;
                case "--data-dir" when Value() is { Length: > 0 } dir:
                    options = options with { DataDirectory = dir };
                    break;
                case "--long":
                    options = options with { LongScreen = true };
                    break;
                case "--quiet":
                    bQuiet = true;
                    break;
                case "--help" or "-h":
                    strError = "";
                    return false;
                default:
                    strError = $"Unknown or incomplete option '{a}'.";
                    return false;
            }
        }
        return true;
    }
}
