/*
 * Launches the intro through IntroSceneFixture for a given country and checks which panel shows,
 * what the game service is asked and when the hub scene becomes active. The fixture's constructor
 * loads the intro and steps one frame, so a test starts just after that frame. Later frames come
 * from RunFor, RunFrames, Tap and Back, so the waits are in simulated seconds. Anything the intro
 * reads at its start, such as settings, log capture or a game service, must therefore be in place
 * before or through the constructor.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.platform.GameService;

namespace Quindlewick.Tests.scenes.Intro;

/// <summary>Launches by country: who is asked what before the hub, and when the hub comes.</summary>
public sealed class IntroLaunchTests
{
    /// <summary>
    /// An empty or null country counts as one that asks nothing, so a device that reports no
    /// country still gets to the hub.
    /// </summary>
    [Theory]
    [InlineData("US")]
    [InlineData("GB")]
    [InlineData("JP")]
    [InlineData("")]
    [InlineData(null)]
    public void A_country_that_asks_nothing_reaches_the_hub_after_a_second(string? strCountry)
    {
        using var intro = new IntroSceneFixture(strCountry);
        // The checks bracket the one-second wait: still in the intro after 0.9 s, in the hub after
        // 1.1 s.
        intro.RunFor(0.9f);
        Assert.Equal("Intro", intro.Scene);
        Assert.False(intro.PanelShows);

        intro.RunFor(0.2f);
        Assert.Equal("Main", intro.Scene);
        Assert.NotNull(Component.FindObjectOfType<CMainManager>());
    }

    /// <summary>
    /// GR and EL both stand for Greece. UK is asked its age here while GB in the test above is not,
    /// so the two codes are not interchangeable.
    /// </summary>
    [Theory]
    [InlineData("FR")]
    [InlineData("GR")]
    [InlineData("EL")]
    [InlineData("UK")]
    public void A_european_player_is_asked_the_age_first_and_the_hub_waits(string strCountry)
    {
        using var intro = new IntroSceneFixture(strCountry);
        // Three seconds is well past the one-second wait, so the intro still showing means that
        // the launch waits for an answer.
        intro.RunFor(3f);
        Assert.Equal("Intro", intro.Scene);
        Assert.True(intro.Shows(intro.Check.m_objAgeCheck));
        Assert.False(intro.Shows(intro.Check.m_objParentConsent));
        Assert.False(intro.Shows(intro.Check.m_objUseConsentDialog));
    }

    [Fact]
    public void Over_16_leads_to_the_consent_form_and_under_16_to_the_notice_and_back()
    {
        using var intro = new IntroSceneFixture("FR");
        // The path is looked up below the agreement panel, and the tap itself steps the frames
        // that deliver it.
        intro.Tap("AgeCheckDialog/AgeCheck/" + CPrivacyPolicyCheck.Under16ButtonName);
        Assert.True(intro.Check.IsParentConsentShowing);
        Assert.False(intro.Shows(intro.Check.m_objAgeCheck));

        intro.Tap("AgeCheckDialog/ParentConsent/Close Button");
        Assert.True(intro.Shows(intro.Check.m_objAgeCheck));
        Assert.False(intro.Shows(intro.Check.m_objParentConsent));

        // The back key closes the notice too, and nothing else of the panel.
        intro.Tap("AgeCheckDialog/AgeCheck/" + CPrivacyPolicyCheck.Under16ButtonName);
        intro.Back();
        Assert.True(intro.Shows(intro.Check.m_objAgeCheck));
        // With only the age question left, the back key neither closes it nor quits; leaving from
        // there takes its Close button, as Close_quits_the_game shows.
        intro.Back();
        Assert.True(intro.Shows(intro.Check.m_objAgeCheck));
        Assert.False(intro.Host.Context.QuitRequested);

        intro.Tap("AgeCheckDialog/AgeCheck/" + CPrivacyPolicyCheck.Over16ButtonName);
        Assert.True(intro.Shows(intro.Check.m_objUseConsentDialog));
        Assert.False(intro.Shows(intro.Check.m_objAgeCheckDialog));
        Assert.Equal("Intro", intro.Scene);
    }

    /// <summary>
    /// XKRY contains KR without being equal to it and is still treated as Korea, so the match must
    /// not be narrowed to equality.
    /// </summary>
    [Theory]
    [InlineData("KR")]
    [InlineData("XKRY")]
    public void Korea_goes_straight_to_the_consent_form(string strCountry)
    {
        using var intro = new IntroSceneFixture(strCountry);
        intro.RunFrames(2);
        Assert.True(intro.Shows(intro.Check.m_objUseConsentDialog));
        Assert.False(intro.Shows(intro.Check.m_objAgeCheckDialog));
        Assert.True(intro.Check.m_bIsKorea);
    }

    [Fact]
    public void An_unticked_box_nudges_the_hand_and_the_panel_stays_until_both_are_ticked()
    {
        using var intro = new IntroSceneFixture("KR");
        var m = intro.Manager;
        // Both boxes start unticked, so this tap on Agree must be refused and bring up the hand.
        intro.Tap("UseConsentDialog/Agree");
        Assert.True(intro.Shows(m.m_objHand));
        // Ten frames are about 0.17 s, which is within the first 0.2 s movement, so the hand is
        // caught away from its resting X.
        intro.RunFrames(10);
        Assert.NotEqual(m.m_fHandX, m.m_objHand!.Transform.LocalPosition.X);
        // Out and back four times over 0.2 s each, then the hand hides where it rested.
        intro.RunFor(1f);
        Assert.False(intro.Shows(m.m_objHand));
        Assert.True(intro.PanelShows);

        intro.Tap(m.m_objToggleTOU!);
        Assert.True(IntroSceneFixture.IsTicked(m.m_objToggleTOU));
        intro.Tap("UseConsentDialog/Agree");
        Assert.True(intro.Shows(m.m_objHand));
        // One ticked box is not enough: two seconds exceed the wait for the hub, yet the scene
        // stays and nothing is stored under AgreeKey.
        intro.RunFor(2f);
        Assert.Equal("Intro", intro.Scene);
        Assert.Equal(0, intro.Agreed);

        intro.Tap(m.m_objTogglePP!);
        intro.Tap("UseConsentDialog/Agree");
        Assert.Equal(1, intro.Agreed);
        Assert.False(intro.PanelShows);
        // The second before the hub is still to run after the agreement, so the hub is checked 1.1
        // s after the tap.
        intro.RunFor(1.1f);
        Assert.Equal("Main", intro.Scene);
    }

    [Fact]
    public void A_box_ticked_twice_is_unticked_again_and_does_not_count()
    {
        using var intro = new IntroSceneFixture("KR");
        var m = intro.Manager;
        intro.Tap(m.m_objToggleTOU!);
        intro.Tap(m.m_objTogglePP!);
        // The second tap on the same box takes its tick away, which leaves only the terms ticked
        // and Agree refused again.
        intro.Tap(m.m_objTogglePP!);
        intro.Tap("UseConsentDialog/Agree");
        Assert.True(intro.Shows(m.m_objHand));
        Assert.Equal(0, intro.Agreed);
    }

    [Fact]
    public void Once_agreed_the_next_launch_goes_straight_to_the_hub()
    {
        // The fixture runs prepareSettings before it loads the intro, so the intro finds the
        // agreement already stored.
        using var intro = new IntroSceneFixture("DE", prepareSettings: () => Settings.SetInt(CIntroManager.AgreeKey, 1));
        intro.RunFor(0.5f);
        Assert.False(intro.PanelShows);
        // Together with the 0.5 s above this makes 1.1 s, the same wait as for a country that asks
        // nothing.
        intro.RunFor(0.6f);
        Assert.Equal("Main", intro.Scene);
    }

    [Fact]
    public void Close_quits_the_game()
    {
        using var intro = new IntroSceneFixture("FR");
        intro.Tap("AgeCheckDialog/AgeCheck/Close");
        Assert.True(intro.Host.Context.QuitRequested);
        Assert.Equal(0, intro.Agreed);
    }

    /// <summary>
    /// 1080x1920 and 720x1280 are both 9:16. 1080x2160 is 1:2 and takes the _X scenes, while
    /// 800x1280 is 10:16 and keeps the normal scenes but not the full-size splash.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, "Intro", "Main", true)]
    [InlineData(720, 1280, "Intro", "Main", true)]
    [InlineData(1080, 2160, "Intro_X", "Main_X", false)]
    [InlineData(800, 1280, "Intro", "Main", false)]
    public void The_screen_picks_the_intro_its_splash_and_the_hub(int nWidth, int nHeight, string strIntro, string strHub, bool bFullHd)
    {
        using var intro = new IntroSceneFixture("US", nWidth: nWidth, nHeight: nHeight);
        Assert.Equal(strIntro, intro.Scene);
        var splash = intro.Manager.m_uiImageSplash!;
        // A 9:16 screen shows the splash at its own size; any other keeps the placed, covering one.
        var layout = strIntro == "Intro_X" ? IntroSceneLayout.Long : IntroSceneLayout.Normal;
        Assert.Equal(bFullHd ? new System.Numerics.Vector2(1080, 1920) : layout.SplashSize, splash.Rect.Size);
        intro.RunFor(1.1f);
        Assert.Equal(strHub, intro.Scene);
    }

    [Fact]
    public void A_slow_sign_in_does_not_hold_the_hub_back_and_its_success_is_logged_and_counted()
    {
        // HoldCompletions keeps the sign-in unanswered until CompletePending is called, which lets
        // the test reach the hub with the request still open.
        var service = new ScriptedGameService { IsSignedIn = false, HoldCompletions = true, LocalPlayerDescription = "Player Pim" };
        // Capture has to start before the fixture is built, because the constructor already runs
        // the intro's first frame.
        using var log = Log.Capture();
        using var intro = new IntroSceneFixture("US", gameService: service);
        intro.RunFor(1.1f);
        Assert.Equal("Main", intro.Scene);
        Assert.Equal(1, service.SignInRequests);
        Assert.Contains("Not Authenticated yet", log.Lines);
        Assert.DoesNotContain("Sign-In Successfully", log.Lines);

        service.CompletePending();
        Assert.Contains("Sign-In Successfully", log.Lines);
        Assert.Contains("Local User Details : Player Pim", log.Lines);
        // The success is counted once, with playStoreLogin as the event's sole parameter; the
        // intro is gone by then, so the answer must still be handled after the scene change.
        Assert.Single(intro.Analytics.Events, e => e.Name == "gameService" && e.Parameters.SequenceEqual([new KeyValuePair<string, int>("playStoreLogin", 1)]));
    }

    [Fact]
    public void A_player_signed_in_already_is_not_asked_again()
    {
        var service = new ScriptedGameService { IsSignedIn = true };
        using var intro = new IntroSceneFixture("US", gameService: service);
        intro.RunFor(1.1f);
        // The login event belongs to a sign-in made in this launch, so an existing session sends
        // neither a request nor an event.
        Assert.Equal(0, service.SignInRequests);
        Assert.DoesNotContain(intro.Analytics.Events, e => e.Name == "gameService");
    }

    [Fact]
    public void An_offline_game_service_logs_the_failure_and_the_hub_still_comes()
    {
        using var log = Log.Capture();
        // No service is passed in; the flag travels through GameOptions as the launch option
        // would, so the game's own offline service gives the answer.
        using var intro = new IntroSceneFixture("US", bGameServiceOffline: true);
        intro.RunFor(1.1f);
        Assert.Contains("Sign-In Failed with error " + LocalGameService.OfflineError, log.Lines);
        Assert.Equal("Main", intro.Scene);
        Assert.DoesNotContain(intro.Analytics.Events, e => e.Name == "gameService");
    }

    [Fact]
    public void The_intro_rebuilds_the_notices_before_the_hub()
    {
        using var intro = new IntroSceneFixture("US");
        // No further frames are run: the load and the single frame in the constructor must be
        // enough to schedule the notices and fill the achievement list.
        Assert.NotEmpty(intro.Notifications.Scheduled);
        Assert.NotNull(CAchievementManager.Instance.m_listAchievementInfos);
    }
}
