using System.Text.RegularExpressions;

namespace Quindlewick.Bench;

/// <summary>
/// The bot's speed in simulated seconds per real second, with its data on disk: one job, then eight
/// (QUINDLEWICK_BENCH_GAMES games, 100 unless set; the issue's figure is 1,000).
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
                    Console.WriteLine($"simulate, {jobs} job(s): the run failed");
                    continue;
                }
                double x = double.Parse(speed.Groups[1].Value.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);
                single ??= x;
                Console.WriteLine($"simulate, {games} games, {jobs} job(s), data on disk: {x:F0}x real time ({x / single:F2}x the one job), {run!.CpuSeconds:F1} s CPU, {run.PeakMegabytes:F0} MB peak");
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
