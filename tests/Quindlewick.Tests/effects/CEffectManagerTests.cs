/*
 * Sends icons from CEffectManager to a target and checks, frame by frame, when they leave and when
 * they are destroyed. The constructor registers the templates and the icon picture first, since
 * the manager loads the icon by its path. Icons are made as children of _parent at the moment of
 * the call, so the tests find them there and then run the host's clock forward.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.effects;

/// <summary>Icons that fly to a counter, in a row or after a burst.</summary>
public sealed class CEffectManagerTests : IDisposable
{
    readonly TestHost _host = new();
    readonly SceneObject _parent = new("Parent");

    public CEffectManagerTests()
    {
        GameTemplates.Register(_host.Host.Context.Resources);
        _host.Host.Context.Resources.Register("UI/TurnIcon", () => Sprite.Create(new Texture(new RgbaImage(100, 80), "turn"), name: "turn"));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Takes a new snapshot of the icons still alive. A test that needs the destroyed ones as well
    /// keeps its first list, as the row test does for its final check.
    /// </summary>
    List<SceneObject> Icons() => _parent.Transform.Children.Select(t => t.SceneObject).Where(o => !o.IsDestroyed).ToList();

    [Fact]
    public void A_row_of_three_icons_leaves_0_05_s_apart_from_the_delay_and_each_is_gone_on_arrival()
    {
        var start = new Vector3(-200f, 300f, 0f);
        var dest = new Vector3(250f, 800f, 0f);
        CEffectManager.Instance.ActionLinearEarnItem("UI/TurnIcon", start, dest, 3, _parent, 2f, 2f);
        Assert.Equal("Effect Manager", CEffectManager.Instance.SceneObject.Name);
        var icons = Icons();
        Assert.Equal(3, icons.Count);
        Assert.All(icons, i => Assert.Equal(new Vector3(2f, 2f, 1f), i.Transform.LocalScale));
        Assert.All(icons, i => Assert.InRange(i.Transform.LocalRotation, -90f, 89f));

        // Frames of 1/60 s: the icons leave at 2, 2.05 and 2.1 s (frames 120, 123, 126).
        int Moved() => icons.Count(i => !i.IsDestroyed && i.Transform.LocalPosition != start);
        // The totals here are 119, 121, 124 and 127 frames: one frame before the first departure,
        // then one after each, because an icon still stands at its start in the frame it leaves.
        _host.Host.RunFrames(119);
        Assert.Equal(0, Moved());
        _host.Host.RunFrames(2);
        Assert.Equal(1, Moved());
        _host.Host.RunFrames(3);
        Assert.Equal(2, Moved());
        _host.Host.RunFrames(3);
        Assert.Equal(3, Moved());

        // Each is gone at its delay + 0.5 s: 2.5, 2.55 and 2.6 s (frames 150, 153, 156).
        _host.Host.RunFrames(24);
        // Now 151 frames have run, then 154 and 157: again one frame past each arrival.
        Assert.Equal(2, Icons().Count);
        _host.Host.RunFrames(3);
        Assert.Single(Icons());
        _host.Host.RunFrames(3);
        Assert.Empty(Icons());
        Assert.All(icons, i => Assert.True(i.IsDestroyed));
    }

    [Fact]
    public void A_burst_spreads_inside_its_area_then_flies_home_within_two_and_a_half_seconds()
    {
        var area = new Rect(-300f, -400f, 600f, 800f);
        var dest = new Vector3(0f, 900f, 0f);
        CEffectManager.Instance.ActionSpreadEarnItem("UI/TurnIcon", dest, 12, _parent, area, 2f);
        // A burst of zero must add nothing, which the count of exactly 12 below confirms.
        CEffectManager.Instance.ActionSpreadEarnItem("UI/TurnIcon", dest, 0, _parent, area, 2f);
        var icons = Icons();
        Assert.Equal(12, icons.Count);

        _host.Host.RunFor(0.7f);
        // The target at y 900 lies above the area's top edge, -400 + 800 = 400, so an icon that
        // flew home too early would be found outside.
        Assert.All(icons, i => Assert.True(area.Contains(i.Transform.LocalPosition.X, i.Transform.LocalPosition.Y)));
        // This brings the time to 2.55 s, just past the two and a half seconds allowed.
        _host.Host.RunFor(1.85f);
        Assert.Empty(Icons());
    }
}
