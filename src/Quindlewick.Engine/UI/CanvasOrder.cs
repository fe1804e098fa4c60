using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.UI;

/// <summary>The shown canvases from the bottom up: by sorting order, then creation order.</summary>
internal static class CanvasOrder
{
    static readonly Comparison<Canvas> s_bottomFirst = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    /// <summary>Fills the list (cleared first) with the active canvases, the bottom one first.</summary>
    public static void Collect(OrderedRegistry<Canvas> canvases, List<Canvas> into)
    {
        into.Clear();
        var all = canvases.Items;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsActiveAndEnabled) into.Add(all[i]);
        if (into.Count > 1) into.Sort(s_bottomFirst);
    }

    /// <summary>Whether an object starts a canvas of its own (drawn and hit by that canvas, not its parent's).</summary>
    public static bool IsCanvasRoot(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Canvas) return true;
        return false;
    }

    /// <summary>The object's active scroll view that clips its children, or null.</summary>
    public static UiScrollView? ClipperOf(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiScrollView { ClipContent: true } s && s.IsActiveAndEnabled) return s;
        return null;
    }
}
