using Quindlewick.content;
using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Storage;
using Quindlewick.platform.Ads;
using Quindlewick.platform.Analytics;
using Quindlewick.platform.Notifications;

namespace Quindlewick.StoreCrashChild;

/// <summary>
/// The hub's free bonus claimed again and again in one data directory: each round stores its
/// number and a due offer, opens the hub, taps the aeroplane's banner and writes "n;" once the
/// coins are in; a round that a kill stopped before its grant is paid by the next start. The
/// test kills it at a random moment and reads the store.
/// </summary>
public static class GrantLoop
{
    public const string RoundKey = "grant_round";
    public const int Coins = 1000;

    public static int Run(string strFolder)
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = strFolder, Seed = 3, ScreenWidth = 1080, ScreenHeight = 1920 });
        var context = host.Context;
        GameContent.Register(context.Resources);
        GameTemplates.Register(context.Resources);
        BlankArt.Register(context.Resources);
        MainScenes.Register(context);
        GameScenes.Register(context);
        AdServices.Use(new ScriptedAdService());
        AnalyticsServices.Use(new RecordingAnalyticsService());
        NotificationServices.Use(new RecordingNotificationService());

        int n = Settings.GetInt(RoundKey);
        // The time limit only stops a child the test forgot.
#pragma warning disable RS0030
        var limit = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < limit)
#pragma warning restore RS0030
        {
            // A round killed before its grant is still due: this start pays it.
            if (n == 0 || Settings.GetInt(CCoinManager.BonusFreeCoinSaveKey) != n) n++;
            // A tiny stamp is a clock started long ago: the free offer is due.
            Settings.SetInt(RoundKey, n);
            Settings.SetInt(CCoinManager.BonusFreeCoinSaveKey, n);
            Settings.Save();

            context.Scenes.LoadNow(CSceneManager.GetSceneName(CSceneManager.SceneType.Main, false));
            host.Step();
            var hub = Component.FindObjectOfType<CMainManager>();
            if (hub?.CoinBonus is not { } bonus || bonus.IsAdCoin())
            {
                Console.Error.WriteLine($"round {n}: no free offer flies");
                return 1;
            }
            int nBefore = CCoinManager.Instance.GetCoin();
            hub.OnClickedBonusCoinButton();
            host.RunUntil(() => CCoinManager.Instance.GetCoin() != nBefore, 120);
            if (CCoinManager.Instance.GetCoin() != nBefore + Coins)
            {
                Console.Error.WriteLine($"round {n}: {CCoinManager.Instance.GetCoin() - nBefore} coins were paid");
                return 1;
            }
            Console.Out.Write($"{n};\n");
        }
        return 0;
    }
}
