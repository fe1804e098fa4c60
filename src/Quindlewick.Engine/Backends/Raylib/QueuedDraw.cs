using System.Numerics;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>
/// One drawing call of a frame, kept until the frame is shown. Two calls are equal when they would
/// put the same pixels on screen: the same texture at the same version and sampling, the same
/// rectangles, turn, colour and text.
/// </summary>
internal readonly record struct QueuedDraw(
    QueuedDrawKind Kind,
    Color Color = default,
    Texture? Texture = null,
    int TextureVersion = 0,
    bool Smooth = false,
    Rect Source = default,
    Vector2 Position = default,
    Vector2 Size = default,
    Vector2 Origin = default,
    float Rotation = 0f,
    Rect Rect = default,
    FontAsset? Font = null,
    string? Text = null,
    float FontSize = 0f,
    Color Outline = default,
    float OutlineRadius = 0f)
{
    /// <summary>A quad of the texture as its pixels and sampling are now.</summary>
    public static QueuedDraw Quad(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint) =>
        new(QueuedDrawKind.Quad, tint, texture, texture.Version, texture.Smooth, source, position, size, origin, rotation);
}
