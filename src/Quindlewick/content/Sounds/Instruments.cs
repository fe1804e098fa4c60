using Quindlewick.content.Sounds.Synth;

namespace Quindlewick.content.Sounds;

/// <summary>
/// The few voices every sound of the game is built from: a glassy bell, a wooden pluck, a soft
/// flute, a mellow brass, high sparkles and a sleigh-bell shake. Each adds one note into a buffer.
/// </summary>
internal static class Instruments
{
    /// <summary>Overtones of the bell: (multiple of the pitch, loudness, share of the decay). Whole multiples keep it in tune.</summary>
    static readonly (double Ratio, double Level, double Decay)[] s_bellPartials =
    [
        (1, 1.0, 1.0), (2, 0.32, 0.55), (3, 0.12, 0.35), (4, 0.07, 0.25), (6, 0.03, 0.15),
    ];

    /// <summary>Overtones above this only hiss; high notes keep fewer of them.</summary>
    const double BrightestPartialHz = 9500;

    /// <summary>Partials of one sleigh bell: clustered, out of tune with each other, so they jingle rather than ring.</summary>
    static readonly double[] s_jingleHz = [4120, 5270, 6340, 7480, 8890];

    /// <summary>A celesta-like bell: quick strike, long shimmering decay (a touch of detune beats against the pitch).</summary>
    public static void Bell(float[] into, double at, double hz, double level, double decay, bool wrap = false)
    {
        foreach (var (ratio, partLevel, partDecay) in s_bellPartials)
        {
            if (hz * ratio > BrightestPartialHz) break;
            double d = decay * partDecay;
            SoundSynth.Add(into, at, new Tone
            {
                Frequency = hz * ratio,
                Length = Math.Min(d * 5, decay * 4) + 0.01,
                Amplitude = level * partLevel,
                Envelope = Envelope.Struck(0.002, d, d * 1.5),
            }, wrap);
        }
        SoundSynth.Add(into, at, new Tone
        {
            Frequency = hz * 1.0035,
            Length = decay * 3,
            Amplitude = level * 0.18,
            Envelope = Envelope.Struck(0.004, decay * 0.8, decay),
        }, wrap);
    }

    /// <summary>A short plucked note, soft and woody (triangle over a sine).</summary>
    public static void Pluck(float[] into, double at, double hz, double level, double length, bool wrap = false)
    {
        var envelope = Envelope.Struck(0.003, length * 0.3, length * 0.4);
        SoundSynth.Add(into, at, new Tone { Shape = Waveform.Triangle, Frequency = hz, Length = length, Amplitude = level * 0.55, Envelope = envelope }, wrap);
        SoundSynth.Add(into, at, new Tone { Frequency = hz, Length = length, Amplitude = level * 0.6, Envelope = envelope }, wrap);
    }

    /// <summary>A breathy flute-like lead that holds its note, with a gentle vibrato that comes in late.</summary>
    public static void Flute(float[] into, double at, double hz, double level, double length, bool wrap = false)
    {
        var envelope = new Envelope(0.03, 0.12, 0.7, Math.Min(0.09, length * 0.5));
        SoundSynth.Add(into, at, new Tone
        {
            Shape = Waveform.Triangle, Frequency = hz, Length = length, Amplitude = level * 0.7, Envelope = envelope,
            VibratoRate = 5.2, VibratoDepth = 0.12, VibratoDelay = 0.18,
        }, wrap);
        SoundSynth.Add(into, at, new Tone { Frequency = hz * 2, Length = length, Amplitude = level * 0.12, Envelope = envelope }, wrap);
    }

    /// <summary>A warm brass note: a band-limited saw under a low-pass that opens with the attack.</summary>
    public static void Brass(float[] into, double at, double hz, double level, double length)
    {
        var note = SoundSynth.Silence(length);
        var envelope = new Envelope(0.025, 0.15, 0.75, Math.Min(0.15, length * 0.4));
        SoundSynth.Add(note, 0, new Tone
        {
            Shape = Waveform.Saw, Frequency = hz * 0.985, EndFrequency = hz, SweepTime = 0.04, Length = length,
            Amplitude = level * 0.6, Envelope = envelope, VibratoRate = 5.5, VibratoDepth = 0.08, VibratoDelay = 0.25,
        });
        SoundSynth.Add(note, 0, new Tone { Shape = Waveform.Triangle, Frequency = hz, Length = length, Amplitude = level * 0.5, Envelope = envelope });
        SoundFilter.LowPass(note, hz * 3.5, passes: 2);
        SoundSynth.Mix(into, note, at);
    }

    /// <summary>A few tiny high pings on whole multiples (4 to 8) of the pitch, each a little later: glitter over a note.</summary>
    public static void Sparkle(float[] into, double at, double hz, double level, int count, uint seed, bool wrap = false)
    {
        var random = new Noise(seed);
        double t = at;
        for (int i = 0; i < count; i++)
        {
            int multiple = 4 + (int)(random.NextUnit() * 4.99);
            double pingHz = hz * multiple;
            while (pingHz > 9000) pingHz /= 2;
            SoundSynth.Add(into, t, new Tone
            {
                Frequency = pingHz,
                Length = 0.12,
                Amplitude = level * (1 - 0.5 * i / Math.Max(1, count)),
                Envelope = Envelope.Struck(0.0015, 0.03, 0.05),
            }, wrap);
            t += 0.025 + 0.02 * random.NextUnit();
        }
    }

    /// <summary>One shake of a strap of sleigh bells: a few quick, slightly scattered jingles and a breath of hiss.</summary>
    public static void SleighBell(float[] into, double at, double level, uint seed, bool wrap = false)
    {
        var random = new Noise(seed);
        for (int hit = 0; hit < 3; hit++)
        {
            double t = at + hit * 0.011 + random.NextUnit() * 0.006;
            double hitLevel = level * (hit == 0 ? 1 : 0.55);
            foreach (double hz in s_jingleHz)
            {
                SoundSynth.Add(into, t, new Tone
                {
                    Frequency = hz * (0.97 + 0.06 * random.NextUnit()),
                    Length = 0.16,
                    Amplitude = hitLevel * 0.22,
                    Envelope = Envelope.Struck(0.001, 0.025 + 0.03 * random.NextUnit(), 0.06),
                    StartPhase = random.NextUnit(),
                }, wrap);
            }
        }
        var hiss = SoundSynth.NoiseBurst(0.05, level * 0.35, Envelope.Struck(0.001, 0.01, 0.03), seed * 2654435761u + 1);
        SoundFilter.HighPass(hiss, 6000, passes: 2);
        SoundSynth.Mix(into, hiss, at, wrap: wrap);
    }
}
