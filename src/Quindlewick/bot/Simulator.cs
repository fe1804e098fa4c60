using System.Diagnostics;
using Quindlewick.content;
using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Storage;

namespace Quindlewick.bot;

/// <summary>
/// Plays games headless (classic or turn-limited, optionally the guided ones first) with a seeded greedy bot that drags pieces through the real input
/// path, checks the board's rules after every frame and stops at the first broken one.
/// </summary>
public static class Simulator
{
    /// <summary>Pictures and sounds are made once per process, whatever the number of runs.</summary>
    internal static ResourceRegistry Content => s_content.Value;

    static readonly Lazy<ResourceRegistry> s_content = new(() =>
    {
        var registry = new ResourceRegistry();
        GameContent.Register(registry);
        GameTemplates.Register(registry);
        return registry;
    });

    /// <summary>The calendar's time at a simulated game's first frame.</summary>
    static readonly DateTime s_calendarStart = new(2026, 1, 1, 12, 0, 0);

    public static SimulationReport Run(SimulationOptions options)
    {
        var report = new SimulationReport();
        bool bTempDirectory = options.DataDirectory == null;
        string strDirectory = options.DataDirectory ?? ScratchDirectory.NewPath("simulate");
        bool bConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
#pragma warning disable RS0030 // The summary reports how long the run took in real time, beside the simulated time.
        var wall = Stopwatch.StartNew();
#pragma warning restore RS0030
        try
        {
            var host = new HeadlessHost(new HostOptions
            {
                DataDirectory = strDirectory,
                Seed = options.Seed,
                ScreenWidth = 1080,
                ScreenHeight = options.LongScreen ? 2160 : 1920,
            }, options.Renderer);
            var context = host.Context;
            // The calendar follows simulated time, so the free-item and bonus clocks (and all they
            // decide) come out the same in every run of a seed, however fast the machine plays it.
            CCommon.Instance.Clock = () => s_calendarStart.AddSeconds(host.FrameCount * (double)host.Options.FixedStep);
            context.Resources = s_content.Value;
            GameScenes.Register(context);
            // The first two games are the guided ones: played only when asked for, else skipped.
            if (options.Tutorial) Settings.SetInt("PlayCount", 0);
            else if (Settings.GetInt("PlayCount", 0) < 2) Settings.SetInt("PlayCount", 2);
            CTypeDef.Instance.m_bTestTurnLimitMode = options.TurnLimit;
            context.Scenes.LoadNow(options.LongScreen ? GameSceneLayout.Long.SceneName : GameSceneLayout.Normal.SceneName);
            var manager = Component.FindObjectOfType<CGameManager>()
                ?? throw new InvalidOperationException("The game scene has no controller.");

            if (options.RecordDirectory is { } strRecords)
            {
                int nRecorded = 0;
                manager.GameRecorded += record =>
                    GameRecordFile.TryWrite(Path.Combine(strRecords, $"{options.RecordPrefix}game-{++nRecorded:D4}.json"), record);
            }
            new BotSession(host, manager, options, report).PlayAll();
            report.Frames = host.FrameCount;
            report.SimulatedSeconds = host.FrameCount * (double)host.Options.FixedStep;
            context.Settings.Save(); // the last frame's save may still be under way
            report.LiveHeapBytes = LiveHeapBytes();
            GC.KeepAlive(host);
        }
        finally
        {
#pragma warning disable RS0030
            report.WallSeconds = wall.Elapsed.TotalSeconds;
#pragma warning restore RS0030
            Log.WriteToConsole = bConsole;
            if (bTempDirectory) ScratchDirectory.TryDelete(strDirectory);
        }
        return report;
    }

    /// <summary>What stays reachable after a full, compacting collection: a heap that grows with the games played is a leak.</summary>
    static long LiveHeapBytes()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
