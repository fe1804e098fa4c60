/*
 * Checks sprites from scene to backend: drawing order, placement, mirroring, world bounds and
 * nine-slice drawing. Each test gets its own fixture, to which the constructor adds a camera, then
 * places sprites and calls Step to draw a frame. Expected numbers follow from a 1080 by 1920
 * screen at 100 pixels per world unit, with the origin at (540, 960) and y growing downwards in
 * the window. Bounds are read from the renderer in world units instead.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Rendering;

public sealed class SpriteRendererTests : IDisposable
{
    readonly RenderFixture _f = new();

    public SpriteRendererTests() => _f.AddCamera();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Sprites_draw_by_sorting_order_and_equal_orders_keep_creation_order()
    {
        // "late" is created first but shown only later: it still ranks by when it was made.
        var late = RenderFixture.AddSprite("late", order: 1);
        // Inactive while the others are added and active again before the frame, so a rank given
        // on activation would put it after "c" and "e".
        late.SceneObject.SetActive(false);
        RenderFixture.AddSprite("a", order: 2);
        RenderFixture.AddSprite("b", order: 0);
        RenderFixture.AddSprite("c", order: 1);
        RenderFixture.AddSprite("d", order: -3);
        RenderFixture.AddSprite("e", order: 1);
        var hidden = RenderFixture.AddSprite("hidden", order: 5);
        hidden.Enabled = false;
        late.SceneObject.SetActive(true);

        _f.Step();

        // Orders run -3, 0, 1, 1, 1, 2, and the three ties come out as they were created. The
        // disabled sprite is neither drawn nor counted, although its order is the highest.
        Assert.Equal(new[] { "d", "b", "late", "c", "e", "a" }, _f.DrawnNames());
        Assert.Equal(6, _f.Renderer.SpritesDrawn);
    }

    [Fact]
    public void Many_equal_orders_keep_creation_order()
    {
        // Enough sprites that an unstable sort would reorder ties.
        var orders = Enumerable.Range(0, 60).Select(i => (i * 7) % 3 - 1).ToList();
        // The formula cycles through -1, 0 and 1, which gives twenty sprites to each order.
        for (int i = 0; i < orders.Count; i++) RenderFixture.AddSprite("s" + i, order: orders[i]);
        _f.Step();
        var expected = Enumerable.Range(0, orders.Count).OrderBy(i => orders[i]).ThenBy(i => i).Select(i => "s" + i);
        Assert.Equal(expected, _f.DrawnNames());
    }

    [Fact]
    public void Destroyed_sprites_leave_the_frame_and_the_order_of_the_rest_holds()
    {
        // Even numbers get order 0 and odd ones order 1, so after losing s1 and s2 the groups are
        // s0, s4 and s3, s5.
        var sprites = Enumerable.Range(0, 6).Select(i => RenderFixture.AddSprite("s" + i, order: i % 2)).ToList();
        SceneObject.Destroy(sprites[1].SceneObject);
        SceneObject.Destroy(sprites[2].SceneObject);
        // A second frame checks that the order still holds once the destroyed sprites are gone.
        // The expected list has each name once, so DrawnNames covers only the latest frame.
        _f.Step();
        _f.Step();
        Assert.Equal(new[] { "s0", "s4", "s3", "s5" }, _f.DrawnNames());
    }

    [Fact]
    public void Tint_flip_position_and_rotation_reach_the_backend()
    {
        var r = RenderFixture.AddSprite("s", position: new Vector3(1, 2, 0), sprite: RenderFixture.Sprite("s", 50, 80));
        r.Color = new Color(1, 0, 0, 0.5f);
        r.FlipX = true;
        r.Transform.LocalRotation = 30;
        _f.Step();

        var q = _f.QuadOf("s");
        Assert.Equal(new Color(1, 0, 0, 0.5f), q.Color);
        Assert.True(q.FlippedX);
        Assert.False(q.FlippedY);
        // 100 px per unit, origin at the screen centre, y down in the window.
        RenderFixture.AssertNear(new Vector2(640, 760), q.Position);
        RenderFixture.AssertNear(new Vector2(50, 80), q.Size);
        // The origin is the pivot in pixels from the quad's top-left; here it is the middle of a
        // 50 by 80 sprite.
        RenderFixture.AssertNear(new Vector2(25, 40), q.Origin);
        Assert.Equal(-30, q.Rotation, 3); // counter-clockwise in the world is clockwise-negative on screen

        // Swapping the flips on the same renderer shows that each frame reads the current values
        // and that the two axes are independent.
        r.FlipX = false;
        r.FlipY = true;
        _f.Step();
        q = _f.QuadOf("s");
        Assert.False(q.FlippedX);
        Assert.True(q.FlippedY);
    }

    [Fact]
    public void A_negative_scale_mirrors_about_the_pivot()
    {
        var r = RenderFixture.AddSprite("s", sprite: RenderFixture.Sprite("s", 100, 100, pivot: new Vector2(0, 0)));
        r.Transform.LocalScale = new Vector3(-1, 1, 1);
        _f.Step();

        var q = _f.QuadOf("s");
        Assert.True(q.FlippedX);
        // Pivot at the sprite's bottom-left: mirrored, the picture extends to the left of the origin.
        RenderFixture.AssertNear(new Vector2(440, 860), q.TopLeft);
        // Bounds stay ordered under a negative scale: the one-unit sprite now spans -1 to 0
        // instead of 0 to 1.
        Assert.Equal(-1f, r.Bounds.Min.X, 4);
        Assert.Equal(0f, r.Bounds.Max.X, 4);
    }

    [Fact]
    public void Bounds_follow_position_scale_and_rotation_through_the_parents()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var r = RenderFixture.AddSprite("s", position: new Vector3(1, 2, 0), parent: parent, sprite: RenderFixture.Sprite("s", 100, 50));
        r.Transform.LocalRotation = 90;

        // The parent's scale applies to the child's offset before its position is added: x is 1 +
        // 2 × 1 = 3 and y is 2 × 2 = 4. The sprite of 1 by 0.5 units doubles to 2 by 1, and the
        // quarter turn swaps its sides.
        var b = r.Bounds;
        AssertClose(new Vector2(3, 4), new Vector2(b.Center.X, b.Center.Y));
        AssertClose(new Vector2(1, 2), new Vector2(b.Size.X, b.Size.Y));

        r.Transform.LocalRotation = 45;
        // An upright box around a w by h rectangle turned by 45° measures (w + h) / √2 on both
        // sides, here about 2.12.
        float diagonal = (2 + 1) / MathF.Sqrt(2);
        AssertClose(new Vector2(diagonal, diagonal), new Vector2(r.Bounds.Size.X, r.Bounds.Size.Y));
    }

    [Fact]
    public void Bounds_start_at_the_pivot_for_a_corner_pivot()
    {
        var r = RenderFixture.AddSprite("s", position: new Vector3(2, 3, 0), sprite: RenderFixture.Sprite("s", 200, 100, pivot: Vector2.Zero));
        // 200 by 100 pixels are 2 by 1 units, so with the pivot at the bottom-left the box runs
        // from (2, 3) to (4, 4).
        AssertClose(new Vector2(2, 3), new Vector2(r.Bounds.Min.X, r.Bounds.Min.Y));
        AssertClose(new Vector2(4, 4), new Vector2(r.Bounds.Max.X, r.Bounds.Max.Y));
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_the_rest()
    {
        // Borders of 10 on a 30 by 30 sprite leave a 10 by 10 centre to stretch.
        var sprite = RenderFixture.Sprite("panel", 30, 30).WithBorder(SpriteBorder.All(10));
        var r = RenderFixture.AddSprite("panel", sprite: sprite);
        r.DrawMode = SpriteDrawMode.Sliced;
        // Size is in world units, so this asks for 300 by 100 pixels.
        r.Size = new Vector2(3, 1);
        _f.Step();

        var quads = _f.Backend.Quads.ToList();
        Assert.Equal(9, quads.Count);
        // The nine pieces tile the 300 × 100 px rectangle centred on the screen.
        Assert.Equal(300 * 100, quads.Sum(q => q.Size.X * q.Size.Y), 1);
        // Pieces are read by position in the list: the bottom-left corner comes first and the
        // centre is fifth, so this test also fixes the order in which they are drawn.
        var bottomLeft = quads[0];
        RenderFixture.AssertNear(new Vector2(10, 10), bottomLeft.Size);
        Assert.Equal(new Rect(0, 20, 10, 10), bottomLeft.Source); // the texture's bottom rows
        RenderFixture.AssertNear(new Vector2(540 - 150, 960 + 50 - 10), bottomLeft.TopLeft);
        // The borders keep their 10 pixels on each side, which leaves 300 - 20 by 100 - 20 for the
        // centre.
        var centre = quads[4];
        RenderFixture.AssertNear(new Vector2(280, 80), centre.Size);
        Assert.Equal(new Rect(10, 10, 10, 10), centre.Source);
    }

    [Fact]
    public void Nothing_is_drawn_in_the_world_without_a_camera_but_the_frame_still_runs()
    {
        // The constructor has already added a camera, so it has to be switched off here.
        foreach (var camera in _f.Context.World.FindObjectsOfType<Camera>()) camera.Enabled = false;
        RenderFixture.AddSprite("s");
        _f.Step();
        Assert.Empty(_f.Backend.Quads);
        Assert.Equal(1, _f.Backend.FramesEnded);
    }

    /// <summary>
    /// Compares each component to four decimal places, since rotations and scales leave small float
    /// errors.
    /// </summary>
    static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }
}
