using Quindlewick.Engine.Audio;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Storage;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>
/// The game in a desktop window: a resizable window showing the logical screen letterboxed, the
/// mouse and touch points as fingers, sound through the default device, 60 frames per second on
/// the real clock (a frame counts at most 0.1 s, so a stall does not jump the game ahead). A fault
/// in a frame is logged and the game carries on.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    public const string WindowTitle = "Quindlewick";
    public const int FramesPerSecond = 60;
    public const float MaxFrameSeconds = 0.1f;

    readonly WindowInput _input = new();
    readonly FrameErrorReporter _errors = new();
    readonly DesktopWindowSession _session;
    bool _disposed;
    bool _startJoined;
    int _collectIn = -1;

    /// <summary>
    /// Frames after a scene change at which memory is collected once: by then the new scene's
    /// pictures are on the card, and the pixels they were made from, with the old scene, are garbage.
    /// </summary>
    const int CollectAfterSceneFrames = 3;

    /// <summary>
    /// Opens the window and the sound device; throws <see cref="WindowUnavailableException"/> without a display.
    /// <paramref name="start"/> starts the game (its content and first scene) on a thread beside the
    /// window's opening, which takes most of a start-up and needs none of the game; what it returns is <see cref="Started"/>.
    /// </summary>
    public RaylibHost(HostOptions options, string title = WindowTitle, Func<EngineContext, bool>? start = null)
    {
        Options = options;
        Directory.CreateDirectory(options.DataDirectory);
        if (!DisplayCheck.HasDisplay()) throw new WindowUnavailableException(DisplayCheck.NoWindowMessage);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        bool bSceneLoaded = false;
        // The settings are read, the sound device opened and the game started beside the window's opening.
        var starting = new Task<(EngineContext, IAudioBackend, bool)>(() =>
        {
            var store = new SettingsStore(Path.Combine(options.DataDirectory, DataDirectory.SettingsFileName));
            var context = new EngineContext(store, options.ScreenWidth, options.ScreenHeight, options.Seed);
            context.Scenes.SceneLoaded += _ =>
            {
                // A scene loaded beside the window's opening is the draw backend's first; it hears of it after the start.
                if (_startJoined) DrawBackend!.SceneChanged();
                else bSceneLoaded = true;
                _collectIn = CollectAfterSceneFrames;
            };
            var audio = RaylibAudioBackend.Open();
            AudioOutput.Attach(context, audio);
            return (context, audio, start?.Invoke(context) ?? true);
        }, TaskCreationOptions.LongRunning);
        starting.Start();
        try
        {
            OpenWindow(options.ScreenWidth, options.ScreenHeight, title);
        }
        catch (WindowUnavailableException)
        {
            WaitForStart(starting).Audio.Dispose();
            throw;
        }
        _session = new DesktopWindowSession(new RaylibWindow(), options.DataDirectory);
        _session.Open(options.WindowSize);
        DrawBackend = new RaylibDrawBackend();
        try
        {
            (Context, Audio, Started) = WaitForStart(starting);
        }
        catch
        {
            DrawBackend.Dispose();
            RL.CloseWindow();
            throw;
        }
        _startJoined = true;
        Context.MakeCurrent();
        if (bSceneLoaded) DrawBackend.SceneChanged();
    }

    /// <summary>The start's outcome on this thread: a fault in it is thrown here as it was thrown there.</summary>
    static (EngineContext Context, IAudioBackend Audio, bool Started) WaitForStart(Task<(EngineContext, IAudioBackend, bool)> starting)
    {
        try
        {
            return starting.GetAwaiter().GetResult();
        }
        finally
        {
            starting.Dispose();
        }
    }

    /// <summary>What the start given to the constructor returned (true without one).</summary>
    public bool Started { get; }

    public HostOptions Options { get; }
    public EngineContext Context { get; }
    public RaylibDrawBackend DrawBackend { get; }
    public IAudioBackend Audio { get; }

    /// <summary>
    /// Runs frames until the window closes, the game asks to quit, or <paramref name="frameLimit"/>
    /// frames have run; with a <paramref name="screenshotPath"/> the last frame is saved there as a PNG.
    /// Returns the process exit code: 0, or 1 when the screenshot could not be saved.
    /// </summary>
    public int Run(IFrameRenderer renderer, int? frameLimit = null, string? screenshotPath = null)
    {
        // The backend keeps the frame rate: Raylib's own pacing counts only the frames it is shown.
        RL.SetTargetFPS(0);
        DrawBackend.TargetFrameSeconds = Options.FixedClock ? 0 : 1.0 / FramesPerSecond;
        _session.CountedFrames = frameLimit != null;
        int frames = 0;
        int exitCode = 0;
        while (!RL.WindowShouldClose())
        {
            if (!_session.BeginFrame(Context))
            {
                DrawBackend.Present();
                continue;
            }

            _input.Poll(Context);
            float delta = Options.FixedClock ? Options.FixedStep : DrawBackend.FrameSeconds;
            delta = delta > 0f ? MathF.Min(delta, MaxFrameSeconds) : 1f / FramesPerSecond;
            try
            {
                FrameLoop.Step(Context, delta, renderer);
            }
            catch (Exception e)
            {
                _errors.Report(e, Context.Time.FrameCount);
            }
            _session.EndFrame(Context);
            Audio.Update();
            frames++;

            bool last = frames >= frameLimit;
            if (last && screenshotPath != null && !SaveScreenshot(screenshotPath)) exitCode = 1;
            DrawBackend.Present();
            if (_collectIn >= 0 && _collectIn-- == 0) GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
            if (last || Context.QuitRequested) break;
        }
        return exitCode;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _session.Close();
        Log.Line($"Frames drawn: {DrawBackend.FramesDrawn}; still frames the window kept: {DrawBackend.FramesKept}");
        Context.Settings.Save(); // the last frame's save may still be under way
        Audio.Dispose();
        DrawBackend.Dispose();
        RL.CloseWindow();
    }

    /// <summary>Gives the window its icon, shown in the title bar and the task bar.</summary>
    public static unsafe void SetWindowIcon(RgbaImage icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            // The window system copies the pixels: the picture need not outlive the call.
            RL.SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    bool SaveScreenshot(string path)
    {
        string fullPath = Path.GetFullPath(path);
        try
        {
            var image = DrawBackend.ReadPixels(new Rect(0, 0, DrawBackend.PixelWidth, DrawBackend.PixelHeight));
            string? folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            PngCodec.SaveFile(image, fullPath);
            Log.Line($"Screenshot saved to {fullPath} ({image.Width}x{image.Height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be saved to {fullPath}: {e.Message}");
            return false;
        }
    }

    static void OpenWindow(int screenWidth, int screenHeight, string title)
    {
        // Always-run lets the loop see the window minimised, so the game hears of it and waits.
        // No multisampling: the pictures carry their own soft edges, and on a software rasteriser it
        // costs two and a half times the frame's processor time for a few pixels of quad edges.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        RL.InitWindow(screenWidth, screenHeight, title);
        if (!RL.IsWindowReady())
            throw new WindowUnavailableException(DisplayCheck.NoWindowMessage);
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        RL.SetWindowMinSize(120, 120);

        int monitor = RL.GetCurrentMonitor();
        int monitorWidth = RL.GetMonitorWidth(monitor), monitorHeight = RL.GetMonitorHeight(monitor);
        // On a scaled desktop the window's size counts in scaled points, the monitor's in pixels.
        var dpi = RL.GetWindowScaleDPI();
        var (width, height) = WindowSizing.Fit(screenWidth, screenHeight,
            (int)(monitorWidth / Math.Max(1f, dpi.X)), (int)(monitorHeight / Math.Max(1f, dpi.Y)));
        if (width != screenWidth || height != screenHeight)
        {
            RL.SetWindowSize(width, height);
            var corner = RL.GetMonitorPosition(monitor);
            RL.SetWindowPosition((int)(corner.X + (monitorWidth - width * Math.Max(1f, dpi.X)) / 2), (int)(corner.Y + (monitorHeight - height * Math.Max(1f, dpi.Y)) / 2));
        }
    }
}
