namespace Quindlewick;

/// <summary>The ids of our achievements and of the population leaderboard on the game service.</summary>
public static partial class GameConfig
{
    /// <summary>The one leaderboard: the population of a finished town.</summary>
    public const string LeaderboardPopulation = "qwk.leaderboard.Population";

    /// <summary>
    /// The 42 achievements in table order: town levels 1-12, block levels 5-15, play counts
    /// 3/10/30/100/200/500, then merge combos 1-13.
    /// </summary>
    public static readonly IReadOnlyList<string> AchievementIds =
    [
        "qwk.TownLevel_01Level", "qwk.TownLevel_02Level", "qwk.TownLevel_03Level", "qwk.TownLevel_04Level",
        "qwk.TownLevel_05Level", "qwk.TownLevel_06Level", "qwk.TownLevel_07Level", "qwk.TownLevel_08Level",
        "qwk.TownLevel_09Level", "qwk.TownLevel_10Level", "qwk.TownLevel_11Level", "qwk.TownLevel_12Level",

        "qwk.BlockLevel_05Level", "qwk.BlockLevel_06Level", "qwk.BlockLevel_07Level", "qwk.BlockLevel_08Level",
        "qwk.BlockLevel_09Level", "qwk.BlockLevel_10Level", "qwk.BlockLevel_11Level", "qwk.BlockLevel_12Level",
        "qwk.BlockLevel_13Level", "qwk.BlockLevel_14Level", "qwk.BlockLevel_15Level",

        "qwk.PlayCount_003", "qwk.PlayCount_010", "qwk.PlayCount_030",
        "qwk.PlayCount_100", "qwk.PlayCount_200", "qwk.PlayCount_500",

        "qwk.MergeCombo_01", "qwk.MergeCombo_02", "qwk.MergeCombo_03", "qwk.MergeCombo_04", "qwk.MergeCombo_05",
        "qwk.MergeCombo_06", "qwk.MergeCombo_07", "qwk.MergeCombo_08", "qwk.MergeCombo_09",
        "qwk.MergeCombo_10", "qwk.MergeCombo_11", "qwk.MergeCombo_12", "qwk.MergeCombo_13",
    ];

    /// <summary>Every leaderboard the game reports to.</summary>
    public static readonly IReadOnlyList<string> LeaderboardIds = [LeaderboardPopulation];
}
