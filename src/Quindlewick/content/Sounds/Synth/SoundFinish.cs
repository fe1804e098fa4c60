namespace Quindlewick.content.Sounds.Synth;

/// <summary>The last steps of every clip: tame peaks, set the loudness, fade the edges.</summary>
public static class SoundFinish
{
    /// <summary>Leaves samples under <paramref name="knee"/> alone and bends louder ones smoothly below 1.</summary>
    public static void SoftClip(float[] buffer, double knee = 0.7)
    {
        double room = 1 - knee;
        for (int i = 0; i < buffer.Length; i++)
        {
            double x = buffer[i];
            double magnitude = Math.Abs(x);
            if (magnitude <= knee) continue;
            double bent = knee + room * Math.Tanh((magnitude - knee) / room);
            buffer[i] = (float)(Math.Sign(x) * bent);
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/> (a silent buffer stays silent).</summary>
    public static void Normalize(float[] buffer, double peak)
    {
        double loudest = Peak(buffer);
        if (loudest <= 0) return;
        float gain = (float)(peak / loudest);
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>Raised-cosine fades at the start and end, so the clip never begins or stops on a jump.</summary>
    public static void FadeEdges(float[] buffer, double fadeInSeconds, double fadeOutSeconds)
    {
        int fadeIn = Math.Min(buffer.Length, SoundSynth.Samples(fadeInSeconds));
        int fadeOut = Math.Min(buffer.Length, SoundSynth.Samples(fadeOutSeconds));
        for (int i = 0; i < fadeIn; i++) buffer[i] *= (float)Ramp((double)i / fadeIn);
        for (int i = 0; i < fadeOut; i++) buffer[buffer.Length - 1 - i] *= (float)Ramp((double)i / fadeOut);
    }

    public static double Peak(float[] buffer)
    {
        double peak = 0;
        foreach (float s in buffer) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>The usual finish of a short effect: soft clip, set the peak, fade 2 ms in and 8 ms out.</summary>
    public static float[] Effect(float[] buffer, double peak)
    {
        SoftClip(buffer);
        Normalize(buffer, peak);
        FadeEdges(buffer, 0.002, 0.008);
        return buffer;
    }

    static double Ramp(double u) => 0.5 - 0.5 * Math.Cos(Math.PI * u);
}
