// CGameManager: the turns of the turn-limit game: the counter and the turn-item bar shown or hidden
// with the mode, the turns a game starts with, one turn per piece, and turn items made by merges.
using System.Numerics;

namespace Quindlewick;

public partial class CGameManager
{
    public const int TurnItemProgressStartMax = 30;

    // Scene links, set by the scene builder.
    public CLeftTurnView? m_clsLeftTurnView;
    public CTurnItemProgress? m_clsTurnItemProgress;
    public CAlertLeftTurn? m_clsAlertLeftTurn;

    /// <summary>The counter and the bar belong to the turn-limit game; a new scene's bar starts at 30.</summary>
    void ShowTurnLimitViews(bool bShow)
    {
        m_clsLeftTurnView?.SceneObject.SetActive(bShow);
        m_clsTurnItemProgress?.SceneObject.SetActive(bShow);
        if (!bShow || m_clsTurnItemProgress == null) return;
        m_clsTurnItemProgress.SetMaxProgress(TurnItemProgressStartMax);
        m_clsTurnItemProgress.SetProgress(0, true);
    }

    /// <summary>A new game's turns: level 0's bonus column, and its map size as the first next bonus.</summary>
    public void InitLeftTurnInfo()
    {
        var row = Row(0);
        m_clsLeftTurnView?.SetLeftTurn(row.BonusShuffleCount);
        m_clsLeftTurnView?.SetNextBonusTurn(row.BounsTurnCount);
    }

    void ResetTurnItemProgress() => m_clsTurnItemProgress?.SetProgress(0, true);

    /// <summary>Merges fill the bar; a full bar puts a turn item on a free cell, or waits for the next merge.</summary>
    void AddTurnItemProgress(int nAmount)
    {
        if (m_clsTurnItemProgress is not { } bar) return;
        bar.AddProgress(nAmount, false);
        if (bar.IsProgressFull() && CreateItemBlock(BlockItemType.Turn)) bar.ResetConsumption();
    }

    /// <summary>Turns left; without the turn-limit game's counter there is no limit.</summary>
    public int GetLeftTurn() => m_gameMode == GameMode.TurnLimit && m_clsLeftTurnView != null ? m_clsLeftTurnView.GetLeftTurn() : int.MaxValue;

    void MinusLeftTurn()
    {
        m_clsLeftTurnView?.MinusLeftTurn();
        SaveTurnBackup();
    }

    void AddLeftTurn(int nAddTurn, float fDelay)
    {
        m_clsLeftTurnView?.AddLeftTurn(nAddTurn, fDelay);
        SaveTurnBackup();
    }

    int GetNextBonusTurn() => m_clsLeftTurnView?.GetNextBonusTurn() ?? 0;

    void SetNextBonusTurn(int nTurn)
    {
        m_clsLeftTurnView?.SetNextBonusTurn(nTurn);
        SaveTurnBackup();
    }

    Vector3 GetLeftTurnInfoPos() => m_clsLeftTurnView?.GetLeftTurnInfoPos() ?? Vector3.Zero;

    Vector3 GetNextBonusInfoPos() => m_clsLeftTurnView?.GetNextBonusInfoPos() ?? Vector3.Zero;

    void SetTurnItemProgressMax(int nMax)
    {
        m_clsTurnItemProgress?.SetMaxProgress(nMax);
        SaveTurnBackup();
    }
}
