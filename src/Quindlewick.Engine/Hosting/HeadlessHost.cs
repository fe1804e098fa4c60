using System.Numerics;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Storage;

namespace Quindlewick.Engine.Hosting;

/// <summary>
/// The frame loop with no window: a fixed clock, injected touches and a renderer of choice.
/// Tests, benchmarks and the simulator run the real scenes through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(HostOptions options, IFrameRenderer? renderer = null)
    {
        Options = options;
        Directory.CreateDirectory(options.DataDirectory);
        var store = new SettingsStore(Path.Combine(options.DataDirectory, DataDirectory.SettingsFileName));
        Context = new EngineContext(store, options.ScreenWidth, options.ScreenHeight, options.Seed);
        Renderer = renderer ?? NullRenderer.Instance;
    }

    public HostOptions Options { get; }
    public EngineContext Context { get; }
    public IFrameRenderer Renderer { get; set; }

    public long FrameCount => Context.Time.FrameCount;

    /// <summary>The desktop window the frames run in, as a window host would; none by default.</summary>
    public DesktopWindowSession? Window { get; private set; }

    /// <summary>
    /// From now on the frames run as in a desktop window that the given one describes: they wait while
    /// it is away, and F11 switches it to full screen and back. It takes the place stored last time.
    /// </summary>
    public DesktopWindowSession OpenWindow(IDesktopWindow window, bool countedFrames = false)
    {
        Window = new DesktopWindowSession(window, Options.DataDirectory) { CountedFrames = countedFrames };
        Window.Open(null);
        return Window;
    }

    /// <summary>One frame; with a window that is away, the frame waits instead (the clock does not move).</summary>
    public void Step()
    {
        if (Window != null && !Window.BeginFrame(Context)) return;
        FrameLoop.Step(Context, Options.FixedStep, Renderer);
        Window?.EndFrame(Context);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs as many fixed frames as the given game seconds take (rounded to the nearest frame).</summary>
    public void RunFor(float seconds) => RunFrames((int)MathF.Round(seconds / Options.FixedStep));

    /// <summary>Steps until the condition holds; fails when it still does not after maxFrames.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        Context.MakeCurrent();
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    public void Press(int fingerId, Vector2 screen) => Context.Input.QueuePress(fingerId, screen);
    public void Move(int fingerId, Vector2 screen) => Context.Input.QueueMove(fingerId, screen);
    public void Release(int fingerId, Vector2 screen) => Context.Input.QueueRelease(fingerId, screen);
    public void PressBack() => Context.Input.QueueBack();

    public void PressKey(GameKey key) => Context.Input.QueueKey(key, KeyEventKind.Pressed);
    public void RepeatKey(GameKey key) => Context.Input.QueueKey(key, KeyEventKind.Repeated);
    public void ReleaseKey(GameKey key) => Context.Input.QueueKey(key, KeyEventKind.Released);

    /// <summary>A key pressed for one frame and let go in the next; Shift stays held around it when asked.</summary>
    public void TapKey(GameKey key, bool shift = false)
    {
        if (shift) PressKey(GameKey.LeftShift);
        PressKey(key);
        Step();
        ReleaseKey(key);
        if (shift) ReleaseKey(GameKey.LeftShift);
        Step();
    }

    /// <summary>Drags finger 0 in screen pixels: press, moves over the given frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 10, int fingerId = 0)
    {
        Press(fingerId, from);
        Step();
        for (int i = 1; i <= moveFrames; i++)
        {
            Move(fingerId, Vector2.Lerp(from, to, i / (float)moveFrames));
            Step();
        }
        Release(fingerId, to);
        Step();
    }

    /// <summary>A press and release at one point, one frame apart.</summary>
    public void Tap(Vector2 screen, int fingerId = 0)
    {
        Press(fingerId, screen);
        Step();
        Release(fingerId, screen);
        Step();
    }

    public void Pause(bool paused) => FrameLoop.SendPause(Context, paused);
    public void Focus(bool focused) => FrameLoop.SendFocus(Context, focused);
}
