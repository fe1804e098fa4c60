/*
 * Plays a rewarded video whose load and showing a script decides. Load marks a request pending,
 * FinishLoad or FailLoad settles it, and Show spends the loaded video and raises Started. The
 * service's VideoOutcome picks what follows: Watch and Skip reach Closed inside the Show call,
 * while Hold leaves the video showing until Close is called. The same object serves one load after
 * another.
 */
namespace Quindlewick.platform.Ads;

/// <summary>The scripted service's rewarded video; see <see cref="ScriptedAdService"/>.</summary>
public sealed class ScriptedRewardedVideoAd : IRewardedVideoAd
{
    readonly ScriptedAdService _service;

    internal ScriptedRewardedVideoAd(ScriptedAdService service)
    {
        _service = service;
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Started;
    public event Action? Rewarded;
    public event Action? Closed;

    public bool IsLoaded { get; private set; }
    public bool IsLoading { get; private set; }
    public bool IsShowing { get; private set; }

    /// <summary>Loads asked for, ignored ones included.</summary>
    public int LoadRequests { get; private set; }

    public int ShowCount { get; private set; }
    public string? AdUnitId { get; private set; }

    public void Load(string strAdUnitId)
    {
        LoadRequests++;
        // Taken even when the request is then ignored, so this names the latest request, not
        // necessarily the loaded video.
        AdUnitId = strAdUnitId;
        // A load asked for while a video shows is dropped; a Closed handler can ask again, as
        // IsShowing is false by then.
        if (IsLoading || IsLoaded || IsShowing) return;
        IsLoading = true;
        if (_service.FillOnLoad) FinishLoad();
    }

    /// <summary>Answers the pending load with a video.</summary>
    public void FinishLoad()
    {
        if (!IsLoading) throw new InvalidOperationException("No video load is pending.");
        IsLoading = false;
        IsLoaded = true;
        Loaded?.Invoke();
    }

    /// <summary>Answers the pending load with a failure.</summary>
    public void FailLoad(string strMessage = "No fill")
    {
        if (!IsLoading) throw new InvalidOperationException("No video load is pending.");
        IsLoading = false;
        FailedToLoad?.Invoke(strMessage);
    }

    public void Show()
    {
        if (!IsLoaded) return;
        IsLoaded = false;
        IsShowing = true;
        ShowCount++;
        Started?.Invoke();
        switch (_service.VideoOutcome)
        {
            case ScriptedVideoOutcome.Watch:
                // Reward must come first: it throws once Close has cleared IsShowing.
                Reward();
                Close();
                break;
            case ScriptedVideoOutcome.Skip:
                Close();
                break;
        }
    }

    /// <summary>The shown video reaches its reward.</summary>
    public void Reward()
    {
        if (!IsShowing) throw new InvalidOperationException("No video is showing.");
        Rewarded?.Invoke();
    }

    /// <summary>The shown video closes.</summary>
    public void Close()
    {
        if (!IsShowing) throw new InvalidOperationException("No video is showing.");
        IsShowing = false;
        Closed?.Invoke();
    }
}
