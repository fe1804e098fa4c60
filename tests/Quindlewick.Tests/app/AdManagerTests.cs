/*
 * Checks when CAdManager shows a rewarded video or an interstitial, and how each attempt ends. The
 * constructor starts a host and then installs scripted ad and recording analytics services; a test
 * calls Initialize, starts ProcessAd or ProcessInterAd as a routine on a component, and finishes,
 * fails or closes loads by hand. FramesUntil steps the host and returns the exact frame on which
 * something happened, so the expected numbers are seconds times 60.
 */
using Quindlewick.Engine;
using Quindlewick.platform.Ads;
using Quindlewick.platform.Analytics;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.app;

/// <summary>The rewarded-video attempt and the interstitial step over a scripted service, frame by frame at 60 frames a second.</summary>
public sealed class CAdManagerTests : IDisposable
{
    readonly TestHost _host = new();
    readonly ScriptedAdService _ads = new();
    readonly RecordingAnalyticsService _analytics = new();
    readonly Probe _caller;

    public CAdManagerTests()
    {
        AdServices.Use(_ads);
        AnalyticsServices.Use(_analytics);
        // The routines need a component to run on; the probe serves only for that, and its journal
        // is not read here.
        _caller = new SceneObject("Caller").AddComponent<Probe>();
    }

    public void Dispose() => _host.Dispose();

    static CAdManager Ads => CAdManager.Instance;

    /// <summary>Steps until the condition holds and answers the number of frames stepped; -1 when it never held.</summary>
    int FramesUntil(Func<bool> condition, int nMaxFrames, Action<int>? beforeFrame = null)
    {
        for (int nFrame = 1; nFrame <= nMaxFrames; nFrame++)
        {
            // Runs before the step, so a load finished for frame 420 is already visible to the
            // check made in frame 420.
            beforeFrame?.Invoke(nFrame);
            _host.Step();
            if (condition()) return nFrame;
        }
        return -1;
    }

    /// <summary>
    /// The checks fall on whole seconds, at frames 60, 120 and so on up to 420. A load before frame
    /// 150 has missed the one at 120 and is shown at 180.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]      // ready when the player asks: shown after 1 s
    [InlineData(150, 180)]   // loads at 2.5 s: shown at the 3 s check
    [InlineData(420, 420)]   // loads just before the seventh and last check
    public void A_video_shows_at_the_first_check_after_it_loaded_and_a_watched_one_is_not_skipped(int nLoadBeforeFrame, int nShownFrame)
    {
        _ads.VideoOutcome = ScriptedVideoOutcome.Watch;
        Ads.Initialize();
        // Frames are counted from 1, so the callback below can never match 0 and this row has to
        // load here.
        if (nLoadBeforeFrame == 0) _ads.Video.FinishLoad();
        _caller.StartRoutine(Ads.ProcessAd());
        Assert.False(Ads.IsEndShowAd());

        int nFrame = FramesUntil(() => _ads.Video.ShowCount > 0, 900, f => { if (f == nLoadBeforeFrame) _ads.Video.FinishLoad(); });

        Assert.Equal(nShownFrame, nFrame);
        // The scripted Watch outcome completes the video within the frame that shows it, so the
        // attempt has already ended.
        Assert.True(Ads.IsEndShowAd());
        Assert.False(Ads.IsSkipAd());
        var impression = Assert.Single(_analytics.Events);
        Assert.Equal(("adImpressions", 1), (impression.Name, impression.Parameters["adShowAds"]));
    }

    [Theory]
    [InlineData(-1)]    // nothing ever loads
    [InlineData(421)]   // loads after the last check: too late for this attempt
    public void Without_a_video_by_the_last_check_the_attempt_ends_as_skipped_13_s_after_the_start(int nLoadBeforeFrame)
    {
        Ads.Initialize();
        using var log = Log.Capture();
        _caller.StartRoutine(Ads.ProcessAd());

        int nFrame = FramesUntil(Ads.IsEndShowAd, 900, f => { if (f == nLoadBeforeFrame) _ads.Video.FinishLoad(); });

        // 780 frames are 13 s: the last check is at frame 420, and another 360 frames pass before
        // the attempt is given up. A load before frame 421 comes one frame too late to be shown.
        Assert.Equal(780, nFrame);
        Assert.True(Ads.IsSkipAd());
        Assert.Equal(0, _ads.Video.ShowCount);
        Assert.True(log.Contains("ad skipped!!"));
        Assert.Empty(_analytics.Events);
    }

    [Fact]
    public void A_video_closed_before_its_reward_is_skipped_and_the_next_one_is_asked_for()
    {
        Ads.Initialize();
        _ads.Video.FinishLoad();
        _caller.StartRoutine(Ads.ProcessAd());
        // One second reaches the first check. No VideoOutcome is set, so the video stays open
        // until the test closes it.
        _host.Host.RunFor(1f);
        Assert.True(_ads.Video.IsShowing);
        Assert.False(Ads.IsEndShowAd());

        _ads.Video.Close();

        Assert.True(Ads.IsEndShowAd());
        Assert.True(Ads.IsSkipAd());
        Assert.True(_ads.Video.IsLoading);
        Assert.Empty(_analytics.Events);
    }

