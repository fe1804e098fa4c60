/*
 * Drives UI buttons with simulated fingers and checks clicks, pressed and disabled looks, and
 * which element takes a touch. A test places buttons on the shared canvas, queues presses, moves
 * and releases on the fixture's host at canvas coordinates turned into screen ones by At, then
 * steps frames so that they are handled. Buttons given the _clicks list add their name to it when
 * clicked, and the assertions read that list.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.UI;

public sealed class ButtonTests : IDisposable
{
    readonly RenderFixture _f = new();
    readonly List<string> _clicks = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the fixture exists by the time the canvas is
    /// added.
    /// </summary>
    readonly Canvas _canvas = RenderFixture.AddCanvas();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Canvas coordinates have their origin in the middle of the screen, so (0, 0) hits a button
    /// placed at zero.
    /// </summary>
    Vector2 At(float x, float y) => _f.CanvasToScreen(new Vector2(x, y));

    [Fact]
    public void A_press_and_release_over_the_button_clicks_once()
    {
        RenderFixture.AddButton(_canvas.SceneObject, "ok", new Vector2(100, 200), new Vector2(200, 100), _clicks);
        // The button covers x 0 to 200 and y 150 to 250. Press and release are at different points
        // inside it, so a click does not need the finger to stay still.
        _f.Host.Press(0, At(150, 230));
        _f.Step();
        Assert.Empty(_clicks); // a press alone is not a click
        _f.Host.Release(0, At(60, 180));
        // The extra frames would reveal a click that repeats.
        _f.RunFrames(3);
        Assert.Equal(new[] { "ok" }, _clicks);
    }

    [Fact]
    public void Releasing_elsewhere_clicks_nothing_but_coming_back_before_lifting_does()
    {
        var button = RenderFixture.AddButton(_canvas.SceneObject, "ok", Vector2.Zero, new Vector2(200, 100), _clicks);
        _f.Host.Press(0, At(0, 0));
        _f.Step();
        Assert.True(button.IsPressed);
        // The button reaches only to x = 100, so 300 is outside; sliding off lifts the pressed
        // state while the finger is still down.
        _f.Host.Move(0, At(300, 0));
        _f.Step();
        Assert.False(button.IsPressed);
        _f.Host.Release(0, At(300, 0));
        _f.Step();
        Assert.Empty(_clicks);

        _f.Host.Press(0, At(0, 0));
        _f.Step();
        _f.Host.Move(0, At(300, 0));
        _f.Step();
        // Back inside before the release, so the same touch counts again although it had left the
        // button.
        _f.Host.Move(0, At(10, 10));
        _f.Step();
        _f.Host.Release(0, At(10, 10));
        _f.Step();
        Assert.Equal(new[] { "ok" }, _clicks);
    }

    [Fact]
    public void Another_finger_lifting_over_the_button_does_not_click_it()
    {
        RenderFixture.AddButton(_canvas.SceneObject, "ok", Vector2.Zero, new Vector2(200, 100), _clicks);
        _f.Host.Press(0, At(0, 0));
        // Both fingers land in one frame, and the button belongs to finger 0. Finger 1 lifting
        // over it must neither click nor end the first finger's press.
        _f.Host.Press(1, At(20, 0));
        _f.Step();
        _f.Host.Release(1, At(20, 0));
        _f.Step();
        Assert.Empty(_clicks);
        _f.Host.Release(0, At(0, 0));
        _f.Step();
        Assert.Equal(new[] { "ok" }, _clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_catches_the_touch_without_clicking_and_shows_its_disabled_tint()
    {
        var button = RenderFixture.AddButton(_canvas.SceneObject, "ok", Vector2.Zero, new Vector2(200, 100), _clicks);
        button.Interactable = false;
        _f.Host.Press(0, At(0, 0));
        _f.Step();
        // The touch is still claimed by the interface, so a disabled button does not let it
        // through to the world behind.
        Assert.True(_f.Context.Input.Touches[0].StartedOverUi);
        _f.Host.Release(0, At(0, 0));
        _f.Step();
        Assert.Empty(_clicks);
        Assert.Equal(button.DisabledColor, _f.QuadOf("ok").Color);

        button.Interactable = true;
        // No Step follows, so Tap itself has to run the frames that handle the press and the
        // release.
        _f.Host.Tap(At(0, 0));
        Assert.Equal(new[] { "ok" }, _clicks);
        Assert.Equal(Color.White, _f.QuadOf("ok").Color);
    }

    [Fact]
    public void A_pressed_button_shows_its_pressed_tint_and_shrinks_about_its_pivot()
    {
        var button = RenderFixture.AddButton(_canvas.SceneObject, "ok", new Vector2(100, 0), new Vector2(200, 100));
        // Half-transparent on purpose: the pressed tint darkens red, green and blue to 0.78 but
        // must keep the graphic's own alpha of 0.5.
        button.TargetGraphic!.Color = new Color(1, 1, 1, 0.5f);
        _f.Host.Press(0, At(100, 0));
        _f.Step();

        var q = _f.QuadOf("ok");
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.5f), q.Color);
        // The pressed size is 95 percent: 200 becomes 190 and 100 becomes 95. The position stays
        // at 540 + 100 = 640 because the shrink is about the pivot.
        Assert.Equal(190, q.Size.X, 3);
        Assert.Equal(95, q.Size.Y, 3);
        RenderFixture.AssertNear(new Vector2(640, 960), q.Position);

        _f.Host.Release(0, At(100, 0));
        _f.Step();
        // Full size and the graphic's own colour return in the frame that handles the release.
        RenderFixture.AssertNear(new Vector2(200, 100), _f.QuadOf("ok").Size);
        Assert.Equal(new Color(1, 1, 1, 0.5f), _f.QuadOf("ok").Color);
    }

    /// <summary>
    /// Each row names an arrangement built by the switch in the test and the button that should be
    /// clicked by a tap at the centre. In the last row no button may be clicked.
    /// </summary>
    public static TheoryData<string, string> TopMostCases => new()
    {
        { "later sibling", "upper" },
        { "child over parent", "child" },
        { "canvas sorting order", "overlay" },
        { "image without a button over the button", "" },
    };

    [Theory]
    [MemberData(nameof(TopMostCases))]
    public void The_top_most_element_under_the_finger_takes_the_touch(string arrangement, string expected)
    {
        var root = _canvas.SceneObject;
        switch (arrangement)
        {
            case "later sibling":
                RenderFixture.AddButton(root, "lower", Vector2.Zero, new Vector2(200, 200), _clicks);
                // Covers x -50 to 150 while the lower one covers -100 to 100, so the tap at 0 lies
                // on both.
                RenderFixture.AddButton(root, "upper", new Vector2(50, 0), new Vector2(200, 200), _clicks);
                break;
            case "child over parent":
                var parent = RenderFixture.AddButton(root, "parent", Vector2.Zero, new Vector2(400, 400), _clicks);
                RenderFixture.AddButton(parent.SceneObject, "child", Vector2.Zero, new Vector2(100, 100), _clicks);
                break;
            case "canvas sorting order":
                // Made first, but its canvas sorts above the default one.
                var overlay = RenderFixture.AddCanvas("Overlay", sortingOrder: 10);
                RenderFixture.AddButton(overlay.SceneObject, "overlay", Vector2.Zero, new Vector2(200, 200), _clicks);
                // On a canvas made later, which would win if creation order decided instead of
                // sorting order.
                RenderFixture.AddButton(RenderFixture.AddCanvas("Later").SceneObject, "later", Vector2.Zero, new Vector2(200, 200), _clicks);
                break;
            default:
                RenderFixture.AddButton(root, "below", Vector2.Zero, new Vector2(200, 200), _clicks);
                // Larger than the canvas and without a button: it takes the touch and nothing
                // happens, which is how a dimmer blocks what lies below.
                RenderFixture.AddImage(root, "dimmer", Vector2.Zero, new Vector2(4000, 4000)).Color = new Color(0, 0, 0, 0.6f);
                break;
        }

        _f.Host.Tap(At(0, 0));

        Assert.Equal(expected == "" ? Array.Empty<string>() : new[] { expected }, _clicks);
    }

    [Fact]
    public void A_touch_that_begins_over_the_interface_is_flagged_and_one_over_the_world_is_not()
    {
        RenderFixture.AddButton(_canvas.SceneObject, "ok", Vector2.Zero, new Vector2(200, 100));
        // The panel spans y 350 to 650, so finger 2 lands on it, but an image that is no raycast
        // target lets the touch pass as if over the world.
        RenderFixture.AddImage(_canvas.SceneObject, "panel", new Vector2(0, 500), new Vector2(300, 300)).RaycastTarget = false;

        _f.Host.Press(0, At(0, 0));
        _f.Host.Press(1, At(0, -600));
        _f.Host.Press(2, At(0, 500));
        _f.Step();

        var touches = _f.Context.Input.Touches;
        // Touches are looked up by finger id, so the test does not rely on their order in the
        // list.
        Assert.True(touches.Single(t => t.FingerId == 0).StartedOverUi);
        Assert.False(touches.Single(t => t.FingerId == 1).StartedOverUi);
        Assert.False(touches.Single(t => t.FingerId == 2).StartedOverUi);
    }

    [Fact]
    public void A_hidden_or_destroyed_button_neither_catches_nor_clicks()
    {
        var below = RenderFixture.AddButton(_canvas.SceneObject, "below", Vector2.Zero, new Vector2(200, 200), _clicks);
        var above = RenderFixture.AddButton(_canvas.SceneObject, "above", Vector2.Zero, new Vector2(200, 200), _clicks);
        // Hidden, it must leave the tap to the button underneath rather than swallow it.
        above.SceneObject.SetActive(false);
        _f.Host.Tap(At(0, 0));
        Assert.Equal(new[] { "below" }, _clicks);

        _f.Host.Press(0, At(0, 0));
        _f.Step();
        // Destroyed between press and release, while the finger is still holding it. The release
        // must find nothing to click, so the list keeps only the entry from the earlier tap.
        SceneObject.Destroy(below.SceneObject);
        _f.Step();
        _f.Host.Release(0, At(0, 0));
        _f.Step();
        Assert.Equal(new[] { "below" }, _clicks);
    }
}
