/*
 * Exercises the ways a tween can stop before its natural end: by handle, by id, by object, from
 * inside a callback, or because its object or colour target is destroyed. The usual path is to
 * start tweens through the static Tween class, run some frames on the host, stop them, then run
 * past the natural end to show that no completion fires. Frames last 1/60 s, so a 0.5 s tween
 * takes 30. xUnit builds a new instance for each test, which gives each one its own host and its
 * own id count.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Tweens;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Tweens;

public sealed class TweenCancelTests : IDisposable
{
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Ids_start_at_1_and_are_never_reused()
    {
        var obj = new SceneObject("obj");
        var first = Tween.MoveX(obj, 1f, 0.1f);
        var second = Tween.MoveY(obj, 1f, 0.1f);
        // Both tweens last six frames, so after ten they are finished and their storage is free
        // for the third.
        _host.RunFrames(10);
        var third = Tween.MoveX(obj, 2f, 0.1f); // reuses a finished tween's storage

        Assert.Equal(new[] { 1, 2, 3 }, new[] { first.Id, second.Id, third.Id });
        first.Cancel(); // a stale handle must not reach the tween that took its place
        Tween.Cancel(first.Id);
        Assert.True(third.IsRunning);
    }

    [Fact]
    public void Cancelling_by_id_freezes_the_tween_without_completion()
    {
        var obj = new SceneObject("obj");
        bool completed = false;
        int id = Tween.MoveX(obj, 30f, 0.5f).SetOnComplete(() => completed = true).Id;
        // Ten of 30 frames towards 30 leave X at 10, the value that must still stand after the
        // cancel.
        _host.RunFrames(10);
        Tween.Cancel(-1); // the game's "no tween"
        Tween.Cancel(id);
        Assert.False(Tween.IsTweening(id));
        // Together with the first ten this passes frame 30, where the completion would have come.
        _host.RunFrames(40);

        Assert.Equal(10f, obj.Transform.Position.X, 4);
        Assert.False(completed);
        Assert.False(Tween.IsTweening(obj));
    }

    [Fact]
    public void Cancelling_an_object_stops_all_its_tweens_delayed_ones_too_and_no_others()
    {
        var target = new SceneObject("target");
        var swatch = target.AddComponent<Swatch>();
        var other = new SceneObject("other");
        var completions = new List<string>();
        Tween.MoveX(target, 10f, 0.5f).SetOnComplete(() => completions.Add("move"));
        Tween.Alpha(target, 0f, 0.5f).SetOnComplete(() => completions.Add("alpha"));
        // The 1 s delay keeps this one waiting when the cancel comes at frame 15. Left alone it
        // would play from frame 60 to 90, well inside the 120 frames run afterwards.
        Tween.Scale(target, Vector3.Zero, 0.5f).SetDelay(1f).SetOnComplete(() => completions.Add("scale"));
        Tween.MoveX(other, 10f, 0.5f).SetOnComplete(() => completions.Add("other"));
        _host.RunFrames(15);
        Assert.True(Tween.IsTweening(target));

        Tween.Cancel(target);
        Assert.False(Tween.IsTweening(target));
        _host.RunFrames(120);

        Assert.Equal(new[] { "other" }, completions);
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
        // Alpha went from 1 towards 0 for 15 of 30 frames and stays at the half-way value.
        Assert.Equal(0.5f, swatch.Color.A, 4);
    }

    [Fact]
    public void Callbacks_may_cancel_other_tweens_and_themselves()
    {
        var obj = new SceneObject("obj");
        var completions = new List<string>();
        // Declared ahead of its tween because the first completion captures the variable, not its
        // value; the real id is in place before any frame runs.
        int later = 0;
        Tween.MoveX(obj, 1f, 0.1f).SetOnComplete(() => { completions.Add("first"); Tween.Cancel(later); });
        later = Tween.MoveY(obj, 1f, 0.1f).SetOnComplete(() => completions.Add("later, same frame")).Id;
        TweenHandle self = default;
        // The value reaches 1 in the last step, before the completion is due, so a cancel from the
        // setter must still suppress it.
        self = Tween.Value(obj, 0f, 1f, 0.1f, v => { if (v >= 1f) self.Cancel(); })
            .SetOnComplete(() => completions.Add("self-cancelled"));
        _host.RunFrames(20);

        Assert.Equal(new[] { "first" }, completions);
        Assert.False(Tween.IsTweening(obj));
    }

    [Fact]
    public void A_destroyed_object_stops_its_tweens_silently()
    {
        var doomed = new SceneObject("doomed");
        var child = new SceneObject("child", doomed);
        var survivor = new SceneObject("survivor");
        var completions = new List<string>();
        Tween.MoveX(doomed, 10f, 0.5f).SetOnComplete(() => completions.Add("doomed"));
        // The assertion runs inside the setter, so a single call after the child is destroyed
        // would throw out of the frame and fail the test.
        Tween.Value(child, 0f, 1f, 0.5f, _ => Assert.False(child.IsDestroyed)).SetOnComplete(() => completions.Add("child"));
        Tween.MoveX(survivor, 10f, 0.5f).SetOnComplete(() => completions.Add("survivor"));
        _host.RunFrames(10);

        // Only the parent is destroyed; the child and its tween must go with it.
        SceneObject.Destroy(doomed);
        _host.RunFrames(40);

        Assert.Equal(new[] { "survivor" }, completions);
        // Stopped tweens have to leave the engine's list, not just fall silent.
        Assert.Equal(0, _host.Host.Context.Tweens.Count);
    }

    [Fact]
    public void Destroying_the_colour_target_stops_its_tween_silently()
    {
        var obj = new SceneObject("obj");
        var swatch = obj.AddComponent<Swatch>();
        bool completed = false;
        Tween.Color(obj, Color.Black, 0.5f).SetOnComplete(() => completed = true);
        _host.RunFrames(10);
        // Destroys the component alone. The object lives on, so the tween has to notice that its
        // target is gone.
        SceneObject.Destroy(swatch);
        _host.RunFrames(40);

        Assert.False(completed);
        Assert.False(Tween.IsTweening(obj));
    }
}
