namespace Quindlewick.Engine.Audio;

/// <summary>
/// A sound held in memory: mono samples from -1 to 1 at a sample rate. Our sounds are made by code,
/// so a clip is just the numbers; the audio backend turns it into whatever it plays on first use.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is a positive number of samples per second.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>Seconds the clip lasts.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The backend's own object for this clip (a loaded sound in the window).</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
