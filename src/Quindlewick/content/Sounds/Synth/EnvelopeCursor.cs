/*
 * Turns an envelope's times into sample counts once, then gives one gain per Next call, counting
 * from sample 0. Each call advances the struct's own state, so a copy walks on separately from
 * where it was taken.
 */
namespace Quindlewick.content.Sounds.Synth;

/// <summary>Steps an envelope one sample at a time with multiplications only (no exp per sample).</summary>
public struct EnvelopeCursor
{
    readonly int _attackSamples;
    readonly int _releaseStart;
    readonly int _releaseSamples;
    readonly double _sustain;
    readonly double _decayFactor;
    double _fall = 1;
    double _levelAtRelease;
    int _index;

    public EnvelopeCursor(Envelope envelope, int lengthSamples, int sampleRate)
    {
        _attackSamples = Math.Max(1, (int)(envelope.Attack * sampleRate));
        _releaseSamples = Math.Clamp((int)(envelope.Release * sampleRate), 1, Math.Max(1, lengthSamples));
        _releaseStart = lengthSamples - _releaseSamples;
        _sustain = Math.Clamp(envelope.Sustain, 0, 1);
        // Applied once per sample, this leaves 1/e of the fall after Decay seconds; a Decay of 0
        // gives 1, which holds full level whatever Sustain is.
        _decayFactor = envelope.Decay > 0 ? Math.Exp(-1.0 / (envelope.Decay * sampleRate)) : 1;
    }

    public double Next()
    {
        int i = _index++;
        double level;
        if (i < _attackSamples)
        {
            double u = (double)i / _attackSamples;
            level = u * u * (3 - 2 * u);
        }
        else
        {
            level = _sustain + (1 - _sustain) * _fall;
            _fall *= _decayFactor;
        }
        if (i < _releaseStart) return level;
        if (i == _releaseStart) _levelAtRelease = level;
        double left = 1 - (double)(i - _releaseStart) / _releaseSamples;
        if (left <= 0) return 0;
        // When the release starts mid-attack, level is still rising, so the value caught at the
        // release start caps it.
        return Math.Min(level, _levelAtRelease) * left * left;
    }
}
