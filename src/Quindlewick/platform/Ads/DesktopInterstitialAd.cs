/*
 * Takes one interstitial through a single load and a single showing, with the state deciding which
 * calls count. The service answers a load later through callbacks, and the overlay reports back
 * the same way; the state changes before Loaded, FailedToLoad or Closed is raised.
 */
using Quindlewick.Engine;

namespace Quindlewick.platform.Ads;

/// <summary>One desktop interstitial: loads through the service, shows as an <see cref="InterstitialOverlay"/>.</summary>
internal sealed class DesktopInterstitialAd(DesktopAdService service) : IInterstitialAd
{
    enum State { New, Loading, Loaded, Showing, Shown, Destroyed }

    State _state;
    InterstitialOverlay? _overlay;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication;

    public void Load()
    {
        // After Shown or Destroyed this does nothing, so another showing needs a new object.
        if (_state != State.New) return;
        _state = State.Loading;
        service.AnswerLoad(
            () =>
            {
                if (_state != State.Loading) return; // destroyed meanwhile
                _state = State.Loaded;
                Loaded?.Invoke();
            },
            strMessage =>
            {
                // Without this check, a late failure would turn a destroyed ad back to New and let
                // it load again.
                if (_state != State.Loading) return;
                // New before the event lets a handler call Load again at once.
                _state = State.New;
                FailedToLoad?.Invoke(strMessage);
            });
    }

    public bool IsLoaded() => _state == State.Loaded;

    public void Show()
    {
        if (_state != State.Loaded)
        {
            Log.Line("Interstitial: nothing loaded to show");
            return;
        }
        _state = State.Showing;
        _overlay = InterstitialOverlay.Open(
            () => Opening?.Invoke(),
            () => LeavingApplication?.Invoke(),
            () =>
            {
                _state = State.Shown;
                _overlay = null;
                Closed?.Invoke();
            });
    }

    public void Destroy()
    {
        if (_state == State.Destroyed) return;
        _state = State.Destroyed;
        // Dismiss marks the overlay closed first, so its closed callback cannot overwrite
        // Destroyed with Shown.
        _overlay?.Dismiss();
        _overlay = null;
    }
}
