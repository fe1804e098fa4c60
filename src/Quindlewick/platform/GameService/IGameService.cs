namespace Quindlewick.platform.GameService;

/// <summary>
/// The device's game service: the local player's sign-in, achievement progress, one or more
/// leaderboards, and the service's own achievements and leaderboard screens. Every request ends
/// in exactly one call of its completion, on the main thread; a failure never throws.
/// </summary>
public interface IGameService
{
    /// <summary>Whether the local player is signed in (false at every start until a sign-in succeeds).</summary>
    bool IsSignedIn { get; }

    /// <summary>A printable description of the local player, for the log.</summary>
    string LocalPlayerDescription { get; }

    void SignIn(GameServiceCompletion onComplete);

    /// <summary>Reports progress of an achievement: the running count for an incremental one, 1 to unlock the others.</summary>
    void ReportProgress(string strAchievementId, int nValue, GameServiceCompletion onComplete);

    /// <summary>Reports a score to a leaderboard, which keeps the player's best.</summary>
    void ReportScore(string strLeaderboardId, long lScore, GameServiceCompletion onComplete);

    /// <summary>Shows the achievements screen; <paramref name="onClosed"/> gets the error text (empty when none) when it closes.</summary>
    void ShowAchievementsUI(Action<string> onClosed);

    /// <summary>Shows a leaderboard's all-time scores; <paramref name="onClosed"/> gets the error text (empty when none) when it closes.</summary>
    void ShowLeaderboardUI(string strLeaderboardId, Action<string> onClosed);
}
