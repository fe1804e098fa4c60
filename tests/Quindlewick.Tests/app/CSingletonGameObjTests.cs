/*
 * Checks two kinds of singleton: a component-based one, found or created in the scene and kept
 * over a scene load, and a plain one held by its game. xUnit builds a new class instance for each
 * test, so each runs in its own TestHost, which Dispose ends.
 */
using Quindlewick.Engine;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.app;

public sealed class CSingletonGameObjTests : IDisposable
{
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    sealed class CProbeManager : CSingletonGameObj<CProbeManager> { }

    [Fact]
    public void Instance_is_created_once_named_after_its_type_and_survives_a_scene_load()
    {
        Assert.False(CProbeManager.IsValid());
        var first = CProbeManager.Instance;
        Assert.Equal(nameof(CProbeManager), first.SceneObject.Name);
        Assert.Same(first, CProbeManager.Instance);

        _host.Host.Context.Scenes.Register("Next", () => { });
        _host.Host.Context.Scenes.Load("Next");
        // A frame runs before the checks, so a scene switch carried out during the frame would
        // show.
        _host.Step();
        Assert.Same(first, CProbeManager.Instance);
        Assert.True(CProbeManager.IsValid());
    }

    [Fact]
    public void Instance_takes_a_manager_already_placed_in_the_scene_and_replaces_a_destroyed_one()
    {
        var placed = new SceneObject("placed").AddComponent<CProbeManager>();
        Assert.Same(placed, CProbeManager.Instance);

        SceneObject.Destroy(placed.SceneObject);
        _host.Step();
        Assert.False(CProbeManager.IsValid());
        Assert.NotSame(placed, CProbeManager.Instance);
    }

    sealed class CCounter : CSingleton<CCounter>
    {
        public int m_nValue;
    }

    [Fact]
    public void Plain_singletons_belong_to_their_game()
    {
        CCounter.Instance.m_nValue = 5;
        using var other = new TestHost(); // makes its own game current on this thread
        Assert.Equal(0, CCounter.Instance.m_nValue);
        _host.Host.Context.MakeCurrent();
        // The 5 is back although both games share this thread, so the value belongs to the current
        // game, not to the thread or the process.
        Assert.Equal(5, CCounter.Instance.m_nValue);
    }
}
