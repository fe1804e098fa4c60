using Quindlewick.content.Sounds.Synth;

namespace Quindlewick.content.Sounds;

/// <summary>Sounds of the board: a block landing, blocks gathering to merge, an item piece pushing, and the merge steps.</summary>
internal static class BoardSounds
{
    /// <summary>The merge steps climb the major scale from this note (C5).</summary>
    public const int MergeTonic = 72;

    /// <summary>A soft wooden thunk: a low knock with a few quick, out-of-tune wood resonances and a muffled tap.</summary>
    public static float[] DropBlock()
    {
        var clip = SoundSynth.Silence(0.18);
        SoundSynth.Add(clip, 0, new Tone { Frequency = 210, EndFrequency = 120, SweepTime = 0.04, Length = 0.17, Envelope = Envelope.Struck(0.001, 0.035, 0.05) });
        const double wood = 430;
        SoundSynth.Add(clip, 0, new Tone { Frequency = wood, Length = 0.08, Amplitude = 0.3, Envelope = Envelope.Struck(0.0008, 0.018, 0.03) });
        SoundSynth.Add(clip, 0, new Tone { Frequency = wood * 2.57, Length = 0.05, Amplitude = 0.16, Envelope = Envelope.Struck(0.0006, 0.011, 0.02) });
        SoundSynth.Add(clip, 0, new Tone { Frequency = wood * 4.1, Length = 0.03, Amplitude = 0.07, Envelope = Envelope.Struck(0.0005, 0.007, 0.012) });
        var tap = SoundSynth.NoiseBurst(0.02, 0.35, Envelope.Struck(0.0005, 0.004, 0.008), seed: 51);
        SoundFilter.LowPass(tap, 1800, passes: 2);
        SoundSynth.Mix(clip, tap, 0);
        SoundFilter.LowPass(clip, 5000);
        return SoundFinish.Effect(clip, 0.7);
    }

    /// <summary>A short whoosh: noise through a band that sweeps up and back down as it swells and fades.</summary>
    public static float[] BlockMove()
    {
        const double length = 0.36;
        var air = SoundSynth.NoiseBurst(length, 1, new Envelope(0.15, 0.08, 0.6, 0.18), seed: 61);
        SoundFilter.BandPass(air, t => 450 + 2600 * Math.Sin(Math.PI * Math.Min(1, t / length)), q: 1.3);
        SoundFilter.LowPass(air, 5000, passes: 2);
        return SoundFinish.Effect(air, 0.5);
    }

    /// <summary>An item piece shoving blocks aside: a low bump and a sliding hiss that falls in pitch.</summary>
    public static float[] BlockPush()
    {
        const double length = 0.3;
        var clip = SoundSynth.Silence(length);
        var slide = SoundSynth.NoiseBurst(length, 1, new Envelope(0.03, 0.1, 0.45, 0.16), seed: 71);
        SoundFilter.BandPass(slide, t => 1100 * Math.Pow(0.3, t / length), q: 1.8);
        SoundSynth.Mix(clip, slide, 0);
        SoundSynth.Add(clip, 0, new Tone { Frequency = 150, EndFrequency = 90, SweepTime = 0.05, Length = 0.14, Amplitude = 0.5, Envelope = Envelope.Struck(0.002, 0.04, 0.05) });
        return SoundFinish.Effect(clip, 0.55);
    }

    /// <summary>Merge step <paramref name="step"/> (0 first): a bell on the next note of the scale, lifted by a little pop and glitter.</summary>
    public static float[] Merge(int step)
    {
        double hz = Pitch.Hz(Pitch.MajorScale(MergeTonic, step));
        var clip = SoundSynth.Silence(0.5);
        SoundSynth.Add(clip, 0, new Tone { Frequency = hz * 0.94, EndFrequency = hz, SweepTime = 0.015, Length = 0.06, Amplitude = 0.3, Envelope = Envelope.Struck(0.001, 0.015, 0.03) });
        Instruments.Bell(clip, 0, hz, 0.8, 0.11);
        Instruments.Sparkle(clip, 0.03, hz, 0.14, count: 3, seed: 81 + (uint)step);
        SoundFilter.Reverb(clip, 0.3, 0.2);
        return SoundFinish.Effect(clip, 0.7);
    }
}
