using System.Text.Json.Nodes;
using Quindlewick.Engine.Storage;
using Quindlewick.StoreCrashChild;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.scenes.Shop;

/// <summary>
/// The shop killed (SIGKILL) while it buys themes and decorations again and again, a hundred times:
/// after every kill the coins held plus the prices of what is owned are never below the coins it
/// was given, so no purchase ever took the coins and left the item out.
/// </summary>
[RunsLong]
public sealed class ShopPurchaseCrashTests
{
    const int Kills = 100;
    const int Lanes = 4;

    [Fact]
    public void A_kill_during_a_purchase_never_leaves_the_coins_spent_without_the_item()
    {
        var (themePrices, decorationPrices) = Prices();
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        int nPurchasesSeen = 0;
        KilledChild.InLanes(Lanes, 3000, (nLane, strFolder, random) =>
        {
            for (int nKill = 0; nKill < Kills / Lanes; nKill++)
            {
                Interlocked.Add(ref nPurchasesSeen, RunAndKill(strFolder, random.Next(1, 300)));
                var store = new SettingsStore(Path.Combine(strFolder, DataDirectory.SettingsFileName));
                int nCoins = store.GetInt(CCoinManager.CoinKey);
                int nLedger = store.GetInt(PurchaseLoop.LedgerKey);
                int nOwned = OwnedThemes(store).Sum(nId => themePrices[nId]) + OwnedDecorations(store).Sum(nId => decorationPrices[nId]);
                if (nCoins + nOwned < nLedger)
                    failures.Enqueue($"lane {nLane}, kill {nKill}: {nCoins} coins and {nOwned} in items, but {nLedger} coins were given");
            }
            if (Directory.GetFiles(strFolder, "*.corrupt-*").Length > 0) failures.Enqueue($"lane {nLane}: a file was set aside as unreadable");
        });
        Assert.Empty(failures);
        Assert.True(nPurchasesSeen >= Kills, $"only {nPurchasesSeen} purchases were made across {Kills} kills");
    }

    /// <summary>The prices of the themes for sale in a fresh catalogue, and of every decoration.</summary>
    static (Dictionary<int, int> Themes, Dictionary<int, int> Decorations) Prices()
    {
        using var test = new TestHost();
        var themes = CSkinManager.Instance.GetSkinInfo().Where(info => info.nState == PANEL_STATE.NORMAL).ToDictionary(info => info.nSkinId, info => (int)info.dValue);
        var decorations = CDecorationManager.Instance.GetDecorationDictionary().ToDictionary(kv => kv.Key, kv => kv.Value.nCoinPrice);
        return (themes, decorations);
    }

    static IEnumerable<int> OwnedThemes(SettingsStore store)
    {
        string strStored = store.GetString(CPurchase.PurchaseInfoKey);
        if (strStored.Length == 0) yield break;
        var catalogue = JsonNode.Parse(CPurchase.DecryptString(strStored, GameSecrets.ThemeStorePassword))!.AsObject();
        foreach (int nId in new[] { 2, 3, 4, 5 })
            if (catalogue[nId.ToString()]?["st"]?.GetValue<int>() is int nState && nState != (int)PANEL_STATE.NORMAL) yield return nId;
    }

    static IEnumerable<int> OwnedDecorations(SettingsStore store)
    {
        string strStored = store.GetString(CDecorationManager.PurchasedDecorationKey);
        return strStored.Length == 0 ? [] : JsonNode.Parse(strStored)!.AsObject().Select(kv => int.Parse(kv.Key));
    }

    /// <summary>Starts the child's purchase loop, lets it buy for a while after its first purchase, kills it; returns the purchases it reported.</summary>
    static int RunAndKill(string strFolder, int nMilliseconds) =>
        KilledChild.RunAndKill([typeof(PurchaseLoop).Assembly.Location, PurchaseLoop.Mode, strFolder], nMilliseconds, TimeSpan.FromSeconds(60), "the child never bought");
}
