using System.Diagnostics;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.StoreCrashChild;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Storage;

/// <summary>Kills a process that saves in a loop, again and again, and checks the file after each kill.</summary>
public sealed class SettingsCrashTests : IDisposable
{
    const int Kills = 100;
    readonly string _folder = TempDirectory.Create();

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void AKillInTheMiddleOfSavingLeavesTheLastOrTheOneBeforeLastSave()
    {
        var random = new Random(20261222);
        string filePath = Path.Combine(_folder, DataDirectory.SettingsFileName);
        int previous = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            int lastReported = RunAndKill(random.Next(1, 51));

            using var capture = Log.Capture();
            var store = new SettingsStore(filePath);
            int n = store.GetInt(SavePayload.CounterKey, -1);

            Assert.Empty(capture.Lines); // nothing was set aside
            Assert.True(n == lastReported || n == lastReported + 1,
                $"kill {kill}: the file holds save {n}, the child last reported save {lastReported}");
            Assert.Equal(SavePayload.For(n), store.GetString(SavePayload.PayloadKey));
            Assert.True(n >= previous, $"kill {kill}: save {n} follows save {previous}");
            previous = n;
        }
        Assert.Empty(Directory.GetFiles(_folder, "*.corrupt-*"));
    }

    /// <summary>Starts the child, lets it save for the given time after its first save, kills it; returns the last save it reported.</summary>
    int RunAndKill(int millisecondsOfSaving)
    {
        // The SDK names the dotnet that runs the tests; the child runs on the same one.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(SavePayload).Assembly.Location);
        start.ArgumentList.Add(_folder);

        int lastReported = -1;
        using var firstSave = new ManualResetEventSlim();
        using var child = new Process { StartInfo = start };
        // Only whole reports count: a kill can cut the last one short.
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line || !line.EndsWith(';')) return;
            Volatile.Write(ref lastReported, int.Parse(line.AsSpan(0, line.Length - 1)));
            firstSave.Set();
        };
        child.Start();
        child.BeginOutputReadLine();
        var errors = child.StandardError.ReadToEndAsync();
        try
        {
            if (!firstSave.Wait(TimeSpan.FromSeconds(20)))
                Assert.Fail("the child never saved: " + (child.HasExited ? errors.Result : "(still starting)"));
            Thread.Sleep(millisecondsOfSaving);
            Assert.False(child.HasExited, "the child stopped on its own: " + (child.HasExited ? errors.Result : ""));
        }
        finally
        {
            child.Kill(); // SIGKILL: no finally blocks, no flushes
            child.WaitForExit(); // also drains the reports already written
        }
        return Volatile.Read(ref lastReported);
    }
}
