using System.Numerics;

namespace Quindlewick.Engine.UI;

/// <summary>
/// A vertical list behind a window: the object's own rectangle is the viewport, which clips what is
/// drawn (and touched) inside it, and <see cref="Content"/> — a direct child — slides up and down under
/// the finger. On release the content glides on and slows down (<see cref="DecelerationRate"/> is the
/// share of speed left after one second); it never leaves the range where the content's top is at the
/// viewport's top or its bottom at the viewport's bottom. A finger that moves less than the event
/// system's drag threshold still clicks the button it pressed. Motion uses unscaled time, so lists
/// scroll while the game is paused.
/// </summary>
public sealed class UiScrollView : Component
{
    const float StopSpeed = 1f;

    public UiRect? Content { get; set; }

    public bool Inertia { get; set; } = true;

    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Whether the viewport clips its children (on by default).</summary>
    public bool ClipContent { get; set; } = true;

    /// <summary>Canvas units per second, positive when the content moves up.</summary>
    public float Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    public UiRect Viewport => GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    protected internal override void Awake() => _ = Viewport;

    /// <summary>The content's lowest and highest local y: top aligned, and bottom aligned (equal when it all fits).</summary>
    public (float Top, float Bottom) ScrollLimits
    {
        get
        {
            if (Content == null) return (0, 0);
            var view = Viewport.LocalRect;
            var content = Content.LocalRect;
            float top = view.YMax - content.YMax;
            float bottom = view.Y - content.Y;
            return (top, MathF.Max(top, bottom));
        }
    }

    /// <summary>1 with the content's top showing, 0 with its bottom showing (1 when it all fits).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content == null) return 1f;
            var (top, bottom) = ScrollLimits;
            return bottom <= top ? 1f : 1f - (Content.Position.Y - top) / (bottom - top);
        }
        set
        {
            if (Content == null) return;
            var (top, bottom) = ScrollLimits;
            SetContentY(top + (1f - Math.Clamp(value, 0f, 1f)) * (bottom - top));
            Velocity = 0;
        }
    }

    public void StopMovement() => Velocity = 0;

    internal void BeginDrag()
    {
        IsDragging = true;
        Velocity = 0;
    }

    /// <summary>Moves the content with the finger by a canvas-space step taken over <paramref name="seconds"/>.</summary>
    internal void Drag(Vector2 canvasDelta, float seconds)
    {
        if (Content == null) return;
        float dy = CanvasToContentSpace(canvasDelta).Y;
        float before = Content.Position.Y;
        SetContentY(before + dy);
        float moved = Content.Position.Y - before;
        if (seconds > 0) Velocity += (moved / seconds - Velocity) * MathF.Min(1f, seconds * 10f);
    }

    internal void EndDrag()
    {
        IsDragging = false;
        if (!Inertia) Velocity = 0;
    }

    protected internal override void Update()
    {
        if (Content == null) return;
        if (IsDragging) { SetContentY(Content.Position.Y); return; }
        float dt = Time.UnscaledDeltaTime;
        if (Velocity != 0 && dt > 0)
        {
            float y = Content.Position.Y + Velocity * dt;
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(Velocity) < StopSpeed) Velocity = 0;
            if (SetContentY(y)) Velocity = 0;
        }
        else
        {
            SetContentY(Content.Position.Y); // the content may have grown or shrunk
        }
    }

    /// <summary>Places the content inside its limits; true when it had to be held back.</summary>
    bool SetContentY(float y)
    {
        var (top, bottom) = ScrollLimits;
        float clamped = Math.Clamp(y, top, bottom);
        var p = Content!.Position;
        if (p.Y != clamped) Content.Position = p with { Y = clamped };
        return clamped != y;
    }

    Vector2 CanvasToContentSpace(Vector2 canvasDelta)
    {
        var parent = Content!.SceneObject.Parent;
        if (parent == null) return canvasDelta;
        if (!Matrix3x2.Invert(UiMatrix.ToCanvas(parent), out var inverse)) return canvasDelta;
        return Vector2.TransformNormal(canvasDelta, inverse);
    }
}
