namespace Quindlewick.content.Sounds.Synth;

/// <summary>Note numbers (60 = middle C, 69 = A at 440 Hz) and scale steps as frequencies.</summary>
public static class Pitch
{
    static readonly int[] s_majorSteps = [0, 2, 4, 5, 7, 9, 11];

    public static double Hz(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>The note <paramref name="degree"/> steps up the major scale from <paramref name="tonic"/> (degree 7 is the octave).</summary>
    public static int MajorScale(int tonic, int degree)
    {
        int octave = Math.DivRem(degree, 7, out int step);
        if (step < 0)
        {
            step += 7;
            octave--;
        }
        return tonic + 12 * octave + s_majorSteps[step];
    }
}
