namespace Quindlewick;

/// <summary>
/// The rows of the town table, one set per kind of game. Names and thresholds are the same in both;
/// the classic board grows from 12 to 32 cells, while in turn-limit games the columns count turns.
/// </summary>
public static class TownTables
{
    public const int MaxTownLevel = 13;

    /// <summary>Level, name, lowest population, bonus shuffles, map size, ad bonus cells, ad bonus shuffles.</summary>
    static readonly (int Level, string Name, int MinPopulation, int BonusShuffle, int MapSize, int AdField, int AdShuffle)[] s_classic =
    [
        (0, "WILDLAND", 0, 0, 12, 0, 0),
        (1, "TINY VILLAGE", 250, 0, 13, 0, 0),
        (2, "LITTLE VILLAGE", 1000, 0, 15, 0, 0),
        (3, "MIDDLE VILLAGE", 2500, 1, 16, 0, 0),
        (4, "NEAT TOWN", 10000, 0, 18, 0, 1),
        (5, "TINY TOWN", 25000, 1, 19, 0, 0),
        (6, "LITTLE TOWN", 100000, 0, 21, 0, 1),
        (7, "MIDDLE TOWN", 250000, 1, 22, 0, 0),
        (8, "BIG TOWN", 1000000, 0, 24, 0, 1),
        (9, "METROPOLIS", 2500000, 1, 25, 0, 0),
        (10, "MEGACITY", 10000000, 0, 27, 0, 1),
        (11, "MEGALOPOLIS", 25000000, 1, 28, 0, 0),
        (12, "ECUMENOPOLIS", 100000000, 0, 30, 0, 1),
        (13, "WORLD", 999999999, 1, 32, 0, 0),
    ];

    static readonly (int Level, string Name, int MinPopulation, int BonusShuffle, int MapSize, int AdField, int AdShuffle)[] s_turnLimit =
    [
        (0, "WILDLAND", 0, 40, 15, 0, 0),
        (1, "TINY VILLAGE", 250, 5, 20, 0, 0),
        (2, "LITTLE VILLAGE", 1000, 5, 25, 0, 0),
        (3, "MIDDLE VILLAGE", 2500, 10, 35, 0, 0),
        (4, "NEAT TOWN", 10000, 10, 45, 0, 10),
        (5, "TINY TOWN", 25000, 10, 60, 0, 0),
        (6, "LITTLE TOWN", 100000, 15, 75, 0, 0),
        (7, "MIDDLE TOWN", 250000, 15, 95, 0, 15),
        (8, "BIG TOWN", 1000000, 20, 120, 0, 0),
        (9, "METROPOLIS", 2500000, 20, 155, 0, 0),
        (10, "MEGACITY", 10000000, 20, 205, 0, 20),
        (11, "MEGALOPOLIS", 25000000, 20, 275, 0, 0),
        (12, "ECUMENOPOLIS", 100000000, 35, 375, 0, 25),
        (13, "WORLD", 999999999, 30, 500, 0, 0),
    ];

    /// <summary>Fresh rows, level 0 first, for the kind of game.</summary>
    public static IEnumerable<CGameManager.TownInfo> Rows(GameMode gameMode)
    {
        foreach (var r in gameMode == GameMode.TurnLimit ? s_turnLimit : s_classic)
            yield return new CGameManager.TownInfo(r.Level, r.Name, r.MinPopulation, r.BonusShuffle, r.MapSize, r.AdField, r.AdShuffle);
    }
}
