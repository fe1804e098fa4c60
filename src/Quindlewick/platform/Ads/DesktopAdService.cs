using Quindlewick.Engine;

namespace Quindlewick.platform.Ads;

/// <summary>
/// Advertising on the desktop: every video and interstitial is our own sponsored overlay. A load
/// answers after a moment, as a network would; with <see cref="Disabled"/> every load fails after a
/// longer wait (a service without network or without ads to give).
/// </summary>
public sealed class DesktopAdService : IAdService
{
    /// <summary>Seconds until a load is answered with an ad.</summary>
    public const float FillSeconds = 0.8f;

    /// <summary>Seconds until a load is answered with a failure: giving up takes longer than filling.</summary>
    public const float NoFillSeconds = 3f;

    /// <summary>Length of the rewarded video.</summary>
    public const float VideoSeconds = 5f;

    /// <summary>How long the finished video stays on screen, showing the reward, before it closes itself.</summary>
    public const float RewardedLingerSeconds = 1.5f;

    public const string NoFillMessage = "No fill: ads are turned off";

    readonly DesktopRewardedVideoAd _rewardedVideo;

    /// <param name="bDisabled">Whether every load fails.</param>
    public DesktopAdService(bool bDisabled = false)
    {
        Disabled = bDisabled;
        _rewardedVideo = new DesktopRewardedVideoAd(this);
    }

    public bool Disabled { get; }

    public bool IsStarted { get; private set; }

    public IRewardedVideoAd RewardedVideo => _rewardedVideo;

    public void Start(string strAppId)
    {
        if (IsStarted) return;
        IsStarted = true;
        Log.Line(Disabled ? "Advertising stand-in started: every ad fails to load" : "Advertising stand-in started: sponsored overlays");
    }

    public IInterstitialAd CreateInterstitial(string strAdUnitId) => new DesktopInterstitialAd(this);

    /// <summary>Answers a load after the moment a network takes: with an ad, or with a failure when disabled.</summary>
    internal void AnswerLoad(Action onLoaded, Action<string> onFailed) =>
        AdServiceRunner.Find().After(Disabled ? NoFillSeconds : FillSeconds, () =>
        {
            if (Disabled) onFailed(NoFillMessage);
            else onLoaded();
        });
}
