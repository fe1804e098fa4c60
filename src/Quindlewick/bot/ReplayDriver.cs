using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;

namespace Quindlewick.bot;

/// <summary>
/// Plays a record's steps in a headless game scene through injected touches, each on the frame it had:
/// a piece is pressed on its slot at the step's frame, carried to its cell and let go after the frames
/// it was held; a shuffle or video is a tap on the shuffle button that clicks on the step's frame.
/// The level-up dialog, the shuffle hint and the end-of-lessons note close on their recorded frames; the sponsored card is
/// closed as the bot closes it. Then the game's end is compared with the recorded one.
/// </summary>
internal sealed class ReplayDriver
{
    const int FingerId = 0;

    /// <summary>Game time a step may be waited for, and the end for its result.</summary>
    const float MaxSecondsToStart = 10f, MaxSecondsToEnd = 180f;

    readonly HeadlessHost _host;
    readonly CGameManager _m;
    readonly GameRecord _record;
    GameRecord? _replayed;

    public ReplayDriver(HeadlessHost host, CGameManager manager, GameRecord record)
    {
        _host = host;
        _m = manager;
        _record = record;
        _m.GameRecorded += r => _replayed = r;
    }

    /// <summary>The frame the game's Update will see during the next step.</summary>
    long NextFrame => _host.FrameCount + 1;

    public ReplayOutcome Play()
    {
        if (!WaitUntil(() => _m.CurrentRecord != null && !_m.m_bOnProcessing && _m.m_clsListBaseBlock.Count > 0, MaxSecondsToStart))
            return ReplayCheck.Differ("the game was never set up", _host.FrameCount);
        long nOrigin = _m.RecordOriginFrame;
        for (int i = 0; i < _record.Steps.Count; i++)
        {
            var step = _record.Steps[i];
            // A tap clicks on its release, one frame after its press.
            long nPress = nOrigin + step.Frame - (step.Kind == GameRecordStep.Move ? 0 : 1);
            while (NextFrame < nPress && _replayed == null) StepOrChore(nPress);
            string strAt = $"step {i + 1} of {_record.Steps.Count} (frame {step.Frame})";
            if (_replayed != null) return ReplayCheck.Differ($"the game ended after {_replayed.End!.Turns} moves, before {strAt}", _host.FrameCount);
            if (NextFrame > nPress) return ReplayCheck.Differ($"{strAt} came while a dialog was being closed", _host.FrameCount);
            long nDraws = EngineContext.Current.Random.Draws;
            if (step.Kind == GameRecordStep.Move && nDraws != step.Draws)
                return ReplayCheck.Differ($"at {strAt} the game had drawn {nDraws} random numbers where the record had drawn {step.Draws}", _host.FrameCount);
            string? strFailed = step.Kind switch
            {
                GameRecordStep.Move => Drag(step),
                GameRecordStep.Close => CloseDialog(),
                _ => Tap(step),
            };
            if (strFailed != null) return ReplayCheck.Differ($"{strAt}: {strFailed}", _host.FrameCount);
        }
        long nEnd = _host.FrameCount + (long)(MaxSecondsToEnd / _host.Options.FixedStep);
        while (_replayed == null && _host.FrameCount < nEnd) StepOrChore(long.MaxValue);
        if (_replayed == null)
            return ReplayCheck.Differ($"after the last step the game went on (move {_m.m_nPlayTurn}, population {_m.m_nTotalScore:N0})", _host.FrameCount);
        return ReplayCheck.Compare(_record.End!, _replayed.End!, _host.FrameCount);
    }

    /// <summary>Presses the slot's piece, carries its first block over the cell and lets go after the recorded frames.</summary>
    string? Drag(GameRecordStep step)
    {
        var slot = step.Slot == 1 ? _m.m_clsBlockGroupSecond : _m.m_clsBlockGroupFirst;
        if (slot == null || slot.GetBlockCount() == 0) return $"slot {step.Slot} holds no piece";
        if (_m.GetBlock(step.X, step.Y) is not { } cell) return $"cell ({step.X}, {step.Y}) is not on the board";
        int nTurn = _m.m_nPlayTurn;
        var from = slot.Transform.Position;
        _host.Press(FingerId, ToScreen(from));
        _host.Step();
        if (!slot.IsTouched())
        {
            _host.Release(FingerId, ToScreen(from));
            _host.Step();
            return $"the piece in slot {step.Slot} could not be picked up";
        }
        var offset = slot.GetBlockList()[0].Transform.Position - slot.Transform.Position;
        var to = cell.Transform.Position - offset;
        int nMoves = Math.Max(1, step.Held - 1);
        var screen = ToScreen(from);
        for (int i = 1; i <= nMoves; i++)
        {
            screen = ToScreen(Vector3.Lerp(from, to, i / (float)nMoves));
            _host.Move(FingerId, screen);
            _host.Step();
        }
        _host.Release(FingerId, screen);
        _host.Step();
        return _m.m_nPlayTurn > nTurn ? null : $"the piece from slot {step.Slot} could not land on cell ({step.X}, {step.Y})";
    }

    string? Tap(GameRecordStep step)
    {
        if (ShuffleButton() is not { } button) return "the shuffle button could not be pressed";
        int nShuffles = _m.m_nShuffleCount;
        bool bWatched = _m.m_bWatchShuffleAd;
        var screen = button.Canvas!.CanvasToScreen(button.CanvasPosition);
        _host.Press(FingerId, screen);
        _host.Step();
        _host.Release(FingerId, screen);
        _host.Step();
        if (step.Kind == GameRecordStep.Shuffle) return _m.m_nShuffleCount < nShuffles ? null : "there was no shuffle to use";
        return bWatched || nShuffles > 0 ? "the video was not on offer" : null;
    }

    /// <summary>A tap on the dialog on top (the level-up dialog closes on any release, the hint on its button).</summary>
    string? CloseDialog()
    {
        var (chore, target) = BotChores.Next(_m, bMayWatchVideo: false);
        if (chore is not (BotChores.Chore.CloseLevelUp or BotChores.Chore.CloseHint or BotChores.Chore.CloseEndTutorial) || target == null) return "no dialog was there to close";
        var screen = target.Canvas!.CanvasToScreen(target.CanvasPosition);
        _host.Press(FingerId, screen);
        _host.Step();
        _host.Release(FingerId, screen);
        _host.Step();
        return null;
    }

    UiRect? ShuffleButton() =>
        _m.m_objShuffleButton is { ActiveInHierarchy: true } shown && shown.GetComponent<UiButton>() is { Interactable: true }
            ? shown.GetComponent<UiRect>() : null;

    /// <summary>One frame, or a tap (two frames) on an overlay that only waits to be closed, when it fits before the next step.</summary>
    void StepOrChore(long nNextPress)
    {
        var (chore, target) = BotChores.Next(_m, bMayWatchVideo: false);
        // The level-up dialog and the hint are closed by their own steps, on their frames.
        bool bCloses = chore is BotChores.Chore.CloseCard or BotChores.Chore.ClosePause;
        if (target != null && bCloses && NextFrame + 1 < nNextPress)
        {
            var screen = target.Canvas!.CanvasToScreen(target.CanvasPosition);
            _host.Press(FingerId, screen);
            _host.Step();
            _host.Release(FingerId, screen);
        }
        _host.Step();
    }

    bool WaitUntil(Func<bool> condition, float fSeconds)
    {
        long nEnd = _host.FrameCount + (long)(fSeconds / _host.Options.FixedStep);
        while (!condition())
        {
            if (_host.FrameCount >= nEnd) return false;
            _host.Step();
        }
        return true;
    }

    static Vector2 ToScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
