using System.Runtime.CompilerServices;
using Quindlewick.Engine;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Core;

/// <summary>A destroyed object is let go by the engine even when nothing draws or hit-tests the scene.</summary>
public sealed class DestroyedObjectsTests : IDisposable
{
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference> MakeAndDestroy(int nCount)
    {
        var refs = new List<WeakReference>();
        for (int i = 0; i < nCount; i++)
        {
            var obj = new SceneObject("doomed " + i);
            obj.AddComponent<SpriteRenderer>();
            obj.AddComponent<BoxCollider2D>();
            obj.AddComponent<Camera>();
            new SceneObject("canvas " + i, obj).AddComponent<Canvas>();
            refs.Add(new WeakReference(obj));
            refs.Add(new WeakReference(obj.GetComponent<SpriteRenderer>()));
            SceneObject.Destroy(obj);
        }
        return refs;
    }

    [Fact]
    public void Renderers_colliders_cameras_and_canvases_of_destroyed_objects_are_not_kept()
    {
        // The headless host's renderer reads none of the engine's lists: they must still let go.
        var refs = MakeAndDestroy(50);
        _host.RunFrames(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(0, refs.Count(r => r.IsAlive));
    }
}
