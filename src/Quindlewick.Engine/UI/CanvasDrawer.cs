/*
 * Walks a canvas's object tree depth first, handing each object's accumulated matrix down to its
 * children.
 */
using System.Numerics;

namespace Quindlewick.Engine.UI;

/// <summary>Draws one canvas in hierarchy order (a parent, then its children in sibling order), clipping scroll views.</summary>
internal static class CanvasDrawer
{
    public static void Draw(UiPainter painter, Canvas canvas) => DrawObject(painter, canvas.SceneObject, Matrix3x2.Identity);

    static void DrawObject(UiPainter painter, SceneObject obj, in Matrix3x2 matrix)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiGraphic g && g.IsActiveAndEnabled) g.Draw(painter, matrix);

        var children = obj.Transform.Children;
        if (children.Count == 0) return;
        var clipper = CanvasOrder.ClipperOf(obj);
        // Pushed after the object's own graphics, so only its descendants are clipped; the pop
        // after the loop must match it.
        if (clipper != null) painter.PushClip(painter.WindowBox(matrix, clipper.Viewport.LocalRect));
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // CanvasLayer draws a nested canvas in its own pass; one whose Canvas is disabled
            // hides its whole subtree.
            if (!child.ActiveInHierarchy || CanvasOrder.IsCanvasRoot(child)) continue;
            // Row-vector order: the child's local transform applies first, then its parent's.
            DrawObject(painter, child, UiMatrix.Local(child) * matrix);
        }
        if (clipper != null) painter.PopClip();
    }
}
