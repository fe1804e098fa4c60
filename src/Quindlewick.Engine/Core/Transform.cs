using System.Numerics;

namespace Quindlewick.Engine;

/// <summary>
/// Where an object stands: local position, scale and rotation about z (degrees, counter-clockwise),
/// relative to its parent. World values are derived through the parents on demand.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about the z axis in degrees.</summary>
    public float LocalRotation { get; set; }

    public Transform GetChild(int index) => _children[index];

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
            if (child.SceneObject.Name == name) return child;
        return null;
    }

    /// <summary>Index among the parent's children; later siblings draw on top in the interface.</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? SceneObject.Context.World.RootIndexOf(SceneObject);

    public void SetAsLastSibling()
    {
        if (Parent == null) { SceneObject.Context.World.MoveRootToEnd(SceneObject); return; }
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    /// <summary>Matrix from this object's local space to world space (x, y only).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                * Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (Parent == null) return LocalPosition;
            var p = Vector2.Transform(new Vector2(LocalPosition.X, LocalPosition.Y), Parent.LocalToWorld);
            return new Vector3(p, Parent.Position.Z + LocalPosition.Z);
        }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            LocalPosition = Parent.InverseTransformPoint(value);
        }
    }

    /// <summary>The product of the scales down the hierarchy (rotation ignored).</summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : LocalScale * Parent.LossyScale;

    public float Rotation => Parent == null ? LocalRotation : LocalRotation + Parent.Rotation;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld);
        return new Vector3(p, Position.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inverse);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(p, world.Z - Position.Z);
    }

    /// <summary>Moves this object under a new parent (null: to the scene's root).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");

        var world = Position;
        var worldScale = LossyScale;
        var worldRotation = Rotation;
        var world3 = SceneObject.Context.World;
        if (Parent != null) Parent._children.Remove(this);
        else world3.RemoveRoot(SceneObject);
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else world3.AddRoot(SceneObject);
        if (worldPositionStays)
        {
            Position = world;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            LocalRotation = worldRotation - (parent?.Rotation ?? 0f);
        }
        SceneObject.RefreshActiveInHierarchy();
    }

    static float Divide(float a, float b) => b == 0 ? a : a / b;

    internal void DetachForDestroy()
    {
        if (Parent != null) Parent._children.Remove(this);
        else SceneObject.Context.World.RemoveRoot(SceneObject);
        Parent = null;
    }
}
