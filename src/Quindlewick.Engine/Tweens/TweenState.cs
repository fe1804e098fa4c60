using System.Numerics;

namespace Quindlewick.Engine.Tweens;

/// <summary>
/// One tween's settings and progress. Instances are pooled by the engine: a finished one is reset
/// (its id becomes 0) and later reused, so handles compare ids before touching it.
/// Values of every kind travel as a Vector4: a position or scale in x, y, z; a colour in x, y, z, w;
/// a single number in x.
/// </summary>
internal sealed class TweenState
{
    /// <summary>Times within this of a boundary count as on it, so that fixed frames land exactly.</summary>
    public const double Epsilon = 1e-6;

    public int Id;
    public bool IsRunning;
    public SceneObject Owner = null!;
    public TweenProperty Property;
    public IColorTarget? ColorTarget;
    public Action<float>? FloatSetter;
    public Action<Vector3>? VectorSetter;
    public Vector4 From;
    public Vector4 To;
    public bool HasExplicitFrom;
    public float Duration;
    public float Delay;
    public Ease Ease;
    public TweenLoop Loop;

    /// <summary>Passes to play (one-way legs for ping-pong); -1 repeats for ever.</summary>
    public int Passes = 1;

    public bool IgnoreTimeScale;
    public Action? OnStart;
    public Action? OnComplete;

    /// <summary>Seconds since creation, the delay included.</summary>
    public double Elapsed;

    public bool Started;

    public void Begin(int id, SceneObject owner, TweenProperty property, float duration, Vector4 to)
    {
        Id = id;
        IsRunning = true;
        Owner = owner;
        Property = property;
        Duration = duration > 0f ? duration : 0f; // zero, negative or NaN: jumps to the end when it starts
        To = to;
    }

    public void Reset()
    {
        Id = 0;
        IsRunning = false;
        Owner = null!;
        Property = TweenProperty.None;
        ColorTarget = null;
        FloatSetter = null;
        VectorSetter = null;
        From = To = default;
        HasExplicitFrom = false;
        Duration = Delay = 0f;
        Ease = Ease.Linear;
        Loop = TweenLoop.Once;
        Passes = 1;
        IgnoreTimeScale = false;
        OnStart = OnComplete = null;
        Elapsed = 0;
        Started = false;
    }

    /// <summary>Whatever this tween drives was destroyed with its object or component.</summary>
    public bool TargetIsGone => Owner.IsDestroyed || ColorTarget is Component { IsDestroyed: true };

    /// <summary>Moves time on and applies the value; true once the last pass has ended and the end value is set.</summary>
    public bool Advance(float deltaTime)
    {
        Elapsed += deltaTime;
        if (!Started)
        {
            if (Elapsed + Epsilon < Delay) return false;
            Started = true;
            if (!HasExplicitFrom) From = ReadCurrent();
            OnStart?.Invoke();
            if (!IsRunning) return false; // cancelled by its own start callback
        }

        double active = Elapsed - Delay;
        if (Duration <= 0f || (Passes > 0 && active + Epsilon >= (double)Duration * Passes))
        {
            Apply(EndsWhereItStarted ? From : To);
            return true;
        }

        long pass = (long)Math.Floor((active + Epsilon) / Duration);
        double into = active - pass * (double)Duration;
        float progress = into < Epsilon ? 0f : (float)Math.Min(1.0, into / Duration);
        bool backwards = Loop == TweenLoop.PingPong && (pass & 1) == 1;
        float eased = Easing.Evaluate(Ease, backwards ? 1f - progress : progress);
        Apply(Vector4.Lerp(From, To, eased));
        return false;
    }

    bool EndsWhereItStarted => Loop == TweenLoop.PingPong && Passes % 2 == 0;

    Vector4 ReadCurrent()
    {
        var t = Owner.Transform;
        return Property switch
        {
            TweenProperty.Position => new Vector4(t.Position, 0f),
            TweenProperty.PositionX => new Vector4(t.Position.X, 0f, 0f, 0f),
            TweenProperty.PositionY => new Vector4(t.Position.Y, 0f, 0f, 0f),
            TweenProperty.LocalPosition => new Vector4(t.LocalPosition, 0f),
            TweenProperty.LocalPositionX => new Vector4(t.LocalPosition.X, 0f, 0f, 0f),
            TweenProperty.LocalPositionY => new Vector4(t.LocalPosition.Y, 0f, 0f, 0f),
            TweenProperty.LocalScale => new Vector4(t.LocalScale, 0f),
            TweenProperty.LocalRotation => new Vector4(t.LocalRotation, 0f, 0f, 0f),
            TweenProperty.Color => ToVector(ColorTarget!.Color),
            TweenProperty.Alpha => new Vector4(ColorTarget!.Color.A, 0f, 0f, 0f),
            _ => From,
        };
    }

    void Apply(Vector4 v)
    {
        var t = Owner.Transform;
        switch (Property)
        {
            case TweenProperty.Position:
                t.Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.PositionX:
                var px = t.Position; px.X = v.X; t.Position = px;
                break;
            case TweenProperty.PositionY:
                var py = t.Position; py.Y = v.X; t.Position = py;
                break;
            case TweenProperty.LocalPosition:
                t.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.LocalPositionX:
                var lx = t.LocalPosition; lx.X = v.X; t.LocalPosition = lx;
                break;
            case TweenProperty.LocalPositionY:
                var ly = t.LocalPosition; ly.Y = v.X; t.LocalPosition = ly;
                break;
            case TweenProperty.LocalScale:
                t.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.LocalRotation:
                t.LocalRotation = v.X;
                break;
            case TweenProperty.Color:
                ColorTarget!.Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenProperty.Alpha:
                ColorTarget!.Color = ColorTarget.Color.WithAlpha(v.X);
                break;
            case TweenProperty.FloatCallback:
                FloatSetter!(v.X);
                break;
            case TweenProperty.VectorCallback:
                VectorSetter!(new Vector3(v.X, v.Y, v.Z));
                break;
        }
    }

    public static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
