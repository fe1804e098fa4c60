using System.Collections;
using System.Numerics;
using Quindlewick.content.Art.Checks;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Routines;
using Quindlewick.platform;

namespace Quindlewick;

/// <summary>
/// A developer's scene that checks screen capture the way the result picture uses it: the top half
/// of the screen red, the bottom half blue, and after a few frames, at the end of a frame, the top
/// rows of the screen and a band across the middle are captured and saved as PNG files in the data
/// directory. In any window and headless alike, the top capture must be all red and the band red
/// above blue.
/// </summary>
public static class CaptureCheckSceneBuilder
{
    public const string SceneName = "CaptureCheck";
    public const string TopFileName = "CaptureCheck_top.png";
    public const string MiddleFileName = "CaptureCheck_middle.png";

    /// <summary>Rows of the top capture on the 1920-row reference screen (the town picture's height).</summary>
    public const int TopRowsAtReference = 472;

    /// <summary>Rows of the band across the middle: half above the middle, half below.</summary>
    public const int MiddleRows = 40;

    public static void Register(EngineContext context) => context.Scenes.Register(SceneName, Build);

    static void Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(0, 1, 0); // green shows wherever the halves do not reach
        var view = camera.ViewSize;
        AddHalf("Top", new Color(1, 0, 0), new Vector2(0.5f, 0f), view);
        AddHalf("Bottom", new Color(0, 0, 1), new Vector2(0.5f, 1f), view);
        new SceneObject("Capture").AddComponent<Capturer>();
    }

    /// <summary>The flat white sheet in one colour, as wide as the view and half as high, hung from or stood on the middle line.</summary>
    static void AddHalf(string name, Color colour, Vector2 pivot, Vector2 view)
    {
        var sheet = Assets.Load<Sprite>(CheckArt.FlatSheet)!;
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(sheet.Texture, pivot: pivot, name: sheet.Name);
        renderer.Color = colour;
        renderer.Transform.LocalScale = new Vector3(view.X / renderer.Sprite.Size.X, view.Y * 0.5f / renderer.Sprite.Size.Y, 1f);
    }

    public static int TopRows(int screenHeight) => (int)(screenHeight / 1920f * TopRowsAtReference);

    sealed class Capturer : Component
    {
        protected override void Start() => StartRoutine(CaptureAfterAFewFrames());

        IEnumerator CaptureAfterAFewFrames()
        {
            yield return new WaitForFrames(3);
            yield return WaitForEndOfFrame.Instance;
            int width = Screen.Width, height = Screen.Height;
            int rows = TopRows(height);
            Save(ScreenCapture.ReadPixels(new Rect(0, height - rows, width, rows)), TopFileName);
            Save(ScreenCapture.ReadPixels(new Rect(0, height / 2 - MiddleRows / 2, width, MiddleRows)), MiddleFileName);
        }

        static void Save(RgbaImage picture, string fileName)
        {
            string path = Path.Combine(DeviceInfo.Instance.PersistentDataPath, fileName);
            PngCodec.SaveFile(picture, path);
            Log.Line($"Capture check saved {path} ({picture.Width}x{picture.Height})");
        }
    }
}
