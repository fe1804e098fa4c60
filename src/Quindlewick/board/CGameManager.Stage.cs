// CGameManager: setting up a game (new, retry), the reset of a game's counters and handicaps, the
// first enabled rectangle with the piece weights, and the refresh after every change of the board.
using System.Collections;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.Storage;

namespace Quindlewick;

public partial class CGameManager
{
    /// <summary>Sets up a new game; bStart is true when the scene starts, false for a retry (which waits a second).</summary>
    public IEnumerator RestartStage(bool bStart)
    {
        m_bOnProcessing = true;
        InitializeFactor();
        StopShuffleAlert();
        if (!bStart) yield return new WaitForSeconds(1f);

        if (GetCurrentSkinId() == 0) ApplySkin(GetGameSkinId(1));
        if (m_gameMode == GameMode.TurnLimit) InitLeftTurnInfo();

        PrepareBlocks(MAX_WIDTH, MAX_HEIGHT);
        EnableBlock(m_nBasicWidth, m_nBasicHeight);
        UpdateBlockStatus();
        SetMapSizeToCurrentTownLevel();
        GeneratingInitialBlocks(m_bUseLevelJumpItem);

        if (IsTutorialRound()) PrepareTutorial();
        else if (m_bUseLevelJumpItem) StartRoutine(ShowLevelJumpItem());

        m_objStageClear?.SetActive(false);
        m_clsBlockGroupFirst?.Refresh(true, false, false, false);
        m_clsBlockGroupSecond?.Refresh(true, false, false, false);
        ShowEndTutorialPopup();
        SaveBackup();
        m_bOnProcessing = false;
        m_bDepartureOnItsWay = false;
        MarkRecordOrigin();
    }

    /// <summary>The retry: clears the board and sets up a new game after a second.</summary>
    public void InitializeStage()
    {
        m_objParent?.SetActive(false);
        foreach (var obj in m_objListBaseBlock)
            obj?.GetComponent<CBlock>()?.Reset();
        m_clsListBaseBlock.Clear();
        for (int i = 0; i < m_nMaxLevel.Length; i++) m_nMaxLevel[i] = 0;
        m_objParent?.SetActive(true);
        UpdateShuffleText();
        StartRoutine(RestartStage(false));
    }

    /// <summary>Resets the counters of a game and draws its handicaps.</summary>
    public void InitializeFactor()
    {
        BeginRecord();
        m_bIsTutorialRound = m_nPlayCount < 2;
        m_nHighLevelBlockCreateRate = CTypeDef.Instance.m_nHighLevelBlockCreateRate;
        DrawHandicaps();
        Log.Line("Play Count : " + m_nPlayCount);

        m_nTownLevel = 0;
        m_nTutorialStep = 0;
        m_nPlayTurn = 0;
        m_nBonusFieldCount = 0;
        m_nBonusCoinCount = 0;
        m_nShuffleCount = 0;
        m_bWatchShuffleAd = false;
        m_bWatchBonusItemAd = false;
        m_bShuffleAlert = false;
        m_bWaitTownLevelUp = false;
        m_bShowShuffleTutorial = false;
        m_bExistCoinBlock = false;

        m_nRemainCoinCreateTurn = Rand.Range(0, 26);
        m_bUseLevelJumpItem = m_gameMode == GameMode.Classic && CTypeDef.Instance.m_bUseLevelJumpItem && IsHaveLevelJumpItem();
        if (m_gameMode == GameMode.TurnLimit) ResetTurnItemProgress();
        if (CTypeDef.Instance.m_bUseCoin)
        {
            CCoinManager.Instance.m_nEarnGameCoin = 0;
            CCoinManager.Instance.SaveCoinInfo();
        }

        m_bPrevUsedShuffle = Settings.GetInt("PrevUsedShuffle", 0) != 0;
        UpdateShuffleText();
        SetDefaultStageInfo();
    }

    /// <summary>
    /// Helpful singles for new players (newbie) and now and then for everyone (fortune), and the chance
    /// of higher blocks in pieces. The draws keep this order (the second newbie draw only when the
    /// first test fails), so that a seed replays the same game.
    /// </summary>
    void DrawHandicaps()
    {
        if (m_bIsTutorialRound)
        {
            m_nNewbieHandicapCount = 999;
            m_nForturnHandicapCount = 0;
            return;
        }

        if (m_nPlayCount == 2) m_nNewbieHandicapCount = 8;
        else if (m_nPlayCount == 3) m_nNewbieHandicapCount = 4;
        else
        {
            int nBest = CHistoryManager.Instance.GetBestScore();
            if ((nBest <= 19999 && Rand.Range(0, 100) <= 49) || (nBest <= 49999 && Rand.Range(0, 100) <= 32))
                m_nNewbieHandicapCount = Rand.Range(1, 6);

            int r = Rand.Range(0, 100);
            m_nForturnHandicapCount = r <= 1 ? 7 : r <= 6 ? 4 : r <= 14 ? 3 : r <= 24 ? 2 : r <= 49 ? 1 : 0;

            int s = Rand.Range(0, 100);
            m_nHighLevelBlockCreateRate += s <= 4 ? 7 : s <= 19 ? 5 : s <= 49 ? 2 : s <= 69 ? -5 : 0;
        }
        Log.Line("Handicap : " + m_nNewbieHandicapCount + " / " + m_nForturnHandicapCount);
    }

    /// <summary>The first enabled rectangle and the piece weights.</summary>
    public void SetDefaultStageInfo()
    {
        if (m_nPlayCount < 2 || m_gameMode == GameMode.TurnLimit) SetBasicSize(4);
        else if (m_nPlayCount < 12 || CHistoryManager.Instance.GetBestScore() < 50000 || m_bUseLevelJumpItem) SetBasicSize(2);
        else SetBasicSize(Rand.Range(0, 2) != 0 ? 2 : 1);

        m_nBlockCreateTypeRareRate = 0;
        if (m_nPlayCount == 0)
        {
            m_nBlockCreateTypeNormalRate = 100;
            m_nBlockCreateTypeItemRate = 0;
            m_nBlockCreateShapeLevel = 1;
        }
        else
        {
            m_nBlockCreateTypeNormalRate = 88;
            m_nBlockCreateTypeItemRate = 12;
            m_nBlockCreateShapeLevel = m_nPlayCount == 1 ? 2 : 3;
        }
    }

    void SetBasicSize(int nSize)
    {
        m_nBasicWidth = nSize;
        m_nBasicHeight = nSize;
    }

    /// <summary>The refresh after every placement and every level change.</summary>
    public void UpdateGameStatus()
    {
        UpdateBlockStatus();
        CheckTownLevel(false, true);
        UpdateScorePoint();
        UpdateBuilding();
        SaveBackup();
    }

    public bool IsGamePaused() =>
        m_objOptionDialog is { ActiveSelf: true } || m_bOnProcessing || m_objShuffleTutorialDialog is { ActiveSelf: true };

    public bool IsTutorialRound() => m_nPlayCount < 2;

    public int GetPlayTurn() => m_nPlayTurn;

    public int GetTownLevel() => m_nTownLevel;

    public GameMode GetGameMode() => m_gameMode;

    public int GetHighLevelBlockCreateRate() => m_nHighLevelBlockCreateRate;

    public bool IsWaitTownLevelUp() => m_bWaitTownLevelUp;
}
