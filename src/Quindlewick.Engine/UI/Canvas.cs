using System.Numerics;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.UI;

/// <summary>
/// The root of an interface drawn over the world. Its descendants are laid out in canvas units
/// (see <see cref="CanvasSpace"/>) and drawn in hierarchy order, later siblings on top; canvases
/// with a higher <see cref="SortingOrder"/> draw over lower ones. The canvas object's own transform
/// is not used: keep it at the origin, so that its children's world and canvas positions agree.
/// </summary>
public sealed class Canvas : Component, ISequenced
{
    /// <summary>The pixels-per-unit at which a sprite's native size is one canvas unit per texture pixel.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public long Sequence { get; } = OrderedRegistry<Canvas>.NextSequence();

    public Vector2 ReferenceResolution { get; set; } = CanvasSpace.ReferenceResolution;

    public int SortingOrder { get; set; }

    protected internal override void Awake() => SceneObject.Context.CanvasLayer.Canvases.Add(this);

    protected internal override void OnDestroy() => SceneObject.Context.CanvasLayer.Canvases.Remove(this);

    Vector2 ScreenSize => new(Math.Max(1, SceneObject.Context.ScreenWidth), Math.Max(1, SceneObject.Context.ScreenHeight));

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => CanvasSpace.ScaleFactor(ScreenSize, ReferenceResolution);

    /// <summary>The whole screen in canvas units (the reference size or more on one side).</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => CanvasSpace.ScreenToCanvas(screenPoint, ScreenSize, ScaleFactor);

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => CanvasSpace.CanvasToScreen(canvasPoint, ScreenSize, ScaleFactor);

    /// <summary>Where a world point appears on this canvas, as seen by the camera.</summary>
    public Vector2 WorldToCanvas(Vector3 world, Camera camera)
    {
        var s = camera.WorldToScreenPoint(world);
        return ScreenToCanvas(new Vector2(s.X, s.Y));
    }
}
