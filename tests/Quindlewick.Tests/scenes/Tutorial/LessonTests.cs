/*
 * Plays the lesson scene one 1/60 s frame at a time and checks what it shows on exact frames. Each
 * test builds its own TutorialSceneFixture, which has already stepped frame 1, then moves on
 * either by RunTo, which follows an absolute frame number, or by the fixture's FramesUntil, which
 * returns how many frames a condition took. Expected captions come through Text from the same
 * localization table the lesson reads, so the fixture has to exist before Text is called. Changing
 * any delay in the lesson shifts the later frame numbers as well.
 */
using Quindlewick.Engine;

namespace Quindlewick.Tests.scenes.Tutorial;

/// <summary>The lesson scene on the fixed clock: frame 1 starts it, and every stage falls on an exact frame.</summary>
public sealed class LessonTests
{
    /// <summary>
    /// Looks the key up in the running game's table, so the expected wording follows the language
    /// the fixture has set.
    /// </summary>
    static string Text(string strKey) => CLocalizationManager.Instance.GetLocString(strKey);

    /// <summary>Steps to the given frame of the lesson (frame 1 is the first stepped one).</summary>
    static void RunTo(TutorialSceneFixture t, ref int nFrame, int nTarget)
    {
        // Steps the difference alone, so nFrame must match the frames already run and targets must
        // climb: going from 91 to 204 steps 113 frames.
        t.Host.RunFrames(nTarget - nFrame);
        nFrame = nTarget;
    }

    [Fact]
    public void The_first_half_plays_its_stages_on_their_frames_and_ends_on_the_two_buttons()
    {
        // The fixture has run frame 1 already, which is why the counter below starts at 1 and not
        // at 0.
        using var t = new TutorialSceneFixture();
        var lesson = t.Lesson;
        int f = 1;
        Assert.Equal(1, lesson.m_nTutorialStep);
        Assert.Equal(Text("TEXT_START_TUTORIAL_1_1"), t.Goal);
        Assert.False(lesson.ButtonsShown);

        // Stage 2 at 1.5 s; its cells are in 1.9 s later, block 0 4 s later.
        RunTo(t, ref f, 90);
        Assert.Equal(Text("TEXT_START_TUTORIAL_1_1"), t.Shown);
        RunTo(t, ref f, 91);
        Assert.Equal(Text("TEXT_START_TUTORIAL_1_2"), t.Goal);
        // 1.9 s is 114 frames (90 + 24), less one because a tween already moves in the frame that
        // makes it: 91 + 113 = 204.
        RunTo(t, ref f, 91 + 90 + 23);
        Assert.Equal((-0.8f, 0.8f), (lesson.m_listBase[0].Transform.LocalPosition.X, lesson.m_listBase[1].Transform.LocalPosition.X));

        // Stage 3 follows the typed text of stage 2 (1.5 s delay, 1 s of 31 characters, one interval more).
        RunTo(t, ref f, 242);
        Assert.Equal(Text("TEXT_START_TUTORIAL_1_2"), t.Goal);
        // Stage 2 began on frame 91; 90 frames of delay and 60 of typing give 241, and a last
        // interval of 1/31 s, just under two frames, ends by 243.
        RunTo(t, ref f, 243);
        Assert.Equal(Text("TEXT_START_TUTORIAL_1_3"), t.Goal);
        // A tween moves in the frame it is made: four seconds after frame 91 is frame 330.
        RunTo(t, ref f, 329);
        Assert.NotEqual(-0.8f, t.X(0));
        RunTo(t, ref f, 330);
        Assert.Equal(-0.8f, t.X(0));

        // Block 1 arrives 6 s later (stage 4); it shows level 1 1.6 s after that (stage 5).
        RunTo(t, ref f, 601);
        Assert.NotEqual(0.8f, t.X(1));
        // Counted from stage 3 on frame 243: 360 frames less the one the tween uses at once gives
        // 602. The level follows 96 frames later, on 698.
        RunTo(t, ref f, 602);
        Assert.Equal(0.8f, t.X(1));
        RunTo(t, ref f, 697);
        Assert.Equal(0, t.Level(1));
        RunTo(t, ref f, 698);
        Assert.Equal(1, t.Level(1));

        // Stage 6 at 2 s, stage 7 at 4.1 s more, the buttons at 3.8 s more.
        RunTo(t, ref f, 818);
        Assert.Equal(Text("TEXT_START_TUTORIAL_1_4"), t.Goal);
        // 698 + 120 = 818 for stage 6, 818 + 246 = 1064 for stage 7 and 1064 + 228 = 1292 for the
        // buttons. Checking the frame before as well pins the change to one frame.
        RunTo(t, ref f, 1063);
        Assert.Equal(1, t.Level(2));
        RunTo(t, ref f, 1064);
        Assert.Equal((2, 2), (t.Level(2), t.Level(1)));
        RunTo(t, ref f, 1291);
        Assert.False(lesson.ButtonsShown);
        RunTo(t, ref f, 1292);
        Assert.True(lesson.ButtonsShown);
        Assert.Equal(3, t.Level(1));
        Assert.Equal(Text("TEXT_NEXT"), lesson.m_layerTextNext!.Text);
        Assert.Equal(Text("TEXT_ONCEMORE"), lesson.m_layerTextOnesmore!.Text);

        // The bar stands still while the buttons wait.
        float fBar = t.Bar;
        // The bar measures elapsed time against both halves together, so it is not full when the
        // first half ends.
        Assert.Equal(1292 / 60f / (lesson.m_fStep1Timer + lesson.m_fStep2Timer), fBar, 0.002f);
        t.Host.RunFrames(120);
        Assert.Equal(fBar, t.Bar);
    }

