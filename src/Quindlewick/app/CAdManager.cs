using System.Collections;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;
using Quindlewick.platform.Ads;

namespace Quindlewick;

/// <summary>
/// The rewarded video and the routines callers wait on. A caller starts <see cref="ProcessAd"/>,
/// shows its loading overlay, polls <see cref="IsEndShowAd"/> and grants its bonus only when
/// <see cref="IsSkipAd"/> is false. The interstitial manager is made together with this one.
/// </summary>
public class CAdManager : CSingleton<CAdManager>
{
    public enum AD_TYPE
    {
        VIDEO_AD = 0,
        INTERSTITIAL_AD = 1,
    }

    /// <summary>Checks for a loaded video, one second apart, before the attempt waits out its end.</summary>
    public const int VideoChecks = 7;

    /// <summary>Seconds the attempt still waits after its last check before it gives up.</summary>
    public const float GiveUpWaitSeconds = 6f;

    /// <summary>Checks for a loaded interstitial, 0.1 s apart, after the first frame.</summary>
    public const int InterstitialChecks = 22;

    public string appId = GameConfig.AdAppId;
    public IRewardedVideoAd? m_RewardBasedVideo;
    public bool m_bIsInitialized;
    public bool m_bReadyToShow;
    public bool m_bSkipAd;
    public bool m_bPlayingAd;

    readonly CAdInterstitialManager m_clsInterstitialManager = new();

    /// <summary>The single manager.</summary>
    public static CAdManager g_Instance => Instance;

    /// <summary>The single interstitial manager, made with <see cref="g_Instance"/>.</summary>
    public static CAdInterstitialManager g_InterstitialInstance => Instance.m_clsInterstitialManager;

    /// <summary>Starts the service and loads the first video and interstitial; only the first call acts.</summary>
    public void Initialize()
    {
        if (m_bIsInitialized) return;
        IAdService service = AdServices.Current;
        service.Start(appId);
        m_RewardBasedVideo = service.RewardedVideo;
        m_RewardBasedVideo.Loaded += OnAdLoaded;
        m_RewardBasedVideo.Closed += OnAdClosed;
        m_RewardBasedVideo.Started += OnAdStart;
        m_RewardBasedVideo.Rewarded += OnAdRewarded;
        m_RewardBasedVideo.FailedToLoad += OnAdFailedToLoad;
        m_bIsInitialized = true;
        RequestRewardBaseVideo();
        m_clsInterstitialManager.RequestInterstitialAd();
    }

    public void RequestRewardBaseVideo() => m_RewardBasedVideo?.Load(GameConfig.RewardedVideoAdUnitId);

    public bool CanShowAd() => m_bReadyToShow;

    public bool IsEndShowAd() => !m_bPlayingAd;

    public bool IsSkipAd() => m_bSkipAd;

    /// <summary>Plays the loaded video. Without one the attempt ends at once as skipped, so no caller waits for a video that never comes.</summary>
    public void ShowAd()
    {
        m_bPlayingAd = true;
        if (!m_bReadyToShow || m_RewardBasedVideo == null)
        {
            ProcessReward(true);
            m_bPlayingAd = false;
            return;
        }
        // Cleared before showing: a service that closes the video at once may load the next one inside Show.
        m_bReadyToShow = false;
        m_RewardBasedVideo.Show();
    }

    /// <summary>
    /// Waits for a video and shows it: a video ready now shows after 1 s, one that loads later at
    /// the next of seven checks one second apart; without one the attempt ends as skipped 13 s after the start.
    /// </summary>
    public IEnumerator ProcessAd()
    {
        m_bPlayingAd = true;
        for (int i = 0; i < VideoChecks; i++)
        {
            yield return new WaitForSeconds(1f);
            if (m_bReadyToShow)
            {
                ShowAd();
                yield break;
            }
        }
        yield return new WaitForSeconds(GiveUpWaitSeconds);
        ProcessReward(true);
        m_bPlayingAd = false;
    }

    public void ProcessReward(bool bSkipped)
    {
        if (bSkipped) Log.Line("ad skipped!!");
        else CAnalyticsManager.Instance.SetSingleEventData(CAnalyticsManager.adImpressions, "adShowAds", 1);
        m_bSkipAd = bSkipped;
    }

    /// <summary>
    /// Shows an interstitial if one is loaded within about 2.2 s, then calls <paramref name="adCallback"/>
    /// at once (not when the interstitial closes); without one it calls it after the last check.
    /// </summary>
    public IEnumerator ProcessInterAd(AdCloseCallback? adCallback)
    {
        // One that failed to load earlier is gone; ask for a new one so this attempt may still get one.
        if (m_bIsInitialized && !m_clsInterstitialManager.HasInterstitial) m_clsInterstitialManager.RequestInterstitialAd();
        yield return null;
        for (int i = 0; i <= InterstitialChecks; i++)
        {
            if (i > 0) yield return new WaitForSeconds(0.1f);
            if (m_clsInterstitialManager.IsLoaded())
            {
                m_clsInterstitialManager.ShowAd();
                adCallback?.Invoke();
                yield break;
            }
        }
        adCallback?.Invoke();
    }

    public void OnAdLoaded()
    {
        Log.Line("OnAdLoaded");
        m_bReadyToShow = true;
    }

    public void OnAdFailedToLoad(string strMessage)
    {
        Log.Line("OnAdFailedToLoad");
        RequestRewardBaseVideo();
    }

    public void OnAdStart()
    {
        Log.Line("OnAdStart");
        m_bSkipAd = true;
    }

    public void OnAdRewarded()
    {
        Log.Line("OnAdRewarded");
        m_bSkipAd = false;
        ProcessReward(false);
    }

    public void OnAdClosed()
    {
        Log.Line("OnAdClosed");
        RequestRewardBaseVideo();
        m_bPlayingAd = false;
    }
}
