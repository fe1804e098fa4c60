using Quindlewick.content;
using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Storage;

namespace Quindlewick.StoreCrashChild;

/// <summary>
/// Buys themes and decorations in the real shop scene forever, writing "n;" after each purchase.
/// Before a purchase it grants exactly the coins missing, and adds them to <see cref="LedgerKey"/>
/// in the same save, so the coins held plus the prices of what is owned never fall below the
/// ledger unless a purchase lost its item. When everything is owned it starts afresh.
/// </summary>
public static class PurchaseLoop
{
    public const string Mode = "purchases";
    public const string LedgerKey = "CrashLedger";

    public static int Run(string strDirectory)
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = strDirectory, Seed = 3, ScreenWidth = 1080, ScreenHeight = 1920 });
        var context = host.Context;
        var registry = new ResourceRegistry();
        GameContent.Register(registry);
        GameTemplates.Register(registry);
        BlankArt.Register(registry);
        context.Resources = registry;
        ShopScenes.Register(context);
        context.Scenes.LoadNow(ShopSceneLayout.Normal.SceneName);
        host.Step();
        var shop = Component.FindObjectOfType<CShopManager>() ?? throw new InvalidOperationException("no shop");
        var coins = CCoinManager.Instance;
        int n = 0;

#pragma warning disable RS0030 // the parent kills this process long before; the limit only ends a child left behind
        var limit = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < limit)
#pragma warning restore RS0030
        {
            var (nId, nPrice, bTheme) = NextPurchase();
            if (nId < 0)
            {
                StartAfresh();
                continue;
            }
            if (coins.GetCoin() < nPrice)
            {
                Settings.SetInt(LedgerKey, Settings.GetInt(LedgerKey) + nPrice - coins.GetCoin());
                coins.AddCoin(nPrice - coins.GetCoin(), false, false, 0f);
            }
            if (bTheme) shop.OnClicked_PurchaseWithCoin(nId);
            else shop.OnClicked_PurchaseDecorationWithCoin(nId);
            shop.PurchaseDialog!.OnClicked_Purchase();
            host.Step();
            Console.Out.Write($"{++n};\n");
        }
        return 0;
    }

    /// <summary>The first theme for sale, else the first decoration not owned; id -1 when all are owned.</summary>
    static (int nId, int nPrice, bool bTheme) NextPurchase()
    {
        foreach (var info in CSkinManager.Instance.GetSkinInfo())
            if (info.nState == PANEL_STATE.NORMAL) return (info.nSkinId, (int)info.dValue, true);
        foreach (var (nId, info) in CDecorationManager.Instance.GetDecorationDictionary())
            if (!info.bPurchased) return (nId, info.nCoinPrice, false);
        return (-1, 0, false);
    }

    /// <summary>Nothing owned, no coins, an empty ledger: one save.</summary>
    static void StartAfresh()
    {
        Settings.DeleteKey(CPurchase.PurchaseInfoKey);
        Settings.DeleteKey(CDecorationManager.PurchasedDecorationKey);
        Settings.SetInt(LedgerKey, 0);
        Settings.SetInt(CCoinManager.CoinKey, 0);
        Settings.Save();
        CCoinManager.Instance.LoadCoinInfo();
        CSkinManager.Instance.LoadSkin();
        foreach (var info in CDecorationManager.Instance.GetDecorationDictionary().Values) (info.bPurchased, info.bSelected) = (false, false);
    }
}
