/*
 * Checks the easing curves twice over: directly through Easing.Evaluate, and as a running tween
 * whose callbacks record the frame and value they saw. The running case needs the host, which
 * advances 60 frames per second of tween time; the others only compute.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Tweens;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Tweens;

public sealed class EaseTests : IDisposable
{
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static IEnumerable<object[]> AllEases => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_lands_on_1_in_the_last_frame(Ease ease)
    {
        // Compared exactly, with no tolerance, so that a finished tween rests on its target and
        // not just near it.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));

        var values = new List<(long Frame, float Value)>();
        long completed = -1;
        Tween.Value(new SceneObject("dial"), 0f, 1f, 0.5f, v => values.Add((Time.FrameCount, v)))
            .SetEase(ease)
            .SetDelay(0.25f)
            .SetOnComplete(() => completed = Time.FrameCount);
        _host.RunFrames(60);

        // 15 frames of delay, then 30 frames of tween; the first value is the start itself.
        Assert.Equal((15L, 0f), values[0]);
        Assert.Equal((45L, 1f), values[^1]);
        // Frames 15 to 45, both ends included, make 31 values; a second call in the last frame
        // would show up here.
        Assert.Equal(31, values.Count);
        Assert.Equal(45, completed);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.InElastic, 0.9f, -0.25f)]
    public void Curves_have_their_textbook_shape(Ease ease, float t, float expected)
    {
        // Compared to four decimals. The elastic pair mirror each other: OutElastic at 0.1 gives
        // 1.25, so InElastic at 0.9 gives 1 - 1.25 = -0.25.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(Ease.Spring)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBack)]
    public void Springy_curves_overshoot_and_settle(Ease ease)
    {
        // Samples t from 0.01 to 0.99 and leaves out the ends, which are fixed at 0 and 1. The
        // last sample therefore shows whether the curve has settled by itself just before the end.
        var samples = Enumerable.Range(1, 99).Select(i => Easing.Evaluate(ease, i / 100f)).ToList();
        Assert.True(samples.Max() > 1.02f, $"{ease} never overshoots");
        Assert.InRange(samples[^1], 0.97f, 1.03f);
    }
}
