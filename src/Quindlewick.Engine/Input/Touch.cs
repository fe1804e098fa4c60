using System.Numerics;

namespace Quindlewick.Engine.Input;

/// <summary>One finger in the current frame. Positions are screen pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, bool StartedOverUi);
