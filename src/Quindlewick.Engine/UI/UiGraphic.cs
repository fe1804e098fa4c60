using System.Numerics;
using Quindlewick.Engine.Tweens;

namespace Quindlewick.Engine.UI;

/// <summary>
/// Something an interface element draws inside its <see cref="UiRect"/> (which is added when
/// missing). A raycast target catches touches: the top-most one under a finger takes the touch,
/// and a touch that begins on one does not reach the world.
/// </summary>
public abstract class UiGraphic : Component, IColorTarget
{
    UiRect? _rect;

    private protected UiGraphic(bool raycastTarget)
    {
        RaycastTarget = raycastTarget;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A lasting tint multiplied with <see cref="Color"/>: one white picture shaded by each user (a
    /// dimmer's own shade), while fades and tweens go on working on <see cref="Color"/> alone.
    /// </summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the element catches touches (images do by default, texts do not).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>A tint from the element's state (a pressed or disabled button), multiplied with <see cref="Color"/>.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>The colour drawn: the element's colour times its lasting tint and its state tint.</summary>
    public Color DrawnColor => Color * Tint * StateTint;

    public UiRect Rect
    {
        get
        {
            if (_rect == null || _rect.IsDestroyed) _rect = GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
            return _rect;
        }
    }

    protected internal override void Awake() => _ = Rect;

    /// <summary>Whether a touch at a point of the element's own space lands on it.</summary>
    internal virtual bool Catches(Vector2 local) => Rect.LocalRect.Contains(local.X, local.Y);

    internal abstract void Draw(UiPainter painter, in Matrix3x2 canvasMatrix);
}
