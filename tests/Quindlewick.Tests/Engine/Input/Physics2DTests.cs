/*
 * Checks point queries against box colliders: which points a box covers once size, offset,
 * rotation and parent scale are applied, and which collider wins where several overlap. The tests
 * place colliders in the fixture's scene, then ask either the collider itself or the static
 * Physics2D queries. xunit builds a new instance for each test case, so a case starts with its own
 * fixture and Dispose closes it afterwards.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Input;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Input;

public sealed class Physics2DTests : IDisposable
{
    readonly RenderFixture _f = new();

    public void Dispose() => _f.Dispose();

    static BoxCollider2D AddBox(string name, Vector3 position, Vector2 size, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    // A unit box at (2, 1), scaled (2, 1) and turned 90°: it covers x 1.5 … 2.5 and y 0 … 2.
    [Theory]
    [InlineData(2f, 1f, true)]
    [InlineData(2f, 1.95f, true)]
    [InlineData(1.55f, 0.05f, true)]
    [InlineData(2.6f, 1f, false)]
    [InlineData(2.9f, 1f, false)] // inside the box had it not turned
    [InlineData(2f, 2.1f, false)]
    public void A_box_turns_and_scales_with_its_transform(float x, float y, bool hit)
    {
        var box = AddBox("box", new Vector3(2, 1, 0), Vector2.One);
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        // Turned, the 2 by 1 box is 1 wide and 2 high. The point (2.9, 1) lies 0.9 right of the
        // centre, within the unturned half width of 1 but beyond the turned one of 0.5.
        box.Transform.LocalRotation = 90;

        Assert.Equal(hit, box.OverlapPoint(new Vector2(x, y)));
        Assert.Equal(hit ? box : null, Physics2D.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void The_offset_is_in_local_units_and_the_parents_scale_applies()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(3, 3, 1);
        var box = AddBox("box", Vector3.Zero, new Vector2(1, 1), parent);
        box.Offset = new Vector2(1, 0);
        // Scale 3 moves the centre to x = 3 and gives half sides of 1.5, so the box covers x 1.5
        // to 4.5 and y −1.5 to 1.5.
        Assert.True(box.OverlapPoint(new Vector2(4.4f, 1.4f)));
        Assert.False(box.OverlapPoint(new Vector2(0.5f, 0)));
        Assert.Equal(new Vector3(3, 0, 0), box.Bounds.Center);
    }

    [Fact]
    public void The_top_most_collider_is_the_one_with_the_highest_sprite_order_then_the_newest()
    {
        var high = RenderFixture.AddSprite("high", order: 5).SceneObject.AddComponent<BoxCollider2D>();
        var low = RenderFixture.AddSprite("low", order: 1).SceneObject.AddComponent<BoxCollider2D>();
        var bare = AddBox("bare", Vector3.Zero, Vector2.One);
        var newerBare = AddBox("newer", Vector3.Zero, Vector2.One);
        AddBox("elsewhere", new Vector3(5, 0, 0), Vector2.One);

        Assert.Same(high, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal(new[] { high, low, newerBare, bare }, Physics2D.OverlapPointAll(Vector2.Zero));

        high.Enabled = false;
        low.SceneObject.SetActive(false);
        Assert.Same(newerBare, Physics2D.OverlapPoint(Vector2.Zero));
        SceneObject.Destroy(newerBare.SceneObject);
        // A frame passes between the destroy and the query, so the test does not ask for the
        // collider to vanish within the same frame.
        _f.Step();
        Assert.Same(bare, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 3)));
    }

    [Fact]
    public void A_collider_added_to_a_sprite_takes_the_sprites_rectangle()
    {
        var r = RenderFixture.AddSprite("s", sprite: RenderFixture.Sprite("s", 200, 100, pivot: new Vector2(0, 0)));
        // The 200 × 100 pixels come out as 2 × 1 units, and with the pivot in the corner the
        // centre lies half a size away.
        var box = r.SceneObject.AddComponent<BoxCollider2D>();
        Assert.Equal(new Vector2(2, 1), box.Size);
        Assert.Equal(new Vector2(1, 0.5f), box.Offset);
        Assert.True(box.OverlapPoint(new Vector2(1.9f, 0.9f)));
        Assert.False(box.OverlapPoint(new Vector2(-0.1f, 0.5f)));
    }
}
