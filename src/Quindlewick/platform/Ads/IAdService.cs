namespace Quindlewick.platform.Ads;

/// <summary>
/// An advertising service as the game uses it: started once with the app id, one rewarded-video
/// object for the whole process, and interstitial objects made one at a time for an ad unit.
/// Events arrive on the game's thread, in the order a phone's service sends them.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the service; loads asked for before this may fail.</summary>
    void Start(string strAppId);

    /// <summary>The one rewarded-video object of the process.</summary>
    IRewardedVideoAd RewardedVideo { get; }

    /// <summary>A new interstitial for an ad unit; it loads only when asked to.</summary>
    IInterstitialAd CreateInterstitial(string strAdUnitId);
}
