using System.Diagnostics;
using Quindlewick.Engine.Storage;

namespace Quindlewick.Bench;

/// <summary>How long one durable save of a settings file of about 10 KB takes, flush to disk included.</summary>
public static class StorageBench
{
    const int Saves = 500;
    const int Warmup = 20;

    public static void Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quindlewick-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, DataDirectory.SettingsFileName);
            var store = new SettingsStore(path);
            // About what a long-played game keeps: many counters and a few long texts (backups, caches).
            for (int i = 0; i < 200; i++) store.SetInt($"Counter{i}", i * 37);
            for (int i = 0; i < 4; i++) store.SetString($"Text{i}", new string((char)('a' + i), 2000));
            store.Save();
            long bytes = new FileInfo(path).Length;

            var micros = new double[Saves];
            for (int i = -Warmup; i < Saves; i++)
            {
                store.SetInt("Counter0", i); // one change makes the whole file be written again
                long start = Stopwatch.GetTimestamp();
                store.Save();
                if (i >= 0) micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }

            long loadStart = Stopwatch.GetTimestamp();
            _ = new SettingsStore(path);
            double loadMicros = Stopwatch.GetElapsedTime(loadStart).TotalMicroseconds;

            Array.Sort(micros);
            double p99 = micros[(int)Math.Ceiling(Saves * 0.99) - 1];
            Console.WriteLine($"Storage: save of a {bytes / 1024.0:F1} KB settings file (temp + fsync + rename + directory fsync), {Saves} saves in {folder}");
            Console.WriteLine($"Storage:   mean {micros.Average():F0} µs, median {micros[Saves / 2]:F0} µs, p99 {p99:F0} µs, max {micros[^1]:F0} µs");
            Console.WriteLine($"Storage: load of the same file, cold (first parse) {loadMicros:F0} µs");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
