namespace Quindlewick.content.Sounds.Synth;

/// <summary>
/// In-place filters and room effects. One-pole filters are gentle (6 dB per octave per pass);
/// the band-pass is a state-variable filter whose centre may move over time (whooshes).
/// </summary>
public static class SoundFilter
{
    const int Rate = SoundSynth.SampleRate;

    /// <summary>Softens highs above <paramref name="cutoffHz"/>; more passes cut more steeply.</summary>
    public static void LowPass(float[] buffer, double cutoffHz, int passes = 1)
    {
        double a = OnePoleCoefficient(cutoffHz);
        for (int p = 0; p < passes; p++)
        {
            double y = 0;
            for (int i = 0; i < buffer.Length; i++)
            {
                y += a * (buffer[i] - y);
                buffer[i] = (float)y;
            }
        }
    }

    /// <summary>Thins out lows below <paramref name="cutoffHz"/>.</summary>
    public static void HighPass(float[] buffer, double cutoffHz, int passes = 1)
    {
        double a = OnePoleCoefficient(cutoffHz);
        for (int p = 0; p < passes; p++)
        {
            double low = 0;
            for (int i = 0; i < buffer.Length; i++)
            {
                low += a * (buffer[i] - low);
                buffer[i] -= (float)low;
            }
        }
    }

    /// <summary>Keeps a band around a centre that may change with time (seconds → Hz); higher <paramref name="q"/> is narrower.</summary>
    public static void BandPass(float[] buffer, Func<double, double> centreHzAt, double q)
    {
        double damping = 1 / Math.Max(0.5, q);
        double low = 0, band = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double hz = Math.Clamp(centreHzAt((double)i / Rate), 20, Rate * 0.2);
            double f = 2 * Math.Sin(Math.PI * hz / Rate);
            double high = buffer[i] - low - damping * band;
            band += f * high;
            low += f * band;
            buffer[i] = (float)(band * damping);
        }
    }

    /// <summary>Repeats of the sound <paramref name="delaySeconds"/> apart, each <paramref name="feedback"/> times the last.</summary>
    public static void Echo(float[] buffer, double delaySeconds, double feedback, double mix, bool circular = false)
    {
        int delay = Math.Max(1, SoundSynth.Samples(delaySeconds));
        var line = new float[delay];
        int pos = 0;
        if (circular) RunEcho(buffer, line, ref pos, feedback, 0, write: false);
        RunEcho(buffer, line, ref pos, feedback, mix, write: true);
    }

    static void RunEcho(float[] buffer, float[] line, ref int pos, double feedback, double mix, bool write)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            float delayed = line[pos];
            line[pos] = (float)(buffer[i] + delayed * feedback);
            pos = (pos + 1) % line.Length;
            if (write) buffer[i] += (float)(delayed * mix);
        }
    }

    /// <summary>
    /// A small room: four damped comb filters in parallel, then two all-passes. <paramref name="size"/>
    /// (0..1) lengthens the tail. A circular buffer is run once first so the loop's end rings into its start.
    /// </summary>
    public static void Reverb(float[] buffer, double size, double mix, bool circular = false)
    {
        var room = new Room(size);
        if (circular) room.Run(buffer, 0, write: false);
        room.Run(buffer, mix, write: true);
    }

    static double OnePoleCoefficient(double cutoffHz) => 1 - Math.Exp(-2 * Math.PI * Math.Clamp(cutoffHz, 1, Rate * 0.45) / Rate);

    sealed class Room
    {
        static readonly double[] s_combSeconds = [0.0297, 0.0371, 0.0411, 0.0437];
        static readonly double[] s_allPassSeconds = [0.0050, 0.0017];
        readonly float[][] _combs;
        readonly int[] _combPos;
        readonly double[] _combLow;
        readonly float[][] _allPasses;
        readonly int[] _allPassPos;
        readonly double _feedback;
        const double Damping = 0.35;
        const double AllPassGain = 0.5;

        public Room(double size)
        {
            _feedback = 0.6 + 0.3 * Math.Clamp(size, 0, 1);
            _combs = s_combSeconds.Select(s => new float[SoundSynth.Samples(s)]).ToArray();
            _combPos = new int[_combs.Length];
            _combLow = new double[_combs.Length];
            _allPasses = s_allPassSeconds.Select(s => new float[SoundSynth.Samples(s)]).ToArray();
            _allPassPos = new int[_allPasses.Length];
        }

        public void Run(float[] buffer, double mix, bool write)
        {
            for (int i = 0; i < buffer.Length; i++)
            {
                double input = buffer[i] * 0.25;
                double wet = 0;
                for (int c = 0; c < _combs.Length; c++)
                {
                    var line = _combs[c];
                    int p = _combPos[c];
                    double outSample = line[p];
                    _combLow[c] = outSample + Damping * (_combLow[c] - outSample);
                    line[p] = (float)(input + _combLow[c] * _feedback);
                    _combPos[c] = p + 1 == line.Length ? 0 : p + 1;
                    wet += outSample;
                }
                for (int a = 0; a < _allPasses.Length; a++)
                {
                    var line = _allPasses[a];
                    int p = _allPassPos[a];
                    double delayed = line[p];
                    double fed = wet + delayed * AllPassGain;
                    line[p] = (float)fed;
                    wet = delayed - fed * AllPassGain;
                    _allPassPos[a] = p + 1 == line.Length ? 0 : p + 1;
                }
                if (write) buffer[i] += (float)(wet * mix);
            }
        }
    }
}
