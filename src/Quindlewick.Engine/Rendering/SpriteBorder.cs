namespace Quindlewick.Engine.Rendering;

/// <summary>
/// The edges of a sprite, in texture pixels, that keep their size when the sprite is stretched
/// (nine-slice): corners stay sharp, edges stretch along one axis, the centre along both.
/// </summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static readonly SpriteBorder None = default;

    public bool IsNone => Left <= 0 && Bottom <= 0 && Right <= 0 && Top <= 0;

    public static SpriteBorder All(float pixels) => new(pixels, pixels, pixels, pixels);
}
