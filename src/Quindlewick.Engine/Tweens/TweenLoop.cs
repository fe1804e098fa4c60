namespace Quindlewick.Engine.Tweens;

/// <summary>How a tween repeats after its first pass.</summary>
internal enum TweenLoop
{
    Once,

    /// <summary>Each pass starts again from the start value.</summary>
    Clamp,

    /// <summary>Passes alternate: start to end, then end back to start.</summary>
    PingPong,
}
