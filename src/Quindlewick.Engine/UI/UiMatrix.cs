using System.Numerics;

namespace Quindlewick.Engine.UI;

/// <summary>Matrices of interface objects in canvas space, with the press feedback scale of buttons.</summary>
internal static class UiMatrix
{
    /// <summary>Local to parent: scale, then rotation about z, then translation (as <see cref="Transform"/> does).</summary>
    public static Matrix3x2 Local(Transform t, float feedbackScale)
    {
        var scale = t.LocalScale;
        var p = t.LocalPosition;
        float sx = scale.X * feedbackScale, sy = scale.Y * feedbackScale;
        if (t.LocalRotation == 0) return new Matrix3x2(sx, 0, 0, sy, p.X, p.Y);
        return Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(t.LocalRotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    public static Matrix3x2 Local(SceneObject obj) => Local(obj.Transform, FeedbackScaleOf(obj));

    public static float FeedbackScaleOf(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiRect r) return r.FeedbackScale;
        return 1f;
    }

    /// <summary>The canvas an object belongs to (itself or its nearest ancestor with one), or null.</summary>
    public static Canvas? CanvasOf(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var c = o.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Local to canvas space, through every ancestor below the canvas object.</summary>
    public static Matrix3x2 ToCanvas(SceneObject obj)
    {
        var m = Matrix3x2.Identity;
        for (var o = obj; o != null && o.GetComponent<Canvas>() == null; o = o.Parent)
            m *= Local(o);
        return m;
    }
}
