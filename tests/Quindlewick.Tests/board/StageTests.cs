/*
 * Checks how a game is set up and how helpful pieces are dealt: the starting rectangle, the piece
 * weights, the handicap counts, refresh, shuffle and retry. Tests write the manager's public
 * fields first and then call the method that reads them, so the order of those steps matters.
 * Where the outcome is random, a test either repeats the draw and checks the set of results, or
 * reseeds the engine's generator and replays the same draws by hand. The fixture is created per
 * test, so changed fields don't carry over.
 */
using Quindlewick.Engine;
using Type = Quindlewick.CBlockGroup.BlockType;
using Kind = Quindlewick.CBlockGroup.CreateType;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.board;

public sealed class StageTests : IDisposable
{
    readonly GameSceneFixture _game = new(nPlayCount: 2);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Shorthand for the fixture's manager, whose state nearly every test here sets or reads.
    /// </summary>
    CGameManager M => _game.Manager;

    /// <summary>
    /// The three weights add up to 100 in each case: 100 + 0 + 0 for the first game, 88 + 0 + 12
    /// from the second on. The rectangle shrinks from 4 by 4 to 2 by 2 at play count 2.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 100, 12 - 12, 1)]
    [InlineData(1, 4, 88, 12, 2)]
    [InlineData(2, 2, 88, 12, 3)]
    [InlineData(11, 2, 88, 12, 3)]
    public void The_first_rectangle_and_the_piece_weights_follow_the_play_count(int nPlayCount, int nSize, int nNormal, int nItem, int nShape)
    {
        M.m_nPlayCount = nPlayCount;
        M.SetDefaultStageInfo();
        Assert.Equal((nSize, nSize), (M.m_nBasicWidth, M.m_nBasicHeight));
        Assert.Equal((nNormal, 0, nItem, nShape), (M.m_nBlockCreateTypeNormalRate, M.m_nBlockCreateTypeRareRate, M.m_nBlockCreateTypeItemRate, M.m_nBlockCreateShapeLevel));
    }

    [Fact]
    public void A_player_of_twelve_games_with_a_best_of_sixty_thousand_starts_from_two_by_two_or_one_by_one_alike()
    {
        CHistoryManager.Instance.SetHistory(60000, 6, "", 1);
        M.m_nPlayCount = 12;
        M.m_bUseLevelJumpItem = false;
        // Only widths 1 and 2 have an entry, so any other width throws at the increment below.
        var sizes = new Dictionary<int, int> { [1] = 0, [2] = 0 };
        for (int i = 0; i < 400; i++)
        {
            M.SetDefaultStageInfo();
            sizes[M.m_nBasicWidth]++;
        }
        // An even draw gives about 200 of 400 with a standard deviation of 10, so this range
        // allows five deviations each way and a chance failure is very unlikely.
        Assert.InRange(sizes[1], 150, 250);
        Assert.Equal(400, sizes[1] + sizes[2]);
    }

    [Theory]
    [InlineData(2, 8)]
    [InlineData(3, 4)]
    public void The_third_and_fourth_games_get_eight_and_four_newbie_singles(int nPlayCount, int nNewbie)
    {
        M.m_nPlayCount = nPlayCount;
        // A value set beforehand shows that these early games leave the fortune count alone: it
        // must still be 5 afterwards, in the field and in the log.
        M.m_nForturnHandicapCount = 5;
        using var log = Log.Capture();
        M.InitializeFactor();
        Assert.Equal(nNewbie, M.m_nNewbieHandicapCount);
        Assert.Equal(5, M.m_nForturnHandicapCount);
        Assert.True(log.Contains("Handicap : " + nNewbie + " / 5"));
    }

    /// <summary>
    /// The bests cover three bands: 0 and 10000 can cause two newbie rolls, 30000 one, and 60000
    /// none.
    /// </summary>
    public static TheoryData<int, int> Seeds() => new() { { 1, 0 }, { 2, 0 }, { 3, 30000 }, { 4, 30000 }, { 5, 60000 }, { 6, 60000 }, { 7, 10000 } };

