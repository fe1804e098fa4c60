using Quindlewick.content.Sounds.Synth;

namespace Quindlewick.content.Sounds;

/// <summary>
/// The winter theme's looping music: a bell-and-flute melody over an oom-pah bass, plucked
/// off-beat chords and sleigh bells. Every note is written into one circular buffer (tails that
/// pass the end ring on at the start) and the room runs round the loop once before it is kept,
/// so the loop point cannot be heard. The last beat is a breath, so the loop also meets near silence.
/// </summary>
internal static class WinterTune
{
    const int LowestChordNote = 55; // G3
    const int LowestBassNote = 40; // E2

    public static float[] Render()
    {
        double beat = 60.0 / WinterTuneScore.BeatsPerMinute;
        var melody = ScoreReader.Melody(WinterTuneScore.Melody, WinterTuneScore.BeatsPerBar);
        var chords = ScoreReader.Chords(WinterTuneScore.Chords);
        int bars = chords.Count;
        var loop = new float[SoundSynth.Samples(bars * WinterTuneScore.BeatsPerBar * beat)];

        foreach (var note in melody) PlayMelodyNote(loop, note, beat);
        for (int bar = 0; bar < bars; bar++) PlayBar(loop, bar, chords[bar], beat, isLast: bar == bars - 1);

        SoundFilter.Reverb(loop, 0.5, 0.22, circular: true);
        SoundFinish.SoftClip(loop);
        SoundFinish.Normalize(loop, 0.8);
        return loop;
    }

    static void PlayMelodyNote(float[] loop, ScoreNote note, double beat)
    {
        double at = note.Beat * beat;
        double hz = Pitch.Hz(note.Note);
        double length = note.Beats * beat;
        Instruments.Bell(loop, at, hz, 0.45, 0.16 + 0.08 * Math.Min(note.Beats, 2), wrap: true);
        Instruments.Flute(loop, at, hz, 0.16, length * 0.95, wrap: true);
        bool onDownbeat = note.Beat % WinterTuneScore.BeatsPerBar == 0;
        if (onDownbeat) Instruments.Bell(loop, at, hz * 2, 0.09, 0.1, wrap: true);
    }

    static void PlayBar(float[] loop, int bar, int[][] chords, double beat, bool isLast)
    {
        double barStart = bar * WinterTuneScore.BeatsPerBar * beat;
        int[] first = chords[0], second = chords[^1];

        // Oom-pah: the root on the first beat, the fifth (or the next chord's root) on the third.
        int root = BassNote(first[0]);
        int third = chords.Length > 1 ? BassNote(second[0]) : FifthAbove(root);
        Instruments.Pluck(loop, barStart, Pitch.Hz(root), 0.5, 0.32, wrap: true);
        Instruments.Pluck(loop, barStart + 2 * beat, Pitch.Hz(third), 0.42, 0.32, wrap: true);

        // Off-beat chords on beats two and four; the last bar keeps only the first, to breathe before the loop.
        PlayChord(loop, barStart + beat, first);
        if (!isLast) PlayChord(loop, barStart + 3 * beat, second);

        // Sleigh bells on every beat, leaning on two and four, with an extra shake before odd bars end.
        double[] levels = [0.1, 0.16, 0.1, 0.16];
        int beats = isLast ? 3 : 4;
        for (int b = 0; b < beats; b++) Instruments.SleighBell(loop, barStart + b * beat, levels[b], seed: (uint)(bar * 8 + b + 1), wrap: true);
        if (bar % 2 == 0 && !isLast) Instruments.SleighBell(loop, barStart + 3.5 * beat, 0.07, seed: (uint)(bar * 8 + 7), wrap: true);
    }

    static void PlayChord(float[] loop, double at, int[] pitchClasses)
    {
        foreach (int pitchClass in pitchClasses)
        {
            int note = LowestChordNote + ((pitchClass - LowestChordNote % 12) % 12 + 12) % 12;
            Instruments.Pluck(loop, at, Pitch.Hz(note), 0.12, 0.17, wrap: true);
        }
    }

    static int BassNote(int pitchClass) => LowestBassNote + ((pitchClass - LowestBassNote % 12) % 12 + 12) % 12;

    static int FifthAbove(int note) => note + 7 <= LowestBassNote + 12 ? note + 7 : note - 5;
}
