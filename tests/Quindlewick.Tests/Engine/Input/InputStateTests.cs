/*
 * Feeds presses, moves and releases to the host and checks the touches each frame reports. Input
 * waits in a queue until the next step, and a finger goes through one change of phase per frame,
 * so even an instant tap is seen as both Began and Ended.
 */
using System.Numerics;
using Quindlewick.Engine.Input;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Input;

public sealed class InputStateTests : IDisposable
{
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    List<string> Frame()
    {
        _host.Step();
        // Turned into text at once, so the result keeps this frame's state after later steps.
        return Touches.All.Select(t => $"{t.FingerId}:{t.Phase}").ToList();
    }

    [Fact]
    public void A_press_and_release_queued_together_still_give_a_began_frame_then_an_ended_frame()
    {
        var h = _host.Host;
        h.Press(0, new Vector2(10, 10));
        h.Release(0, new Vector2(12, 10));
        Assert.Equal(new[] { "0:Began" }, Frame());
        Assert.Equal(new[] { "0:Ended" }, Frame());
        // An ended touch is reported for one frame only and then leaves the list.
        Assert.Empty(Frame());
    }

    [Fact]
    public void Fingers_keep_their_ids_and_phases_follow_movement()
    {
        var h = _host.Host;
        h.Press(0, new Vector2(10, 10));
        h.Press(3, new Vector2(50, 50));
        Assert.Equal(new[] { "0:Began", "3:Began" }, Frame());
        h.Move(3, new Vector2(60, 50));
        Assert.Equal(new[] { "0:Stationary", "3:Moved" }, Frame());
        // Index 1 is finger 3, second in the list: it went from x = 50 to 60.
        Assert.Equal(new Vector2(10, 0), Touches.All[1].DeltaPosition);
        h.Release(0, new Vector2(10, 10));
        Assert.Equal(new[] { "0:Ended", "3:Stationary" }, Frame());
        Assert.Equal(new[] { "3:Stationary" }, Frame());
    }

    [Fact]
    public void Moves_and_releases_of_a_finger_that_is_not_down_are_ignored_and_back_lasts_one_frame()
    {
        var h = _host.Host;
        h.Move(1, new Vector2(5, 5));
        h.Release(1, new Vector2(5, 5));
        h.PressBack();
        Assert.Empty(Frame());
        Assert.True(Touches.BackPressed);
        // Called only to step one frame on, which clears the back press.
        Frame();
        Assert.False(Touches.BackPressed);
    }
}
