using System.Numerics;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.Input;

/// <summary>
/// World hit tests against the current game's active box colliders. When several overlap the point,
/// the top-most is the one whose object's sprite renderer has the highest sorting order (an object
/// without one counts as order 0, a renderer's default), and among equals the one created last.
/// </summary>
public static class Physics2D
{
    /// <summary>The top-most collider containing the world point, or null.</summary>
    public static BoxCollider2D? OverlapPoint(Vector2 world)
    {
        var colliders = EngineContext.Current.Input.Colliders.Items;
        BoxCollider2D? best = null;
        int bestOrder = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(world)) continue;
            int order = SortingOrderOf(c);
            // Later in the list means created later, so ties go to the newer collider.
            if (best == null || order >= bestOrder) { best = c; bestOrder = order; }
        }
        return best;
    }

    /// <summary>Every collider containing the world point, the top-most first.</summary>
    public static List<BoxCollider2D> OverlapPointAll(Vector2 world)
    {
        var colliders = EngineContext.Current.Input.Colliders.Items;
        var hits = new List<(BoxCollider2D Collider, int Order, int Index)>();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsActiveAndEnabled && c.OverlapPoint(world)) hits.Add((c, SortingOrderOf(c), i));
        }
        hits.Sort(static (a, b) => a.Order != b.Order ? b.Order.CompareTo(a.Order) : b.Index.CompareTo(a.Index));
        return hits.ConvertAll(h => h.Collider);
    }

    static int SortingOrderOf(BoxCollider2D collider) =>
        collider.GetComponent<SpriteRenderer>() is { } renderer ? renderer.SortingOrder : 0;
}
