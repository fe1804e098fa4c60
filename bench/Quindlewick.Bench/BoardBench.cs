/*
 * Measures the puzzle board in three stages: whole bot games through the Simulator, single frames
 * of a full board while its blocks merge, and batches of GetListCanPutBlockTypes calls. The first
 * stage needs no scene. The other two share one BenchScene, and each resets the board's cells
 * before filling them in its own way. Disposing the scene deletes the temporary data directory it
 * was opened with.
 */
using System.Diagnostics;
using Quindlewick.content;
using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Storage;
using Quindlewick.bot;

namespace Quindlewick.Bench;

/// <summary>
/// The puzzle board: how fast the bot plays headless (simulated seconds per wall second), what one
/// frame of a full board with merges running costs (drawn into a recording backend), and the shape
/// test the piece generator runs for every normal piece.
/// </summary>
public static class BoardBench
{
    public static void Run()
    {
        // The switch is static, so its old value is put back in the finally even when a stage
        // throws. While it is off, log lines do not mix with the printed figures.
        bool bConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            SimulationSpeed();
            using var scene = BenchScene.Open();
            FullBoardFrames(scene);
            CanPutBlockTypes(scene.Manager);
        }
        finally
        {
            Log.WriteToConsole = bConsole;
        }
    }

    static void SimulationSpeed()
    {
        // The result of this short run is dropped: it takes JIT compilation and first-time loading
        // out of the 40 games reported below.
        Simulator.Run(new SimulationOptions { Games = 2, Seed = 99 });
        var report = Simulator.Run(new SimulationOptions { Games = 40, Seed = 1 });
        Console.WriteLine($"{"bot: 40 classic games",-52} {report.SimulatedSeconds,8:F0} s simulated in {report.WallSeconds:F2} s wall = {report.Speed:F0} x real time");
        Console.WriteLine($"{"",-52} median population {report.MedianPopulation:N0}, {report.MeanMoves:F1} moves a game{(report.Succeeded ? "" : ", VIOLATION: " + report.Violation)}");
    }

    /// <summary>Eighteen pairs of equal blocks on a full board: each pair merges as its second block lands.</summary>
    static void FullBoardFrames(BenchScene scene)
    {
        var m = scene.Manager;
        var samples = new List<double>();
        for (int round = 0; round < 40; round++)
        {
            foreach (var cell in m.m_clsListBaseBlock)
            {
                cell.Reset();
                cell.IsEnabled = true;
            }
            m.m_nTownLevel = 13;
            m.m_nRemainCoinCreateTurn = 1000;
            m.UpdateBlockStatus();
            // Gives equal values only side by side: row 0 is 1 1 2 2 3 3, row 1 is 3 3 4 4 5 5.
            // Rows that touch differ by 2 modulo 6, so no equal blocks meet vertically and the 36
            // cells hold 18 pairs.
            for (int y = 0; y < 6; y++)
                for (int x = 0; x < 6; x++)
                    m.CreateBlock(m.GetBlock(x, y)!, (x / 2 + 2 * y) % 6 + 1);
            // Only frames with an active block are timed, so the number of samples depends on how
            // long the merges last.
            while (m.IsExistActiveBlock())
            {
                long start = Stopwatch.GetTimestamp();
                scene.Host.Step();
                samples.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            }
            // Let the absorbed blocks finish and go before the next round.
            scene.Host.RunFrames(150);
        }
        samples.Sort();
        // The list must be sorted before the rank is read: 250 samples give ceil(247.5) - 1 =
        // index 247.
        double mean = samples.Average(), p99 = samples[(int)Math.Ceiling(samples.Count * 0.99) - 1];
        FrameStats.Print($"frame: full board, 18 merges running ({samples.Count} frames)", (mean, p99));
    }

    static void CanPutBlockTypes(CGameManager m)
    {
        // The fixed seed marks the same cells on every run, about half of them.
        var random = new Random(3);
        foreach (var cell in m.m_clsListBaseBlock)
        {
            cell.Reset();
            cell.IsEnabled = true;
            if (random.Next(2) == 0) cell.m_nProperty = CBlock.Property.Red;
        }
        m.UpdateBlockStatus();
        const int Batch = 1000;
        // A sample covers 1,000 calls and is divided afterwards, so the p99 is that of batch
        // averages, not of single calls.
        var figures = FrameStats.Measure(20, 400, () =>
        {
            for (int i = 0; i < Batch; i++) m.GetListCanPutBlockTypes();
        });
        FrameStats.Print("GetListCanPutBlockTypes, half-full board (per call)", (figures.MeanMicros / Batch, figures.P99Micros / Batch));
    }

    /// <summary>The real game scene in a headless host that draws into a recording backend.</summary>
    sealed class BenchScene : IDisposable
    {
        readonly string _directory;

        BenchScene(string directory, HeadlessHost host)
        {
            _directory = directory;
            Host = host;
        }

        public HeadlessHost Host { get; }
        /// <summary>
        /// Searches the scene on each access, so callers keep the result in a local; it needs the
        /// game scene loaded.
        /// </summary>
        public CGameManager Manager => Component.FindObjectOfType<CGameManager>()!;

        public static BenchScene Open()
        {
            string dir = Path.Combine(Path.GetTempPath(), "quindlewick-bench", Guid.NewGuid().ToString("N"));
            var host = new HeadlessHost(new HostOptions { DataDirectory = dir, Seed = 5, ScreenWidth = 1080, ScreenHeight = 1920 },
                new SceneRenderer(new RecordingDrawBackend(1080, 1920)));
            // The order matters: resources and scenes are registered before LoadNow asks for one
            // by name, and the 30 frames then let it start up.
            var registry = new ResourceRegistry();
            GameContent.Register(registry);
            GameTemplates.Register(registry);
            host.Context.Resources = registry;
            GameScenes.Register(host.Context);
            Settings.SetInt("PlayCount", 2);
            host.Context.Scenes.LoadNow(GameSceneLayout.Normal.SceneName);
            host.RunFrames(30);
            return new BenchScene(dir, host);
        }

        public void Dispose()
        {
            // A directory that was never created raises DirectoryNotFoundException, which is an
            // IOException and so is ignored too.
            try { Directory.Delete(_directory, true); }
            catch (IOException) { }
        }
    }
}
