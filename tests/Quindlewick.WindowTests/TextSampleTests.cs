using Quindlewick.Engine.Rendering;
using Xunit.Abstractions;

namespace Quindlewick.WindowTests;

/// <summary>Lines of all three text tables drawn in the window with the game's fonts.</summary>
public sealed class TextSampleTests(ITestOutputHelper output) : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void English_korean_and_japanese_lines_are_drawn_with_real_glyphs()
    {
        GameProcess.SkipWithoutWindow(output);

        string shot = _folder.File("texts.png");
        var run = GameProcess.Run(window: true, "--scene", "TextSamples", "--frames", "10", "--screenshot", shot, "--data-dir", _folder.Path);
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());

        string log = File.ReadAllText(_folder.File("quindlewick.log"));
        Assert.DoesNotContain(FontAsset.MissingGlyphLog, log);

        // The three languages stand in three bands from the top; each must hold drawn text.
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        int band = picture.Height / 3;
        for (int i = 0; i < 3; i++)
        {
            int inked = InkedPixels(picture, i * band, (i + 1) * band);
            Assert.True(inked > picture.Width * band / 200, $"band {i} holds only {inked} dark pixels: no text drawn");
        }
    }

    /// <summary>Pixels much darker than the pale background, i.e. letters.</summary>
    static int InkedPixels(RgbaImage image, int fromRow, int toRow)
    {
        int count = 0;
        for (int y = fromRow; y < toRow; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var c = image.GetPixel(x, y);
                if (c.R + c.G + c.B < 400) count++;
            }
        return count;
    }
}
