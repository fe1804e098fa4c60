// CGameManager: the controller side of merging: item pushes along a row or column, level reports
// of blocks, the highest level per kind, the value tables by level and the merge and item effects.
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;

namespace Quindlewick;

public partial class CGameManager
{
    static readonly int[] s_listScoreAtLevel =
        [0, 2, 8, 32, 130, 520, 2000, 7600, 28000, 100000, 340000, 1100000, 3500000, 11000000, 33000000, 96000000];

    static readonly int[] s_listAddTurnAtLevel = [1, 2, 3, 4, 5, 7, 9, 11, 14, 17, 20, 24, 29, 35, 42, 50];

    /// <summary>The population value of one block of the level; 0 for any other level.</summary>
    public static int GetScoreAtLevel(int nLevel) =>
        nLevel >= 0 && nLevel < s_listScoreAtLevel.Length ? s_listScoreAtLevel[nLevel] : 0;

    /// <summary>Turns a turn item grants to a block of the level; 50 outside 0..15.</summary>
    public static int GetAddTurnValueFromBlock(int nLevel) =>
        nLevel >= 0 && nLevel < s_listAddTurnAtLevel.Length ? s_listAddTurnAtLevel[nLevel] : 50;

    /// <summary>Compacts the open cells of a row or column on each side of a, away from a.</summary>
    public void PushBlocks(AXIS a, bool bPushRow)
    {
        int n = bPushRow ? m_nWidth : m_nHeight;
        int p = bPushRow ? a.X : a.Y;
        CBlock? At(int i) => bPushRow ? GetBlock(i, a.Y) : GetBlock(a.X, i);

        int e = 0;
        for (int i = 0; i <= p - 1 && i < n; i++) e = PushStep(At(i), e, At, i, -1);
        e = 0;
        for (int i = n - 1; i >= p + 1 && i >= 0; i--) e = PushStep(At(i), e, At, i, +1);
    }

    /// <summary>One cell of a push run: counts a gap, moves a block across the gaps, or breaks the run.</summary>
    static int PushStep(CBlock? cell, int e, Func<int, CBlock?> at, int i, int nDirection)
    {
        if (cell == null || !cell.IsEnabled || cell.IsMerging || cell.IsMoving) return 0;
        if (cell.m_nProperty == CBlock.Property.NA) return e + 1;
        if (e > 0 && at(i + nDirection * e) is { } dst) cell.MoveChildBlockTo(dst, 0.7f, 0f);
        return e;
    }

    /// <summary>A linked block reports its level: the highest level is kept, the board refreshed, the pieces checked.</summary>
    public void SetBlockLevel(CBlock.Property property, int nLevel)
    {
        int p = (int)property;
        if (p >= 0 && p < m_nMaxLevel.Length && m_nMaxLevel[p] < nLevel)
        {
            m_nMaxLevel[p] = nLevel;
            if (m_nPlayCount > 1) ReportAchievementProgress("BlockLevel", nLevel + 1, -1);
        }
        UpdateGameStatus();
        CheckShuffleAlert(false);
        StartRoutine(CheckBlockGroup());
    }

    /// <summary>Turn item progress by merges; only the turn-limit mode has it.</summary>
    public void MergedBlocks(int nMergeBlockCount, int nBlockLevel)
    {
        if (m_gameMode != GameMode.TurnLimit) return;
        AddTurnItemProgress(nMergeBlockCount * nBlockLevel);
    }

    public void CollectedTurnItem(int nAddTurn)
    {
        AddLeftTurn(nAddTurn, 1.5f);
        SaveBackup();
    }

    /// <summary>A block has come to rest on a coin: the coins of its level go to the wallet.</summary>
    public void CollectCoinItem(SceneObject objCell, int nLevel, bool bLinkedBlock)
    {
        var coins = CCoinManager.Instance;
        int v = coins.GetEarnCoinValueFromBlock(nLevel);
        coins.AddCoin(v, true, true, 0.2f);
        CAnalyticsManager.Instance.SetSingleEventData("receiveCoins", "gameCoin", v);
        ShowEarnCoinEffect(objCell, v, BlockItemType.Coin);
        if (!bLinkedBlock) return;
        m_bExistCoinBlock = false;
        m_nRemainCoinCreateTurn += Rand.Range(5, 11);
        SaveBackup();
    }

    public int GetMaxLevel(CBlock.Property property)
    {
        int p = (int)property;
        return p >= 0 && p < m_nMaxLevel.Length ? m_nMaxLevel[p] : 0;
    }

    public int GetMaxLevel()
    {
        int nMax = 0;
        foreach (int n in m_nMaxLevel) nMax = Math.Max(nMax, n);
        return nMax;
    }

    public void ResetMaxLevel() => Array.Clear(m_nMaxLevel);

    public bool IsLevelExist(int nLevel)
    {
        foreach (int n in m_nMaxLevel)
            if (n >= nLevel) return true;
        return false;
    }

    public void ShowEarnCoinEffect(SceneObject objParent, int nAmount, BlockItemType itemType)
    {
        var obj = Assets.Instantiate("Prefabs/EarnCoinEffect");
        if (obj == null) return;
        obj.GetComponent<CEarnCoinEffect>()?.SetSprite(objParent, nAmount, itemType);
        obj.SetActive(true);
    }

    /// <summary>The chain word over a merge of two, three or four blocks.</summary>
    /// <summary>A short flash behind a block that has just absorbed a neighbour.</summary>
    public void ShowMergeBurst(CBlock block)
    {
        var obj = Assets.Instantiate(CMergeBurst.TemplatePath);
        obj?.GetComponent<CMergeBurst>()?.Play(block.Transform.Position, block.GetSize().X);
    }

    public void ShowFlyingEffect(SceneObject objParent, int nCount)
    {
        string? strPicture = nCount switch
        {
            2 => "img_txt_double",
            3 => "img_txt_triple",
            4 => "img_txt_quadruple",
            _ => null,
        };
        var sprite = strPicture == null ? null : Assets.Load<Sprite>(strPicture);
        var obj = Assets.Instantiate("FlyingEffect");
        if (obj == null) return;
        obj.GetComponent<CFlyingEffect>()?.SetSprite(objParent, sprite);
        obj.SetActive(true);
    }
}
