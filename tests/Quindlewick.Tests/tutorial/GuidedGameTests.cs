/*
 * Plays the guided games by touch input on a full game scene and checks that the hand, the caption
 * and the slots agree at each step. Start opens a game whose play count picks the script: 0 and 1
 * are guided, 2 brings the closing dialog, and 3 is an ordinary game. FollowStep takes one step of
 * the script, waiting for the guide, comparing hand and caption with the board, then dragging the
 * piece itself. The other tests cover a wrong drop, the goal panel in several languages, and when
 * the closing dialog appears and how it closes.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;
using Quindlewick.platform.Analytics;
using Quindlewick.Tests.Support;
using static Quindlewick.Tests.Support.LevelUpScene;

namespace Quindlewick.Tests.tutorial;

/// <summary>The two guided games played through the real touch input, following the hand.</summary>
public sealed class GuidedGameTests
{
    /// <summary>
    /// Language and analytics go in through the fixture's callback and not after it returns,
    /// because the event for the guided game must already be recorded by the time Start is done.
    /// </summary>
    static GameSceneFixture Start(int nPlayCount, string strLanguage = "english", RecordingAnalyticsService? analytics = null, bool bLongScreen = false) =>
        new(nPlayCount, bLongScreen: bLongScreen, prepareSettings: () =>
        {
            Settings.SetString(CLocalizationManager.LanguageSaveKey, strLanguage);
            if (analytics != null) AnalyticsServices.Use(analytics);
        }, bKeepEndTutorialDialog: true);

    static CTutorialAnimator Guide(GameSceneFixture game) => game.Manager.TutorialAnimator!;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Waits for the step, checks that the hand goes from its slot to its cell, and drops there as the hand shows.</summary>
    static void FollowStep(GameSceneFixture game, CTutorialAnimator.Step step, int nStep)
    {
        var guide = Guide(game);
        // The guide moves its step number on by itself; the test only waits for it, and fails if
        // that takes more than 10 s.
        game.RunUntil(() => guide.CurrentStep == nStep, 10f);
        var slot = step.FirstSlot ? game.First : game.Second;
        var other = step.FirstSlot ? game.Second : game.First;
        var cell = game.Cell(step.X, step.Y);
        // The slot must hold this very cell as its target, and the other slot must refuse touches,
        // so that only the move shown can be made.
        Assert.Same(cell, slot.m_clsTutorialTarget);
        Assert.True(slot.m_bEnableTouch);
        Assert.False(other.m_bEnableTouch);

        // The loop: a press on the slot, the drag, and the release on the cell.
        var hand = guide.m_objFinger!;
        var label = game.Manager.m_objTutorialLabel!.GetComponent<CLayerText>()!;
        // The hand presses a little below the slot's centre, lower by GroupPressDrop.
        var from = new Vector2(slot.Transform.Position.X, slot.Transform.Position.Y - CTutorialAnimator.GroupPressDrop);
        // Waiting for "Touch" at the starting point first means that the "Drop!" seen next belongs
        // to a loop watched from its beginning. The positions are compared exactly, so this stops
        // on a frame where the hand rests on that point.
        game.RunUntil(() => label.Text == "Touch" && Flat(hand.Transform.Position) == from, 3f);
        game.RunUntil(() => label.Text == "Drop!", 3f);
        Assert.Equal(Flat(cell.Transform.Position), Flat(hand.Transform.Position));
        // The caption rides beside the hand, wherever the hand is this frame.
        var rect = label.GetComponent<UiRect>()!;
        // The hand lives in the world and the caption on the canvas, so the hand's place is
        // converted through the camera before the offset is added. Half a canvas unit of
        // difference is allowed.
        var beside = rect.Canvas!.WorldToCanvas(hand.Transform.Position, Camera.Main!) + TutorialUiBuilder.LabelOffset;
        Assert.Equal(beside.X, rect.CanvasPosition.X, 0.5f);
        Assert.Equal(beside.Y, rect.CanvasPosition.Y, 0.5f);

        // The hand only demonstrates; this drag is the real move. The board must then come to rest
        // before the next step reads slots and cells.
        game.DragPieceToCell(slot, step.X, step.Y);
        game.RunUntilStill();
    }

    /// <summary>
    /// Both guided games, each on the normal and on the long screen, where the cells and slots the
    /// hand points at may lie elsewhere.
    /// </summary>
    public static TheoryData<int, bool> Games => new() { { 0, false }, { 1, false }, { 0, true }, { 1, true } };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_guided_game_followed_step_by_step_reaches_its_goal_with_both_slots_free(int nPlayCount, bool bLongScreen)
    {
        var analytics = new RecordingAnalyticsService();
        using var game = Start(nPlayCount, analytics: analytics, bLongScreen: bLongScreen);
        using var log = Log.Capture();
        var steps = nPlayCount == 0 ? CTutorialAnimator.s_listStepsZero : CTutorialAnimator.s_listStepsOne;
        var goal = nPlayCount == 0 ? CTutorialAnimator.s_goalZero : CTutorialAnimator.s_goalOne;
        // Exactly one event carries the parameter of this game: tutorial_1 for play count 0 and
        // tutorial_2 for play count 1.
        Assert.Single(analytics.Events, e => e.Parameters.ContainsKey(nPlayCount == 0 ? "tutorial_1" : "tutorial_2"));

        for (int i = 0; i < steps.Length; i++) FollowStep(game, steps[i], i);

        game.RunUntil(() => game.Manager.m_objGameOverDialog!.ActiveSelf, 15f);
        // The goal is a lowest level, so a merge that goes beyond it counts as well.
        Assert.True(game.Cell(goal.X, goal.Y).m_nLevel >= goal.Level);
        Assert.False(Guide(game).m_objFinger!.ActiveSelf);
        Assert.False(game.Manager.m_objTutorialLabel!.ActiveSelf);
        // With the script over, a slot that kept its target or stayed locked would still restrict
        // what the player can do.
        foreach (var slot in new[] { game.First, game.Second })
        {
            Assert.Null(slot.m_clsTutorialTarget);
            Assert.True(slot.m_bEnableTouch);
        }
        if (nPlayCount == 0) Assert.True(log.Contains("Zero Finished!!"));
    }

    [Fact]
    public void A_drop_on_another_cell_flies_back_to_its_slot()
    {
        using var game = Start(0);
        // The wrong drop means something only once step 0 has given the slot its target.
        game.RunUntil(() => Guide(game).CurrentStep == 0);
        game.DragPieceToCell(game.First, 1, 2);
        game.RunFor(1f);
        // A level of -1 marks an empty cell. Together with the one block still in the slot and the
        // turn count of 0, it shows that the refused drop cost nothing.
        Assert.Equal(-1, game.Cell(1, 2).m_nLevel);
        Assert.Equal(1, game.First.GetBlockCount());
        Assert.Equal(0, game.Manager.m_nPlayTurn);

        // The other slot cannot be taken at all while the hand points at the first.
        game.DragPieceToCell(game.Second, 2, 3);
        game.RunFor(1f);
        Assert.Equal(-1, game.Cell(2, 3).m_nLevel);
    }

    /// <summary>
    /// The picture follows the play count, Block_04 for 0 and Block_06 for 1, while the horizontal
    /// place follows the language: English has 41 in both games.
    /// </summary>
    [Theory]
    [InlineData(0, "english", "Blocks/Block_04", 41f)]
    [InlineData(0, "korean", "Blocks/Block_04", -360f)]
    [InlineData(1, "japanese", "Blocks/Block_06", -175f)]
    [InlineData(1, "english", "Blocks/Block_06", 41f)]
    public void The_goal_panel_shows_the_goal_block_where_the_language_wants_it(int nPlayCount, string strLanguage, string strPicture, float fX)
    {
        using var game = Start(nPlayCount, strLanguage);
        game.RunFrames(3);
        var info = Guide(game).TutorialInfo!;
        Assert.True(info.SceneObject.ActiveInHierarchy);
        Assert.Equal(strPicture, info.m_uiImageBlock!.Sprite!.Name);
        Assert.Equal(new Vector3(fX, CTutorialInfo.GoalY, 0f), info.m_uiImageBlock.Transform.LocalPosition);
        Assert.Equal(CLocalizationManager.Instance.GetLocString("TEXT_TUTORIAL_TEXT"), info.m_uiTextTutorial!.Text);
        Assert.False(info.m_uiImageHintBlock1!.SceneObject.ActiveSelf);

        // The caption stands beside the picture, never under it.
        var caption = info.m_uiTextTutorial.GetComponent<UiRect>()!;
        float fHalfPicture = info.m_uiImageBlock.Rect.Size.X / 2f;
        // Either the caption's right edge is at or left of the picture's left edge, or its left
        // edge is at or right of the picture's right edge. Both positions are centres, hence the
        // halves.
        Assert.True(caption.Position.X + caption.Size.X / 2f <= fX - fHalfPicture || caption.Position.X - caption.Size.X / 2f >= fX + fHalfPicture);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_end_of_the_guided_games_is_told_in_the_first_game_after_them_only(int nPlayCount, bool bShown)
    {
        var analytics = new RecordingAnalyticsService();
        using var game = Start(nPlayCount, analytics: analytics);
        // The dialog is looked for only after the opening has run through, so its absence is not
        // just a matter of asking too early.
        game.RunUntil(() => !game.Manager.m_bOnProcessing);
        Assert.Equal(bShown, game.Manager.m_objEndTutorialDialog!.ActiveSelf);
        Assert.Equal(bShown ? 1 : 0, analytics.Events.Count(e => e.Parameters.ContainsKey("normalStage")));
        // The pattern is false both for a missing tutorial object and for an inactive one, so
        // either will do from play count 2 on.
        Assert.Equal(nPlayCount < 2, game.Manager.m_objTutorial is { ActiveSelf: true });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_dialog_closes_by_its_button_or_the_back_key(bool bButton)
    {
        // Play count 2 is the one that opens the dialog.
        using var game = Start(2);
        game.RunUntil(() => !game.Manager.m_bOnProcessing);
        var dialog = game.Manager.m_objEndTutorialDialog!;
        Assert.Equal("Well done!", game.Manager.m_textEndTutorialTitle!.Text);
        // The field holds the button's text; the tap goes to its parent object.
        if (bButton) game.TapUi(game.Manager.m_textEndTutorialOk!.SceneObject.Parent!);
        else
        {
            game.Host.PressBack();
            game.Host.Step();
        }
        Assert.False(dialog.ActiveSelf);
        // One press of the back key may close this dialog only, and must not open the options as
        // well.
        Assert.False(game.Manager.m_objOptionDialog!.ActiveSelf);
    }
}
