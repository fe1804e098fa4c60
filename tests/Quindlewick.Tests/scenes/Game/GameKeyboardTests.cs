/*
 * Plays the game scene with key presses only. PressByKeys moves the focus ring to a button and
 * presses Enter; DropByKeys lifts a piece by its digit, walks it to a cell and drops it. In the
 * whole-game test BotChores names the next button to press and GreedyPolicy the next move, and the
 * loop turns both into keys. The options test follows Escape, Tab and Shift+Tab, whose effect
 * depends on whether a dialog is open.
 */
using Quindlewick.bot;
using Quindlewick.Engine;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.scenes.Game;

/// <summary>The game scene with no finger at all: every drop, every button and every dialog by keys.</summary>
public sealed class GameKeyboardTests
{
    static UiButton? Ringed(GameSceneFixture game) => game.Host.Context.Ui.Focus.Focused;

    /// <summary>The button that takes a tap on the element: its own, or the nearest one above it.</summary>
    static UiButton ButtonOf(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<UiButton>() is { } button) return button;
        // Throws rather than returning null, so the failure names the element that has no button
        // above it.
        throw new InvalidOperationException($"{obj.Name} has no button");
    }

    /// <summary>Walks the ring to the button (Tab in a dialog, Shift+Tab on the board) and presses Enter.</summary>
    static void PressByKeys(GameSceneFixture game, UiButton button)
    {
        // With no dialog open, plain Tab would lift a piece, so the ring is moved with Shift+Tab
        // instead.
        bool shift = game.Host.Context.Ui.TopModal == null;
        // Stops after 40 presses, so a button the ring can't reach fails the check below instead
        // of looping for ever. A button already ringed needs no press.
        for (int i = 0; i < 40 && Ringed(game) != button; i++) game.Host.TapKey(GameKey.Tab, shift);
        Assert.Same(button, Ringed(game));
        game.Host.TapKey(GameKey.Enter);
    }

    static void DropByKeys(GameSceneFixture game, BotMove move)
    {
        var keys = game.Manager.m_clsKeyboardPlay!;
        game.Host.TapKey(move.Slot == game.First ? GameKey.Digit1 : GameKey.Digit2);
        game.RunFrames(2);
        // The cell is read again before each press, and only one loop of each pair has work to do:
        // from column 1 to column 4 takes three Rights, and the Left loop ends at once. Six
        // presses are enough for a board six cells wide.
        for (int i = 0; i < 6 && keys.Cell.X < move.X; i++) game.Host.TapKey(GameKey.Right);
        for (int i = 0; i < 6 && keys.Cell.X > move.X; i++) game.Host.TapKey(GameKey.Left);
        for (int i = 0; i < 6 && keys.Cell.Y < move.Y; i++) game.Host.TapKey(GameKey.Down);
        for (int i = 0; i < 6 && keys.Cell.Y > move.Y; i++) game.Host.TapKey(GameKey.Up);
        game.Host.TapKey(GameKey.Enter);
    }

    [Fact]
    public void A_whole_classic_game_is_played_to_its_result_by_keyboard_alone()
    {
        using var game = new GameSceneFixture(nPlayCount: 2, nSeed: 3);
        var m = game.Manager;
        var policy = new GreedyPolicy(3);
        var chores = new HashSet<BotChores.Chore>();
        int nDrops = 0;
        // Each pass does one thing: presses a button, drops a piece or steps one frame. The cap
        // ends the loop if the game never does.
        for (int frame = 0; frame < 200_000 && !m.m_bOnProcessing; frame++)
        {
            var (chore, target) = BotChores.Next(m, bMayWatchVideo: false);
            if (target != null)
            {
                chores.Add(chore);
                PressByKeys(game, ButtonOf(target.SceneObject));
                continue;
            }
            // A drop is tried only when the board is at rest with no dialog over it; otherwise the
            // keys could go elsewhere and the turn check below would fail.
            bool ready = chore == BotChores.Chore.None && !m.IsGamePaused() && !m.IsOnMoving && !m.m_bWaitTownLevelUp
                && !m.m_bCheckingBlockGroup && !m.IsExistActiveBlock() && game.Host.Context.Ui.TopModal == null;
            if (ready && policy.Choose(m) is { } move)
            {
                int nTurn = m.m_nPlayTurn;
                DropByKeys(game, move);
                Assert.Equal(nTurn + 1, m.m_nPlayTurn);
                nDrops++;
                continue;
            }
            game.Host.Step();
        }

        game.RunUntil(() => m.m_objGameOverDialog is { ActiveSelf: true }, 60f);
        // Each drop made exactly one turn, and no turn came from anywhere else.
        Assert.Equal(nDrops, m.m_nPlayTurn);
        Assert.True(nDrops > 20, $"only {nDrops} drops");
        Assert.Contains(BotChores.Chore.CloseLevelUp, chores);

        // The result dialog's retry, by keys too, starts the next game.
        var retry = GameOverGame.Button(m, "Retry");
        // The button is there before it can be pressed, so Enter has to wait for it.
        game.RunUntil(() => ButtonOf(retry).CanBePressed, 10f);
        PressByKeys(game, ButtonOf(retry));
        game.RunUntil(() => m.m_nPlayTurn == 0 && !m.m_bOnProcessing, 10f);
    }

    [Fact]
    public void The_options_open_with_escape_and_close_by_their_own_button_or_escape_and_the_shuffle_button_is_reached_by_shift_tab()
    {
        using var game = new GameSceneFixture(nPlayCount: 2);
        var m = game.Manager;
        game.Host.TapKey(GameKey.Escape);
        game.RunFor(0.5f);
        Assert.True(m.m_objOptionDialog!.ActiveSelf);
        PressByKeys(game, ButtonOf(m.m_objOptionPanel!.FindChild("Close")!));
        game.RunFor(0.6f);
        Assert.False(m.m_objOptionDialog.ActiveSelf);

        game.Host.TapKey(GameKey.Escape);
        game.RunFor(0.5f);
        PressByKeys(game, ButtonOf(m.m_objOptionPanel!.FindChild("Retry")!));
        game.RunUntil(() => !m.m_objOptionDialog.ActiveSelf && !m.m_bOnProcessing);

        // Tab on the board lifts a piece; Shift+Tab walks the scene's buttons instead.
        game.RunUntil(() => !m.IsExistActiveBlock() && !m.m_bCheckingBlockGroup && !game.First.IsEmpty, 5f);
        // The second game's retry brings the end of the lesson: Escape sends it away too.
        for (int i = 0; i < 5 && game.Host.Context.Ui.TopModal != null; i++)
        {
            game.Host.TapKey(GameKey.Escape);
            game.RunFor(0.5f);
        }
        Assert.Null(game.Host.Context.Ui.TopModal);
        game.Host.TapKey(GameKey.Tab);
        game.RunFrames(2);
        Assert.True(game.First.IsTouched());
        Assert.Null(Ringed(game));
        // Puts the piece down again before the ring is sent to the shuffle button.
        game.Host.TapKey(GameKey.Escape);
        game.RunFrames(2);
        int shuffles = m.m_nShuffleCount;
        PressByKeys(game, ButtonOf(m.m_objShuffleButton!));
        game.RunFor(1f);
        // Either a shuffle was used up or a dialog opened; both show that the key press reached
        // the button.
        Assert.True(m.m_nShuffleCount < shuffles || game.Host.Context.Ui.TopModal != null);
    }
}
