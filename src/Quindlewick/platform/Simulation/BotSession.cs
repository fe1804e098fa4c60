/*
 * Plays the configured number of games on a headless host and writes scores, or the first broken
 * rule, into the report. PlayAll waits for a board, PlayOneGame handles chores, drags and idle
 * frames until the game ends, and Retry opens the next game. The board is checked after every
 * frame stepped here, and the finger receives the same check as a callback. Once a violation is
 * recorded, the loops here stop.
 */
using System.Globalization;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick.platform.Simulation;

/// <summary>One run of the bot in one game scene: game after game, retrying through the pause dialog.</summary>
internal sealed class BotSession
{
    const int MaxFailedDrags = 30;
    const float MaxSecondsToRetry = 5f;

    readonly HeadlessHost _host;
    readonly CGameManager _m;
    readonly SimulationOptions _options;
    readonly SimulationReport _report;
    readonly GreedyPolicy _policy;
    readonly BotFinger _finger;
    int _nGame;

    public BotSession(HeadlessHost host, CGameManager manager, SimulationOptions options, SimulationReport report)
    {
        _host = host;
        _m = manager;
        _options = options;
        _report = report;
        // The policy's seed comes from the run's seed, so equal seeds give equal tie-breaks, yet
        // it never equals that seed itself.
        _policy = new GreedyPolicy(options.Seed ^ 0x5EED);
        _finger = new BotFinger(host, CheckFrame);
    }

    /// <summary>
    /// Simulated time, not wall clock: at a step of 0.25, 20 frames are 5 seconds.
    /// </summary>
    float Seconds(long nFrames) => nFrames * _host.Options.FixedStep;

    bool Failed => _report.Violation != null;

    void Step()
    {
        _host.Step();
        CheckFrame();
    }

    void CheckFrame()
    {
        if (Failed) return;
        string? strBroken = BoardInvariants.Check(_m);
        if (strBroken != null) Fail(strBroken);
    }

    /// <summary>
    /// Only the first failure is kept, so later consequences cannot overwrite its cause.
    /// </summary>
    void Fail(string strWhat) => _report.Violation ??= string.Format(CultureInfo.InvariantCulture,
        "game {0}, turn {1}, frame {2} ({3:N2} s): {4}", _nGame + 1, _m.m_nPlayTurn, _host.FrameCount, Seconds(_host.FrameCount), strWhat);

    public void PlayAll()
    {
        // The counter is a field because Fail names the running game from it.
        for (_nGame = 0; _nGame < _options.Games && !Failed; _nGame++)
        {
            if (!WaitFor(() => _m.m_clsListBaseBlock.Count > 0 && !_m.m_bOnProcessing, 3f, "the game was never set up")) return;
            PlayOneGame();
            if (Failed) return;
            _report.FinalPopulations.Add(_m.m_nTotalScore);
            _report.TownLevels.Add(_m.m_nTownLevel);
            _report.Moves.Add(_m.m_nPlayTurn);
            _report.ShufflesUsed.Add(_nShufflesUsed);
            _options.Progress?.WriteLine(string.Format(CultureInfo.InvariantCulture, "game {0,4}: population {1,12:N0}, town level {2,2}, {3,4} moves, {4,2} shuffles",
                _nGame + 1, _m.m_nTotalScore, _m.m_nTownLevel, _m.m_nPlayTurn, _nShufflesUsed));
            // The last game is not retried.
            if (_nGame + 1 < _options.Games) Retry();
        }
    }

    void PlayOneGame()
    {
        long nStart = _host.FrameCount;
        int nFailedDrags = 0;
        _nShufflesUsed = 0;
        _bVideoTried = false;
        while (!Failed && !_m.m_bOnProcessing)
        {
            if (Seconds(_host.FrameCount - nStart) > _options.MaxSecondsPerGame)
            {
                Fail("the game did not end");
                return;
            }
            // Chores go before moves, and each pass starts again with the end and time checks.
            if (DoChore()) continue;
            if (IsReadyForMove() && _policy.Choose(_m) is { } move)
            {
                int nTurn = _m.m_nPlayTurn;
                _finger.Drop(_m, move.Slot, move.X, move.Y);
                // A rise in the turn counter is the proof that the piece was placed; one success
                // sets the count of failures back to zero.
                nFailedDrags = _m.m_nPlayTurn > nTurn ? 0 : nFailedDrags + 1;
                if (nFailedDrags >= MaxFailedDrags)
                {
                    Fail($"{MaxFailedDrags} drags in a row placed nothing");
                    return;
                }
                continue;
            }
            // Nothing to do yet, so one frame passes to let the game move on.
            Step();
        }
    }

    /// <summary>
    /// PlayOneGame resets both fields for each game; PlayAll reads the shuffle count afterwards.
    /// </summary>
    int _nShufflesUsed;
    bool _bVideoTried;

    /// <summary>Taps what waits for the player (the level-up dialog, the pulsing shuffle button, the hint); false when nothing does.</summary>
    bool DoChore()
    {
        var (chore, target) = BotChores.Next(_m, bMayWatchVideo: !_bVideoTried);
        if (chore == BotChores.Chore.None || target == null) return false;
        int nShuffles = _m.m_nShuffleCount;
        _finger.Tap(target);
        // Only a tap that really lowered the stock counts as a shuffle used.
        if (chore == BotChores.Chore.Shuffle && _m.m_nShuffleCount < nShuffles) _nShufflesUsed++;
        // Set even if the tap achieved nothing, so the bot asks for the video once per game at
        // most.
        if (chore == BotChores.Chore.ShuffleVideo) _bVideoTried = true;
        return true;
    }

    /// <summary>The board is still, nothing is pending and no piece is held: a player would move now.</summary>
    bool IsReadyForMove() =>
        _m.m_clsListBaseBlock.Count > 0 && !_m.m_bOnProcessing && !_m.IsGamePaused() && !_m.IsOnMoving && !_m.m_bWaitTownLevelUp
        && _m.m_objLoadingDialog is not { ActiveSelf: true }
        && !_m.m_bCheckingBlockGroup && !_m.IsExistActiveBlock();

    /// <summary>Taps the pause dialog's retry once the dialog has come in; calls the retry itself if no dialog comes.</summary>
    void Retry()
    {
        var panel = _m.m_objOptionPanel;
        // Waits until the panel stops moving, so the tap aims at a resting button. The null text
        // makes a timeout no violation, only the reason for the direct call below. Without a panel
        // the condition cannot come true and the full wait is spent.
        bool bShown = WaitFor(() => _m.m_objOptionDialog is { ActiveSelf: true } && panel != null && !Tween.IsTweening(panel), MaxSecondsToRetry, null);
        var retry = panel?.FindChild("Retry")?.GetComponent<UiRect>();
        if (bShown && retry != null) _finger.Tap(retry);
        else _m.RetryGame();
        if (!_m.m_bOnProcessing) Fail("the retry did not start a new game");
    }

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no frame. False means
    /// a timeout or a violation on the way; the timeout is reported only if a text is given.
    /// </summary>
    bool WaitFor(Func<bool> condition, float fSeconds, string? strFailure)
    {
        long nEnd = _host.FrameCount + (long)(fSeconds / _host.Options.FixedStep);
        while (!condition())
        {
            if (Failed) return false;
            if (_host.FrameCount >= nEnd)
            {
                if (strFailure != null) Fail(strFailure);
                return false;
            }
            Step();
        }
        return true;
    }
}