    [Fact]
    public void A_failed_load_is_asked_for_again_at_once()
    {
        Ads.Initialize();
        _ads.Video.FailLoad();
        // One request comes from Initialize and the second from the handler of the failed load.
        Assert.Equal(2, _ads.Video.LoadRequests);
        Assert.True(_ads.Video.IsLoading);
    }

    [Fact]
    public void Initialize_acts_only_the_first_time()
    {
        using var log = Log.Capture();
        Ads.Initialize();
        Ads.Initialize();
        _ads.Video.FinishLoad();

        Assert.Equal(1, _ads.StartCount);
        Assert.Equal(GameConfig.AdAppId, _ads.AppId);
        Assert.Equal(1, _ads.Video.LoadRequests);
        Assert.Equal(GameConfig.RewardedVideoAdUnitId, _ads.Video.AdUnitId);
        var interstitial = Assert.Single(_ads.Interstitials);
        Assert.Equal(GameConfig.InterstitialAdUnitId, interstitial.AdUnitId);
        // Handlers are attached once: one load, one line.
        Assert.Single(log.Lines, l => l.Contains("OnAdLoaded"));
        Assert.True(Ads.CanShowAd());
    }

    [Fact]
    public void Showing_without_a_loaded_video_ends_the_attempt_at_once_as_skipped()
    {
        Ads.Initialize();
        // Called directly, without ProcessAd and its wait for a load, so the missing video has to
        // end the attempt here.
        Ads.ShowAd();
        Assert.True(Ads.IsEndShowAd());
        Assert.True(Ads.IsSkipAd());
        Assert.Equal(0, _ads.Video.ShowCount);
    }

    [Fact]
    public void A_service_that_loads_the_next_video_inside_show_keeps_it_ready()
    {
        // Loads now complete at once, so the next video becomes ready while ShowAd is still
        // running; ShowAd must not clear that readiness afterwards.
        _ads.FillOnLoad = true;
        _ads.VideoOutcome = ScriptedVideoOutcome.Watch;
        Ads.Initialize();
        Ads.ShowAd();
        Assert.Equal(1, _ads.Video.ShowCount);
        Assert.True(Ads.CanShowAd());
    }

    /// <summary>
    /// A 0.1 s wait is 6 frames. Counted from frame 1, ten waits end on frame 61 and 22 waits on
    /// frame 133.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]      // loaded already: shown on the first frame
    [InlineData(60, 61)]    // loads at 1 s: shown at the next 0.1 s check
    [InlineData(-1, 133)]   // never: the continuation runs alone after the 22nd check
    public void The_interstitial_step_shows_a_loaded_interstitial_and_runs_the_continuation_at_that_moment(int nLoadAfterFrame, int nContinuationFrame)
    {
        Ads.Initialize();
        var interstitial = _ads.LastInterstitial!;
        if (nLoadAfterFrame == 0) interstitial.FinishLoad();
        int nCalls = 0, nShowsAtCall = -1;
        _caller.StartRoutine(Ads.ProcessInterAd(() => { nCalls++; nShowsAtCall = interstitial.ShowCount; }));

        // The load comes after frame n, which is just before frame n + 1. The test for more than 0
        // keeps the first row, loaded above, from loading a second time before frame 1.
        int nFrame = FramesUntil(() => nCalls > 0, 300, f => { if (f == nLoadAfterFrame + 1 && nLoadAfterFrame > 0) interstitial.FinishLoad(); });

        Assert.Equal(nContinuationFrame, nFrame);
        // The count was taken inside the continuation, so 1 proves that the interstitial had been
        // shown before the continuation ran.
        Assert.Equal(nLoadAfterFrame >= 0 ? 1 : 0, nShowsAtCall);
        // Three more seconds would reveal a continuation that runs twice.
        _host.Host.RunFor(3f);
        Assert.Equal(1, nCalls);
    }

    [Fact]
    public void A_closed_interstitial_is_destroyed_and_the_next_one_asked_for()
    {
        Ads.Initialize();
        var first = _ads.LastInterstitial!;
        first.FinishLoad();
        _caller.StartRoutine(Ads.ProcessInterAd(null));
        _host.Step();
        Assert.True(first.IsShowing);

        using var log = Log.Capture();
        first.Close();

        Assert.True(first.IsDestroyed);
        // A closed interstitial is replaced by a new object, while the rewarded video is loaded
        // again on the same one.
        Assert.Equal(2, _ads.Interstitials.Count);
        Assert.True(_ads.LastInterstitial!.IsLoading);
        Assert.True(log.Contains("HandleAdClosed event received"));
    }

    [Fact]
    public void After_a_failed_interstitial_load_the_next_interstitial_step_asks_again()
    {
        Ads.Initialize();
        using var log = Log.Capture();
        _ads.LastInterstitial!.FailLoad("offline");
        Assert.True(log.Contains("HandleFailedToReceiveAd event received with message: offline"));

        _caller.StartRoutine(Ads.ProcessInterAd(null));

        // No frame has been stepped: the new request goes out as soon as the routine is started.
        Assert.Equal(2, _ads.Interstitials.Count);
        Assert.True(_ads.LastInterstitial!.IsLoading);
    }
}
