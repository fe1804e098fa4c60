/*
 * Plays pieces onto the board by simulated touch and checks what the manager, the slots and the
 * cells hold afterwards. The test framework builds a new instance per test, so the constructor's
 * ClearBoard gives a test its own fixture and an empty board. A typical run offers a known piece,
 * picks it up, moves it over a cell and releases it, either through DragPieceToCell or in separate
 * steps when the state in between matters. Touches sent straight to the Host take effect on the
 * following Step.
 */
using System.Numerics;
using Quindlewick.Engine;
using Type = Quindlewick.CBlockGroup.BlockType;
using Kind = Quindlewick.CBlockGroup.CreateType;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.board;

public sealed class DropTests : IDisposable
{
    readonly GameSceneFixture _game = new(nPlayCount: 2);

    public DropTests() => _game.ClearBoard();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_dropped_single_lands_on_its_cell_and_the_slot_offers_a_new_piece()
    {
        _game.Offer(_game.First, Type.Single, Kind.Normal, 2);
        // Taken before the drag, because the slot refills its list once the piece has landed; the
        // reference then proves that the same block moved into the cell.
        var old = _game.First.GetBlockList()[0];

        _game.DragPieceToCell(_game.First, 2, 3);

        var cell = _game.Cell(2, 3);
        Assert.Equal(CBlock.Property.Green, cell.m_nProperty);
        Assert.Equal(2, cell.m_nLevel);
        Assert.Same(old, cell.ChildBlock!.SceneObject);
        Assert.Equal(1, _game.Manager.m_nPlayTurn);
        Assert.NotSame(old, _game.First.GetBlockList()[0]);
        Assert.False(_game.Manager.IsOnMoving);
        // A level 2 block is worth 8, and the board held nothing else.
        Assert.Equal(8, _game.Manager.m_nTotalScore);

        // The block is still gliding when the drop returns, so its position is compared only after
        // half a second of game time.
        _game.RunFor(0.5f);
        Assert.Equal(cell.Transform.Position.X, old.Transform.Position.X, 3);
        Assert.False(cell.IsMoving);
    }

    [Fact]
    public void A_piece_with_a_block_off_the_board_flies_back_and_no_turn_passes()
    {
        _game.Offer(_game.First, Type.Double_Horizontal, Kind.Normal, -1);
        // The second block would stand right of column 5, off the board.
        _game.DragPieceToCell(_game.First, 5, 2);

        // All 6 × 6 cells are still empty, so not even the half of the piece that was on the board
        // has been placed.
        Assert.Equal(36, _game.Manager.m_nEmptyBlockCount);
        Assert.Equal(0, _game.Manager.m_nPlayTurn);
        Assert.Equal(2, _game.First.GetBlockCount());
        var origin = _game.First.m_vecOrigin;
        Assert.Equal(origin, new Vector2(_game.First.Transform.Position.X, _game.First.Transform.Position.Y));
        Assert.DoesNotContain(_game.Manager.m_clsListBaseBlock, c => c.IsTargeted);
    }

    [Fact]
    public void A_second_finger_sends_the_piece_back()
    {
        _game.Offer(_game.First, Type.Single, Kind.Normal, 0);
        _game.PickUp(_game.First);
        _game.MoveHeldPieceToCell(_game.First, 2, 2);
        // Without this check the later assertion that the highlight is gone would also pass if it
        // had never appeared.
        Assert.True(_game.Cell(2, 2).IsTargeted);

        _game.Host.Press(1, new Vector2(10, 10));
        _game.Host.Step();

        Assert.False(_game.First.IsTouched());
        Assert.False(_game.Manager.IsOnMoving);
        Assert.False(_game.Cell(2, 2).IsTargeted);
        // The first finger lifts only after the piece was sent back, so its release over the cell
        // must place nothing.
        _game.Release(0);
        Assert.Equal(CBlock.Property.NA, _game.Cell(2, 2).m_nProperty);
    }

    [Fact]
    public void A_release_by_another_finger_than_the_holder_is_ignored()
    {
        _game.Offer(_game.First, Type.Single, Kind.Normal, 0);
        _game.PickUp(_game.First, nFinger: 0);
        _game.MoveHeldPieceToCell(_game.First, 2, 2, nFinger: 0);
        // A platform that renumbers fingers can report the one touch under another id.
        _game.First.m_nTouchId = 7;

        // Finger 0 no longer matches the stored id 7, so the slot stays held.
        _game.Release(0);

        Assert.True(_game.First.IsTouched());
        Assert.Equal(CBlock.Property.NA, _game.Cell(2, 2).m_nProperty);
    }

    [Fact]
    public void Touching_outside_the_slot_starts_nothing()
    {
        _game.Host.Press(0, _game.ToScreen(_game.Cell(2, 2).Transform.Position));
        _game.Host.Step();
        Assert.False(_game.First.IsTouched());
        Assert.False(_game.Second.IsTouched());
        Assert.False(_game.Manager.IsOnMoving);
    }

    [Fact]
    public void While_one_slot_is_dragged_the_other_ignores_touches()
    {
        _game.PickUp(_game.First);
        Assert.True(_game.First.IsTouched());
        _game.Host.Release(0, _game.ToScreen(_game.First.Transform.Position));
        _game.Host.Step();
        Assert.False(_game.Second.IsTouched());
    }

    [Fact]
    public void An_item_piece_over_a_disabled_cell_beside_the_area_highlights_it_and_pushes_nothing()
    {
        _game.ClearBoard(bEnableAll: false);
        _game.Cell(2, 2).IsEnabled = true;
        // IsEnabled was set by hand, so the manager's view of the board is refreshed before the
        // piece is moved.
        _game.Manager.UpdateBlockStatus();
        _game.Offer(_game.First, Type.Single, Kind.Item, 0);

        _game.PickUp(_game.First);
        _game.MoveHeldPieceToCell(_game.First, 2, 1);
        Assert.True(_game.Cell(2, 1).IsTargeted);
        // Cell (4, 4) does not touch the enabled cell (2, 2), so the highlight must vanish, while
        // (2, 1) lies directly above it.
        _game.MoveHeldPieceToCell(_game.First, 4, 4);
        Assert.DoesNotContain(_game.Manager.m_clsListBaseBlock, c => c.IsTargeted);
        _game.MoveHeldPieceToCell(_game.First, 2, 1);
        _game.Release();

        Assert.Equal(1, _game.Manager.m_nPlayTurn);
        // The cell was usable for this drop only: the turn counts, yet the cell is out of play
        // again.
        Assert.False(_game.Cell(2, 1).IsEnabled);
        Assert.DoesNotContain(_game.Manager.m_clsListBaseBlock, c => c.m_bTemporaryEnabled);
    }
}
