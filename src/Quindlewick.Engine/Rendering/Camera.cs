using System.Numerics;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// An orthographic view of the world, centred on its object's position (its rotation is not used).
/// <see cref="OrthographicSize"/> is half the view's height in world units; the width follows the
/// logical screen's aspect. Screen points are logical pixels with the origin at the bottom-left;
/// a screen point's z is its distance in front of the camera, as a world point's z minus the camera's.
/// </summary>
public sealed class Camera : Component, ISequenced
{
    /// <summary>Half of 1920 pixels at 100 pixels per unit: the reference screen shows 19.2 units top to bottom.</summary>
    public const float DefaultOrthographicSize = 9.6f;

    public long Sequence { get; } = OrderedRegistry<Camera>.NextSequence();

    public float OrthographicSize { get; set; } = DefaultOrthographicSize;

    /// <summary>The colour behind every sprite.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The colour of the bars beside the picture when the window's shape differs from the screen's; the renderer's own when not set.</summary>
    public Color? LetterboxColor { get; set; }

    /// <summary>The first active, enabled camera of the current game, or null.</summary>
    public static Camera? Main => EngineContext.Current.SceneIndex.MainCamera;

    protected internal override void Awake() => SceneObject.Context.SceneIndex.Cameras.Add(this);

    protected internal override void OnDestroy() => SceneObject.Context.SceneIndex.Cameras.Remove(this);

    int ScreenWidth => Math.Max(1, SceneObject.Context.ScreenWidth);
    int ScreenHeight => Math.Max(1, SceneObject.Context.ScreenHeight);

    /// <summary>Width over height of the logical screen.</summary>
    public float Aspect => ScreenWidth / (float)ScreenHeight;

    /// <summary>Width and height of the view in world units.</summary>
    public Vector2 ViewSize => new(2f * OrthographicSize * Aspect, 2f * OrthographicSize);

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var centre = Transform.Position;
        var view = ViewSize;
        return new Vector3((world.X - centre.X) / view.X + 0.5f, (world.Y - centre.Y) / view.Y + 0.5f, world.Z - centre.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var centre = Transform.Position;
        var view = ViewSize;
        return new Vector3(centre.X + (viewport.X - 0.5f) * view.X, centre.Y + (viewport.Y - 0.5f) * view.Y, centre.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * ScreenWidth, v.Y * ScreenHeight, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / ScreenWidth, screen.Y / ScreenHeight, screen.Z));

    /// <summary>The part of the world the camera shows.</summary>
    public Bounds ViewBounds
    {
        get
        {
            var centre = Transform.Position;
            return new Bounds(centre, new Vector3(ViewSize, 0));
        }
    }
}
