namespace Quindlewick.content.Sounds.Synth;

/// <summary>
/// The loudness shape of a note: a smooth rise over <see cref="Attack"/> seconds, an exponential
/// fall towards <see cref="Sustain"/> (reaching 1/e of the way in <see cref="Decay"/> seconds), and a
/// fade to silence over the last <see cref="Release"/> seconds of the note. Every part is smooth,
/// so notes start and stop without clicks.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: quick rise, falls away, short tail.</summary>
    public static Envelope Struck(double attack, double decay, double release = 0.02) => new(attack, decay, 0, release);

    /// <summary>A held sound: rises, settles at a level, fades at the end.</summary>
    public static Envelope Held(double attack, double release, double sustain = 1, double decay = 0.1) => new(attack, decay, sustain, release);

    /// <summary>A cursor that walks this envelope sample by sample over a note of <paramref name="lengthSamples"/>.</summary>
    public EnvelopeCursor Start(int lengthSamples, int sampleRate) => new(this, lengthSamples, sampleRate);
}
