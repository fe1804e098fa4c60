/*
 * Draws a headless game into a backend that keeps the draw commands, so tests can check what was
 * drawn and in which order. The backend is wrapped by a SceneRenderer, which is handed to the
 * TestHost; a test then builds a scene with the helpers, steps the host and reads the quads. Quads
 * are found by texture name, which the helpers take from the name of the object they build.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;

namespace Quindlewick.Tests.Support;

/// <summary>A headless game drawn into a recording backend, with helpers that build sprites and interface elements.</summary>
public sealed class RenderFixture : IDisposable
{
    readonly TestHost _test;

    public RenderFixture(int screenWidth = 1080, int screenHeight = 1920, int? pixelWidth = null, int? pixelHeight = null)
    {
        // Without pixel sizes the backend is as large as the logical screen. Giving pixelWidth 540
        // with a screenWidth of 1080 makes a window with half as many pixels as logical units
        // across.
        Backend = new RecordingDrawBackend(pixelWidth ?? screenWidth, pixelHeight ?? screenHeight);
        Renderer = new SceneRenderer(Backend);
        _test = new TestHost(seed: 1, width: screenWidth, height: screenHeight, renderer: Renderer);
    }

    public HeadlessHost Host => _test.Host;
    public EngineContext Context => Host.Context;
    public RecordingDrawBackend Backend { get; }
    public SceneRenderer Renderer { get; }

    public void Step() => Host.Step();
    public void RunFrames(int n) => Host.RunFrames(n);

    public void Dispose() => _test.Dispose();

    public static Texture Texture(int width, int height, string name) => new(new RgbaImage(width, height), name);

    /// <summary>
    /// The type needs its full name here because a plain Sprite inside this class means this
    /// method.
    /// </summary>
    public static Sprite Sprite(string name, int width = 100, int height = 100, Vector2? pivot = null) =>
        Quindlewick.Engine.Rendering.Sprite.Create(Texture(width, height, name), pivot: pivot);

    public Camera AddCamera(Vector3 position = default)
    {
        var obj = new SceneObject("Camera");
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<Camera>();
    }

    public static SpriteRenderer AddSprite(string name, int order = 0, Vector3 position = default, SceneObject? parent = null, Sprite? sprite = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        var r = obj.AddComponent<SpriteRenderer>();
        // The default sprite's texture bears the object's name, which is how DrawnNames and QuadOf
        // find it. A sprite passed in is listed under its own texture's name instead.
        r.Sprite = sprite ?? Sprite(name);
        r.SortingOrder = order;
        return r;
    }

    public static Canvas AddCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child with a rectangle placed by its pivot (the centre unless given).</summary>
    public static UiRect AddRect(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.Size = size;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.Position = position;
        return rect;
    }

    public static UiImage AddImage(SceneObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite = null)
    {
        var image = AddRect(parent, name, position, size).SceneObject.AddComponent<UiImage>();
        // No default is made here, unlike in AddSprite: without an argument the image has a null
        // sprite.
        image.Sprite = sprite;
        return image;
    }

    public static UiButton AddButton(SceneObject parent, string name, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var image = AddImage(parent, name, position, size, Sprite(name));
        var button = image.SceneObject.AddComponent<UiButton>();
        // Buttons that share one list record their clicks in the order they happened.
        if (clicks != null) button.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>The logical screen point of a canvas point (on a canvas with the default reference size).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) =>
        CanvasSpace.CanvasToScreen(canvasPoint, new Vector2(Context.ScreenWidth, Context.ScreenHeight),
            CanvasSpace.ScaleFactor(new Vector2(Context.ScreenWidth, Context.ScreenHeight), CanvasSpace.ReferenceResolution));

    /// <summary>The quads of the last frame, by their texture's name, in drawing order.</summary>
    public List<string> DrawnNames() => Backend.Quads.Select(q => q.Texture!.Name).ToList();

    /// <summary>
    /// Single throws when no quad or more than one bears the name, so this also checks that the
    /// picture was drawn exactly once.
    /// </summary>
    public DrawCommand QuadOf(string name) => Backend.Quads.Single(q => q.Texture!.Name == name);

    /// <summary>Window positions and sizes are float arithmetic through 9.6-unit views: equal to a thousandth of a pixel.</summary>
    public static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // The 3 counts decimal places: both values are rounded before they are compared, so 1.0004
        // and 0.9996 agree as 1.000.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
