using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Backends.Skia;

namespace Quindlewick.Tests.Support;

/// <summary>
/// A headless game that really draws, into memory, with the game's fonts: for tests that
/// look at the screen or capture it. The backend may be given another size than the logical screen
/// to stand for a window the player resized.
/// </summary>
public sealed class CaptureHost : IDisposable
{
    readonly TestHost _test;

    public CaptureHost(int width = 1080, int height = 1920, int? pixelWidth = null, int? pixelHeight = null, int seed = 1, string? dataDirectory = null)
    {
        Backend = new SkiaDrawBackend(pixelWidth ?? width, pixelHeight ?? height);
        Renderer = new SceneRenderer(Backend);
        _test = new TestHost(seed, width, height, Renderer, dataDirectory);
    }

    public HeadlessHost Host => _test.Host;
    public EngineContext Context => Host.Context;
    public string DataDirectory => _test.DataDirectory;
    public SkiaDrawBackend Backend { get; }
    public SceneRenderer Renderer { get; }

    /// <summary>A copy of the last frame drawn, in backend pixels (top-left origin); read once and keep it.</summary>
    public RgbaImage Frame => Backend.ReadFrame();

    public void Step() => Host.Step();
    public void RunFrames(int n) => Host.RunFrames(n);

    /// <summary>A rectangle of the logical screen (origin bottom-left, y up), as the game captures it.</summary>
    public RgbaImage Capture(Rect screenRect) => ScreenCapture.ReadPixels(Context, screenRect);

    public void Dispose()
    {
        _test.Dispose();
        Backend.Dispose();
    }
}
