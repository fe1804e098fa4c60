using Quindlewick.content.Sounds.Synth;

namespace Quindlewick.content.Sounds;

/// <summary>The short tunes: the result reveal, the new-best fanfare and the town's level-up.</summary>
internal static class Jingles
{
    /// <summary>A pleasant reveal: a quick rising bell arpeggio over a soft breath of air, left to ring.</summary>
    public static float[] GameOverPopup()
    {
        var clip = SoundSynth.Silence(0.85);
        var air = SoundSynth.NoiseBurst(0.25, 0.25, new Envelope(0.12, 0.05, 0.5, 0.1), seed: 91);
        SoundFilter.BandPass(air, t => 800 + 6000 * t, q: 1.5);
        SoundSynth.Mix(clip, air, 0);
        int[] notes = [79, 84, 88]; // G5 C6 E6
        for (int i = 0; i < notes.Length; i++) Instruments.Bell(clip, 0.07 * i, Pitch.Hz(notes[i]), 0.55, 0.1 + 0.06 * i);
        Instruments.Pluck(clip, 0.14, Pitch.Hz(60), 0.35, 0.4);
        Instruments.Sparkle(clip, 0.2, Pitch.Hz(88), 0.1, count: 4, seed: 93);
        SoundFilter.Reverb(clip, 0.45, 0.25);
        return SoundFinish.Effect(clip, 0.7);
    }

    /// <summary>A triumphant fanfare: two pick-up notes and a held major chord in brass, crowned with bells and glitter.</summary>
    public static float[] GameOverPopupBest()
    {
        var clip = SoundSynth.Silence(1.7);
        Instruments.Brass(clip, 0, Pitch.Hz(67), 0.5, 0.1);
        Instruments.Brass(clip, 0.12, Pitch.Hz(67), 0.5, 0.1);
        Instruments.Brass(clip, 0.24, Pitch.Hz(72), 0.55, 0.12);
        foreach (int note in new[] { 60, 64, 67, 72 }) Instruments.Brass(clip, 0.38, Pitch.Hz(note), 0.32, 0.95);
        Instruments.Pluck(clip, 0.38, Pitch.Hz(48), 0.6, 0.6);
        int[] bells = [84, 88, 91, 96]; // C6 E6 G6 C7
        for (int i = 0; i < bells.Length; i++) Instruments.Bell(clip, 0.38 + 0.06 * i, Pitch.Hz(bells[i]), 0.3, 0.2);
        Instruments.Sparkle(clip, 0.6, Pitch.Hz(96), 0.08, count: 6, seed: 101);
        SoundFilter.Reverb(clip, 0.55, 0.3);
        return SoundFinish.Effect(clip, 0.75);
    }

    /// <summary>The town grows: a bouncy marimba-like run up the chord and a ringing chord with sleigh-bell glitter.</summary>
    public static float[] LevelUp()
    {
        var clip = SoundSynth.Silence(1.4);
        int[] run = [72, 76, 79, 84]; // C5 E5 G5 C6
        for (int i = 0; i < run.Length; i++)
        {
            Instruments.Pluck(clip, 0.085 * i, Pitch.Hz(run[i]), 0.5, 0.22);
            Instruments.Bell(clip, 0.085 * i, Pitch.Hz(run[i] + 12), 0.18, 0.06);
        }
        const double chordAt = 0.36;
        foreach (int note in new[] { 76, 79, 84 }) Instruments.Bell(clip, chordAt, Pitch.Hz(note), 0.4, 0.3);
        foreach (int note in new[] { 64, 67, 72 }) Instruments.Flute(clip, chordAt, Pitch.Hz(note), 0.22, 0.8);
        Instruments.Pluck(clip, chordAt, Pitch.Hz(48), 0.6, 0.5);
        Instruments.SleighBell(clip, chordAt, 0.25, seed: 111);
        Instruments.Sparkle(clip, chordAt + 0.08, Pitch.Hz(84), 0.08, count: 5, seed: 113);
        SoundFilter.Reverb(clip, 0.5, 0.25);
        return SoundFinish.Effect(clip, 0.75);
    }
}
