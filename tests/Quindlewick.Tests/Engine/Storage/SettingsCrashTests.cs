using System.Collections.Concurrent;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.StoreCrashChild;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Storage;

/// <summary>
/// Kills a process that saves in a loop, again and again, and checks the file after each kill: four
/// lanes of twenty-five kills side by side, each in a folder of its own.
/// </summary>
[RunsLong]
public sealed class SettingsCrashTests
{
    const int Kills = 100;
    const int Lanes = 4;

    [Fact]
    public void AKillInTheMiddleOfSavingLeavesTheLastOrTheOneBeforeLastSave()
    {
        var failures = new ConcurrentQueue<string>();
        KilledChild.InLanes(Lanes, 20261222, (nLane, folder, random) =>
        {
            string filePath = Path.Combine(folder, DataDirectory.SettingsFileName);
            int previous = 0;
            for (int kill = 0; kill < Kills / Lanes; kill++)
            {
                int lastReported = RunAndKill(folder, random.Next(1, 51));

                using var capture = Log.Capture();
                var store = new SettingsStore(filePath);
                int n = store.GetInt(SavePayload.CounterKey, -1);
                string at = $"lane {nLane}, kill {kill}";

                foreach (string line in capture.Lines) failures.Enqueue($"{at}: the store logged \"{line}\"");
                if (n != lastReported && n != lastReported + 1)
                    failures.Enqueue($"{at}: the file holds save {n}, the child last reported save {lastReported}");
                if (store.GetString(SavePayload.PayloadKey) != SavePayload.For(n))
                    failures.Enqueue($"{at}: save {n} holds another save's payload");
                if (n < previous) failures.Enqueue($"{at}: save {n} follows save {previous}");
                previous = n;
            }
            if (Directory.GetFiles(folder, "*.corrupt-*").Length > 0) failures.Enqueue($"lane {nLane}: a file was set aside as unreadable");
        });
        Assert.Empty(failures);
    }

    /// <summary>Starts the child, lets it save for the given time after its first save, kills it; returns the last save it reported.</summary>
    static int RunAndKill(string folder, int millisecondsOfSaving) =>
        KilledChild.RunAndKill([typeof(SavePayload).Assembly.Location, folder], millisecondsOfSaving, TimeSpan.FromSeconds(20), "the child never saved");
}
