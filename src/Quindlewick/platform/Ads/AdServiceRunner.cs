using System.Collections;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;

namespace Quindlewick.platform.Ads;

/// <summary>
/// Where the desktop advertising stand-in keeps time: an object kept across scenes whose
/// routines deliver the answers of loads after a moment on the game's unscaled clock.
/// </summary>
public sealed class AdServiceRunner : Component
{
    public const string ObjectName = "Ad Service";

    /// <summary>The runner of the current game, made (and kept across scenes) on first need.</summary>
    public static AdServiceRunner Find()
    {
        var slot = EngineContext.Current.GetOrCreateService(() => new Slot());
        if (slot.Runner is { IsDestroyed: false } live && live.SceneObject.ActiveInHierarchy) return live;
        var obj = new SceneObject(ObjectName);
        obj.DontDestroyOnLoad();
        slot.Runner = obj.AddComponent<AdServiceRunner>();
        return slot.Runner;
    }

    /// <summary>Calls <paramref name="action"/> after the seconds of real game time.</summary>
    public RoutineHandle After(float fSeconds, Action action) => StartRoutine(Wait(fSeconds, action));

    static IEnumerator Wait(float fSeconds, Action action)
    {
        yield return new WaitForSecondsUnscaled(fSeconds);
        action();
    }

    sealed class Slot
    {
        public AdServiceRunner? Runner;
    }
}
