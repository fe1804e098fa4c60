using System.Collections;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.UI;

namespace Quindlewick.bot;

/// <summary>
/// A record played again in the window, at the player's own pace: every press, drag, release and tap
/// is queued at the end of the frame before the one it had, as the finger's own events would come. The window
/// steps a fixed 1/60 s a frame for it, so the game's timed checks fall on the recorded frames. At the
/// end it says whether the game reached the recorded board and population, and closes the window.
/// </summary>
public sealed class ReplayPlayer : Component
{
    const int FingerId = 0;

    /// <summary>Seconds the end stays on screen before the window closes.</summary>
    const float SecondsToLookAtTheEnd = 3f;

    /// <summary>Frames the end of a game (its tally) may take after the last step: three minutes.</summary>
    const long MaxFramesToEnd = 180 * 60;

    public GameRecord? Record { get; set; }

    /// <summary>How the replay went; null while it goes on.</summary>
    public ReplayOutcome? Outcome { get; private set; }

    protected override void Start() => StartRoutine(Play());

    IEnumerator Play()
    {
        var record = Record!;
        CGameManager? m;
        // The routine starts inside a frame's update; from its first wait on it runs at frames' ends, so
        // that each input queued below is read in the next frame, alone. (A press queued now and the first
        // move queued at this frame's end would reach the same frame: the finger would come down halfway
        // to the cell, beside the piece.)
        do yield return WaitForEndOfFrame.Instance;
        while ((m = FindObjectOfType<CGameManager>()) is not { CurrentRecord: not null, m_bOnProcessing: false } || m.m_clsListBaseBlock.Count == 0);
        GameRecord? replayed = null;
        m.GameRecorded += r => replayed = r;
        long nOrigin = m.RecordOriginFrame;
        var input = EngineContext.Current.Input;
        for (int i = 0; i < record.Steps.Count && Outcome == null; i++)
        {
            var step = record.Steps[i];
            long nPress = nOrigin + step.Frame - (step.Kind == GameRecordStep.Move ? 0 : 1);
            // Each turn of this loop ends a frame; input queued now is read at the start of the next one.
            while (Time.FrameCount + 1 < nPress && replayed == null) yield return WaitForEndOfFrame.Instance;
            string strAt = $"step {i + 1} of {record.Steps.Count} (frame {step.Frame})";
            if (replayed != null) Finish(ReplayCheck.Differ($"the game ended after {replayed.End!.Turns} moves, before {strAt}", Time.FrameCount));
            else if (Time.FrameCount + 1 > nPress) Finish(ReplayCheck.Differ($"{strAt} came late", Time.FrameCount));
            else if (step.Kind == GameRecordStep.Move && EngineContext.Current.Random.Draws != step.Draws)
                Finish(ReplayCheck.Differ($"at {strAt} the game had drawn {EngineContext.Current.Random.Draws} random numbers where the record had drawn {step.Draws}", Time.FrameCount));
            if (Outcome != null) break;

            if (step.Kind == GameRecordStep.Move)
            {
                var slot = step.Slot == 1 ? m.m_clsBlockGroupSecond : m.m_clsBlockGroupFirst;
                var cell = m.GetBlock(step.X, step.Y);
                if (slot == null || slot.GetBlockCount() == 0 || cell == null)
                {
                    Finish(ReplayCheck.Differ($"{strAt}: slot {step.Slot} holds no piece for cell ({step.X}, {step.Y})", Time.FrameCount));
                    break;
                }
                int nTurn = m.m_nPlayTurn;
                var from = slot.Transform.Position;
                input.QueuePress(FingerId, ToScreen(from));
                yield return WaitForEndOfFrame.Instance;
                if (!slot.IsTouched())
                {
                    input.QueueRelease(FingerId, ToScreen(from));
                    Finish(ReplayCheck.Differ($"{strAt}: the piece in slot {step.Slot} could not be picked up", Time.FrameCount));
                    break;
                }
                var offset = slot.GetBlockCount() > 0 ? slot.GetBlockList()[0].Transform.Position - slot.Transform.Position : Vector3.Zero;
                var to = cell.Transform.Position - offset;
                int nMoves = Math.Max(1, step.Held - 1);
                var screen = ToScreen(from);
                for (int k = 1; k <= nMoves; k++)
                {
                    screen = ToScreen(Vector3.Lerp(from, to, k / (float)nMoves));
                    input.QueueMove(FingerId, screen);
                    yield return WaitForEndOfFrame.Instance;
                }
                input.QueueRelease(FingerId, screen);
                yield return WaitForEndOfFrame.Instance;
                if (m.m_nPlayTurn == nTurn)
                {
                    Finish(ReplayCheck.Differ($"{strAt}: the piece from slot {step.Slot} could not land on cell ({step.X}, {step.Y})", Time.FrameCount));
                    break;
                }
            }
            else
            {
                UiRect? target = step.Kind == GameRecordStep.Close
                    ? BotChores.Next(m, bMayWatchVideo: false).Target ?? HintClose(m)
                    : m.m_objShuffleButton?.GetComponent<UiRect>();
                if (target?.Canvas == null)
                {
                    Finish(ReplayCheck.Differ($"{strAt}: there was nothing to tap", Time.FrameCount));
                    break;
                }
                var screen = target.Canvas.CanvasToScreen(target.CanvasPosition);
                input.QueuePress(FingerId, screen);
                yield return WaitForEndOfFrame.Instance;
                input.QueueRelease(FingerId, screen);
                yield return WaitForEndOfFrame.Instance;
            }
        }
        long nEnd = Time.FrameCount + MaxFramesToEnd;
        while (Outcome == null && replayed == null && Time.FrameCount < nEnd) yield return WaitForEndOfFrame.Instance;
        if (Outcome == null && replayed == null)
            Finish(ReplayCheck.Differ($"after the last step the game went on (move {m.m_nPlayTurn}, population {m.m_nTotalScore:N0})", Time.FrameCount));
        if (Outcome == null) Finish(ReplayCheck.Compare(record.End!, replayed!.End!, Time.FrameCount));
        yield return new WaitForSecondsUnscaled(SecondsToLookAtTheEnd);
        EngineContext.Current.QuitRequested = true;
    }

    /// <summary>The shuffle hint opens late in a frame, after this routine has looked: its close button is where it always is.</summary>
    static UiRect? HintClose(CGameManager m) =>
        m.m_objShuffleTutorialDialog?.GetComponent<CShuffleTutorialDialog>()?.m_uiButtonClose?.GetComponent<UiRect>();

    void Finish(ReplayOutcome outcome)
    {
        Outcome = outcome;
        Log.Line(outcome.Summary);
    }

    static Vector2 ToScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
