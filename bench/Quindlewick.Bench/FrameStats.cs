/*
 * Runs an action untimed to warm it up, then times each further run and prints the figures in
 * aligned columns.
 */
using System.Diagnostics;

namespace Quindlewick.Bench;

/// <summary>Times repeated runs of one action and reports the mean and the 99th percentile in microseconds.</summary>
public static class FrameStats
{
    public static (double MeanMicros, double P99Micros) Measure(int warmup, int runs, Action action)
    {
        for (int i = 0; i < warmup; i++) action();
        var samples = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(samples);
        // Sorting lets the percentile be read by rank: 100 runs give ceil(99) - 1 = index 98. At
        // least one run is needed, as Average throws on an empty array.
        return (samples.Average(), samples[(int)Math.Min(runs - 1, Math.Ceiling(runs * 0.99) - 1)]);
    }

    public static void Print(string name, (double MeanMicros, double P99Micros) figures) =>
        Console.WriteLine($"{name,-52} mean {figures.MeanMicros,10:F1} µs   p99 {figures.P99Micros,10:F1} µs");
}
