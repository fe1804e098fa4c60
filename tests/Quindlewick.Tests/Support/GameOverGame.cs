using Quindlewick.Engine;
using Quindlewick.Engine.UI;

namespace Quindlewick.Tests.Support;

/// <summary>Helpers that bring the real game scene to its end with a chosen board and read the result dialog.</summary>
public static class GameOverGame
{
    /// <summary>Leaves only the given cells in play, each with a block of its level, so that the next frame ends the game.</summary>
    public static void FillToEnd(GameSceneFixture game, params (int X, int Y, int Level)[] blocks)
    {
        var m = game.Manager;
        game.RunUntil(() => !m.m_bOnProcessing && !m.m_bCheckingBlockGroup && !m.IsExistActiveBlock());
        game.ClearBoard(bEnableAll: false);
        foreach (var (x, y, nLevel) in blocks)
        {
            m.Cell(x, y).IsEnabled = true;
            game.PutBlock(x, y, nLevel);
        }
        m.m_nTownLevel = m.GetTownLevelAtPopulation(m.m_nTotalScore);
    }

    /// <summary>Ends the game with the board and steps until the snapshot has landed in the result dialog.</summary>
    public static CGameOverDialog PlayToResult(GameSceneFixture game, params (int X, int Y, int Level)[] blocks)
    {
        FillToEnd(game, blocks);
        var m = game.Manager;
        game.RunUntil(() => m.m_objGameOverDialog is { ActiveSelf: true }, 60f);
        var dialog = m.GameOverDialog!;
        game.RunUntil(() => dialog.m_uiImageResult is { SceneObject.ActiveSelf: true }, 5f);
        return dialog;
    }

    public static string TextOf(SceneObject? obj) => obj?.GetComponent<CLayerText>()?.Text ?? obj?.GetComponent<UiText>()?.Text ?? "";

    /// <summary>Taps an interface element through the host's input, as a finger does.</summary>
    public static void Tap(GameSceneFixture game, SceneObject obj) => game.Host.Tap(obj);

    /// <summary>A button of the result dialog by its name ("Retry", "Home", "HighScore", "Share", "Shop").</summary>
    public static SceneObject Button(CGameManager m, string strName) =>
        m.m_objGameOverDialog!.FindChild("Buttons")!.FindChild(strName)!;
}
