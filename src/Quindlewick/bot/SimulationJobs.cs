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
            // Threads of their own rather than the pool's: the jobs run for minutes and must not
            // starve the work the pool is there for (the saves, a test runner's readers).
            var threads = new Thread[nJobs];
            var failures = new Exception?[nJobs];
            for (int j = 0; j < nJobs; j++)
            {
                int job = j;
                threads[j] = new Thread(() =>
                {
                    try
                    {
                        progress[job] = new StringWriter(CultureInfo.InvariantCulture);
                        reports[job] = Simulator.Run(options with
                        {
                            Jobs = 1,
                            Games = options.Games / nJobs + (job < options.Games % nJobs ? 1 : 0),
                            Seed = options.Seed + job,
                            DataDirectory = options.DataDirectory == null ? null : Path.Combine(options.DataDirectory, $"job-{job + 1}"),
                            Progress = options.Progress == null ? null : progress[job],
                        });
                    }
                    catch (Exception e)
                    {
                        failures[job] = e;
                    }
                }) { IsBackground = true, Name = $"simulate job {j + 1}" };
                threads[j].Start();
            }
            foreach (var thread in threads) thread.Join();
            if (failures.FirstOrDefault(e => e != null) is { } failure) throw new AggregateException(failure);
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
