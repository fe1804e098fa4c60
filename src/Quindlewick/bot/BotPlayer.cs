using System.Collections;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.UI;

namespace Quindlewick.bot;

/// <summary>
/// The greedy bot as a scene component, for a window: it plays at a player's pace by queueing finger
/// events frame by frame, and starts a new game a moment after one ends. Add it to any object of
/// the game scene.
/// </summary>
public sealed class BotPlayer : Component
{
    const int FingerId = 0;

    /// <summary>Seed of the bot's own choices (the game's draws come from the game's seed).</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Frames the finger takes to carry a piece to its cell.</summary>
    public int MoveFrames { get; set; } = 12;

    /// <summary>Seconds the bot waits on a still board before its next move.</summary>
    public float ThinkSeconds { get; set; } = 0.25f;

    /// <summary>The bot goes with the player from scene to scene (the main scene's play button leads to the game).</summary>
    protected override void Awake() => SceneObject.DontDestroyOnLoad();

    protected override void Start() => StartRoutine(Play());

    IEnumerator Play()
    {
        var policy = new GreedyPolicy(Seed);
        var guided = new TutorialPolicy();
        var think = new WaitForSeconds(ThinkSeconds);
        bool bVideoTried = false;
        CGameManager? guidedManager = null;
        int nGuidedPlayCount = -1;
        while (true)
        {
            var m = FindObjectOfType<CGameManager>();
            if (m == null)
            {
                // The lesson before the very first game: on to the next part whenever it is offered.
                if (BotLesson.NextButton() is { } next)
                {
                    yield return think;
                    yield return Tap(next);
                    continue;
                }
                // The main scene: away with an open dialog, then play (a new game when a saved one is offered too).
                if (BotHub.DialogOpen())
                {
                    yield return think;
                    EngineContext.Current.Input.QueueBack();
                    yield return null;
                }
                else if (BotHub.PlayButton() is { } play)
                {
                    yield return think;
                    yield return Tap(play);
                }
                else yield return null;
                continue;
            }
            // An overlay on top first (the sponsored card whenever it is up, the hint, the level-up dialog), then the shuffle button.
            var (chore, target) = BotChores.Next(m, !bVideoTried);
            if (target != null)
            {
                bVideoTried |= chore == BotChores.Chore.ShuffleVideo;
                yield return think;
                yield return Tap(target);
                continue;
            }
            if (m.m_bOnProcessing)
            {
                bVideoTried = false;
                // The end of a game: retry from the result dialog once its picture has landed.
                if (BotResultDialog.RetryButton(m) != null)
                {
                    yield return new WaitForSeconds(2f);
                    if (BotResultDialog.RetryButton(m) is { } still) yield return Tap(still);
                }
                else yield return null;
                continue;
            }
            // Each game starts the hand's steps over; a guided game follows the hand, any other the greedy player.
            if (m != guidedManager || m.m_nPlayCount != nGuidedPlayCount)
            {
                guided.Reset();
                (guidedManager, nGuidedPlayCount) = (m, m.m_nPlayCount);
            }
            if (!IsStill(m) || guided.ChooseOr(policy, m, m.IsTutorialRound()) is not { } move)
            {
                yield return null;
                continue;
            }
            yield return think;
            if (!IsStill(m)) continue;
            yield return Drag(m, move);
        }
    }

    static bool IsStill(CGameManager m) =>
        m.m_clsListBaseBlock.Count > 0 && !m.IsGamePaused() && !m.IsOnMoving && !m.m_bWaitTownLevelUp && !m.m_bCheckingBlockGroup && !m.IsExistActiveBlock()
        && BotChores.BoardIsFree();

    /// <summary>A press and a release over an interface element's centre.</summary>
    static IEnumerator Tap(UiRect target)
    {
        var input = EngineContext.Current.Input;
        var screen = target.Canvas!.CanvasToScreen(target.CanvasPosition);
        input.QueuePress(FingerId, screen);
        yield return null;
        input.QueueRelease(FingerId, screen);
        yield return null;
    }

    IEnumerator Drag(CGameManager m, BotMove move)
    {
        var input = EngineContext.Current.Input;
        var slot = move.Slot;
        var from = slot.Transform.Position;
        input.QueuePress(FingerId, ToScreen(from));
        yield return null;
        yield return null;
        if (!slot.IsTouched() || slot.GetBlockCount() == 0)
        {
            input.QueueRelease(FingerId, ToScreen(from));
            yield break;
        }
        var offset = slot.GetBlockList()[0].Transform.Position - slot.Transform.Position;
        var to = m.GetBlock(move.X, move.Y)!.Transform.Position - offset;
        var screen = ToScreen(from);
        for (int i = 1; i <= MoveFrames; i++)
        {
            screen = ToScreen(Vector3.Lerp(from, to, i / (float)MoveFrames));
            input.QueueMove(FingerId, screen);
            yield return null;
        }
        input.QueueRelease(FingerId, screen);
        yield return null;
    }

    static Vector2 ToScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
