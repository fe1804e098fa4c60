namespace Quindlewick.Engine;

// The one file of the game that draws from System.Random: everything else asks this source.
#pragma warning disable RS0030

/// <summary>
/// One seeded stream of random numbers. Integer ranges exclude the maximum; float ranges include both
/// ends. The stream counts what it has drawn, so that a position in it (seed and count) can be written
/// down and returned to later: a recorded game starts again from the very draw it started from.
/// </summary>
public sealed class GameRandom
{
    Random _random;

    public GameRandom(int seed)
    {
        _random = new Random(seed);
        Seed = seed;
    }

    /// <summary>The seed the stream started from.</summary>
    public int Seed { get; private set; }

    /// <summary>Steps the stream has taken since its seed (a range wider than int.MaxValue takes two).</summary>
    public long Draws { get; private set; }

    public void Reseed(int seed)
    {
        _random = new Random(seed);
        Seed = seed;
        Draws = 0;
    }

    /// <summary>Starts again from the seed and steps over the first draws, landing where a recorded position was.</summary>
    public void Restore(int seed, long draws)
    {
        Reseed(seed);
        for (long i = 0; i < draws; i++) _random.Next();
        Draws = draws;
    }

    /// <summary>A uniform integer from min to max - 1; min itself when max is not above min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        // A seeded System.Random takes two steps for a range wider than int.MaxValue, one otherwise.
        Draws += (long)max - min > int.MaxValue ? 2 : 1;
        return _random.Next(min, max);
    }

    /// <summary>A uniform float from min to max, both included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        Draws++;
        // Next(0, MaxValue) gives 0 … MaxValue - 1; dividing by MaxValue - 1 reaches 1 exactly.
        double t = _random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * Math.Min(1.0, t));
    }

    /// <summary>A uniform float from 0 to 1, both included.</summary>
    public float Value => Range(0f, 1f);
}
