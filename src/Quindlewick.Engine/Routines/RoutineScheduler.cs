/*
 * Keeps started routines in one list and advances them on the caller's thread. Start runs a
 * routine's first step at once; Resume later steps those whose wait is met. Stopping only sets
 * Finished, so the entry stays listed until a Resume ends.
 */
using System.Collections;

namespace Quindlewick.Engine.Routines;

/// <summary>Runs the routines of one game: resumed after Update, or after drawing for end-of-frame waits.</summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> _routines = new();
    readonly GameTime _time;
    bool _inEndOfFramePhase;

    internal RoutineScheduler(GameTime time)
    {
        _time = time;
    }

    public int Count => _routines.Count;

    internal RoutineHandle Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Line($"Routine not started: '{owner.SceneObject.Name}' is inactive");
            routine.Finished = true;
            return routine.Handle;
        }
        _routines.Add(routine);
        // If this step yields WaitForEndOfFrame in frame 10, it resumes in frame 10, or in frame
        // 11 when started during the end-of-frame phase.
        if (!routine.Step(_time, _inEndOfFramePhase)) routine.Finished = true;
        return routine.Handle;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Finished = true;
    }

    /// <summary>Resumes every routine whose wait is met in this phase; routines started meanwhile wait for their own turn.</summary>
    internal void Resume(bool endOfFramePhase)
    {
        _inEndOfFramePhase = endOfFramePhase;
        // Fixed up front because a step may append through Start; removal waits until after the
        // loop so indexes stay valid.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.Finished) continue;
            // Deactivation ends a routine for good; reactivating the owner does not resume it.
            if (r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy)
            {
                r.Finished = true;
                continue;
            }
            if (!r.IsReady(_time, endOfFramePhase)) continue;
            if (!r.Step(_time, endOfFramePhase)) r.Finished = true;
        }
        _routines.RemoveAll(r => r.Finished);
        _inEndOfFramePhase = false;
    }
}
