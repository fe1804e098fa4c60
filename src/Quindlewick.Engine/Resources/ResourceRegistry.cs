using System.Collections.Concurrent;

namespace Quindlewick.Engine.Resources;

/// <summary>
/// Everything loaded by path ("UI/icon_sound_on", "Sounds/DropBlock", "Prefabs/CoinView"): each path has
/// a factory that makes the resource on first use; the result is kept. Object templates are factories
/// that build a fresh scene object tree on every call.
/// </summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    /// <summary>Read without the lock: the board asks for the same few pictures for every cell in every frame.</summary>
    readonly ConcurrentDictionary<string, object> _loaded = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<SceneObject>> _templates = new(StringComparer.Ordinal);
    readonly object _lock = new();
    volatile int _generation;

    /// <summary>Changes whenever a path is registered: an answer of <see cref="Exists"/> kept from the same generation still holds.</summary>
    public int Generation => _generation;

    /// <summary>Registers (or replaces) the factory of a path; a loaded value of that path is forgotten.</summary>
    public void Register<T>(string path, Func<T> factory) where T : class
    {
        lock (_lock)
        {
            _factories[path] = factory;
            _loaded.TryRemove(path, out _);
            _generation++;
        }
    }

    public void RegisterTemplate(string path, Func<SceneObject> build)
    {
        lock (_lock)
        {
            _templates[path] = build;
            _generation++;
        }
    }

    /// <summary>Whether a resource of any kind is registered under the path.</summary>
    public bool Exists(string path)
    {
        lock (_lock) return _factories.ContainsKey(path) || _templates.ContainsKey(path);
    }

    public bool Exists<T>(string path) where T : class => Load<T>(path) != null;

    /// <summary>The resource at the path, made on first use; null (and a log line) when absent or of another kind.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!_loaded.TryGetValue(path, out object? value))
        {
            lock (_lock)
            {
                if (!_loaded.TryGetValue(path, out value))
                {
                    if (!_factories.TryGetValue(path, out var factory)) return null;
                    value = factory();
                    _loaded[path] = value;
                }
            }
        }
        if (value is T typed) return typed;
        Log.Line($"Resource '{path}' is a {value.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>Builds a new object tree from the template at the path; null when there is none.</summary>
    public SceneObject? Instantiate(string path)
    {
        Func<SceneObject>? build;
        lock (_lock) _templates.TryGetValue(path, out build);
        return build?.Invoke();
    }

    public IReadOnlyCollection<string> Paths
    {
        get { lock (_lock) return _factories.Keys.Concat(_templates.Keys).ToList(); }
    }
}
