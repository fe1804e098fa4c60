using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;

namespace Quindlewick.bot;

/// <summary>
/// How a record's steps are played on the game scene, whichever host runs the frames: a piece is pressed
/// on its slot at the step's frame, carried to its cell and let go after the frames it was held; a
/// shuffle or video is a tap on the shuffle button that clicks on the step's frame; the level-up dialog,
/// the shuffle hint and the end-of-lessons note close on their recorded frames, and the sponsored card
/// and the pause dialog are closed between steps as the bot closes them. Then the game's end is compared
/// with the recorded one.
/// </summary>
/// <remarks>
/// <see cref="Frames"/> yields once per frame (the values carry nothing), at a point where the frame has
/// run its updates: the host then lets exactly one frame pass (the headless host steps it, the window
/// waits for the next frame's end), and the touches queued before the yield are read at that frame's start.
/// </remarks>
internal sealed class ReplaySteps
{
    const int FingerId = 0;

    /// <summary>Frames the game may take to set up its board, and to reach its end after the last step.</summary>
    const long MaxFramesToStart = 10 * 60, MaxFramesToEnd = 180 * 60;

    readonly EngineContext _context;
    readonly GameRecord _record;
    CGameManager _m = null!;
    GameRecord? _replayed;
    string? _failure;

    public ReplaySteps(EngineContext context, GameRecord record)
    {
        _context = context;
        _record = record;
    }

    /// <summary>How the replay went; null until <see cref="Frames"/> has run out.</summary>
    public ReplayOutcome? Outcome { get; private set; }

    long FrameCount => _context.Time.FrameCount;

    /// <summary>The frame the game's Update will see after the next yield.</summary>
    long NextFrame => FrameCount + 1;

    InputState Input => _context.Input;

    public IEnumerable<int> Frames()
    {
        long nGiveUp = FrameCount + MaxFramesToStart;
        CGameManager? m;
        while ((m = SetUpGame()) == null)
        {
            if (FrameCount >= nGiveUp)
            {
                Outcome = ReplayCheck.Differ("the game was never set up", FrameCount);
                yield break;
            }
            yield return 0;
        }
        _m = m;
        _m.GameRecorded += r => _replayed = r;
        long nOrigin = _m.RecordOriginFrame;
        for (int i = 0; i < _record.Steps.Count; i++)
        {
            var step = _record.Steps[i];
            // A tap clicks on its release, one frame after its press.
            long nPress = nOrigin + step.Frame - (step.Kind == GameRecordStep.Move ? 0 : 1);
            while (NextFrame < nPress && _replayed == null)
                foreach (int frame in OneFrameOrChore(nPress)) yield return frame;
            string strAt = $"step {i + 1} of {_record.Steps.Count} (frame {step.Frame})";
            string? strDiffer = _replayed != null ? $"the game ended after {_replayed.End!.Turns} moves, before {strAt}"
                : NextFrame > nPress ? $"{strAt} came late"
                : step.Kind == GameRecordStep.Move && _context.Random.Draws != step.Draws
                    ? $"at {strAt} the game had drawn {_context.Random.Draws} random numbers where the record had drawn {step.Draws}"
                : null;
            if (strDiffer != null)
            {
                Outcome = ReplayCheck.Differ(strDiffer, FrameCount);
                yield break;
            }

            var play = step.Kind switch
            {
                GameRecordStep.Move => Drag(step),
                GameRecordStep.Close => CloseDialog(),
                _ => TapShuffle(step),
            };
            foreach (int frame in play) yield return frame;
            if (_failure != null)
            {
                Outcome = ReplayCheck.Differ($"{strAt}: {_failure}", FrameCount);
                yield break;
            }
        }
        long nEnd = FrameCount + MaxFramesToEnd;
        while (_replayed == null && FrameCount < nEnd)
            foreach (int frame in OneFrameOrChore(long.MaxValue)) yield return frame;
        Outcome = _replayed == null
            ? ReplayCheck.Differ($"after the last step the game went on (move {_m.m_nPlayTurn}, population {_m.m_nTotalScore:N0})", FrameCount)
            : ReplayCheck.Compare(_record.End!, _replayed.End!, FrameCount);
    }

    /// <summary>The game scene's controller once its board is laid out and its record begun; null before.</summary>
    static CGameManager? SetUpGame() =>
        Component.FindObjectOfType<CGameManager>() is { CurrentRecord: not null, m_bOnProcessing: false } m && m.m_clsListBaseBlock.Count > 0 ? m : null;

