/*
 * Covers two properties of the tween engine as a whole: an exception from a completion reaches the
 * caller without harming other tweens, and advancing many tweens allocates no memory. Both tests
 * start tweens through the static Tween class and read the engine's live count from the host's
 * context.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Tweens;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Tweens;

public sealed class TweenEngineTests : IDisposable
{
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_throwing_completion_surfaces_and_leaves_the_other_tweens_running()
    {
        var obj = new SceneObject("obj");
        var completions = new List<string>();
        Tween.MoveX(obj, 1f, 0.5f).SetOnComplete(() => completions.Add("before"));
        // Created between the two others, so the throw comes while the engine still has a later
        // tween to look after.
        Tween.MoveY(obj, 1f, 0.1f).SetOnComplete(() => throw new InvalidOperationException("boom"));
        Tween.Scale(obj, Vector3.Zero, 0.5f).SetOnComplete(() => completions.Add("after"));
        _host.RunFrames(5);

        // The 0.1 s tween ends in the sixth frame, which is this step.
        Assert.Throws<InvalidOperationException>(() => _host.Step());
        // The tween that threw is gone and will not throw again; the two longer ones remain.
        Assert.Equal(2, _host.Host.Context.Tweens.Count);
        _host.RunFrames(30);
        Assert.Equal(new[] { "before", "after" }, completions);
        Assert.Equal(0, _host.Host.Context.Tweens.Count);
    }

    [Fact]
    public void Advancing_thousands_of_tweens_allocates_nothing()
    {
        var tweens = _host.Host.Context.Tweens;
        for (int i = 0; i < 2000; i++)
        {
            var obj = new SceneObject("o" + i);
            // The four kinds mix targets, eases and a delay, so the measurement covers several
            // paths through the engine.
            var handle = (i % 4) switch
            {
                0 => Tween.Move(obj, new Vector3(i, 1, 0), 1f),
                1 => Tween.Scale(obj, Vector3.Zero, 1f).SetEase(Ease.OutElastic),
                2 => Tween.Rotate(obj, 90f, 1f).SetEase(Ease.Spring),
                _ => Tween.MoveLocalY(obj, 3f, 1f).SetDelay(0.5f),
            };
            handle.SetLoopPingPong();
        }
        _host.Step(); // a frame to set the clock and warm up

        Assert.Equal(0, Allocations.Fewest(() => { for (int i = 0; i < 120; i++) tweens.Advance(); }));
        // Endless ping-pongs do not finish, so the count proves that the measured calls had all
        // 2000 tweens to work on.
        Assert.Equal(2000, tweens.Count);
    }
}
