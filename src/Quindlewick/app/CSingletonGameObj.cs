using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>
/// Base of the scene-component managers: <see cref="Instance"/> takes the live instance, else one
/// found among the loaded objects, else a new object named after the type with a new T on it.
/// The instance survives scene changes.
/// </summary>
public class CSingletonGameObj<T> : Component where T : Component, new()
{
    sealed class Slot
    {
        public T? m_instance;
    }

    static Slot InstanceSlot => EngineContext.Current.GetOrCreateService(() => new Slot());

    public static T Instance
    {
        get
        {
            var slot = InstanceSlot;
            if (slot.m_instance is { IsDestroyed: false } live) return live;
            slot.m_instance = FindObjectOfType<T>() ?? new SceneObject(typeof(T).Name).AddComponent<T>();
            return slot.m_instance;
        }
    }

    /// <summary>Whether a live instance exists.</summary>
    public static bool IsValid() => InstanceSlot.m_instance is { IsDestroyed: false };

    /// <summary>A hook for derived managers to set themselves up.</summary>
    public virtual void Initialize() { }

    protected override void Awake()
    {
        var slot = InstanceSlot;
        if (slot.m_instance == null || slot.m_instance.IsDestroyed) slot.m_instance = this as T;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        var slot = InstanceSlot;
        if (ReferenceEquals(slot.m_instance, this)) slot.m_instance = null;
    }
}
