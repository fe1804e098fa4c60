/*
 * Times frames that the Skia backend rasterises into memory. Synthetic builds a scene of 500
 * sprites for each of three settings, and GameScene loads the real game scene. Both open their own
 * BenchHost, run some frames untimed and pass Host.Step to FrameStats. BenchHost owns the backend
 * and a temporary data directory and releases both before the next scene starts.
 */
using System.Numerics;
using Quindlewick.content;
using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;
using Quindlewick.Engine.Backends.Skia;

namespace Quindlewick.Bench;

/// <summary>
/// Frames drawn in memory by the SkiaSharp backend at 1080×1920: 500 sprites over a full-screen background (with
/// and without turned ones and labels), a frame at half the window size, and the real game scene.
/// </summary>
public static class SoftwareRenderBench
{
    const int Width = 1080, Height = 1920;

    public static void Run()
    {
        Synthetic("500 sprites, unturned", turned: false, labels: 0, Width, Height);
        Synthetic("500 sprites, 1 in 10 turned, 20 labels", turned: true, labels: 20, Width, Height);
        Synthetic("500 sprites + 20 labels, 540x960 window", turned: true, labels: 20, Width / 2, Height / 2);
        GameScene();
    }

    /// <summary>
    /// The pixel size reaches only the backend. The host keeps a 1080x1920 screen, so the half-size
    /// case draws the same layout into a quarter of the pixels.
    /// </summary>
    static void Synthetic(string name, bool turned, int labels, int pixelW, int pixelH)
    {
        using var bench = new BenchHost(pixelW, pixelH);
        new SceneObject("Main Camera").AddComponent<Camera>();
        // At 25 pixels per unit the picture measures 10.8 by 19.2 units, enough to lie behind the
        // sprite positions, which stay within 5 units sideways and 9 up or down.
        var background = Sprite.Create(new Texture(Gradient(270, 480), "sky"), pixelsPerUnit: 25); // stretched 4x to the screen
        new SceneObject("Sky").AddComponent<SpriteRenderer>().Sprite = background;

        var random = new Random(11);
        // Six textures with sides from 96 to 256 pixels are built once and shared by the 500
        // sprites. Their colours take the first numbers from the generator, so changing the number
        // of blocks also changes the layout.
        var blocks = Enumerable.Range(0, 6).Select(i => Sprite.Create(new Texture(RoundedBlock(96 + 32 * i, random), "block" + i))).ToArray();
        for (int i = 0; i < 500; i++)
        {
            var r = new SceneObject("s" + i).AddComponent<SpriteRenderer>();
            r.Sprite = blocks[random.Next(blocks.Length)];
            r.SortingOrder = 1 + random.Next(20);
            r.Transform.LocalPosition = new Vector3(random.NextSingle() * 10 - 5, random.NextSingle() * 18 - 9, 0);
            float scale = 0.6f + random.NextSingle() * 0.8f;
            r.Transform.LocalScale = new Vector3(scale, scale, 1);
            // The angle is drawn only when turned is set, so turned and unturned scenes take
            // different random numbers from the first sprite on. It affects 50 of the 500.
            if (turned && i % 10 == 0) r.Transform.LocalRotation = random.Next(5, 85);
            // Tints 72 sprites and makes them partly see-through, so that blending is part of the
            // cost.
            if (i % 7 == 0) r.Color = new Color(1, 0.9f, 0.8f, 0.7f);
        }

        var font = ContentFonts.Load(ContentFonts.Faces[0]);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        for (int i = 0; i < labels; i++)
        {
            var obj = new SceneObject("label" + i, canvas.SceneObject);
            var rect = obj.AddComponent<UiRect>();
            rect.Size = new Vector2(500, 80);
            rect.Position = new Vector2(random.Next(-250, 250), random.Next(-900, 900));
            var text = obj.AddComponent<UiText>();
            text.Font = font;
            text.FontSize = 44;
            text.Text = $"Population {random.Next(100000):N0}";
        }

        // Lets the new objects start and be drawn a few times before Measure begins its own
        // warm-up.
        bench.Host.RunFrames(5);
        FrameStats.Print($"software frame: {name}", FrameStats.Measure(10, 100, bench.Host.Step));
    }

    /// <summary>The game scene as a player first sees it, drawn with the game's own pictures.</summary>
    static void GameScene()
    {
        using var bench = new BenchHost(Width, Height);
        var registry = new ResourceRegistry();
        GameContent.Register(registry);
        GameTemplates.Register(registry);
        // The registry is filled and attached, and the scenes registered, before LoadNow looks the
        // scene up by name.
        bench.Host.Context.Resources = registry;
        GameScenes.Register(bench.Host.Context);
        Settings.SetInt("PlayCount", 2);
        bench.Host.Context.Scenes.LoadNow(GameSceneLayout.Normal.SceneName);
        bench.Host.RunFrames(60);
        // The cast relies on BenchHost giving its host a SceneRenderer.
        var renderer = (SceneRenderer)bench.Host.Renderer;
        // Measured ahead of the Print call so that SpritesDrawn is read after the timed frames,
        // not before them.
        var figures = FrameStats.Measure(10, 100, bench.Host.Step);
        FrameStats.Print($"software frame: the game scene ({renderer.SpritesDrawn} sprites)", figures);
    }

    sealed class BenchHost : IDisposable
    {
        readonly SkiaDrawBackend _backend;
        /// <summary>
        /// Field initialisers run before the constructor body, so the path is ready when
        /// HostOptions takes it.
        /// </summary>
        readonly string _directory = Path.Combine(Path.GetTempPath(), "quindlewick-bench", Guid.NewGuid().ToString("N"));

        public BenchHost(int pixelW, int pixelH)
        {
            _backend = new SkiaDrawBackend(pixelW, pixelH);
            Host = new HeadlessHost(new HostOptions { DataDirectory = _directory, Seed = 11, ScreenWidth = Width, ScreenHeight = Height },
                new SceneRenderer(_backend));
        }

        public HeadlessHost Host { get; }

        public void Dispose()
        {
            _backend.Dispose();
            try { Directory.Delete(_directory, true); }
            catch (IOException) { }
        }
    }

    static RgbaImage Gradient(int width, int height)
    {
        var image = new RgbaImage(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                image.SetPixel(x, y, new Color32((byte)(80 + 120 * y / height), (byte)(150 + x * 60 / width), 230));
        return image;
    }

    /// <summary>An opaque square of one colour with rounded, anti-aliased corners (clear outside them).</summary>
    static RgbaImage RoundedBlock(int size, Random random)
    {
        var image = new RgbaImage(size, size);
        var colour = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
        float radius = size * 0.2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // dx and dy measure how far the pixel's centre lies outside the square inset by
                // the radius, and are 0 within it. With size 100 and radius 20, pixel (0, 50) has
                // dx 19.5 and dy 0, so its coverage is 1. Corner pixel (0, 0) is about 27.6 away,
                // which clamps to 0. The added 0.5 spreads the edge over about one pixel.
                float dx = Math.Max(0, Math.Max(radius - x - 0.5f, x + 0.5f - (size - radius)));
                float dy = Math.Max(0, Math.Max(radius - y - 0.5f, y + 0.5f - (size - radius)));
                float coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0, 1);
                // Only alpha varies; the colour stays the same even where the block is clear.
                image.SetPixel(x, y, colour with { A = (byte)(coverage * 255) });
            }
        return image;
    }
}
