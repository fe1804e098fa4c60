/*
 * Renders the board pictures from BoardArt and measures their pixels. The tests share one lazily
 * built ArtBook, look pictures up by path and pass them to ArtPixels for coverage, brightness,
 * outline or alpha. They check that each listed path exists at its size, that block levels can be
 * told apart by brightness and by shape, and that the hand's pivot sits on its fingertip.
 */
using Quindlewick.content.Art;
using Quindlewick.content.Art.Board;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.content.Art;

public class BoardArtTests
{
    /// <summary>
    /// Static because xUnit creates a new test object for each case; the book is filled once, at
    /// first use.
    /// </summary>
    static readonly Lazy<ArtBook> s_book = new(() =>
    {
        var book = new ArtBook();
        BoardArt.AddTo(book);
        return book;
    });

    // The pictures the board, the pieces, the items, the merge chain and the tutorial load by path.
    public static TheoryData<string, int, int> LoadedPictures()
    {
        var data = new TheoryData<string, int, int>();
        // D2 pads the number to two digits, giving Block_01 to Block_15.
        for (int n = 1; n <= 15; n++) data.Add($"Blocks/Block_{n:D2}", 150, 150);
        foreach (var name in new[] { "block_empty", "block_base", "block_red", "block_blue", "block_green", "block_item_01", "block_item_02",
                     "block_item_horizontal_direction", "block_item_vertical_direction", "block_item_4direction" })
            data.Add("Blocks/" + name, 150, 150);
        foreach (var name in new[] { "img_arrow_left", "img_arrow_right", "img_arrow_upper", "img_arrow_bottom" })
            data.Add(name, 90, 90);
        data.Add("UI/img_coin_large", 110, 110);
        data.Add("UI/TurnIcon", 100, 100);
        data.Add("UI/TurnFieldIcon", 110, 110);
        data.Add("img_txt_double", 460, 170);
        data.Add("img_txt_triple", 440, 170);
        data.Add("img_txt_quadruple", 620, 180);
        data.Add("img_hand", 150, 190);
        return data;
    }

    [Theory]
    [MemberData(nameof(LoadedPictures))]
    public void Every_loaded_picture_is_drawn_at_its_size_and_is_not_blank(string path, int width, int height)
    {
        // Checked before rendering, so that a missing picture fails with its path as the message.
        Assert.True(s_book.Value.Contains(path), path);
        var image = s_book.Value.Render(path);
        Assert.Equal((width, height), (image.Width, image.Height));
        // At least 5 percent of the picture has to be covered, which an empty canvas fails.
        Assert.InRange(ArtPixels.Coverage(image), 0.05, 1.0);
    }

    [Fact]
    public void Block_levels_follow_the_level_index_and_neighbouring_levels_differ_in_greyscale()
    {
        // Levels count from 0 and file names from 1, so level 14 is Block_15.
        Assert.Equal("Blocks/Block_01", BoardArt.LevelPath(0));
        Assert.Equal("Blocks/Block_15", BoardArt.LevelPath(14));
        var levels = Enumerable.Range(0, BoardArt.LevelCount).Select(l => s_book.Value.Render(BoardArt.LevelPath(l))).ToArray();

        // Lightness alternates from level to level, so a colour-blind player (or a grey copy) still tells neighbours apart.
        for (int l = 1; l < levels.Length; l++)
        {
            // The absolute difference lets brightness go up or down; only the distance to the
            // level before matters, so levels further apart may look equally bright.
            double step = Math.Abs(ArtPixels.MeanLuma(levels[l]) - ArtPixels.MeanLuma(levels[l - 1]));
            Assert.True(step >= 20, $"levels {l} and {l + 1} differ by only {step:F1} in mean brightness");
        }
    }

    [Fact]
    public void Every_block_level_has_a_silhouette_of_its_own()
    {
        var levels = Enumerable.Range(0, BoardArt.LevelCount).Select(l => s_book.Value.Render(BoardArt.LevelPath(l))).ToArray();
        // Starting b after a compares each pair once and no level with itself: 15 levels make 105
        // pairs.
        for (int a = 0; a < levels.Length; a++)
            for (int b = a + 1; b < levels.Length; b++)
            {
                double difference = ArtPixels.SilhouetteDifference(levels[a], levels[b]);
                Assert.True(difference >= 0.04, $"levels {a + 1} and {b + 1} have nearly the same outline ({difference:P1} differs)");
            }
    }

    [Fact]
    public void The_hand_is_placed_by_its_fingertip()
    {
        var entry = s_book.Value.Entries.Single(e => e.Path == "img_hand");
        var image = s_book.Value.Render("img_hand");
        // The pivot's Y counts from the bottom edge and pixel rows from the top, hence 1 - Y: at a
        // height of 190, a pivot Y of 0.75 gives row 47.
        int x = (int)(entry.Pivot.X * image.Width), y = (int)((1 - entry.Pivot.Y) * image.Height);
        Assert.True(ArtPixels.AlphaAt(image, x, y + 6) > 200, "the pivot should sit on the tip of the finger");
        // Max keeps the row inside the picture when the fingertip is less than 10 rows from the
        // top.
        Assert.True(ArtPixels.AlphaAt(image, x, Math.Max(0, y - 10)) < 40, "nothing of the hand should reach above the fingertip");
    }
}
