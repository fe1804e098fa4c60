using Quindlewick.Engine.Input;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.Scenes;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick.Engine;

/// <summary>
/// Everything one running game owns: clock, scene graph, scheduler, tweens, input, store, screen.
/// Each host makes its context current on the thread that steps it, so that several headless
/// games (parallel tests) never share state while game code still reaches it statically.
/// </summary>
public sealed class EngineContext
{
    [ThreadStatic] static EngineContext? s_current;

    public EngineContext(SettingsStore settings, int screenWidth = 1080, int screenHeight = 1920, int seed = 0)
    {
        Settings = settings;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Time = new GameTime();
        World = new World(Time);
        Routines = new RoutineScheduler(Time);
        Tweens = new TweenEngine(Time);
        Input = new InputState();
        Random = new GameRandom(seed);
        LooksRandom = new GameRandom(unchecked(seed * 31 + 0x100C5));
        Scenes = new SceneLoader(this);
        Ui = new UiEventSystem(this);
        SceneIndex.Overlay = CanvasLayer;
        Resources = new ResourceRegistry();
        MakeCurrent();
    }

    /// <summary>The context of the game stepped on this thread.</summary>
    public static EngineContext Current =>
        s_current ?? throw new InvalidOperationException("No engine context is current on this thread; create a host first.");

    public static bool HasCurrent => s_current != null;

    public void MakeCurrent() => s_current = this;

    public SettingsStore Settings { get; }

    /// <summary>True while a frame is being stepped; a save asked for then waits for the frame's end.</summary>
    public bool InFrame { get; internal set; }

    /// <summary>The longest a hold keeps the frame-end saves back: a hold never let go still saves after two seconds.</summary>
    public const int MaxHeldSaveFrames = 120;

    long _savesHeldSince = -1;

    /// <summary>
    /// Keeps the frame-end saves back while something that spans frames is under way (a placed piece
    /// and the merges it sets off), so it reaches the disk as one save once <see cref="ReleaseSaves"/>
    /// is called. A save outside a frame (a pause, the window closing) is not held.
    /// </summary>
    public void HoldSaves()
    {
        if (_savesHeldSince < 0) _savesHeldSince = Time.FrameCount;
    }

    public void ReleaseSaves() => _savesHeldSince = -1;

    /// <summary>Whether the end of this frame writes what changed.</summary>
    internal bool FrameSaveDue => _savesHeldSince < 0 || Time.FrameCount - _savesHeldSince >= MaxHeldSaveFrames;
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public GameTime Time { get; }
    public World World { get; }
    public RoutineScheduler Routines { get; }
    public TweenEngine Tweens { get; }
    public InputState Input { get; }
    public GameRandom Random { get; }

    /// <summary>Draws that only decorate the game; kept apart so that the game's own draws follow from the seed and the moves.</summary>
    public GameRandom LooksRandom { get; }
    public SceneLoader Scenes { get; }

    /// <summary>Cameras and sprite renderers as the renderer looks them up, and the overlay it draws over them.</summary>
    public SceneIndex SceneIndex { get; } = new();

    /// <summary>Textures made during the current scene; released when the scene changes.</summary>
    public SceneTextures SceneTextures { get; } = new();

    /// <summary>The interface's canvases: drawn as the scene index's overlay, hit by the interface's touches.</summary>
    internal CanvasLayer CanvasLayer { get; } = new();

    /// <summary>Lets go of destroyed components in every registry; the frame loop calls it after the destruction queue.</summary>
    internal void ForgetDestroyed()
    {
        SceneIndex.ForgetDestroyed();
        CanvasLayer.Canvases.Compact();
        Input.Colliders.Compact();
    }

    /// <summary>Routes touches to buttons and scroll views, right after input is read.</summary>
    public UiEventSystem Ui { get; }

    /// <summary>Resources by path; a host may share one registry between games (content is made once).</summary>
    public ResourceRegistry Resources { get; set; }

    readonly Dictionary<Type, object> _services = new();

    /// <summary>
    /// The one object of a kind for this game, made on first use. Process-wide managers live here
    /// rather than in statics, so that parallel headless games each have their own.
    /// </summary>
    public T GetOrCreateService<T>(Func<T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = create();
        _services[typeof(T)] = made;
        return made;
    }

    public T? FindService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T? service) where T : class
    {
        if (service == null) _services.Remove(typeof(T));
        else _services[typeof(T)] = service;
    }

    /// <summary>
    /// Work that goes on while the host steps no frames (the window minimised, as an app in the
    /// background): the host calls it again and again, on the game's thread, until frames resume.
    /// </summary>
    public event Action? WhileInBackground;

    public void RunBackgroundWork()
    {
        MakeCurrent();
        WhileInBackground?.Invoke();
    }

    /// <summary>Set by a host that can quit (the window); a request the host answers after the frame.</summary>
    public bool QuitRequested { get; set; }
}
