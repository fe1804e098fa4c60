/*
 * Checks how a slot draws the shape, kind and levels of a new piece. The tests set the manager's
 * turn, town level and related counters directly, then either call the slot's Generate methods or
 * use Offer and read the blocks it made. Because the draws are random, several tests repeat them
 * hundreds or thousands of times and compare shares within a tolerance, or look for a value that
 * must turn up at least once. The manager and the first slot carry their state from one draw to
 * the next, so loops reset whatever would skew the count.
 */
using Type = Quindlewick.CBlockGroup.BlockType;
using Kind = Quindlewick.CBlockGroup.CreateType;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.board;

[RunsLong]
public sealed class GenerationTests : IDisposable
{
    readonly GameSceneFixture _game = new(nPlayCount: 2);

    public GenerationTests()
    {
        _game.ClearBoard();
        M.m_nNewbieHandicapCount = 0;
        M.m_nForturnHandicapCount = 0;
    }

    public void Dispose() => _game.Dispose();

    CGameManager M => _game.Manager;

    /// <summary>
    /// Collects the distinct shapes seen in nDraws draws. A shape missing from the set was merely
    /// not drawn, so the count must stay high enough for a possible shape to appear almost surely.
    /// The turn and town level stay set on the manager afterwards.
    /// </summary>
    HashSet<Type> ShapesDrawn(int nTurn, int nTownLevel, int nDraws = 300)
    {
        M.m_nPlayTurn = nTurn;
        M.m_nTownLevel = nTownLevel;
        var shapes = new HashSet<Type>();
        for (int i = 0; i < nDraws; i++) shapes.Add(_game.First.GenerateBlockType(Kind.Normal));
        return shapes;
    }

    /// <summary>
    /// Relies on the double shapes standing next to one another in the enum; a member inserted
    /// between the two ends would count as a double. IsTriple depends on the order in the same way.
    /// </summary>
    static bool IsDouble(Type t) => t is >= Type.Double_Horizontal and <= Type.Double_Diagonal_R;

    static bool IsTriple(Type t) => t is >= Type.Triple_LT and <= Type.Triple_LB;

    [Fact]
    public void Shapes_grow_with_the_turn_from_singles_to_doubles_at_twenty_and_triples_at_forty()
    {
        Assert.Equal(new HashSet<Type> { Type.Single }, ShapesDrawn(19, 3));
        var at20 = ShapesDrawn(20, 3);
        Assert.Contains(at20, IsDouble);
        Assert.DoesNotContain(at20, IsTriple);
        var at40 = ShapesDrawn(40, 3);
        Assert.Contains(at40, IsTriple);
        Assert.DoesNotContain(Type.Quattro, at40);
    }

    [Fact]
    public void A_wildland_town_gets_only_singles_whatever_the_turn()
    {
        // Turn 60 is past both thresholds, 20 and 40, so only town level 0 can be what holds the
        // shapes back.
        Assert.Equal(new HashSet<Type> { Type.Single }, ShapesDrawn(60, 0));
    }

    [Fact]
    public void Items_and_rare_kinds_are_always_single()
    {
        Assert.Equal(Type.Single, _game.First.GenerateBlockType(Kind.Item));
        Assert.Equal(Type.Single, _game.First.GenerateBlockType(Kind.Rare));
    }

    [Fact]
    public void A_slot_without_an_item_for_nine_pieces_offers_one_next_from_the_first_town_level()
    {
        M.m_nTownLevel = 1;
        M.m_nPlayTurn = 30;
        _game.First.m_nItemNotAppearanceCount = 9;
        Assert.Equal(Kind.Item, _game.First.GenerateCreateType());
        Assert.Equal(0, _game.First.m_nItemNotAppearanceCount);

        // In the wildland the item weight is cut, but the pity rule needs a town.
        M.m_nTownLevel = 0;
        _game.First.m_nItemNotAppearanceCount = 9;
        M.m_nPlayTurn = 5;
        Assert.Equal(Kind.Normal, _game.First.GenerateCreateType());
        // A piece that is not an item adds one to the count, here 9 + 1.
        Assert.Equal(10, _game.First.m_nItemNotAppearanceCount);
    }

