// CCoinManager: the timers of the two bonus-coin offers (the video bonus and the free bonus). Each
// counts whole minutes of the game's clock from a stored stamp, so it also runs while the game is closed.
using Quindlewick.Engine.Storage;

namespace Quindlewick;

public partial class CCoinManager
{
    public const string BonusAdCoinSaveKey = "LastShowBonusCoinTime_ad";
    public const string BonusFreeCoinSaveKey = "LastShowBonusCoinTime_free";

    public int GetBonusCoinValue(bool bAdCoin) => bAdCoin ? 500 : 1000;

    public string GetBonusCoinSaveKey(bool bAdCoin) => bAdCoin ? BonusAdCoinSaveKey : BonusFreeCoinSaveKey;

    /// <summary>Whether the offer is due; the first question ever about an offer starts its clock and answers no.</summary>
    public bool IsNeedShowBonusCoin(bool bAdCoin)
    {
        int nStamp = GetLastShowAdTime(bAdCoin);
        int nNow = Now;
        if (nStamp == 0)
        {
            SetLastShowAdTime(bAdCoin, nNow);
            return false;
        }
        return nNow >= nStamp + GetBonusCoinTerm(bAdCoin);
    }

    /// <summary>Restarts the offer's clock after its coins were granted.</summary>
    public void CollectedBonusCoin(bool bAdCoin) => SetLastShowAdTime(bAdCoin, StampAfterGrant(bAdCoin));

    /// <summary>
    /// Pays the offer's coins and restarts its clock in one write of the store, so that a crash
    /// leaves either both or neither: the coins are never lost with the clock restarted.
    /// </summary>
    public void GrantBonusCoin(bool bAdCoin, bool bAnimated, float fDelay)
    {
        m_nCoin = SaturatingAdd(m_nCoin, GetBonusCoinValue(bAdCoin));
        Settings.SetInt(GetBonusCoinSaveKey(bAdCoin), StampAfterGrant(bAdCoin));
        SaveCoinInfo();
        RefreshCoinView(bAnimated, fDelay);
        if (!bAdCoin) OnFreeBonusCoinTimeChanged();
    }

    /// <summary>Now; but with the clock standing before the stamp (set back by the player), a whole term after the stamp.</summary>
    int StampAfterGrant(bool bAdCoin)
    {
        int nStamp = GetLastShowAdTime(bAdCoin);
        int nNow = Now;
        return nNow < nStamp ? nStamp + GetBonusCoinTerm(bAdCoin) : nNow;
    }

    /// <summary>Brings the offer nearer; an offer whose clock had not started gets a stamp in the past.</summary>
    public void DecreaseNeedShowBonusCoinTiming(bool bAdCoin, int nDecreaseMinute)
    {
        int nStamp = GetLastShowAdTime(bAdCoin);
        if (nStamp == 0) nStamp = Now;
        SetLastShowAdTime(bAdCoin, nStamp - nDecreaseMinute);
    }

    public void SetLastShowAdTime(bool bAdCoin, int nLastShowAdTime)
    {
        Settings.SetInt(GetBonusCoinSaveKey(bAdCoin), nLastShowAdTime);
        Settings.Save();
        if (!bAdCoin) OnFreeBonusCoinTimeChanged();
    }

    /// <summary>Minutes until the free offer is due; zero or below once it is.</summary>
    public int GetRemainBonusFreeCoinTime() =>
        CTypeDef.Instance.m_nShowBonusFreeCoinTerm + GetLastShowAdTime(false) - Now;

    /// <summary>The local notifications announce the free offer; they are rebuilt whenever its clock moves.</summary>
    partial void OnFreeBonusCoinTimeChanged();

    int GetLastShowAdTime(bool bAdCoin) => Settings.GetInt(GetBonusCoinSaveKey(bAdCoin), 0);

    static int GetBonusCoinTerm(bool bAdCoin) =>
        bAdCoin ? CTypeDef.Instance.m_nShowBonusAdCoinTerm : CTypeDef.Instance.m_nShowBonusFreeCoinTerm;

    static int Now => CCommon.Instance.GetShortCurrentTime();
}
