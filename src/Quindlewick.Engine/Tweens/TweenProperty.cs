namespace Quindlewick.Engine.Tweens;

/// <summary>What a tween drives.</summary>
internal enum TweenProperty
{
    /// <summary>Nothing: a timer whose completion is the point (a delayed call).</summary>
    None,
    Position,
    PositionX,
    PositionY,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalScale,
    LocalRotation,
    Color,
    Alpha,
    FloatCallback,
    VectorCallback,
}
