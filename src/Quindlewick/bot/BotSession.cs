using System.Globalization;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.UI;

namespace Quindlewick.bot;

/// <summary>One run of the bot in one game scene: game after game, retrying through the result dialog.</summary>
internal sealed class BotSession
{
    const int MaxFailedDrags = 30;
    /// <summary>The tally of a full board of the highest blocks takes about a minute; the dialog comes after it.</summary>
    const float MaxSecondsToResult = 90f;
    const float MaxSecondsToInterstitial = 3f;

    readonly HeadlessHost _host;
    readonly CGameManager _m;
    readonly SimulationOptions _options;
    readonly SimulationReport _report;
    readonly GreedyPolicy _policy;
    readonly TutorialPolicy _guided = new();
    readonly BotFinger _finger;
    int _nGame;

    public BotSession(HeadlessHost host, CGameManager manager, SimulationOptions options, SimulationReport report)
    {
        _host = host;
        _m = manager;
        _options = options;
        _report = report;
        _policy = new GreedyPolicy(options.Seed ^ 0x5EED);
        _finger = new BotFinger(host, CheckFrame);
    }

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

    void Fail(string strWhat) => _report.Violation ??= string.Format(CultureInfo.InvariantCulture,
        "game {0}, turn {1}, frame {2} ({3:N2} s): {4}", _nGame + 1, _m.m_nPlayTurn, _host.FrameCount, Seconds(_host.FrameCount), strWhat);

    public void PlayAll()
    {
        for (_nGame = 0; _nGame < _options.Games && !Failed; _nGame++)
        {
            if (!WaitFor(() => _m.m_clsListBaseBlock.Count > 0 && !_m.m_bOnProcessing, 3f, "the game was never set up")) return;
            PlayOneGame();
            if (Failed) return;
            _report.FinalPopulations.Add(_m.m_nTotalScore);
            _report.TownLevels.Add(_m.m_nTownLevel);
            _report.Moves.Add(_m.m_nPlayTurn);
            _report.ShufflesUsed.Add(_nShufflesUsed);
            if (_m.GetGameMode() == GameMode.TurnLimit) _report.TurnsLeft.Add(_m.GetLeftTurn());
            if (_bGuidedGame) _report.GuidedGoals.Add(GuidedGoalReached());
            if (Failed) return;
            _options.Progress?.WriteLine(string.Format(CultureInfo.InvariantCulture, "game {0,4}: population {1,12:N0}, town level {2,2}, {3,4} moves, {4,2} shuffles",
                _nGame + 1, _m.m_nTotalScore, _m.m_nTownLevel, _m.m_nPlayTurn, _nShufflesUsed));
            WaitForResult();
            if (Failed) return;
            if (_nGame + 1 < _options.Games) Retry();
        }
    }

    void PlayOneGame()
    {
        long nStart = _host.FrameCount;
        int nFailedDrags = 0;
        _nShufflesUsed = 0;
        _bVideoTried = false;
        _bGuidedGame = _m.IsTutorialRound();
        _nGuidedGoal = !_bGuidedGame ? 0 : _m.m_nPlayCount == 0 ? CTutorialAnimator.s_goalZero.Level : CTutorialAnimator.s_goalOne.Level;
        _guided.Reset();
        while (!Failed && !_m.m_bOnProcessing)
        {
            if (Seconds(_host.FrameCount - nStart) > _options.MaxSecondsPerGame)
            {
                Fail("the game did not end");
                return;
            }
            if (DoChore()) continue;
            if (IsReadyForMove() && _guided.ChooseOr(_policy, _m, _bGuidedGame) is { } move)
            {
                int nTurn = _m.m_nPlayTurn;
                _finger.Drop(_m, move.Slot, move.X, move.Y);
                nFailedDrags = _m.m_nPlayTurn > nTurn ? 0 : nFailedDrags + 1;
                if (nFailedDrags >= MaxFailedDrags)
                {
                    Fail($"{MaxFailedDrags} drags in a row placed nothing");
                    return;
                }
                continue;
            }
            Step();
        }
        if (!Failed) CheckEnd();
    }

    /// <summary>A game ends only on a full board, on its guided goal, or (turn-limited) with no turns left.</summary>
    void CheckEnd()
    {
        if (_bGuidedGame) return;
        if (_m.m_nEmptyBlockCount == 0) return;
        if (_m.GetGameMode() == GameMode.TurnLimit && _m.GetLeftTurn() == 0) return;
        Fail($"the game ended with {_m.m_nEmptyBlockCount} empty cells" + (_m.GetGameMode() == GameMode.TurnLimit ? $" and {_m.GetLeftTurn()} turns left" : ""));
    }

    bool GuidedGoalReached() => _m.m_nMaxLevel[(int)CBlock.Property.Green] >= _nGuidedGoal;

    bool _bGuidedGame;
    int _nGuidedGoal;
    int _nShufflesUsed;
    bool _bVideoTried;

    /// <summary>Taps what waits for the player (an overlay on top, the pulsing shuffle button); false when nothing does.</summary>
    bool DoChore()
    {
        var (chore, target) = BotChores.Next(_m, bMayWatchVideo: !_bVideoTried);
        if (target == null) return false;
        int nShuffles = _m.m_nShuffleCount;
        _finger.Tap(target);
        if (chore == BotChores.Chore.Shuffle && _m.m_nShuffleCount < nShuffles) _nShufflesUsed++;
        if (chore == BotChores.Chore.ShuffleVideo) _bVideoTried = true;
        return true;
    }

    /// <summary>The board is still, nothing is pending and no piece is held: a player would move now.</summary>
    bool IsReadyForMove() =>
        _m.m_clsListBaseBlock.Count > 0 && !_m.m_bOnProcessing && !_m.IsGamePaused() && !_m.IsOnMoving && !_m.m_bWaitTownLevelUp && _m.GetLeftTurn() > 0
        && BotChores.BoardIsFree() && !_m.m_bCheckingBlockGroup && !_m.IsExistActiveBlock();

    /// <summary>
    /// Taps the result dialog's retry, then closes the interstitial that may come first (from the
    /// seventh finished game on); calls the retry itself if no dialog came.
    /// </summary>
    void Retry()
    {
        if (BotResultDialog.RetryButton(_m) is { } retry) _finger.Tap(retry);
        else _m.RetryGame();
        // The retry goes ahead once an interstitial is up, or at once when none comes.
        UiRect? close = null;
        WaitFor(() => (close = BotResultDialog.InterstitialClose()) != null || _m.m_objGameOverDialog is not { ActiveSelf: true }, MaxSecondsToInterstitial, null);
        if (close != null) _finger.Tap(close);
        if (_m.m_objGameOverDialog is { ActiveSelf: true } || !_m.m_bOnProcessing) Fail("the retry did not start a new game");
    }

    /// <summary>Waits until the finished game's result is stored and its dialog is up.</summary>
    void WaitForResult()
    {
        WaitFor(() => BotResultDialog.RetryButton(_m) != null, MaxSecondsToResult, "the result dialog never came");
    }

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
