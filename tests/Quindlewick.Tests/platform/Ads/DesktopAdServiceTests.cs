/*
 * Runs the desktop ad service through CAdManager, the way the game uses it, and checks videos,
 * interstitials and the case of ads turned off. Each test installs a service, initializes the
 * manager and starts its ProcessAd or ProcessInterAd routine on the _caller object, then steps the
 * host while overlays open, count down and close. Results are read from three sides: the captured
 * log, the manager's state and the overlays found in the scene. StartVideoAttempt holds the common
 * path up to a video that is on screen.
 */
using System.Numerics;
using Quindlewick.content;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;
using Quindlewick.platform.Ads;
using Quindlewick.platform.Analytics;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.platform.Ads;

/// <summary>The desktop stand-in through the game's own ad manager: the sponsored overlays tapped with injected touches.</summary>
public sealed class DesktopAdServiceTests : IDisposable
{
    /// <summary>
    /// The names are matched as line endings, so whatever stands before them in the log does not
    /// matter.
    /// </summary>
    static readonly string[] s_videoEvents = ["OnAdLoaded", "OnAdFailedToLoad", "OnAdStart", "OnAdRewarded", "OnAdClosed"];

    readonly TestHost _host = new();
    readonly RecordingAnalyticsService _analytics = new();
    readonly Probe _caller;

    public DesktopAdServiceTests()
    {
        AnalyticsServices.Use(_analytics);
        // Routines need a component to run on; this one does nothing else in the tests.
        _caller = new SceneObject("Caller").AddComponent<Probe>();
    }

    public void Dispose() => _host.Dispose();

    static CAdManager Ads => CAdManager.Instance;

    static T? Find<T>() where T : class => Component.FindObjectOfType<T>();

    void Tap(UiButton button) => _host.Host.Tap(button.SceneObject);

    /// <summary>
    /// Keeps the log's order, so comparing the list checks the sequence of events as well as their
    /// presence.
    /// </summary>
    static List<string> VideoEvents(LogCapture log) => log.Lines.Where(l => s_videoEvents.Any(e => l.EndsWith(e, StringComparison.Ordinal))).ToList();

