using System.Collections;
using Quindlewick.Engine;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.Storage;

namespace Quindlewick;

/// <summary>
/// A developer's scene for looking at the chain forecast: the real game scene on a board set up with
/// a three-block chain (a 3 and a 4 either side of the landing cell, a 5 below it), and the keyboard
/// lifting the first slot's 3 over the landing cell, as a player pressing `1` and an arrow would. It
/// holds the piece there, so a `--frames N --screenshot FILE` run photographs the forecast. It plays
/// a game of its own and so needs a data directory without a player's games in it.
/// </summary>
public static class ForecastCheckSceneBuilder
{
    public const string SceneName = "ForecastCheck";

    /// <summary>The landing cell, and the blocks of the chain around it (cell, level).</summary>
    public static readonly (int X, int Y) Landing = (3, 2);
    public static readonly (int X, int Y, int Level)[] Chain = [(2, 2, 3), (4, 2, 4), (3, 3, 5)];
    public const int HeldLevel = 3, OtherSlotLevel = 5;

    public static void Register(EngineContext context) => context.Scenes.Register(SceneName, Build);

    static void Build()
    {
        if (Settings.HasKey("PlayCount"))
        {
            Log.Error("The forecast check plays a game of its own: start it with --data-dir on an empty folder, not beside a player's games.");
            EngineContext.Current.Scenes.Load(PlaceholderSceneBuilder.SceneName);
            return;
        }
        Settings.SetInt("PlayCount", 2); // past the guided games, so the board is the full one
        GameSceneBuilder.Build(CUtils.IsLongDevice() ? GameSceneLayout.Long : GameSceneLayout.Normal);
        new SceneObject("ForecastCheck").AddComponent<Rig>();
    }

    sealed class Rig : Component
    {
        protected override void Start() => StartRoutine(SetUp());

        IEnumerator SetUp()
        {
            yield return new WaitForFrames(2);
            var m = FindObjectOfType<CGameManager>()!;
            m.CloseEndTutorialPopup();
            foreach (var cell in m.m_clsListBaseBlock)
            {
                cell.Reset();
                cell.IsEnabled = true;
            }
            m.m_nRemainCoinCreateTurn = 1000; // no coin on the board
            foreach (var (x, y, level) in Chain) m.CreateBlock(m.GetBlock(x, y)!, level);
            // The town already has the chain's people, so no level-up greets them; the drop would raise it.
            int nPopulation = Chain.Sum(c => CGameManager.GetScoreAtLevel(c.Level));
            m.m_nTownLevel = m.GetTownLevelAtPopulation(nPopulation);
            m.UpdateBlockStatus();
            Offer(m.m_clsBlockGroupFirst!, HeldLevel);
            Offer(m.m_clsBlockGroupSecond!, OtherSlotLevel);
            yield return new WaitForFrames(10);

            yield return Tap(GameKey.Digit1);
            yield return new WaitForFrames(3);
            var keys = m.m_clsKeyboardPlay!;
            for (int i = 0; i < 6 && keys.Cell != Landing; i++)
            {
                var (x, y) = keys.Cell;
                yield return Tap(x < Landing.X ? GameKey.Right : x > Landing.X ? GameKey.Left : y < Landing.Y ? GameKey.Down : GameKey.Up);
            }
            Log.Line($"Forecast check: the piece is held over {keys.Cell}");
        }

        static void Offer(CBlockGroup slot, int nLevel)
        {
            foreach (var obj in slot.GetBlockList()) SceneObject.Destroy(obj);
            slot.MakeGroupBlocks(CBlockGroup.BlockType.Single, CBlockGroup.CreateType.Normal, nLevel, false);
        }

        static IEnumerator Tap(GameKey key)
        {
            EngineContext.Current.Input.QueueKey(key, KeyEventKind.Pressed);
            yield return null;
            EngineContext.Current.Input.QueueKey(key, KeyEventKind.Released);
            yield return null;
        }
    }
}
