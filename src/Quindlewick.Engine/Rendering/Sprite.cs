using System.Numerics;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// A picture cut from a texture. <see cref="Rect"/> is in texture pixels with the origin at the
/// texture's top-left (as images are stored); <see cref="Pivot"/> is the point the sprite is placed
/// and rotated by, from (0, 0) at its bottom-left to (1, 1) at its top-right. In the world a sprite is
/// its pixel size divided by <see cref="PixelsPerUnit"/> units.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, SpriteBorder border, string name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name;
    }

    public Texture Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public SpriteBorder Border { get; }
    public string Name { get; }

    /// <summary>Width and height in texture pixels.</summary>
    public Vector2 PixelSize => new(Rect.Width, Rect.Height);

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size => PixelSize / PixelsPerUnit;

    /// <summary>A sprite of the whole texture (or of a rectangle of it), centred unless a pivot is given.</summary>
    public static Sprite Create(Texture texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit,
        SpriteBorder border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive.");
        var r = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        if (r.Width <= 0 || r.Height <= 0 || r.X < 0 || r.Y < 0 || r.XMax > texture.Width || r.YMax > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), r, $"The rectangle must lie inside the {texture.Width}×{texture.Height} texture.");
        return new Sprite(texture, r, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border, name ?? texture.Name);
    }

    /// <summary>The same picture with nine-slice borders.</summary>
    public Sprite WithBorder(SpriteBorder border) => new(Texture, Rect, Pivot, PixelsPerUnit, border, Name);

    public override string ToString() => Name;
}
