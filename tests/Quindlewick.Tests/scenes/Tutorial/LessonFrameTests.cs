using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Tests.scenes.Tutorial;

/// <summary>The lesson's board frame holds the cells each half uses, no more: one row in the first half, two in the second.</summary>
public sealed class LessonFrameTests
{
    const float Margin = 0.15f;

    /// <summary>The frame's box and the box the named cells fill, one pitch (1.6) a cell, in the stage's units.</summary>
    static void AssertFrameHolds(TutorialSceneFixture t, params int[] cells)
    {
        var frame = Component.FindObjectOfType<CBoardFrame>()!;
        var sprite = frame.GetComponent<SpriteRenderer>()!;
        var centre = new Vector2(frame.Transform.LocalPosition.X, frame.Transform.LocalPosition.Y);
        var places = cells.Select(i => t.Lesson.m_listBase[i].Transform.LocalPosition).Select(p => new Vector2(p.X, p.Y)).ToList();
        var min = places.Aggregate(Vector2.Min) - new Vector2(0.8f + Margin);
        var max = places.Aggregate(Vector2.Max) + new Vector2(0.8f + Margin);

        Assert.True(sprite.Enabled);
        float[] expected = [min.X, min.Y, max.X, max.Y];
        float[] actual = [centre.X - sprite.Size.X / 2f, centre.Y - sprite.Size.Y / 2f, centre.X + sprite.Size.X / 2f, centre.Y + sprite.Size.Y / 2f];
        for (int i = 0; i < 4; i++) Assert.Equal(expected[i], actual[i], 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frame_holds_the_top_row_then_both_rows(bool bLongScreen)
    {
        using var t = new TutorialSceneFixture(bLongScreen);
        // The top row's cells have slid in by frame 300.
        t.Host.RunFrames(300);
        AssertFrameHolds(t, 0, 1);

        t.FramesUntil(() => t.Lesson.ButtonsShown);
        t.Tap(t.NextButton);
        t.FramesUntil(() => t.Lesson.m_listBase[3].Transform.LocalPosition.X == CEasyTutorial.Right);
        t.Host.RunFrames(60);
        AssertFrameHolds(t, 0, 1, 2, 3);
    }
}
