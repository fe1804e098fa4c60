/*
 * Times single steps of a headless host whose scene holds 2,000 moving sprites and 200 waiting
 * components. Run creates the host before any scene object, fills the scene, lets ten frames pass
 * and hands host.Step to FrameStats. The host and the random generator have fixed seeds, so each
 * run lays out the same scene.
 */
using System.Collections;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.Tweens;

namespace Quindlewick.Bench;

/// <summary>
/// A headless frame with a busy scene: 2,000 sprites, each with an endless tween, 200 routines
/// waiting on seconds and frames, drawn through the scene renderer into a recording backend.
/// </summary>
public static class EngineFrameBench
{
    sealed class Waiter : Component
    {
        protected internal override void Start() => StartRoutine(Loop());

        /// <summary>
        /// Alternates a timed wait with a wait of one frame, so both kinds are exercised, and has
        /// no end, so the routines stay alive through the measured frames.
        /// </summary>
        static IEnumerator Loop()
        {
            while (true)
            {
                yield return new WaitForSeconds(0.05f);
                yield return null;
            }
        }
    }

    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quindlewick-bench", Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new HostOptions { DataDirectory = dir, Seed = 7, ScreenWidth = 1080, ScreenHeight = 1920 },
            new SceneRenderer(new RecordingDrawBackend(1080, 1920)));
        try
        {
            new SceneObject("Main Camera").AddComponent<Camera>();
            var texture = new Texture(new RgbaImage(64, 64), "bench");
            var sprite = Sprite.Create(texture);
            var random = new Random(7);
            for (int i = 0; i < 2000; i++)
            {
                var obj = new SceneObject("s" + i);
                obj.Transform.LocalPosition = new Vector3(random.NextSingle() * 10 - 5, random.NextSingle() * 18 - 9, 0);
                var renderer = obj.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprite;
                renderer.SortingOrder = random.Next(0, 60);
                var target = obj.Transform.LocalPosition + new Vector3(0.5f, 0.5f, 0);
                // The durations spread from 0.5 to 1.5 s, so the tweens do not all turn round in
                // the same frame, and looping keeps them running to the last sample.
                Tween.Move(obj, target, 0.5f + random.NextSingle()).SetEase(Ease.InOutCubic).SetLoopPingPong();
            }
            for (int i = 0; i < 200; i++) new SceneObject("w" + i).AddComponent<Waiter>();
            host.RunFrames(10);

            FrameStats.Print("frame: 2000 tweened sprites + 200 routines", FrameStats.Measure(200, 2000, host.Step));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
