using Quindlewick.content.Sounds.Synth;

namespace Quindlewick.content.Sounds;

/// <summary>Short interface sounds: button presses, coins, the score tally tick and the camera shutter.</summary>
internal static class UiSounds
{
    /// <summary>A soft pop: a sine that drops quickly in pitch, with a faint tick on top.</summary>
    public static float[] ButtonClicked()
    {
        var clip = SoundSynth.Silence(0.07);
        SoundSynth.Add(clip, 0, new Tone { Frequency = 1250, EndFrequency = 520, SweepTime = 0.012, Length = 0.065, Envelope = Envelope.Struck(0.0012, 0.014, 0.02) });
        SoundSynth.Add(clip, 0, new Tone { Shape = Waveform.Triangle, Frequency = 2600, Length = 0.012, Amplitude = 0.12, Envelope = Envelope.Struck(0.0005, 0.003, 0.005) });
        var tick = SoundSynth.NoiseBurst(0.01, 0.25, Envelope.Struck(0.0004, 0.002, 0.004), seed: 11);
        SoundFilter.LowPass(tick, 4000);
        SoundSynth.Mix(clip, tick, 0);
        return SoundFinish.Effect(clip, 0.55);
    }

    /// <summary>A rounder, lower confirm: a falling "bloop" answered a fifth higher.</summary>
    public static float[] ButtonDown()
    {
        var clip = SoundSynth.Silence(0.22);
        SoundSynth.Add(clip, 0, new Tone { Frequency = 560, EndFrequency = 300, SweepTime = 0.03, Length = 0.2, Envelope = Envelope.Struck(0.002, 0.055, 0.06) });
        SoundSynth.Add(clip, 0.035, new Tone { Shape = Waveform.Triangle, Frequency = 450, Length = 0.17, Amplitude = 0.35, Envelope = Envelope.Struck(0.003, 0.05, 0.06) });
        SoundSynth.Add(clip, 0.035, new Tone { Frequency = 900, Length = 0.1, Amplitude = 0.08, Envelope = Envelope.Struck(0.002, 0.025, 0.04) });
        SoundFilter.LowPass(clip, 3200);
        return SoundFinish.Effect(clip, 0.65);
    }

    /// <summary>A bright coin: two quick bell notes a fifth apart, the second ringing on with glitter and a short echo.</summary>
    public static float[] AddCoin()
    {
        var clip = SoundSynth.Silence(0.5);
        double low = Pitch.Hz(86), high = Pitch.Hz(93); // D6, A6
        Instruments.Bell(clip, 0, low, 0.6, 0.045);
        SoundSynth.Add(clip, 0, new Tone { Shape = Waveform.SoftSquare, Frequency = low, Length = 0.07, Amplitude = 0.08, Envelope = Envelope.Struck(0.002, 0.02, 0.03) });
        Instruments.Bell(clip, 0.075, high, 0.8, 0.09);
        SoundSynth.Add(clip, 0.075, new Tone { Shape = Waveform.SoftSquare, Frequency = high, Length = 0.2, Amplitude = 0.07, Envelope = Envelope.Struck(0.002, 0.05, 0.08) });
        Instruments.Sparkle(clip, 0.1, high, 0.12, count: 4, seed: 21);
        SoundFilter.Echo(clip, 0.085, 0.3, 0.25);
        return SoundFinish.Effect(clip, 0.7);
    }

    /// <summary>A tiny glassy tick, light enough to repeat quickly while a score counts up.</summary>
    public static float[] GameOverScore()
    {
        var clip = SoundSynth.Silence(0.05);
        SoundSynth.Add(clip, 0, new Tone { Frequency = 2100, Length = 0.045, Envelope = Envelope.Struck(0.0008, 0.008, 0.02) });
        SoundSynth.Add(clip, 0, new Tone { Frequency = 4200, Length = 0.025, Amplitude = 0.2, Envelope = Envelope.Struck(0.0006, 0.004, 0.01) });
        var tick = SoundSynth.NoiseBurst(0.006, 0.2, Envelope.Struck(0.0003, 0.0015, 0.003), seed: 31);
        SoundFilter.HighPass(tick, 2000);
        SoundSynth.Mix(clip, tick, 0);
        return SoundFinish.Effect(clip, 0.45);
    }

    /// <summary>A camera shutter: a bright snap as the blades open, a duller clack as they close, a hint of the body's ring.</summary>
    public static float[] CameraShutter()
    {
        var clip = SoundSynth.Silence(0.18);
        var open = SoundSynth.NoiseBurst(0.02, 1, Envelope.Struck(0.0005, 0.004, 0.01), seed: 41);
        SoundFilter.BandPass(open, _ => 3600, q: 1.6);
        SoundSynth.Mix(clip, open, 0);
        SoundSynth.Add(clip, 0, new Tone { Frequency = 1900, Length = 0.03, Amplitude = 0.25, Envelope = Envelope.Struck(0.0005, 0.006, 0.012) });

        var close = SoundSynth.NoiseBurst(0.03, 0.9, Envelope.Struck(0.0005, 0.006, 0.015), seed: 43);
        SoundFilter.BandPass(close, _ => 2200, q: 1.2);
        SoundSynth.Mix(clip, close, 0.075);
        SoundSynth.Add(clip, 0.075, new Tone { Frequency = 230, EndFrequency = 150, SweepTime = 0.02, Length = 0.045, Amplitude = 0.3, Envelope = Envelope.Struck(0.001, 0.012, 0.02) });
        SoundFilter.Reverb(clip, 0.15, 0.15);
        return SoundFinish.Effect(clip, 0.6);
    }
}
