using System.Numerics;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// One call a <see cref="RecordingDrawBackend"/> received, in window pixels. Quads fill texture,
/// source, position, size, origin, rotation and colour; fills and clips fill <see cref="Rect"/>
/// (top-left corner, size); texts fill font, text, position (top-left), font size and colour.
/// </summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Texture? Texture = null,
    Rect Source = default,
    Vector2 Position = default,
    Vector2 Size = default,
    Vector2 Origin = default,
    float Rotation = 0f,
    Color Color = default,
    Rect Rect = default,
    FontAsset? Font = null,
    string? Text = null,
    float FontSize = 0f)
{
    public bool FlippedX => Source.Width < 0;
    public bool FlippedY => Source.Height < 0;

    /// <summary>The window point of the quad's top-left corner when it is not rotated.</summary>
    public Vector2 TopLeft => Position - Origin;
}
