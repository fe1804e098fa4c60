// CGameManager: the saved game in progress: the board written after every change, the offered
// pieces when they are made, the continue request honoured when the scene starts, and the rebuild.
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;

namespace Quindlewick;

public partial class CGameManager
{
    /// <summary>The cells of one save, reused from save to save.</summary>
    readonly List<BlockInfo> m_listBackupCells = new(CPlayBackup.CellCount);

    /// <summary>A board being rebuilt from the save: its halfway states are neither saved nor announced as level-ups.</summary>
    bool m_bApplyingBackup;

    /// <summary>
    /// From the end of a game until the next game is set up nothing is saved: a late change (a
    /// level-up closed during the tally) must not bring the finished board back as a game to continue.
    /// </summary>
    bool m_bGameEnded;

    /// <summary>Saves the board and the game's counters; nothing in the two tutorial games, nor while no board is set up (a retry's second).</summary>
    public void SaveBackup()
    {
        if (m_nPlayCount < 2 || m_bApplyingBackup || m_bGameEnded || m_clsListBaseBlock.Count == 0) return;
        var list = m_listBackupCells;
        list.Clear();
        foreach (var obj in m_objListBaseBlock)
        {
            if (obj?.GetComponent<CBlock>() is not { } cell) continue;
            list.Add(new BlockInfo(cell.m_Axis, cell.m_bIsEnabled, cell.m_nLevel, cell.m_nProperty, cell.ItemType));
        }
        CPlayBackup.Instance.SaveBackup(m_nTownLevel, m_nShuffleCount, m_bWatchShuffleAd, list, m_nPlayTurn, m_gameMode, CurrentTurnInfo());
    }

    /// <summary>Only the turn numbers, after a turn is spent or given: the board's save came just before.</summary>
    void SaveTurnBackup()
    {
        if (m_nPlayCount < 2 || m_bApplyingBackup || m_bGameEnded || m_clsListBaseBlock.Count == 0 || CurrentTurnInfo() is not { } turns) return;
        CPlayBackup.Instance.WriteTurnInfo(m_gameMode, turns);
        Settings.Save();
    }

    CPlayBackup.TurnInfo? CurrentTurnInfo() =>
        m_gameMode == GameMode.TurnLimit && m_clsLeftTurnView is { } view && m_clsTurnItemProgress is { } bar
            ? new CPlayBackup.TurnInfo(view.GetLeftTurn(), view.GetNextBonusTurn(), bar.m_nDest, bar.m_nMax)
            : null;

    /// <summary>A save of the other mode is not continued: this scene plays its own mode, from a new game.</summary>
    bool IsBackupOfThisMode()
    {
        var saved = CPlayBackup.Instance.ReadGameMode();
        if (saved == m_gameMode) return true;
        Log.Line($"The saved game is a {saved} game and this is a {m_gameMode} game; a new game starts");
        return false;
    }

    /// <summary>A continued turn-limit game goes on with its own turns, next bonus and bar.</summary>
    void ApplyTurnBackup()
    {
        if (m_gameMode != GameMode.TurnLimit) return;
        var row = Row(0);
        var turns = CPlayBackup.Instance.ReadTurnInfo(row.BonusShuffleCount, row.BounsTurnCount, TurnItemProgressStartMax);
        m_clsLeftTurnView?.SetLeftTurn(turns.LeftTurn);
        m_clsLeftTurnView?.SetNextBonusTurn(turns.NextBonusTurn);
        m_clsTurnItemProgress?.SetMaxProgress(turns.ProgressMax);
        m_clsTurnItemProgress?.SetProgress(turns.Progress, true);
    }

    /// <summary>Saves the piece a slot has just been given: slot 1 for the first slot, 2 for the other.</summary>
    public void SaveGroupBackup(CBlockGroup clsBlockGroup)
    {
        int nSlot = ReferenceEquals(clsBlockGroup, m_clsBlockGroupFirst) ? 1 : 2;
        CPlayBackup.Instance.SaveGroupBackup(nSlot, clsBlockGroup.m_BlockType, GetBlockInfoList(clsBlockGroup.GetBlockList()));
    }

    /// <summary>The player gives the game up for a new one (a retry): the save is emptied and saving starts again.</summary>
    void ClearBackup()
    {
        m_bGameEnded = false;
        CPlayBackup.Instance.ClearBackup();
    }

