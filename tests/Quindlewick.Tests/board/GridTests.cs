/*
 * Checks the 6 × 6 grid: how its playable area is laid out and grows, how cells are addressed and
 * positioned, and how the manager decides whether a piece can still be placed. NewBoard rebuilds
 * the area through the manager's own steps, while Board paints an exact pattern from text for the
 * tests of fitting shapes. Those tests then ask the manager about the pattern, or about the pieces
 * offered in the two slots. Rows count downwards from the top, so cell (x, y) has (x, y + 1) below
 * it.
 */
using System.Numerics;
using Type = Quindlewick.CBlockGroup.BlockType;
using Kind = Quindlewick.CBlockGroup.CreateType;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.board;

public sealed class GridTests : IDisposable
{
    readonly GameSceneFixture _game = new(nPlayCount: 2);

    public void Dispose() => _game.Dispose();

    CGameManager M => _game.Manager;

    /// <summary>
    /// Starts from a centred square of nSize × nSize cells and then lets the manager enlarge it to
    /// the size for town level 0. The square has to be enabled first, since the growth joins new
    /// cells to it.
    /// </summary>
    void NewBoard(int nSize)
    {
        foreach (var cell in M.m_clsListBaseBlock) cell.Reset();
        M.m_nTownLevel = 0;
        M.m_nBonusFieldCount = 0;
        M.PrepareBlocks(6, 6);
        M.EnableBlock(nSize, nSize);
        M.UpdateBlockStatus();
        M.SetMapSizeToCurrentTownLevel();
    }

