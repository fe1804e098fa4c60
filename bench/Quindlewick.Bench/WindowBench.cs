using Quindlewick.content.Art;

namespace Quindlewick.Bench;

/// <summary>
/// The game against a bare Raylib program (bench/Quindlewick.BareWindow) in the same run, rounds
/// alternating, medians: start to first frame and exit, the processor time and memory of 600 busy
/// frames (the bot's first ones, and a game on the board), and the headless start against a hello-world.
/// The game runs with a cold picture cache (a new empty folder each run) and a warm one (a folder
/// that a run of the same frames filled first).
/// The machine is shared: read the ratios.
/// Set QUINDLEWICK_PUBLISHED to a published game folder to measure that instead of the build.
/// </summary>
public static class WindowBench
{
    const int Rounds = 5;
    const int BusyRounds = 3;
    const int BusyFrames = 600;

    sealed record Command(string Program, string[] Args, Dictionary<string, string> Environment);

    static string BareWindow => Path.Combine(AppContext.BaseDirectory, "Quindlewick.BareWindow.dll");

    // A folder of this run's own: colleagues' runs on the same machine use the same parent.
    static readonly string Scratch = Path.Combine(Path.GetTempPath(), "quindlewick-bench", Guid.NewGuid().ToString("N"));

    static string NewFolder() => Path.Combine(Scratch, Guid.NewGuid().ToString("N"));

    static Command Bare(params string[] args) => new("dotnet", [BareWindow, .. args], new());

    static Command Game(string pictureCache, params string[] args)
    {
        string[] all = [.. args, "--data-dir", NewFolder()];
        var environment = new Dictionary<string, string> { [PictureCache.EnvironmentVariable] = pictureCache };
        return Environment.GetEnvironmentVariable("QUINDLEWICK_PUBLISHED") is { Length: > 0 } published
            ? new(Path.Combine(published, "Quindlewick"), all, environment)
            : new("dotnet", [Path.Combine(AppContext.BaseDirectory, "Quindlewick.dll"), .. all], environment);
    }

    public static void Run()
    {
        if (!File.Exists("/usr/bin/xvfb-run") || !File.Exists("/usr/bin/time"))
        {
            Console.WriteLine("window figures: needs xvfb-run and /usr/bin/time");
            return;
        }
        string[] busy = ["--bot", "7", "--fixed-clock", "--frames", $"{BusyFrames}"];
        // The bot's first frames are mostly the splash and the lesson; players spend their time on the board.
        string[] board = ["--scene", "Game", "--seed", "3", .. busy];
        string warm = NewFolder();
        try
        {
            // One run fills the warm cache with what the busy frames show (the first frame's pictures among them).
            var fill = Game(warm, busy);
            ProcessFigures.Measure(fill.Program, fill.Args, window: true, fill.Environment);
            var fillBoard = Game(warm, board);
            ProcessFigures.Measure(fillBoard.Program, fillBoard.Args, window: true, fillBoard.Environment);

            Compare("first frame and exit, window, cold picture cache", Rounds, window: true,
                () => Bare("--frames", "1"), () => Game(NewFolder(), "--frames", "1"), perFrame: 1);
            Compare("first frame and exit, window, warm picture cache", Rounds, window: true,
                () => Bare("--frames", "1"), () => Game(warm, "--frames", "1"), perFrame: 1);
            Compare($"{BusyFrames} busy frames, window, cold picture cache", BusyRounds, window: true,
                () => Bare(["--busy", "--frames", $"{BusyFrames}"]), () => Game(NewFolder(), busy), perFrame: BusyFrames);
            Compare($"{BusyFrames} busy frames, window, warm picture cache", BusyRounds, window: true,
                () => Bare(["--busy", "--frames", $"{BusyFrames}"]), () => Game(warm, busy), perFrame: BusyFrames);
            Compare($"{BusyFrames} busy frames on the board, window, warm picture cache", BusyRounds, window: true,
                () => Bare(["--busy", "--frames", $"{BusyFrames}"]), () => Game(warm, board), perFrame: BusyFrames);
            Compare("start and exit, headless, warm picture cache (baseline: hello world)", Rounds, window: false,
                () => Bare("--hello"), () => Game(warm, "--headless", "--frames", "2"), perFrame: 1);
        }
        finally
        {
            try { Directory.Delete(Scratch, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    static void Compare(string name, int rounds, bool window, Func<Command> bare, Func<Command> game, int perFrame)
    {
        var bareRuns = new List<ProcessFigures>();
        var gameRuns = new List<ProcessFigures>();
        for (int i = 0; i < rounds; i++)
        {
            var b = bare();
            if (ProcessFigures.Measure(b.Program, b.Args, window, b.Environment) is { ExitCode: 0 } bf) bareRuns.Add(bf);
            var g = game();
            if (ProcessFigures.Measure(g.Program, g.Args, window, g.Environment) is { ExitCode: 0 } gf) gameRuns.Add(gf);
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
