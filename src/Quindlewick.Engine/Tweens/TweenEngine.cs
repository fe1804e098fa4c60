using System.Numerics;

namespace Quindlewick.Engine.Tweens;

/// <summary>
/// Advances the running tweens of one game, once per frame, after Update and the routines.
/// <para>Timing. A tween's clock starts in the first Advance after it was created: one created
/// during Update, a routine or Start moves in that same frame, so with a fixed step of 1/60 s a
/// 0.5 s tween ends in the Advance of its 30th frame, counting the creating frame as the first.
/// A tween created during Advance (in a completion callback) or in LateUpdate starts in the next
/// frame. Elapsed time counts from creation: the frame that ends the delay carries the overshoot
/// into the tween. The start value is read when the delay is over, so tweens chained by delays on
/// one property each start where the previous one left it. Times within 1e-6 s of a boundary count
/// as on it.</para>
/// <para>Order. Tweens advance in creation order, and finished ones are removed keeping that
/// order, so a tween that starts in the frame in which an earlier one ends reads the earlier
/// one's end value. Completion is called in the Advance in which the tween ends, after its end
/// value is applied. Tweens may be created and cancelled from any callback.</para>
/// <para>Lifetime. A tween whose object (or colour target) is destroyed stops silently, without
/// completion. A tween on an inactive object keeps playing, so that a hidden object is where
/// its tween says when shown again.</para>
/// </summary>
public sealed class TweenEngine
{
    readonly List<TweenState> _tweens = new();
    readonly Stack<TweenState> _pool = new();
    int _nextId = 1;

    internal TweenEngine(GameTime time)
    {
        Time = time;
    }

    internal GameTime Time { get; }

    /// <summary>Tweens waiting out their delay or playing.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens)
                if (t.IsRunning) n++;
            return n;
        }
    }

    internal TweenHandle Start(SceneObject owner, TweenProperty property, float duration, Vector4 to) =>
        new(Create(owner, property, duration, to));

    internal TweenState Create(SceneObject owner, TweenProperty property, float duration, Vector4 to)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var tween = _pool.Count > 0 ? _pool.Pop() : new TweenState();
        tween.Begin(_nextId++, owner, property, duration, to);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Stops the tween with this id, without completion; unknown ids (such as -1) are ignored.</summary>
    public void Cancel(int id)
    {
        if (id <= 0) return;
        foreach (var t in _tweens)
            if (t.Id == id) t.IsRunning = false;
    }

    /// <summary>Stops every tween of this object, without completion.</summary>
    public void Cancel(SceneObject obj)
    {
        foreach (var t in _tweens)
            if (t.IsRunning && t.Owner == obj) t.IsRunning = false;
    }

    public bool IsTweening(SceneObject obj)
    {
        foreach (var t in _tweens)
            if (t.IsRunning && t.Owner == obj) return true;
        return false;
    }

    public bool IsTweening(int id)
    {
        if (id <= 0) return false;
        foreach (var t in _tweens)
            if (t.IsRunning && t.Id == id) return true;
        return false;
    }

    internal void Advance()
    {
        // Compacts the list in place while advancing; tweens created meanwhile are appended
        // and kept for the next frame. The finally block keeps the list whole if a callback throws.
        int count = _tweens.Count;
        int read = 0, write = 0;
        TweenState? current = null;
        try
        {
            while (read < count)
            {
                current = _tweens[read++];
                if (Tick(current)) _tweens[write++] = current;
                current = null;
            }
        }
        catch
        {
            if (current != null) current.IsRunning = false; // a throwing callback ends its own tween
            throw;
        }
        finally
        {
            for (int i = read; i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                if (t.IsRunning) _tweens[write++] = t;
                else Recycle(t);
            }
            _tweens.RemoveRange(write, _tweens.Count - write);
        }
    }

    /// <summary>Advances one tween; false when it is over and has left the pool's hands.</summary>
    bool Tick(TweenState tween)
    {
        if (tween.IsRunning && tween.TargetIsGone) tween.IsRunning = false;
        if (!tween.IsRunning)
        {
            Recycle(tween);
            return false;
        }

        bool ended = tween.Advance(tween.IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);
        if (!tween.IsRunning)
        {
            Recycle(tween); // cancelled by one of its own callbacks
            return false;
        }
        if (!ended) return true;

        var onComplete = tween.OnComplete;
        tween.IsRunning = false;
        onComplete?.Invoke();
        Recycle(tween);
        return false;
    }

    void Recycle(TweenState tween)
    {
        tween.Reset();
        _pool.Push(tween);
    }
}
