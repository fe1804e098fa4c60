using System.Diagnostics;
using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Storage;
using Quindlewick.bot;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.flow;

/// <summary>
/// The game killed (SIGKILL) while it plays and saves, a hundred times: every next start finds a
/// readable save and continues a consistent board from it.
/// </summary>
[RunsLong]
public sealed class BackupCrashTests
{
    const int Kills = 100;
    const int Lanes = 4;

    static readonly Lazy<ResourceRegistry> s_content = new(GameResources.Make);

    [Fact]
    public void A_game_killed_in_the_middle_of_its_saves_continues_a_consistent_board_at_every_next_start()
    {
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        int nContinued = 0;
        KilledChild.InLanes(Lanes, 1000, (nLane, strFolder, random) =>
        {
            for (int nKill = 0; nKill < Kills / Lanes; nKill++)
            {
                RunAndKill(strFolder, random.Next(1, 1000), random.Next(30, 700));
                string? strBroken = ContinueAndCheck(strFolder, out bool bContinued);
                if (strBroken != null) failures.Enqueue($"lane {nLane}, kill {nKill}: {strBroken}");
                if (bContinued) Interlocked.Increment(ref nContinued);
            }
            if (Directory.GetFiles(strFolder, "*.corrupt-*").Length > 0) failures.Enqueue($"lane {nLane}: a file was set aside as unreadable");
        });

        Assert.Empty(failures);
        Assert.True(nContinued >= Kills / 2, $"only {nContinued} of {Kills} kills left a game to continue");
    }

    /// <summary>Starts the game's simulate command on the folder, lets it play for a while after its first save, and kills it.</summary>
    static void RunAndKill(string strFolder, int nSeed, int nMilliseconds)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string strArgument in new[] { typeof(CGameManager).Assembly.Location, "simulate", "--games", "100000", "--seed", nSeed.ToString(), "--data-dir", strFolder, "--quiet" })
            start.ArgumentList.Add(strArgument);

        string strSettings = Path.Combine(strFolder, DataDirectory.SettingsFileName);
        DateTime lastWrite = File.Exists(strSettings) ? File.GetLastWriteTimeUtc(strSettings) : DateTime.MinValue;
        using var child = Process.Start(start)!;
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            // A real process runs in real time: give up on a child that never writes.
#pragma warning disable RS0030
            var giveUp = DateTime.UtcNow.AddSeconds(30);
            while (!(File.Exists(strSettings) && File.GetLastWriteTimeUtc(strSettings) > lastWrite) && DateTime.UtcNow < giveUp && !child.HasExited)
                Thread.Sleep(5);
#pragma warning restore RS0030
            Thread.Sleep(nMilliseconds);
        }
        finally
        {
            child.Kill(); // SIGKILL: no finally blocks, no flushes
            child.WaitForExit();
        }
    }

    /// <summary>The next start with the continue request: null when the board came back consistent, else what was wrong.</summary>
    static string? ContinueAndCheck(string strFolder, out bool bContinued)
    {
        bContinued = false;
        var host = new HeadlessHost(new HostOptions { DataDirectory = strFolder, Seed = 5, ScreenWidth = 1080, ScreenHeight = 1920 });
        var context = host.Context;
        context.Resources = s_content.Value;
        GameScenes.Register(context);

        var backup = CPlayBackup.Instance;
        if (!Settings.HasKey("PlayCount")) return "the play count was never stored";
        string strBoard = Settings.GetString("BlockInfo");
        if (strBoard.Length == 0) return null; // killed between a finished game and the next one's first save
        if (!backup.LoadBackup(true, out var saved, out _, out int nShuffles, out _)) return "the saved board cannot be read: " + strBoard;
        int nMoves = backup.GetBackupInfo(CPlayBackup.BackupDataType.PlayTurn);

        Settings.SetInt("ForceLoadBackup", 1);
        context.Scenes.LoadNow(GameSceneLayout.Normal.SceneName);
        var m = Component.FindObjectOfType<CGameManager>()!;
        host.Step();
        if (m.m_nPlayTurn != nMoves || m.m_nShuffleCount != nShuffles) return $"moves {m.m_nPlayTurn} and shuffles {m.m_nShuffleCount}, saved {nMoves} and {nShuffles}";
        bContinued = true;

        // A save taken in the middle of a move holds blocks about to merge; the continued game finishes the merge.
        bool bStill = saved!.All(c => c.nLevel < 0 || !saved!.Any(o => o.nLevel == c.nLevel && Math.Abs(o.axis.X - c.axis.X) + Math.Abs(o.axis.Y - c.axis.Y) == 1));
        foreach (var cell in saved!)
        {
            var restored = m.GetBlock(cell.axis.X, cell.axis.Y)!;
            if (restored.IsEnabled != cell.bEnable) return $"cell {cell.axis} is {(restored.IsEnabled ? "in play" : "out of play")}, saved the other way";
            if (bStill && restored.m_nLevel != cell.nLevel) return $"cell {cell.axis} has level {restored.m_nLevel}, saved {cell.nLevel}";
            if (restored.m_nLevel >= 0 && cell.nLevel < 0) return $"cell {cell.axis} has a block, saved empty";
        }
        host.RunUntil(() => !m.IsExistActiveBlock() && !m.m_bCheckingBlockGroup, 1200);
        return BoardInvariants.Check(m);
    }
}
