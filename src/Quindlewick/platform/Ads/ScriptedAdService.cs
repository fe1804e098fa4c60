namespace Quindlewick.platform.Ads;

/// <summary>
/// An advertising service whose answers a test (or the simulator) decides: loads wait until the
/// script fills or fails them, unless <see cref="FillOnLoad"/> fills them at once, and a shown
/// video does what <see cref="VideoOutcome"/> says. Every event is sent synchronously, on the
/// caller's frame, so timings in tests are exactly the game's own.
/// </summary>
public sealed class ScriptedAdService : IAdService
{
    readonly List<ScriptedInterstitialAd> _interstitials = new();

    public ScriptedAdService()
    {
        Video = new ScriptedRewardedVideoAd(this);
    }

    /// <summary>Loads are answered at once with an ad (videos and interstitials).</summary>
    public bool FillOnLoad { get; set; }

    public ScriptedVideoOutcome VideoOutcome { get; set; } = ScriptedVideoOutcome.Hold;

    /// <summary>A shown interstitial closes at once, as if the player closed it straight away.</summary>
    public bool CloseInterstitialOnShow { get; set; }

    public int StartCount { get; private set; }
    public string? AppId { get; private set; }

    public ScriptedRewardedVideoAd Video { get; }
    public IRewardedVideoAd RewardedVideo => Video;

    public IReadOnlyList<ScriptedInterstitialAd> Interstitials => _interstitials;

    /// <summary>The interstitial made last, or null before the first.</summary>
    public ScriptedInterstitialAd? LastInterstitial => _interstitials.Count > 0 ? _interstitials[^1] : null;

    public void Start(string strAppId)
    {
        StartCount++;
        AppId = strAppId;
    }

    public IInterstitialAd CreateInterstitial(string strAdUnitId)
    {
        var ad = new ScriptedInterstitialAd(this, strAdUnitId);
        _interstitials.Add(ad);
        return ad;
    }
}