    /// <summary>The handicap draws of a fifth game, made in the documented order from the same seed.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Later_games_draw_their_handicaps_in_a_fixed_order(int nSeed, int nBest)
    {
        if (nBest > 0) CHistoryManager.Instance.SetHistory(nBest, 5, "", 1);
        M.m_nPlayCount = 5;
        // A value no draw can produce, so that a game granting no newbie handicap is seen to leave
        // the field untouched.
        M.m_nNewbieHandicapCount = -7;

        var r = new GameRandom(nSeed);
        int nNewbie = -7;
        // Short-circuiting decides how many numbers are consumed. With a best of 30000 the first
        // comparison fails without a roll and only the 32 limit is drawn; with 60000 nothing is
        // drawn and the count stays -7. Reordering these conditions would shift every later draw.
        if ((nBest <= 19999 && r.Range(0, 100) <= 49) || (nBest <= 49999 && r.Range(0, 100) <= 32)) nNewbie = r.Range(1, 6);
        int f = r.Range(0, 100);
        // One roll, tested against rising limits: 5 misses the first and gives 4, 30 gives 1, 50
        // or more gives 0.
        int nFortune = f <= 1 ? 7 : f <= 6 ? 4 : f <= 14 ? 3 : f <= 24 ? 2 : f <= 49 ? 1 : 0;
        int s = r.Range(0, 100);
        // The base rate of 35 is shifted by one roll: 10 gives 40, 60 gives 30, and 70 or more
        // leaves it at 35.
        int nRate = 35 + (s <= 4 ? 7 : s <= 19 ? 5 : s <= 49 ? 2 : s <= 69 ? -5 : 0);
        int nCoinTurn = r.Range(0, 26);

        // Reseeding comes directly before the call, since any draw in between would put the game
        // out of step with the expected values.
        EngineContext.Current.Random.Reseed(nSeed);
        M.InitializeFactor();

        Assert.Equal((nNewbie, nFortune, nRate, nCoinTurn),
            (M.m_nNewbieHandicapCount, M.m_nForturnHandicapCount, M.m_nHighLevelBlockCreateRate, M.m_nRemainCoinCreateTurn));
    }

    /// <summary>A board of five cells in play: the empty (2, 2) and its four neighbours with the given levels.</summary>
    void PrepareLastCell(params int[] neighbourLevels)
    {
        // The board starts with no cell in play, so the five enabled below are the whole of it and
        // (2, 2) is its only gap.
        _game.ClearBoard(bEnableAll: false);
        _game.Cell(2, 2).IsEnabled = true;
        var around = new[] { (1, 2), (2, 1), (3, 2), (2, 3) };
        for (int i = 0; i < around.Length; i++)
        {
            var (x, y) = around[i];
            _game.Cell(x, y).IsEnabled = true;
            _game.PutBlock(x, y, neighbourLevels[i]);
        }
        M.m_nMaxLevel[(int)CBlock.Property.Green] = 5;
        M.m_nNewbieHandicapCount = 3;
        // Runs last, once the cells have been enabled and filled by hand, so that the status
        // reflects the finished board.
        M.UpdateBlockStatus();
    }

