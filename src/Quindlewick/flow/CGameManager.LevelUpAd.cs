// CGameManager: rewarded videos in the game scene: the level-up dialog's extra reward and the
// shuffle video, both played under the loading cover and granted only when watched to the end.
using System.Collections;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;

namespace Quindlewick;

public partial class CGameManager
{
    /// <summary>Seconds the cover stays after the video has ended, before the reward is granted.</summary>
    public const float AfterVideoSeconds = 2f;

    /// <summary>Advertising starts with the scene; only the first start in a process acts.</summary>
    void InitializeAds() => CAdManager.Instance.Initialize();

    /// <summary>The dialog's video button.</summary>
    public void OnClickedAdBonus()
    {
        if (TownLevelUpDialog is not { } dialog) return;
        PlayEffectSound("Sounds/button_down");
        dialog.OnPlusBonus(true);
        StartRoutine(ProcessBonusAd(false, OnAdFinished));
    }

    public void OnAdFinished() => TownLevelUpDialog?.OnPlusBonus(false);

    /// <summary>
    /// Plays a rewarded video: for the shuffle button (bShuffle, two shuffles) or for the level-up
    /// dialog's extra reward (granted when the dialog closes). A skipped video leaves the offer open.
    /// </summary>
    public IEnumerator ProcessBonusAd(bool bShuffle, Action? complete)
    {
        var dialog = TownLevelUpDialog;
        if (bShuffle) m_bWatchShuffleAd = true;
        else dialog?.SetEnableClosing(false);

        var ads = CAdManager.Instance;
        StartRoutine(ads.ProcessAd());
        m_objLoadingDialog?.SetActive(true);
        do yield return new WaitForSeconds(0.1f);
        while (!ads.IsEndShowAd());
        yield return new WaitForSeconds(AfterVideoSeconds);

        if (ads.IsSkipAd())
        {
            if (bShuffle) m_bWatchShuffleAd = false;
            else dialog?.SetEnableClosing(true);
        }
        else if (bShuffle)
        {
            StartRoutine(PlusShuffle(2, 0.5f));
            CAnalyticsManager.Instance.SetSingleEventData(CAnalyticsManager.adImpressions, "levelUpShuffle", 1);
        }
        else
        {
            m_bWatchBonusItemAd = true;
            dialog?.HideAdButton();
            dialog?.SetEnableClosing(true);
        }

        m_objLoadingDialog?.SetActive(false);
        complete?.Invoke();
    }
}
