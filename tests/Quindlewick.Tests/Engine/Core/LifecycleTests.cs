/*
 * Pins down when components wake, start, update and die, and how scene loads and parenting treat
 * objects. Probes write entries such as "1:a.Start" (frame, label, event) to a journal, and a test
 * compares the list after stepping the host. Work done between steps carries the number of the
 * last frame stepped, or 0 before the first. Many tests clear the journal after a set-up phase, so
 * their expected lists cover only what follows.
 */
using System.Collections;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Core;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each begins at frame 0 with an
    /// empty journal.
    /// </summary>
    readonly TestHost _host = new();
    readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The probe is filled in before it is added, because Awake and OnEnable run inside
    /// AddComponent and already write to the journal.
    /// </summary>
    Probe AddProbe(SceneObject obj, string label) => (Probe)obj.AddComponent(new Probe { Journal = _journal, Label = label });

    [Fact]
    public void Awake_and_enable_come_at_once_and_start_waits_for_the_next_frame()
    {
        var obj = new SceneObject("a");
        AddProbe(obj, "a");
        Assert.Equal(new[] { "0:a.Awake", "0:a.OnEnable" }, _journal);

        _host.RunFrames(2);
        Assert.Equal(new[] { "0:a.Awake", "0:a.OnEnable", "1:a.Start", "1:a.Update", "1:a.LateUpdate", "2:a.Update", "2:a.LateUpdate" }, _journal);
    }

    sealed class Spawner : Component
    {
        public List<string> Journal = new();
        protected internal override void Update()
        {
            // Limited to frame 1; without the check a further probe would be added in each frame.
            if (Time.FrameCount == 1) SceneObject.AddComponent(new Probe { Journal = Journal, Label = "late" });
        }
    }

    [Fact]
    public void A_component_added_during_update_starts_in_the_following_frame()
    {
        new SceneObject("s").AddComponent(new Spawner { Journal = _journal });
        _host.RunFrames(2);
        // Awake and OnEnable run inside the Update of frame 1, but that frame's LateUpdate is
        // missing: a component gets no updates before its Start.
        Assert.Equal(new[] { "1:late.Awake", "1:late.OnEnable", "2:late.Start", "2:late.Update", "2:late.LateUpdate" }, _journal);
    }

    sealed class PhaseRecorder : Component
    {
        public List<string> Journal = new();
        protected internal override void Start() => StartRoutine(Phases());
        protected internal override void Update() => Journal.Add("Update");
        protected internal override void LateUpdate() => Journal.Add("LateUpdate");

        /// <summary>
        /// Each turn of the loop spans one frame: it resumes after Update, writes, waits for the
        /// frame's end, writes again, then waits for the next frame.
        /// </summary>
        IEnumerator Phases()
        {
            while (true)
            {
                yield return null;
                Journal.Add("routine");
                yield return WaitForEndOfFrame.Instance;
                Journal.Add("endOfFrame");
            }
        }
    }

    [Fact]
    public void Frame_order_is_update_then_routines_then_late_update_then_end_of_frame()
    {
        var recorder = new SceneObject("r").AddComponent(new PhaseRecorder { Journal = _journal });
        var tweened = new SceneObject("t");
        _host.Step(); // frame 1: Start launches the routine, which waits one frame
        // Drops what frame 1 wrote, so the list below is exactly one full frame.
        _journal.Clear();
        _host.Step();
        Assert.Equal(new[] { "Update", "routine", "LateUpdate", "endOfFrame" }, _journal);
        Assert.NotNull(recorder);
        Assert.NotNull(tweened);
    }

    [Fact]
    public void Hiding_an_object_disables_its_subtree_and_showing_it_enables_again()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        AddProbe(child, "c");
        _host.Step();
        _journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        _host.Step();
        parent.SetActive(true);
        _host.Step();
        // Hiding happens after frame 1 and showing after frame 2, hence those numbers. Frame 2
        // brings no updates, and being shown again does not bring a second Start.
        Assert.Equal(new[] { "1:c.OnDisable", "2:c.OnEnable", "3:c.Update", "3:c.LateUpdate" }, _journal);
    }

    [Fact]
    public void A_component_on_a_hidden_object_wakes_and_starts_only_once_shown()
    {
        var obj = new SceneObject("hidden");
        obj.SetActive(false);
        AddProbe(obj, "h");
        _host.RunFrames(3);
        Assert.Empty(_journal);

        obj.SetActive(true);
        _host.Step();
        // Awake was held back too, not only Start: it runs inside SetActive, still in frame 3, and
        // Start follows in the next step.
        Assert.Equal(new[] { "3:h.Awake", "3:h.OnEnable", "4:h.Start", "4:h.Update", "4:h.LateUpdate" }, _journal);
    }

    /// <summary>
    /// Shows its target from within a Start, so the target becomes ready while the frame's starts
    /// are already under way.
    /// </summary>
    sealed class Shower : Component
    {
        public SceneObject? Target;
        protected internal override void Start() => Target!.SetActive(true);
    }

    [Fact]
    public void Components_left_waiting_for_quiet_frames_still_start_however_they_are_made_ready()
    {
        var disabledObj = new SceneObject("disabled");
        var disabled = AddProbe(disabledObj, "d");
        // The probe has already woken when it is disabled, but no frame has run, so its Start is
        // still owed. That is why only OnEnable appears for it later, without Awake.
        disabled.Enabled = false;
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        AddProbe(child, "c");
        var shownByStart = new SceneObject("shownByStart");
        shownByStart.SetActive(false);
        AddProbe(shownByStart, "s");
        _host.RunFrames(5); // frames in which nothing is added or shown
        _journal.Clear();

        disabled.Enabled = true;
        parent.SetActive(true);
        new SceneObject("shower").AddComponent(new Shower { Target = shownByStart });
        _host.RunFrames(2);

        // The filter drops LateUpdate too, as its name contains "Update". Taking five entries
        // leaves out those of "s", which are checked separately.
        Assert.Equal(new[] { "5:d.OnEnable", "5:c.Awake", "5:c.OnEnable", "6:d.Start", "6:c.Start" }, _journal.Where(e => !e.Contains("Update")).Take(5));
        Assert.Contains("6:s.Awake", _journal); // shown by a Start in frame 6: starts in frame 7
        Assert.Contains("7:s.Start", _journal);
    }

    [Theory]
    [InlineData(0f, 2)]      // no delay: the end of the next frame stepped
    [InlineData(0.5f, 31)]   // asked at 1/60 s: due at 31/60 s, the end of frame 31
    [InlineData(0.6f, 37)]
    public void Destroy_takes_effect_at_the_end_of_the_frame_in_which_the_delay_runs_out(float delay, int expectedFrame)
    {
        var obj = new SceneObject("doomed");
        AddProbe(obj, "d");
        _host.Step();
        SceneObject.Destroy(obj, delay);
        // One frame has been stepped already, so counting starts at 1; the limit of 100 ends the
        // loop if the object is never destroyed.
        int frame = 1;
        while (!obj.IsDestroyed && frame < 100) { _host.Step(); frame++; }
        Assert.Equal(expectedFrame, frame);
        Assert.Contains($"{expectedFrame}:d.OnDestroy", _journal);
        // The object is still updated in its last frame, since destruction waits for that frame's
        // end.
        Assert.Contains($"{expectedFrame}:d.Update", _journal);
        Assert.DoesNotContain(obj, _host.Host.Context.World.Roots);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_stops_their_updates()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        AddProbe(child, "c");
        _host.Step();
        SceneObject.Destroy(parent);
        // Destroy only marks the parent; this step carries it out, and the clear below removes the
        // entries it leaves.
        _host.Step();
        _journal.Clear();
        _host.Step();
        Assert.True(child.IsDestroyed);
        Assert.Empty(_journal);
    }

    [Fact]
    public void Kept_objects_survive_a_scene_load_and_the_rest_go()
    {
        _host.Host.Context.Scenes.Register("Next", () => new SceneObject("fresh"));
        var kept = new SceneObject("kept");
        kept.DontDestroyOnLoad();
        var dropped = new SceneObject("dropped");
        var load = _host.Host.Context.Scenes.Load("Next");
        // Load only asks for the change. The old scene stays until the next step, which also runs
        // the registered builder.
        Assert.False(load.IsDone);
        _host.Step();
        Assert.True(load.IsDone);
        Assert.False(kept.IsDestroyed);
        Assert.True(dropped.IsDestroyed);
        Assert.NotNull(SceneObject.Find("fresh"));
        Assert.Equal("Next", _host.Host.Context.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Set_parent_keeps_the_world_position_unless_asked_not_to()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new(2, 3, 0);
        parent.Transform.LocalScale = new(2, 2, 1);
        var child = new SceneObject("child");
        child.Transform.LocalPosition = new(4, 5, 0);

        child.Transform.SetParent(parent.Transform);
        Assert.Equal(new System.Numerics.Vector3(4, 5, 0), child.Transform.Position);
        // The local position is worked back through the parent: (4 − 2) / 2 = 1 and (5 − 3) / 2 =
        // 1.
        Assert.Equal(new System.Numerics.Vector3(1, 1, 0), child.Transform.LocalPosition);

        var other = new SceneObject("other");
        other.Transform.LocalPosition = new(1, 1, 0);
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Here the local (1, 1) is kept and the world position moves instead: 2 + 2 × 1 = 4 and 3
        // + 2 × 1 = 5.
        Assert.Equal(new System.Numerics.Vector3(4, 5, 0), other.Transform.Position);
    }
}
