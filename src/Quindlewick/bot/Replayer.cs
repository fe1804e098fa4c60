using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Storage;

namespace Quindlewick.bot;

/// <summary>
/// Plays a recorded game again headless in a fresh data directory: the player's standing at the
/// game's start (games played, best score) is put back, the game's random stream starts from the
/// recorded position, and the real game scene is driven through injected touches, each frame stepped
/// as soon as the last one is done.
/// </summary>
public static class Replayer
{
    public static ReplayOutcome Run(GameRecord record, bool bLongScreen = false)
    {
        string strDirectory = ScratchDirectory.NewPath("replay");
        bool bConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            var host = new HeadlessHost(new HostOptions
            {
                DataDirectory = strDirectory,
                Seed = record.Seed,
                ScreenWidth = 1080,
                ScreenHeight = bLongScreen ? 2160 : 1920,
            });
            var context = host.Context;
            context.Resources = Simulator.Content;
            GameScenes.Register(context);
            PrepareStart(record);
            context.Scenes.LoadNow(bLongScreen ? GameSceneLayout.Long.SceneName : GameSceneLayout.Normal.SceneName);
            var steps = new ReplaySteps(context, record);
            foreach (int _ in steps.Frames()) host.Step();
            return steps.Outcome!;
        }
        finally
        {
            Log.WriteToConsole = bConsole;
            ScratchDirectory.TryDelete(strDirectory);
        }
    }

    /// <summary>What the game reads about the player when a game begins, as it was when the recorded one began.</summary>
    public static void PrepareStart(GameRecord record)
    {
        Settings.SetInt("PlayCount", record.Start.PlayCount);
        CTypeDef.Instance.m_bTestTurnLimitMode = record.Start.TurnLimit;
        Settings.SetInt("PrevUsedShuffle", record.Start.PrevUsedShuffle ? 1 : 0);
        if (record.Start.BestScore > 0) CHistoryManager.Instance.SetHistory(record.Start.BestScore, 0, "", -1);
        CGameManager.ReplayNextGame(record);
    }
}
