namespace Quindlewick.content.Sounds.Synth;

/// <summary>The shapes an oscillator can make. Squares come softened or band-limited: a raw square buzzes.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A sine pushed through a gentle saturator: square-ish, but with few high harmonics.</summary>
    SoftSquare,
    /// <summary>A square whose edges are smoothed (poly-BLEP) so it does not alias.</summary>
    Square,
    /// <summary>A band-limited saw, bright and reedy; best under a low-pass.</summary>
    Saw,
}
