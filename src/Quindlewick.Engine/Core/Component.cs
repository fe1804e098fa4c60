using System.Collections;
using Quindlewick.Engine.Routines;

namespace Quindlewick.Engine;

/// <summary>
/// A behaviour attached to a scene object. The engine calls its hooks in this order:
/// <list type="number">
/// <item><c>Awake</c> when it is added to an active object (else when the object first becomes active);</item>
/// <item><c>OnEnable</c> right after, and whenever it or its object becomes active again;</item>
/// <item><c>Start</c> once, in the start phase of the frame after it was added (never the same frame);</item>
/// <item><c>Update</c> and <c>LateUpdate</c> every frame while active and enabled (see <see cref="Hosting.FrameLoop"/> for the frame order);</item>
/// <item><c>OnDisable</c> when it or its object becomes inactive, and before destruction;</item>
/// <item><c>OnDestroy</c> once, at the end of the frame in which the destruction fell due.</item>
/// </list>
/// <c>OnApplicationPause</c> and <c>OnApplicationFocus</c> arrive when the window is minimised or loses focus.
/// Deactivating or destroying the object stops its routines.
/// </summary>
public abstract class Component
{
    bool _enabled = true;

    protected Component()
    {
        (HasUpdate, HasLateUpdate) = FrameHooks.Of(GetType());
    }

    /// <summary>The type has an Update (or a LateUpdate) of its own: the world calls only those.</summary>
    internal bool HasUpdate { get; }
    internal bool HasLateUpdate { get; }

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnableCalled { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>False stops the frame hooks of this component only; its object stays active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.RefreshComponent(this);
        }
    }

    /// <summary>Enabled, awake and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>Runs the routine's first step now and the rest as its waits are met.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => SceneObject.Context.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines() => SceneObject.Context.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public static T? FindObjectOfType<T>() where T : class => EngineContext.Current.World.FindObjectOfType<T>();
}
