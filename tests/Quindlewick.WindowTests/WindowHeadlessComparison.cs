using Quindlewick.Engine.Rendering;
using Xunit.Abstractions;

namespace Quindlewick.WindowTests;

/// <summary>
/// The same frame drawn twice: by the window's graphics card and by the headless run's drawing in
/// memory, both stepping the fixed clock with the same seed (and the same bot). The two pictures may
/// differ only where edges are smoothed differently: a small share of pixels, and no seam (a line one
/// pixel wide, down a column or along a row, that the headless picture has and the window does not,
/// as where two neighbouring pieces fail to meet).
/// </summary>
public abstract class WindowHeadlessComparison(ITestOutputHelper output) : IDisposable
{
    /// <summary>A pixel differs when a channel is this far apart (out of 255).</summary>
    const int Tolerance = 40;

    /// <summary>A column or row whose pixels stand out from both sides along this share of its length is a seam.</summary>
    const double SeamShare = 0.05;

    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Photographs the frame in both and checks that the pictures differ only at smoothed edges.</summary>
    protected async Task CheckSameFrame(string what, string scene, int width, int height, int frames, int? bot, double maxPercent)
    {
        GameProcess.SkipWithoutWindow(output);

        // Two processes with data directories of their own: the headless run draws while the window does.
        var photographs = await Task.WhenAll(Task.Run(() => Photograph(window: true, scene, width, height, frames, bot)),
            Task.Run(() => Photograph(window: false, scene, width, height, frames, bot)));
        var (window, headless) = (photographs[0], photographs[1]);
        Assert.Equal((width, height), (window.Width, window.Height));
        Assert.Equal((width, height), (headless.Width, headless.Height));

        var (share, column, row) = Compare(window, headless);
        output.WriteLine($"{what}: {share:F3}% of pixels differ by more than {Tolerance}; most seam-like: column {column.Index} along {column.Share:P1} of its height, row {row.Index} along {row.Share:P1} of its width");
        Assert.True(share <= maxPercent, $"{what}: {share:F3}% of the pixels differ (at most {maxPercent}% may)");
        Assert.True(column.Share < SeamShare, $"{what}: a seam down column {column.Index}, along {column.Share:P1} of its height");
        Assert.True(row.Share < SeamShare, $"{what}: a seam along row {row.Index}, along {row.Share:P1} of its width");
    }

    RgbaImage Photograph(bool window, string scene, int width, int height, int frames, int? bot)
    {
        string kind = window ? "window" : "headless";
        string shot = _folder.File($"{kind}.png");
        var args = new List<string>
        {
            window ? "--fixed-clock" : "--headless", "--scene", scene, "--screen", $"{width}x{height}", "--seed", "3",
            "--frames", frames.ToString(), "--screenshot", shot, "--data-dir", _folder.File(kind + "-data"),
        };
        if (bot is int seed) args.AddRange(["--bot", seed.ToString()]);
        // A display larger than the screen asked for, so the window opens at full size.
        var run = GameProcess.Run(window, new Dictionary<string, string?>(), [.. args],
            virtualScreen: $"-screen 0 {Math.Max(1280, width * 10 / 9 + 40)}x{Math.Max(1024, height * 10 / 9 + 40)}x24");
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), "no screenshot was written\n" + run);
        return PngCodec.LoadFile(shot);
    }

    /// <summary>
    /// The share (in per cent) of pixels that differ, and the column and row with the most seam pixels
    /// (as a share of their length): pixels that differ, where the headless picture stands out from
    /// both neighbours across the line and the window's picture is flat.
    /// </summary>
    static (double Percent, (int Index, double Share) Column, (int Index, double Share) Row) Compare(RgbaImage window, RgbaImage headless)
    {
        int w = window.Width, h = window.Height;
        var columns = new int[w];
        var rows = new int[h];
        long differing = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (Distance(window, x, y, headless, x, y) <= Tolerance) continue;
                differing++;
                if (x > 0 && x < w - 1 && StandsOut(headless, x, y, 1, 0) && IsFlat(window, x, y, 1, 0)) columns[x]++;
                if (y > 0 && y < h - 1 && StandsOut(headless, x, y, 0, 1) && IsFlat(window, x, y, 0, 1)) rows[y]++;
            }
        int column = Array.IndexOf(columns, columns.Max()), row = Array.IndexOf(rows, rows.Max());
        return (100.0 * differing / (w * h), (column, columns[column] / (double)h), (row, rows[row] / (double)w));
    }

    /// <summary>Whether a pixel differs from both of its neighbours along (dx, dy).</summary>
    static bool StandsOut(RgbaImage image, int x, int y, int dx, int dy) =>
        Distance(image, x, y, image, x - dx, y - dy) > Tolerance && Distance(image, x, y, image, x + dx, y + dy) > Tolerance;

    /// <summary>Whether a pixel is close to both of its neighbours along (dx, dy).</summary>
    static bool IsFlat(RgbaImage image, int x, int y, int dx, int dy) =>
        Distance(image, x, y, image, x - dx, y - dy) <= Tolerance && Distance(image, x, y, image, x + dx, y + dy) <= Tolerance;

    static int Distance(RgbaImage a, int ax, int ay, RgbaImage b, int bx, int by)
    {
        int i = (ay * a.Width + ax) * 4, j = (by * b.Width + bx) * 4;
        return Math.Max(Math.Abs(a.Pixels[i] - b.Pixels[j]), Math.Max(Math.Abs(a.Pixels[i + 1] - b.Pixels[j + 1]), Math.Abs(a.Pixels[i + 2] - b.Pixels[j + 2])));
    }
}
