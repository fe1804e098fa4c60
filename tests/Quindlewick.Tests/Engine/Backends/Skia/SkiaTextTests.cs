/*
 * Checks text drawing by two routes. One test puts a label under a camera and canvas and steps a
 * whole frame through CaptureHost; the others drive SkiaDrawBackend directly, calling BeginFrame
 * before DrawText and ReadFrame for the pixels. Drawn text is judged by the box round the pixels
 * that differ from the background, and widths by comparing MeasureText results, so no reference
 * pictures are needed. Where logging matters, the capture starts before the first draw, so every
 * line it causes is counted.
 */
using System.Numerics;
using Quindlewick.content;
using Quindlewick.Engine;
using Quindlewick.Engine.Backends.Skia;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Engine.Rendering;
using Quindlewick.Tests.Support;
using static Quindlewick.Tests.Support.PaintedTextures;

namespace Quindlewick.Tests.Engine.Backends.Skia;

/// <summary>Text drawn by the SkiaSharp backend.</summary>
public sealed class SkiaTextTests
{
    static readonly Color32 Paper = new(255, 246, 232);

    /// <summary>
    /// An index into ContentFonts.Faces; the label theory asks for 0 to 2, so that list must hold
    /// at least three faces.
    /// </summary>
    static FontAsset Font(int face) => ContentFonts.Load(ContentFonts.Faces[face]);

    /// <summary>Characters the font's atlas holds beyond ASCII (its language's letters), or plain words for the Latin face.</summary>
    static string SampleText(FontAsset font) =>
        font.Codepoints.Any(c => c > 0x3000)
            ? string.Concat(font.Codepoints.Where(c => c > 0x3000).Take(6).Select(char.ConvertFromUtf32))
            : "Town 1,234";

    static UiText AddLabel(string text, FontAsset font, Vector2 position, Vector2 size, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var canvas = RenderFixture.AddCanvas();
        var rect = RenderFixture.AddRect(canvas.SceneObject, "label", position, size);
        var label = rect.SceneObject.AddComponent<UiText>();
        label.Text = text;
        label.Font = font;
        // The label test passes the same 60 to MeasureText, so the two must change together.
        label.FontSize = 60;
        label.Alignment = alignment;
        label.Color = new Color(0.2f, 0.1f, 0.3f);
        return label;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_label_leaves_ink_inside_its_rectangle_as_wide_as_it_measures(int face)
    {
        using var host = new CaptureHost(1080, 1920);
        new SceneObject("Camera").AddComponent<Camera>().BackgroundColor = Paper.ToColor();
        var font = Font(face);
        string text = SampleText(font);
        AddLabel(text, font, new Vector2(0, 300), new Vector2(1000, 200));
        host.Step();

        // The rectangle spans window x 40..1040 and y 560..760 (canvas y up from the centre of the screen).
        var ink = InkBox(host.Frame, Paper);
        Assert.NotNull(ink);
        var (left, top, right, bottom) = ink.Value;
        Assert.True(left >= 40 && right <= 1040 && top >= 560 && bottom <= 760, $"ink {ink} outside the label's rectangle");
        // The upper bound is 1.2 times the font size of 60, so text wrapped onto a second line
        // would fail here.
        Assert.InRange(bottom - top, 20, 72);
        float measured = host.Backend.MeasureText(font, text, 60).X;
        // Window and logical screen are both 1080 × 1920, so measured units and window pixels
        // compare directly. Ink may fall short of the measured width, or spill a few pixels past
        // it.
        Assert.InRange(right - left, measured * 0.8f, measured + 8);
        // Centred: as much paper left of the ink as right of it, within the glyphs' side bearings.
        Assert.InRange((left - 40) - (1040 - right), -12, 12);
        // The label's colour adds up to about 153 over its three channels and the paper's to 733.
        // A pixel blended half and half comes to about 443, so only nearly solid ink passes the
        // limit of 200.
        Assert.True(Count(host.Frame, c => c.R + c.G + c.B < 200) > 200, "dark letters, not only their soft edges");
    }

    [Fact]
    public void Words_measure_the_same_as_their_parts_laid_side_by_side()
    {
        using var backend = new SkiaDrawBackend(10, 10);
        var font = Font(0);
        float whole = backend.MeasureText(font, "Population", 48).X;
        float parts = backend.MeasureText(font, "Popu", 48).X + backend.MeasureText(font, "lation", 48).X;
        // Holds only while a width is the plain sum of its characters' advances; kerning between
        // the "u" and the "l" would break it.
        Assert.Equal(whole, parts, 3);
        Assert.Equal(48, backend.MeasureText(font, "Population", 48).Y);
        // Width must grow in step with the font size, so advances may not be rounded to whole
        // pixels at each size.
        Assert.Equal(2 * whole, backend.MeasureText(font, "Population", 96).X, 3);
    }

    [Fact]
    public void A_font_that_cannot_be_read_draws_nothing_and_measures_roughly()
    {
        using var backend = new SkiaDrawBackend(200, 100);
        using var log = Log.Capture();
        backend.BeginFrame(Color.Black);
        // The codepoints of "Hello" are listed as present, so the unreadable bytes are the only
        // thing wrong with this font.
        var broken = new FontAsset("broken", "not a font"u8.ToArray(), "Hello".Select(c => (int)c));
        backend.DrawText(broken, "Hello", new Vector2(10, 10), 40, Color.White);
        Assert.Null(InkBox(backend.ReadFrame(), Black));
        Assert.Equal(TextMetrics.Measure("Hello", 40), backend.MeasureText(broken, "Hello", 40));
        // The font has been used twice by now, once to draw and once to measure, yet the failure
        // is logged once.
        Assert.Single(log.Lines, l => l.Contains("could not be read", StringComparison.Ordinal));

        // The same backend and frame go on with a good font. The frame is still black, so the ink
        // found next comes from this call alone.
        backend.DrawText(Font(0), "Hello", new Vector2(10, 10), 40, Color.White);
        var ink = InkBox(backend.ReadFrame(), Black);
        Assert.NotNull(ink);
        Assert.True(ink.Value.Left >= 10 && ink.Value.Top >= 10 && ink.Value.Bottom <= 50, $"ink {ink} is not below and right of the line's corner");
    }

    [Fact]
    public void A_character_missing_from_the_atlas_is_logged_once_and_drawn_as_its_question_mark()
    {
        var font = Font(0);
        using var backend = new SkiaDrawBackend(300, 100);
        using var log = Log.Capture();
        backend.BeginFrame(Color.Black);
        backend.DrawText(font, "a\u2603b", new Vector2(0, 0), 40, Color.White);
        backend.DrawText(font, "\u2603", new Vector2(0, 50), 40, Color.White);

        // Both draws above contain U+2603; the second must not log it again.
        Assert.Single(log.Lines, l => l.Contains(FontAsset.MissingGlyphLog + "U+2603", StringComparison.Ordinal));
        Assert.Equal(backend.MeasureText(font, "a?b", 40), backend.MeasureText(font, "a\u2603b", 40));
    }
}