    [Fact]
    public void Items_come_about_as_often_as_their_weight_and_more_on_a_crowded_board()
    {
        M.m_nTownLevel = 1;
        M.m_nPlayTurn = 30;
        double Share()
        {
            int items = 0;
            for (int i = 0; i < 4000; i++)
            {
                // Left to grow, the count would reach nine and force an item, which would raise
                // the measured share above the weight.
                _game.First.m_nItemNotAppearanceCount = 0;
                if (_game.First.GenerateCreateType() == Kind.Item) items++;
            }
            return items / 4000.0;
        }
        // Weight 12 at town level 1 is 9 of 97; with more than 15 cells and 2 empty it is 18 of 106.
        Assert.InRange(Share(), 9 / 97.0 - 0.02, 9 / 97.0 + 0.02);
        _game.FillBoardExcept((0, 0), (5, 5));
        // Set again after the filling, so that both shares are measured at the same town level.
        M.m_nTownLevel = 1;
        Assert.InRange(Share(), 18 / 106.0 - 0.025, 18 / 106.0 + 0.025);
    }

    [Fact]
    public void Blocks_of_a_piece_that_share_a_row_or_column_differ_but_diagonal_ones_may_match()
    {
        bool diagonalEqual = false;
        for (int i = 0; i < 200; i++)
        {
            _game.Offer(_game.First, Type.Double_Horizontal, Kind.Normal, -1);
            Assert.NotEqual(_game.First.GetBlock(0)!.m_nLevel, _game.First.GetBlock(1)!.m_nLevel);
            _game.Offer(_game.First, Type.Triple_LT, Kind.Normal, -1);
            var b = Enumerable.Range(0, 3).Select(k => _game.First.GetBlock(k)!.m_nLevel).ToArray();
            // Block 0 is the corner and shares a row or column with both others. Blocks 1 and 2
            // meet only diagonally, so their levels are not compared.
            Assert.True(b[0] != b[1] && b[0] != b[2]);
            _game.Offer(_game.First, Type.Double_Diagonal_L, Kind.Normal, -1);
            // One match in the 200 rounds is enough, since equal diagonal levels are allowed but
            // not required.
            diagonalEqual |= _game.First.GetBlock(0)!.m_nLevel == _game.First.GetBlock(1)!.m_nLevel;
        }
        Assert.True(diagonalEqual);
    }

    [Fact]
    public void Levels_of_new_blocks_are_mostly_zero_and_one_and_at_most_sixty_percent_of_the_highest()
    {
        M.m_nMaxLevel[(int)CBlock.Property.Green] = 10;
        M.m_nHighLevelBlockCreateRate = 35;
        // Has room for levels beyond the expected 6, so a level that is too high shows up in the
        // sum below instead of overrunning the array at once.
        var counts = new int[15];
        for (int i = 0; i < 1000; i++)
        {
            _game.Offer(_game.First, Type.Single, Kind.Normal, -1);
            counts[_game.First.GetBlock(0)!.m_nLevel]++;
        }
        // ⌊10 × 0.6⌋ = 6: levels 0..6; below 2 about 65% + 35% × 2/7 of the time.
        Assert.Equal(0, counts.Skip(7).Sum());
        // The expected share is 0.65 + 0.10 = 0.75, accepted from 0.70 to 0.80.
        Assert.InRange((counts[0] + counts[1]) / 1000.0, 0.65 + 0.35 * 2 / 7 - 0.05, 0.65 + 0.35 * 2 / 7 + 0.05);
        // Level 6 gets about 35% / 7 = 5% of the draws, some 50 in 1000.
        Assert.True(counts[6] > 0);
    }

    [Theory]
    [InlineData(0, CBlock.Property.ItemRow)]
    [InlineData(1, CBlock.Property.ItemCol)]
    [InlineData(2, CBlock.Property.ItemCross)]
    public void A_scripted_item_kind_is_taken_as_given(int nKind, CBlock.Property expected)
    {
        // For an item the last argument picks the kind, not the level, which stays 0.
        _game.Offer(_game.First, Type.Single, Kind.Item, nKind);
        Assert.Equal((expected, 0), (_game.First.GetBlock(0)!.m_nProperty, _game.First.GetBlock(0)!.m_nLevel));
        Assert.Equal(expected == CBlock.Property.ItemCross ? 4 : 2, _game.First.GetBlock(0)!.m_listArrow.Count);
    }
}
