/*
 * Runs a particle emitter frame by frame and checks its counts, motion, look, allocations and
 * sorting layer. The constructor builds one emitter under a canvas with a pool of 100 and a fixed
 * lifetime of one second, and each test then changes what it needs. Time moves through the host's
 * steps, or through Simulate where the emitter is measured alone, so expected values follow from
 * frames divided by 60.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Particles;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Particles;

/// <summary>The emitter in a headless scene, on the fixed 60 Hz clock.</summary>
public sealed class ParticleSystemTests : IDisposable
{
    readonly TestHost _host = new();
    readonly ParticleSystem _particles;

    public ParticleSystemTests()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = new SceneObject("Particles", canvas);
        _particles = obj.AddComponent<ParticleSystem>();
        obj.AddComponent<UiParticles>();
        _particles.MaxParticles = 100;
        _particles.MinLifetime = _particles.MaxLifetime = 1f;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_steady_rate_fills_up_to_rate_times_lifetime_and_empties_one_lifetime_after_it_stops()
    {
        _particles.EmissionRate = 30f;
        _particles.Play();
        var counts = new List<int>();
        for (int i = 0; i < 180; i++)
        {
            // At 30 a second one particle is due every second frame, and counts[i] holds the state
            // after i + 1 frames.
            _host.Step();
            counts.Add(_particles.Count);
        }
        // Half a second: 15 born; from one second on, as many die as are born.
        Assert.Equal(15, counts[29]);
        Assert.InRange(counts[59], 29, 31);
        Assert.All(counts.Skip(70), n => Assert.InRange(n, 30, 31));

        _particles.Stop();
        _host.RunFrames(30);
        Assert.InRange(_particles.Count, 14, 16);
        // Together with the 30 frames before, this makes 61, one more than a lifetime, so even the
        // last particle born has run out.
        _host.RunFrames(31);
        Assert.Equal(0, _particles.Count);
        Assert.False(_particles.IsAlive);
    }

    [Fact]
    public void A_burst_takes_only_the_room_the_pool_has_and_a_timed_emission_stops_by_itself()
    {
        _particles.Emit(150);
        Assert.Equal(100, _particles.Count);
        // Emptying the pool makes the later count come from the timed emission alone.
        _particles.Clear();

        _particles.EmissionRate = 60f;
        _particles.Duration = 0.5f;
        _particles.Play();
        // 40 frames outlast the half second of emission but not the one-second lifetime, so all 60
        // × 0.5 = 30 particles are still there.
        _host.RunFrames(40);
        Assert.False(_particles.IsPlaying);
        Assert.Equal(30, _particles.Count);
    }

    [Fact]
    public void Gravity_bends_the_flight_and_size_and_colour_follow_the_life()
    {
        (_particles.MinSpeed, _particles.MaxSpeed, _particles.Direction, _particles.Spread) = (100f, 100f, 0f, 0f);
        _particles.Gravity = new Vector2(0f, -200f);
        (_particles.StartSize, _particles.EndSize) = (20f, 10f);
        _particles.StartColors = [Color.FromHex("#FF0000")];
        _particles.EndColor = new Color(1f, 1f, 1f, 0f);
        _particles.Emit(1);
        _host.RunFrames(30);

        var p = _particles.Particles[0];
        Assert.Equal(50f, p.Position.X, 0.5f);
        // The exact fall after half a second is ½ · 200 · 0.25 = 25. Stepping by frames gives
        // about 24.2 or 25.8, depending on whether speed or position is updated first, and the
        // range admits both.
        Assert.InRange(p.Position.Y, -27f, -24f);
        Assert.Equal(15f, _particles.SizeOf(p), 0.2f);
        var color = _particles.ColorOf(p);
        // Green stays 0 at half life, so the white of the end colour must not be mixed into the
        // red; its alpha alone shows.
        Assert.Equal((1f, 0f, 0.5f), (color.R, color.G, MathF.Round(color.A, 1)));
    }

    [Fact]
    public void A_frame_of_simulation_allocates_nothing()
    {
        _particles.MaxParticles = 2000;
        _particles.MinLifetime = _particles.MaxLifetime = 5f;
        _particles.EmissionRate = 600f;
        _particles.Play();
        _particles.Emit(1000);
        // One frame runs outside the measurement, so costs of the first call are not counted.
        _particles.Simulate(1f / 60f);

        Assert.Equal(0, Allocations.Fewest(() => { for (int i = 0; i < 120; i++) _particles.Simulate(1f / 60f); }));
        Assert.Equal(2000, _particles.Count);
    }

    [Fact]
    public void The_particle_sort_puts_the_system_on_its_layer_when_it_starts()
    {
        var sort = _particles.SceneObject.AddComponent<CParticleSort>();
        sort.m_strSortingLayer = "UI";
        Assert.Equal("Default", _particles.SortingLayerName);
        // The component was added after the constructor's step, so its start is still to come and
        // this frame brings it.
        _host.Step();
        Assert.Equal("UI", _particles.SortingLayerName);
    }
}
