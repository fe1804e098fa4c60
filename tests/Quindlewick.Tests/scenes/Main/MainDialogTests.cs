/*
 * Opens the hub's dialogs by tapping their buttons and checks what each choice stores, opens or
 * reports. MainSceneFixture supplies the hub, the clock and recorders for links, shares, events
 * and notices. Tests run half a second between opening or closing a dialog and the next step,
 * since the open flag changes before the object has gone. The back key is meant to close one layer
 * at a time, and it quits only when nothing is open.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;
using static Quindlewick.Tests.scenes.Main.MainSceneFixture;

namespace Quindlewick.Tests.scenes.Main;

/// <summary>The hub's review ask, options, language choice and premium dialog, and the back key over each.</summary>
public sealed class MainDialogTests
{
    /// <summary>
    /// Returns the settings to seed before the hub loads, because the hub decides on the review as
    /// it starts. A count of -1 stands for a player who has said yes.
    /// </summary>
    static Action Review(int nCount, int nAt) => () =>
    {
        Settings.SetInt(CMainManager.RequestReviewCountKey, nCount);
        Settings.SetInt(CMainManager.PlayCountAtPrevRequestReviewKey, nAt);
    };

    /// <summary>
    /// With a last ask at 10, play count 19 is nine games later and stays quiet, while 20 is ten
    /// later and asks. At 40 the gap is reached too, but three asks are already used up.
    /// </summary>
    [Theory]
    // play count, asks so far, play count at the last ask, asked now
    [InlineData(9, 0, 0, false)]
    [InlineData(10, 0, 0, true)]
    [InlineData(19, 1, 10, false)]
    [InlineData(20, 1, 10, true)]
    [InlineData(30, 2, 20, true)]
    [InlineData(40, 3, 30, false)]
    [InlineData(500, -1, 10, false)]
    public void The_review_is_asked_ten_games_after_the_last_ask_three_times_at_most_and_never_after_yes(int nPlayCount, int nCount, int nAt, bool bAsked)
    {
        using var hub = new MainSceneFixture(nPlayCount, Review(nCount, nAt));
        Assert.Equal(bAsked, hub.Manager.IsReviewDialogOpen);
        // An ask is recorded as soon as the dialog opens, whatever the answer; when none is made,
        // both values stay as they were.
        Assert.Equal(bAsked ? nCount + 1 : nCount, Settings.GetInt(CMainManager.RequestReviewCountKey));
        Assert.Equal(bAsked ? nPlayCount : nAt, Settings.GetInt(CMainManager.PlayCountAtPrevRequestReviewKey));
    }

    [Fact]
    public void Yes_opens_the_store_page_and_the_review_is_never_asked_again()
    {
        using var hub = new MainSceneFixture(10);
        hub.RunFor(0.5f);
        hub.Tap(hub.Find("ReviewDialog/Panel/Ok"));
        // Yes replaces the number of asks with -1, which rules out later asks whatever the play
        // count.
        Assert.Equal(-1, Settings.GetInt(CMainManager.RequestReviewCountKey));
        Assert.Equal(["https://store.quindlewick.example/details?id=com.quindlewick.game"], hub.Links.Opened);
        Assert.Equal(1, hub.Events(CAnalyticsManager.review, "yes"));

        // 100 games is far beyond the gap of ten, so only the stored -1 can keep the dialog away
        // after the reload.
        Settings.SetInt("PlayCount", 100);
        hub.LoadHub();
        Assert.False(hub.Manager.IsReviewDialogOpen);
    }

    [Fact]
    public void The_back_key_over_the_review_answers_not_now_and_on_the_bare_hub_quits()
    {
        using var hub = new MainSceneFixture(10);
        hub.RunFor(0.5f);
        // The back key counts as an answer: it reports no and closes the dialog, but must not quit
        // as well.
        hub.Back();
        Assert.False(hub.Manager.IsReviewDialogOpen);
        Assert.Equal(1, hub.Events(CAnalyticsManager.review, "no"));
        Assert.False(hub.Host.Context.QuitRequested);
        // IsReviewDialogOpen is false at once, while the object itself is checked only after time
        // to close.
        hub.RunFor(0.5f);
        Assert.False(hub.Find("ReviewDialog").ActiveSelf);

        hub.Back();
        Assert.True(hub.Host.Context.QuitRequested);
    }

    [Fact]
    public void The_back_key_closes_the_language_dialog_then_the_options_then_quits()
    {
        using var hub = new MainSceneFixture();
        hub.Tap(hub.Find("Content/OptionPanel/Option"));
        hub.RunFor(0.5f);
        hub.Tap(hub.Find("OptionDialog/Panel/Language"));
        hub.RunFor(0.5f);
        var options = hub.Manager.OptionDialog!;
        Assert.True(options.IsLanguageDialogOpen);

        // The language dialog lies over the options, so the first press must leave the options
        // open.
        hub.Back();
        Assert.False(options.IsLanguageDialogOpen);
        Assert.True(hub.Manager.IsOptionDialogOpen);
        hub.RunFor(0.5f);
        hub.Back();
        Assert.False(hub.Manager.IsOptionDialogOpen);
        Assert.False(hub.Host.Context.QuitRequested);
        hub.RunFor(0.5f);
        // With both dialogs gone the same key now asks to quit.
        hub.Back();
        Assert.True(hub.Host.Context.QuitRequested);
    }

    [Fact]
    public void The_premium_dialog_opens_the_premium_store_page_and_the_back_key_closes_it_and_brings_the_button_in()
    {
        using var hub = new MainSceneFixture();
        hub.Tap(hub.Find("Content/PremiumOpener"));
        hub.RunFor(0.5f);
        Assert.True(hub.Manager.IsPremiumDialogOpen);
        hub.Tap(hub.Find("PremiumVersionDialog/Panel/Download"));
        Assert.Equal(["https://store.quindlewick.example/details?id=com.quindlewick.game.premium"], hub.Links.Opened);
        Assert.Equal(1, hub.Events(CAnalyticsManager.etc, "getPremium"));

        // Opening the store page does not close the dialog, so the back key still has it to close.
        hub.Back();
        Assert.False(hub.Manager.IsPremiumDialogOpen);
        Assert.False(hub.Host.Context.QuitRequested);
        hub.RunFor(1.1f);
        var premium = hub.Manager.m_objPremiumVersion!;
        Assert.True(premium.ActiveSelf);
        // The button may be up to about 4 units to either side of PremiumShownX, so its exact
        // place at this moment is not fixed.
        Assert.InRange(premium.Transform.LocalPosition.X, CMainManager.PremiumShownX - 4.01f, CMainManager.PremiumShownX + 4.01f);
        // The option bar has to move aside to OptionBarShiftedX once the premium button is in.
        Assert.Equal(CMainManager.OptionBarShiftedX, hub.Manager.m_objOptionPanel!.Transform.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void Sound_and_notification_buttons_switch_and_store_their_setting()
    {
        using var hub = new MainSceneFixture();
        hub.Tap(hub.Find("Content/OptionPanel/Option"));
        hub.RunFor(0.5f);
        var options = hub.Manager.OptionDialog!;
        Assert.Equal("UI/icon_sound_on", options.m_uiImgSound!.Sprite!.Name);
        Assert.Equal("UI/img_lang_eng", options.m_uiImgLanguage!.Sprite!.Name);

        hub.Tap(options.m_uiImgSound.SceneObject);
        // The stored value is a mute flag, so 1 means that the sound is off. NotificationOffKey
        // below is inverted in the same way.
        Assert.Equal(1, Settings.GetInt(CMusicManager.SoundMuteKey));
        Assert.Equal("UI/icon_sound_off", options.m_uiImgSound.Sprite!.Name);

        hub.Tap(options.m_uiImgAlarm!.SceneObject);
        Assert.Equal(1, Settings.GetInt(CLocalNotification.NotificationOffKey));
        Assert.Equal("UI/icon_noti_off", options.m_uiImgAlarm.Sprite!.Name);
        // Switching notices off must also cancel those already scheduled, not just stop new ones.
        Assert.Empty(hub.Notifications.Scheduled);

        hub.Tap(options.m_uiImgAlarm.SceneObject);
        Assert.Equal(0, Settings.GetInt(CLocalNotification.NotificationOffKey));
        // Switching them on again rebuilds the schedule at once, with three come-back notices.
        Assert.Equal(3, hub.Notifications.Scheduled.Count(e => e.Body == CLocalNotification.ComeBackMessage));
    }

    [Fact]
    public void Choosing_another_language_reloads_the_hub_in_its_words_and_font()
    {
        using var hub = new MainSceneFixture();
        // Kept to tell a reloaded hub, which has a new manager, from the old one with changed
        // texts.
        var first = hub.Manager;
        hub.Tap(hub.Find("Content/OptionPanel/Option"));
        hub.RunFor(0.5f);
        hub.Tap(hub.Find("OptionDialog/Panel/Language"));
        hub.RunFor(0.5f);
        var select = hub.Find("OptionDialog/SelectLanguageDialog").GetComponent<CSelectLanguageDialog>()!;
        var english = hub.Find("OptionDialog/SelectLanguageDialog/Panel/Language_english");
        // The marker for the current language sits exactly on that language's button.
        Assert.Equal(english.Transform.LocalPosition, select.m_objSelectedImage!.Transform.LocalPosition);

        hub.Tap(hub.Find("OptionDialog/SelectLanguageDialog/Panel/Language_korean"));
        hub.Tap(hub.Find("OptionDialog/SelectLanguageDialog/Panel/Close"));
        hub.RunFrames(3);

        // The reload came from inside the game and not through LoadHub, so the hub is looked up
        // again before its manager is read.
        Assert.True(hub.FindHub());
        Assert.NotSame(first, hub.Manager);
        Assert.Equal("korean", Settings.GetString(CLocalizationManager.LanguageSaveKey));
        var label = hub.Manager.m_objTextBuild!.GetComponent<CLayerText>()!;
        Assert.Equal("건설하기", label.Text);
        // The label must use the very font object that the asset path yields, not just one that
        // looks alike.
        Assert.Same(Quindlewick.Engine.Resources.Assets.Load<Quindlewick.Engine.Rendering.FontAsset>(CLocalizationManager.KoreanFontPath), label.m_Text!.Font);
        Assert.Equal("Localized/korean/img_title", hub.Manager.m_uiImgLocalTitle!.Sprite!.Name);
    }

    [Fact]
    public void Closing_the_language_dialog_on_the_current_language_only_hides_it()
    {
        using var hub = new MainSceneFixture();
        var first = hub.Manager;
        hub.Tap(hub.Find("Content/OptionPanel/Option"));
        hub.RunFor(0.5f);
        hub.Tap(hub.Find("OptionDialog/Panel/Language"));
        hub.RunFor(0.5f);
        // Tapping the language already in use must not count as a change.
        hub.Tap(hub.Find("OptionDialog/SelectLanguageDialog/Panel/Language_english"));
        hub.Tap(hub.Find("OptionDialog/SelectLanguageDialog/Panel/Close"));
        hub.RunFor(0.5f);
        Assert.True(hub.FindHub());
        // The same manager as before proves that the hub was not reloaded.
        Assert.Same(first, hub.Manager);
        Assert.False(first.OptionDialog!.IsLanguageDialogOpen);
    }

    [Fact]
    public void Share_offers_the_game_and_more_games_opens_its_page_with_escaped_values()
    {
        using var hub = new MainSceneFixture();
        hub.Tap(hub.Find("Content/OptionPanel/Share"));
        // Assert.Single returns the one request it finds, so this checks the count and the text
        // together.
        Assert.Equal(CMainManager.ShareText, Assert.Single(hub.Share.Requests).Text);
        Assert.Equal(1, hub.Events(CAnalyticsManager.share, "shareGame"));

        hub.Tap(hub.Find("Content/OptionPanel/MoreGames"));
        Assert.Equal("https://content.quindlewick.example/QWK/CGP/cgp.html?lang=English&game=quindlewick", Assert.Single(hub.Links.Opened));
        // The escaped value turns the space into %20, & into %26 and = into %3D, so a language
        // name cannot add a query parameter of its own.
        Assert.Equal("https://content.quindlewick.example/QWK/CGP/cgp.html?lang=Old%20Norse%26x%3D1&game=quindlewick", CMainManager.MoreGamesUrl("Old Norse&x=1"));
        Assert.Equal(1, hub.Events(CAnalyticsManager.etc, "showCgp"));
    }

    [Fact]
    public void While_the_game_runs_or_is_minimised_a_due_notice_is_shown_within_a_second_and_a_resume_rebuilds_the_schedule()
    {
        using var hub = new MainSceneFixture();
        hub.Notifications.Schedule(hub.Now.AddSeconds(30), "Quindlewick", "soon");
        // Hub frames do not move Now. 1.1 s spans at least one check for due notices, and with 30
        // s still to go none may be delivered.
        hub.RunFor(1.1f);
        Assert.Empty(hub.Notifications.Delivered);
        // Now moves to one second past the due time, and the next check within 1.1 s must deliver
        // the notice.
        hub.Now = hub.Now.AddSeconds(31);
        hub.RunFor(1.1f);
        Assert.Equal("soon", Assert.Single(hub.Notifications.Delivered).Body);

        // Minimised, the host steps no frames; the notices still come.
        hub.Notifications.Schedule(hub.Now.AddSeconds(30), "Quindlewick", "while away");
        hub.Now = hub.Now.AddSeconds(31);
        // Runs the background work directly, without any hub frame in between, so delivery must
        // not depend on a scene update.
        hub.Host.Context.RunBackgroundWork();
        Assert.Equal("while away", hub.Notifications.Delivered[^1].Body);

        hub.Host.Pause(true);
        hub.Host.Pause(false);
        // Exactly three come-back notices remain, so the resume replaces the earlier ones and does
        // not add to them.
        Assert.Equal(3, hub.Notifications.Scheduled.Count(e => e.Body == CLocalNotification.ComeBackMessage));
    }
}