    /// <summary>
    /// Expects a log that is already capturing, since the load event comes during the wait in here.
    /// The order is fixed: install the service, initialize the manager, wait for the fill, and only
    /// then start the attempt.
    /// </summary>
    void StartVideoAttempt(LogCapture log)
    {
        AdServices.Use(new DesktopAdService(bDisabled: false));
        Ads.Initialize();
        _host.Host.RunFor(DesktopAdService.FillSeconds);
        Assert.True(Ads.CanShowAd());
        _caller.StartRoutine(Ads.ProcessAd());
        _host.Host.RunFor(1f);
        _host.Step();
        Assert.NotNull(Find<RewardedVideoOverlay>());
        Assert.Contains(log.Lines, l => l.EndsWith("OnAdStart", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("korean", "광고", "5초 뒤에 보상", "보상을 받았어요!")]
    [InlineData("japanese", "広告", "あと5秒で報酬", "報酬をもらいました！")]
    public void The_video_speaks_the_players_language(string strLanguage, string strTag, string strCountdown, string strEarned)
    {
        ContentTexts.Register(_host.Host.Context.Resources);
        // The language has to be stored before LoadLocalizationInfos runs, otherwise the texts
        // would not follow it.
        Settings.SetString(CLocalizationManager.LanguageSaveKey, strLanguage);
        CLocalizationManager.Instance.LoadLocalizationInfos();
        using var log = Log.Capture();
        StartVideoAttempt(log);
        var overlay = Find<RewardedVideoOverlay>()!;
        Assert.Equal(strCountdown, overlay.CountdownText);
        var texts = overlay.SceneObject.GetComponentsInChildren<UiText>().Select(t => t.PlainText).ToList();
        Assert.Contains(strTag, texts);
        // A lower-case ASCII letter in any other text would betray a line left in English; the one
        // name is the same in every language.
        Assert.DoesNotContain(texts, t => t.Any(char.IsAsciiLetterLower) && t != "Merrowfield");
        _host.Host.RunFor(DesktopAdService.VideoSeconds);
        Assert.Equal(strEarned, overlay.CountdownText);
    }

    [Fact]
    public void A_video_watched_to_its_end_sends_loaded_started_rewarded_closed_and_counts_down_on_the_way()
    {
        using var log = Log.Capture();
        StartVideoAttempt(log);
        var overlay = Find<RewardedVideoOverlay>()!;
        Assert.Equal("Reward in 5", overlay.CountdownText);
        // Half of the five seconds is gone, and the 2.5 that remain are shown rounded up as 3.
        _host.Host.RunFor(2.5f);
        Assert.Equal("Reward in 3", overlay.CountdownText);

        // Runs exactly the rest of the video, so the reward is due now and the overlay has not yet
        // closed by itself.
        _host.Host.RunFor(DesktopAdService.VideoSeconds - 2.5f);
        Assert.True(overlay.IsRewarded);
        Assert.Equal("Reward earned!", overlay.CountdownText);
        Assert.False(Ads.IsEndShowAd());   // still on screen, showing the reward

        // A rewarded video closes on its own after this pause, without a tap on its close button.
        _host.Host.RunFor(DesktopAdService.RewardedLingerSeconds);
        _host.Step();

        Assert.Equal(["OnAdLoaded", "OnAdStart", "OnAdRewarded", "OnAdClosed"], VideoEvents(log));
        Assert.True(Ads.IsEndShowAd());
        Assert.False(Ads.IsSkipAd());
        Assert.Null(Find<RewardedVideoOverlay>());
        Assert.Single(_analytics.Events, e => e.Name == "adImpressions");

        // The next video is asked for at the close and is ready a moment later.
        _host.Host.RunFor(DesktopAdService.FillSeconds);
        Assert.True(Ads.CanShowAd());
    }

    [Fact]
    public void Tapping_close_before_the_end_skips_the_reward_and_the_game_under_the_overlay_gets_no_touch()
    {
        int nGameClicks = 0;
        var gameCanvas = new SceneObject("Game Canvas").AddComponent<Canvas>();
        var gameButton = new SceneObject("Game Button", gameCanvas.SceneObject).AddComponent<UiImage>();
        // Large enough to lie under the tapped point, so a touch that got through the overlay
        // would raise the click count.
        gameButton.Rect.Size = new Vector2(2000, 3000);
        gameButton.SceneObject.AddComponent<UiButton>().AddListener(() => nGameClicks++);

        using var log = Log.Capture();
        StartVideoAttempt(log);
        _host.Host.Tap(new Vector2(540, 960));
        _host.Host.RunFor(2f);
        Tap(Find<RewardedVideoOverlay>()!.CloseButton);
        _host.Step();

        Assert.Equal(0, nGameClicks);
        Assert.Equal(["OnAdLoaded", "OnAdStart", "OnAdClosed"], VideoEvents(log));
        Assert.True(Ads.IsEndShowAd());
        Assert.True(Ads.IsSkipAd());
        Assert.Null(Find<RewardedVideoOverlay>());
        // A skipped video leaves no impression in the analytics, unlike one watched to its end.
        Assert.Empty(_analytics.Events);

        // The game's own button works again once the overlay has gone.
        _host.Host.Tap(new Vector2(540, 960));
        // The same point as before now reaches the button, which shows that the overlay and not
        // the position stopped the first tap.
        Assert.Equal(1, nGameClicks);
    }

    [Fact]
    public void With_ads_turned_off_every_load_fails_and_the_attempt_ends_as_skipped_without_an_overlay()
    {
        AdServices.Use(new DesktopAdService(bDisabled: true));
        using var log = Log.Capture();
        Ads.Initialize();
        _caller.StartRoutine(Ads.ProcessAd());

        bool bOverlaySeen = false;
        int nFrames = 0;
        // The limit of 900 frames keeps a routine that never ends from hanging the test.
        while (!Ads.IsEndShowAd() && nFrames++ < 900)
        {
            _host.Step();
            // Looked for in every frame, so even an overlay that closed again at once would be
            // noticed.
            bOverlaySeen |= Find<RewardedVideoOverlay>() != null;
        }

        // 780 frames are 13 seconds at 60 frames a second, the time after which the manager gives
        // up waiting for a video.
        Assert.Equal(780, nFrames);
        Assert.False(bOverlaySeen);
        Assert.True(Ads.IsSkipAd());
        // Asked again after every failure: 13 s hold four answers three seconds apart.
        Assert.Equal(4, VideoEvents(log).Count(e => e.EndsWith("OnAdFailedToLoad", StringComparison.Ordinal)));
        Assert.True(log.Contains("HandleFailedToReceiveAd event received with message: " + DesktopAdService.NoFillMessage));
    }

    [Fact]
    public void The_interstitial_card_stays_over_a_scene_change_until_its_close_is_tapped_and_the_next_one_loads()
    {
        AdServices.Use(new DesktopAdService(bDisabled: false));
        // The scene needs no content; it only has to be known by name so that it can be loaded.
        _host.Host.Context.Scenes.Register("Main", () => { });
        Ads.Initialize();
        _host.Host.RunFor(DesktopAdService.FillSeconds);
        using var log = Log.Capture();

        // The scene change is handed over as the routine's callback, and the card must survive it.
        _caller.StartRoutine(Ads.ProcessInterAd(() => _host.Host.Context.Scenes.Load("Main")));
        _host.RunFrames(3);

        var card = Find<InterstitialOverlay>();
        Assert.NotNull(card);
        Assert.Equal("Main", _host.Host.Context.Scenes.ActiveSceneName);
        Assert.True(log.Contains("HandleAdOpened event received"));

        Tap(card.LearnMoreButton);
        Assert.True(log.Contains("HandleAdLeavingApplication event received"));
        // Following the advert's link does not dismiss the card; only its close button does.
        Assert.NotNull(Find<InterstitialOverlay>());

        Tap(card.CloseButton);
        Assert.Null(Find<InterstitialOverlay>());
        Assert.True(log.Contains("HandleAdClosed event received"));
        _host.Host.RunFor(DesktopAdService.FillSeconds);
        // Closing asks for the next interstitial, which is ready after the usual fill time.
        Assert.True(CAdManager.g_InterstitialInstance.IsLoaded());
    }
}
