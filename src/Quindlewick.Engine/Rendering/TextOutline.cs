using System.Numerics;

namespace Quindlewick.Engine.Rendering;

/// <summary>An outline round letters: copies of the line moved a little in twelve directions, under the fill.</summary>
public static class TextOutline
{
    /// <summary>Twelve directions round a circle, one unit long.</summary>
    public static readonly Vector2[] Directions = Enumerable.Range(0, 12)
        .Select(i => new Vector2(MathF.Cos(i * MathF.PI / 6f), MathF.Sin(i * MathF.PI / 6f))).ToArray();

    /// <summary>Draws the ring of copies <paramref name="radius"/> pixels out in the outline's colour, then the fill on top.</summary>
    public static void DrawAsCopies(IDrawBackend backend, FontAsset font, string text, Vector2 position, float fontSize, Color fill, Color outline, float radius)
    {
        foreach (var direction in Directions)
            backend.DrawText(font, text, position + direction * radius, fontSize, outline);
        backend.DrawText(font, text, position, fontSize, fill);
    }
}
