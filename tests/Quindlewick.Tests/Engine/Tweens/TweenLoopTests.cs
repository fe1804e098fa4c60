/*
 * Pins down how counted and endless loops, ping-pong or clamped, repeat a tween and when they
 * complete. Every test goes through Dial, which tweens a value from 0 to 1, records it per frame
 * number and notes the completion frame; the test then compares chosen frames with the expected
 * curve.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Tweens;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Tweens;

/// <summary>Loops of a 0.1 s tween: one pass is exactly six frames.</summary>
public sealed class TweenLoopTests : IDisposable
{
    /// <summary>
    /// 0.1 s at 60 frames a second.
    /// </summary>
    const int FramesPerPass = 6;
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    (Dictionary<long, float> Values, Func<long> Completed, TweenHandle Handle) Dial(Func<TweenHandle, TweenHandle> loop, Ease ease = Ease.Linear)
    {
        // Keyed by frame number, so a missing key means that the setter was not called in that
        // frame.
        var values = new Dictionary<long, float>();
        long completed = -1;
        var handle = loop(Tween.Value(new SceneObject("dial"), 0f, 1f, 0.1f, v => values[Time.FrameCount] = v)
            .SetEase(ease)
            .SetOnComplete(() => completed = Time.FrameCount));
        // Completion is handed out as a function because the frames have not run yet; a plain
        // value would stay at -1.
        return (values, () => completed, handle);
    }

    [Theory]
    [InlineData(1, 6, 1f)]
    [InlineData(2, 12, 0f)]
    [InlineData(3, 18, 1f)]
    [InlineData(4, 24, 0f)]
    public void A_counted_ping_pong_plays_that_many_legs_then_completes(int legs, long completionFrame, float endValue)
    {
        var (values, completed, handle) = Dial(h => h.SetLoopPingPong(legs), Ease.InQuad);
        _host.RunFrames(40);

        for (long frame = 1; frame <= completionFrame; frame++)
        {
            // Whole passes done so far. Frame 8 gives leg 1 and 2/6 into it; leg 1 is odd, so the
            // curve is read at 1 - 2/6 = 4/6, and InQuad gives 0.444.
            long leg = frame / FramesPerPass;
            float into = (frame % FramesPerPass) / (float)FramesPerPass;
            // The way back retraces the way there.
            float expected = frame == completionFrame ? endValue : Easing.Evaluate(Ease.InQuad, leg % 2 == 0 ? into : 1f - into);
            Assert.Equal(expected, values[frame], 4);
        }
        Assert.Equal(completionFrame, completed());
        Assert.Equal(endValue, values[completionFrame]);
        Assert.False(values.ContainsKey(completionFrame + 1));
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Clamped_loops_restart_from_the_start_value_and_complete_at_the_end()
    {
        var (values, completed, _) = Dial(h => h.SetLoopClamp(3));
        _host.RunFrames(30);

        Assert.Equal(0.5f, values[3], 4);
        // A pass that is not the last shows the next pass's start value on the shared frame, 0
        // rather than 1. Only frame 18, the end of the third pass, shows 1.
        Assert.Equal(0f, values[6]);
        Assert.Equal(0.5f, values[15], 4);
        Assert.Equal(1f, values[18]);
        Assert.Equal(18, completed());
        // One entry for each of the frames 1 to 18 and none after completion.
        Assert.Equal(18, values.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Endless_loops_never_complete_until_cancelled(bool pingPong)
    {
        var (values, completed, handle) = Dial(h => pingPong ? h.SetLoopPingPong() : h.SetLoopClamp());
        _host.RunFrames(6000); // 1000 passes

        Assert.Equal(-1, completed());
        Assert.True(handle.IsRunning);
        // Frame 6000 ends pass 1000, which is back at 0 for both kinds. Frame 5997 is halfway
        // through a pass and reads 0.5 either way, so only frame 5995, one frame into a pass,
        // tells them apart. Four decimals after so many passes leave no room for accumulated
        // drift.
        Assert.Equal(0f, values[6000], 4);
        Assert.Equal(0.5f, values[5997], 4);
        Assert.Equal(pingPong ? 5f / 6f : 1f / 6f, values[5995], 4); // on the way back, or restarted

        handle.Cancel();
        _host.Step();
        Assert.False(values.ContainsKey(6001));
        Assert.Equal(-1, completed());
    }
}
