/*
 * Covers the life of a texture's pixels: dropping them, making them again on demand and replacing
 * them. Whether DropPixels has any effect depends on the optional function passed to the
 * constructor, which the tests supply or leave out.
 */
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Tests.Engine.Rendering;

/// <summary>A texture that can make its pixels again lets them go; one that cannot keeps them whatever is asked.</summary>
public class TexturePixelsTests
{
    static RgbaImage Filled(int width, int height, byte value)
    {
        var image = new RgbaImage(width, height);
        Array.Fill(image.Pixels, value);
        return image;
    }

    [Fact]
    public void Dropped_pixels_are_made_again_once_and_kept_for_the_next_reader()
    {
        int made = 0;
        // The counter shows how often the pixels are really made again.
        var texture = new Texture(Filled(4, 3, 9), "remade", () => { made++; return Filled(4, 3, 9); });

        texture.DropPixels();
        Assert.False(texture.HoldsPixels);
        // Size must be known without the pixels, so it is checked before Image brings them back.
        Assert.Equal((4, 3), (texture.Width, texture.Height));
        var again = texture.Image;
        Assert.Same(again, texture.Image);
        Assert.All(again.Pixels, b => Assert.Equal(9, b));
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_texture_without_a_way_to_make_its_pixels_keeps_them()
    {
        var image = Filled(2, 2, 5);
        var texture = new Texture(image, "kept");
        texture.DropPixels();
        Assert.True(texture.HoldsPixels);
        Assert.Same(image, texture.Image);

        // Replacing may change the size, unlike making pixels again, which must match the old one.
        texture.Replace(Filled(6, 1, 1));
        Assert.Equal((6, 1), (texture.Width, texture.Height));
    }

    [Fact]
    public void Pixels_made_again_at_another_size_are_refused()
    {
        // The texture is 4 by 4 but its function returns 2 by 2, and the mismatch surfaces when
        // Image is read, not when the pixels are dropped.
        var texture = new Texture(Filled(4, 4, 0), "shrinks", () => Filled(2, 2, 0));
        texture.DropPixels();
        Assert.Throws<InvalidOperationException>(() => texture.Image);
    }
}
