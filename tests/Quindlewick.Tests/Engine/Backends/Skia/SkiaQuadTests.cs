using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Backends.Skia;
using Quindlewick.Engine.Rendering;
using static Quindlewick.Tests.Support.PaintedTextures;

namespace Quindlewick.Tests.Engine.Backends.Skia;

/// <summary>Quads, fills and clips drawn straight into the SkiaSharp backend and read back pixel by pixel.</summary>
public sealed class SkiaQuadTests : IDisposable
{
    readonly SkiaDrawBackend _backend = new(40, 40);

    public SkiaQuadTests() => _backend.BeginFrame(Color.Black);

    public void Dispose() => _backend.Dispose();

    void Draw(Texture texture, Vector2 position, Vector2 size, Vector2 origin = default, float rotation = 0, Color? tint = null, Rect? source = null) =>
        _backend.DrawQuad(texture, source ?? new Rect(0, 0, texture.Width, texture.Height), position, size, origin, rotation, tint ?? Color.White);

    Color32 At(int x, int y) => _backend.ReadFrame().GetPixel(x, y);

    [Theory]
    // Whole pixels, then edges on pixel centres: as on the window's graphics card, a centre on the
    // left or bottom edge is inside, on the right or top one outside.
    [InlineData(10f, 5f, 8f, 6f, 10, 5, 18, 11)]
    [InlineData(10.5f, 5.5f, 8f, 6f, 10, 6, 18, 12)]
    [InlineData(10.6f, 5.4f, 7.8f, 6.2f, 11, 5, 18, 12)]
    public void A_solid_quad_covers_the_pixels_whose_centres_it_holds(float x, float y, float w, float h, int left, int top, int right, int bottom)
    {
        Draw(Solid(4, 4, Red), new Vector2(x, y), new Vector2(w, h));

        Assert.Equal((left, top, right, bottom), InkBox(_backend.ReadFrame(), Black));
        Assert.Equal((right - left) * (bottom - top), Count(_backend.ReadFrame(), c => c == Red));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(3, true)] // smooth sampling clamps at the texture's edge, so corners keep their colours
    public void Corners_keep_the_textures_corner_colours(int scale, bool smooth)
    {
        var texture = Quarters(4, smooth);
        Draw(texture, new Vector2(5, 7), new Vector2(4 * scale, 4 * scale));

        int right = 5 + 4 * scale - 1, bottom = 7 + 4 * scale - 1;
        Assert.Equal(Red, At(5, 7));
        Assert.Equal(Green, At(right, 7));
        Assert.Equal(Blue, At(5, bottom));
        Assert.Equal(Yellow, At(right, bottom));
        Assert.Equal(Black, At(4, 7));
        Assert.Equal(Black, At(right + 1, bottom));
    }

    [Theory]
    // Clockwise on screen: a quarter turn takes the top-left quarter to the top-right.
    [InlineData(0f, "red green blue yellow")]
    [InlineData(90f, "blue red yellow green")]
    [InlineData(-270f, "blue red yellow green")]
    [InlineData(180f, "yellow blue green red")]
    [InlineData(270f, "green yellow red blue")]
    [InlineData(89.5f, "blue red yellow green")] // not a quarter: the general path must agree
    public void A_turn_about_the_origin_moves_each_quarter_clockwise(float degrees, string topLeftTopRightBottomLeftBottomRight)
    {
        Draw(Quarters(), new Vector2(20, 20), new Vector2(16, 16), origin: new Vector2(8, 8), rotation: degrees);

        Assert.Equal(topLeftTopRightBottomLeftBottomRight, string.Join(' ', new[] { At(15, 15), At(24, 15), At(15, 24), At(24, 24) }.Select(Name)));
        Assert.Equal(Black, At(11, 20));
        Assert.Equal(Black, At(28, 20));
    }

    [Fact]
    public void An_eighth_turn_draws_a_diamond()
    {
        Draw(Solid(2, 2, Red), new Vector2(20, 20), new Vector2(20, 20), origin: new Vector2(10, 10), rotation: 45f);

        Assert.Equal(Red, At(20, 20));
        Assert.True(At(20, 6).R > 0, "a tip reaches 14.1 pixels up");
        Assert.Equal(Black, At(11, 11)); // the corners of the unturned square are outside
        Assert.Equal(Black, At(28, 28));
        // Smooth edges: the red over the frame adds up to the square's area.
        var frame = _backend.ReadFrame();
        double area = 0;
        for (int y = 0; y < frame.Height; y++)
            for (int x = 0; x < frame.Width; x++) area += frame.GetPixel(x, y).R / 255.0;
        Assert.InRange(area, 400 - 4, 400 + 4);
    }

