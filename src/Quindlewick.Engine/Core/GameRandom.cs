namespace Quindlewick.Engine;

// The one file of the game that draws from System.Random: everything else asks this source.
#pragma warning disable RS0030

/// <summary>
/// The one random source of a game. Integer ranges exclude the maximum; float ranges include both
/// ends. Seeded, so a seed reproduces a whole game.
/// </summary>
public sealed class GameRandom
{
    Random _random;

    public GameRandom(int seed)
    {
        _random = new Random(seed);
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A uniform integer from min to max - 1; min itself when max is not above min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A uniform float from min to max, both included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // Next(0, MaxValue) gives 0 … MaxValue - 1; dividing by MaxValue - 1 reaches 1 exactly.
        double t = _random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * Math.Min(1.0, t));
    }

    /// <summary>A uniform float from 0 to 1, both included.</summary>
    public float Value => Range(0f, 1f);
}
