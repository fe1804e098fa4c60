// Playing the board without the mouse: a key picks up a slot's piece, the arrows carry it from cell
// to cell, Enter or Space drops it and Escape puts it back.
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.Rendering;

namespace Quindlewick;

/// <summary>
/// Moves a piece by keyboard through the very path a finger takes: it presses a finger of its own on
/// the slot, moves it so that the piece's first block stands over the chosen cell, and lifts it to
/// drop. The piece therefore lights the same cells and lands by the same rules as one dragged by hand.
/// </summary>
public sealed class CKeyboardPlay : Component
{
    /// <summary>The finger the keyboard plays with, apart from the mouse's and the touch screen's.</summary>
    public const int KeyboardFingerId = 10;

    /// <summary>Frames to wait for a slot to take the finger before the pick-up counts as refused.</summary>
    const int LiftFrames = 3;

    public CGameManager? m_clsManager;

    CBlockGroup? m_clsHeld;
    bool m_bFingerDown;
    int m_nLiftWait;
    bool m_bLifted;
    Vector2 m_vecOffset;
    Vector2 m_vecFinger;
    int m_nCellX = 2, m_nCellY = 2;

    /// <summary>A piece is on the keyboard's finger (being picked up or carried).</summary>
    public bool IsHolding => m_clsHeld != null;

    /// <summary>The cell the carried piece's first block stands over.</summary>
    public (int X, int Y) Cell => (m_nCellX, m_nCellY);

    protected override void Update()
    {
        var mgr = m_clsManager;
        if (mgr == null) return;
        if (EngineContext.Current.Ui.TopModal != null || mgr.IsGamePaused())
        {
            if (IsHolding) PutBack();
            return;
        }

        if (KeyInput.Pressed(GameKey.Digit1)) PickUp(mgr.m_clsBlockGroupFirst);
        else if (KeyInput.Pressed(GameKey.Digit2)) PickUp(mgr.m_clsBlockGroupSecond);
        else if (KeyInput.Pressed(GameKey.Tab)) PickUp(NextSlot(mgr));

        if (m_clsHeld == null) return;
        if (!m_bLifted)
        {
            WaitForLift();
            return;
        }
        if (!m_clsHeld.IsTouched())
        {
            // The piece went back on its own (a second finger, the level-up, a paused game).
            LiftFinger();
            return;
        }

        if (KeyInput.PressedOrRepeated(GameKey.Left)) Step(-1, 0);
        if (KeyInput.PressedOrRepeated(GameKey.Right)) Step(1, 0);
        if (KeyInput.PressedOrRepeated(GameKey.Up)) Step(0, -1);
        if (KeyInput.PressedOrRepeated(GameKey.Down)) Step(0, 1);
        if (KeyInput.Pressed(GameKey.Enter) || KeyInput.Pressed(GameKey.Space)) Drop();
    }

    /// <summary>Escape while a piece is carried puts it back instead of opening the options.</summary>
    public bool TakeBackKey()
    {
        if (!IsHolding) return false;
        PutBack();
        return true;
    }

    /// <summary>Tab takes the first slot, or the other one while a piece is already held.</summary>
    CBlockGroup? NextSlot(CGameManager mgr) =>
        m_clsHeld == mgr.m_clsBlockGroupFirst && mgr.m_clsBlockGroupSecond is { IsEmpty: false } ? mgr.m_clsBlockGroupSecond
        : m_clsHeld == null && mgr.m_clsBlockGroupFirst is { IsEmpty: true } ? mgr.m_clsBlockGroupSecond
        : mgr.m_clsBlockGroupFirst;

    void PickUp(CBlockGroup? slot)
    {
        if (slot == null || slot == m_clsHeld || slot.IsEmpty) return;
        if (IsHolding) PutBack();
        if (m_clsManager!.IsOnMoving) return; // the mouse is carrying a piece
        m_clsHeld = slot;
        EngineContext.Current.Ui.Focus.Clear(); // Enter now drops the piece, it presses no button
        m_bLifted = false;
        m_nLiftWait = 0;
        m_vecFinger = new Vector2(slot.Transform.Position.X, slot.Transform.Position.Y);
        EngineContext.Current.Input.QueuePress(KeyboardFingerId, ToScreen(m_vecFinger));
        m_bFingerDown = true;
    }

    void WaitForLift()
    {
        var slot = m_clsHeld!;
        if (slot.IsTouched() && slot.GetBlockCount() > 0)
        {
            var first = slot.GetBlockList()[0].Transform.Position;
            var origin = slot.Transform.Position;
            m_vecOffset = new Vector2(first.X - origin.X, first.Y - origin.Y);
            m_bLifted = true;
            MoveTo(m_nCellX, m_nCellY);
            return;
        }
        if (++m_nLiftWait >= LiftFrames) LiftFinger();
    }

    void Step(int dx, int dy)
    {
        int size = m_clsManager!.m_nWidth > 0 ? m_clsManager.m_nWidth : 6;
        MoveTo(Math.Clamp(m_nCellX + dx, 0, size - 1), Math.Clamp(m_nCellY + dy, 0, size - 1));
    }

    void MoveTo(int x, int y)
    {
        if (m_clsManager!.GetBlock(x, y) is not { } cell) return;
        (m_nCellX, m_nCellY) = (x, y);
        var p = cell.Transform.Position;
        m_vecFinger = new Vector2(p.X, p.Y) - m_vecOffset;
        EngineContext.Current.Input.QueueMove(KeyboardFingerId, ToScreen(m_vecFinger));
    }

    /// <summary>Lifting the finger drops the piece where it stands, as a hand's release does.</summary>
    void Drop() => LiftFinger();

    void PutBack()
    {
        m_clsHeld?.RestoreToOrigin();
        LiftFinger();
    }

    void LiftFinger()
    {
        if (m_bFingerDown) EngineContext.Current.Input.QueueRelease(KeyboardFingerId, ToScreen(m_vecFinger));
        m_bFingerDown = false;
        m_clsHeld = null;
        m_bLifted = false;
    }

    // Tab belongs to the board here; Shift+Tab still walks the scene's buttons.
    protected override void OnEnable() => EngineContext.Current.Ui.Focus.TabOutsideOverlays = false;

    protected override void OnDisable()
    {
        EngineContext.Current.Ui.Focus.TabOutsideOverlays = true;
        if (IsHolding) PutBack();
    }

    static Vector2 ToScreen(Vector2 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }
}
