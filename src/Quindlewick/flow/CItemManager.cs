using Quindlewick.Engine.Storage;

namespace Quindlewick;

/// <summary>
/// The level-jump items the player owns (or -99 for unlimited) and the timer of the free gift of
/// the item shop, both kept in the settings store. Loaded as soon as the manager is made.
/// </summary>
public class CItemManager : CSingleton<CItemManager>
{
    public const int ITEM_COUNT_UNLIMITED = -99;

    public const string LevelJumpItemKey = "LevelJumpItem";
    public const string LastGetFreeItemTimeKey = "LastGetFreeItemTime";
    public const string LastGetFreeItemTimeSecKey = "LastGetFreeItemTimeSec";
    public const string GetFreeItemCountKey = "GetFreeItemCount";

    /// <summary>On the very first run the first free gift is due this many seconds after the first use.</summary>
    public const int FirstFreeItemSeconds = 21600;

    public int m_nItemCount;

    /// <summary>Clock value in seconds from which the free-item timer runs.</summary>
    public long m_lLastFreeItemTime;

    public CItemManager()
    {
        LoadItems();
    }

    static bool UseLevelJumpItem => CTypeDef.Instance.m_bUseLevelJumpItem;
    static int FreeItemTerm => CTypeDef.Instance.m_nFreeItemTerm;
    static long Now => CCommon.Instance.GetCurrentTime();

    public void LoadItems()
    {
        if (!UseLevelJumpItem) return;
        m_nItemCount = Settings.GetInt(LevelJumpItemKey);
        m_lLastFreeItemTime = Settings.GetInt(LastGetFreeItemTimeKey) * 60L + Settings.GetInt(LastGetFreeItemTimeSecKey);
        if (m_lLastFreeItemTime != 0) return;

        // First run: start the timer so that the first gift is ready six hours from now rather than two days.
        m_lLastFreeItemTime = Now - (FreeItemTerm - FirstFreeItemSeconds);
        SaveItems();
    }

    public void SaveItems()
    {
        if (!UseLevelJumpItem) return;
        Settings.SetInt(LevelJumpItemKey, m_nItemCount);
        Settings.SetInt(LastGetFreeItemTimeKey, (int)(m_lLastFreeItemTime / 60));
        Settings.SetInt(LastGetFreeItemTimeSecKey, (int)(m_lLastFreeItemTime % 60));
        Settings.Save();
    }

    public int GetItemCount() => m_nItemCount;

    public bool IsUnlimitedItem() => m_nItemCount == ITEM_COUNT_UNLIMITED;

    public bool IsHaveItem() => m_nItemCount > 0 || IsUnlimitedItem();

    public void UsedItem()
    {
        if (IsUnlimitedItem()) return;
        m_nItemCount--;
        SaveItems();
    }

    /// <summary>Seconds until the next free gift; 0 once it is ready.</summary>
    public int GetRemainFreeItemTime()
    {
        long lRemain = FreeItemTerm + m_lLastFreeItemTime - Now;
        return (int)Math.Clamp(lRemain, 0, int.MaxValue);
    }

    public bool IsReadyFreeItem() => !IsUnlimitedItem() && GetRemainFreeItemTime() == 0;

    /// <param name="bFree">The free gift is being claimed: its timer starts again.</param>
    /// <param name="nCount">Items to add, or <see cref="ITEM_COUNT_UNLIMITED"/> for unlimited ones.</param>
    public void AddItemCount(bool bFree, int nCount)
    {
        if (bFree)
        {
            long t = Now;
            int nFreeCount = Settings.GetInt(GetFreeItemCountKey);
            // A clock set back before the last claim: the next gift waits a whole term from that claim.
            if (nFreeCount > 0 && t < m_lLastFreeItemTime) t = m_lLastFreeItemTime + FreeItemTerm;
            Settings.SetInt(GetFreeItemCountKey, nFreeCount + 1);
            m_lLastFreeItemTime = t;
        }

        if (!IsUnlimitedItem())
            m_nItemCount = nCount == ITEM_COUNT_UNLIMITED ? ITEM_COUNT_UNLIMITED : m_nItemCount + nCount;
        SaveItems();
    }
}
