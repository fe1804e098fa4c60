namespace Quindlewick.Bench;

/// <summary>
/// The game against a bare Raylib program (bench/Quindlewick.BareWindow) in the same run, rounds
/// alternating, medians: start to first frame and exit, the processor time and memory of 600 busy
/// frames, and the headless start against a hello-world. The machine is shared: read the ratios.
/// Set QUINDLEWICK_PUBLISHED to a published game folder to measure that instead of the build.
/// </summary>
public static class WindowBench
{
    const int Rounds = 5;
    const int BusyRounds = 3;
    const int BusyFrames = 600;

    static string BareWindow => Path.Combine(AppContext.BaseDirectory, "Quindlewick.BareWindow.dll");

    static (string Program, string[] Args) Game(params string[] args)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "quindlewick-bench", Guid.NewGuid().ToString("N"));
        string[] all = [.. args, "--data-dir", dataDir];
        return Environment.GetEnvironmentVariable("QUINDLEWICK_PUBLISHED") is { Length: > 0 } published
            ? (Path.Combine(published, "Quindlewick"), all)
            : ("dotnet", [Path.Combine(AppContext.BaseDirectory, "Quindlewick.dll"), .. all]);
    }

    public static void Run()
    {
        if (!File.Exists("/usr/bin/xvfb-run") || !File.Exists("/usr/bin/time"))
        {
            Console.WriteLine("window figures: needs xvfb-run and /usr/bin/time");
            return;
        }
        Compare("first frame and exit, window", Rounds, window: true,
            () => ("dotnet", [BareWindow, "--frames", "1"]), () => Game("--frames", "1"), perFrame: 1);
        Compare($"{BusyFrames} busy frames, window", BusyRounds, window: true,
            () => ("dotnet", [BareWindow, "--busy", "--frames", $"{BusyFrames}"]),
            () => Game("--bot", "7", "--fixed-clock", "--frames", $"{BusyFrames}"), perFrame: BusyFrames);
        Compare("start and exit, headless (baseline: hello world)", Rounds, window: false,
            () => ("dotnet", [BareWindow, "--hello"]), () => Game("--headless", "--frames", "2"), perFrame: 1);
    }

    static void Compare(string name, int rounds, bool window, Func<(string, string[])> bare, Func<(string, string[])> game, int perFrame)
    {
        var bareRuns = new List<ProcessFigures>();
        var gameRuns = new List<ProcessFigures>();
        for (int i = 0; i < rounds; i++)
        {
            var (bp, ba) = bare();
            if (ProcessFigures.Measure(bp, ba, window) is { ExitCode: 0 } b) bareRuns.Add(b);
            var (gp, ga) = game();
            if (ProcessFigures.Measure(gp, ga, window) is { ExitCode: 0 } g) gameRuns.Add(g);
        }
        if (bareRuns.Count == 0 || gameRuns.Count == 0)
        {
            Console.WriteLine($"{name}: a run failed ({bareRuns.Count} bare, {gameRuns.Count} game of {rounds})");
            return;
        }
        Line(name, "wall", "s", bareRuns.Select(r => r.WallSeconds), gameRuns.Select(r => r.WallSeconds));
        if (perFrame > 1)
            Line(name, "CPU per frame", "ms", bareRuns.Select(r => 1000 * r.CpuSeconds / perFrame), gameRuns.Select(r => 1000 * r.CpuSeconds / perFrame));
        else
            Line(name, "CPU", "s", bareRuns.Select(r => r.CpuSeconds), gameRuns.Select(r => r.CpuSeconds));
        Line(name, "peak resident memory", "MB", bareRuns.Select(r => r.PeakMegabytes), gameRuns.Select(r => r.PeakMegabytes));
    }

    static void Line(string name, string what, string unit, IEnumerable<double> bare, IEnumerable<double> game)
    {
        double b = ProcessFigures.Median(bare), g = ProcessFigures.Median(game);
        Console.WriteLine($"{name}, {what}: game {g:F3} {unit}, bare {b:F3} {unit}, ratio {g / b:F2}x");
    }
}
