using System.Numerics;

namespace Quindlewick.Engine.UI;

/// <summary>
/// The rectangle of an interface element, in canvas units. The object's transform places the
/// rectangle's <see cref="Pivot"/>: its local position is the pivot's offset from the parent's pivot
/// (the canvas centre for the canvas's direct children), and its scale and rotation turn the
/// rectangle about the pivot. There are no anchors: a layout gives every element its position.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>From (0, 0) at the bottom-left corner to (1, 1) at the top-right; the centre by default.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public float Width
    {
        get => Size.X;
        set => Size = Size with { X = value };
    }

    public float Height
    {
        get => Size.Y;
        set => Size = Size with { Y = value };
    }

    /// <summary>The pivot's offset from the parent's pivot (the transform's local x and y).</summary>
    public Vector2 Position
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>An extra scale about the pivot that a pressed button shows; kept apart from the transform's scale so tweens keep theirs.</summary>
    public float FeedbackScale { get; internal set; } = 1f;

    /// <summary>The rectangle in its own space, relative to the pivot, y up.</summary>
    public Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    public Canvas? Canvas => UiMatrix.CanvasOf(SceneObject);

    public Matrix3x2 LocalToCanvas => UiMatrix.ToCanvas(SceneObject);

    /// <summary>The pivot's position in canvas units.</summary>
    public Vector2 CanvasPosition => LocalToCanvas.Translation;

    /// <summary>A canvas point in this rectangle's own space (relative to the pivot).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        Matrix3x2.Invert(LocalToCanvas, out var inverse);
        return Vector2.Transform(canvasPoint, inverse);
    }

    /// <summary>Whether a logical screen point falls inside the rectangle (clipping by scroll views aside).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var canvas = Canvas;
        if (canvas == null) return false;
        var local = CanvasToLocal(canvas.ScreenToCanvas(screenPoint));
        return LocalRect.Contains(local.X, local.Y);
    }
}
