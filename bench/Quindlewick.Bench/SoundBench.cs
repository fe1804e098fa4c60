/*
 * Times GameSounds.Make for every path and prints the figures to the console. Run first makes each
 * sound once untimed, then times the effects over Rounds passes, both per pass and per path, and
 * the music over three passes. Sorting, medians and the list of the five slowest effects by mean
 * come after the timing, so their cost stays out of the figures.
 */
using System.Diagnostics;
using Quindlewick.content.Sounds;

namespace Quindlewick.Bench;

/// <summary>How long the game's sounds take to synthesise: every effect (made on first use) and the music.</summary>
public static class SoundBench
{
    const int Rounds = 20;

    public static void Run()
    {
        foreach (string path in GameSounds.AllPaths) GameSounds.Make(path); // warm up the code paths

        var effectMillis = new double[Rounds];
        var perPath = GameSounds.EffectPaths.ToDictionary(p => p, _ => new List<double>());
        double audioSeconds = 0;
        for (int round = 0; round < Rounds; round++)
        {
            long roundStart = Stopwatch.GetTimestamp();
            foreach (string path in GameSounds.EffectPaths)
            {
                long start = Stopwatch.GetTimestamp();
                var clip = GameSounds.Make(path);
                perPath[path].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                // Every round makes the same effects, so only the first adds to the total; summing
                // all 20 would count each clip 20 times.
                if (round == 0) audioSeconds += clip.Length;
            }
            effectMillis[round] = Stopwatch.GetElapsedTime(roundStart).TotalMilliseconds;
        }

        var musicMillis = new List<double>();
        float musicSeconds = 0;
        for (int round = 0; round < 3; round++)
        {
            foreach (string path in GameSounds.MusicPaths)
            {
                long start = Stopwatch.GetTimestamp();
                musicSeconds = GameSounds.Make(path).Length;
                musicMillis.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        // The median and maximum below are read by index, which needs ascending order.
        Array.Sort(effectMillis);
        Console.WriteLine($"Sound: all {GameSounds.EffectPaths.Count} effects ({audioSeconds:F1} s of audio), {Rounds} rounds: median {effectMillis[Rounds / 2]:F1} ms, max {effectMillis[^1]:F1} ms");
        foreach (var (path, times) in perPath.OrderByDescending(p => p.Value.Average()).Take(5))
            Console.WriteLine($"Sound:   {path,-34} median {Median(times):F2} ms");
        Console.WriteLine($"Sound: music ({GameSounds.MusicPaths.Count} track, {musicSeconds:F1} s): median {Median(musicMillis):F0} ms");
    }

    static double Median(List<double> values)
    {
        // Sorts a copy, so the caller's list keeps its order. An even count gives the upper middle
        // value: 20 values give index 10, the eleventh smallest. An empty list throws.
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
