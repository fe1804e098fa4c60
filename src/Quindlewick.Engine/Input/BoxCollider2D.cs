using System.Numerics;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.Input;

/// <summary>
/// A rectangle that world hit tests find (see <see cref="Physics2D"/>): <see cref="Size"/> and
/// <see cref="Offset"/> are in the object's local space, so the box scales and turns with the
/// transform. Added to an object with a sprite and no size given, it takes the sprite's rectangle.
/// </summary>
public sealed class BoxCollider2D : Component, ISequenced
{
    Vector2 _size = Vector2.One;
    bool _sizeSet;

    public long Sequence { get; } = OrderedRegistry<BoxCollider2D>.NextSequence();

    public Vector2 Size
    {
        get => _size;
        set { _size = value; _sizeSet = true; }
    }

    /// <summary>The box's centre relative to the object's origin, in local units.</summary>
    public Vector2 Offset { get; set; }

    protected internal override void Awake()
    {
        if (!_sizeSet && GetComponent<SpriteRenderer>() is { Sprite: not null } renderer)
        {
            var r = renderer.LocalRect;
            _size = new Vector2(r.Width, r.Height);
            Offset = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        }
        SceneObject.Context.Input.Colliders.Add(this);
    }

    protected internal override void OnDestroy() => SceneObject.Context.Input.Colliders.Remove(this);

    /// <summary>Whether a world point lies inside the box (edges included).</summary>
    public bool OverlapPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(Transform.LocalToWorld, out var inverse)) return false;
        var local = Vector2.Transform(world, inverse) - Offset;
        return MathF.Abs(local.X) <= MathF.Abs(_size.X) * 0.5f && MathF.Abs(local.Y) <= MathF.Abs(_size.Y) * 0.5f;
    }

    /// <summary>The world box around the (possibly turned) collider.</summary>
    public Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var h = _size * 0.5f;
            var a = Vector2.Transform(Offset + new Vector2(-h.X, -h.Y), m);
            var b = Vector2.Transform(Offset + new Vector2(h.X, -h.Y), m);
            var c = Vector2.Transform(Offset + new Vector2(-h.X, h.Y), m);
            var d = Vector2.Transform(Offset + new Vector2(h.X, h.Y), m);
            return Bounds.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)), Transform.Position.Z);
        }
    }
}
