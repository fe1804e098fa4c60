namespace Quindlewick.platform.GameService;

/// <summary>
/// A game service for tests: records every request, succeeds or fails as told, and can hold its
/// completions back until <see cref="CompletePending"/>, as a slow phone service would.
/// </summary>
public sealed class ScriptedGameService : IGameService
{
    readonly List<Action> _pending = new();

    public bool IsSignedIn { get; set; } = true;

    public string LocalPlayerDescription { get; set; } = "Scripted player";

    public bool SignInSucceeds { get; set; } = true;

    /// <summary>While true every report fails with <see cref="FailureError"/>; decided when the completion is called.</summary>
    public bool FailReports { get; set; }

    public string FailureError { get; set; } = "Scripted failure";

    /// <summary>While true completions wait in order for <see cref="CompletePending"/>.</summary>
    public bool HoldCompletions { get; set; }

    public List<GameServiceAchievementReport> AchievementReports { get; } = new();

    public List<GameServiceScoreReport> ScoreReports { get; } = new();

    public int SignInRequests { get; private set; }

    public int AchievementScreens { get; private set; }

    public List<string> LeaderboardScreens { get; } = new();

    public int PendingCount => _pending.Count;

    public void SignIn(GameServiceCompletion onComplete)
    {
        SignInRequests++;
        Complete(() =>
        {
            if (SignInSucceeds) IsSignedIn = true;
            onComplete(SignInSucceeds, SignInSucceeds ? "" : FailureError);
        });
    }

    public void ReportProgress(string strAchievementId, int nValue, GameServiceCompletion onComplete)
    {
        AchievementReports.Add(new GameServiceAchievementReport(strAchievementId, nValue));
        Complete(() => onComplete(!FailReports, FailReports ? FailureError : ""));
    }

    public void ReportScore(string strLeaderboardId, long lScore, GameServiceCompletion onComplete)
    {
        ScoreReports.Add(new GameServiceScoreReport(strLeaderboardId, lScore));
        Complete(() => onComplete(!FailReports, FailReports ? FailureError : ""));
    }

    public void ShowAchievementsUI(Action<string> onClosed)
    {
        AchievementScreens++;
        Complete(() => onClosed(""));
    }

    public void ShowLeaderboardUI(string strLeaderboardId, Action<string> onClosed)
    {
        LeaderboardScreens.Add(strLeaderboardId);
        Complete(() => onClosed(""));
    }

    /// <summary>Calls the held completions in the order their requests came, including any they add.</summary>
    public void CompletePending()
    {
        while (_pending.Count > 0)
        {
            Action next = _pending[0];
            _pending.RemoveAt(0);
            next();
        }
    }

    void Complete(Action completion)
    {
        if (HoldCompletions) _pending.Add(completion);
        else completion();
    }
}
