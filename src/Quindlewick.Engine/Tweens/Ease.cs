namespace Quindlewick.Engine.Tweens;

/// <summary>The shape of a tween over its duration; every ease starts at exactly 0 and ends at exactly 1.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InSine,
    OutSine,
    InOutSine,
    InElastic,
    OutElastic,
    InOutElastic,

    /// <summary>Overshoots, swings back and settles at the end.</summary>
    Spring,

    InBack,
    OutBack,
    InOutBack,
}
