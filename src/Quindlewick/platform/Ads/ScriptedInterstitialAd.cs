/*
 * Steps one ad through pending, loaded and showing: Load makes a request pending, FinishLoad or
 * FailLoad answers it, Show uses up the loaded ad and Close ends the showing. With FillOnLoad or
 * CloseInterstitialOnShow set on the service, Load or Show takes the next step itself, before it
 * returns. Each step changes its flags before raising its event, so handlers see the new state.
 */
namespace Quindlewick.platform.Ads;

/// <summary>One interstitial of the scripted service; see <see cref="ScriptedAdService"/>.</summary>
public sealed class ScriptedInterstitialAd : IInterstitialAd
{
    readonly ScriptedAdService _service;
    bool _loaded;

    internal ScriptedInterstitialAd(ScriptedAdService service, string strAdUnitId)
    {
        _service = service;
        AdUnitId = strAdUnitId;
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication;

    public string AdUnitId { get; }
    public bool IsLoading { get; private set; }
    public bool IsShowing { get; private set; }
    public bool IsDestroyed { get; private set; }
    public int ShowCount { get; private set; }

    public void Load()
    {
        if (IsLoading || _loaded || IsDestroyed) return;
        IsLoading = true;
        if (_service.FillOnLoad) FinishLoad();
    }

    public bool IsLoaded() => _loaded;

    public void FinishLoad()
    {
        if (!IsLoading) throw new InvalidOperationException("No interstitial load is pending.");
        IsLoading = false;
        _loaded = true;
        Loaded?.Invoke();
    }

    public void FailLoad(string strMessage = "No fill")
    {
        if (!IsLoading) throw new InvalidOperationException("No interstitial load is pending.");
        IsLoading = false;
        FailedToLoad?.Invoke(strMessage);
    }

    public void Show()
    {
        if (!_loaded || IsShowing || IsDestroyed) return;
        // Cleared before Opening is raised, so a handler can already Load the next ad while this
        // one shows.
        _loaded = false;
        IsShowing = true;
        ShowCount++;
        Opening?.Invoke();
        if (_service.CloseInterstitialOnShow) Close();
    }

    /// <summary>The player follows the advert's link.</summary>
    public void Leave() => LeavingApplication?.Invoke();

    public void Close()
    {
        if (!IsShowing) throw new InvalidOperationException("No interstitial is showing.");
        IsShowing = false;
        Closed?.Invoke();
    }

    public void Destroy()
    {
        // Final for Load and Show, which do nothing from here on; no Closed event is raised, even
        // for an ad that was showing.
        IsDestroyed = true;
        IsShowing = false;
    }
}
