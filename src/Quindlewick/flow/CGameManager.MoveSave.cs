// CGameManager: one save per move. A placed piece changes the board, the offered pieces and the turn
// count, and every merge it sets off changes them again over the next frames; the store writes them
// all together once the board is still, so a kill at any moment leaves the board before the move
// or after it, never halfway.
using Quindlewick.Engine;

namespace Quindlewick;

public partial class CGameManager
{
    bool m_bMoveSaveHeld;

    /// <summary>A piece has just been placed: the frame-end saves wait until its merges are over.</summary>
    public void HoldSavesForMove()
    {
        m_bMoveSaveHeld = true;
        EngineContext.Current.HoldSaves();
    }

    protected override void LateUpdate()
    {
        if (m_bMoveSaveHeld && !IsExistActiveBlock()) ReleaseMoveSave();
    }

    protected override void OnDestroy()
    {
        if (m_bMoveSaveHeld) ReleaseMoveSave();
    }

    void ReleaseMoveSave()
    {
        m_bMoveSaveHeld = false;
        EngineContext.Current.ReleaseSaves();
    }
}
