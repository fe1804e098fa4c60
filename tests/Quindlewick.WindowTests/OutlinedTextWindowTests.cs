using Quindlewick.Engine.Rendering;
using Xunit.Abstractions;

namespace Quindlewick.WindowTests;

/// <summary>
/// The window draws an outlined line directly the first time it shows it and from a picture of its
/// own once it stays the same: a still screen of outlined lines must look the same either way.
/// </summary>
public sealed class OutlinedTextWindowTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Rounding through the kept picture may move a channel this far (out of 255), no further.</summary>
    const int Rounding = 4;

    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void Outlined_lines_look_the_same_drawn_directly_and_from_their_kept_pictures()
    {
        GameProcess.SkipWithoutWindow(output);

        var direct = Photograph(frames: 1);
        var kept = Photograph(frames: 6);
        Assert.Equal((direct.Width, direct.Height), (kept.Width, kept.Height));

        int differing = 0, largest = 0, firstX = -1, firstY = -1;
        for (int y = 0; y < direct.Height; y++)
            for (int x = 0; x < direct.Width; x++)
            {
                var a = direct.GetPixel(x, y);
                var b = kept.GetPixel(x, y);
                int d = Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)));
                if (d == 0) continue;
                differing++;
                if (d > largest) (largest, firstX, firstY) = (d, x, y);
            }
        output.WriteLine($"{differing} pixels differ, the most by {largest} at ({firstX}, {firstY})");
        Assert.True(largest <= Rounding, $"a pixel at ({firstX}, {firstY}) differs by {largest}: the kept picture is not what the copies drew");
    }

    RgbaImage Photograph(int frames)
    {
        string shot = _folder.File($"texts-{frames}.png");
        var run = GameProcess.Run(window: true, "--fixed-clock", "--scene", "TextSamples", "--frames", frames.ToString(),
            "--screenshot", shot, "--data-dir", _folder.File($"data-{frames}"));
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        return PngCodec.Decode(File.ReadAllBytes(shot));
    }
}
