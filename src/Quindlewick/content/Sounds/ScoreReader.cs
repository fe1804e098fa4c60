using System.Globalization;

namespace Quindlewick.content.Sounds;

/// <summary>Reads the little text notation of <see cref="WinterTuneScore"/> into notes and chords.</summary>
internal static class ScoreReader
{
    static readonly Dictionary<char, int> s_letters = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    /// <summary>The melody's notes (rests dropped); each bar must fill exactly <paramref name="beatsPerBar"/> beats.</summary>
    public static List<ScoreNote> Melody(string text, int beatsPerBar)
    {
        var notes = new List<ScoreNote>();
        string[] bars = text.Split('|', StringSplitOptions.TrimEntries);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            double beat = 0;
            foreach (string token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] parts = token.Split(':');
                double beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
                if (parts[0] != "r") notes.Add(new ScoreNote(bar * beatsPerBar + beat, beats, NoteNumber(parts[0])));
                beat += beats;
            }
            if (Math.Abs(beat - beatsPerBar) > 1e-9)
                throw new FormatException($"Bar {bar + 1} of the melody lasts {beat} beats, not {beatsPerBar}.");
        }
        return notes;
    }

    /// <summary>The chords bar by bar; each bar holds one chord or two ("Dm/G"), as pitch classes of root and triad.</summary>
    public static List<int[][]> Chords(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(bar => bar.Split('/').Select(Triad).ToArray())
            .ToList();

    /// <summary>"C5" → 72, "F#4" → 66, "Bb3" → 58.</summary>
    public static int NoteNumber(string name)
    {
        int pitchClass = s_letters[name[0]];
        int i = 1;
        if (name[i] == '#') { pitchClass++; i++; }
        else if (name[i] == 'b') { pitchClass--; i++; }
        int octave = int.Parse(name[i..], CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + pitchClass;
    }

    /// <summary>Pitch classes of a chord name's triad, root first ("Am" → A, C, E).</summary>
    static int[] Triad(string chord)
    {
        int root = s_letters[chord[0]];
        bool minor = chord.EndsWith('m');
        return [root, (root + (minor ? 3 : 4)) % 12, (root + 7) % 12];
    }
}
