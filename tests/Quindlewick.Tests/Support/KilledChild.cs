using System.Diagnostics;

namespace Quindlewick.Tests.Support;

/// <summary>
/// A child process that prints its progress as "n;" reports, killed with SIGKILL a while after its
/// first report: the crash tests' way of stopping a program at a random moment of its work.
/// </summary>
public static class KilledChild
{
    /// <summary>
    /// Starts the child on the dotnet that runs the tests, lets it run for <paramref name="nMilliseconds"/>
    /// after its first report, kills it, and returns the last whole report it printed. Fails when no report
    /// comes within <paramref name="firstReportWithin"/> (with <paramref name="strNeverReported"/>) or when
    /// the child stops on its own.
    /// </summary>
    public static int RunAndKill(IEnumerable<string> arguments, int nMilliseconds, TimeSpan firstReportWithin, string strNeverReported)
    {
        // The SDK names the dotnet that runs the tests; the child runs on the same one.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string strArgument in arguments) start.ArgumentList.Add(strArgument);

        int nReported = -1;
        using var firstReport = new ManualResetEventSlim();
        using var child = new Process { StartInfo = start };
        // Only whole reports count: a kill can cut the last one short.
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line || !line.EndsWith(';')) return;
            Volatile.Write(ref nReported, int.Parse(line.AsSpan(0, line.Length - 1)));
            firstReport.Set();
        };
        child.Start();
        child.BeginOutputReadLine();
        var errors = child.StandardError.ReadToEndAsync();
        try
        {
            if (!firstReport.Wait(firstReportWithin))
                Assert.Fail(strNeverReported + ": " + (child.HasExited ? errors.Result : "(still starting)"));
            Thread.Sleep(nMilliseconds);
            Assert.False(child.HasExited, "the child stopped on its own: " + (child.HasExited ? errors.Result : ""));
        }
        finally
        {
            child.Kill(); // SIGKILL: no finally blocks, no flushes
            child.WaitForExit(); // also drains the reports already written
        }
        return Volatile.Read(ref nReported);
    }

    /// <summary>
    /// Runs <paramref name="nLanes"/> lanes of kills side by side, each in a folder of its own (deleted after)
    /// with a <see cref="Random"/> seeded <paramref name="nSeed"/> plus its number.
    /// </summary>
    public static void InLanes(int nLanes, int nSeed, Action<int, string, Random> lane) =>
        Parallel.For(0, nLanes, new ParallelOptions { MaxDegreeOfParallelism = nLanes }, nLane =>
        {
            string strFolder = TempDirectory.Create();
            try
            {
                lane(nLane, strFolder, new Random(nSeed + nLane));
            }
            finally
            {
                TempDirectory.Delete(strFolder);
            }
        });
}
