using System.Numerics;
using Quindlewick.Engine.Tweens;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Draws a sprite in the world at its object's transform. Higher sorting orders draw on top; equal
/// orders draw in creation order (the older first). Flips mirror the picture about the pivot.
/// </summary>
public sealed class SpriteRenderer : Component, IColorTarget, ISequenced
{
    Vector2 _size = Vector2.One;

    public long Sequence { get; } = OrderedRegistry<SpriteRenderer>.NextSequence();

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's pixels; alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>World size of a sliced sprite (ignored when simple).</summary>
    public Vector2 Size
    {
        get => DrawMode == SpriteDrawMode.Sliced ? _size : Sprite?.Size ?? Vector2.Zero;
        set => _size = value;
    }

    protected internal override void Awake() => SceneObject.Context.SceneIndex.SpriteRenderers.Add(this);

    protected internal override void OnDestroy() => SceneObject.Context.SceneIndex.SpriteRenderers.Remove(this);

    /// <summary>The drawn rectangle in the object's local space, relative to the pivot (y up).</summary>
    internal Rect LocalRect
    {
        get
        {
            if (Sprite == null) return default;
            var size = Size;
            var pivot = Sprite.Pivot;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The world box around the drawn sprite, through the transform's position, scale and rotation.</summary>
    public Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var z = Transform.Position.Z;
            if (Sprite == null) return new Bounds(new Vector3(m.Translation, z), Vector3.Zero);
            var r = LocalRect;
            if (FlipX) r = r with { X = -r.XMax };
            if (FlipY) r = r with { Y = -r.YMax };
            var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
            var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
            var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
            var d = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
            return Bounds.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)), z);
        }
    }
}