    [Fact]
    public void On_the_last_empty_cell_a_helpful_single_takes_a_neighbour_level_up_to_sixty_percent_of_the_highest()
    {
        // Green 5 gives ⌊5 × 0.6⌋ = 3: of the neighbours 2, 3, 4 and 12 only 2 and 3 may be offered.
        PrepareLastCell(2, 3, 4, 12);
        var levels = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            // Each refresh uses up one count, so it is restored before every draw.
            M.m_nNewbieHandicapCount = 3;
            _game.First.Refresh(true, false, false, false);
            Assert.Equal(2, M.m_nNewbieHandicapCount);
            var block = _game.First.GetBlock(0)!;
            Assert.Equal((Type.Single, CBlock.Property.Green), (_game.First.GetBlockType(), block.m_nProperty));
            levels.Add(block.m_nLevel);
        }
        // Equality of sets demands both levels: never offering 2, or never offering 3, fails as
        // much as offering 4.
        Assert.Equal(new HashSet<int> { 2, 3 }, levels);
    }

    [Fact]
    public void With_only_higher_neighbours_the_helpful_piece_is_an_item_and_a_count_is_still_used()
    {
        // The limit is again 3 and the lowest neighbour is 4, so no single qualifies.
        PrepareLastCell(4, 6, 7, 9);
        _game.First.Refresh(true, false, false, false);
        Assert.True(_game.First.IsItemBlock);
        Assert.Equal(2, M.m_nNewbieHandicapCount);
    }

    [Fact]
    public void A_players_shuffle_gives_one_slot_a_helpful_single_without_using_a_count()
    {
        PrepareLastCell(2, 3, 4, 12);
        // With both counts at zero, the help seen below can come only from the shuffle itself, and
        // the final check proves neither went negative.
        M.m_nNewbieHandicapCount = 0;
        M.m_nForturnHandicapCount = 0;
        for (int i = 0; i < 20; i++)
        {
            _game.Offer(_game.First, Type.Single, Kind.Normal, 2);
            _game.Offer(_game.Second, Type.Single, Kind.Normal, 2);
            M.Shuffle(true);

            var blocks = new[] { _game.First.GetBlock(0)!, _game.Second.GetBlock(0)! };
            Assert.Equal((1, 1), (_game.First.GetBlockCount(), _game.Second.GetBlockCount()));
            // The helpful one merges into the last cell (2 or 3); the other avoids the level it replaced.
            Assert.Contains(blocks, b => b.m_nProperty == CBlock.Property.Green && b.m_nLevel is 2 or 3);
            // Both slots held level 2 before, so two plain level-2 singles would mean the unhelped
            // slot got its old level back.
            Assert.True(blocks.Count(b => b.m_nLevel == 2 && !b.IsItemProperty()) <= 1);
        }
        Assert.Equal((0, 0), (M.m_nNewbieHandicapCount, M.m_nForturnHandicapCount));
    }

    [Fact]
    public void A_players_refresh_of_a_green_single_never_offers_the_same_level()
    {
        _game.ClearBoard();
        M.m_nNewbieHandicapCount = 0;
        M.m_nForturnHandicapCount = 0;
        for (int i = 0; i < 50; i++)
        {
            _game.Offer(_game.First, Type.Single, Kind.Normal, 1);
            _game.First.Refresh(true, true, false, false);
            var block = _game.First.GetBlock(0)!;
            Assert.Equal(1, _game.First.GetBlockCount());
            // An item is accepted whatever its level, as the rule concerns plain singles.
            Assert.True(block.IsItemProperty() || block.m_nLevel != 1);
        }
    }

    [Fact]
    public void A_retry_waits_a_second_and_keeps_the_play_count_the_best_and_the_mode()
    {
        _game.ClearBoard();
        _game.PutBlock(1, 1, 9);
        M.UpdateScorePoint();
        int nBest = M.m_nMyBestScore;
        M.Cell(1, 1).SetItemBlock(BlockItemType.Coin, false);
        M.RetryGame();
        Assert.True(M.m_bOnProcessing);
        // Stops one frame short of the second, so the next step pins the exact frame at which
        // processing ends.
        _game.RunFor(1f - GameSceneFixture.Step);
        Assert.True(M.m_bOnProcessing);
        _game.Host.Step();
        Assert.False(M.m_bOnProcessing);
        Assert.Equal((2, GameMode.Classic), (M.PlayCount, M.m_gameMode));
        Assert.True(M.m_nMyBestScore <= nBest);
        Assert.DoesNotContain(M.m_clsListBaseBlock, c => c.ItemType != BlockItemType.None);
    }
}
