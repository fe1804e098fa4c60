/*
 * Runs CTouchGuide on a bare canvas and follows its hand through the cycle by moving the host's
 * clock in small steps. ShowTouchGuide creates the hand, hidden until the delay is over; it then
 * slides to the target, pulses and starts again until HideTouchGuide. The times in the first test
 * add up, so changing one RunFor shifts each check after it.
 */
using System.Numerics;
using Quindlewick.content;
using Quindlewick.Engine;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.tutorial;

/// <summary>The hand that points at a button: when it arrives, when it presses, and that pressing it does what the button does.</summary>
public sealed class CTouchGuideTests
{
    [Fact]
    public void A_guide_with_a_delay_of_two_reaches_its_button_after_two_and_a_half_seconds_pulses_at_two_point_six_and_runs_its_callback_when_pressed()
    {
        using var host = new TestHost();
        host.Host.Context.Resources = new ResourceRegistry();
        GameContent.Register(host.Host.Context.Resources);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var target = new Vector3(0f, -300f, 0f);
        var guide = new SceneObject("Touch Guide", canvas.SceneObject).AddComponent<CTouchGuide>();
        int nPressed = 0;
        guide.ShowTouchGuide(target, canvas.SceneObject, 2f);
        guide.SetTouchCallback(() => nPressed++);
        var hand = guide.m_objFinger!;
        // The hand waits 12 units below its target and slides up to it.
        Assert.Equal(target with { Y = -312f }, hand.Transform.Position);
        Assert.Equal(1.7f, hand.Transform.LocalScale.X);

        Assert.False(hand.ActiveSelf);
        host.Host.RunFor(1.98f);
        Assert.False(hand.ActiveSelf);
        // The clock now stands at 2.02 s, just past the delay of 2.
        host.Host.RunFor(0.04f);
        Assert.True(hand.ActiveSelf);
        // At 2.45 s the hand is still on its way; at 2.52 s, after the next check, it has arrived.
        host.Host.RunFor(0.43f);
        Assert.NotEqual(target.Y, hand.Transform.Position.Y, 0.01f);
        host.Host.RunFor(0.07f);
        Assert.Equal(target.Y, hand.Transform.Position.Y, 0.01f);
        // 2.58 s is just before the pulse at 2.6 s, so the scale is untouched; 2.63 s is just
        // after it, and the hand has begun to shrink.
        host.Host.RunFor(0.06f);
        Assert.Equal(1.7f, hand.Transform.LocalScale.X, 0.001f);
        host.Host.RunFor(0.05f);
        Assert.True(hand.Transform.LocalScale.X < 1.7f);

        // Press takes screen coordinates, so the point, 40 canvas units below the hand's position,
        // is converted first.
        var screen = canvas.CanvasToScreen(hand.GetComponent<UiRect>()!.CanvasPosition + new Vector2(0, -40));
        host.Host.Press(0, screen);
        // A frame between press and release lets the input see them as two separate events.
        host.Step();
        host.Host.Release(0, screen);
        host.Step();
        Assert.Equal(1, nPressed);

        // The cycle comes round again, and the guide goes away on demand.
        host.Host.RunFor(4f);
        Assert.True(hand.ActiveSelf);
        guide.HideTouchGuide();
        Assert.Null(guide.m_objFinger);
    }

    [Fact]
    public void Showing_the_guide_again_leaves_one_hand_cycling()
    {
        using var host = new TestHost();
        host.Host.Context.Resources = new ResourceRegistry();
        GameContent.Register(host.Host.Context.Resources);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var guide = new SceneObject("Touch Guide", canvas.SceneObject).AddComponent<CTouchGuide>();
        guide.ShowTouchGuide(new Vector3(0f, -300f, 0f), canvas.SceneObject, 2f);
        var first = guide.m_objFinger!;
        host.Host.RunFor(0.5f);

        // The first guide is still in its 2 s delay here, so showing again has to cancel a cycle
        // that has not yet shown its hand.
        guide.ShowTouchGuide(new Vector3(200f, 100f, 0f), canvas.SceneObject, 0f);
        // Five seconds outlast the first delay, so a cycle left running would have shown the first
        // hand by now.
        host.Host.RunFor(5f);

        var hands = canvas.SceneObject.Transform.Children.Select(t => t.SceneObject).Where(c => c.Name == "Finger").ToList();
        Assert.Single(hands);
        Assert.Same(guide.m_objFinger, hands[0]);
        Assert.NotSame(first, hands[0]);
        Assert.False(first.ActiveSelf);
    }
}
