/*
 * Builds a canvas with one particle system in a headless host and brings it to a steady 2,000
 * particles. It then measures, in this order, the bytes allocated per whole frame, the time of a
 * frame, and the bytes allocated by calling Simulate directly. The host's temporary directory is
 * deleted at the end, even after a failure.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Particles;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;

namespace Quindlewick.Bench;

/// <summary>
/// 2,000 live particles on a canvas, every frame: born at the rate they die, so the count holds
/// steady; simulated on the fixed clock and drawn through the scene renderer into a recording backend.
/// </summary>
public static class ParticleBench
{
    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quindlewick-bench", Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new HostOptions { DataDirectory = dir, Seed = 7, ScreenWidth = 1080, ScreenHeight = 1920 },
            new SceneRenderer(new RecordingDrawBackend(1080, 1920)));
        try
        {
            new SceneObject("Main Camera").AddComponent<Camera>();
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = new SceneObject("Particles", canvas);
            obj.AddComponent<UiRect>();
            var particles = obj.AddComponent<ParticleSystem>();
            particles.MaxParticles = 2000;
            // One fixed lifetime makes the balance exact: 1,000 births a second times 2 s is
            // 2,000, which is also the maximum.
            particles.MinLifetime = particles.MaxLifetime = 2f;
            particles.EmissionRate = 1000f;
            particles.MinSpeed = 100f;
            particles.MaxSpeed = 600f;
            particles.Gravity = new System.Numerics.Vector2(0f, -900f);
            particles.MaxSpin = 1f;
            particles.EndSize = 4f;
            particles.StartSize = 20f;
            particles.EndColor = new Color(1f, 1f, 1f, 0f);
            obj.AddComponent<UiParticles>().Sprite = Sprite.Create(new Texture(new RgbaImage(16, 16), "dot"));
            particles.Play();
            // At 60 frames a second this is 2.5 s, longer than a particle lives, so deaths have
            // begun before the measurement; Emit then adds whatever is missing.
            host.RunFrames(150);
            particles.Emit(2000 - particles.Count);

            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(100);
            // The counter covers this thread only, and integer division drops fractions: 50 bytes
            // over 100 frames show as 0.
            long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
            // The count in the label is read before Measure runs, as arguments are evaluated from
            // left to right.
            FrameStats.Print($"frame: {particles.Count} live particles simulated and drawn", FrameStats.Measure(200, 2000, host.Step));
            long simulateBefore = GC.GetAllocatedBytesForCurrentThread();
            // Stepping the system directly leaves drawing and the rest of the host's frame out of
            // this figure, which is a total for 100 steps.
            for (int i = 0; i < 100; i++) particles.Simulate(1f / 60f);
            Console.WriteLine($"  live at the end: {particles.Count}; bytes allocated per whole frame: {perFrame}; by the simulation alone over 100 steps: {GC.GetAllocatedBytesForCurrentThread() - simulateBefore}");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
