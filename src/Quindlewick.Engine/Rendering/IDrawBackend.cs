using System.Numerics;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// What the scene renderer needs from a drawing library. Coordinates are window pixels with the
/// origin at the top-left and y down; the scene renderer does every conversion from world and
/// canvas space before calling here.
/// </summary>
public interface IDrawBackend
{
    /// <summary>Size of the drawable area in window pixels.</summary>
    int PixelWidth { get; }
    int PixelHeight { get; }

    void BeginFrame(Color clear);

    /// <summary>
    /// Draws the source rectangle of a texture (texture pixels, top-left origin; a negative width
    /// or height flips) into a rectangle of the given size whose point <paramref name="origin"/>
    /// (pixels from its top-left) lands on <paramref name="position"/>, rotated clockwise on screen.
    /// </summary>
    void DrawQuad(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotationDegrees, Color tint);

    /// <summary>Fills a rectangle with a flat colour (dimmers, letterbox bars).</summary>
    void FillRect(Rect rect, Color color);

    /// <summary>Draws one line of one colour with its top-left corner at position.</summary>
    void DrawText(FontAsset font, string text, Vector2 position, float fontSize, Color color);

    /// <summary>
    /// Draws one line of one colour with a ring <paramref name="outlineRadius"/> pixels wide round
    /// its letters (see <see cref="TextOutline"/>).
    /// </summary>
    void DrawOutlinedText(FontAsset font, string text, Vector2 position, float fontSize, Color fill, Color outline, float outlineRadius) =>
        TextOutline.DrawAsCopies(this, font, text, position, fontSize, fill, outline, outlineRadius);

    /// <summary>Width and height of one line of text at the given size.</summary>
    Vector2 MeasureText(FontAsset font, string text, float fontSize);

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);
    void PopClip();

    void EndFrame();

    /// <summary>
    /// Reads a rectangle of what was drawn this frame (window pixels, top-left origin, like every
    /// rectangle here), top row first. Game code captures through <see cref="ScreenCapture"/>, which
    /// takes the screen's own bottom-up rectangles.
    /// </summary>
    RgbaImage ReadPixels(Rect rect);
}
