/*
 * Checks the tables of town levels that steer both kinds of game: population thresholds, board
 * sizes, level-up bonuses and the population a game starts with. The tests need no scene: Manager
 * creates a bare CGameManager, sets its mode and has InitTownInfos fill the table, after which the
 * getters are asked level by level. LevelBounds derives the range of each level from s_thresholds,
 * so that array is the single place where the expected limits stand.
 */
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.flow;

public sealed class TownTableTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so every case gets
    /// its own host and Dispose ends it.
    /// </summary>
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    static CGameManager Manager(GameMode gameMode = GameMode.Classic)
    {
        // The mode is set before InitTownInfos runs, since the tests expect a different table for
        // each mode.
        var manager = new CGameManager { m_gameMode = gameMode };
        manager.InitTownInfos();
        return manager;
    }

    /// <summary>
    /// The index is the level, 0 to 13, and the values must rise, because each upper bound is taken
    /// from the next entry.
    /// </summary>
    static readonly int[] s_thresholds = [0, 250, 1000, 2500, 10000, 25000, 100000, 250000, 1000000, 2500000, 10000000, 25000000, 100000000, 999999999];

    /// <summary>Every level with the lowest and the highest population at which it holds.</summary>
    public static TheoryData<int, int, int> LevelBounds()
    {
        var data = new TheoryData<int, int, int>();
        for (int nLevel = 0; nLevel < s_thresholds.Length; nLevel++)
        {
            // Level 0 runs from 0 to 250 - 1 = 249. The last level has no successor and stays open
            // up to int.MaxValue.
            int nUpper = nLevel + 1 < s_thresholds.Length ? s_thresholds[nLevel + 1] - 1 : int.MaxValue;
            data.Add(nLevel, s_thresholds[nLevel], nUpper);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelBounds))]
    public void A_level_holds_from_its_threshold_up_to_just_below_the_next_in_both_kinds_of_game(int nLevel, int nLower, int nUpper)
    {
        foreach (GameMode gameMode in new[] { GameMode.Classic, GameMode.TurnLimit })
        {
            var manager = Manager(gameMode);
            Assert.Equal(nLevel, manager.GetTownLevelAtPopulation(nLower));
            Assert.Equal(nLevel, manager.GetTownLevelAtPopulation(nUpper));
            Assert.Equal(nLower, manager.GetTownPopulationAtLevel(nLevel));
            // Level 0 is left out because one below its threshold is -1, which has a test of its
            // own.
            if (nLevel > 0) Assert.Equal(nLevel - 1, manager.GetTownLevelAtPopulation(nLower - 1));
        }
    }

    [Fact]
    public void A_negative_population_is_the_wildland()
    {
        Assert.Equal(0, Manager().GetTownLevelAtPopulation(-1));
        Assert.Equal("WILDLAND", Manager().GetTownNameAtLevel(0));
        Assert.Equal("WORLD", Manager(GameMode.TurnLimit).GetTownNameAtLevel(13));
    }

    [Fact]
    public void The_classic_board_grows_from_12_to_32_cells_one_or_two_cells_a_level()
    {
        var manager = Manager();
        Assert.Equal(12, manager.GetTownMapSizeAtLevel(0));
        // The steps below add up to 20, which takes the 12 cells of level 0 to 32.
        Assert.Equal(32, manager.GetTownMapSizeAtLevel(13));
        // Two cells at even levels, one at odd ones, and two again for the last step to the world.
        Assert.Equal([0, 1, 2, 1, 2, 1, 2, 1, 2, 1, 2, 1, 2, 2], Enumerable.Range(0, 14).Select(manager.GetExtraMapSizeAtLevel));
    }

    [Theory]
    [InlineData(GameMode.Classic, 3, 1, CTypeDef.BonusType.None, 0)]
    [InlineData(GameMode.Classic, 4, 0, CTypeDef.BonusType.Shuffle, 1)]
    [InlineData(GameMode.Classic, 5, 1, CTypeDef.BonusType.None, 0)]
    [InlineData(GameMode.Classic, 12, 0, CTypeDef.BonusType.Shuffle, 1)]
    [InlineData(GameMode.TurnLimit, 0, 40, CTypeDef.BonusType.None, 0)]
    [InlineData(GameMode.TurnLimit, 12, 35, CTypeDef.BonusType.Shuffle, 25)]
    public void Level_ups_grant_their_bonuses(GameMode gameMode, int nLevel, int nShuffles, CTypeDef.BonusType adType, int nAdCount)
    {
        var manager = Manager(gameMode);
        // In the turn-limit rows this number is 40 or 35 where classic has 0 or 1; 40 is also the
        // number of turns such a game begins with.
        Assert.Equal(nShuffles, manager.GetBonusShuffleCountAtLevel(nLevel));
        Assert.Equal(adType, manager.GetTownAdBonusTypeAtLevel(nLevel));
        Assert.Equal(nAdCount, manager.GetTownAdBonusCountAtLevel(nLevel));
    }

    [Fact]
    public void No_level_of_either_table_offers_cells_for_a_video()
    {
        foreach (GameMode gameMode in new[] { GameMode.Classic, GameMode.TurnLimit })
            for (int nLevel = 0; nLevel <= 13; nLevel++)
                Assert.NotEqual(CTypeDef.BonusType.Field, Manager(gameMode).GetTownAdBonusTypeAtLevel(nLevel));
    }

    [Fact]
    public void The_turn_limit_table_counts_turns_in_its_size_column()
    {
        var manager = Manager(GameMode.TurnLimit);
        // This is the first next bonus, shown as +15 when a turn-limit game starts.
        Assert.Equal(15, manager.m_townInfos![0].BounsTurnCount);
        Assert.Equal(500, manager.GetTownMapSizeAtLevel(13));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(123456, 3703)]
    [InlineData(33, 0)]
    [InlineData(34, 1)]
    public void A_level_jump_game_starts_towards_three_percent_of_the_best_game(int nBest, int nStart)
    {
        CHistoryManager.ResetInstance();
        // A best of 0 stands for a player without any history, so nothing is recorded in that
        // case.
        if (nBest > 0) CHistoryManager.Instance.SetHistory(nBest, 5, "Rank_1.png", 1);
        // The fraction is dropped: 3% of 123456 is 3703.68 and gives 3703, 3% of 33 is 0.99 and
        // gives 0, and 3% of 34 is 1.02 and gives 1.
        Assert.Equal(nStart, Manager().GetLevelJumpStartPopulation());
        Assert.Equal(nStart, Manager().GetStartPopulation());
    }
}