    [Theory]
    [InlineData(false, false, "red green blue yellow")]
    [InlineData(true, false, "green red yellow blue")]
    [InlineData(false, true, "blue yellow red green")]
    [InlineData(true, true, "yellow blue green red")]
    public void A_negative_source_size_flips_the_same_rectangle(bool flipX, bool flipY, string quarters)
    {
        // The right half of an 8-wide texture whose left half is white: a flip must not reach into it.
        var image = new RgbaImage(8, 4);
        image.Clear(Color32.White);
        image.DrawImage(Quarters(4).Image, 4, 0);
        var texture = new Texture(image) { Smooth = false };
        var source = new Rect(4, 0, flipX ? -4 : 4, flipY ? -4 : 4);
        Draw(texture, new Vector2(10, 10), new Vector2(16, 16), source: source);

        Assert.Equal(quarters, string.Join(' ', new[] { At(12, 12), At(23, 12), At(12, 23), At(23, 23) }.Select(Name)));
        Assert.Equal(0, Count(_backend.ReadFrame(), c => c == Color32.White));
    }

    [Fact]
    public void Nearest_sampling_keeps_hard_edges_and_smooth_sampling_blends_them()
    {
        Draw(Row(false, Red, Blue), new Vector2(0, 0), new Vector2(20, 1));
        Draw(Row(true, Red, Blue), new Vector2(0, 1), new Vector2(20, 1));

        var hard = Enumerable.Range(0, 20).Select(x => At(x, 0)).ToList();
        Assert.Equal(Enumerable.Repeat(Red, 10).Concat(Enumerable.Repeat(Blue, 10)), hard);
        var soft = Enumerable.Range(0, 20).Select(x => At(x, 1)).ToList();
        Assert.Equal(Red, soft[0]);
        Assert.Equal(Blue, soft[19]);
        Assert.True(soft.Count(c => c.R > 0 && c.B > 0) >= 8, "a magnified smooth texture blends across its middle");
        for (int x = 1; x < 20; x++) Assert.True(soft[x].R <= soft[x - 1].R, $"red falls steadily from left to right, not at {x}");
    }

    [Fact]
    public void Clear_texels_lend_no_colour_to_a_smooth_edge()
    {
        _backend.BeginFrame(Color.Clear);
        Draw(Row(true, Red, Color32.Transparent), new Vector2(0, 0), new Vector2(20, 1));

        var row = Enumerable.Range(0, 20).Select(x => At(x, 0)).ToList();
        Assert.Contains(row, c => c.A is > 0 and < 255);
        Assert.All(row.Where(c => c.A > 0), c => Assert.Equal((255, 0, 0), (c.R, c.G, c.B)));
    }

    [Theory]
    // A one-colour texture is filled as a box, a picture of several colours is sampled: both tint alike.
    [InlineData(true, 0.5f, 1f, 1f, 1f, 128, 0, 0)]
    [InlineData(true, 0f, 0f, 1f, 1f, 0, 0, 0)] // red times blue: nothing of either
    [InlineData(true, 1f, 1f, 1f, 0.5f, 128, 0, 127)] // half see-through over the blue background
    [InlineData(false, 0.5f, 1f, 1f, 1f, 128, 0, 0)]
    [InlineData(false, 0f, 0f, 1f, 1f, 0, 0, 0)]
    [InlineData(false, 1f, 1f, 1f, 0.5f, 128, 0, 127)]
    public void The_tint_multiplies_the_texture(bool oneColour, float r, float g, float b, float a, int expectR, int expectG, int expectB)
    {
        _backend.BeginFrame(new Color(0, 0, 1));
        // Three quarters of the way across the red quarter and into the green one: the middle samples plain red.
        var texture = oneColour ? Solid(2, 2, Red) : Quarters(40);
        Draw(texture, new Vector2(0, 0), new Vector2(10, 10), tint: new Color(r, g, b, a), source: oneColour ? null : new Rect(0, 0, 30, 30));

        Assert.Equal(new Color32((byte)expectR, (byte)expectG, (byte)expectB), At(5, 5));
    }

    [Fact]
    public void See_through_texels_compose_over_what_is_there()
    {
        _backend.BeginFrame(new Color(0, 0, 1));
        Draw(Row(false, new Color32(255, 0, 0, 128), Color32.Transparent), new Vector2(0, 0), new Vector2(20, 20));
        Assert.Equal(new Color32(128, 0, 127), At(5, 5));
        Assert.Equal(Blue, At(15, 5));

        // Over a clear frame the colour keeps its own alpha (straight alpha, not darkened).
        _backend.BeginFrame(Color.Clear);
        Draw(Row(false, new Color32(255, 0, 0, 128), Color32.Transparent), new Vector2(0, 0), new Vector2(20, 20));
        Assert.Equal(new Color32(255, 0, 0, 128), At(5, 5));
        Assert.Equal(Color32.Transparent, At(15, 5));
    }

