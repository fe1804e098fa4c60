using System.Globalization;
using Quindlewick.Engine;
using Quindlewick.platform.GameService;

namespace Quindlewick;

/// <summary>
/// The 42 achievements in four families and the population leaderboard. Reports go to the game
/// service; a report that fails is kept in the cache store ("Achievement", "Leaderboard") and
/// sent again the next time the game scene starts (<see cref="ResendCachedReports"/>).
/// </summary>
public partial class CAchievementManager : CSingleton<CAchievementManager>
{
    public const string CacheKeyAchievement = "Achievement";
    public const string CacheKeyLeaderboard = "Leaderboard";

    /// <summary>The play counts of the incremental family, in table order.</summary>
    static readonly int[] s_playCountTargets = [3, 10, 30, 100, 200, 500];

    /// <summary>Merge combos: the lowest end level of a chain of n merges is its first value; longer chains start lower.</summary>
    static readonly (int nFirst, int nLast, int nMerges)[] s_comboRows = [(1, 5, 4), (6, 9, 3), (10, 13, 2)];

    /// <summary>One list per family, indexed by <see cref="AchievementType"/>; null until built.</summary>
    public List<AchievementInfo>[]? m_listAchievementInfos;

    static IGameService GameService => GameServices.Current;

    /// <summary>Builds the table once, with the ids of <see cref="GameConfig.AchievementIds"/> in order.</summary>
    public void InitListAchievementInfos()
    {
        if (m_listAchievementInfos != null) return;

        var lists = new List<AchievementInfo>[(int)AchievementType.TotalCount];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<AchievementInfo>();
        int nNext = 0;
        void Add(AchievementType type, int nValue1, int nValue2) =>
            lists[(int)type].Add(new AchievementInfo(GameConfig.AchievementIds[nNext++], nValue1, nValue2));

        for (int nTownLevel = 1; nTownLevel <= 12; nTownLevel++) Add(AchievementType.TownLevel, nTownLevel, -1);
        for (int nBlockLevel = 5; nBlockLevel <= 15; nBlockLevel++) Add(AchievementType.BlockLevel, nBlockLevel, -1);
        foreach (int nPlayCount in s_playCountTargets) Add(AchievementType.PlayCount, nPlayCount, -1);
        foreach (var (nFirst, nLast, nMerges) in s_comboRows)
            for (int nLevel = nFirst; nLevel <= nLast; nLevel++) Add(AchievementType.Combo, nLevel, nMerges);

        m_listAchievementInfos = lists;
    }

    public bool IsIncrementalTypeAchievement(AchievementType achievementType) => achievementType == AchievementType.PlayCount;

    /// <summary>
    /// Reports the achievements of a family that match: every play-count entry gets the running
    /// number of games; in the other families the entries whose two values match get 1, once per process.
    /// </summary>
    public void ReportAchievementProgress(AchievementType achievementType, int nValue1, int nValue2)
    {
        InitListAchievementInfos();
        if (achievementType < 0 || achievementType >= AchievementType.TotalCount) return;
        List<AchievementInfo> list = m_listAchievementInfos![(int)achievementType];

        if (IsIncrementalTypeAchievement(achievementType))
        {
            foreach (AchievementInfo info in list)
            {
                if (info.bComplete) continue;
                string strId = info.strAchievementId;
                Log.Line("Report Achievement : " + strId + " Progress : +1");
                GameService.ReportProgress(strId, nValue1, (bSuccess, _) =>
                {
                    if (bSuccess)
                    {
                        Log.Line("Reported achievement successfully");
                        return;
                    }
                    Log.Line("Failed to report achievement - Incremental AOS");
                    CacheAchievement(strId, nValue1);
                });
            }
            return;
        }

        for (int i = 0; i < list.Count; i++)
        {
            AchievementInfo info = list[i];
            if (info.nObjectValue1 != nValue1 || info.nObjectValue2 != nValue2 || info.bComplete) continue;
            string strId = info.strAchievementId;
            int nIndex = i;
            Log.Line("Report Achievement : " + strId);
            Log.Line("AOS - Report Achievement : " + strId);
            GameService.ReportProgress(strId, 1, (bSuccess, strError) =>
            {
                if (bSuccess)
                {
                    Log.Line("Reported achievement successfully");
                    AchievementInfo done = list[nIndex];
                    done.bComplete = true;
                    list[nIndex] = done;
                    return;
                }
                Log.Line("Failed to report achievement - AOS " + strError);
                CacheAchievement(strId, 1);
            });
        }
    }

    /// <summary>Reports a town's final population to the population leaderboard.</summary>
    public void ReportScore(int nScore) => SendScore(nScore);

    /// <summary>Resends a cached score (the first value; a score entry has no second one).</summary>
    public void ProcessLeaderboardData(string strValue1, string strValue2) => SendScore(CUtils.ParseInt(strValue1));

    /// <summary>Resends a cached achievement report: id <paramref name="strValue1"/>, value <paramref name="strValue2"/>.</summary>
    public void ProcessAchievementData(string strValue1, string strValue2)
    {
        string strId = strValue1;
        int nValue = CUtils.ParseInt(strValue2);
        GameService.ReportProgress(strId, nValue, (bSuccess, _) =>
        {
            if (bSuccess)
            {
                Log.Line("Reported achievement successfully");
                return;
            }
            Log.Line("Failed to report achievement - ProcessAchievementData");
            CacheAchievement(strId, nValue);
        });
    }

    /// <summary>
    /// What the game scene does when it starts: every cached score, then every cached achievement
    /// report, is taken out of the cache store and sent again (a failure caches it anew).
    /// </summary>
    public void ResendCachedReports()
    {
        CCacheData.Instance.GetData(CacheKeyLeaderboard, ProcessLeaderboardData);
        CCacheData.Instance.GetData(CacheKeyAchievement, ProcessAchievementData);
    }

    static void SendScore(int nScore)
    {
        GameService.ReportScore(GameConfig.LeaderboardPopulation, nScore, (bSuccess, _) =>
        {
            if (bSuccess)
            {
                Log.Line("Reported score successfully");
                return;
            }
            Log.Line("Failed to report score");
            CCacheData.Instance.SetData(CacheKeyLeaderboard, Decimal(nScore));
        });
    }

    static void CacheAchievement(string strId, int nValue) =>
        CCacheData.Instance.SetData(CacheKeyAchievement, strId, Decimal(nValue));

    static string Decimal(int nValue) => nValue.ToString(CultureInfo.InvariantCulture);
}
