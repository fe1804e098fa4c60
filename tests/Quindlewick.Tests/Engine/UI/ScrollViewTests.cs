/*
 * Drives the scroll view with simulated drags and taps, then reads the content's position, the
 * clicks the row button reported and the draw commands of the last frame. The constructor builds
 * the scene and runs one frame, and xUnit makes a new instance for each test, so position and
 * click list start fresh. Test coordinates are canvas units, origin at the centre and y up, which
 * At turns into screen points.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.UI;

/// <summary>A 600 × 400 viewport at the canvas centre over a 1000-high list whose first row is a button.</summary>
public sealed class ScrollViewTests : IDisposable
{
    readonly RenderFixture _f = new();
    readonly List<string> _clicks = new();
    readonly UiScrollView _scroll;
    readonly UiRect _content;

    // The content's local y with its top at the viewport's top, and with its bottom at the viewport's bottom.
    const float Top = 200, Bottom = 800;

    public ScrollViewTests()
    {
        var canvas = RenderFixture.AddCanvas();
        var viewport = RenderFixture.AddImage(canvas.SceneObject, "viewport", Vector2.Zero, new Vector2(600, 400));
        _scroll = viewport.SceneObject.AddComponent<UiScrollView>();
        // With the pivot on the top edge, Position.Y is the height of the content's top. It rests
        // at 200, half the viewport's height, and can rise by 1000 − 400 = 600 to 800.
        _content = RenderFixture.AddRect(viewport.SceneObject, "content", new Vector2(0, Top), new Vector2(600, 1000), pivot: new Vector2(0.5f, 1));
        _scroll.Content = _content;
        RenderFixture.AddButton(_content.SceneObject, "row0", new Vector2(0, -100), new Vector2(500, 150), _clicks);
        _f.Step();
    }

    public void Dispose() => _f.Dispose();

    Vector2 At(float x, float y) => _f.CanvasToScreen(new Vector2(x, y));

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_and_stops_at_both_ends()
    {
        // Without inertia the content stays where the drag leaves it, so exact positions can be
        // checked: 300 of the 600 range is 0.5.
        _scroll.Inertia = false;
        _f.Host.Drag(At(0, -150), At(0, 150));
        Assert.Equal(Top + 300, _content.Position.Y, 2);
        Assert.Equal(0.5f, _scroll.VerticalNormalizedPosition, 3);

        // The finger travels 1690 but only 300 of the range is left, so the position must clamp.
        _f.Host.Drag(At(0, -190), At(0, 1500));
        Assert.Equal(Bottom, _content.Position.Y, 2);

        _f.Host.Drag(At(0, 190), At(0, -1500));
        Assert.Equal(Top, _content.Position.Y, 2);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_flick_glides_on_after_release_slows_down_and_stays_in_range()
    {
        _f.Host.Drag(At(0, -150), At(0, 50), moveFrames: 4);
        float released = _content.Position.Y;
        Assert.True(_scroll.Velocity > 0);

        _f.RunFrames(10);
        Assert.True(_content.Position.Y > released);
        _f.RunFrames(600);
        Assert.Equal(0, _scroll.Velocity);
        Assert.InRange(_content.Position.Y, Top, Bottom);

        // A hard flick runs into the end and stops there.
        _f.Host.Drag(At(0, -190), At(0, 190), moveFrames: 2);
        _f.RunFrames(600);
        Assert.Equal(Bottom, _content.Position.Y, 2);
    }

    [Fact]
    public void A_button_in_the_list_clicks_when_the_finger_barely_moves_and_not_when_it_scrolls()
    {
        _f.Host.Drag(At(0, 100), At(0, 110), moveFrames: 2);
        Assert.Equal(new[] { "row0" }, _clicks);
        Assert.Equal(Top, _content.Position.Y, 2);

        _scroll.Inertia = false;
        // Past the tap distance the content follows the full 60 units, with nothing subtracted for
        // the movement that decided it was a scroll.
        _f.Host.Drag(At(0, 100), At(0, 160), moveFrames: 3);
        Assert.Equal(new[] { "row0" }, _clicks);
        Assert.Equal(Top + 60, _content.Position.Y, 2);
    }

    [Fact]
    public void The_viewport_clips_drawing_and_touches()
    {
        _f.Step();
        var commands = _f.Backend.Commands;
        // FindIndex gives -1 for a missing command, so the chained comparison below also proves
        // that all three exist.
        int push = commands.ToList().FindIndex(c => c.Kind == DrawCommandKind.PushClip);
        int row = commands.ToList().FindIndex(c => c.Kind == DrawCommandKind.Quad && c.Texture!.Name == "row0");
        int pop = commands.ToList().FindIndex(c => c.Kind == DrawCommandKind.PopClip);
        Assert.True(push >= 0 && push < row && row < pop);
        // Screen centre (540, 960) less half of 600 × 400 gives the corner (240, 760).
        Assert.Equal(new Rect(240, 760, 600, 400), commands[push].Rect);

        // Scrolled up by 300, the row sits above the viewport: a tap where it is drawn (clipped away) misses it.
        _scroll.VerticalNormalizedPosition = 0.5f;
        _f.Step();
        // The row has moved from y 100 to 400, past the viewport's top edge at 200.
        _f.Host.Tap(At(0, 400));
        Assert.Empty(_clicks);
        _f.Host.Tap(At(0, 0));
        Assert.Empty(_clicks); // the viewport's own background, not the row
    }
}
