namespace Quindlewick.content.Sounds.Synth;

/// <summary>One sample of a waveform at a phase (0..1 per cycle), from -1 to 1.</summary>
public static class Oscillator
{
    const double SoftSquareDrive = 3.0;
    static readonly double s_softSquareScale = 1.0 / Math.Tanh(SoftSquareDrive);

    /// <param name="phase">position in the cycle, 0 inclusive to 1 exclusive</param>
    /// <param name="step">phase advance per sample (frequency / sample rate); smooths the edges of squares and saws</param>
    public static double Sample(Waveform shape, double phase, double step) => shape switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Triangle => phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase,
        Waveform.SoftSquare => Math.Tanh(SoftSquareDrive * Math.Sin(2 * Math.PI * phase)) * s_softSquareScale,
        Waveform.Square => Square(phase, step),
        Waveform.Saw => 2 * phase - 1 - PolyBlep(phase, step),
        _ => 0,
    };

    static double Square(double phase, double step)
    {
        double value = phase < 0.5 ? 1 : -1;
        value += PolyBlep(phase, step);
        double half = phase + 0.5;
        if (half >= 1) half -= 1;
        return value - PolyBlep(half, step);
    }

    /// <summary>The correction that rounds off a jump at phase 0 over one sample either side.</summary>
    static double PolyBlep(double phase, double step)
    {
        if (step <= 0) return 0;
        if (phase < step)
        {
            double t = phase / step;
            return t + t - t * t - 1;
        }
        if (phase > 1 - step)
        {
            double t = (phase - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
