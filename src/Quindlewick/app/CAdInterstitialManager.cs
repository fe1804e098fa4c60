using Quindlewick.Engine;
using Quindlewick.platform.Ads;

namespace Quindlewick;

/// <summary>
/// The interstitial: one requested at a time; a closed one is destroyed and the next one asked for
/// at once. Reached through <see cref="CAdManager.g_InterstitialInstance"/>.
/// </summary>
public class CAdInterstitialManager
{
    public IInterstitialAd? m_Interstitial;
    public AdCloseCallback? m_adCallback;

    /// <summary>An interstitial is requested, loaded or showing.</summary>
    public bool HasInterstitial => m_Interstitial != null;

    public void RequestInterstitialAd()
    {
        Log.Line("CAdInterstitial - RequestInterstitialAd");
        if (m_Interstitial != null) return;
        m_Interstitial = AdServices.Current.CreateInterstitial(GameConfig.InterstitialAdUnitId);
        m_Interstitial.Loaded += HandleOnAdLoaded;
        m_Interstitial.FailedToLoad += HandleOnAdFailedToLoad;
        m_Interstitial.Opening += HandleOnAdOpened;
        m_Interstitial.Closed += HandleOnAdClosed;
        m_Interstitial.LeavingApplication += HandleOnAdLeavingApplication;
        m_Interstitial.Load();
    }

    public bool IsLoaded() => m_Interstitial?.IsLoaded() ?? false;

    public void ShowAd()
    {
        Log.Line("CAdInterstitial - ShowAd");
        m_Interstitial?.Show();
    }

    public void HandleOnAdLoaded() => Log.Line("HandleAdLoaded event received");

    /// <summary>The failed one is let go, so that a later request can try again.</summary>
    public void HandleOnAdFailedToLoad(string strMessage)
    {
        Log.Line("HandleFailedToReceiveAd event received with message: " + strMessage);
        Forget();
    }

    public void HandleOnAdOpened() => Log.Line("HandleAdOpened event received");

    public void HandleOnAdClosed()
    {
        Log.Line("HandleAdClosed event received");
        Forget();
        RequestInterstitialAd();
    }

    public void HandleOnAdLeavingApplication() => Log.Line("HandleAdLeavingApplication event received");

    void Forget()
    {
        if (m_Interstitial == null) return;
        m_Interstitial.Loaded -= HandleOnAdLoaded;
        m_Interstitial.FailedToLoad -= HandleOnAdFailedToLoad;
        m_Interstitial.Opening -= HandleOnAdOpened;
        m_Interstitial.Closed -= HandleOnAdClosed;
        m_Interstitial.LeavingApplication -= HandleOnAdLeavingApplication;
        m_Interstitial.Destroy();
        m_Interstitial = null;
    }
}
