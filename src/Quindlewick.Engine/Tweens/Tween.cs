using System.Numerics;

namespace Quindlewick.Engine.Tweens;

/// <summary>
/// The tweens game code starts: each call starts at once (see <see cref="TweenEngine"/> for the
/// timing) and returns a handle to set it up further, e.g.
/// <c>Tween.Scale(icon, Vector3.One * 1.2f, 0.3f).SetEase(Ease.OutBack).SetOnComplete(Hide)</c>.
/// Positions and scales are in world units, rotations in degrees about z (counter-clockwise).
/// </summary>
public static class Tween
{
    /// <summary>Moves the object's world position.</summary>
    public static TweenHandle Move(SceneObject obj, Vector3 to, float duration) =>
        Start(obj, TweenProperty.Position, duration, new Vector4(to, 0f));

    public static TweenHandle MoveX(SceneObject obj, float to, float duration) =>
        Start(obj, TweenProperty.PositionX, duration, Number(to));

    public static TweenHandle MoveY(SceneObject obj, float to, float duration) =>
        Start(obj, TweenProperty.PositionY, duration, Number(to));

    /// <summary>Moves the object relative to its parent.</summary>
    public static TweenHandle MoveLocal(SceneObject obj, Vector3 to, float duration) =>
        Start(obj, TweenProperty.LocalPosition, duration, new Vector4(to, 0f));

    public static TweenHandle MoveLocalX(SceneObject obj, float to, float duration) =>
        Start(obj, TweenProperty.LocalPositionX, duration, Number(to));

    public static TweenHandle MoveLocalY(SceneObject obj, float to, float duration) =>
        Start(obj, TweenProperty.LocalPositionY, duration, Number(to));

    /// <summary>Changes the local scale.</summary>
    public static TweenHandle Scale(SceneObject obj, Vector3 to, float duration) =>
        Start(obj, TweenProperty.LocalScale, duration, new Vector4(to, 0f));

    /// <summary>Turns the local rotation to an angle in degrees (no wrapping: 0 to 360 is a full turn).</summary>
    public static TweenHandle Rotate(SceneObject obj, float toDegrees, float duration) =>
        Start(obj, TweenProperty.LocalRotation, duration, Number(toDegrees));

    /// <summary>Tints the object's first colour target (a sprite renderer or interface graphic).</summary>
    public static TweenHandle Color(SceneObject obj, Color to, float duration) =>
        Color(FindColorTarget(obj), obj, to, duration);

    /// <summary>Tints a given target; the tween belongs to (and dies with) <paramref name="owner"/>.</summary>
    public static TweenHandle Color(IColorTarget? target, SceneObject owner, Color to, float duration) =>
        StartColor(target, owner, TweenProperty.Color, duration, TweenState.ToVector(to));

    /// <summary>Fades the alpha of the object's first colour target, leaving its red, green and blue alone.</summary>
    public static TweenHandle Alpha(SceneObject obj, float to, float duration) =>
        Alpha(FindColorTarget(obj), obj, to, duration);

    public static TweenHandle Alpha(IColorTarget? target, SceneObject owner, float to, float duration) =>
        StartColor(target, owner, TweenProperty.Alpha, duration, Number(to));

    /// <summary>Calls <paramref name="onUpdate"/> with the eased number every frame of the tween.</summary>
    public static TweenHandle Value(SceneObject obj, float from, float to, float duration, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var tween = EngineOf(obj).Create(obj, TweenProperty.FloatCallback, duration, Number(to));
        tween.FloatSetter = onUpdate;
        return WithFrom(tween, Number(from));
    }

    public static TweenHandle Value(SceneObject obj, Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var tween = EngineOf(obj).Create(obj, TweenProperty.VectorCallback, duration, new Vector4(to, 0f));
        tween.VectorSetter = onUpdate;
        return WithFrom(tween, new Vector4(from, 0f));
    }

    /// <summary>Calls <paramref name="callback"/> after the given seconds, unless the object is destroyed first.</summary>
    public static TweenHandle DelayedCall(SceneObject obj, float seconds, Action callback) =>
        Start(obj, TweenProperty.None, seconds, default).SetOnComplete(callback);

    /// <summary>Stops the tween with this id without completion; -1 and ids of ended tweens are ignored.</summary>
    public static void Cancel(int id) => EngineContext.Current.Tweens.Cancel(id);

    /// <summary>Stops every tween of this object without completion.</summary>
    public static void Cancel(SceneObject obj) => EngineOf(obj).Cancel(obj);

    /// <summary>Whether the object has a tween that is waiting out its delay or playing.</summary>
    public static bool IsTweening(SceneObject obj) => EngineOf(obj).IsTweening(obj);

    public static bool IsTweening(int id) => EngineContext.Current.Tweens.IsTweening(id);

    static TweenEngine EngineOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.Context.Tweens;
    }

    static TweenHandle Start(SceneObject obj, TweenProperty property, float duration, Vector4 to) =>
        EngineOf(obj).Start(obj, property, duration, to);

    static TweenHandle StartColor(IColorTarget? target, SceneObject owner, TweenProperty property, float duration, Vector4 to)
    {
        var tween = EngineOf(owner).Create(owner, target == null ? TweenProperty.None : property, duration, to);
        tween.ColorTarget = target;
        // Without a target the tween still runs its time, so that completions chained on it still come.
        if (target == null) Log.Line($"Colour tween on '{owner.Name}': it has nothing to colour");
        return new TweenHandle(tween);
    }

    static IColorTarget? FindColorTarget(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<IColorTarget>();
    }

    static TweenHandle WithFrom(TweenState tween, Vector4 from)
    {
        tween.From = from;
        tween.HasExplicitFrom = true;
        return new TweenHandle(tween);
    }

    static Vector4 Number(float value) => new(value, 0f, 0f, 0f);
}
