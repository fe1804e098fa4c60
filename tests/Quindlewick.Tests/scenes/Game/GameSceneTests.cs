/*
 * Checks the built game scene by measuring it and by tapping it. The layout test compares world
 * bounds of cells and slots with the camera's view, for the normal and the long screen, and reads
 * the texts on the interface. The pause test taps real screen points, worked out from each
 * button's place on the canvas, and lets the host run between taps so that the dialog can slide.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.scenes.Game;

public sealed class GameSceneTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_layouts_show_the_whole_board_the_slots_below_it_and_the_interface(bool bLong)
    {
        using var game = new GameSceneFixture(nPlayCount: 2, bLongScreen: bLong);
        var m = game.Manager;
        var view = Camera.Main!.ViewBounds;

        // Six by six cells, so Cell(0, 0) and Cell(5, 5) are opposite corners.
        Assert.Equal(36, m.m_objListBaseBlock.Count);
        var first = m.Cell(0, 0).MainRenderer!;
        var last = m.Cell(5, 5).MainRenderer!;
        // Switched on by hand so that both corner cells are drawn when their bounds are measured.
        first.Enabled = last.Enabled = true;
        // Y grows upwards: this is the board's top left corner and the next check its bottom
        // right. With both in view, the whole board is.
        Assert.True(view.Contains(new Vector2(first.Bounds.Min.X, first.Bounds.Max.Y)));
        Assert.True(view.Contains(new Vector2(last.Bounds.Max.X, last.Bounds.Min.Y)));
        float boardBottom = last.Bounds.Min.Y;

        foreach (var slot in new[] { game.First, game.Second })
        {
            var area = slot.GetComponent<BoxCollider2D>()!.Bounds;
            Assert.True(area.Max.Y < boardBottom);
            Assert.True(view.Contains(new Vector2(area.Min.X, area.Min.Y)) && view.Contains(new Vector2(area.Max.X, area.Max.Y)));
        }
        // Slots that overlapped would leave it open which piece a touch picks up.
        Assert.False(game.First.GetComponent<BoxCollider2D>()!.Bounds.Intersects(game.Second.GetComponent<BoxCollider2D>()!.Bounds));
        Assert.Equal(bLong ? 0.8f : 0.88f, m.Cell(2, 2).m_fBaseScale);

        Assert.False(m.m_objOptionDialog!.ActiveSelf);
        Assert.Equal("Population", m.m_textPopulation!.Text);
        Assert.NotNull(m.m_objCoinView);
        Assert.True(m.m_objCoinView!.ActiveSelf);
        // Written with the invariant culture, so 12345 reads "12,345" whatever the machine's own
        // settings.
        Assert.Equal(m.m_nTotalScore.ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
            m.m_objScoreBoard!.GetComponent<CScoreBoard>()!.m_objScore!.GetComponent<CLayerText>()!.Text);
        Assert.Equal("BEST", m.m_uiBestText!.GetComponent<CLayerText>()!.Text);
    }

    [Fact]
    public void The_pause_button_slides_the_dialog_in_and_its_sound_button_switches_sound()
    {
        using var game = new GameSceneFixture(nPlayCount: 2);
        var m = game.Manager;
        var pause = m.m_objCanvasParent!.FindChild("PauseButton")!.GetComponent<UiRect>()!;
        var canvas = m.m_objCanvasParent.GetComponent<Canvas>()!;
        game.Host.Tap(canvas.CanvasToScreen(pause.CanvasPosition));

        Assert.True(m.m_objOptionDialog!.ActiveSelf);
        // Read before any more time runs: the panel still stands more than 1000 units to the left,
        // and half a second later it has reached 0.
        Assert.True(m.m_objOptionPanel!.Transform.LocalPosition.X < -1000f);
        game.RunFor(0.5f);
        Assert.Equal(0f, m.m_objOptionPanel.Transform.LocalPosition.X, 3);
        Assert.Equal("Paused", m.m_textPaused!.Text);

        var sound = m.m_objSound!.GetComponent<UiRect>()!;
        game.Host.Tap(canvas.CanvasToScreen(sound.CanvasPosition));
        Assert.False(CGameManager.IsSoundOn());
        Assert.Equal("UI/icon_sound_off", m.m_objSound.GetComponent<UiImage>()!.Sprite!.Name);
        // The second tap checks the way back and also leaves the sound setting on, as it was
        // before.
        game.Host.Tap(canvas.CanvasToScreen(sound.CanvasPosition));
        Assert.True(CGameManager.IsSoundOn());

        var retry = m.m_objOptionPanel.FindChild("Retry")!.GetComponent<UiRect>()!;
        game.Host.Tap(canvas.CanvasToScreen(retry.CanvasPosition));
        // Retry marks the game as processing at once; the mark and the dialog must both be gone
        // 1.2 seconds later.
        Assert.True(m.m_bOnProcessing);
        game.RunFor(1.2f);
        Assert.False(m.m_bOnProcessing);
        Assert.False(m.m_objOptionDialog.ActiveSelf);
    }
}
