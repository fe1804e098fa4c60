/*
 * Checks the board's visual feedback in a running game scene: the highlight under a held piece,
 * the flashes of a merge and the frame round the cells in play. Tests set up the board through the
 * fixture, drag a piece or change which cells are in play, let frames pass and read the renderers.
 * Each test has its own fixture, because xUnit builds a new class instance for it. Boxes measures
 * frame and cells in world units, and AssertFits compares the two.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Support;
using Kind = Quindlewick.CBlockGroup.CreateType;
using Type = Quindlewick.CBlockGroup.BlockType;

namespace Quindlewick.Tests.board;

/// <summary>What the board shows the player: where a dragged piece will land, the flash of a merge, a frame that fits the cells in play.</summary>
public sealed class BoardFeedbackTests : IDisposable
{
    readonly GameSceneFixture _game = new(nPlayCount: 2);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Also false when the cell has no target sprite, since the pattern does not match null.
    /// </summary>
    static bool Lit(CBlock cell) => cell.m_spriteTarget is { Enabled: true };

    [Fact]
    public void The_landing_cells_of_a_dragged_piece_light_up_brightly_and_go_out_on_release()
    {
        _game.ClearBoard();
        _game.Offer(_game.First, Type.Triple_LT, Kind.Normal, 2);
        _game.PickUp(_game.First);
        _game.MoveHeldPieceToCell(_game.First, 2, 2);

        var lit = _game.Manager.m_clsListBaseBlock.Where(Lit).ToList();
        Assert.Equal(3, lit.Count);
        Assert.All(lit, c => Assert.True(c.IsTargeted));
        // The cell itself is not dimmed (a dark cell reads as one out of play); the highlight is brighter than an empty cell.
        Assert.All(lit, c => Assert.Equal(Color.White, c.MainRenderer!.Color));
        var highlight = lit[0].m_spriteTarget!.Sprite!.Texture.Image;
        var empty = _game.Cell(5, 5).MainRenderer!.Sprite!.Texture.Image;
        // The margin of 10 makes a highlight that is only barely brighter fail.
        Assert.True(ArtPixels.MeanLuma(highlight) > ArtPixels.MeanLuma(empty) + 10,
            $"the highlight's mean brightness {ArtPixels.MeanLuma(highlight):F0} against an empty cell's {ArtPixels.MeanLuma(empty):F0}");

        _game.Release();
        Assert.DoesNotContain(_game.Manager.m_clsListBaseBlock, Lit);
    }

    static List<CMergeBurst> Bursts() => EngineContext.Current.World.FindObjectsOfType<CMergeBurst>();

    [Fact]
    public void A_merge_flashes_once_per_absorbed_block_behind_the_merging_block_and_the_flash_is_soon_gone()
    {
        _game.ClearBoard();
        _game.PutBlock(1, 2, 1);
        _game.PutBlock(3, 2, 1);
        _game.Offer(_game.First, Type.Single, Kind.Normal, 1);
        _game.DragPieceToCell(_game.First, 2, 2);

        // A burst is found again in each frame it lives. Add returns true only the first time, so
        // the set counts separate bursts, and place and sorting order are checked once for each.
        var seen = new HashSet<CMergeBurst>();
        for (int nFrame = 0; nFrame < 120; nFrame++)
        {
            _game.Host.Step();
            foreach (var burst in Bursts())
                if (seen.Add(burst))
                {
                    var p = burst.Transform.Position;
                    var cell = _game.Cell(2, 2).Transform.Position;
                    Assert.True(MathF.Abs(p.X - cell.X) < 0.01f && MathF.Abs(p.Y - cell.Y) < 0.01f, $"a flash at {p}, away from the merging block at {cell}");
                    Assert.True(burst.m_sprRenderer!.SortingOrder < 35, "the flash covers the merging block's number");
                }
        }
        // The dropped block absorbs both neighbours, at (1, 2) and (3, 2): two flashes, and its
        // level goes from 1 to 3.
        Assert.Equal(2, seen.Count);
        Assert.Empty(Bursts());
        Assert.Equal(3, _game.Cell(2, 2).m_nLevel);
    }

    [Fact]
    public void A_drop_without_a_merge_makes_no_flash()
    {
        _game.ClearBoard();
        _game.Offer(_game.First, Type.Single, Kind.Normal, 1);
        _game.DragPieceToCell(_game.First, 2, 2);
        _game.RunFor(1f);
        Assert.Empty(Bursts());
    }

    /// <summary>The frame's world box and the box round the cells in play.</summary>
    (Bounds Frame, Bounds Cells) Boxes()
    {
        var frame = _game.Manager.m_objParent!.FindChild("Backdrop")!.GetComponent<SpriteRenderer>()!.Bounds;
        var cells = _game.Manager.m_clsListBaseBlock.Where(c => c.IsEnabled).Select(c => c.MainRenderer!.Bounds).ToList();
        // Min and Max work on each coordinate separately, so the box holds all enabled cells even
        // if none sits in its corner. Cells (0, 0), (1, 0) and (0, 1) give a box of 2 by 2 cells.
        var min = cells.Select(b => b.Min).Aggregate(System.Numerics.Vector3.Min);
        var max = cells.Select(b => b.Max).Aggregate(System.Numerics.Vector3.Max);
        return (frame, new Bounds((min + max) / 2, max - min));
    }

    /// <summary>
    /// Tests both directions: the frame has to contain the cells, and it may stand out only a
    /// little. Without the second check a frame of any larger size would pass.
    /// </summary>
    static void AssertFits(Bounds frame, Bounds cells)
    {
        // Round the cells, and hardly more: at most a fifth of a cell beyond them on every side.
        const float fMost = 0.3f;
        Assert.True(frame.Min.X <= cells.Min.X && frame.Min.Y <= cells.Min.Y && frame.Max.X >= cells.Max.X && frame.Max.Y >= cells.Max.Y,
            $"the frame {frame.Min}..{frame.Max} does not hold the cells {cells.Min}..{cells.Max}");
        Assert.True(cells.Min.X - frame.Min.X < fMost && cells.Min.Y - frame.Min.Y < fMost && frame.Max.X - cells.Max.X < fMost && frame.Max.Y - cells.Max.Y < fMost,
            $"the frame {frame.Min}..{frame.Max} stands far out round the cells {cells.Min}..{cells.Max}");
    }

    [Fact]
    public void The_frame_fits_the_cells_in_play_and_follows_the_board_as_it_grows()
    {
        var (frame, cells) = Boxes();
        AssertFits(frame, cells);

        var m = _game.Manager;
        int nBefore = m.m_nEnableBlockCount;
        // The level is set first because the map is then sized by it. The check for more than 10
        // added cells keeps the fit below from passing on a board that never grew.
        m.m_nTownLevel = 13;
        m.SetMapSizeToCurrentTownLevel();
        m.UpdateBlockStatus();
        Assert.True(m.m_nEnableBlockCount > nBefore + 10, $"the board grew from {nBefore} to {m.m_nEnableBlockCount} cells only");
        // It eases out to the new size within a second.
        _game.RunFor(1f);
        (frame, cells) = Boxes();
        AssertFits(frame, cells);

        // Cells in play off the centre: the frame moves to them.
        _game.ClearBoard(bEnableAll: false);
        // Three cells in one corner are the only ones in play, so a frame that merely shrank round
        // the board's centre would fail the fit.
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (0, 1) }) m.Cell(x, y).IsEnabled = true;
        _game.RunFor(1f);
        (frame, cells) = Boxes();
        AssertFits(frame, cells);
    }
}
