using System.Numerics;
using Quindlewick.Engine.Backends.Raylib;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Tests.Engine.Backends;

/// <summary>A cleared rectangle must cover the pixels a drawn one would: those whose centres lie inside.</summary>
public sealed class OpaqueFillTests
{
    [Theory]
    [InlineData(0f, 0f, 540f, 960f, 0, 0, 540, 960)]        // the whole window
    [InlineData(10.2f, 20.7f, 100f, 50f, 10, 21, 110, 71)]  // centres 10.5 … 109.5 across, 21.5 … 70.5 down
    [InlineData(-20.6f, 900.1f, 600f, 2550f, -21, 900, 579, 3450)] // running off the window (the caller cuts it)
    [InlineData(3.9f, 3.9f, 0.2f, 0.2f, 4, 4, 4, 4)]         // between centres: covers nothing
    public void The_covered_pixels_are_those_whose_centres_lie_inside(float x, float y, float w, float h, int x0, int y0, int x1, int y1)
    {
        Assert.True(OpaqueFill.TryCoveredPixels(new Vector2(x, y), new Vector2(w, h), out int ax0, out int ay0, out int ax1, out int ay1));
        Assert.Equal((x0, y0, x1, y1), (ax0, ay0, ax1, ay1));
    }

    [Theory]
    [InlineData(10.5f, 0f, 100f, 50f)]     // an edge through a column of centres
    [InlineData(0f, 0f, 100.498f, 50f)]    // nearer a centre than the rasteriser's rounding
    [InlineData(0f, 0f, 0f, 50f)]          // empty
    [InlineData(0f, 0f, -100f, 50f)]       // turned inside out
    [InlineData(float.NaN, 0f, 100f, 50f)]
    public void An_edge_on_a_pixel_centre_or_a_rectangle_of_no_size_is_left_to_the_rasteriser(float x, float y, float w, float h) =>
        Assert.False(OpaqueFill.TryCoveredPixels(new Vector2(x, y), new Vector2(w, h), out _, out _, out _, out _));

    [Fact]
    public void Only_a_small_picture_of_opaque_white_counts_as_a_plain_colour()
    {
        static RgbaImage White(int w, int h)
        {
            var image = new RgbaImage(w, h);
            image.Pixels.AsSpan().Fill(255);
            return image;
        }
        Assert.True(OpaqueFill.IsOpaqueWhite(White(4, 4)));

        var seeThrough = White(4, 4);
        seeThrough.Pixels[4 * 5 + 3] = 254;
        Assert.False(OpaqueFill.IsOpaqueWhite(seeThrough));

        var tinted = White(4, 4);
        tinted.Pixels[0] = 250;
        Assert.False(OpaqueFill.IsOpaqueWhite(tinted));

        // Large pictures are not looked at: the check runs at every upload.
        Assert.False(OpaqueFill.IsOpaqueWhite(White(128, 128)));
    }
}
