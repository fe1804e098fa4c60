using Quindlewick.Engine;

namespace Quindlewick.platform.GameService;

/// <summary>
/// The desktop game service: a local player whose profile, achievement progress and best
/// leaderboard scores live in "gameservice.json" in the data directory. Like a phone's service it
/// starts signed out, refuses reports until the player is signed in, ignores progress and scores
/// below what it already holds, and calls every completion before the request returns.
/// A report succeeds only once its change is on disk.
/// </summary>
public sealed class LocalGameService : IGameService
{
    public const string FileName = "gameservice.json";

    public const string OfflineError = "The game service cannot be reached (offline).";
    public const string NotSignedInError = "The local player is not signed in.";

    readonly LocalGameServiceFile _file;
    readonly Func<bool> _isOffline;
    readonly HashSet<string>? _knownAchievementIds;
    readonly HashSet<string>? _knownLeaderboardIds;
    LocalGameServiceData? _data;

    /// <param name="strDirectory">The data directory.</param>
    /// <param name="isOffline">Asked at every request; true makes it fail. Never offline when absent.</param>
    /// <param name="knownAchievementIds">The achievements the service knows; a report for any other fails. All ids when absent.</param>
    /// <param name="knownLeaderboardIds">The leaderboards the service knows, likewise.</param>
    public LocalGameService(
        string strDirectory,
        Func<bool>? isOffline = null,
        IEnumerable<string>? knownAchievementIds = null,
        IEnumerable<string>? knownLeaderboardIds = null)
    {
        _file = new LocalGameServiceFile(Path.Combine(strDirectory, FileName));
        _isOffline = isOffline ?? (() => false);
        _knownAchievementIds = knownAchievementIds?.ToHashSet(StringComparer.Ordinal);
        _knownLeaderboardIds = knownLeaderboardIds?.ToHashSet(StringComparer.Ordinal);
    }

    public string FilePath => _file.FilePath;

    public bool IsSignedIn { get; private set; }

    public string LocalPlayerDescription =>
        IsSignedIn && Data.Player != null ? Data.Player.Description : "Local player (not signed in)";

    /// <summary>The profile made at the first sign-in on this machine; null before.</summary>
    public LocalPlayerProfile? Player => Data.Player;

    /// <summary>The highest progress held per achievement id.</summary>
    public IReadOnlyDictionary<string, int> AchievementProgress => Data.Achievements;

    /// <summary>The best score held per leaderboard id.</summary>
    public IReadOnlyDictionary<string, long> BestScores => Data.Leaderboards;

    /// <summary>Read on first use, so that a service nobody asks never touches the disk.</summary>
    LocalGameServiceData Data => _data ??= _file.Load();

    public void SignIn(GameServiceCompletion onComplete)
    {
        if (_isOffline())
        {
            onComplete(false, OfflineError);
            return;
        }
        if (Data.Player == null)
        {
            var player = new LocalPlayerProfile("local-" + Guid.NewGuid().ToString("N")[..16], PlayerName());
            if (!TrySave(() => Data.Player = player, () => Data.Player = null, out string strError))
            {
                onComplete(false, strError);
                return;
            }
        }
        IsSignedIn = true;
        onComplete(true, "");
    }

    public void ReportProgress(string strAchievementId, int nValue, GameServiceCompletion onComplete)
    {
        if (!CanReport(strAchievementId, _knownAchievementIds, "achievement", out string strError))
        {
            onComplete(false, strError);
            return;
        }
        bool bHad = Data.Achievements.TryGetValue(strAchievementId, out int nHeld);
        if (bHad && nHeld >= nValue)
        {
            onComplete(true, ""); // a repeat or an older count: nothing to keep
            return;
        }
        bool bSaved = TrySave(
            () => Data.Achievements[strAchievementId] = nValue,
            () => { if (bHad) Data.Achievements[strAchievementId] = nHeld; else Data.Achievements.Remove(strAchievementId); },
            out strError);
        onComplete(bSaved, strError);
    }

    public void ReportScore(string strLeaderboardId, long lScore, GameServiceCompletion onComplete)
    {
        if (!CanReport(strLeaderboardId, _knownLeaderboardIds, "leaderboard", out string strError))
        {
            onComplete(false, strError);
            return;
        }
        bool bHad = Data.Leaderboards.TryGetValue(strLeaderboardId, out long lBest);
        if (bHad && lBest >= lScore)
        {
            onComplete(true, ""); // below the player's best: the leaderboard stays as it is
            return;
        }
        bool bSaved = TrySave(
            () => Data.Leaderboards[strLeaderboardId] = lScore,
            () => { if (bHad) Data.Leaderboards[strLeaderboardId] = lBest; else Data.Leaderboards.Remove(strLeaderboardId); },
            out strError);
        onComplete(bSaved, strError);
    }

    public void ShowAchievementsUI(Action<string> onClosed)
    {
        if (!CanShow(out string strError))
        {
            onClosed(strError);
            return;
        }
        Log.Line($"Game service achievements screen: {Data.Achievements.Count} achievements with progress");
        GameServiceOverlay.OpenAchievements(Data.Achievements, () => onClosed(""));
    }

    public void ShowLeaderboardUI(string strLeaderboardId, Action<string> onClosed)
    {
        if (!CanShow(out string strError))
        {
            onClosed(strError);
            return;
        }
        long? best = Data.Leaderboards.TryGetValue(strLeaderboardId, out long lBest) ? lBest : null;
        Log.Line($"Game service leaderboard screen: {strLeaderboardId}, all time, best {best?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}");
        string strPlayer = Data.Player?.Name ?? LanguageTexts.Get("TEXT_LEADERBOARD_PLAYER", "You");
        GameServiceOverlay.OpenLeaderboard(strPlayer, best, () => onClosed(""));
    }

    bool CanReport(string strId, HashSet<string>? known, string strKind, out string strError)
    {
        strError = _isOffline() ? OfflineError
            : !IsSignedIn ? NotSignedInError
            : known != null && !known.Contains(strId) ? $"Unknown {strKind} id \"{strId}\"."
            : "";
        return strError.Length == 0;
    }

    bool CanShow(out string strError)
    {
        strError = _isOffline() ? OfflineError : !IsSignedIn ? NotSignedInError : "";
        return strError.Length == 0;
    }

    /// <summary>Applies a change and writes the file; when the write fails the change is undone and the error returned.</summary>
    bool TrySave(Action apply, Action undo, out string strError)
    {
        apply();
        try
        {
            _file.Save(Data);
            strError = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            undo();
            strError = "The game service file could not be written: " + e.Message;
            Log.Line(strError);
            return false;
        }
    }

    static string PlayerName()
    {
        string strName = Environment.UserName;
        return string.IsNullOrWhiteSpace(strName) ? "Player" : strName;
    }
}
