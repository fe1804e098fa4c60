/*
 * Searches a layer's object trees from front to back, for the graphic that takes a touch or for
 * the topmost shown modal. Both searches refill the same canvas list and read it from the end, so
 * calls on one instance must not overlap. Within a canvas they recurse into children before
 * checking the object's own components, and the first match ends the search. Nested canvas roots
 * are skipped on the way down, which keeps the matrix passed along relative to a single canvas.
 */
using System.Numerics;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.UI;

/// <summary>
/// Finds the raycast target under a screen point: canvases from the top down, and inside a canvas
/// the reverse of drawing order (later siblings and children first). Points outside a clipping
/// scroll view's viewport miss everything inside it.
/// </summary>
internal sealed class UiRaycaster
{
    readonly List<Canvas> _canvases = new();

    public UiGraphic? RaycastTop(CanvasLayer layer, Vector2 screenPoint)
    {
        CanvasOrder.Collect(layer.Canvases, _canvases);
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            // Identity, because the point is already converted to this canvas's own units.
            var hit = Hit(canvas.SceneObject, Matrix3x2.Identity, canvas.ScreenToCanvas(screenPoint));
            if (hit != null) return hit;
        }
        return null;
    }

    static UiGraphic? Hit(SceneObject obj, in Matrix3x2 matrix, Vector2 canvasPoint)
    {
        bool haveLocal = false;
        Vector2 local = default;

        var children = obj.Transform.Children;
        if (children.Count > 0)
        {
            var clipper = CanvasOrder.ClipperOf(obj);
            bool inside = true;
            if (clipper != null)
            {
                local = ToLocal(matrix, canvasPoint);
                haveLocal = true;
                // Guards the children only; graphics on the clipping object itself are still
                // tested below.
                inside = clipper.Viewport.LocalRect.Contains(local.X, local.Y);
            }
            if (inside)
            {
                for (int i = children.Count - 1; i >= 0; i--)
                {
                    var child = children[i].SceneObject;
                    if (!child.ActiveInHierarchy || CanvasOrder.IsCanvasRoot(child)) continue;
                    // Row-vector order, the child's step first: a child at (10, 0) under a parent
                    // scaled by 2 lands at (20, 0) on the canvas.
                    var hit = Hit(child, UiMatrix.Local(child) * matrix, canvasPoint);
                    if (hit != null) return hit;
                }
            }
        }

        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not UiGraphic { RaycastTarget: true } g || !g.IsActiveAndEnabled) continue;
            // Inverts the matrix at most once per object, reusing the point from the viewport
            // test.
            if (!haveLocal) { local = ToLocal(matrix, canvasPoint); haveLocal = true; }
            if (g.Catches(local)) return g;
        }
        return null;
    }

    /// <summary>The shown overlay drawn on top of all others, or null.</summary>
    public UiModal? TopModal(CanvasLayer layer)
    {
        CanvasOrder.Collect(layer.Canvases, _canvases);
        for (int i = _canvases.Count - 1; i >= 0; i--)
            if (TopModalIn(_canvases[i].SceneObject) is { } modal) return modal;
        return null;
    }

    static UiModal? TopModalIn(SceneObject obj)
    {
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveInHierarchy || CanvasOrder.IsCanvasRoot(child)) continue;
            if (TopModalIn(child) is { } found) return found;
        }
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is UiModal modal && modal.IsActiveAndEnabled) return modal;
        return null;
    }

    /// <summary>
    /// A zero scale leaves no inverse; NaN then fails comparisons such as min &lt;= x.
    /// </summary>
    static Vector2 ToLocal(in Matrix3x2 matrix, Vector2 canvasPoint) =>
        Matrix3x2.Invert(matrix, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : new Vector2(float.NaN);
}
