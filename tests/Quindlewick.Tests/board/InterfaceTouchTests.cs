using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.board;

/// <summary>A touch that goes down on a dialog's button belongs to the dialog: no piece follows it.</summary>
public class InterfaceTouchTests
{
    [Theory]
    [InlineData("Home")]
    [InlineData("HighScore")]
    [InlineData("Share")]
    [InlineData("Shop")]
    public void A_drag_that_starts_on_a_result_dialog_button_moves_no_piece(string strButton)
    {
        using var game = new GameSceneFixture(nPlayCount: 4);
        GameOverGame.PlayToResult(game, (0, 0, 9), (2, 0, 8), (4, 0, 7));
        var button = GameOverGame.Button(game.Manager, strButton);
        var slot = SlotUnder(game, button.GetComponent<UiRect>()!, out var start);

        AssertDragLiftsNothing(game, slot, start);
    }

    /// <summary>Presses at the point, drags towards the middle of the board and lets go: nothing is lifted or placed.</summary>
    static void AssertDragLiftsNothing(GameSceneFixture game, CBlockGroup slot, Vector2 start)
    {
        var m = game.Manager;
        var origin = slot.Transform.Position;
        var board = Enumerable.Range(0, 36).Select(i => game.Cell(i % 6, i / 6).m_nLevel).ToArray();
        int nTurn = m.GetPlayTurn();

        game.Host.Press(0, start);
        var end = game.ToScreen(game.Cell(2, 2).Transform.Position);
        for (int i = 0; i <= 4; i++)
        {
            if (i > 0) game.Host.Move(0, Vector2.Lerp(start, end, i / 4f));
            game.Host.Step();
            Assert.True(game.Host.Context.Input.Touches[0].StartedOverUi);
            // Not even for the frame of the press: a slot sent back every frame would still jump to the finger.
            Assert.False(slot.IsTouched());
            Assert.False(m.IsOnMoving);
            Assert.Equal(origin, slot.Transform.Position);
        }
        game.Host.Release(0, end);
        game.Host.Step();

        Assert.Equal(origin, slot.Transform.Position);
        Assert.Equal(board, Enumerable.Range(0, 36).Select(i => game.Cell(i % 6, i / 6).m_nLevel).ToArray());
        Assert.Equal(nTurn, m.GetPlayTurn());
    }

    /// <summary>A screen point inside the element that also lies on a slot's touch area.</summary>
    static CBlockGroup SlotUnder(GameSceneFixture game, UiRect element, out Vector2 screen)
    {
        var camera = Camera.Main!;
        foreach (var slot in new[] { game.First, game.Second })
        {
            var centre = game.ToScreen(slot.Transform.Position);
            for (float dy = -150; dy <= 150; dy += 10)
                for (float dx = -200; dx <= 200; dx += 10)
                {
                    var p = centre + new Vector2(dx, dy);
                    var world = camera.ScreenToWorldPoint(new Vector3(p, 0f));
                    if (!element.ContainsScreenPoint(p) || Physics2D.OverlapPoint(new Vector2(world.X, world.Y))?.SceneObject != slot.SceneObject) continue;
                    screen = p;
                    return slot;
                }
        }
        throw new InvalidOperationException($"{element.SceneObject.Name} lies over no slot's touch area.");
    }
}
