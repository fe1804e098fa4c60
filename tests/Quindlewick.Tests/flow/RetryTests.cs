using Quindlewick.Engine;
using Quindlewick.platform.Ads;
using Quindlewick.Tests.Support;
using static Quindlewick.Tests.Support.GameOverGame;

namespace Quindlewick.Tests.flow;

/// <summary>A new game or a scene change, asked for twice in quick succession, happens once.</summary>
public sealed class RetryTests
{
    /// <summary>Taps, then taps again a quarter of a second later.</summary>
    static void DoubleTap(GameSceneFixture game, SceneObject first, SceneObject second)
    {
        Tap(game, first);
        game.RunFor(0.25f - 2 * GameSceneFixture.Step);
        Tap(game, second);
    }

    /// <summary>Steps until the next game is set up, counting the boards set up meanwhile.</summary>
    static int BoardsSetUp(GameSceneFixture game)
    {
        var m = game.Manager;
        using var log = Log.Capture();
        game.RunFor(0.1f);
        game.RunUntil(() => !m.m_bOnProcessing, 5f);
        game.RunFor(3f); // a second set-up would have come by now
        return log.Lines.Count(l => l.Contains("GeneratingInitialBlocks 1", StringComparison.Ordinal));
    }

    static void AssertOneGoodBoard(CGameManager m)
    {
        Assert.Null(Quindlewick.bot.BoardInvariants.Check(m));
        Assert.All(m.m_clsListBaseBlock, cell => Assert.True(cell.IsEnabled || cell.ChildBlock == null, "a block lies in a disabled cell"));
        Assert.InRange(m.m_nTotalScore, 10, 50); // one start population, not two
    }

    [Theory]
    [InlineData("Retry", "Retry")]
    [InlineData("Retry", "Home")]
    public void The_result_dialog_retry_tapped_twice_before_the_interstitial_sets_up_one_game(string strFirst, string strSecond)
    {
        // From the seventh game on the retry first waits up to about two seconds for an interstitial.
        var ads = new ScriptedAdService();
        using var game = new GameSceneFixture(nPlayCount: 7, prepareSettings: () => AdServices.Use(ads));
        CAdManager.Instance.Initialize();
        var m = game.Manager;
        PlayToResult(game, (0, 0, 2), (2, 0, 1));

        string strScene = EngineContext.Current.Scenes.ActiveSceneName;
        DoubleTap(game, Button(m, strFirst), Button(m, strSecond));
        Assert.Equal(1, BoardsSetUp(game));
        Assert.Same(m, Component.FindObjectOfType<CGameManager>()); // the retry won: no scene was left
        Assert.Equal(strScene, EngineContext.Current.Scenes.ActiveSceneName);
        AssertOneGoodBoard(m);
    }

    [Fact]
    public void The_pause_dialog_retry_tapped_twice_while_the_dialog_slides_out_sets_up_one_game()
    {
        using var game = new GameSceneFixture();
        var m = game.Manager;
        game.RunUntil(() => !m.m_bOnProcessing);
        PauseTests.OpenPause(game, bEscape: true);
        game.RunFor(0.5f);
        var retry = m.m_objOptionPanel!.FindChild("Retry")!;
        DoubleTap(game, retry, retry);
        Assert.Equal(1, BoardsSetUp(game));
        AssertOneGoodBoard(m);
        Assert.False(m.m_objOptionDialog!.ActiveSelf);
    }
}
