using System.Numerics;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// What one game's renderer looks up every frame: cameras and sprite renderers, each in creation
/// order, and the overlay drawn over them. Components add and remove themselves; nothing here
/// walks the scene.
/// </summary>
public sealed class SceneIndex
{
    internal OrderedRegistry<Camera> Cameras { get; } = new();
    internal OrderedRegistry<SpriteRenderer> SpriteRenderers { get; } = new();

    /// <summary>Drawn over the sprites every frame (the game's interface sets its canvases here).</summary>
    public IScreenOverlay? Overlay { get; set; }

    /// <summary>Lets go of destroyed components; the frame loop calls it after the destruction queue.</summary>
    internal void ForgetDestroyed()
    {
        Cameras.Compact();
        SpriteRenderers.Compact();
    }

    /// <summary>The first camera, in creation order, that is active and enabled; null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            var cameras = Cameras.Items;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].IsActiveAndEnabled) return cameras[i];
            return null;
        }
    }

    /// <summary>
    /// The backend that measures text for layout. The scene renderer sets it on its first frame (a
    /// host may set it sooner); until then, and for texts without a font, <see cref="TextMetrics"/> estimates.
    /// </summary>
    public IDrawBackend? TextBackend { get; set; }

    /// <summary>The font of texts that name none (the current language's font).</summary>
    public FontAsset? DefaultFont { get; set; }

    /// <summary>Width and height of one line of text, in the units of the font size.</summary>
    public Vector2 MeasureText(FontAsset? font, string text, float fontSize) =>
        font != null && TextBackend != null ? TextBackend.MeasureText(font, text, fontSize) : TextMetrics.Measure(text, fontSize);
}
