namespace Quindlewick.content.Sounds.Synth;

/// <summary>
/// Renders tones and noise into mono sample buffers and mixes buffers together. Everything adds
/// into the buffer it is given; a buffer that loops can take notes that wrap past its end.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static float[] Silence(double seconds) => new float[Samples(seconds)];

    /// <summary>Adds a tone starting at <paramref name="at"/> seconds; with <paramref name="wrap"/> its tail continues at the buffer's start.</summary>
    public static void Add(float[] into, double at, Tone tone, bool wrap = false)
    {
        int length = Samples(tone.Length);
        if (length <= 0 || into.Length == 0) return;
        bool steady = tone.EndFrequency <= 0 || tone.EndFrequency == tone.Frequency;
        bool vibrato = tone.VibratoDepth > 0 && tone.VibratoRate > 0;
        if (tone.Shape == Waveform.Sine && steady && !vibrato) AddSteadySine(into, Samples(at), length, tone, wrap);
        else AddShaped(into, Samples(at), length, tone, steady, vibrato, wrap);
    }

    /// <summary>Most notes are plain steady sines: a rotating phasor makes them without a sine call per sample.</summary>
    static void AddSteadySine(float[] into, int start, int length, Tone tone, bool wrap)
    {
        var envelope = tone.Envelope.Start(length, SampleRate);
        double turn = 2 * Math.PI * tone.Frequency / SampleRate;
        double cosStep = Math.Cos(turn), sinStep = Math.Sin(turn);
        double startAngle = 2 * Math.PI * tone.StartPhase;
        double re = Math.Cos(startAngle), im = Math.Sin(startAngle);
        double amplitude = tone.Amplitude;
        for (int i = 0; i < length; i++)
        {
            int j = start + i;
            if (j >= into.Length)
            {
                if (!wrap) break;
                j %= into.Length;
            }
            double level = envelope.Next();
            if (j >= 0) into[j] += (float)(amplitude * level * im);
            double nextRe = re * cosStep - im * sinStep;
            im = re * sinStep + im * cosStep;
            re = nextRe;
            if ((i & 1023) == 1023)
            {
                double norm = 1 / Math.Sqrt(re * re + im * im); // rounding would slowly change the loudness
                re *= norm;
                im *= norm;
            }
        }
    }

    static void AddShaped(float[] into, int start, int length, Tone tone, bool steady, bool vibrato, bool wrap)
    {
        const int VibratoUpdateSamples = 16; // the wobble is slow; its pitch factor is refreshed a few thousand times a second
        var envelope = tone.Envelope.Start(length, SampleRate);
        double phase = tone.StartPhase - Math.Floor(tone.StartPhase);
        double startHz = tone.Frequency;
        double endHz = steady ? startHz : tone.EndFrequency;
        int sweepSamples = Math.Max(1, Samples(tone.SweepTime));
        double sweepRatio = steady || startHz <= 0 ? 0 : Math.Log(endHz / startHz);
        int vibratoDelay = Samples(tone.VibratoDelay);
        double semitone = Math.Log(2) / 12;
        double wobble = 1;
        double amplitude = tone.Amplitude;

        for (int i = 0; i < length; i++)
        {
            int j = start + i;
            if (j >= into.Length)
            {
                if (!wrap) break;
                j %= into.Length;
            }
            double hz = !steady && i < sweepSamples ? startHz * Math.Exp(sweepRatio * i / sweepSamples) : endHz;
            if (vibrato && i > vibratoDelay)
            {
                if ((i - vibratoDelay) % VibratoUpdateSamples == 1)
                {
                    double fadeIn = Math.Min(1, (i - vibratoDelay) / (0.15 * SampleRate));
                    wobble = Math.Exp(semitone * tone.VibratoDepth * fadeIn * Math.Sin(2 * Math.PI * tone.VibratoRate * i / SampleRate));
                }
                hz *= wobble;
            }
            double step = hz / SampleRate;
            double level = envelope.Next();
            if (j >= 0) into[j] += (float)(amplitude * level * Oscillator.Sample(tone.Shape, phase, step));
            phase += step;
            if (phase >= 1) phase -= Math.Floor(phase);
        }
    }

    /// <summary>A burst of white noise shaped by an envelope; filter it, then <see cref="Mix"/> it in.</summary>
    public static float[] NoiseBurst(double seconds, double amplitude, Envelope envelope, uint seed)
    {
        var burst = Silence(seconds);
        var noise = new Noise(seed);
        var cursor = envelope.Start(burst.Length, SampleRate);
        for (int i = 0; i < burst.Length; i++) burst[i] = (float)(amplitude * cursor.Next() * noise.Next());
        return burst;
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into the buffer from <paramref name="at"/> seconds.</summary>
    public static void Mix(float[] into, float[] source, double at, double gain = 1, bool wrap = false)
    {
        int start = Samples(at);
        float g = (float)gain;
        for (int i = 0; i < source.Length; i++)
        {
            int j = start + i;
            if (j >= into.Length)
            {
                if (!wrap) break;
                j %= into.Length;
            }
            if (j >= 0) into[j] += source[i] * g;
        }
    }
}
