/*
 * Launches the game as a child process several times per mode and takes the start-up time from the
 * log the game writes, not from a clock here. Run picks the modes, Start builds the launch
 * description, and Report runs it, parses the log and prints the average and extremes. Start and
 * Report are tied by the data directory path: the game is told to use it, and Report reads the log
 * there, then deletes it.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Quindlewick.content.Art;

namespace Quindlewick.Bench;

/// <summary>
/// How long after the process starts the game's first frame is drawn, as the game itself logs it:
/// fresh data directory each run, headless and (under Xvfb, when it is installed) in the window.
/// </summary>
public static partial class StartupBench
{
    const int Runs = 5;

    public static void Run()
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Quindlewick.dll");
        Report("headless", () => Start("dotnet", [game, "--headless", "--frames", "2"]));
        if (File.Exists("/usr/bin/xvfb-run"))
            Report("window (Xvfb, software GL)", () => Start("/usr/bin/xvfb-run", ["-a", "dotnet", game, "--frames", "2"]));
    }

    static void Report(string name, Func<(ProcessStartInfo Info, string DataDir)> make)
    {
        var figures = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            // Called anew in each round because every call names a new directory; a shared
            // description would let one run see another's files.
            var (info, dataDir) = make();
            try
            {
                using var process = Process.Start(info)!;
                process.WaitForExit(60_000);
                var match = FirstFrame().Match(File.ReadAllText(Path.Combine(dataDir, "quindlewick.log")));
                // A run whose log lacks the line adds no figure, so the printed run count can be
                // lower than Runs.
                if (match.Success) figures.Add(double.Parse(match.Groups[1].Value));
            }
            finally
            {
                // If the game never created the directory, the delete raises
                // DirectoryNotFoundException, which is an IOException and is ignored too.
                try { Directory.Delete(dataDir, true); } catch (IOException) { }
            }
        }
        Console.WriteLine(figures.Count == 0
            ? $"start-up, {name}: no first-frame line was logged"
            : $"start-up, {name}: first frame {figures.Average():F0} ms after process start (min {figures.Min():F0}, max {figures.Max():F0}, {figures.Count} runs)");
    }

    static (ProcessStartInfo, string) Start(string program, string[] args)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "quindlewick-bench", Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList escapes each entry itself, so a path with spaces still arrives as one
        // argument.
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.Environment[PictureCache.EnvironmentVariable] = PictureCache.Off; // every run draws its pictures afresh
        return (info, dataDir);
    }

    [GeneratedRegex(@"First frame drawn (\d+) ms after start")]
    private static partial Regex FirstFrame();
}
