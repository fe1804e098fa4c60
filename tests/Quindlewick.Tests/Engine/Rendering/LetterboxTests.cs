/*
 * Checks how a fixed-size screen is fitted into a window of another shape: one scale for both
 * axes, the picture centred, and bars filling the rest. Most tests build a RenderFixture with
 * screen and window sizes, add a camera and sprites, then call Step, because the backend's quads
 * and fills exist only once a frame has been drawn. The last test uses ScreenMapping directly,
 * without drawing.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Rendering;

public sealed class LetterboxTests
{
    [Fact]
    public void A_square_window_shows_the_tall_screen_centred_between_side_bars()
    {
        using var f = new RenderFixture(1080, 1920, pixelWidth: 1000, pixelHeight: 1000);
        f.AddCamera();
        RenderFixture.AddSprite("centre");
        // At 100 pixels per unit, (-5.4, 9.6) is the top-left corner of a 1080 by 1920 screen
        // centred on the origin. Pivot (0, 1) is the sprite's own top-left, so the two corners
        // coincide.
        RenderFixture.AddSprite("corner", position: new Vector3(-5.4f, 9.6f, 0), sprite: RenderFixture.Sprite("corner", 100, 100, pivot: new Vector2(0, 1)));
        f.Step();

        // Height is the tighter fit: 1000 / 1920 is about 0.521, which makes the picture 562.5
        // pixels wide and leaves a bar of 218.75 on each side.
        float scale = 1000f / 1920f;
        float bar = (1000 - 1080 * scale) / 2;
        var centre = f.QuadOf("centre");
        Assert.Equal(500, centre.Position.X, 3);
        Assert.Equal(500, centre.Position.Y, 3);
        Assert.Equal(100 * scale, centre.Size.X, 3);
        var corner = f.QuadOf("corner");
        Assert.Equal(bar, corner.TopLeft.X, 3);
        Assert.Equal(0, corner.TopLeft.Y, 3);

        var fills = f.Backend.Fills.ToList();
        Assert.Equal(2, fills.Count);
        Assert.Equal(new Rect(0, 0, bar, 1000), fills[0].Rect);
        Assert.Equal(1000 - bar, fills[1].Rect.X, 3);
        Assert.Equal(bar, fills[1].Rect.Width, 3);
    }

    [Fact]
    public void The_bars_take_the_main_cameras_letterbox_colour_when_it_has_one()
    {
        using var f = new RenderFixture(1080, 1920, pixelWidth: 1000, pixelHeight: 1000);
        var camera = f.AddCamera();
        f.Step();
        Assert.All(f.Backend.Fills, fill => Assert.Equal(Color.Black, fill.Color));

        // The first frame showed black bars while the camera had no colour of its own. Fills must
        // still count 2 after another Step, so it holds the latest frame's bars, not a running
        // total.
        camera.LetterboxColor = new Color(0.3f, 0.6f, 0.2f);
        f.Step();
        Assert.Equal(2, f.Backend.Fills.Count());
        Assert.All(f.Backend.Fills, fill => Assert.Equal(new Color(0.3f, 0.6f, 0.2f), fill.Color));
    }

    [Theory]
    [InlineData(1080, 1920, 540, 960, 0.5f)]
    [InlineData(1080, 1920, 2160, 3840, 2f)]
    public void A_window_of_the_screens_shape_scales_without_bars(int screenW, int screenH, int pixelW, int pixelH, float scale)
    {
        using var f = new RenderFixture(screenW, screenH, pixelW, pixelH);
        f.AddCamera();
        RenderFixture.AddSprite("s", position: new Vector3(1, 1, 0));
        f.Step();

        Assert.Empty(f.Backend.Fills);
        var q = f.QuadOf("s");
        // World (1, 1) is 100 pixels right of the centre and 100 above it, and window y grows
        // downwards, hence 960 - 100. At scale 0.5 that gives (320, 430).
        RenderFixture.AssertNear(new Vector2((540 + 100) * scale, (960 - 100) * scale), q.Position);
        RenderFixture.AssertNear(new Vector2(100 * scale, 100 * scale), q.Size);
    }

    [Fact]
    public void Window_and_screen_points_map_back_and_forth()
    {
        // Screen points have y growing upwards and window points downwards, so (0, 1920) is the
        // screen's top-left. The height fills this window exactly, so the vertical offset is 0 and
        // only Offset.X appears in the last check.
        var m = ScreenMapping.Fit(1080, 1920, 1000, 1000);
        foreach (var p in new[] { Vector2.Zero, new Vector2(1080, 1920), new Vector2(333, 777) })
        {
            var back = m.ToScreen(m.ToWindow(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }
        // The screen's top-left corner is the top-left of the picture in the window.
        RenderFixture.AssertNear(new Vector2(m.Offset.X, 0), m.ToWindow(new Vector2(0, 1920)));
    }
}
