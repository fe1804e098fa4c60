using System.Diagnostics;
using System.Globalization;
using Quindlewick.Engine;

namespace Quindlewick.bot;

/// <summary>
/// Splits a simulation over several threads: job j plays its share of the games from seed S + j in
/// a game of its own (its own data directory), and the reports are merged in job order, so the
/// summary does not depend on which job finished first.
/// </summary>
public static class SimulationJobs
{
    public static SimulationReport Run(SimulationOptions options)
    {
        if (options.Jobs <= 1) return Simulator.Run(options);
        int nJobs = Math.Min(options.Jobs, options.Games);
        var reports = new SimulationReport[nJobs];
        var progress = new StringWriter[nJobs];
        bool bConsole = Log.WriteToConsole;
        Log.WriteToConsole = false; // each job would set it and put it back, racing the others
#pragma warning disable RS0030 // The merged summary reports the real time of the whole run.
        var wall = Stopwatch.StartNew();
#pragma warning restore RS0030
        try
        {
            Parallel.For(0, nJobs, new ParallelOptions { MaxDegreeOfParallelism = nJobs }, j =>
            {
                progress[j] = new StringWriter(CultureInfo.InvariantCulture);
                reports[j] = Simulator.Run(options with
                {
                    Jobs = 1,
                    Games = options.Games / nJobs + (j < options.Games % nJobs ? 1 : 0),
                    Seed = options.Seed + j,
                    DataDirectory = options.DataDirectory == null ? null : Path.Combine(options.DataDirectory, $"job-{j + 1}"),
                    Progress = options.Progress == null ? null : progress[j],
                    RecordPrefix = $"job-{j + 1}-",
                });
            });
        }
        finally
        {
            Log.WriteToConsole = bConsole;
        }
        if (options.Progress is { } writer)
            for (int j = 0; j < nJobs; j++)
            {
                writer.WriteLine($"job {j + 1} (seed {options.Seed + j}):");
                writer.Write(progress[j].ToString());
            }
#pragma warning disable RS0030
        var merged = SimulationReport.Merge(reports, options.Seed, wall.Elapsed.TotalSeconds);
#pragma warning restore RS0030
        return merged;
    }
}
