using System.Collections;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;

namespace Quindlewick.bot;

/// <summary>
/// A record played again in the window, at the player's own pace: the steps are played as headless,
/// each of their touches queued at the end of the frame before the one it had, as the finger's own
/// events would come. The window steps a fixed 1/60 s a frame for it, so the game's timed checks fall on
/// the recorded frames. At the end it says whether the game reached the recorded board and population,
/// and closes the window.
/// </summary>
public sealed class ReplayPlayer : Component
{
    /// <summary>Seconds the end stays on screen before the window closes.</summary>
    const float SecondsToLookAtTheEnd = 3f;

    public GameRecord? Record { get; set; }

    /// <summary>How the replay went; null while it goes on.</summary>
    public ReplayOutcome? Outcome { get; private set; }

    protected override void Start() => StartRoutine(Play());

    IEnumerator Play()
    {
        var steps = new ReplaySteps(EngineContext.Current, Record!);
        // The routine starts inside a frame's update; from its first wait on it runs at frames' ends, so
        // that each input queued by the steps is read in the next frame, alone. (A press queued now and
        // the first move queued at this frame's end would reach the same frame: the finger would come
        // down halfway to the cell, beside the piece.)
        yield return WaitForEndOfFrame.Instance;
        foreach (int _ in steps.Frames()) yield return WaitForEndOfFrame.Instance;
        Outcome = steps.Outcome!;
        Log.Line(Outcome.Summary);
        yield return new WaitForSecondsUnscaled(SecondsToLookAtTheEnd);
        EngineContext.Current.QuitRequested = true;
    }
}
