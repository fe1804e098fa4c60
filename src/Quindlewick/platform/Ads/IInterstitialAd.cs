namespace Quindlewick.platform.Ads;

/// <summary>
/// One interstitial: loaded once, shown once, then destroyed. Showing it sends
/// <see cref="Opening"/>; the player's close sends <see cref="Closed"/>; following its link sends
/// <see cref="LeavingApplication"/>.
/// </summary>
public interface IInterstitialAd
{
    event Action? Loaded;

    /// <summary>The service's message says why.</summary>
    event Action<string>? FailedToLoad;

    event Action? Opening;
    event Action? Closed;
    event Action? LeavingApplication;

    void Load();

    bool IsLoaded();

    /// <summary>Shows the loaded interstitial; does nothing when it is not loaded.</summary>
    void Show();

    /// <summary>Frees it; a shown one disappears and sends nothing more.</summary>
    void Destroy();
}
