namespace Quindlewick.content.Sounds.Synth;

/// <summary>One oscillator note: its shape, pitch (optionally gliding), length, loudness and vibrato.</summary>
public sealed record Tone
{
    public Waveform Shape { get; init; } = Waveform.Sine;

    /// <summary>Starting pitch in Hz.</summary>
    public double Frequency { get; init; }

    /// <summary>Pitch the note glides to over <see cref="SweepTime"/>; 0 keeps the pitch steady.</summary>
    public double EndFrequency { get; init; }

    /// <summary>Seconds of the glide (exponential, so it sounds even); the rest of the note stays at the end pitch.</summary>
    public double SweepTime { get; init; }

    /// <summary>Seconds from the start to full silence, release included.</summary>
    public double Length { get; init; }

    public double Amplitude { get; init; } = 1;

    public Envelope Envelope { get; init; } = Envelope.Struck(0.005, 0.2);

    /// <summary>Vibrato speed in Hz and depth in semitones; it fades in after <see cref="VibratoDelay"/> seconds.</summary>
    public double VibratoRate { get; init; }
    public double VibratoDepth { get; init; }
    public double VibratoDelay { get; init; }

    /// <summary>Where in its cycle the oscillator starts (0..1).</summary>
    public double StartPhase { get; init; }
}
