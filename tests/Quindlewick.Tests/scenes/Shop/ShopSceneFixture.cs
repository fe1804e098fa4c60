using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.scenes.Main;

namespace Quindlewick.Tests.scenes.Shop;

/// <summary>The real shop in the headless host, reached the way a player does: from the hub's shop button.</summary>
public sealed class ShopSceneFixture : IDisposable
{
    public ShopSceneFixture(int nCoins = 0, Action? prepareSettings = null, bool bLongScreen = false)
    {
        Hub = new MainSceneFixture(nPlayCount: 3, bLongScreen: bLongScreen, prepareSettings: () =>
        {
            Settings.SetInt(CCoinManager.CoinKey, nCoins);
            prepareSettings?.Invoke();
        });
        CCoinManager.Instance.LoadCoinInfo();
        Hub.Tap(Hub.Find("Content/Shop"));
        Hub.RunFrames(3);
        Manager = Component.FindObjectOfType<CShopManager>() ?? throw new InvalidOperationException("the shop did not open");
        Items = Manager.GetComponent<CItemShopManager>()!;
    }

    public MainSceneFixture Hub { get; }
    public CShopManager Manager { get; private set; }
    public CItemShopManager Items { get; private set; }

    public void Dispose() => Hub.Dispose();

    public void Tap(SceneObject obj) => Hub.Tap(obj);

    public void RunFor(float fSeconds) => Hub.RunFor(fSeconds);

    public void TapTab(ShopType type) => Tap(Manager.m_clsMenuSwichingButton!.GetButton((int)type)!.m_uiBtn!.SceneObject);

    public void TapTheme(int nId) => Tap(Manager.SkinPanel(nId)!.SceneObject);

    public void TapThemePrice(int nId) => Tap(Manager.SkinPanel(nId)!.m_uiBtnCoinBuy!.SceneObject);

    public void TapDecoration(int nId) => Tap(Manager.DecorationPanel(nId)!.SceneObject);

    /// <summary>The buy button of the confirmation, once it has slid in.</summary>
    public void Confirm()
    {
        RunFor(0.5f);
        Tap(Manager.m_objPurchaseDlg!.FindChild("Panel/Buy")!);
        RunFor(0.5f);
    }

    public void CloseAlert()
    {
        RunFor(0.5f);
        Tap(Manager.m_objAlertDlg!.FindChild("Panel/Ok")!);
        RunFor(0.5f);
    }

    /// <summary>What a restart would read: the settings file on disk, read by a store of its own.</summary>
    public static SettingsStore OnDisk() => new(EngineContext.Current.Settings.FilePath);

    public string TextOf(SceneObject? obj) => MainSceneFixture.TextOf(obj);
}
