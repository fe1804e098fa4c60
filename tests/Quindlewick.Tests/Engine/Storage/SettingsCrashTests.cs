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
    int RunAndKill(int millisecondsOfSaving) =>
        KilledChild.RunAndKill([typeof(SavePayload).Assembly.Location, _folder], millisecondsOfSaving, TimeSpan.FromSeconds(20), "the child never saved");
}
