using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.platform.Ads;

namespace Quindlewick.Tests.Support;

/// <summary>
/// The game scene for level-up, shuffle and level-jump tests: English texts, a fixed calendar clock,
/// scripted ads, and helpers that tap the interface and build boards at a chosen population.
/// </summary>
internal static class LevelUpScene
{
    public static readonly DateTime Clock = new(2024, 3, 1, 12, 0, 0);

    /// <summary>A set-up game scene (board built, nothing processing) with the given ads and extra settings.</summary>
    public static GameSceneFixture Start(ScriptedAdService ads, int nPlayCount = 2, int nSeed = 1, Action? prepare = null)
    {
        var game = new GameSceneFixture(nPlayCount, nSeed, prepareSettings: () =>
        {
            Settings.SetString(CLocalizationManager.LanguageSaveKey, "english");
            CCommon.Instance.Clock = () => Clock;
            AdServices.Use(ads);
            prepare?.Invoke();
        });
        game.RunUntil(() => !game.Manager.m_bOnProcessing);
        return game;
    }

    public static CTownLevelupDialog Dialog(this GameSceneFixture game) => game.Manager.TownLevelUpDialog!;

    public static bool DialogShown(this GameSceneFixture game) => game.Manager.m_objTownLevelUp!.ActiveSelf;

    /// <summary>Steps until the level-up dialog has come in.</summary>
    public static CTownLevelupDialog RunUntilDialog(this GameSceneFixture game, float fMaxSeconds = 5f)
    {
        game.RunUntil(game.DialogShown, fMaxSeconds);
        return game.Dialog();
    }

    /// <summary>
    /// An empty board of the level's map size whose population lies just below the threshold of
    /// <paramref name="nNextLevel"/>, and a single block in the first slot whose drop on (1, 4) crosses it.
    /// </summary>
    public static void PrepareCrossing(this GameSceneFixture game, int nTownLevel, (int X, int Y, int Level)[] blocks, int nDropLevel)
    {
        var m = game.Manager;
        game.ClearBoard(bEnableAll: false);
        m.m_nTownLevel = nTownLevel;
        m.EnableBlock(4, 4);
        m.UpdateBlockStatus();
        m.SetMapSizeToCurrentTownLevel();
        foreach (var (x, y, nLevel) in blocks) game.PutBlock(x, y, nLevel);
        game.Offer(game.First, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Normal, nDropLevel);
        game.Offer(game.Second, CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Normal, 0);
    }

    /// <summary>Population 9,600 at town level 3; the drop of a level-6 block makes it 11,600 (level 4).</summary>
    public static void PrepareLevel4Crossing(this GameSceneFixture game) =>
        game.PrepareCrossing(3, [(1, 1, 7), (3, 3, 6)], 6);

    public static void DropFirstPiece(this GameSceneFixture game) => game.DragPieceToCell(game.First, 1, 4);

    /// <summary>A press and release over an interface element's centre.</summary>
    public static void TapUi(this GameSceneFixture game, SceneObject obj) => game.Host.Tap(obj);

    public static void TapScreen(this GameSceneFixture game, Vector2 screen) => game.Host.Tap(screen);

    /// <summary>A tap on the dialog's title, away from its buttons and the slots, as a player taps to continue.</summary>
    public static void TapToContinue(this GameSceneFixture game) => game.TapUi(game.Dialog().m_uiTextTownName!.SceneObject);

    public static string Text(SceneObject? obj) => obj?.GetComponent<CLayerText>()?.Text ?? "";
}