    [Fact]
    public void Clips_nest_as_intersections_in_whole_pixels_and_pop_back()
    {
        var red = Solid(2, 2, Red);
        // Left and top edges round down, width and height up: 4.7 wide from 5.5 covers 5..9. The inner
        // clip is the intersection 8..15.2, whole pixels 8..15.
        _backend.PushClip(new Rect(5.5f, 5.2f, 4.7f, 10f));
        _backend.PushClip(new Rect(0, 8, 40, 40));
        Draw(red, Vector2.Zero, new Vector2(40, 40));
        Assert.Equal((5, 8, 10, 16), InkBox(_backend.ReadFrame(), Black));

        _backend.PopClip();
        _backend.FillRect(new Rect(0, 0, 40, 40), new Color(0, 1, 0));
        Assert.Equal(5 * 10, Count(_backend.ReadFrame(), c => c == Green)); // columns 5..9, rows 5..14
        Assert.Equal(Green, At(5, 5));
        Assert.Equal(Red, At(5, 15));

        _backend.PopClip();
        Draw(red, new Vector2(30, 30), new Vector2(5, 5));
        Assert.Equal(Red, At(32, 32));
    }

    [Fact]
    public void Fills_blend_and_cover_pixel_centres()
    {
        _backend.FillRect(new Rect(2.5f, 3f, 4f, 2.4f), new Color(1, 1, 1, 0.5f));

        Assert.Equal((2, 3, 6, 5), InkBox(_backend.ReadFrame(), Black));
        Assert.Equal(new Color32(128, 128, 128), At(2, 3));
    }

    [Fact]
    public void Read_pixels_copies_a_rectangle_top_row_first_and_reads_outside_as_clear()
    {
        Draw(Quarters(), new Vector2(0, 0), new Vector2(40, 40));

        var top = _backend.ReadPixels(new Rect(18, 0, 4, 3));
        Assert.Equal((4, 3), (top.Width, top.Height));
        Assert.Equal(Red, top.GetPixel(0, 0));
        Assert.Equal(Green, top.GetPixel(3, 2));

        // Half outside the bottom-right corner: the inside quarter is yellow, the rest clear.
        var corner = _backend.ReadPixels(new Rect(37.4f, 38f, 6f, 4f));
        Assert.Equal((6, 4), (corner.Width, corner.Height));
        Assert.Equal(Yellow, corner.GetPixel(0, 0));
        Assert.Equal(Yellow, corner.GetPixel(2, 1));
        Assert.Equal(Color32.Transparent, corner.GetPixel(3, 0));
        Assert.Equal(Color32.Transparent, corner.GetPixel(0, 2));
    }

    [Fact]
    public void Degenerate_quads_draw_nothing()
    {
        var red = Solid(2, 2, Red);
        Draw(red, new Vector2(5, 5), new Vector2(0, 10));
        Draw(red, new Vector2(5, 5), new Vector2(10, 10), source: new Rect(0, 0, 0, 2));
        Draw(red, new Vector2(float.NaN, 5), new Vector2(10, 10));
        Draw(red, new Vector2(-1e30f, 5), new Vector2(10, 10));
        Draw(new Texture(new RgbaImage(0, 0)), new Vector2(5, 5), new Vector2(10, 10));
        Draw(red, new Vector2(5, 5), new Vector2(10, 10), tint: Color.Clear);

        Assert.Null(InkBox(_backend.ReadFrame(), Black));
    }

    [Fact]
    public void A_released_texture_is_drawn_no_more_and_a_changed_one_shows_its_new_pixels()
    {
        var texture = Solid(2, 2, Red);
        Draw(texture, new Vector2(5, 5), new Vector2(10, 10));
        Assert.Equal(Red, At(8, 8));

        texture.Image.Clear(Green);
        texture.MarkChanged();
        Draw(texture, new Vector2(5, 5), new Vector2(10, 10));
        Assert.Equal(Green, At(8, 8));

        texture.Release();
        _backend.EndFrame();
        _backend.BeginFrame(Color.Black);
        Draw(texture, new Vector2(5, 5), new Vector2(10, 10));
        Assert.Null(InkBox(_backend.ReadFrame(), Black));
    }

    static string Name(Color32 c) =>
        c == Red ? "red" : c == Green ? "green" : c == Blue ? "blue" : c == Yellow ? "yellow" : c.ToString();
}
