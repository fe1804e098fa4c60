using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Engine.Rendering;
using Quindlewick.Tests.Support;
using static Quindlewick.Tests.Support.PaintedTextures;

namespace Quindlewick.Tests.Engine.Backends.Skia;

/// <summary>Whole frames drawn by the scene renderer into the SkiaSharp backend, and the screen captured from them.</summary>
public sealed class SkiaSceneTests
{
    const int ScreenW = 1080, ScreenH = 1920;

    /// <summary>Red over the top half of the screen, blue over the bottom half (pictures 10 pixels per unit, scaled up).</summary>
    static void AddHalves()
    {
        var red = Sprite.Create(Solid(108, 96, Red), pivot: new Vector2(0.5f, 0), pixelsPerUnit: 10);
        var blue = Sprite.Create(Solid(108, 96, Blue), pivot: new Vector2(0.5f, 1), pixelsPerUnit: 10);
        RenderFixture.AddSprite("top", sprite: red);
        RenderFixture.AddSprite("bottom", sprite: blue);
    }

    [Fact]
    public void A_sprite_appears_where_the_camera_puts_it()
    {
        using var host = new CaptureHost(ScreenW, ScreenH);
        new SceneObject("Camera").AddComponent<Camera>();
        RenderFixture.AddSprite("s", position: new Vector3(1, 2, 0), sprite: Sprite.Create(Quarters(100)));
        host.Step();

        // World (1, 2) is 100 pixels right of and 200 above the screen's centre; the sprite is 100 pixels square.
        Assert.Equal((590, 710, 690, 810), InkBox(host.Frame, Black));
        Assert.Equal(Red, host.Frame.GetPixel(590, 710));
        Assert.Equal(Yellow, host.Frame.GetPixel(689, 809));
    }

    [Fact]
    public void A_world_turn_is_counter_clockwise_on_screen_and_a_flip_mirrors_about_the_pivot()
    {
        using var host = new CaptureHost(ScreenW, ScreenH);
        new SceneObject("Camera").AddComponent<Camera>();
        var turned = RenderFixture.AddSprite("turned", position: new Vector3(-2, 0, 0), sprite: Sprite.Create(Quarters(100)));
        turned.Transform.LocalRotation = 90;
        var flipped = RenderFixture.AddSprite("flipped", position: new Vector3(2, 0, 0), sprite: Sprite.Create(Quarters(100)));
        flipped.FlipX = true;
        host.Step();

        // The turned sprite is centred at window (340, 960): its top-left quarter now sits bottom-left.
        Assert.Equal(Green, host.Frame.GetPixel(315, 935));
        Assert.Equal(Red, host.Frame.GetPixel(315, 985));
        // The flipped one at (740, 960): left and right swap.
        Assert.Equal(Green, host.Frame.GetPixel(715, 935));
        Assert.Equal(Red, host.Frame.GetPixel(765, 935));
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_and_stretches_its_centre()
    {
        using var host = new CaptureHost(ScreenW, ScreenH);
        new SceneObject("Camera").AddComponent<Camera>();
        var image = new RgbaImage(9, 9);
        image.Clear(Red);
        image.FillRect(3, 3, 3, 3, Blue);
        var sprite = Sprite.Create(new Texture(image) { Smooth = false }).WithBorder(SpriteBorder.All(3));
        var r = RenderFixture.AddSprite("panel", sprite: sprite);
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(3, 2);
        host.Step();

        // 300 × 200 pixels round the centre (540, 960): a red frame three pixels wide round a blue middle.
        Assert.Equal((390, 860, 690, 1060), InkBox(host.Frame, Black));
        Assert.Equal(300 * 200 - 294 * 194, Count(host.Frame, c => c == Red));
        Assert.Equal(294 * 194, Count(host.Frame, c => c == Blue));
        Assert.Equal(Red, host.Frame.GetPixel(392, 960));
        Assert.Equal(Blue, host.Frame.GetPixel(393, 960));
        Assert.Equal(Red, host.Frame.GetPixel(540, 1057));
        Assert.Equal(Blue, host.Frame.GetPixel(540, 1056));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]   // a window at half size
    [InlineData(1000, 1000)] // bars left and right
    [InlineData(1200, 1920)] // bars narrower than the picture's scale
    public void Captures_take_bottom_up_screen_rectangles_and_return_them_top_row_first(int pixelW, int pixelH)
    {
        using var host = new CaptureHost(ScreenW, ScreenH, pixelW, pixelH);
        new SceneObject("Camera").AddComponent<Camera>().BackgroundColor = new Color(0, 1, 0);
        AddHalves();
        host.Step();

        // In the window the top half is red, top rows first.
        var mapping = host.Renderer.Mapping;
        int centreX = pixelW / 2;
        Assert.Equal(Red, host.Frame.GetPixel(centreX, (int)(mapping.Offset.Y + 2)));
        Assert.Equal(Blue, host.Frame.GetPixel(centreX, (int)(mapping.Offset.Y + mapping.ScreenArea.Height - 3)));

        // The game's picture of the town: the top nY rows start at y = screen height − nY.
        int nY = (int)(ScreenH / 1920f * 472);
        var top = host.Capture(new Rect(0, ScreenH - nY, ScreenW, nY));
        Assert.Equal((ScreenW, nY), (top.Width, top.Height));
        Assert.True(IsUniform(top, Red), "the top rows of the screen are all red, with no bar or background in them");

        var bottom = host.Capture(new Rect(0, 0, ScreenW, 10));
        Assert.True(IsUniform(bottom, Blue));

        // Straddling the middle: its first rows are the red ones above, its last the blue ones below.
        var middle = host.Capture(new Rect(0, ScreenH / 2 - 20, ScreenW, 40));
        Assert.Equal(Red, middle.GetPixel(500, 0));
        Assert.Equal(Red, middle.GetPixel(500, 16));
        Assert.Equal(Blue, middle.GetPixel(500, 23));
        Assert.Equal(Blue, middle.GetPixel(500, 39));
    }

    [Fact]
    public void Bars_fill_the_spare_sides_and_never_reach_a_capture()
    {
        using var host = new CaptureHost(ScreenW, ScreenH, 1000, 1000);
        host.Renderer.LetterboxColor = new Color(1, 0, 1);
        new SceneObject("Camera").AddComponent<Camera>().BackgroundColor = new Color(0, 1, 0);
        host.Step();

        int bar = (int)host.Renderer.Mapping.Offset.X;
        Assert.Equal(new Color32(255, 0, 255), host.Frame.GetPixel(bar / 2, 500));
        Assert.Equal(new Color32(255, 0, 255), host.Frame.GetPixel(999 - bar / 2, 500));
        Assert.Equal(Green, host.Frame.GetPixel(500, 0));
        Assert.Equal(Green, host.Frame.GetPixel(500, 999));

        var whole = host.Capture(new Rect(0, 0, ScreenW, ScreenH));
        Assert.Equal((ScreenW, ScreenH), (whole.Width, whole.Height));
        Assert.True(IsUniform(whole, Green));
    }

    [Fact]
    public void A_game_that_draws_nothing_captures_a_blank_picture_of_the_asked_size()
    {
        using var test = new TestHost(width: ScreenW, height: ScreenH);
        test.Step();
        var picture = ScreenCapture.ReadPixels(test.Host.Context, new Rect(0, ScreenH - 472, ScreenW, 472));
        Assert.Equal((ScreenW, 472), (picture.Width, picture.Height));
    }
}