    /// <summary>
    /// The continue request of the scene's start: the key goes back to 0 at once; a tutorial player
    /// or a missing save gives false (the scene then starts a new game). Any value but 0 asks to
    /// continue (only 1 is ever stored; another must not leave the game waiting for nothing).
    /// </summary>
    bool CheckBackup(int nForceResult)
    {
        m_bOnProcessing = true;
        Settings.SetInt(CPlayBackup.ForceLoadBackupKey, 0);
        Settings.Save();
        var backup = CPlayBackup.Instance;
        if (nForceResult == 0 || m_nPlayCount <= 1 || !IsBackupOfThisMode()
            || !backup.LoadBackup(false, out var list, out int nTownLevel, out int nShuffleCount, out bool bAdWatch))
        {
            m_bOnProcessing = false;
            return false;
        }
        ApplyBackup(list!, nTownLevel, nShuffleCount, bAdWatch, Math.Max(0, backup.GetBackupInfo(CPlayBackup.BackupDataType.PlayTurn)));
        m_bOnProcessing = false;
        return true;
    }

    /// <summary>The saved-game dialog's answer: continue the save, or start a new game.</summary>
    public void OnClicked_Continue(bool bContinue)
    {
        var backup = CPlayBackup.Instance;
        if (bContinue && IsBackupOfThisMode() && backup.LoadBackup(false, out var list, out int nTownLevel, out int nShuffleCount, out bool bAdWatch))
        {
            ApplyBackup(list!, nTownLevel, nShuffleCount, bAdWatch, Math.Max(0, backup.GetBackupInfo(CPlayBackup.BackupDataType.PlayTurn)));
            m_bOnProcessing = false;
        }
        else StartRoutine(RestartStage(true));
        m_objBackupExistDialog?.SetActive(false);
    }

    /// <summary>Rebuilds the game from a save: the cells as saved, the counters, the same two pieces (or two new ones).</summary>
    public void ApplyBackup(List<BlockInfo> listBlockInfo, int nTownLevel, int nShuffleCount, bool bWatchAd, int nPlayTurn)
    {
        Log.Line("ApplyBackup");
        InitializeFactor();
        // A continued game began in an earlier run, from a start this run never saw: it cannot be replayed.
        CurrentRecord = null;
        m_bGameEnded = false;
        foreach (var obj in m_objListBaseBlock) obj?.GetComponent<CBlock>()?.Reset();
        PrepareBlocks(MAX_WIDTH, MAX_HEIGHT);

        // Every block put back reports its level, which refreshes the board; the save and the town level
        // wait for the whole board, or a half-built board would be written over the save.
        m_bApplyingBackup = true;
        m_bWaitTownLevelUp = true;
        try
        {
            foreach (var info in listBlockInfo)
            {
                if (GetBlock(info.axis.X, info.axis.Y) is not { } cell) continue;
                cell.IsEnabled = info.bEnable;
                cell.SetItemBlock(info.itemType, false);
                if (info.itemType == BlockItemType.Coin)
                {
                    m_bExistCoinBlock = true;
                    m_nRemainCoinCreateTurn = Rand.Range(0, 26);
                }
                if (info.nLevel >= 0 && cell.IsEnabled) CreateBlock(cell, info.nLevel);
            }
        }
        finally
        {
            m_bApplyingBackup = false;
            m_bWaitTownLevelUp = false;
        }

        UpdateBlockStatus();
        UpdateBuilding();
        if (nTownLevel == -1) nTownLevel = GetTownLevelAtPopulation(m_nTotalScore);
        m_nTownLevel = nTownLevel;
        m_nShuffleCount = nShuffleCount;
        m_bWatchShuffleAd = bWatchAd;
        m_nPlayTurn = nPlayTurn;
        ApplyTurnBackup();
        UpdateShuffleText();
        UpdateScorePoint();

        ApplySavedPieces();
        SaveBackup();
        CheckTownLevel(false, true);
    }

    /// <summary>The two saved pieces, or two new ones when either cannot be read.</summary>
    void ApplySavedPieces()
    {
        ClearSlot(m_clsBlockGroupFirst);
        ClearSlot(m_clsBlockGroupSecond);
        var backup = CPlayBackup.Instance;
        if (backup.LoadGroupBackup(1, out var firstType, out var firstList) && backup.LoadGroupBackup(2, out var secondType, out var secondList))
        {
            m_clsBlockGroupFirst?.ApplyBlock(firstType, firstList);
            m_clsBlockGroupSecond?.ApplyBlock(secondType, secondList);
            return;
        }
        m_clsBlockGroupFirst?.Refresh(true, false, false, false);
        m_clsBlockGroupSecond?.Refresh(true, false, false, false);
    }

    static void ClearSlot(CBlockGroup? slot)
    {
        if (slot == null) return;
        foreach (var obj in slot.m_listBlock)
        {
            obj.SetActive(false);
            SceneObject.Destroy(obj);
        }
        slot.m_listBlock.Clear();
    }
}
