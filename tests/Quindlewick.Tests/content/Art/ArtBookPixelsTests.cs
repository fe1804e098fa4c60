/*
 * Checks how ArtBook and its sprites share or hand over drawn pixels. CountingBook fills a book
 * with simple circles and counts each drawing by path, so a test can tell a kept picture from one
 * drawn again. The tests then make sprites, drop pixels or warm the book up, and compare the
 * counts with HeldPictures, the number of pictures the book still keeps.
 */
using Quindlewick.content.Art;
using SkiaSharp;

namespace Quindlewick.Tests.content.Art;

/// <summary>Who holds a drawn picture's pixels: the book shares them, or hands them to the sprite that can make them again.</summary>
public class ArtBookPixelsTests
{
    sealed class CountingBook
    {
        public readonly ArtBook Book = new();
        public readonly Dictionary<string, int> Draws = new();

        public CountingBook(params (string Path, int Size)[] pictures)
        {
            foreach (var (path, size) in pictures)
                Book.Add("Test", path, size, size, canvas =>
                {
                    // The lock keeps the counts right if pictures are drawn at the same time, as a
                    // dictionary cannot take parallel writes.
                    lock (Draws) Draws[path] = Draws.GetValueOrDefault(path) + 1;
                    using var paint = new SKPaint { Color = new SKColor(200, 80, (byte)size, 255), IsAntialias = true };
                    canvas.DrawCircle(size / 2f, size / 2f, size / 3f, paint);
                });
        }
    }

    [Fact]
    public void A_handed_over_picture_lives_in_its_sprite_alone_and_is_drawn_again_after_a_drop()
    {
        var t = new CountingBook(("A", 24));
        t.Book.HandsOverPictures = true;
        var sprite = t.Book.MakeSprite(t.Book.Entries.Single());
        // Copied before the drop, so that the later comparison does not depend on the dropped
        // image.
        byte[] first = sprite.Texture.Image.Pixels.ToArray();
        Assert.Equal(0, t.Book.HeldPictures);

        sprite.Texture.DropPixels();
        // Has to come before Image is read again, because that read draws the picture anew. The
        // size is known even without pixels.
        Assert.False(sprite.Texture.HoldsPixels);
        Assert.Equal((24, 24), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(first, sprite.Texture.Image.Pixels);
        // One drawing for the sprite and one after the drop.
        Assert.Equal(2, t.Draws["A"]);
    }

    [Fact]
    public void A_shared_picture_is_drawn_once_for_every_sprite_and_keeps_its_pixels()
    {
        var t = new CountingBook(("A", 24));
        var entry = t.Book.Entries.Single();
        var one = t.Book.MakeSprite(entry);
        var two = t.Book.MakeSprite(entry);
        // The other sprite uses the same image, so the drop has to leave it in place.
        one.Texture.DropPixels();

        Assert.True(one.Texture.HoldsPixels);
        Assert.Same(one.Texture.Image, two.Texture.Image);
        Assert.Equal(1, t.Draws["A"]);
        Assert.Equal(1, t.Book.HeldPictures);
    }

    [Fact]
    public async Task The_warm_up_draws_only_the_pictures_asked_for_and_leaves_those_already_taken()
    {
        var t = new CountingBook(("Taken", 16), ("Small", 8), ("Big", 64), ("Unused", 32));
        t.Book.HandsOverPictures = true;
        t.Book.MakeSprite(t.Book.Entries.Single(e => e.Path == "Taken"));

        await t.Book.WarmUp(["Taken", "Small", "Big", "No such picture"]);

        // Comparing the whole dictionary also shows that "Unused" was not drawn and "Taken" not
        // drawn twice; the unknown path is passed over without an error.
        Assert.Equal(new Dictionary<string, int> { ["Taken"] = 1, ["Small"] = 1, ["Big"] = 1 }, t.Draws);
        // Small and Big wait in the book; Taken already went to its sprite.
        Assert.Equal(2, t.Book.HeldPictures);
        // Taking a warmed picture draws it no more and leaves the book without it.
        t.Book.MakeSprite(t.Book.Entries.Single(e => e.Path == "Big"));
        Assert.Equal(1, t.Draws["Big"]);
        Assert.Equal(1, t.Book.HeldPictures);
    }
}