    /// <summary>Presses the slot's piece, carries its first block over the cell and lets go after the recorded frames.</summary>
    IEnumerable<int> Drag(GameRecordStep step)
    {
        var slot = step.Slot == 1 ? _m.m_clsBlockGroupSecond : _m.m_clsBlockGroupFirst;
        if (slot == null || slot.GetBlockCount() == 0)
        {
            _failure = $"slot {step.Slot} holds no piece";
            yield break;
        }
        if (_m.GetBlock(step.X, step.Y) is not { } cell)
        {
            _failure = $"cell ({step.X}, {step.Y}) is not on the board";
            yield break;
        }
        int nTurn = _m.m_nPlayTurn;
        var from = slot.Transform.Position;
        Input.QueuePress(FingerId, ToScreen(from));
        yield return 0;
        if (!slot.IsTouched())
        {
            Input.QueueRelease(FingerId, ToScreen(from));
            yield return 0;
            _failure = $"the piece in slot {step.Slot} could not be picked up";
            yield break;
        }
        // The slot follows the finger and the first block floats at its lifted offset from it.
        var offset = slot.GetBlockCount() > 0 ? slot.GetBlockList()[0].Transform.Position - slot.Transform.Position : Vector3.Zero;
        var to = cell.Transform.Position - offset;
        int nMoves = Math.Max(1, step.Held - 1);
        var screen = ToScreen(from);
        for (int k = 1; k <= nMoves; k++)
        {
            screen = ToScreen(Vector3.Lerp(from, to, k / (float)nMoves));
            Input.QueueMove(FingerId, screen);
            yield return 0;
        }
        Input.QueueRelease(FingerId, screen);
        yield return 0;
        if (_m.m_nPlayTurn == nTurn) _failure = $"the piece from slot {step.Slot} could not land on cell ({step.X}, {step.Y})";
    }

    IEnumerable<int> TapShuffle(GameRecordStep step)
    {
        if (ShuffleButton() is not { } button)
        {
            _failure = "the shuffle button could not be pressed";
            yield break;
        }
        int nShuffles = _m.m_nShuffleCount;
        bool bWatched = _m.m_bWatchShuffleAd;
        foreach (int frame in Tap(button)) yield return frame;
        if (step.Kind == GameRecordStep.Shuffle)
        {
            if (_m.m_nShuffleCount >= nShuffles) _failure = "there was no shuffle to use";
        }
        else if (bWatched || nShuffles > 0) _failure = "the video was not on offer";
    }

    /// <summary>A tap on the dialog on top (the level-up dialog closes on any release, the hint on its button).</summary>
    IEnumerable<int> CloseDialog()
    {
        var (chore, target) = BotChores.Next(_m, bMayWatchVideo: false);
        if (chore is not (BotChores.Chore.CloseLevelUp or BotChores.Chore.CloseHint or BotChores.Chore.CloseEndTutorial) || target == null)
        {
            _failure = "no dialog was there to close";
            yield break;
        }
        foreach (int frame in Tap(target)) yield return frame;
    }

    UiRect? ShuffleButton() =>
        _m.m_objShuffleButton is { ActiveInHierarchy: true } shown && shown.GetComponent<UiButton>() is { Interactable: true }
            ? shown.GetComponent<UiRect>() : null;

    /// <summary>One frame, or a tap (two frames) on an overlay that only waits to be closed, when it fits before the next step.</summary>
    IEnumerable<int> OneFrameOrChore(long nNextPress)
    {
        var (chore, target) = BotChores.Next(_m, bMayWatchVideo: false);
        // The level-up dialog and the hint are closed by their own steps, on their frames.
        bool bCloses = chore is BotChores.Chore.CloseCard or BotChores.Chore.ClosePause;
        if (target != null && bCloses && NextFrame + 1 < nNextPress) return Tap(target);
        return [0];
    }

    /// <summary>A press on the element's centre and, a frame later, its release.</summary>
    IEnumerable<int> Tap(UiRect target)
    {
        var screen = target.Canvas!.CanvasToScreen(target.CanvasPosition);
        Input.QueuePress(FingerId, screen);
        yield return 0;
        Input.QueueRelease(FingerId, screen);
        yield return 0;
    }

    static Vector2 ToScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
