/*
 * Feeds markup strings to TextMarkup and compares the spans it returns, which Describe flattens
 * into one string so that each case fits on a line of data. A separate test checks the plain text
 * Strip leaves once the colour tags are gone.
 */
using Quindlewick.Engine.UI;

namespace Quindlewick.Tests.Engine.UI;

public sealed class TextMarkupTests
{
    // Spans written as text[#RRGGBBAA] for a coloured span, plain text for the text's own colour, joined by '|'.
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    [InlineData("a<color=#FF0000>b</color>c", "a|b[#FF0000FF]|c")]
    [InlineData("<color=#FF000080>half</color>", "half[#FF000080]")]
    [InlineData("<color=\"#00FF00\">quoted</color>", "quoted[#00FF00FF]")]
    [InlineData("<color=#FF0000>r<color=#0000FF>b</color>r</color>x", "r[#FF0000FF]|b[#0000FFFF]|r[#FF0000FF]|x")]
    [InlineData("<color=#FF0000>open to the end", "open to the end[#FF0000FF]")]
    [InlineData("a<b>bold</b>", "a<b>bold</b>")]
    [InlineData("<color=#GGHHII>x</color>", "<color=#GGHHII>x</color>")]
    [InlineData("<color=#FFF>x</color>", "<color=#FFF>x</color>")]
    [InlineData("<color=FF0000>x</color>", "<color=FF0000>x</color>")]
    [InlineData("x</color>y", "x</color>y")]
    [InlineData("1 < 2 <color=#FF0000", "1 < 2 <color=#FF0000")]
    [InlineData("<color=#FF0000></color>a", "a")]
    [InlineData("<color=#FF0000>a</color><color=#FF0000>b</color>", "ab[#FF0000FF]")]
    [InlineData("<color=#FF0000>a\nb</color>", "a\nb[#FF0000FF]")]
    public void Markup_splits_text_into_coloured_spans(string text, string expected)
    {
        // Across the cases, a tag that is malformed, unfinished or unmatched stays as text, a
        // nested colour gives way to the outer one when it closes, and neighbours of equal colour
        // merge.
        var spans = TextMarkup.Parse(text);
        Assert.Equal(expected, string.Join("|", spans.Select(Describe)));
    }

    [Fact]
    public void Strip_leaves_what_the_player_reads()
    {
        Assert.Equal("Score 10 <b>", TextMarkup.Strip("Score <color=#FFCC00>10</color> <b>"));
    }

    static string Describe(TextSpan span)
    {
        if (span.Color is not { } c) return span.Text;
        // Colour parts are floats, so rounding is needed to get the byte back: a bare cast could
        // turn 127.99999 into 7F instead of 80.
        static int B(float v) => (int)MathF.Round(v * 255);
        return $"{span.Text}[#{B(c.R):X2}{B(c.G):X2}{B(c.B):X2}{B(c.A):X2}]";
    }
}
