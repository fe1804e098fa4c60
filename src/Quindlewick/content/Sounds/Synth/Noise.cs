namespace Quindlewick.content.Sounds.Synth;

/// <summary>
/// White noise from a seeded xorshift generator: the same seed gives the same hiss, so every
/// clip is identical from run to run and independent of the game's random numbers.
/// </summary>
public struct Noise
{
    uint _state;

    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, evenly spread from -1 to 1.</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>A number from 0 to 1, for small random choices (timing spread, detune).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
