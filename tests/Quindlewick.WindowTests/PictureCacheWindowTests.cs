/*
 * Starts the game three times in a real window over one shared cache folder and compares the
 * screenshots byte by byte. The order matters: the cold run fills the cache, the warm run must use
 * it without a complaint in its log, and only then is a file cut short for the last run.
 */
using Quindlewick.content.Art;
using Quindlewick.Engine.Rendering;
using Xunit.Abstractions;

namespace Quindlewick.WindowTests;

/// <summary>
/// The window started with an empty picture cache, then with the one that run filled, then with
/// one of its files damaged: the same picture each time, and the damage logged.
/// </summary>
public sealed class PictureCacheWindowTests(ITestOutputHelper output) : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    (RgbaImage Picture, string Log) Run(string strName)
    {
        string shot = _folder.File(strName + ".png"), data = _folder.File(strName);
        // GameProcess.Run turns the picture cache off before it applies these variables, so this
        // entry is what switches it on.
        var run = GameProcess.Run(window: true, new Dictionary<string, string?> { [PictureCache.EnvironmentVariable] = _folder.File("cache") },
            ["--frames", "20", "--screenshot", shot, "--data-dir", data]);
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        return (PngCodec.Decode(File.ReadAllBytes(shot)), File.ReadAllText(Path.Combine(data, "quindlewick.log")));
    }

    [SkippableFact]
    public void A_cold_a_warm_and_a_damaged_cache_show_the_same_first_screen()
    {
        GameProcess.SkipWithoutWindow(output);

        var (cold, _) = Run("cold");
        var files = Directory.GetFiles(_folder.File("cache"), "*.qpx", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        var (warm, warmLog) = Run("warm");
        Assert.DoesNotContain("Picture cache", warmLog);

        var biggest = files.OrderByDescending(f => new FileInfo(f).Length).First();
        // Keeping only the first 100 bytes leaves a file that starts correctly but ends early; the
        // log check below expects this largest file to be the splash picture.
        File.WriteAllBytes(biggest, File.ReadAllBytes(biggest)[..100]);
        var (damaged, damagedLog) = Run("damaged");

        Assert.Equal(cold.Pixels, warm.Pixels);
        Assert.Equal(cold.Pixels, damaged.Pixels);
        Assert.Contains("Picture cache: 'splash_1080x1920' is unreadable (cut short or overlong); drawing it again", damagedLog);
    }
}