    [Fact]
    public void Next_plays_the_second_half_from_the_bar_of_the_first_and_once_more_restarts_it_there()
    {
        using var t = new TutorialSceneFixture();
        var lesson = t.Lesson;
        t.FramesUntil(() => lesson.ButtonsShown);
        t.Tap(t.NextButton);
        Assert.Equal(2, lesson.m_nTutorialStep);
        Assert.Equal(Text("TEXT_START_TUTORIAL_2_1"), t.Goal);

        // 552 frames are 9.2 s, counted from the tap on Next and not from the start of the scene.
        int nPartTwo = t.FramesUntil(() => lesson.ButtonsShown);
        Assert.Equal(552, nPartTwo);
        Assert.Equal(3, t.Level(1));
        Assert.Equal(Text("TEXT_END_TUTORIAL_OK"), lesson.m_layerTextNext!.Text);
        Assert.Equal(1f, t.Bar);

        t.Tap(t.OnceMoreButton);
        Assert.Equal(2, lesson.m_nTutorialStep);
        // The clock goes back to the end of the first half, not to zero; the tolerance of 0.05 s
        // is three frames.
        Assert.Equal(lesson.m_fStep1Timer, lesson.m_fTimer, 0.05f);
        Assert.Equal(0, t.Level(1));
        Assert.Equal(Text("TEXT_START_TUTORIAL_2_1"), t.Goal);
        Assert.Equal(552, t.FramesUntil(() => lesson.ButtonsShown));

        t.Tap(t.NextButton);
        t.FramesUntil(() => t.InGameScene, 30);
        Assert.Equal(CSceneManager.Instance.GetSceneName(CSceneManager.SceneType.Game), EngineContext.Current.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Once_more_after_the_first_half_plays_it_again_from_an_empty_bar()
    {
        using var t = new TutorialSceneFixture();
        var lesson = t.Lesson;
        int nFirst = t.FramesUntil(() => lesson.ButtonsShown);
        t.Tap(t.OnceMoreButton);
        Assert.Equal("", t.Shown);
        Assert.Equal((1, 0, 0), (lesson.m_nTutorialStep, t.Level(1), t.Level(2)));
        Assert.Equal(lesson.m_listStart[1].X, t.X(1));
        Assert.InRange(lesson.m_fTimer, 0f, 0.05f);
        // A replay must last as long as the first run, so no timer or typed text may carry over
        // from it.
        Assert.Equal(nFirst, t.FramesUntil(() => lesson.ButtonsShown));
    }

    [Fact]
    public void Skip_reaches_the_game_at_once_and_the_start_is_counted_once()
    {
        using var t = new TutorialSceneFixture();
        t.Host.RunFrames(200);
        t.Tap(t.SkipButton);
        t.FramesUntil(() => t.InGameScene, 30);
        Assert.Single(t.Analytics.Events, e => e.Name == "playStep" && e.Parameters.ContainsKey("showMain"));
        Assert.Equal(1, t.Analytics.Events.First(e => e.Parameters.ContainsKey("showMain")).Parameters["showMain"]);
    }

    [Fact]
    public void A_text_table_without_the_lesson_texts_does_not_stall_it()
    {
        // The callback runs before the scene is loaded, so the lesson meets the missing table from
        // its first frame on.
        using var t = new TutorialSceneFixture(prepareSettings: () => CLocalizationManager.Instance.LoadLocalizationInfos("missing"));
        Assert.Equal("", Text("TEXT_START_TUTORIAL_1_2"));
        // The limits of 1500 and 700 frames lie a little above the normal 1291 and 552, so a
        // stalled stage fails here soon.
        t.FramesUntil(() => t.Lesson.ButtonsShown, 1500);
        Assert.Equal(3, t.Level(1));
        t.Tap(t.NextButton);
        t.FramesUntil(() => t.Lesson.ButtonsShown, 700);
    }

    [Fact]
    public void The_long_screen_has_its_own_lesson()
    {
        using var t = new TutorialSceneFixture(bLongScreen: true);
        Assert.Equal("Tutorial_X", EngineContext.Current.Scenes.ActiveSceneName);
        // The same moment as frame 1292 of the normal screen: FramesUntil starts counting after
        // the fixture's frame 1.
        Assert.Equal(1291, t.FramesUntil(() => t.Lesson.ButtonsShown));
    }
}
