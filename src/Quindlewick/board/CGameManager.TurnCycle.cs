// CGameManager: the turn cycle: counting cells and population, the end of a turn, the background
// check that always leaves a placeable piece on offer, the end of a game and the shuffle warning.
using System.Collections;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;

namespace Quindlewick;

public partial class CGameManager
{
    static readonly WaitForSeconds s_waitCheck = new(0.1f);

    /// <summary>Recounts the enabled and empty cells and the population (green blocks only).</summary>
    public void UpdateBlockStatus()
    {
        m_nTotalScore = 0;
        if (m_objListBaseBlock.Count == 0) return;
        m_nEnableBlockCount = 0;
        m_nEmptyBlockCount = 0;
        var cells = m_clsListBaseBlock;
        for (int i = 0; i < m_nTotalCount && i < cells.Count; i++)
        {
            var cell = cells[i];
            if (!cell.IsEnabled) continue;
            m_nEnableBlockCount++;
            if (cell.m_nProperty == CBlock.Property.NA) m_nEmptyBlockCount++;
            else if (cell.m_nProperty == CBlock.Property.Green)
            {
                m_nTotalScore += GetScoreAtLevel(cell.m_nLevel);
                if (m_nTotalScore > m_nMyBestScore) m_nMyBestScore = m_nTotalScore;
            }
        }
    }

    /// <summary>The end of a turn: one more piece placed; a coin may appear on the board.</summary>
    public void PlusPlayTurn()
    {
        m_nPlayTurn++;
        if (m_gameMode == GameMode.TurnLimit) MinusLeftTurn();
        if (!CTypeDef.Instance.m_bUseCoin) return;
        if (m_nRemainCoinCreateTurn > 0) m_nRemainCoinCreateTurn--;
        if (m_nRemainCoinCreateTurn == 0 && !m_bExistCoinBlock && m_nPlayCount > 1 && CreateItemBlock(BlockItemType.Coin))
        {
            m_bExistCoinBlock = true;
            m_nRemainCoinCreateTurn = Rand.Range(0, 26);
        }
    }

    /// <summary>Once the board is still, replaces an offered piece every 0.1 s until one fits.</summary>
    public IEnumerator CheckBlockGroup()
    {
        if (m_bCheckingBlockGroup) yield break;
        m_bCheckingBlockGroup = true;

        while (IsExistActiveBlock()) yield return s_waitCheck;

        while (!AnyOfferedPieceFits())
        {
            yield return s_waitCheck;
            var slot = RandomSlot();
            if (slot != null && !slot.IsTouched()) slot.Refresh(true, false, false, false);
        }

        if (m_gameMode != GameMode.TurnLimit || m_nEmptyBlockCount != 1)
        {
            m_bCheckingBlockGroup = false;
            yield break;
        }

        // Turn-limit mode never leaves the last empty cell without a piece that merges into it or pushes.
        while (!IsAvaliableBlockDrop())
        {
            yield return s_waitCheck;
            var slot = RandomSlot();
            if (slot != null && !slot.IsTouched()) slot.Refresh(true, false, true, false);
        }
        StopShuffleAlert();
        m_bCheckingBlockGroup = false;
    }

    bool AnyOfferedPieceFits() =>
        (m_clsBlockGroupFirst != null && CheckSpaceAvailable(m_clsBlockGroupFirst))
        || (m_clsBlockGroupSecond != null && CheckSpaceAvailable(m_clsBlockGroupSecond));

    CBlockGroup? RandomSlot() => Rand.Range(0, 2) != 0 ? m_clsBlockGroupSecond : m_clsBlockGroupFirst;

    /// <summary>Every frame: a full, still board (or a tutorial game's goal, or no turns left) ends the game.</summary>
    public void CheckGameOver()
    {
        if (m_bOnProcessing) return;
        bool bGoal = false;
        if (IsTutorialRound()) bGoal = m_nPlayCount == 0 ? IsLevelExist(3) : IsLevelExist(5);

        bool bEnd = bGoal;
        if (m_gameMode == GameMode.TurnLimit && GetLeftTurn() == 0 && !IsExistActiveBlock())
            bEnd = bGoal || m_nTownLevel >= GetTownLevelAtPopulation(m_nTotalScore);
        if (!bEnd) bEnd = m_nEmptyBlockCount == 0 && !IsExistActiveBlock();
        if (!bEnd) return;

        m_bOnProcessing = true;
        StartRoutine(ProcessGameOver());
    }

    /// <summary>Some cell is landing, merging or being pushed.</summary>
    public bool IsExistActiveBlock()
    {
        foreach (var cell in m_clsListBaseBlock)
            if (cell.m_bMerging || cell.m_bMoving) return true;
        return false;
    }

    /// <summary>Raises the shuffle warning when the last empty cell can take none of the offered pieces.</summary>
    public void CheckShuffleAlert(bool bCheckShuffleTutorial)
    {
        if (m_nEmptyBlockCount != 1 || (m_nShuffleCount <= 0 && m_bWatchShuffleAd))
        {
            if (m_bShuffleAlert)
            {
                m_bShuffleAlert = false;
                StopShuffleAlert();
            }
            return;
        }

        bool bOk = IsAvaliableBlockDrop();
        if (m_bShuffleAlert == !bOk) return;
        m_bShuffleAlert = !bOk;
        if (!bOk)
        {
            if (!m_bPrevUsedShuffle && m_nShuffleCount > 0 && m_nPlayCount <= 10 && !m_bShowShuffleTutorial)
                StartRoutine(ShowShuffleTutorial());
            StartShuffleAlert();
        }
        else StopShuffleAlert();
    }

    /// <summary>Replaces both offered pieces; a player's shuffle gives one slot, at random, a helpful single.</summary>
    public void Shuffle(bool bUser)
    {
        if (!bUser)
        {
            m_clsBlockGroupFirst?.Refresh(true, false, false, false);
            m_clsBlockGroupSecond?.Refresh(true, false, false, false);
        }
        else
        {
            int r = Rand.Range(0, 2);
            m_clsBlockGroupFirst?.Refresh(true, true, r == 0, r == 0);
            m_clsBlockGroupSecond?.Refresh(true, true, r != 0, r != 0);
        }
        CheckShuffleAlert(false);
    }
}
