using Quindlewick.Engine.Storage;
using Quindlewick.StoreCrashChild;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.scenes.Main;

/// <summary>
/// The hub killed (SIGKILL) while it pays the free bonus again and again: after every kill, an
/// offer whose clock was restarted has always paid its coins, and one not yet paid is still due.
/// </summary>
[RunsLong]
public sealed class BonusGrantCrashTests
{
    const int Kills = 40;
    const int Lanes = 4;

    [Fact]
    public void A_kill_during_the_grant_never_restarts_the_clock_without_paying_the_coins()
    {
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        int nCaughtBeforePaying = 0;
        KilledChild.InLanes(Lanes, 2000, (nLane, strFolder, random) =>
        {
            int nPrevious = 0;
            for (int nKill = 0; nKill < Kills / Lanes; nKill++)
            {
                int nReported = RunAndKill(strFolder, random.Next(1, 400));
                var store = new SettingsStore(Path.Combine(strFolder, DataDirectory.SettingsFileName));
                int nRound = store.GetInt(GrantLoop.RoundKey);
                int nCoins = store.GetInt(CCoinManager.CoinKey);
                int nStamp = store.GetInt(CCoinManager.BonusFreeCoinSaveKey);
                bool bPaid = nStamp != nRound;
                int nExpected = GrantLoop.Coins * (bPaid ? nRound : nRound - 1);
                if (nCoins != nExpected)
                    failures.Enqueue($"lane {nLane}, kill {nKill}: round {nRound}, clock {(bPaid ? "restarted" : "still due")}, {nCoins} coins instead of {nExpected}");
                if (nRound < nReported || nRound < nPrevious) failures.Enqueue($"lane {nLane}, kill {nKill}: round {nRound} after round {Math.Max(nReported, nPrevious)} was reported");
                if (!bPaid) Interlocked.Increment(ref nCaughtBeforePaying);
                nPrevious = nRound;
            }
        });
        Assert.Empty(failures);
        Assert.True(nCaughtBeforePaying > 0, "no kill fell between a round's start and its grant");
    }

    /// <summary>Starts the child's grant loop, lets it run for a while after its first grant, kills it; returns the last round it reported.</summary>
    static int RunAndKill(string strFolder, int nMilliseconds) =>
        KilledChild.RunAndKill([typeof(GrantLoop).Assembly.Location, "grant", strFolder], nMilliseconds, TimeSpan.FromSeconds(60), "the child never granted");
}
