using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Storage;

namespace Quindlewick.Tests.Support;

/// <summary>
/// The real game scene in a headless host, with helpers that drag pieces exactly as a finger does
/// and put the board into a known state. Content is made once and shared by every fixture.
/// </summary>
public sealed class GameSceneFixture : IDisposable
{
    static readonly Lazy<ResourceRegistry> s_content = new(GameResources.Make);

    public const float Step = 1f / 60f;

    /// <summary>
    /// The first game after the two guided ones (play count 2) unless told otherwise. That game opens
    /// with the dialog that ends the guided games, which holds every touch: it is closed here as a
    /// player would, unless <paramref name="bKeepEndTutorialDialog"/> asks to keep it.
    /// </summary>
    public GameSceneFixture(int nPlayCount = 2, int nSeed = 1, bool bLongScreen = false, Action? prepareSettings = null, bool bKeepEndTutorialDialog = false)
    {
        Test = bLongScreen ? new TestHost(nSeed, 1080, 2160) : new TestHost(nSeed);
        var context = Host.Context;
        context.Resources = s_content.Value;
        GameScenes.Register(context);
        Settings.SetInt("PlayCount", nPlayCount);
        prepareSettings?.Invoke();
        context.Scenes.LoadNow(bLongScreen ? GameSceneLayout.Long.SceneName : GameSceneLayout.Normal.SceneName);
        Manager = Component.FindObjectOfType<CGameManager>()!;
        Host.Step();
        if (!bKeepEndTutorialDialog) Manager.CloseEndTutorialPopup();
    }

    public TestHost Test { get; }
    public HeadlessHost Host => Test.Host;
    public CGameManager Manager { get; }
    public CBlockGroup First => Manager.m_clsBlockGroupFirst!;
    public CBlockGroup Second => Manager.m_clsBlockGroupSecond!;

    public void Dispose() => Test.Dispose();

    public void RunFrames(int n) => Host.RunFrames(n);

    public void RunFor(float fSeconds) => Host.RunFor(fSeconds);

    /// <summary>Steps until the condition holds; fails after maxSeconds of game time.</summary>
    public int RunUntil(Func<bool> condition, float fMaxSeconds = 10f) => Host.RunUntil(condition, (int)(fMaxSeconds / Step));

    public CBlock Cell(int x, int y) => Manager.GetBlock(x, y)!;

    public Vector2 ToScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses finger on the slot and steps once: the piece is lifted (nothing is tested yet).</summary>
    public void PickUp(CBlockGroup slot, int nFinger = 0)
    {
        Press(nFinger, ToScreen(slot.Transform.Position));
        Host.Step();
    }

    /// <summary>Moves the held piece so that its first block stands over cell (x, y); the finger stays down.</summary>
    public void MoveHeldPieceToCell(CBlockGroup slot, int x, int y, int nFinger = 0, int nMoveFrames = 3)
    {
        var first = slot.GetBlockList()[0].Transform;
        // The slot follows the finger; the first block stands at its lifted offset from the slot.
        var offset = first.Position - slot.Transform.Position;
        var target = Cell(x, y).Transform.Position - offset;
        var from = slot.Transform.Position;
        for (int i = 1; i <= nMoveFrames; i++)
        {
            Move(nFinger, ToScreen(Vector3.Lerp(from, target, i / (float)nMoveFrames)));
            Host.Step();
        }
    }

    public void Release(int nFinger = 0)
    {
        Host.Release(nFinger, _lastScreen.GetValueOrDefault(nFinger));
        Host.Step();
    }

    readonly Dictionary<int, Vector2> _lastScreen = new();

    void Press(int nFinger, Vector2 screen)
    {
        _lastScreen[nFinger] = screen;
        Host.Press(nFinger, screen);
    }

    void Move(int nFinger, Vector2 screen)
    {
        _lastScreen[nFinger] = screen;
        Host.Move(nFinger, screen);
    }

    /// <summary>Drags the slot's piece so that its first block lands on cell (x, y), and lets go.</summary>
    public void DragPieceToCell(CBlockGroup slot, int x, int y, int nFinger = 0)
    {
        PickUp(slot, nFinger);
        MoveHeldPieceToCell(slot, x, y, nFinger);
        Release(nFinger);
    }

    /// <summary>Empties the board, puts every cell in play (or none) and keeps coins from appearing.</summary>
    public void ClearBoard(bool bEnableAll = true)
    {
        foreach (var cell in Manager.m_clsListBaseBlock)
        {
            cell.Reset();
            cell.IsEnabled = bEnableAll;
        }
        Manager.m_nRemainCoinCreateTurn = 1000;
        Manager.UpdateBlockStatus();
    }

    /// <summary>Puts a green block of the level on cell (x, y) at once.</summary>
    public CBlock PutBlock(int x, int y, int nLevel)
    {
        Manager.CreateBlock(Cell(x, y), nLevel);
        Manager.UpdateBlockStatus();
        return Cell(x, y);
    }

    /// <summary>
    /// Fills every enabled cell but the given ones with blocks no two of which touch an equal one
    /// (levels 1 to 5 in a pattern), and takes the town to its last level so no level-up interrupts.
    /// </summary>
    public void FillBoardExcept(params (int X, int Y)[] empty)
    {
        Manager.m_nTownLevel = 13;
        for (int y = 0; y < CGameManager.MAX_HEIGHT; y++)
            for (int x = 0; x < CGameManager.MAX_WIDTH; x++)
                if (Cell(x, y).IsEnabled && !empty.Contains((x, y))) PutBlock(x, y, PatternLevel(x, y));
    }

    /// <summary>Levels 1 to 5 such that no two orthogonal neighbours are equal.</summary>
    public static int PatternLevel(int x, int y) => (x + 2 * y) % 5 + 1;

    /// <summary>Steps until no cell is landing, merging or being pushed.</summary>
    public void RunUntilStill(float fMaxSeconds = 10f) => RunUntil(() => !Manager.IsExistActiveBlock(), fMaxSeconds);

    /// <summary>Offers a chosen piece in the slot.</summary>
    public void Offer(CBlockGroup slot, CBlockGroup.BlockType type, CBlockGroup.CreateType kind, int nLevel)
    {
        foreach (var obj in slot.GetBlockList()) SceneObject.Destroy(obj);
        slot.MakeGroupBlocks(type, kind, nLevel, false);
    }

    /// <summary>The level drawn on the cell's block, read from its picture ("Blocks/Block_03" is level 2).</summary>
    public static int DrawnLevel(CBlock cell)
    {
        string strName = cell.ChildBlock?.MainRenderer?.Sprite?.Name ?? "";
        return strName.StartsWith("Blocks/Block_", StringComparison.Ordinal) ? int.Parse(strName["Blocks/Block_".Length..]) - 1 : -1;
    }
}
