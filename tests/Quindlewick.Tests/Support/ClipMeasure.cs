namespace Quindlewick.Tests.Support;

/// <summary>Measurements of a synthesised clip, as an ear would judge it: loudness, edges and pitch.</summary>
internal static class ClipMeasure
{
    public static double Peak(float[] samples, int from = 0, int count = int.MaxValue)
    {
        double peak = 0;
        int end = (int)Math.Min(samples.Length, (long)from + count);
        for (int i = Math.Max(0, from); i < end; i++) peak = Math.Max(peak, Math.Abs(samples[i]));
        return peak;
    }

    /// <summary>
    /// The fundamental in Hz of the window, by normalised autocorrelation: the shortest lag that
    /// correlates almost as well as the best one (so an octave below is not mistaken for the pitch),
    /// refined between samples with a parabola.
    /// </summary>
    public static double Fundamental(float[] samples, int sampleRate, double fromSeconds, double seconds, double lowestHz = 150, double highestHz = 2000)
    {
        int start = (int)(fromSeconds * sampleRate);
        int window = (int)(seconds * sampleRate);
        int minLag = (int)(sampleRate / highestHz);
        int maxLag = (int)(sampleRate / lowestHz);
        var correlation = new double[maxLag + 2];
        for (int lag = minLag; lag <= maxLag + 1; lag++)
        {
            double sum = 0, energyA = 0, energyB = 0;
            for (int i = start; i < start + window; i++)
            {
                double a = samples[i], b = samples[i + lag];
                sum += a * b;
                energyA += a * a;
                energyB += b * b;
            }
            correlation[lag] = sum / Math.Sqrt(energyA * energyB + 1e-20);
        }
        double best = correlation.Max();
        for (int lag = minLag + 1; lag <= maxLag; lag++)
        {
            bool isPeak = correlation[lag] >= correlation[lag - 1] && correlation[lag] >= correlation[lag + 1];
            if (!isPeak || correlation[lag] < 0.9 * best) continue;
            double left = correlation[lag - 1], mid = correlation[lag], right = correlation[lag + 1];
            double denominator = left - 2 * mid + right;
            double shift = denominator == 0 ? 0 : 0.5 * (left - right) / denominator;
            return sampleRate / (lag + shift);
        }
        return double.NaN;
    }
}
