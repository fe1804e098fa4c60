/*
 * Fixes the frame in which a tween starts, moves and completes, including delays, chaining, start
 * values, delayed calls and time scale. The tests count in frames of 1/60 s and mostly compare
 * exact frame numbers. Within a frame, component updates come before the tweens advance, and a
 * tween created while the tweens are advancing waits for the next frame. UpdateHook lets a test
 * act in the update phase; outside it, tweens are created between frames.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Tweens;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Tweens;

public sealed class TweenTimingTests : IDisposable
{
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Runs an action in the Update of one chosen frame.</summary>
    sealed class UpdateHook : Component
    {
        /// <summary>
        /// Set it before that frame runs; later the comparison in Update can no longer match.
        /// </summary>
        public long Frame;
        public Action Action = () => { };

        protected internal override void Update()
        {
            if (Time.FrameCount == Frame) Action();
        }
    }

    [Fact]
    public void A_tween_started_in_Update_moves_in_that_frame_and_ends_in_its_30th_frame()
    {
        var obj = new SceneObject("mover");
        var positions = new Dictionary<long, float>();
        long completed = -1;
        var hook = obj.AddComponent<UpdateHook>();
        // The tweens advance after Update, so frame 5 already counts as the first of 30 and the
        // last is 5 + 29 = 34.
        hook.Frame = 5;
        hook.Action = () => Tween.MoveX(obj, 30f, 0.5f).SetOnComplete(() => completed = Time.FrameCount);
        for (int frame = 1; frame <= 40; frame++)
        {
            _host.Step();
            positions[frame] = obj.Transform.Position.X;
        }

        Assert.Equal(0f, positions[4]);
        // One frame of 30 towards 30 gives 1.
        Assert.Equal(1f, positions[5], 4);
        Assert.Equal(29f, positions[33], 4);
        Assert.Equal(30f, positions[34]);
        Assert.Equal(34, completed);
    }

    [Fact]
    public void The_frame_that_ends_the_delay_carries_its_overshoot_into_the_tween()
    {
        var values = new List<float>();
        long completed = -1;
        // The delay is shorter than a frame. Frame 1 ends at 0.0167 s, so 0.0067 s is left for the
        // tween, and 0.0067 / 0.1 gives about 0.067. Dropping the remainder would make chained
        // tweens late.
        Tween.Value(new SceneObject("dial"), 0f, 1f, 0.1f, values.Add)
            .SetDelay(0.01f)
            .SetOnComplete(() => completed = Time.FrameCount);
        _host.RunFrames(10);

        Assert.Equal((1f / 60f - 0.01f) / 0.1f, values[0], 4); // already moving in frame 1
        // 0.11 s is 6.6 frames, so the seventh is the first to reach the end.
        Assert.Equal(7, completed); // 0.11 s from creation
    }

    [Fact]
    public void Tweens_chained_by_delays_each_start_where_the_previous_one_left_off()
    {
        // A press: squash to 0.9, bounce to 1.15, settle at 1. A short unrelated tween ends first,
        // so that a removal that reorders the list would let a later tween read too early.
        var button = new SceneObject("button");
        // Ends in frame 2, long before the first hand-over at frame 6.
        Tween.Value(new SceneObject("other"), 0f, 1f, 0.02f, _ => { });
        Tween.Scale(button, Vector3.One * 0.9f, 0.1f);
        // The start scale must be read when the delay ends, not at creation, when the button is
        // still at 1. Frame 6 both ends the first tween and starts this one, so the first has to
        // write 0.9 before this one reads it, which depends on advancing in creation order.
        Tween.Scale(button, Vector3.One * 1.15f, 0.1f).SetDelay(0.1f);
        Tween.Scale(button, Vector3.One, 0.3f).SetDelay(0.2f);

        var scale = new Dictionary<int, float>();
        for (int frame = 1; frame <= 31; frame++)
        {
            _host.Step();
            scale[frame] = button.Transform.LocalScale.X;
        }

        Assert.Equal(0.9f, scale[6], 5);
        // Three of six frames into the bounce: 1.025.
        Assert.Equal((0.9f + 1.15f) / 2f, scale[9], 5);
        Assert.Equal(1.15f, scale[12], 5);
        // The last tween runs from frame 12 to 30, so frame 21 is its middle: 1.075.
        Assert.Equal((1.15f + 1f) / 2f, scale[21], 5);
        Assert.Equal(1f, scale[30]);
        Assert.Equal(1f, scale[31]);
    }

    [Fact]
    public void Completions_come_in_creation_order_after_the_end_value_and_may_start_new_tweens()
    {
        var journal = new List<string>();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        float chained = -1f;
        long chainedEnd = -1;
        Tween.Move(a, new Vector3(1, 2, 0), 0.5f).SetOnComplete(() =>
        {
            // Writing the position into the journal shows that the end value was already applied
            // when the completion ran.
            journal.Add($"{Time.FrameCount}: a at {a.Transform.Position}");
            Tween.Value(a, 0f, 1f, 0.5f, v => chained = v).SetOnComplete(() => chainedEnd = Time.FrameCount);
            Tween.MoveY(b, -5f, 0.25f); // a tween of another object, created mid-frame
        });
        Tween.Scale(b, Vector3.Zero, 0.5f).SetOnComplete(() => journal.Add($"{Time.FrameCount}: b at {b.Transform.LocalScale}"));

        _host.RunFrames(30);
        Assert.Equal(new[] { $"30: a at {new Vector3(1, 2, 0)}", $"30: b at {Vector3.Zero}" }, journal);
        Assert.Equal(-1f, chained); // created during this frame's tweens: starts next frame

        _host.Step();
        // Frame 31 is the first of its 30 frames; the last is frame 60.
        Assert.Equal(1f / 30f, chained, 4);
        _host.RunFrames(29);
        Assert.Equal(60, chainedEnd);
        Assert.Equal(-5f, b.Transform.Position.Y);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_seconds()
    {
        var calls = new List<long>();
        Tween.DelayedCall(new SceneObject("timer"), 0.5f, () => calls.Add(Time.FrameCount));
        // Running to three times the delay would expose a second call.
        _host.RunFrames(90);
        Assert.Equal(new long[] { 30 }, calls);
    }

    [Fact]
    public void An_unscaled_tween_moves_while_the_time_scale_is_zero_and_a_scaled_one_waits()
    {
        var scaled = new SceneObject("scaled");
        var unscaled = new SceneObject("unscaled");
        long unscaledEnd = -1;
        // Set before the tweens are created, so the scaled one gets no time at all during the
        // first 30 frames.
        Time.TimeScale = 0f;
        Tween.MoveX(scaled, 10f, 0.5f);
        Tween.MoveX(unscaled, 10f, 0.5f).SetIgnoreTimeScale().SetOnComplete(() => unscaledEnd = Time.FrameCount);

        _host.RunFrames(15);
        Assert.Equal(0f, scaled.Transform.Position.X);
        Assert.Equal(5f, unscaled.Transform.Position.X, 4);
        _host.RunFrames(15);
        Assert.Equal(30, unscaledEnd);
        Assert.Equal(10f, unscaled.Transform.Position.X);

        Time.TimeScale = 0.5f; // the scaled one now needs 60 frames
        _host.RunFrames(30);
        // Thirty frames at half speed give 0.25 s of scaled time, half of the duration.
        Assert.Equal(5f, scaled.Transform.Position.X, 4);
    }

    [Fact]
    public void SetFrom_waits_out_the_delay_then_starts_from_the_given_value()
    {
        var obj = new SceneObject("slider");
        obj.Transform.LocalPosition = new Vector3(7, 0, 0);
        Tween.MoveLocalX(obj, 10f, 0.5f).SetFrom(-10f).SetDelay(0.5f);

        _host.RunFrames(29);
        // SetFrom must not touch the object early: X keeps its own 7 until the delay is over.
        Assert.Equal(7f, obj.Transform.LocalPosition.X);
        _host.Step();
        // The delay ends exactly on frame 30 with no time left over, so the start value itself is
        // shown.
        Assert.Equal(-10f, obj.Transform.LocalPosition.X);
        _host.RunFrames(15);
        Assert.Equal(0f, obj.Transform.LocalPosition.X, 4);
    }
}
