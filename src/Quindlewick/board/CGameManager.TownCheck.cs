// CGameManager: comparing the town level with the population: silently while a board is built,
// otherwise by announcing the next level (the level-up dialog itself comes with the town flow).
namespace Quindlewick;

public partial class CGameManager
{
    public void CheckTownLevel(bool bForce, bool bShowPopup)
    {
        if (!bForce && (m_nPlayCount <= 1 || m_bWaitTownLevelUp)) return;
        int nLevel = GetTownLevelAtPopulation(m_nTotalScore);
        if (!bShowPopup)
        {
            m_nTownLevel = nLevel;
            SetMapSizeToCurrentTownLevel();
            return;
        }
        // One level is announced at a time; a population past two thresholds gets the next at the next check.
        if (m_nTownLevel < nLevel) StartRoutine(ShowTownLevelUp(m_nTownLevel + 1, false));
    }

    public bool IsNeedTownLevelUp() => m_nTownLevel < GetTownLevelAtPopulation(m_nTotalScore);
}
