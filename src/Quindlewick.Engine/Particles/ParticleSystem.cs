using System.Numerics;

namespace Quindlewick.Engine.Particles;

/// <summary>
/// A particle emitter driven by the game clock: particles are born at a steady rate while it plays,
/// or all at once by <see cref="Emit"/>, fly out within a spread about a direction, fall with gravity,
/// and change size and colour over their life. Particles live in a fixed pool made when the emitter
/// is set up, so a frame allocates nothing; when the pool is full, further births are dropped.
/// Positions are in the emitter's local space (world units in the world, canvas units on a canvas).
/// </summary>
public sealed class ParticleSystem : Component
{
    Particle[] _particles = new Particle[64];

    // A source of its own, so that particles never change what the game draws next (the pieces, the
    // cells of items): a celebration is the same show whether or not anything else used randomness.
    readonly GameRandom _random = new(0x9A27);
    float _rateCarry;
    float _playedFor;

    /// <summary>How many particles can live at once; setting it empties the pool.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            _particles = new Particle[Math.Max(1, value)];
            Count = 0;
        }
    }

    /// <summary>Particles alive now (the first <see cref="Count"/> entries of the pool).</summary>
    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    /// <summary>Births per second while playing.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Seconds of emission after <see cref="Play"/>; 0 or less plays until <see cref="Stop"/>.</summary>
    public float Duration { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or still showing particles.</summary>
    public bool IsAlive => IsPlaying || Count > 0;

    public float MinLifetime { get; set; } = 1f;
    public float MaxLifetime { get; set; } = 1f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 1f;

    /// <summary>The middle direction of flight, in degrees (0 to the right, 90 up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Directions vary up to half of this either side of <see cref="Direction"/>; 360 is all round.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Births spread over a box this size about the emitter.</summary>
    public Vector2 SpawnArea { get; set; }

    /// <summary>Acceleration, in units per second per second (negative y falls).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>A share of the speed lost per second (air drag); 0 keeps it.</summary>
    public float Drag { get; set; }

    public float StartSize { get; set; } = 1f;
    public float EndSize { get; set; } = 1f;

    /// <summary>A birth's size is the start size times a factor from this to 1.</summary>
    public float MinSizeScale { get; set; } = 1f;

    /// <summary>Turns per second, up to this either way.</summary>
    public float MaxSpin { get; set; }

    /// <summary>The colours a particle is born with, one drawn at random; white when empty.</summary>
    public Color[] StartColors { get; set; } = [Color.White];

    /// <summary>Multiplied into the colour at the end of life (a fade is white with alpha 0).</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Starts the emitter's own random sequence again (tests and replays).</summary>
    public void Reseed(int seed) => _random.Reseed(seed);

    /// <summary>Drawing order, as for sprites; a higher order draws over a lower one.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The named layer it is drawn on.</summary>
    public string SortingLayerName { get; set; } = "Default";

    public void Play()
    {
        IsPlaying = true;
        _playedFor = 0f;
        _rateCarry = 0f;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Ends emission and removes every particle.</summary>
    public void Clear()
    {
        IsPlaying = false;
        Count = 0;
    }

    /// <summary>A burst: this many births at once (as many as the pool has room for).</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && Count < _particles.Length; i++) Spawn(ref _particles[Count++]);
    }

    /// <summary>The size of a particle now.</summary>
    public float SizeOf(in Particle p) => (StartSize + (EndSize - StartSize) * p.Life) * p.SizeScale;

    /// <summary>The colour of a particle now.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(p.Color, p.Color * EndColor, p.Life);

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances every particle and the emission by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var gravity = Gravity * dt;
        int alive = 0;
        for (int i = 0; i < Count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            // The living close ranks, so the pool stays packed without allocating.
            if (alive != i) _particles[alive] = p;
            alive++;
        }
        Count = alive;

        if (!IsPlaying) return;
        _playedFor += dt;
        _rateCarry += EmissionRate * dt;
        int births = (int)_rateCarry;
        _rateCarry -= births;
        Emit(births);
        if (Duration > 0f && _playedFor >= Duration) IsPlaying = false;
    }

    void Spawn(ref Particle p)
    {
        float angle = (Direction + _random.Range(-Spread * 0.5f, Spread * 0.5f)) * (MathF.PI / 180f);
        float speed = _random.Range(MinSpeed, MaxSpeed);
        p.Position = new Vector2(_random.Range(-0.5f, 0.5f) * SpawnArea.X, _random.Range(-0.5f, 0.5f) * SpawnArea.Y);
        p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        p.Age = 0f;
        p.Lifetime = _random.Range(MinLifetime, MaxLifetime);
        p.Rotation = _random.Range(0f, 360f);
        p.Spin = MaxSpin > 0f ? _random.Range(-MaxSpin, MaxSpin) * 360f : 0f;
        p.SizeScale = MinSizeScale >= 1f ? 1f : _random.Range(MinSizeScale, 1f);
        p.Color = StartColors.Length == 0 ? Color.White : StartColors[StartColors.Length == 1 ? 0 : _random.Range(0, StartColors.Length)];
    }
}
