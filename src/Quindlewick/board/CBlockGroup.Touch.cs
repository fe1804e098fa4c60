// CBlockGroup: dragging a piece with one finger, the release that places it on the highlighted cells
// and the return to the slot when it cannot be placed.
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.Rendering;

namespace Quindlewick;

public partial class CBlockGroup
{
    protected override void Update()
    {
        var mgr = m_clsManager;
        if (mgr == null) return;
        if (mgr.IsGamePaused())
        {
            RestoreToOrigin();
            return;
        }
        if (mgr.IsOnMoving && !m_bIsMyTouch) return;
        if (mgr.m_bWaitTownLevelUp) RestoreToOrigin();

        int nTouchCount = GetTouchCount();
        if (nTouchCount == 0) return;
        if (nTouchCount >= 2)
        {
            RestoreToOrigin();
            return;
        }

        // The level-up dialog closes on its own tap and takes every touch while it shows.
        var touch = Touches.Get(0);
        if (!m_bEnableTouch || (mgr.GetGameMode() == GameMode.TurnLimit && mgr.GetLeftTurn() == 0))
        {
            RestoreToOrigin();
            return;
        }

        bool bTouchStart = false;
        if (!m_bIsMyTouch)
        {
            // A touch that began on the interface (a button, a dialog, an overlay) belongs to it.
            if (IsMouseButtonDown() && !touch.StartedOverUi && HitsOwnArea(touch.Position))
            {
                m_bIsMyTouch = true;
                m_nTouchId = touch.FingerId;
                mgr.NoteTouchStart();
                mgr.IsOnMoving = true;
                bTouchStart = true;
            }
        }
        else if (IsMouseButtonUp())
        {
            if (touch.FingerId != m_nTouchId) return;
            m_vecPrev = Vector2.Zero;
            m_bIsMyTouch = false;
            if (mgr.GetTargetedBlock().Count < m_listBlock.Count || !EveryBlockHasTarget()) RestoreToOrigin();
            else ProcessBlockAssign();
            mgr.IsOnMoving = false;
            mgr.RestoreTemporaryBlock();
            return;
        }

        if (touch.FingerId == m_nTouchId && touch.Phase != TouchPhase.Ended && m_bIsMyTouch) ProcessTouch(bTouchStart);
    }

    /// <summary>The ray through the touch point hits this slot's own touch area.</summary>
    bool HitsOwnArea(Vector2 screen)
    {
        var world = ScreenToWorld(screen);
        var hit = Physics2D.OverlapPoint(world);
        return hit != null && hit.SceneObject == SceneObject;
    }

    Vector2 ScreenToWorld(Vector2 screen)
    {
        var camera = m_MainCamera ?? Camera.Main;
        if (camera == null) return screen;
        var p = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Every block of the piece has a highlighted landing cell. One block exactly between two cells can
    /// light both of them, so that the count of highlighted cells alone would let a block without a
    /// cell be dropped (and be lost in the slot); such a release sends the piece back instead.
    /// </summary>
    bool EveryBlockHasTarget()
    {
        foreach (var obj in m_listBlock)
        {
            var block = obj.GetComponent<CBlock>()!;
            if (block.m_objTarget?.GetComponent<CBlock>() is not { IsTargeted: true }) return false;
        }
        return true;
    }

    /// <summary>Moves the lifted piece with the finger.</summary>
    public void ProcessTouch(bool bTouchStart)
    {
        var p = ScreenToWorld(GetMousePosition());
        if (bTouchStart)
        {
            Transform.Position = new Vector3(p, 0f);
            m_objBackground?.SetActive(false);
            ScaleUpBlockSize();
        }
        if (m_vecPrev != Vector2.Zero)
        {
            var d = p - m_vecPrev;
            if (d == Vector2.Zero) return;
            var position = Transform.Position;
            Transform.Position = new Vector3(position.X + d.X, position.Y + d.Y, 0f);
            m_clsManager!.UpdateBlocks(m_listBlock, IsItemBlock);
        }
        m_vecPrev = p;
    }

    /// <summary>Places the piece on the highlighted cells and offers a new one.</summary>
    public void ProcessBlockAssign()
    {
        var mgr = Manager;
        if (mgr.m_nPlayCount <= 1 && m_clsTutorialTarget != null && !LandsOnTutorialTarget())
        {
            RestoreToOrigin();
            return;
        }

        mgr.HoldSavesForMove();
        bool bHasGreen = false;
        var blocks = m_listBlock.ToArray();
        mgr.RecordMove(this, blocks.Length > 0 ? blocks[0].GetComponent<CBlock>()!.m_objTarget?.GetComponent<CBlock>() : null);
        for (int nSeq = 0; nSeq < blocks.Length; nSeq++)
        {
            var block = blocks[nSeq].GetComponent<CBlock>()!;
            bHasGreen |= block.m_nProperty == CBlock.Property.Green;
            block.MergeTarget(nSeq);
        }
        mgr.UpdateGameStatus();
        Refresh(false, false, false, false);
        mgr.CheckShuffleAlert(false);
        mgr.PlusPlayTurn();
        if (!bHasGreen) m_asBlockPush?.Play();
    }

    bool LandsOnTutorialTarget()
    {
        var wanted = m_clsTutorialTarget!.GetAxis();
        foreach (var obj in m_listBlock)
            if (obj.GetComponent<CBlock>()!.m_objTarget?.GetComponent<CBlock>() is { } cell && cell.GetAxis() == wanted) return true;
        return false;
    }

    /// <summary>Sends the piece back to its slot and cancels every highlight.</summary>
    public void RestoreToOrigin()
    {
        MoveToOrigin();
        RestoreBlockSize();
        m_clsManager?.RestoreTarget();
        foreach (var obj in m_listBlock)
            if (obj.GetComponent<CBlock>() is { } block) block.m_objTarget = null;
        m_vecPrev = Vector2.Zero;
        m_bIsMyTouch = false;
        if (m_clsManager != null)
        {
            m_clsManager.IsOnMoving = false;
            m_clsManager.RestoreTemporaryBlock();
        }
    }

    public void SetTouchEnable(bool bEnable)
    {
        m_bEnableTouch = bEnable;
        if (!bEnable) RestoreToOrigin();
    }

    public int GetTouchCount() => Touches.Count;

    public Vector2 GetMousePosition() => Touches.Count > 0 ? Touches.Get(0).Position : Vector2.Zero;

    public bool IsMouseButtonDown() => Touches.Count > 0 && Touches.Get(0).Phase == TouchPhase.Began;

    public bool IsMouseButtonUp() => Touches.Count > 0 && Touches.Get(0).Phase is TouchPhase.Ended or TouchPhase.Canceled;

    protected override void OnApplicationFocus(bool focused) => RestoreToOrigin();
}
