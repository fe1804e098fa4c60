/*
 * Checks how the canvas scales to the screen and how images on it end up as draw calls. Each test
 * makes its own fixture, since screen sizes differ, builds elements in canvas units, steps a frame
 * and inspects the quads or fills that the backend received. Canvas coordinates start at the
 * centre with y pointing up, screen coordinates at the top-left corner with y pointing down, so
 * expected values are often written as 540 plus x and 960 minus y.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.UI;

public sealed class ImageTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas size is the
    /// screen divided by it. For 1080 by 2160 that is min(1, 1.125) = 1, so the extra height goes
    /// to the canvas; for 1440 by 1920 it is min(1.33, 1) = 1 and the width grows instead.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080, 1920)]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(1080, 2160, 1f, 1080, 2160)] // the long screen gains canvas height
    [InlineData(1440, 1920, 1f, 1440, 1920)]
    public void The_canvas_fits_its_reference_size_inside_the_screen(int screenW, int screenH, float scale, float canvasW, float canvasH)
    {
        using var f = new RenderFixture(screenW, screenH);
        var canvas = RenderFixture.AddCanvas();
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(canvasW, canvasH), canvas.Size);

        // The canvas's top edge is the screen's top edge; its centre the screen's centre.
        RenderFixture.AddImage(canvas.SceneObject, "top", new Vector2(0, canvasH / 2 - 50), new Vector2(200, 100), RenderFixture.Sprite("top"));
        f.Step();
        var q = f.QuadOf("top");
        RenderFixture.AssertNear(new Vector2(200 * scale, 100 * scale), q.Size);
        // The image is 100 high and centred 50 below the canvas's upper edge, so its own top must
        // touch the screen's.
        Assert.Equal(0, q.TopLeft.Y, 3);
        Assert.Equal(screenW / 2f, q.Position.X, 3);
        // Converting there and back must return the same point at any scale.
        var back = canvas.ScreenToCanvas(canvas.CanvasToScreen(new Vector2(123, -456)));
        Assert.Equal(123, back.X, 3);
        Assert.Equal(-456, back.Y, 3);
    }

    [Fact]
    public void Children_are_placed_from_their_parents_pivot_and_draw_over_it_in_sibling_order()
    {
        using var f = new RenderFixture();
        var canvas = RenderFixture.AddCanvas();
        // A panel with its pivot at its bottom-left corner, at canvas (-200, -100).
        var panel = RenderFixture.AddRect(canvas.SceneObject, "panel", new Vector2(-200, -100), new Vector2(400, 300), pivot: Vector2.Zero);
        panel.SceneObject.AddComponent<UiImage>().Sprite = RenderFixture.Sprite("panel");
        RenderFixture.AddImage(panel.SceneObject, "a", new Vector2(50, 50), new Vector2(100, 100), RenderFixture.Sprite("a"));
        RenderFixture.AddImage(panel.SceneObject, "b", new Vector2(60, 60), new Vector2(100, 100), RenderFixture.Sprite("b"));
        RenderFixture.AddSprite("world"); // no camera: the canvas still draws
        f.Step();

        Assert.Equal(new[] { "panel", "a", "b" }, f.DrawnNames());
        // With the pivot at the bottom-left, the panel's top lies at y -100 + 300 = 200 in the
        // canvas, which is 960 - 200 on the screen.
        RenderFixture.AssertNear(new Vector2(540 - 200, 960 - 200), f.QuadOf("panel").TopLeft);
        // Children count from the parent's pivot: (-200 + 50, -100 + 50) is (-150, -50), and the
        // flipped y axis turns -50 into 960 + 50.
        RenderFixture.AssertNear(new Vector2(540 - 150, 960 + 50), f.QuadOf("a").Position);

        // Child 0 is "a"; as the last sibling it is drawn after "b" and so over it.
        panel.Transform.GetChild(0).SetAsLastSibling();
        f.Step();
        Assert.Equal(new[] { "panel", "b", "a" }, f.DrawnNames());
    }

    [Fact]
    public void Native_size_follows_the_sprites_pixels_and_a_plain_image_is_a_flat_fill()
    {
        using var f = new RenderFixture();
        var canvas = RenderFixture.AddCanvas();
        var icon = RenderFixture.AddImage(canvas.SceneObject, "icon", Vector2.Zero, new Vector2(10, 10), RenderFixture.Sprite("icon", 64, 32));
        // Replaces the 10 by 10 size given above with the sprite's 64 by 32 pixels.
        icon.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), icon.Rect.Size);

        // Without a sprite there is no texture to draw, so the image arrives among the backend's
        // fills, here covering the whole screen.
        var dimmer = RenderFixture.AddImage(canvas.SceneObject, "dimmer", Vector2.Zero, canvas.Size);
        dimmer.Color = new Color(0, 0, 0, 0.6f);
        f.Step();
        var fill = f.Backend.Fills.Single();
        Assert.Equal(new Rect(0, 0, 1080, 1920), fill.Rect);
        Assert.Equal(new Color(0, 0, 0, 0.6f), fill.Color);
    }

    /// <summary>
    /// 40 percent of the 100 pixel sprite is 0 to 40 from the start, or 60 to 100 from the end.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 40)]
    [InlineData(true, 60, 100)]
    public void A_horizontal_fill_shows_part_of_the_sprite_from_one_side(bool fromEnd, float sourceX, float sourceXMax)
    {
        using var f = new RenderFixture();
        var canvas = RenderFixture.AddCanvas();
        var bar = RenderFixture.AddImage(canvas.SceneObject, "bar", Vector2.Zero, new Vector2(500, 50), RenderFixture.Sprite("bar", 100, 10));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillFromEnd = fromEnd;
        bar.FillAmount = 0.4f;
        f.Step();

        var q = f.QuadOf("bar");
        Assert.Equal(sourceX, q.Source.X, 3);
        Assert.Equal(sourceXMax, q.Source.XMax, 3);
        // The drawn width shrinks with the source, 0.4 * 500 = 200, so the picture is cropped and
        // not squeezed. The bar spans 290 to 790 on the screen; filled from the end it keeps its
        // right edge and starts at 790 - 200 = 590, that is 540 + 50.
        Assert.Equal(200, q.Size.X, 3);
        Assert.Equal(fromEnd ? 540 + 50 : 540 - 250, q.TopLeft.X, 3);
    }

    /// <summary>
    /// The sweep begins at the named side and covers the given share of a turn. Clockwise from the
    /// bottom, half a turn passes the left side up to the top; three quarters from the right go
    /// through bottom and left to the top and leave out the top-right.
    /// </summary>
    [Theory]
    [InlineData(RadialFillStart.Top, true, 0.25f, "top-right")]
    [InlineData(RadialFillStart.Top, false, 0.25f, "top-left")]
    [InlineData(RadialFillStart.Bottom, true, 0.5f, "left")]
    [InlineData(RadialFillStart.Right, true, 0.75f, "all but top-right")]
    public void A_radial_fill_keeps_the_pixels_of_the_swept_part(RadialFillStart start, bool clockwise, float amount, string shown)
    {
        using var f = new RenderFixture();
        var canvas = RenderFixture.AddCanvas();
        var texture = RenderFixture.Texture(8, 8, "dial");
        // Makes the whole source opaque, so any pixel with less alpha in the result was cut away
        // by the fill.
        Array.Fill(texture.Image.Pixels, (byte)255);
        var dial = RenderFixture.AddImage(canvas.SceneObject, "dial", Vector2.Zero, new Vector2(80, 80), Sprite.Create(texture));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.RadialStart = start;
        dial.FillClockwise = clockwise;
        dial.FillAmount = amount;
        f.Step();

        // Read from the drawn quad and not from the source texture, because the quad's image is
        // where the cut shows.
        var cut = f.Backend.Quads.Single().Texture!.Image;
        // Pixels take four bytes with alpha last. In an image 8 wide, pixel (5, 2) has its alpha
        // at (2 * 8 + 5) * 4 + 3 = 87.
        bool Shown(int x, int y) => cut.Pixels[(y * cut.Width + x) * 4 + 3] == 255;
        // One pixel near the centre of each quarter (rows run top-down).
        var quarters = new Dictionary<string, bool>
        {
            ["top-left"] = Shown(2, 2), ["top-right"] = Shown(5, 2), ["bottom-left"] = Shown(2, 5), ["bottom-right"] = Shown(5, 5),
        };
        var expected = shown switch
        {
            "top-right" => new[] { "top-right" },
            "top-left" => new[] { "top-left" },
            "left" => new[] { "top-left", "bottom-left" },
            _ => new[] { "top-left", "bottom-left", "bottom-right" },
        };
        // Both sides are sorted so that only the set of visible quarters matters, not the order of
        // the dictionary.
        Assert.Equal(expected.OrderBy(s => s), quarters.Where(p => p.Value).Select(p => p.Key).OrderBy(s => s));
    }
}
