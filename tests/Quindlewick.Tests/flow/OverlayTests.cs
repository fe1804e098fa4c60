/*
 * Crosses each overlay of the game scene with a drag, a tap and the back key, and checks that
 * nothing beneath it reacts. Cases builds the pairs, Open brings the named overlay up and Shown
 * tells whether it is still there. The three are tied together by the overlay's name, so a new
 * overlay needs an entry in each, and one in ClosesOnBack if the back key may close it. The test
 * itself records turns, pause clicks and the pause dialog's state before acting and compares them
 * afterwards.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.UI;
using Quindlewick.platform.Ads;
using Quindlewick.Tests.Support;
using static Quindlewick.Tests.Support.LevelUpScene;
using Type = Quindlewick.CBlockGroup.BlockType;
using Kind = Quindlewick.CBlockGroup.CreateType;

namespace Quindlewick.Tests.flow;

/// <summary>
/// Every overlay of the game scene owns the input until it closes: a drag on it moves no piece, a tap
/// on it reaches no button beneath, and the back key goes to it alone (closing it only where it can
/// be closed: the pause dialog and the shuffle hint).
/// </summary>
public sealed class OverlayTests
{
    /// <summary>
    /// Eight overlays with three actions each give 24 cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var overlay in new[] { "card", "video", "loading cover", "pause", "shuffle hint", "level-up", "result", "card over pause" })
            foreach (var action in new[] { "drag", "tap", "escape" })
                data.Add(overlay, action);
        return data;
    }

    static bool ClosesOnBack(string strOverlay) => strOverlay is "pause" or "shuffle hint";

    /// <summary>
    /// Leaves the overlay open and at rest: the half second at the end lets it settle before any
    /// input arrives.
    /// </summary>
    static void Open(GameSceneFixture game, string strOverlay)
    {
        var m = game.Manager;
        switch (strOverlay)
        {
            case "card":
                InterstitialOverlay.Open(null, null, null);
                break;
            case "video":
                RewardedVideoOverlay.Open(30f, 1f, null, null, null);
                break;
            case "loading cover":
                m.m_objLoadingDialog!.SetActive(true);
                break;
            case "pause":
                m.OpenOption();
                break;
            // The hint needs a shuffle in hand and a board with hardly any room, here one free
            // cell at (2, 2).
            case "shuffle hint":
                m.m_nShuffleCount = 1;
                m.UpdateShuffleText();
                game.FillBoardExcept((2, 2));
                game.Offer(game.First, Type.Single, Kind.Normal, 13);
                m.CheckShuffleAlert(false);
                break;
            case "level-up":
                m.StartRoutine(m.ShowTownLevelUp(5, false));
                game.RunUntilDialog();
                break;
            case "result":
                GameOverGame.PlayToResult(game, (0, 0, 2), (2, 0, 1));
                break;
            // The pause dialog gets time to open first, so that the card comes to lie on top of
            // it.
            case "card over pause":
                m.OpenOption();
                game.RunFor(0.5f);
                InterstitialOverlay.Open(null, null, null);
                break;
        }
        game.RunFor(0.5f);
    }

    /// <summary>
    /// For a card over the pause dialog only the card counts; the dialog below is checked
    /// separately at the end of the test. An unknown name throws here, whereas Open would pass over
    /// it.
    /// </summary>
    static bool Shown(GameSceneFixture game, string strOverlay)
    {
        var m = game.Manager;
        return strOverlay switch
        {
            "card" or "card over pause" => Component.FindObjectOfType<InterstitialOverlay>() is { IsClosed: false },
            "video" => Component.FindObjectOfType<RewardedVideoOverlay>() is { IsClosed: false },
            "loading cover" => m.m_objLoadingDialog!.ActiveSelf,
            "pause" => m.m_objOptionDialog!.ActiveSelf,
            "shuffle hint" => m.m_objShuffleTutorialDialog is { ActiveSelf: true },
            "level-up" => game.DialogShown(),
            "result" => m.m_objGameOverDialog!.ActiveSelf,
            _ => throw new ArgumentException(strOverlay),
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_overlay_takes_the_input_until_it_closes(string strOverlay, string strAction)
    {
        using var game = Start(new ScriptedAdService(), nPlayCount: 4);
        var m = game.Manager;
        game.ClearBoard();
        game.Offer(game.First, Type.Single, Kind.Normal, 1);
        var pauseButton = EngineContext.Current.World.FindByName("PauseButton")!;
        int nPauseClicks = 0;
        // A second listener on the real button counts its clicks, so even a press with no visible
        // effect is noticed.
        pauseButton.GetComponent<UiButton>()!.AddListener(() => nPauseClicks++);
        // Taken before the overlay opens. The tap later goes to this bare screen point, as a
        // finger would, and whatever lies on top has to catch it.
        var pauseScreen = UiTaps.ScreenOf(pauseButton);

        Open(game, strOverlay);
        Assert.True(Shown(game, strOverlay));
        int nTurns = m.m_nPlayTurn;
        bool bPausedBefore = m.m_objOptionDialog!.ActiveSelf;

        switch (strAction)
        {
            case "drag":
                game.PickUp(game.First);
                Assert.False(game.First.IsTouched());
                // Under the shuffle hint (2, 2) is the only empty cell. A drag to a filled one
                // could not show that the overlay had held it back.
                game.MoveHeldPieceToCell(game.First, strOverlay == "shuffle hint" ? 2 : 4, 2);
                game.Release();
                break;
            case "tap":
                game.TapScreen(pauseScreen);
                break;
            case "escape":
                game.Host.PressBack();
                game.Host.Step();
                break;
        }
        game.RunFor(0.5f);

        // No turn was played and the button beneath heard nothing, whichever action was tried.
        Assert.Equal(nTurns, m.m_nPlayTurn);
        Assert.Equal(0, nPauseClicks);
        bool bCloses = strAction == "escape" && ClosesOnBack(strOverlay);
        Assert.Equal(!bCloses, Shown(game, strOverlay));
        // Nothing beneath answered: the pause dialog neither opened nor closed under the overlay.
        Assert.Equal(strOverlay == "pause" ? !bCloses : bPausedBefore, m.m_objOptionDialog.ActiveSelf);
    }
}
