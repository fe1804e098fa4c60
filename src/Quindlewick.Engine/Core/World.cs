namespace Quindlewick.Engine;

/// <summary>
/// The objects of one running game: the root objects in creation order, every component in the
/// order it was added (the order of Update calls), the components waiting for Start, and the
/// destruction queue, which is applied only at the end of a frame.
/// </summary>
public sealed class World
{
    readonly List<SceneObject> _roots = new();
    readonly List<Component> _components = new();

    /// <summary>The components that define an Update (a LateUpdate), in the order of <see cref="_components"/>: most define neither.</summary>
    readonly List<Component> _updaters = new();
    readonly List<Component> _lateUpdaters = new();
    List<Component> _pendingStart = new();
    List<Component> _startBatch = new();

    /// <summary>
    /// Something was added or shown since the last start phase. Only then can a component waiting
    /// for Start have become ready, so a frame without it skips the walk over the hidden ones.
    /// </summary>
    bool _startsMayBeDue;
    readonly List<(SceneObject? Obj, Component? Component, double DueTime)> _destroyQueue = new();
    readonly GameTime _time;
    bool _hasDeadComponents;

    internal World(GameTime time)
    {
        _time = time;
    }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRootToEnd(SceneObject obj)
    {
        _roots.Remove(obj);
        _roots.Add(obj);
    }

    internal void Register(Component c)
    {
        _components.Add(c);
        if (c.HasUpdate) _updaters.Add(c);
        if (c.HasLateUpdate) _lateUpdaters.Add(c);
        _pendingStart.Add(c);
        _startsMayBeDue = true;
    }

    /// <summary>A component became active and enabled (its object was shown, or it was enabled).</summary>
    internal void NoteActivated() => _startsMayBeDue = true;

    /// <summary>Calls Start on components added before this frame's start phase.</summary>
    internal void RunStarts()
    {
        if (_pendingStart.Count == 0 || !_startsMayBeDue) return;
        _startsMayBeDue = false;
        // The batch is this phase's list; what Start adds or leaves waiting goes to the next one.
        var batch = _pendingStart;
        (_pendingStart, _startBatch) = (_startBatch, batch);
        try
        {
            foreach (var c in batch)
            {
                if (c.IsDestroyed || c.Started) continue;
                if (!c.IsActiveAndEnabled)
                {
                    _pendingStart.Add(c); // starts once it is shown
                    continue;
                }
                c.Started = true;
                c.Start();
            }
        }
        finally
        {
            batch.Clear();
        }
    }

    internal void RunUpdates()
    {
        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (c.Started && c.IsActiveAndEnabled) c.Update();
        }
    }

    internal void RunLateUpdates()
    {
        int count = _lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _lateUpdaters[i];
            if (c.Started && c.IsActiveAndEnabled) c.LateUpdate();
        }
    }

    void RemoveDestroyedComponents()
    {
        _components.RemoveAll(c => c.IsDestroyed);
        _updaters.RemoveAll(c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(c => c.IsDestroyed);
    }

    /// <summary>Sends a pause or focus event to every awake component.</summary>
    internal void Broadcast(Action<Component> hook)
    {
        foreach (var c in _components.ToArray())
            if (c.Awoken && !c.IsDestroyed) hook(c);
    }

    internal void QueueDestroy(SceneObject obj, float delay)
    {
        obj.DestroyQueued = true;
        _destroyQueue.Add((obj, null, _time.Time + Math.Max(0f, delay)));
    }

    internal void QueueDestroy(Component c) => _destroyQueue.Add((null, c, _time.Time));

    /// <summary>Destroys what fell due; the last step of a frame.</summary>
    internal void RunDestroyQueue()
    {
        if (_destroyQueue.Count > 0)
        {
            // Due times are compared with a small tolerance so that "after 0.6 s" is an exact frame count.
            double now = _time.Time + 1e-6;
            var due = new List<(SceneObject? Obj, Component? Component, double DueTime)>();
            _destroyQueue.RemoveAll(e => { if (e.DueTime <= now) { due.Add(e); return true; } return false; });
            foreach (var e in due)
            {
                if (e.Obj != null) e.Obj.DestroyNow();
                else if (e.Component != null && !e.Component.IsDestroyed) e.Component.SceneObject.DestroyComponentNow(e.Component);
                _hasDeadComponents = true;
            }
        }
        if (_hasDeadComponents)
        {
            RemoveDestroyedComponents();
            _hasDeadComponents = false;
        }
    }

    /// <summary>Destroys every object not kept across scene loads, at once.</summary>
    internal void ClearScene()
    {
        foreach (var root in _roots.ToArray())
            if (!root.KeepOnSceneLoad) root.DestroyNow();
        _destroyQueue.RemoveAll(e => e.Obj?.IsDestroyed == true || e.Component?.IsDestroyed == true);
        RemoveDestroyedComponents();
        _pendingStart.RemoveAll(c => c.IsDestroyed);
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) list.Add(t);
        return list;
    }

    public SceneObject? FindByName(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, name);
            if (found != null) return found;
        }
        return null;
    }

    static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.SceneObject, name);
            if (found != null) return found;
        }
        return null;
    }

    public int ComponentCount => _components.Count;
}
