using Quindlewick.Engine.Routines;

namespace Quindlewick.Engine.Scenes;

/// <summary>
/// Scenes by name: each name has a builder that creates the scene's objects. A load takes effect
/// at the end of the frame in which it was asked for: the current scene's objects (except those
/// kept across loads) are destroyed, the textures made during it
/// are released, and the builder runs.
/// </summary>
public sealed class SceneLoader
{
    readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    readonly EngineContext _context;
    (string Name, SceneLoadOperation Operation)? _pending;

    internal SceneLoader(EngineContext context)
    {
        _context = context;
    }

    /// <summary>The name of the scene that was loaded last; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action builder) => _builders[name] = builder;

    public bool Exists(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public SceneLoadOperation Load(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
            op.Fail();
            return op;
        }
        _pending?.Operation.Fail();
        _pending = (name, op);
        return op;
    }

    /// <summary>Builds a scene at once, replacing the current one (hosts use this for the first scene).</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new ArgumentException($"Unknown scene '{name}'.", nameof(name));
        _context.World.ClearScene();
        _context.SceneTextures.ReleaseAll();
        ActiveSceneName = name;
        build();
        SceneLoaded?.Invoke(name);
    }

    /// <summary>The last step of a frame: performs a load that was asked for.</summary>
    internal void ApplyPending()
    {
        if (_pending is not { } pending) return;
        _pending = null;
        LoadNow(pending.Name);
        pending.Operation.Complete();
    }
}

/// <summary>A scene load in progress; routines yield it to wait for the new scene.</summary>
public sealed class SceneLoadOperation(string sceneName) : IAsyncOperation
{
    public string SceneName { get; } = sceneName;
    public bool IsDone { get; private set; }
    public bool Failed { get; private set; }

    internal void Complete() => IsDone = true;

    internal void Fail()
    {
        Failed = true;
        IsDone = true;
    }
}
