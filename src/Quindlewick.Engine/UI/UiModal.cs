using System.Numerics;

namespace Quindlewick.Engine.UI;

/// <summary>
/// Makes its object an overlay that owns the input while it is shown: every touch that misses the
/// overlay's own elements is caught here (so it reaches neither the interface beneath nor the world),
/// and the back key goes to the top-most shown overlay alone, which closes itself through
/// <see cref="OnBack"/> or, without one, simply swallows the key. It draws nothing.
/// </summary>
public sealed class UiModal : UiGraphic
{
    public UiModal() : base(raycastTarget: true)
    {
    }

    /// <summary>What the back key does while this is the top-most overlay; null to do nothing.</summary>
    public Action? OnBack { get; set; }

    internal void Back() => OnBack?.Invoke();

    /// <summary>The whole screen, whatever the object's own rectangle.</summary>
    internal override bool Catches(Vector2 local) => true;

    internal override void Draw(UiPainter painter, in Matrix3x2 canvasMatrix)
    {
    }
}
