/*
 * Checks the pictures that carry words, in English, Korean and Japanese. A shared ArtBook filled
 * by LocalizedArt on first use is rendered to test size, coverage, opacity and the difference
 * between languages, with ChangedShare doing the pixel comparison. Two tests look beyond the
 * pixels: one follows the file names in the text tables back to the book, the other asks each
 * typeface whether it has glyphs for the words drawn with it.
 */
using Quindlewick.content;
using Quindlewick.content.Art;
using Quindlewick.content.Art.Localized;
using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.content.Art;

public class LocalizedArtTests
{
    static readonly Lazy<ArtBook> s_book = new(() =>
    {
        var book = new ArtBook();
        LocalizedArt.AddTo(book);
        return book;
    });

    public static TheoryData<string, int, int> Pictures()
    {
        var data = new TheoryData<string, int, int>();
        // Three languages with three pictures each give nine cases.
        foreach (var language in new[] { "english", "korean", "japanese" })
        {
            data.Add($"Localized/{language}/img_title", 1000, 520);
            data.Add($"Localized/{language}/img_scoreposting", 1080, 200);
            data.Add($"Localized/{language}/img_shuffle_tuto", 900, 760);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_localized_picture_is_drawn_at_its_size_and_is_not_blank(string path, int width, int height)
    {
        Assert.True(s_book.Value.Contains(path), path);
        var image = s_book.Value.Render(path);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.InRange(ArtPixels.Coverage(image), 0.25, 1.0);
    }

    [Theory]
    [InlineData(ContentTexts.EnglishTable)]
    [InlineData(ContentTexts.KoreanTable)]
    [InlineData(ContentTexts.JapaneseTable)]
    public void The_pictures_each_table_names_are_drawn(string table)
    {
        // The table is parsed into this dictionary and its values are used unchanged as book
        // paths. A key the table lacks makes the lookup below throw, which fails the test as well.
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        TextTableParser.AddLines(new StringReader(ContentTexts.ReadTable(table)), texts);

        foreach (var key in new[] { "FILENAME_GAMETITLE", "FILENAME_SCOREPOSTING", "FILENAME_SHUFFLE_TUTO" })
            Assert.True(s_book.Value.Contains(texts[key]), $"{table}: {key} names '{texts[key]}', which is not drawn");
    }

    [Fact]
    public void Every_character_the_pictures_draw_has_a_glyph_in_its_face()
    {
        foreach (var words in LocalizedArt.Languages)
            foreach (var (text, face) in words.DrawnTexts())
            {
                var glyphs = face.GetGlyphs(text);
                // Glyph 0 is the one a font uses for characters it lacks. The index of a char in
                // the text is used as the index of its glyph, so this relies on one glyph per
                // char.
                var missing = text.Where((_, i) => glyphs[i] == 0).Distinct().ToList();
                Assert.True(missing.Count == 0, $"{words.Folder}: {face.FamilyName} has no glyph for '{string.Concat(missing)}' in \"{text}\"");
            }
    }

    [Theory]
    [InlineData("img_title")]
    [InlineData("img_scoreposting")]
    [InlineData("img_shuffle_tuto")]
    public void Each_language_draws_its_own_words(string picture)
    {
        var images = new[] { "english", "korean", "japanese" }.Select(l => s_book.Value.Render($"Localized/{l}/{picture}")).ToArray();
        // Starting b at a + 1 visits each pair once: 0-1, 0-2 and 1-2. For the 1000 by 520 title,
        // 2% means that more than 10,400 pixels must differ.
        for (int a = 0; a < images.Length; a++)
            for (int b = a + 1; b < images.Length; b++)
                Assert.True(ChangedShare(images[a], images[b]) > 0.02, $"{picture}: languages {a} and {b} look the same");
    }

    [Theory]
    [InlineData("english")]
    [InlineData("korean")]
    [InlineData("japanese")]
    public void The_share_banner_is_opaque_and_as_wide_as_the_reference_screen(string language)
    {
        // The share picture copies the banner over its band as it is, so any see-through pixel
        // would leave the band's grey showing through; at 1080 pixels it is drawn at full size.
        var image = s_book.Value.Render($"Localized/{language}/img_scoreposting");
        Assert.Equal(1080, image.Width);
        // Alpha is the fourth byte of a pixel. The fallback is -1 because 0 is a valid index, that
        // of the top left pixel. The message turns the index back into a position: at width 1080,
        // index 2165 is x 5, y 2.
        int seeThrough = Enumerable.Range(0, image.Width * image.Height).FirstOrDefault(p => image.Pixels[p * 4 + 3] != 255, -1);
        Assert.True(seeThrough < 0, $"pixel ({seeThrough % image.Width}, {seeThrough / image.Width}) is not opaque");
    }

    /// <summary>The share of pixels that differ clearly (by more than a fifth in some channel) between two pictures of one size.</summary>
    static double ChangedShare(RgbaImage a, RgbaImage b)
    {
        int changed = 0;
        // Steps over four bytes at a time, one pixel. The break counts a pixel once however many
        // channels differ, and a difference of exactly 51 (255 / 5) does not count. Both pictures
        // need the same size, since one index serves both arrays.
        for (int i = 0; i < a.Pixels.Length; i += 4)
            for (int c = 0; c < 4; c++)
                if (Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]) > 51) { changed++; break; }
        return changed / (double)(a.Width * a.Height);
    }
}
