/*
 * Plays the shuffle button through its states in the real game scene: hidden in tutorial games,
 * offering a video, holding shuffles, and greyed once they are used. Tests start a scene with a
 * scripted ad service, tap the button and step the game by fixed times, because rewards, the hint
 * and the pulse arrive only as frames run. LookOf condenses the button into one Look value, which
 * is compared with the expected states kept in static fields. ShowWarning builds the stuck board
 * for the alert test, and Contrast with OverWhite measures whether the greyed count stays
 * readable.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;
using Quindlewick.platform.Ads;
using Kind = Quindlewick.CBlockGroup.CreateType;
using Type = Quindlewick.CBlockGroup.BlockType;
using Quindlewick.Tests.Support;
using static Quindlewick.Tests.Support.LevelUpScene;

namespace Quindlewick.Tests.flow;

/// <summary>The shuffle button, its video, the warning and the hint in the real game scene.</summary>
public sealed class ShuffleTests
{
    /// <summary>
    /// As a record it compares by value, so a single Assert.Equal checks the whole appearance and a
    /// failure prints each differing part.
    /// </summary>
    sealed record Look(bool Shown, string Caption, bool CountShown, string Count, string Sprite, bool Greyed, bool Clickable);

    /// <summary>
    /// Reads texts with includeInactive, because the count may be hidden and still has to be
    /// compared. Greyed is true only if caption and count are both disabled, so a half-greyed
    /// button fails against s_usedUp.
    /// </summary>
    static Look LookOf(CGameManager m)
    {
        var button = m.m_objShuffleButton!;
        var caption = m.m_objShuffleText!.GetComponentInChildren<CLayerText>(includeInactive: true)!;
        var count = m.m_objShuffleCount!.GetComponentInChildren<CLayerText>(includeInactive: true)!;
        return new Look(button.ActiveSelf, caption.Text, m.m_objShuffleCount.ActiveSelf, count.Text,
            button.GetComponent<UiImage>()!.Sprite!.Name, caption.IsDisableColor && count.IsDisableColor, button.GetComponent<UiButton>()!.Interactable);
    }

    static readonly Look s_shuffles2 = new(true, "Shuffle", true, "2", "UI/btn_shuffle", false, true);
    /// <summary>
    /// The count is hidden here, yet its text must still read 0.
    /// </summary>
    static readonly Look s_video = new(true, "Get Shuffle", false, "0", "UI/btn_AD", false, true);
    static readonly Look s_usedUp = new(true, "Shuffle", true, "0", "UI/btn_shuffle", true, false);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_tutorial_game_shows_no_shuffle_button(int nPlayCount)
    {
        using var game = Start(new ScriptedAdService(), nPlayCount);
        Assert.False(game.Manager.m_objShuffleButton!.ActiveSelf);
        Assert.False(game.Manager.m_objShuffleText!.ActiveSelf);
        Assert.False(game.Manager.m_objShuffleCount!.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_gives_two_shuffles_and_once_they_are_used_the_button_shows_a_greyed_0()
    {
        var ads = new ScriptedAdService { FillOnLoad = true };
        using var game = Start(ads);
        var m = game.Manager;
        Assert.Equal(s_video, LookOf(m));

        game.TapUi(m.m_objShuffleButton!);
        Assert.True(m.m_bWatchShuffleAd);
        Assert.True(m.m_objLoadingDialog!.ActiveSelf);
        game.RunFor(1.1f);
        ads.Video.Reward();
        ads.Video.Close();
        // The reward is not paid at the close: 2.4 seconds later the count is still 0, and a
        // quarter of a second after that it is 2.
        game.RunFor(2.4f);
        Assert.Equal(0, m.m_nShuffleCount);
        game.RunFor(0.25f);
        Assert.Equal(2, m.m_nShuffleCount);
        Assert.False(m.m_objLoadingDialog.ActiveSelf);
        Assert.Equal(s_shuffles2, LookOf(m));

        // Two taps spend both shuffles, 2 to 0, which leads to the used-up look rather than back
        // to the video offer.
        game.TapUi(m.m_objShuffleButton!);
        game.TapUi(m.m_objShuffleButton!);
        Assert.Equal(0, m.m_nShuffleCount);
        Assert.Equal(s_usedUp, LookOf(m));
        // Greyed, yet readable: the count stands out from its tag even over a white sky.
        var count = m.m_objShuffleCount!.GetComponentInChildren<CLayerText>(includeInactive: true)!.m_Text!.Color;
        var tag = m.m_objShuffleCount.GetComponent<UiImage>()!.Color;
        // 3 is the lowest accepted ratio; 21 is the highest the formula can give. The tag may be
        // translucent, so it is first laid over white.
        Assert.InRange(Contrast(count, OverWhite(tag)), 3.0, 21.0);

        // Greyed: a tap neither shuffles nor starts another video.
        var pieces = (game.First.GetBlock(0), game.Second.GetBlock(0));
        game.TapUi(m.m_objShuffleButton!);
        Assert.Equal(pieces, (game.First.GetBlock(0), game.Second.GetBlock(0)));
        // The count is still 1 from the first video, so the greyed tap opened no second one.
        Assert.Equal(1, ads.Video.ShowCount);
    }

    [Fact]
    public void A_skipped_video_gives_nothing_and_may_be_tried_again()
    {
        var ads = new ScriptedAdService { FillOnLoad = true, VideoOutcome = ScriptedVideoOutcome.Skip };
        using var game = Start(ads);
        var m = game.Manager;
        game.TapUi(m.m_objShuffleButton!);
        game.RunFor(3.6f);
        Assert.Equal(0, m.m_nShuffleCount);
        Assert.False(m.m_bWatchShuffleAd);
        // After a skip the button offers the video again, and m_bWatchShuffleAd has to be false by
        // then for the next attempt.
        Assert.Equal(s_video, LookOf(m));

        ads.VideoOutcome = ScriptedVideoOutcome.Watch;
        game.TapUi(m.m_objShuffleButton!);
        game.RunFor(3.8f);
        Assert.Equal(2, m.m_nShuffleCount);
    }

    [Fact]
    public void A_tapped_shuffle_gives_one_slot_a_helpful_single_without_using_a_handicap()
    {
        using var game = Start(new ScriptedAdService());
        var m = game.Manager;
        // Only (2, 2) stays empty, so neither the triple nor the double offered below fits and
        // just a one-block piece can be dropped.
        game.FillBoardExcept((2, 2));
        // Both handicap counters start at 0, so the last assertion would notice a shuffle that
        // changed either of them.
        m.m_nNewbieHandicapCount = 0;
        m.m_nForturnHandicapCount = 0;
        m.m_nShuffleCount = 1;
        // The count was set directly in the field, so the button's texts have to be refreshed by
        // hand.
        m.UpdateShuffleText();
        game.Offer(game.First, Type.Triple_LT, Kind.Normal, 1);
        game.Offer(game.Second, Type.Double_Horizontal, Kind.Normal, 1);

        game.TapUi(m.m_objShuffleButton!);
        Assert.Equal(0, m.m_nShuffleCount);
        // Either slot may receive the single, so the test accepts a block count of 1 in the first
        // or the second.
        Assert.Contains(1, new[] { game.First.GetBlockCount(), game.Second.GetBlockCount() });
        Assert.True(m.IsAvaliableBlockDrop());
        Assert.Equal((0, 0), (m.m_nNewbieHandicapCount, m.m_nForturnHandicapCount));
    }

    [Fact]
    public void The_warning_pulses_the_button_and_the_hint_pauses_the_game_once_per_game()
    {
        using var game = Start(new ScriptedAdService());
        var m = game.Manager;
        m.m_nShuffleCount = 1;
        m.UpdateShuffleText();
        ShowWarning(game);
        Assert.True(m.m_bShuffleAlert);
        Assert.True(Tween.IsTweening(m.m_nShuffleTweenId));

        // The hint is not expected at once: it comes up within 0.15 seconds of the warning, and
        // only then is the game paused.
        game.RunFor(0.15f);
        var hint = m.m_objShuffleTutorialDialog!;
        Assert.True(hint.ActiveSelf);
        Assert.True(m.IsGamePaused());
        var picture = hint.GetComponent<CShuffleTutorialDialog>()!.m_uiImgTutorialImage!;
        Assert.Equal("Localized/english/img_shuffle_tuto", picture.Sprite!.Name);
        // The OK button sits on the card, not below it.
        var ok = hint.GetComponent<CShuffleTutorialDialog>()!.m_uiButtonClose!.SceneObject;
        Assert.True(ok.CanvasBox().Inside(picture.SceneObject.CanvasBox()), $"OK at {ok.CanvasBox()} on a card at {picture.SceneObject.CanvasBox()}");

        game.TapUi(hint.GetComponent<CShuffleTutorialDialog>()!.m_uiButtonClose!.SceneObject);
        Assert.False(hint.ActiveSelf);
        Assert.False(m.IsGamePaused());

        // The warning again in the same game: the button pulses, the hint stays away.
        m.m_bShuffleAlert = false;
        // The flag is cleared by hand so that the next check can raise the warning anew; stopping
        // the alert must also return the pulsing button to its normal scale.
        m.StopShuffleAlert();
        Assert.Equal(System.Numerics.Vector3.One, m.m_objShuffleButton!.Transform.LocalScale);
        m.CheckShuffleAlert(false);
        game.RunFor(0.15f);
        Assert.True(m.m_bShuffleAlert);
        Assert.False(hint.ActiveSelf);

        // A shuffle from the button ends the warning once a piece can use the last cell.
        game.TapUi(m.m_objShuffleButton!);
        Assert.False(m.m_bShuffleAlert);
        // The tween id reads -1 once no pulse is running.
        Assert.Equal(-1, m.m_nShuffleTweenId);
    }

    /// <summary>
    /// Blends a translucent colour onto white, channel by channel: black at alpha 0.5 becomes mid
    /// grey 0.5, and alpha 0 gives pure white.
    /// </summary>
    static Color OverWhite(Color c) => new(c.R * c.A + 1 - c.A, c.G * c.A + 1 - c.A, c.B * c.A + 1 - c.A, 1f);

    /// <summary>The contrast ratio of two colours, from their relative luminance (1 for equal colours, 21 for black on white).</summary>
    static double Contrast(Color a, Color b)
    {
        // Turns a gamma-encoded channel from 0 to 1 into linear light; the darkest values use the
        // straight part of the curve.
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        double la = Luminance(a), lb = Luminance(b);
        // The lighter colour is put on top, so the order of the arguments does not matter. White
        // on black gives 1.05 / 0.05 = 21, and the added 0.05 keeps the divisor above zero.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>One empty cell between higher blocks and two pieces that cannot use it.</summary>
    static void ShowWarning(GameSceneFixture game)
    {
        game.FillBoardExcept((2, 2));
        game.Offer(game.First, Type.Single, Kind.Normal, 13);
        game.Offer(game.Second, Type.Single, Kind.Normal, 13);
        // The check comes last, once the board and both pieces are in place.
        game.Manager.CheckShuffleAlert(false);
    }
}
