/*
 * Pins down the exact frame in which a routine resumes after each kind of yield, and what ends a
 * routine early. A test starts routines on a Runner component, steps the host by hand and compares
 * the Time.FrameCount values the routine bodies wrote down. The count starts at 0 with each host,
 * and 60 frames make one second, so expected frames can be worked out from the waits. StartRoutine
 * runs the body up to its first yield before it returns, and that is why marks in frame 0 appear.
 */
using System.Collections;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Routines;

public sealed class RoutineTests : IDisposable
{
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Empty on purpose: routines are started on a component and live no longer than its object, so
    /// the tests need one with no behaviour of its own.
    /// </summary>
    sealed class Runner : Component { }

    static Runner NewRunner() => new SceneObject("runner").AddComponent<Runner>();

    /// <summary>Runs frames until the routine has written its mark; returns the frame of the mark.</summary>
    long FrameOfMark(Func<Action, IEnumerator> body, int maxFrames = 2000)
    {
        // Below zero means not marked yet, because 0 is a real frame number.
        long marked = -1;
        var runner = NewRunner();
        runner.StartRoutine(body(() => marked = Time.FrameCount));
        // Stops at the mark or after maxFrames, so a routine that never resumes returns -1 and
        // fails the assertion instead of hanging. The default of 2000 leaves room for the longest
        // wait used here, 780 frames.
        for (int i = 0; i < maxFrames && marked < 0; i++) _host.Step();
        return marked;
    }

    [Fact]
    public void The_first_step_runs_at_once_and_a_plain_yield_waits_one_frame()
    {
        var journal = new List<long>();
        IEnumerator Body()
        {
            journal.Add(Time.FrameCount);
            yield return null;
            journal.Add(Time.FrameCount);
            yield return null;
            journal.Add(Time.FrameCount);
        }
        NewRunner().StartRoutine(Body());
        Assert.Equal(new long[] { 0 }, journal);
        _host.RunFrames(3);
        Assert.Equal(new long[] { 0, 1, 2 }, journal);
    }

    /// <summary>
    /// Expected frames are the seconds times 60, rounded up to a whole frame: 0.1 gives 6 and 13
    /// gives 780.
    /// </summary>
    public static TheoryData<float, long> SecondWaits => new()
    {
        { 0f, 1 },      // a zero wait lasts one frame
        { 0.1f, 6 },
        { 0.3f, 18 },
        { 0.62f, 38 },  // 37.2 frames: the first frame at or past the time
        { 13f, 780 },
    };

    [Theory]
    [MemberData(nameof(SecondWaits))]
    public void Waiting_seconds_resumes_in_the_first_frame_at_or_past_the_time(float seconds, long expectedFrame)
    {
        IEnumerator Body(Action mark) { yield return new WaitForSeconds(seconds); mark(); }
        Assert.Equal(expectedFrame, FrameOfMark(Body));
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale_and_unscaled_waits_do_not()
    {
        Time.TimeScale = 0.5f;
        IEnumerator Scaled(Action mark) { yield return new WaitForSeconds(0.5f); mark(); }
        IEnumerator Unscaled(Action mark) { yield return new WaitForSecondsUnscaled(0.5f); mark(); }
        // At half speed 0.5 scaled seconds take one unscaled second, or 60 frames.
        Assert.Equal(60, FrameOfMark(Scaled));
        // The first wait has already moved the frame count on, so the second is measured from
        // here: 0.5 unscaled seconds are 30 frames.
        long start = Time.FrameCount;
        Assert.Equal(start + 30, FrameOfMark(Unscaled));
    }

    [Fact]
    public void Frames_conditions_and_nested_routines_are_waited_for()
    {
        bool open = false;
        var journal = new List<string>();
        IEnumerator Inner() { journal.Add("inner " + Time.FrameCount); yield return new WaitForFrames(3); journal.Add("inner done " + Time.FrameCount); }
        IEnumerator Body()
        {
            // The inner routine starts in the same frame as the yield, and its end resumes this
            // body in that same frame: both "inner done" and "after inner" carry frame 3.
            yield return Inner();
            journal.Add("after inner " + Time.FrameCount);
            yield return new WaitUntil(() => open);
            journal.Add("opened " + Time.FrameCount);
        }
        NewRunner().StartRoutine(Body());
        _host.RunFrames(5);
        // Five frames have passed with the condition false; it turns true between frames and is
        // noticed in frame 6.
        open = true;
        _host.RunFrames(1);
        Assert.Equal(new[] { "inner 0", "inner done 3", "after inner 3", "opened 6" }, journal);
    }

    [Fact]
    public void A_routine_can_wait_for_another_to_finish()
    {
        var runner = NewRunner();
        long done = -1;
        IEnumerator Slow() { yield return new WaitForSeconds(0.5f); }
        IEnumerator Waiter(RoutineHandle other) { yield return other; done = Time.FrameCount; }
        var slow = runner.StartRoutine(Slow());
        runner.StartRoutine(Waiter(slow));
        _host.RunFrames(40);
        Assert.Equal(30, done); // the slow one ends in frame 30, and the waiter, resumed after it, sees that at once
    }

    [Fact]
    public void Routines_stop_with_their_object_when_it_is_hidden_or_destroyed_and_on_request()
    {
        int ticks = 0;
        IEnumerator Ticker() { while (true) { ticks++; yield return null; } }

        var hidden = NewRunner();
        hidden.StartRoutine(Ticker());
        var destroyed = NewRunner();
        destroyed.StartRoutine(Ticker());
        var stopped = NewRunner();
        var handle = stopped.StartRoutine(Ticker());
        // Each of the three ran its first step inside StartRoutine, before any frame.
        Assert.Equal(3, ticks);

        hidden.SceneObject.SetActive(false);
        SceneObject.Destroy(destroyed.SceneObject);
        handle.Stop();
        _host.RunFrames(5);
        // Showing the object again must not revive its routine, so the count has to hold through
        // these five frames too.
        hidden.SceneObject.SetActive(true);
        _host.RunFrames(5);

        Assert.Equal(3 + 1, ticks); // only the destroyed one ticked once more, in the frame before its end
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_in_the_same_frame()
    {
        var order = new List<string>();
        var runner = NewRunner();
        IEnumerator Body() { yield return WaitForEndOfFrame.Instance; order.Add("end " + Time.FrameCount); yield return WaitForEndOfFrame.Instance; order.Add("end " + Time.FrameCount); }
        // Moves the count to 1, so the routine starts between frames and its first wait ends in
        // frame 2. The second wait begins at the end of frame 2 and has to last until the end of
        // frame 3.
        _host.Step();
        runner.StartRoutine(Body());
        _host.RunFrames(2);
        Assert.Equal(new[] { "end 2", "end 3" }, order);
    }

    [Fact]
    public void Waiting_for_a_scene_load_resumes_once_the_new_scene_is_built()
    {
        var ctx = _host.Host.Context;
        ctx.Scenes.Register("Other", () => new SceneObject("other"));
        var runner = NewRunner();
        // The load would otherwise take the runner away with the old scene and stop the routine
        // that is waiting for it.
        runner.SceneObject.DontDestroyOnLoad();
        bool found = false;
        IEnumerator Body() { yield return ctx.Scenes.Load("Other"); found = SceneObject.Find("other") != null; }
        runner.StartRoutine(Body());
        _host.RunFrames(2);
        Assert.True(found);
    }
}
