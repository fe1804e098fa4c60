namespace Quindlewick.platform.Ads;

/// <summary>
/// The rewarded video. A load ends in <see cref="Loaded"/> or <see cref="FailedToLoad"/>; a shown
/// video sends <see cref="Started"/>, then <see cref="Rewarded"/> if it was watched to the end,
/// then <see cref="Closed"/>. A shown video is used up: the next one must be loaded again.
/// </summary>
public interface IRewardedVideoAd
{
    event Action? Loaded;

    /// <summary>The service's message says why.</summary>
    event Action<string>? FailedToLoad;

    event Action? Started;
    event Action? Rewarded;
    event Action? Closed;

    /// <summary>A video is loaded and not shown yet.</summary>
    bool IsLoaded { get; }

    /// <summary>Asks for a video of the ad unit; ignored while one is loading or loaded.</summary>
    void Load(string strAdUnitId);

    /// <summary>Plays the loaded video; does nothing when none is loaded.</summary>
    void Show();
}
