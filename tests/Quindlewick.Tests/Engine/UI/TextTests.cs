/*
 * Checks how UiText breaks, measures, aligns and draws its text. Each test makes a label through
 * AddText, then either reads the layout straight from the label or runs a frame and inspects the
 * text draws the backend recorded. The expected numbers all follow from the fixed character width,
 * so a change to that width or to the font size in AddText shifts nearly every case.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.UI;

/// <summary>With no real font metrics every character is 0.55 × the size wide: 11 units at size 20.</summary>
public sealed class TextTests : IDisposable
{
    /// <summary>
    /// The font has no data, only the characters it is said to cover, so measuring falls back to
    /// the fixed width.
    /// </summary>
    static readonly FontAsset Font = new("test", Array.Empty<byte>(), "abc".Select(c => (int)c));

    readonly RenderFixture _f = new();
    /// <summary>
    /// Field initialisers run in order, so the fixture exists before the canvas is created.
    /// </summary>
    readonly Canvas _canvas = RenderFixture.AddCanvas();

    public void Dispose() => _f.Dispose();

    UiText AddText(string text, float width, float height = 100, TextAlignment alignment = TextAlignment.UpperLeft)
    {
        var label = RenderFixture.AddRect(_canvas.SceneObject, "label", Vector2.Zero, new Vector2(width, height)).SceneObject.AddComponent<UiText>();
        label.Font = Font;
        label.FontSize = 20;
        label.Alignment = alignment;
        label.Text = text;
        return label;
    }

    [Theory]
    [InlineData("aaaa bbbb cccc", 100, "aaaa bbbb|cccc")] // 9 characters are 99 units: they fit
    [InlineData("aaaa bbbb cccc", 98, "aaaa|bbbb|cccc")]
    [InlineData("aaaa   bbbb", 60, "aaaa|bbbb")] // spaces at a break vanish
    [InlineData("abcdefghijklmnop", 100, "abcdefghi|jklmnop")] // a word wider than the line breaks inside
    [InlineData("one\ntwo\n\nfour", 1000, "one|two||four")]
    [InlineData("日本語のテキスト", 50, "日本語の|テキスト")] // no spaces needed between these characters
    [InlineData("a <color=#FF0000>bbbb</color> cccc", 80, "a bbbb|cccc")]
    public void Lines_break_at_newlines_and_at_the_width(string text, float width, string expected)
    {
        // Lines are filled at 11 units a character: at width 50 four characters (44) fit and a
        // fifth (55) does not. Tags take no width, so "a bbbb" counts as 66.
        var label = AddText(text, width);
        Assert.Equal(expected, string.Join("|", label.LineTexts));
    }

    [Fact]
    public void Preferred_width_is_the_widest_line_without_wrapping_and_ignores_markup()
    {
        var label = AddText("ab\n<color=#FF0000>abcd</color>", 10);
        Assert.Equal(4 * 11, label.PreferredWidth, 3);
        Assert.Equal(6, label.LineCount); // wrapped at 10 units: one character per line
        label.Wrap = false;
        // Turning wrapping off takes effect on the next read, with no frame in between, and leaves
        // just the break written in the text.
        Assert.Equal(2, label.LineCount);
        Assert.Equal(2 * 20 * 1.2f, label.PreferredHeight, 3);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, -100, 50)]
    [InlineData(TextAlignment.MiddleCenter, -22, 12)]
    [InlineData(TextAlignment.LowerRight, 56, -26)]
    public void Alignment_places_the_block_inside_the_rectangle(TextAlignment alignment, float left, float top)
    {
        // A 200 × 100 rectangle centred on the canvas; the line "abcd" is 44 wide, 24 high, the glyphs 20 high.
        AddText("abcd", 200, 100, alignment);
        _f.Step();
        var t = _f.Backend.Texts.Single();
        // Canvas y points up from the centre (540, 960) while drawn y points down, hence the
        // minus. For LowerRight the left edge is 100 − 44 = 56 and the top −50 + 24 = −26, so the
        // glyphs start at (596, 988).
        var expected = new Vector2(540 + left, 960 - top + 2); // 2 = the line's padding above the glyphs
        Assert.Equal(expected.X, t.Position.X, 3);
        Assert.Equal(expected.Y, t.Position.Y, 3);
        Assert.Equal(20, t.FontSize, 3);
        Assert.Equal("abcd", t.Text);
    }

    [Fact]
    public void Coloured_runs_are_drawn_one_after_another_and_fade_with_the_text()
    {
        var label = AddText("ab<color=#FF0000>cd</color>e", 500);
        label.Color = new Color(1, 1, 1, 0.5f);
        _f.Step();

        var runs = _f.Backend.Texts.ToList();
        Assert.Equal(new[] { "ab", "cd", "e" }, runs.Select(r => r.Text));
        // Each run starts where the previous ones end: two characters are 22 units, four are 44.
        Assert.Equal(22, runs[1].Position.X - runs[0].Position.X, 3);
        Assert.Equal(44, runs[2].Position.X - runs[0].Position.X, 3);
        // The tag replaces the colour but not the fade: its alpha of 1 is multiplied by the
        // label's 0.5.
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[1].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), runs[2].Color);
    }

    [Fact]
    public void A_text_without_a_font_uses_the_default_and_still_lays_out_without_one()
    {
        var label = AddText("abc", 100);
        label.Font = null;
        Assert.Equal(33, label.PreferredWidth, 3);
        // With neither an own nor a default font the label can still be measured, but the frame
        // draws no text.
        _f.Step();
        Assert.Empty(_f.Backend.Texts);

        // The label itself is not touched again; the default must be picked up on the next frame.
        _f.Context.SceneIndex.DefaultFont = Font;
        _f.Step();
        Assert.Same(Font, _f.Backend.Texts.Single().Font);
    }

    [Fact]
    public void An_outline_rings_the_words_in_its_colour_under_them_and_fades_with_them()
    {
        var label = AddText("abc", 200, 100, TextAlignment.MiddleCenter);
        label.OutlineWidth = 4;
        label.OutlineColor = new Color(0, 0, 0.5f, 1f);
        label.Color = new Color(1, 1, 1, 0.5f);
        _f.Step();
        var texts = _f.Backend.Texts.ToList();
        // The words come last in draw order, so they cover the outline copies before them.
        var words = texts[^1];
        Assert.Equal(new Color(1, 1, 1, 0.5f), words.Color);
        var ring = texts[..^1];
        Assert.Equal(12, ring.Count);
        Assert.All(ring, t => Assert.Equal(new Color(0, 0, 0.5f, 0.5f), t.Color));
        // The outline is made of copies of the text, each shifted by exactly the outline width.
        Assert.All(ring, t => Assert.Equal(4f, Vector2.Distance(t.Position, words.Position), 3));
    }
}
