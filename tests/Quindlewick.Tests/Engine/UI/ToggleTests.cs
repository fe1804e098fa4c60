/*
 * Taps toggles through the press and release path of the host and checks their state, the
 * visibility of the tick and the calls to listeners. AddToggle builds a box with its tick as a
 * child, and Tap runs the frames that let the input take effect.
 */
using System.Numerics;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.UI;

public sealed class ToggleTests : IDisposable
{
    readonly RenderFixture _f = new();
    readonly Canvas _canvas = RenderFixture.AddCanvas();

    public void Dispose() => _f.Dispose();

    Vector2 At(float x, float y) => _f.CanvasToScreen(new Vector2(x, y));

    (UiToggle Toggle, UiImage Tick) AddToggle(Vector2 position)
    {
        var box = RenderFixture.AddImage(_canvas.SceneObject, "box", position, new Vector2(100, 100), RenderFixture.Sprite("box"));
        var tick = RenderFixture.AddImage(box.SceneObject, "tick", Vector2.Zero, new Vector2(80, 80), RenderFixture.Sprite("tick"));
        // The tick covers the middle 80 × 80 of the box. Taking it out of hit testing leaves
        // touches there to the box, which matters for the second tap at (-20, 30), made while the
        // tick is showing.
        tick.RaycastTarget = false;
        var toggle = box.SceneObject.AddComponent<UiToggle>();
        toggle.Graphic = tick;
        return (toggle, tick);
    }

    void Tap(Vector2 screen)
    {
        // Press and release each get their own frame, so the toggle sees both halves of the tap.
        _f.Host.Press(0, screen);
        _f.Step();
        _f.Host.Release(0, screen);
        _f.Step();
    }

    [Fact]
    public void Each_tap_turns_the_box_over_shows_the_tick_while_on_and_tells_the_listeners()
    {
        var (toggle, tick) = AddToggle(new Vector2(0, 0));
        var heard = new List<bool>();
        // Recording IsOn inside the listener proves that the new value is already set when
        // listeners run.
        toggle.OnValueChanged.AddListener(() => heard.Add(toggle.IsOn));
        _f.Step();
        Assert.False(tick.SceneObject.ActiveSelf);

        Tap(At(10, 10));
        Assert.True(toggle.IsOn);
        Assert.True(tick.SceneObject.ActiveSelf);
        Tap(At(-20, 30));
        Assert.False(toggle.IsOn);
        Assert.False(tick.SceneObject.ActiveSelf);
        Assert.Equal([true, false], heard);

        // A tap beside the box leaves it alone.
        Tap(At(300, 0));
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void Set_without_notify_shows_the_state_and_tells_no_one_and_two_boxes_stay_apart()
    {
        var (first, firstTick) = AddToggle(new Vector2(-200, 0));
        var (second, _) = AddToggle(new Vector2(200, 0));
        int nHeard = 0;
        first.OnValueChanged.AddListener(() => nHeard++);
        first.SetIsOnWithoutNotify(true);
        _f.Step();
        Assert.True(firstTick.SceneObject.ActiveSelf);
        Assert.Equal(0, nHeard);

        // This point lies in the second box (x 150 to 250), so the first must keep its state and
        // its listener must stay silent.
        Tap(At(200, 0));
        Assert.True(first.IsOn);
        Assert.True(second.IsOn);
        Assert.Equal(0, nHeard);
    }
}
