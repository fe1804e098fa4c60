using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;
using Quindlewick.platform;
using Quindlewick.platform.Ads;
using Quindlewick.platform.Analytics;
using Quindlewick.platform.GameService;
using Quindlewick.platform.Links;
using Quindlewick.platform.Notifications;
using Quindlewick.platform.Share;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.scenes.Intro;

/// <summary>
/// A launch as the executable makes it: the launch options of the command line, every scene
/// registered, and the intro loaded first, in a headless host, with a device whose country and
/// language are exactly the ones given (no locale of the machine running the tests) and
/// recording stand-ins for analytics, links and notifications.
/// </summary>
public sealed class IntroSceneFixture : IDisposable
{
    static readonly Lazy<ResourceRegistry> s_content = new(GameResources.Make);

    public const float Step = 1f / 60f;

    public IntroSceneFixture(string? strCountry, string? strLanguage = "English", int nWidth = 1080, int nHeight = 1920,
        IGameService? gameService = null, bool bGameServiceOffline = false, Action? prepareSettings = null,
        ResourceRegistry? resources = null)
    {
        Test = new TestHost(1, nWidth, nHeight);
        var context = Host.Context;
        context.Resources = resources ?? s_content.Value;
        Options = new GameOptions { Country = strCountry, Language = strLanguage, GameServiceOffline = bGameServiceOffline };
        LaunchOptions.Use(context, Options);
        context.SetService(new DeviceInfo(_ => null) { CountryCodeOverride = strCountry, SystemLanguageOverride = strLanguage, PersistentDataPath = Test.DataDirectory });
        GameScenes.Register(context);
        MainScenes.Register(context);
        TutorialScenes.Register(context);
        IntroScenes.Register(context);
        CCommon.Instance.Clock = () => new DateTime(2026, 5, 1, 12, 0, 0);
        AdServices.Use(new ScriptedAdService { FillOnLoad = true, VideoOutcome = ScriptedVideoOutcome.Watch });
        AnalyticsServices.Use(Analytics);
        NotificationServices.Use(Notifications);
        LinkOpeners.Use(Links);
        ShareServices.Use(new RecordingShareService());
        if (gameService != null) GameServices.Use(gameService);
        prepareSettings?.Invoke();
        Launch();
    }

    public TestHost Test { get; }
    public HeadlessHost Host => Test.Host;
    public GameOptions Options { get; }
    public RecordingAnalyticsService Analytics { get; } = new();
    public RecordingNotificationService Notifications { get; } = new();
    public RecordingLinkOpener Links { get; } = new();
    public CIntroManager Manager { get; private set; } = null!;
    public CPrivacyPolicyCheck Check => Manager.m_objPrivacyPolicy!.GetComponent<CPrivacyPolicyCheck>()!;

    /// <summary>The scene on show.</summary>
    public string Scene => Host.Context.Scenes.ActiveSceneName;

    /// <summary>Starts the intro afresh, as the next launch does.</summary>
    public void Launch()
    {
        Host.Context.Scenes.LoadNow(CSceneManager.Instance.GetSceneName(CSceneManager.SceneType.Intro));
        Manager = Component.FindObjectOfType<CIntroManager>()!;
        Host.Step();
    }

    public void Dispose() => Test.Dispose();

    public void RunFor(float fSeconds) => Host.RunFor(fSeconds);

    public void RunFrames(int n) => Host.RunFrames(n);

    public bool Shows(SceneObject? obj) => obj is { ActiveInHierarchy: true };

    public bool PanelShows => Shows(Manager.m_objPrivacyPolicy);

    /// <summary>The object under the agreement panel at the path ("UseConsentDialog/Agree").</summary>
    public SceneObject Find(string strPath) => Manager.m_objPrivacyPolicy!.FindChild(strPath)!;

    /// <summary>A finger down and up on the middle of an interface object, a frame each.</summary>
    public void Tap(SceneObject obj) => Host.Tap(obj);

    public void Tap(string strPath) => Tap(Find(strPath));

    public void Back()
    {
        Host.PressBack();
        Host.Step();
    }

    public static bool IsTicked(SceneObject? toggle) => toggle?.GetComponent<UiToggle>()?.IsOn == true;

    public int Agreed => Settings.GetInt(CIntroManager.AgreeKey, 0);
}
