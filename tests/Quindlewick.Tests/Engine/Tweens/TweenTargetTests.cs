/*
 * Checks what each kind of tween writes to: world or local position, local scale and rotation, a
 * colour target, or a plain callback. Tests start a 0.5 s tween, look at the value after 15
 * frames, where it must be halfway, and at frame 30, where it must be at the end. NewChild
 * supplies an object whose local and world positions differ, and AssertNear compares vectors
 * within a small tolerance.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Tweens;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Tweens;

public sealed class TweenTargetTests : IDisposable
{
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A child at local (1, 1) under a parent at (10, 5) scaled by 2: world (12, 7).</summary>
    static SceneObject NewChild()
    {
        // The parent's offset and scale make a tween that drives the wrong space land on visibly
        // different numbers.
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 5, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);
        return child;
    }

    /// <summary>
    /// Each row holds the move, the position after 15 frames and the end. World rows start at (12,
    /// 7), so halfway to (20, 30) is (16, 18.5); local rows start at (1, 1), so halfway to (3, 4)
    /// is (2, 2.5). Single-axis rows keep the other coordinate at its start.
    /// </summary>
    public static IEnumerable<object[]> Moves() => new[]
    {
        new object[] { "Move", new Vector3(16, 18.5f, 0), new Vector3(20, 30, 0) },
        new object[] { "MoveX", new Vector3(16, 7, 0), new Vector3(20, 7, 0) },
        new object[] { "MoveY", new Vector3(12, 18.5f, 0), new Vector3(12, 30, 0) },
        new object[] { "MoveLocal", new Vector3(2, 2.5f, 0), new Vector3(3, 4, 0) },
        new object[] { "MoveLocalX", new Vector3(2, 1, 0), new Vector3(3, 1, 0) },
        new object[] { "MoveLocalY", new Vector3(1, 2.5f, 0), new Vector3(1, 4, 0) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Moves_drive_world_or_local_position_on_the_axes_they_name(string move, Vector3 halfway, Vector3 end)
    {
        var child = NewChild();
        // Decides which position Read returns, so that each move is judged in the space it works
        // in.
        bool local = move.StartsWith("MoveLocal");
        _ = move switch
        {
            "Move" => Tween.Move(child, new Vector3(20, 30, 0), 0.5f),
            "MoveX" => Tween.MoveX(child, 20f, 0.5f),
            "MoveY" => Tween.MoveY(child, 30f, 0.5f),
            "MoveLocal" => Tween.MoveLocal(child, new Vector3(3, 4, 0), 0.5f),
            "MoveLocalX" => Tween.MoveLocalX(child, 3f, 0.5f),
            _ => Tween.MoveLocalY(child, 4f, 0.5f),
        };
        Vector3 Read() => local ? child.Transform.LocalPosition : child.Transform.Position;

        _host.RunFrames(15);
        AssertNear(halfway, Read());
        _host.RunFrames(15);
        // Exact equality: the last frame must land on the requested end, without rounding left
        // over, even through the parent's scale.
        Assert.Equal(end, Read());
    }

    [Fact]
    public void Scale_and_rotation_are_local()
    {
        var child = NewChild();
        child.Transform.LocalRotation = 10f;
        Tween.Scale(child, new Vector3(3, 0.5f, 1), 0.5f);
        // More than a full turn from 10 degrees. The angle is treated as a plain number: halfway
        // is (10 + 370) / 2 = 190, and the end stays 370 instead of wrapping to 10. InOutSine
        // passes through one half at half time, so the easing does not shift the midpoint.
        Tween.Rotate(child, 370f, 0.5f).SetEase(Ease.InOutSine);
        _host.RunFrames(15);
        // Halfway from scale 1 to 3 and from 1 to 0.5; the parent's factor of 2 plays no part.
        AssertNear(new Vector3(2, 0.75f, 1), child.Transform.LocalScale);
        Assert.Equal(190f, child.Transform.LocalRotation, 3);
        _host.RunFrames(15);
        Assert.Equal(new Vector3(3, 0.5f, 1), child.Transform.LocalScale);
        Assert.Equal(370f, child.Transform.LocalRotation);
    }

    [Fact]
    public void Colour_tints_the_first_colour_target_and_alpha_leaves_the_tint_alone()
    {
        var obj = new SceneObject("sprite");
        var swatch = obj.AddComponent<Swatch>();
        obj.AddComponent<Swatch>(); // only the first one is driven
        Tween.Color(obj, new Color(1, 0, 0, 1), 0.5f);
        _host.RunFrames(15);
        // From white to red only green and blue change, each from 1 to 0.5 by now.
        Assert.True(Vector4.Distance(new Vector4(1, 0.5f, 0.5f, 1), new Vector4(swatch.Color.R, swatch.Color.G, swatch.Color.B, swatch.Color.A)) < 1e-4f);
        _host.RunFrames(15);
        Assert.Equal(new Color(1, 0, 0, 1), swatch.Color);
        Assert.Equal(Color.White, obj.Components.OfType<Swatch>().Last().Color);

        Tween.Alpha(obj, 0f, 0.5f);
        _host.RunFrames(15);
        swatch.Color = new Color(0, 0, 1, swatch.Color.A); // someone else changes the tint meanwhile
        _host.RunFrames(15);
        // Blue survives only if the alpha tween reads the current colour at each step and replaces
        // nothing but its alpha.
        Assert.Equal(new Color(0, 0, 1, 0), swatch.Color);
    }

    [Fact]
    public void A_colour_tween_can_drive_a_target_owned_by_another_object()
    {
        var owner = new SceneObject("owner");
        var target = new SceneObject("label").AddComponent<Swatch>();
        // The second argument is the object the tween is filed under, the first is what gets
        // coloured. From 0.5 to 0, half time gives 0.25.
        Tween.Alpha(target, owner, 0f, 0.5f).SetFrom(0.5f);
        _host.RunFrames(15);
        Assert.Equal(0.25f, target.Color.A, 4);
        Assert.True(Tween.IsTweening(owner));
        Assert.False(Tween.IsTweening(target.SceneObject));
    }

    [Fact]
    public void A_colour_tween_with_nothing_to_colour_still_completes_and_says_so()
    {
        // Capture starts before the tween is created, so the message is caught whether it comes at
        // creation or during a frame.
        using var log = Log.Capture();
        long completed = -1;
        Tween.Color(new SceneObject("bare"), Color.Black, 0.5f).SetOnComplete(() => completed = Time.FrameCount);
        _host.RunFrames(40);
        // A missing target does not shorten the tween, so code waiting on the completion keeps its
        // timing.
        Assert.Equal(30, completed);
        Assert.True(log.Contains("nothing to colour"));
    }

    [Fact]
    public void A_vector_value_tween_reports_every_frame()
    {
        var values = new List<Vector3>();
        Tween.Value(new SceneObject("obj"), Vector3.Zero, new Vector3(3, -3, 6), 0.5f, values.Add);
        _host.RunFrames(40);
        // One call per frame up to the end and none in the ten frames after it. Index 14 is the
        // 15th frame, the halfway point.
        Assert.Equal(30, values.Count);
        AssertNear(new Vector3(1.5f, -1.5f, 3), values[14]);
        Assert.Equal(new Vector3(3, -3, 6), values[^1]);
    }

    [Fact]
    public void A_tween_on_a_hidden_object_keeps_playing()
    {
        var obj = new SceneObject("hidden");
        bool completed = false;
        Tween.MoveX(obj, 10f, 0.5f).SetOnComplete(() => completed = true);
        _host.RunFrames(5);
        // Hidden for the remaining 25 frames, in which the tween must still move and complete on
        // time.
        obj.SetActive(false);
        _host.RunFrames(25);
        Assert.True(completed);
        Assert.Equal(10f, obj.Transform.Position.X);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
