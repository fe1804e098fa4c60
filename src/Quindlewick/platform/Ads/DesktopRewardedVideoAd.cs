using Quindlewick.Engine;

namespace Quindlewick.platform.Ads;

/// <summary>The desktop's one rewarded video: loads through the service, plays as a <see cref="RewardedVideoOverlay"/>.</summary>
internal sealed class DesktopRewardedVideoAd(DesktopAdService service) : IRewardedVideoAd
{
    enum State { Empty, Loading, Loaded, Showing }

    State _state;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Started;
    public event Action? Rewarded;
    public event Action? Closed;

    public bool IsLoaded => _state == State.Loaded;

    /// <summary>The overlay while the video plays.</summary>
    public RewardedVideoOverlay? Overlay { get; private set; }

    public void Load(string strAdUnitId)
    {
        if (_state != State.Empty) return;
        _state = State.Loading;
        service.AnswerLoad(
            () =>
            {
                _state = State.Loaded;
                Loaded?.Invoke();
            },
            strMessage =>
            {
                // Empty before the event, so that a handler may ask again at once.
                _state = State.Empty;
                FailedToLoad?.Invoke(strMessage);
            });
    }

    public void Show()
    {
        if (_state != State.Loaded)
        {
            Log.Line("Rewarded video: nothing loaded to show");
            return;
        }
        _state = State.Showing;
        Overlay = RewardedVideoOverlay.Open(DesktopAdService.VideoSeconds, DesktopAdService.RewardedLingerSeconds,
            () => Started?.Invoke(),
            () => Rewarded?.Invoke(),
            () =>
            {
                _state = State.Empty;
                Overlay = null;
                Closed?.Invoke();
            });
    }
}
