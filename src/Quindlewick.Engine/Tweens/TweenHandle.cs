using System.Numerics;

namespace Quindlewick.Engine.Tweens;

/// <summary>
/// A started tween: set it up fluently right after creating it, keep <see cref="Id"/> to cancel it
/// later. Once the tween has ended or was cancelled, every setter does nothing.
/// </summary>
public readonly struct TweenHandle
{
    readonly TweenState? _state;

    internal TweenHandle(TweenState state)
    {
        _state = state;
        Id = state.Id;
    }

    /// <summary>Unique within a game, from 1 up; 0 for a default handle.</summary>
    public int Id { get; }

    /// <summary>Waiting out its delay or playing.</summary>
    public bool IsRunning => Live != null;

    TweenState? Live => _state is { IsRunning: true } s && s.Id == Id ? s : null;

    /// <summary>Seconds to wait before starting; the start value is read when the wait is over.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { Started: false } s) s.Delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } s) s.Ease = ease;
        return this;
    }

    /// <summary>
    /// Plays there and back. <paramref name="count"/> counts one-way legs: 4 is there, back, there,
    /// back, and the tween then completes where it started; an odd count ends at the target.
    /// A negative count pulses for ever (and never completes).
    /// </summary>
    public TweenHandle SetLoopPingPong(int count = -1) => SetLoop(TweenLoop.PingPong, count);

    /// <summary>Plays <paramref name="count"/> times, each time from the start value again; negative repeats for ever.</summary>
    public TweenHandle SetLoopClamp(int count = -1) => SetLoop(TweenLoop.Clamp, count);

    TweenHandle SetLoop(TweenLoop loop, int count)
    {
        if (Live is { } s)
        {
            s.Loop = loop;
            s.Passes = count < 0 ? -1 : Math.Max(1, count);
        }
        return this;
    }

    /// <summary>Called once, in the frame in which the end value has been set; never for a cancelled tween.</summary>
    public TweenHandle SetOnComplete(Action? onComplete)
    {
        if (Live is { } s) s.OnComplete = onComplete;
        return this;
    }

    /// <summary>Called when the delay is over, after the start value has been read.</summary>
    public TweenHandle SetOnStart(Action? onStart)
    {
        if (Live is { } s) s.OnStart = onStart;
        return this;
    }

    /// <summary>Runs on real game time, whatever the time scale.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        if (Live is { } s) s.IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>Starts from this value instead of the current one (a number, an angle, an alpha or one axis).</summary>
    public TweenHandle SetFrom(float from) => SetFrom(new Vector4(from, 0f, 0f, 0f));

    /// <summary>Starts from this position or scale instead of the current one.</summary>
    public TweenHandle SetFrom(Vector3 from) => SetFrom(new Vector4(from, 0f));

    /// <summary>Starts from this colour instead of the current one.</summary>
    public TweenHandle SetFrom(Color from) => SetFrom(TweenState.ToVector(from));

    TweenHandle SetFrom(Vector4 from)
    {
        if (Live is { } s)
        {
            s.From = from;
            s.HasExplicitFrom = true;
        }
        return this;
    }

    /// <summary>Stops the tween where it is, without completion.</summary>
    public void Cancel()
    {
        if (Live is { } s) s.IsRunning = false;
    }
}
