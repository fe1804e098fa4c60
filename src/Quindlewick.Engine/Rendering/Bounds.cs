using System.Numerics;

namespace Quindlewick.Engine.Rendering;

/// <summary>An axis-aligned box in world space: its centre and its full size (z is flat for sprites).</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size * 0.5f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    /// <summary>Whether the point lies inside or on the edge, looking at x and y only.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public static Bounds FromMinMax(Vector2 min, Vector2 max, float z) =>
        new(new Vector3((min + max) * 0.5f, z), new Vector3(max - min, 0));
}
