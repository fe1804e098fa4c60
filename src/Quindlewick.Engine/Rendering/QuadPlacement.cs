using System.Numerics;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Where an object's local space lands in the window: the window pixel of its origin (the pivot),
/// window pixels per local unit along each axis, mirroring, and the clockwise screen rotation.
/// Pieces are given as local rectangles relative to the pivot with y up; each piece is drawn
/// rotating about the shared pivot, so a nine-slice or a flipped sprite turns as one picture.
/// </summary>
internal readonly struct QuadPlacement
{
    public readonly Vector2 Pivot;
    public readonly float ScaleX;
    public readonly float ScaleY;
    public readonly bool MirrorX;
    public readonly bool MirrorY;
    public readonly float Rotation;

    public QuadPlacement(Vector2 pivot, float scaleX, float scaleY, bool mirrorX, bool mirrorY, float rotation)
    {
        Pivot = pivot;
        ScaleX = scaleX;
        ScaleY = scaleY;
        MirrorX = mirrorX;
        MirrorY = mirrorY;
        Rotation = rotation;
    }

    /// <summary>
    /// Reads a local-to-space matrix (y up) whose space maps to the window at <paramref name="pixelsPerUnit"/>,
    /// with the matrix origin already converted to the window pixel <paramref name="pivot"/>.
    /// A rotated matrix with one axis scaled negative is drawn as a vertical mirror plus a rotation.
    /// </summary>
    public static QuadPlacement FromMatrix(in Matrix3x2 m, Vector2 pivot, float pixelsPerUnit, bool flipX, bool flipY)
    {
        if (m.M12 == 0 && m.M21 == 0)
        {
            // Unrotated: negative scales are plain flips.
            return new QuadPlacement(pivot, MathF.Abs(m.M11) * pixelsPerUnit, MathF.Abs(m.M22) * pixelsPerUnit,
                flipX ^ (m.M11 < 0), flipY ^ (m.M22 < 0), 0f);
        }
        float lengthX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float lengthY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        bool mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        // World rotation is counter-clockwise with y up; on a y-down screen that turn is a negative clockwise one.
        return new QuadPlacement(pivot, lengthX * pixelsPerUnit, lengthY * pixelsPerUnit, flipX, flipY ^ mirrored, -rotation);
    }

    /// <summary>Draws the source rectangle of the texture over the local rectangle.</summary>
    public void Draw(IDrawBackend backend, Texture texture, Rect source, Rect local, Color tint)
    {
        float x0 = local.X, y0 = local.Y, w = local.Width, h = local.Height;
        float sw = source.Width, sh = source.Height;
        if (MirrorX) { x0 = -(x0 + w); sw = -sw; }
        if (MirrorY) { y0 = -(y0 + h); sh = -sh; }
        var size = new Vector2(w * ScaleX, h * ScaleY);
        var origin = new Vector2(-x0 * ScaleX, (y0 + h) * ScaleY);
        backend.DrawQuad(texture, new Rect(source.X, source.Y, sw, sh), Pivot, size, origin, Rotation, tint);
    }

    /// <summary>The window position of a local point (for text and clip rectangles).</summary>
    public Vector2 ToWindow(Vector2 local)
    {
        float x = (MirrorX ? -local.X : local.X) * ScaleX;
        float y = -(MirrorY ? -local.Y : local.Y) * ScaleY;
        if (Rotation == 0) return Pivot + new Vector2(x, y);
        float radians = Rotation * (MathF.PI / 180f);
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return Pivot + new Vector2(x * c - y * s, x * s + y * c);
    }
}
