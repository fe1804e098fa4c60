namespace Quindlewick.Engine;

/// <summary>
/// A named object of a scene: a transform, children and components. Creating one adds it to the
/// current game's scene at the root; changes made during a frame take effect in that frame, but
/// destruction waits for the end of the frame.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;

    public SceneObject(string name = "GameObject", SceneObject? parent = null)
    {
        Context = EngineContext.Current;
        Name = name;
        Transform = new Transform(this);
        Context.World.AddRoot(this);
        ActiveInHierarchy = true;
        if (parent != null) Transform.SetParent(parent.Transform, worldPositionStays: false);
    }

    internal EngineContext Context { get; }

    public string Name { get; set; }
    public Transform Transform { get; }
    public SceneObject? Parent => Transform.Parent?.SceneObject;
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object is destroyed (or queued while its frame ends).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool KeepOnSceneLoad { get; private set; }

    /// <summary>A free-form tag for finding objects by role.</summary>
    public string Tag { get; set; } = "";

    public void DontDestroyOnLoad()
    {
        if (Parent != null) Transform.SetParent(null);
        KeepOnSceneLoad = true;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        component.SceneObject = this;
        _components.Add(component);
        Context.World.Register(component);
        if (ActiveInHierarchy) Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>This object's component or the first one found depth-first below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectComponents(list, includeInactive);
    }

    /// <summary>Shows or hides the object and everything under it.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>The direct or indirect child at a path such as "Dialog/Title", or null.</summary>
    public SceneObject? FindChild(string path)
    {
        var t = Transform;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part)!;
            if (t == null) return null;
        }
        return t.SceneObject;
    }

    internal void RefreshActiveInHierarchy()
    {
        bool now = _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (now)
        {
            foreach (var c in _components.ToArray()) Activate(c);
            foreach (var child in Transform.Children.ToArray()) child.SceneObject.RefreshActiveInHierarchy();
        }
        else
        {
            foreach (var child in Transform.Children.ToArray()) child.SceneObject.RefreshActiveInHierarchy();
            foreach (var c in _components.ToArray()) Deactivate(c);
        }
    }

    internal void RefreshComponent(Component c)
    {
        if (!ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        Context.World.NoteActivated();
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
            // Awake may have hidden the object or disabled the component.
            if (!ActiveInHierarchy || c.IsDestroyed) return;
        }
        if (c.Enabled && !c.EnableCalled)
        {
            c.EnableCalled = true;
            c.OnEnable();
        }
    }

    void Deactivate(Component c)
    {
        if (c.EnableCalled)
        {
            c.EnableCalled = false;
            c.OnDisable();
        }
        if (!ActiveInHierarchy) Context.Routines.StopAll(c);
    }

    /// <summary>Destroys the object and its children at the end of the frame in which the delay runs out.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Context.World.QueueDestroy(obj, delay);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        component.SceneObject.Context.World.QueueDestroy(component);
    }

    /// <summary>The first active object with this name anywhere in the scene.</summary>
    public static SceneObject? Find(string name) => EngineContext.Current.World.FindByName(name);

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.DestroyNow();
        foreach (var c in _components.ToArray()) DestroyComponentNow(c);
        IsDestroyed = true;
        ActiveInHierarchy = false;
        Transform.DetachForDestroy();
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnableCalled) { c.EnableCalled = false; c.OnDisable(); }
        Context.Routines.StopAll(c);
        if (c.Awoken) c.OnDestroy();
        c.IsDestroyed = true;
        _components.Remove(c);
    }

    public override string ToString() => Name;
}
