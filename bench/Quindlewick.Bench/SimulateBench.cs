using System.Text.RegularExpressions;

namespace Quindlewick.Bench;

/// <summary>
/// The bot's speed in simulated seconds per real second, with its data on disk: one job, then eight
/// (QUINDLEWICK_BENCH_GAMES games, 100 unless set; figures worth quoting play 1,000).
/// </summary>
public static partial class SimulateBench
{
    public static void Run()
    {
        int games = int.TryParse(Environment.GetEnvironmentVariable("QUINDLEWICK_BENCH_GAMES"), out int n) && n > 0 ? n : 100;
        string game = Path.Combine(AppContext.BaseDirectory, "Quindlewick.dll");
        double? single = null;
        foreach (int jobs in new[] { 1, 8 })
        {
            string dataDir = Path.Combine(Path.GetTempPath(), "quindlewick-bench", Guid.NewGuid().ToString("N"));
            try
            {
                var run = ProcessFigures.Measure("dotnet", [game, "simulate", "--games", $"{games}", "--seed", "7", "--jobs", $"{jobs}", "--quiet", "--data-dir", dataDir], window: false);
                var speed = run == null ? null : Speed().Match(run.Output);
                if (speed is not { Success: true })
                {
                    Console.WriteLine($"simulate, {jobs} job(s): the run failed" + (run == null ? "" : $" (exit code {run.ExitCode})"));
                    continue;
                }
                // A broken rule still leaves a speed figure; the summary's last lines say which.
                if (run!.ExitCode != 0) Console.WriteLine($"simulate, {jobs} job(s): {run.Output.Split('\n').LastOrDefault(l => l.StartsWith("VIOLATION", StringComparison.Ordinal))}");
                double x = double.Parse(speed.Groups[1].Value.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);
                if (jobs == 1) single = x;
                string scaling = jobs > 1 && single is { } one ? $" ({x / one:F2}x the one job)" : "";
                Console.WriteLine($"simulate, {games} games, {jobs} job(s), data on disk: {x:F0}x real time{scaling}, {run.CpuSeconds:F1} s CPU, {run.PeakMegabytes:F0} MB peak");
            }
            finally
            {
                try { Directory.Delete(dataDir, true); } catch (IOException) { }
            }
        }
    }

    [GeneratedRegex(@"\(([\d,]+) x real time\)")]
    private static partial Regex Speed();
}
