/*
 * Pauses the game in the short gap between a drop that reaches a level and the dialog announcing
 * it. The dialog must stay away while the pause lasts and come up once it is closed, then work as
 * usual. OpenPause and PauseClose are internal, so that other tests can use the same two steps.
 */
using Quindlewick.Engine;
using Quindlewick.platform.Ads;
using Quindlewick.Tests.Support;
using static Quindlewick.Tests.Support.LevelUpScene;

namespace Quindlewick.Tests.flow;

/// <summary>The pause dialog in the real game scene, opened at awkward moments.</summary>
public sealed class PauseTests
{
    /// <summary>
    /// The back key only takes effect with the next frame, hence the step after the press; the
    /// other way taps the button on screen.
    /// </summary>
    internal static void OpenPause(GameSceneFixture game, bool bEscape)
    {
        if (bEscape)
        {
            game.Host.PressBack();
            game.Host.Step();
        }
        else game.TapUi(EngineContext.Current.World.FindByName("PauseButton")!);
    }

    internal static SceneObject PauseClose(GameSceneFixture game) => game.Manager.m_objOptionPanel!.FindChild("Close")!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_between_a_level_reaching_drop_and_its_dialog_holds_the_dialog_until_the_game_resumes(bool bEscape)
    {
        using var game = Start(new ScriptedAdService());
        var m = game.Manager;
        game.PrepareLevel4Crossing();
        game.DropFirstPiece();
        Assert.True(m.m_bWaitTownLevelUp);
        Assert.False(game.DialogShown());

        OpenPause(game, bEscape);
        Assert.True(m.m_objOptionDialog!.ActiveSelf);
        // Without a pause the dialog would have come up well within this time.
        game.RunFor(3f);
        Assert.False(game.DialogShown());

        game.RunFor(0.5f); // the pause dialog has slid in
        game.TapUi(PauseClose(game));
        game.RunUntil(() => !m.m_objOptionDialog.ActiveSelf, 1f);

        game.RunUntilDialog();
        game.RunFor(1.5f);
        game.TapToContinue();
        game.RunFor(0.6f);
        Assert.False(game.DialogShown());
        Assert.Equal(4, m.m_nTownLevel);
        Assert.False(m.IsGamePaused());
    }
}
