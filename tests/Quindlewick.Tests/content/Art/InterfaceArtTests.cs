/*
 * Checks that the board and interface pictures can be rendered by path at the expected size with
 * something on them. The tests share one ArtBook, filled by BoardArt and then InterfaceArt on
 * first use, and only read from it. LoadedPictures supplies the path and size cases to the theory,
 * while the facts look at the emblems, the stretch borders and the contact sheet across the whole
 * book.
 */
using Quindlewick.content.Art;
using Quindlewick.content.Art.Board;
using Quindlewick.content.Art.Interface;
using Quindlewick.content.Art.Shared;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.content.Art;

public class InterfaceArtTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test case; the Lazy lets
    /// them all share one book.
    /// </summary>
    static readonly Lazy<ArtBook> s_book = new(() =>
    {
        var book = new ArtBook();
        BoardArt.AddTo(book);
        InterfaceArt.AddTo(book);
        return book;
    });

    // Pictures the scenes load by path, with the size each is drawn at.
    public static TheoryData<string, int, int> LoadedPictures()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in new[] { "icon_sound_on", "icon_sound_off", "icon_noti_on", "icon_noti_off" }) data.Add("UI/" + name, 130, 130);
        foreach (var name in new[] { "btn_shuffle", "btn_AD" }) data.Add("UI/" + name, 150, 150);
        foreach (var name in new[] { "bonus_shuffle", "bonus_field" }) data.Add("UI/" + name, 140, 140);
        foreach (var name in new[] { "icon_retry", "icon_play", "icon_share_aos" }) data.Add("UI/" + name, 100, 100);
        foreach (var name in new[] { "img_new", "img_free" }) data.Add("UI/" + name, 150, 84);
        foreach (var name in new[] { "AD_airplane_01", "AD_airplane_02", "AD_airplane_01_stroke", "AD_airplane_02_stroke" }) data.Add("UI/" + name, 300, 170);
        foreach (var name in new[] { "img_lang_eng", "img_lang_kor", "img_lang_jap" }) data.Add("UI/" + name, 132, 96);
        data.Add("loading_lightgray", 128, 128);
        // D3 pads to three digits, so 1 gives badge_001 and 14 gives badge_014.
        for (int n = 1; n <= 14; n++) data.Add($"Badge/badge_{n:D3}", 200, 200);
        data.Add("ItemShop/img_people", 120, 120);
        data.Add("ItemShop/img_tab_focused", 300, 110);
        data.Add("ItemShop/img_tab_unfocused", 300, 110);
        data.Add("splash_1080x1920", 1080, 1920);
        return data;
    }

    [Theory]
    [MemberData(nameof(LoadedPictures))]
    public void Every_loaded_picture_is_drawn_at_its_size_and_is_not_blank(string path, int width, int height)
    {
        Assert.True(s_book.Value.Contains(path), path);
        var image = s_book.Value.Render(path);
        Assert.Equal((width, height), (image.Width, image.Height));
        // InRange includes both ends, so a picture that fills its whole canvas passes and one
        // below 0.05 fails.
        Assert.InRange(ArtPixels.Coverage(image), 0.05, 1.0);
    }

    [Fact]
    public void Emblems_follow_the_town_level_and_no_two_look_alike()
    {
        // Levels count from 0 and file numbers from 1, so level 13 is the picture numbered 014.
        Assert.Equal("Badge/badge_001", InterfaceArt.EmblemPath(0));
        Assert.Equal("Badge/badge_014", InterfaceArt.EmblemPath(13));
        var emblems = Enumerable.Range(0, EmblemPainter.LevelCount).Select(l => s_book.Value.Render(InterfaceArt.EmblemPath(l))).ToArray();
        // Starts at 1 because each emblem is compared with its predecessor. Index l holds emblem
        // number l + 1, so a failure at l = 1 names emblems 1 and 2.
        for (int l = 1; l < emblems.Length; l++)
            Assert.False(emblems[l].Pixels.AsSpan().SequenceEqual(emblems[l - 1].Pixels), $"emblems {l} and {l + 1} are the same picture");
        // The grander ones cover more: ribbons, laurels, banner, crown and wings are added along the way.
        Assert.True(ArtPixels.Coverage(emblems[^1]) > ArtPixels.Coverage(emblems[0]) * 1.8);
    }

    [Fact]
    public void Stretchable_pictures_keep_a_middle_to_stretch()
    {
        var stretchable = s_book.Value.Entries.Where(e => !e.Border.IsNone).ToList();
        // Guards the loop below, which would pass without checking anything if no entry had a
        // border.
        Assert.Contains(stretchable, e => e.Path == "UI/ui_panel");
        foreach (var e in stretchable)
        {
            // Strictly less, so something is left between the borders: 20 and 20 fail in a width
            // of 40.
            Assert.True(e.Border.Left + e.Border.Right < e.Width, $"{e.Path}: left and right borders leave nothing to stretch");
            Assert.True(e.Border.Top + e.Border.Bottom < e.Height, $"{e.Path}: top and bottom borders leave nothing to stretch");
        }
    }

    [Fact]
    public void The_contact_sheet_shows_every_picture_of_both_groups()
    {
        var sheet = ContactSheet.Render(s_book.Value, BoardArt.Group, InterfaceArt.Group);
        int pictures = s_book.Value.Entries.Count;
        // Adding 7 before dividing by 8 rounds the row count up: 17 pictures need 24 / 8 = 3 rows,
        // hence at least 720 pixels at 240 a row.
        Assert.True(sheet.Width > 0 && sheet.Height >= (pictures + 7) / 8 * 240, $"{sheet.Width}x{sheet.Height} is too small for {pictures} pictures");
    }
}
