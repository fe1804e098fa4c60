// CGameManager: a game begun with a level-jump item (the planned city): its announcement, the
// level-up dialog in its level-jump form, whose close spends the item and brings the cumulative dialog.
using System.Collections;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;

namespace Quindlewick;

public partial class CGameManager
{
    bool IsHaveLevelJumpItem() => CItemManager.Instance.IsHaveItem();

    /// <summary>Announces the planned city once its board is built (its town level was set silently).</summary>
    IEnumerator ShowLevelJumpItem()
    {
        Log.Line("ShowLevelJumpItem " + m_nTownLevel);
        m_bWaitTownLevelUp = true;
        yield return new WaitForSeconds(0.1f);
        // Like the level-up dialog, it never comes over a pausing dialog.
        while (IsGamePaused() && !m_bOnProcessing) yield return null;
        if (m_bOnProcessing) yield break;

        if (TownLevelUpDialog is not { } dialog)
        {
            // A scene without the dialog spends the item at once.
            m_bWaitTownLevelUp = false;
            CItemManager.Instance.UsedItem();
            yield break;
        }
        m_objTownLevelUp!.SetActive(true);
        dialog.SetTownInfo(m_gameMode, -1, m_nTotalScore, 0, 0, CTypeDef.BonusType.None, 0);
        yield return new WaitForSeconds(0.5f);
        FadeInTownLevelUpGraphics();
    }
}
