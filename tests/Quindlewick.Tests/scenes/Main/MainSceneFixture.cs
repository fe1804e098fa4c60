using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;
using Quindlewick.platform.Ads;
using Quindlewick.platform.Analytics;
using Quindlewick.platform.Links;
using Quindlewick.platform.Notifications;
using Quindlewick.platform.Share;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.scenes.Main;

/// <summary>
/// The real hub in a headless host, with the game and lesson scenes registered beside it, recording stand-ins
/// for ads, analytics, notifications, links and sharing, and a calendar clock the test moves.
/// </summary>
public sealed class MainSceneFixture : IDisposable
{
    static readonly Lazy<ResourceRegistry> s_content = new(GameResources.Make);

    public const float Step = 1f / 60f;
    public static readonly DateTime Start = new(2026, 5, 1, 12, 0, 0);

    public MainSceneFixture(int nPlayCount = 2, Action? prepareSettings = null, IAdService? ads = null, bool bLongScreen = false, int nSeed = 1)
    {
        Test = bLongScreen ? new TestHost(nSeed, 1080, 2160) : new TestHost(nSeed);
        var context = Host.Context;
        context.Resources = s_content.Value;
        GameScenes.Register(context);
        MainScenes.Register(context);
        TutorialScenes.Register(context);
        ShopScenes.Register(context);
        RankingScenes.Register(context);
        CCommon.Instance.Clock = () => Now;
        Ads = ads ?? new ScriptedAdService { FillOnLoad = true, VideoOutcome = ScriptedVideoOutcome.Watch };
        AdServices.Use(Ads);
        AnalyticsServices.Use(Analytics);
        NotificationServices.Use(Notifications);
        LinkOpeners.Use(Links);
        ShareServices.Use(Share);
        Settings.SetInt("PlayCount", nPlayCount);
        prepareSettings?.Invoke();
        SceneName = bLongScreen ? MainSceneLayout.Long.SceneName : MainSceneLayout.Normal.SceneName;
        LoadHub();
    }

    public TestHost Test { get; }
    public HeadlessHost Host => Test.Host;
    public string SceneName { get; }
    public DateTime Now { get; set; } = Start;
    public IAdService Ads { get; }
    public RecordingAnalyticsService Analytics { get; } = new();
    public RecordingNotificationService Notifications { get; } = new();
    public RecordingLinkOpener Links { get; } = new();
    public RecordingShareService Share { get; } = new();
    public CMainManager Manager { get; private set; } = null!;

    /// <summary>Opens the hub afresh, as coming back to it from another scene does.</summary>
    public void LoadHub()
    {
        Host.Context.Scenes.LoadNow(SceneName);
        Manager = Component.FindObjectOfType<CMainManager>()!;
        Host.Step();
    }

    /// <summary>The hub the game came back to; false when the scene on show is another.</summary>
    public bool FindHub()
    {
        if (Component.FindObjectOfType<CMainManager>() is not { } hub) return false;
        Manager = hub;
        return true;
    }

    public void Dispose() => Test.Dispose();

    public void RunFrames(int n) => Host.RunFrames(n);

    public void RunFor(float fSeconds) => Host.RunFor(fSeconds);

    public int RunUntil(Func<bool> condition, float fMaxSeconds = 10f) => Host.RunUntil(condition, (int)(fMaxSeconds / Step));

    /// <summary>A finger down and up on the middle of an interface object, a frame each.</summary>
    public void Tap(SceneObject obj) => Host.Tap(obj);

    public void Back()
    {
        Host.PressBack();
        Host.Step();
    }

    /// <summary>The object under the hub's canvas at the path ("Content/PlayButton").</summary>
    public SceneObject Find(string strPath) => Manager.m_cvMain!.SceneObject.FindChild(strPath)!;

    public static string TextOf(SceneObject? obj) =>
        obj?.GetComponent<CLayerText>()?.Text ?? obj?.GetComponent<UiText>()?.Text ?? "";

    public int Events(string strName, string strKey) =>
        Analytics.Events.Count(e => e.Name == strName && e.Parameters.ContainsKey(strKey));
}
