// CMainManager: the bonus-coin aeroplane: the free offer before the video offer, the flight that
// repeats until the bonus is claimed, and the grant (after a video for the video offer).
using System.Collections;
using Quindlewick.Engine;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Routines;

namespace Quindlewick;

public partial class CMainManager
{
    /// <summary>Seconds the loading cover stays after a video ends.</summary>
    public const float AfterVideoSeconds = 2f;

    public CAirPlainCoinBonus? CoinBonus => m_objCoinBonus?.GetComponent<CAirPlainCoinBonus>();

    /// <summary>Launches the aeroplane when either offer is due; the free one goes first.</summary>
    public void CheckShowCoinBonus()
    {
        var coins = CCoinManager.Instance;
        bool bAdCoin;
        if (coins.IsNeedShowBonusCoin(false)) bAdCoin = false;
        else if (coins.IsNeedShowBonusCoin(true)) bAdCoin = true;
        else return;

        if (m_objCoinBonus == null)
        {
            m_objCoinBonus = Assets.Instantiate(CAirPlainCoinBonus.TemplatePath, m_objCanvasParent);
            if (m_objCoinBonus == null) return;
            m_objCoinBonus.Transform.LocalScale = System.Numerics.Vector3.One;
            m_objCoinBonus.SetActive(true);
        }
        var bonus = CoinBonus!;
        bonus.SetCoinBonus(bAdCoin, this);
        bonus.ActionMoveCoinBonus(0f, true, true);
    }

    public void OnClickedBonusCoinButton()
    {
        if (m_objCoinBonus != null && !m_bProcessingBonus) StartRoutine(ProcessBonusCoin());
    }

    bool m_bProcessingBonus;

    public IEnumerator ProcessBonusCoin()
    {
        var bonus = CoinBonus;
        if (bonus == null) yield break;
        m_bProcessingBonus = true;
        bool bAdCoin = bonus.IsAdCoin();
        bonus.ShowTailButton(false);

        var ads = CAdManager.Instance;
        if (bAdCoin)
        {
            StartRoutine(ads.ProcessAd());
            m_objLoading?.SetActive(true);
            while (!ads.IsEndShowAd()) yield return new WaitForSeconds(0.1f);
            yield return new WaitForSeconds(AfterVideoSeconds);
            m_objLoading?.SetActive(false);
        }
        Log.Line("ProcessBonusCoin " + bAdCoin + " " + ads.IsSkipAd());

        if (bAdCoin && ads.IsSkipAd())
        {
            bonus.ShowTailButton(true);
            m_bProcessingBonus = false;
            yield break;
        }

        bonus.StopRepeatMoveCoinBonus();
        var coins = CCoinManager.Instance;
        int nValue = coins.GetBonusCoinValue(bAdCoin);
        // The coins and the restarted clock are stored in one write: a crash leaves both or neither.
        coins.GrantBonusCoin(bAdCoin, true, 1.5f);
        CMusicManager.Instance.PlayerEffect("Sounds/AddCoin");
        coins.ActionEarnCoin(bonus.Transform.LocalPosition, nValue);
        var analytics = CAnalyticsManager.Instance;
        analytics.SetSingleEventData(CAnalyticsManager.adImpressions, "mainBonusCoin", 1);
        analytics.SetSingleEventData(CAnalyticsManager.receiveCoins, "mainAdCoin", nValue);
        m_bProcessingBonus = false;
    }
}