    /// <summary>
    /// Flood fill over the four side neighbours, starting from the first cell. The cells are
    /// connected when the fill reaches all of them: (1, 1), (2, 1), (4, 4) gives 2 of 3 and so
    /// false. The collection must not be empty, because First would throw, and must hold no
    /// duplicates, because they would raise only its own count.
    /// </summary>
    static bool IsConnected(IReadOnlyCollection<(int X, int Y)> cells)
    {
        var seen = new HashSet<(int, int)> { cells.First() };
        var todo = new Queue<(int X, int Y)>(seen);
        while (todo.Count > 0)
        {
            var (x, y) = todo.Dequeue();
            foreach (var n in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
                if (cells.Contains(n) && seen.Add(n)) todo.Enqueue(n);
        }
        return seen.Count == cells.Count;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_board_grows_from_one_cell_to_twelve_connected_cells_inside_the_inner_square(int nSeed)
    {
        // Reseeded after the fixture has made its own draws and just before the growth, so the
        // seed alone decides which cells are added.
        global::Quindlewick.Engine.EngineContext.Current.Random.Reseed(nSeed);
        NewBoard(1);
        var enabled = M.m_clsListBaseBlock.Where(c => c.IsEnabled).Select(c => (c.GetAxis().X, c.GetAxis().Y)).ToList();
        Assert.Equal(12, enabled.Count);
        Assert.Equal((12, 12), (M.m_nEnableBlockCount, M.m_nEmptyBlockCount));
        Assert.Contains((3, 3), enabled);
        // Columns and rows 1 to 4 make 16 cells, so the outer ring stays out of play and 4 inner
        // cells are left over.
        Assert.All(enabled, c => Assert.True(c.X is >= 1 and <= 4 && c.Y is >= 1 and <= 4));
        Assert.True(IsConnected(enabled));
    }

    [Fact]
    public void The_first_rectangles_lie_in_the_centre()
    {
        NewBoard(2);
        // Only the four centre cells are checked, because NewBoard has already grown the area
        // around them.
        Assert.True(M.Cell(2, 2).IsEnabled && M.Cell(3, 3).IsEnabled && M.Cell(2, 3).IsEnabled && M.Cell(3, 2).IsEnabled);
        M.PrepareBlocks(6, 6);
        M.EnableBlock(4, 4);
        // No growth follows EnableBlock here, so the count is exactly 4 × 4.
        Assert.Equal(16, M.m_clsListBaseBlock.Count(c => c.IsEnabled));
        Assert.True(M.Cell(1, 1).IsEnabled && M.Cell(4, 4).IsEnabled && !M.Cell(0, 0).IsEnabled && !M.Cell(5, 5).IsEnabled);
    }

    [Fact]
    public void Map_size_and_bonus_cells_above_thirty_six_enable_all_cells_and_no_more()
    {
        NewBoard(2);
        M.m_nTownLevel = 13;
        M.m_nBonusFieldCount = 10;
        M.SetMapSizeToCurrentTownLevel();
        Assert.Equal(36, M.m_nEnableBlockCount);
        Assert.All(M.m_clsListBaseBlock, c => Assert.True(c.IsEnabled));
    }

    [Fact]
    public void Cells_know_their_neighbours_and_the_grid_answers_nothing_outside()
    {
        var cell = M.Cell(0, 3);
        Assert.Null(cell.m_clsNeighborBlocks[(int)CBlock.Direction.Left]);
        Assert.Same(M.Cell(0, 2), cell.m_clsNeighborBlocks[(int)CBlock.Direction.Top]);
        Assert.Same(M.Cell(1, 3), cell.m_clsNeighborBlocks[(int)CBlock.Direction.Right]);
        Assert.Same(M.Cell(0, 4), cell.m_clsNeighborBlocks[(int)CBlock.Direction.Bottom]);
        Assert.Null(M.GetBlock(6, 0));
        Assert.Null(M.GetBlockObject(-1, 2));
        // The list runs row by row, so (3, 4) is at index 3 + 6 × 4 = 27.
        Assert.Same(M.m_objListBaseBlock[3 + 6 * 4], M.GetBlockObject(3, 4));
    }

    [Fact]
    public void Positions_step_by_the_cell_size_and_the_gap()
    {
        var size = CGameManager.GetBlockSize();
        Assert.Equal(new Vector2(1.5f, 1.5f), size);
        var p = M.GetPosition(2, 1);
        // A step is the cell size 1.5 plus a gap of 0.16. Y is negative because world Y points up
        // while rows count down.
        Assert.Equal(2 * 1.66f, p.X, 4);
        Assert.Equal(-1.66f, p.Y, 4);
        // The cells of the scene stand exactly there relative to cell (0, 0).
        var local = M.Cell(2, 1).Transform.LocalPosition - M.Cell(0, 0).Transform.LocalPosition;
        Assert.Equal(p, new Vector2(local.X, local.Y));
    }

    /// <summary>A board whose free cells are those marked '.' (rows from the top); '#' holds a block, 'x' is out of play.</summary>
    void Board(params string[] rows)
    {
        // Makes the cells enabled and empty, so a '.' needs no handling below. The rows must be
        // six strings of at least six characters, or the indexing throws.
        _game.ClearBoard();
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 6; x++)
            {
                char c = rows[y][x];
                if (c == 'x') M.Cell(x, y).IsEnabled = false;
                if (c == '#') { M.Cell(x, y).m_nProperty = CBlock.Property.Red; M.Cell(x, y).m_nLevel = 0; }
            }
        // The cells were changed directly, so the manager has to take stock before it is asked
        // what fits.
        M.UpdateBlockStatus();
    }

    static string Flags(bool[] can) => string.Concat(can.Select(b => b ? '1' : '0'));

    [Theory]
    // Flags in the order Single, H, V, DL, DR, LT, RT, RB, LB, Quattro.
    [InlineData("1111111111", "......", "......", "......", "......", "......", "......")]
    [InlineData("0000000000", "######", "######", "######", "######", "######", "######")]
    // A chequer board: free cells touch only corner to corner.
    [InlineData("1001100000", ".#.#.#", "#.#.#.", ".#.#.#", "#.#.#.", ".#.#.#", "#.#.#.")]
    [InlineData("1100000000", "..####", "######", "######", "######", "######", "######")]
    // Only the anti-diagonal pair (1, 0) and (0, 1): its shape leaves the top-left cell out.
    [InlineData("1000100000", "#.####", ".#####", "######", "######", "######", "######")]
    // A free square marks every smaller shape.
    [InlineData("1111111111", "xxxxxx", "xx..xx", "xx..#x", "xxx.xx", "xxxxxx", "xxxxxx")]
    // Three free cells as the lower-right corner: the triple that leaves its top-left cell out.
    [InlineData("1110100100", "xxxxxx", "xx#.xx", "xx..xx", "xxxxxx", "xxxxxx", "xxxxxx")]
    [InlineData("1111000010", "xxxxxx", "xx.#xx", "xx..xx", "xxxxxx", "xxxxxx", "xxxxxx")]
    public void The_fitting_shapes_are_found_on_the_board(string strExpected, params string[] rows)
    {
        Board(rows);
        // In the last case (2, 1), (2, 2) and (3, 2) are free: they give a horizontal pair, a
        // vertical pair, the diagonal from (2, 1) to (3, 2), and the triple with its corner at the
        // lower left.
        Assert.Equal(strExpected, Flags(M.GetListCanPutBlockTypes()));
    }

    [Fact]
    public void A_single_always_fits_but_a_double_needs_two_free_cells_side_by_side()
    {
        Board(".#.#.#", "#.#.#.", ".#.#.#", "#.#.#.", ".#.#.#", "#.#.#.");
        _game.Offer(_game.First, Type.Double_Horizontal, Kind.Normal, -1);
        Assert.False(M.CheckSpaceAvailable(_game.First));
        _game.Offer(_game.First, Type.Single, Kind.Normal, 3);
        Assert.True(M.CheckSpaceAvailable(_game.First));
        Board("######", "######", "######", "######", "######", "######");
        // The first slot still holds the level 3 single, which matches none of the red level 0
        // blocks, yet it counts as placeable on a full board.
        Assert.True(M.CheckSpaceAvailable(_game.First));
        _game.Offer(_game.First, Type.Single, Kind.Item, 0);
        Assert.True(M.CheckSpaceAvailable(_game.First));
    }

    [Fact]
    public void A_drop_is_sure_to_make_room_only_for_a_matching_single_or_an_item()
    {
        _game.ClearBoard(bEnableAll: false);
        M.Cell(2, 2).IsEnabled = true;
        M.Cell(3, 2).IsEnabled = true;
        // Leaves (2, 2) as the one free cell beside a level 3 block, which the single offered next
        // matches.
        _game.PutBlock(3, 2, 3);
        _game.Offer(_game.First, Type.Single, Kind.Normal, 3);
        _game.Offer(_game.Second, Type.Double_Horizontal, Kind.Normal, -1);
        Assert.True(M.IsAvaliableBlockDrop());
        _game.Offer(_game.First, Type.Double_Vertical, Kind.Normal, -1);
        Assert.False(M.IsAvaliableBlockDrop());
        // One suitable slot is enough: the item in the second slot turns the answer although the
        // first still holds a double.
        _game.Offer(_game.Second, Type.Single, Kind.Item, 1);
        Assert.True(M.IsAvaliableBlockDrop());
    }
}
