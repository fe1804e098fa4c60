using System.Collections;
using System.Diagnostics;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;

namespace Quindlewick;

/// <summary>Writes how long after the process started the first frame was drawn: the start-up figure players feel.</summary>
public sealed class StartupClock : Component
{
    public const string LogPrefix = "First frame drawn ";

    protected override void Start() => StartRoutine(AfterFirstFrame());

    IEnumerator AfterFirstFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        var started = Process.GetCurrentProcess().StartTime;
#pragma warning disable RS0030 // The start-up clock measures real time since the process began.
        Log.Line($"{LogPrefix}{(DateTime.Now - started).TotalMilliseconds:F0} ms after start");
#pragma warning restore RS0030
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>Adds the clock to the running game; it removes itself after the first frame.</summary>
    public static void Attach()
    {
        var obj = new SceneObject(nameof(StartupClock));
        obj.DontDestroyOnLoad();
        obj.AddComponent<StartupClock>();
    }
}
