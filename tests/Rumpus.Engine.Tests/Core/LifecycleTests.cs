/*
 * Pins down the order in which a World calls the lifecycle methods of its behaviours. Each
 * Recorder appends "id.method" to a list shared within the test, and most tests compare the whole
 * list, so an extra, missing or misplaced call fails. They usually tick once to get start-up over,
 * clear the list, act, and tick again. Ticks of 0.001 s are too short for a physics step and keep
 * FixedUpdate out of the list. The World must be created before the scene objects, which are never
 * handed one.
 */
using Rumpus.Engine;

namespace Rumpus.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Add would throw on a null list, so this must be set before the first lifecycle call.
        /// </summary>
        public List<string> Log = null!;
        public string Id = "";
        public Action<Recorder>? OnUpdateOnce;

        private void Add(string what) => Log.Add($"{Id}.{what}");
        public override void Awake() => Add("Awake");
        public override void OnEnable() => Add("OnEnable");
        public override void Start() => Add("Start");
        public override void FixedUpdate() => Add("FixedUpdate");
        public override void Update()
        {
            Add("Update");
            var once = OnUpdateOnce;
            // Cleared before the call, so an action that throws is not run again next frame, and
            // an action may set a new one for the next Update.
            OnUpdateOnce = null;
            once?.Invoke(this);
        }
        public override void LateUpdate() => Add("LateUpdate");
        public override void OnDisable() => Add("OnDisable");
        public override void OnDestroy() => Add("OnDestroy");
    }

    /// <summary>
    /// Log and Id are set only after AddComponent returns, so this relies on Awake not running
    /// inside it.
    /// </summary>
    private static Recorder Make(List<string> log, string id, Transform? parent = null)
    {
        var r = new SceneObject(id, parent).AddComponent<Recorder>();
        r.Log = log;
        r.Id = id;
        return r;
    }

    [Fact]
    public void Frame_runs_awake_start_fixed_update_late_in_order()
    {
        var world = new World(1);
        var log = new List<string>();
        Make(log, "a");
        // At 50 physics steps per second, 0.02 s is one step, hence the single FixedUpdate.
        world.Tick(0.02);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, log);
    }

    [Fact]
    public void Awake_sees_fields_set_by_the_builder()
    {
        var world = new World(1);
        string? seen = null;
        var prefab = new Prefab<Probe>("probe", () =>
        {
            var p = new SceneObject("p").AddComponent<Probe>();
            p.Value = "designer";
            p.Seen = v => seen = v;
            return p;
        });
        // No tick follows, so Awake has to run within Instantiate, yet only after the builder has
        // set Value and Seen.
        prefab.Instantiate();
        Assert.Equal("designer", seen);
    }

    private sealed class Probe : Behaviour
    {
        public string Value = "";
        public Action<string>? Seen;
        public override void Awake() => Seen?.Invoke(Value);
    }

    [Fact]
    public void Behaviour_created_during_update_starts_before_its_first_update_and_late_update()
    {
        var world = new World(1);
        var log = new List<string>();
        var a = Make(log, "a");
        world.Tick(0.001);
        log.Clear();
        a.OnUpdateOnce = _ => Make(log, "b");
        world.Tick(0.001);
        // The newcomer is woken and started between the Update and LateUpdate phases. It misses
        // this frame's Update but does get its LateUpdate.
        Assert.Equal(new[] { "a.Update", "b.Awake", "b.OnEnable", "b.Start", "a.LateUpdate", "b.LateUpdate" }, log);
    }

    [Fact]
    public void Destroy_during_a_frame_happens_at_its_end_and_children_go_too()
    {
        var world = new World(1);
        var log = new List<string>();
        var parent = Make(log, "p");
        Make(log, "c", parent.Transform);
        world.Tick(0.001);
        log.Clear();
        parent.OnUpdateOnce = self => SceneObject.Destroy(self.Object);
        world.Tick(0.001);
        // Destroy only takes effect at the end of the frame, so both objects still finish Update
        // and LateUpdate. The child is then torn down completely before its parent.
        Assert.Equal(new[] { "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy" }, log);
        Assert.True(parent.Object.IsDestroyed);
        Assert.Empty(world.Roots);
        log.Clear();
        // A tick long enough for a physics step, so the empty list also rules out a FixedUpdate on
        // destroyed objects.
        world.Tick(0.02);
        Assert.Empty(log);
    }

    [Fact]
    public void Deactivating_disables_children_and_reactivating_enables_without_a_second_start()
    {
        var world = new World(1);
        var log = new List<string>();
        var parent = Make(log, "p");
        Make(log, "c", parent.Transform);
        world.Tick(0.001);
        log.Clear();
        parent.Object.SetActive(false);
        world.Tick(0.001);
        parent.Object.SetActive(true);
        world.Tick(0.001);
        // The tick spent inactive adds no line, and neither Awake nor Start comes back. Parents go
        // before children here, unlike in destruction.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "p.OnEnable", "c.OnEnable", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate" }, log);
    }

    [Fact]
    public void Object_built_inactive_wakes_on_first_activation()
    {
        var world = new World(1);
        var log = new List<string>();
        var r = new SceneObject("x");
        // Deactivated before the component is added, so the recorder has never been active when
        // the tick passes it by.
        r.SetActive(false);
        var rec = r.AddComponent<Recorder>();
        rec.Log = log;
        rec.Id = "x";
        world.Tick(0.001);
        Assert.Empty(log);
        r.SetActive(true);
        // Activation runs Awake and OnEnable at once, without a tick; Start is not among them.
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, log);
    }

    [Fact]
    public void Handler_exception_is_logged_and_the_frame_goes_on()
    {
        var world = new World(1);
        var sink = new Rumpus.Engine.Diagnostics.MemoryLogSink();
        Rumpus.Engine.Diagnostics.Log.AddSink(sink);
        try
        {
            var log = new List<string>();
            var a = Make(log, "a");
            Make(log, "b");
            a.OnUpdateOnce = _ => throw new InvalidOperationException("boom");
            world.Tick(0.001);
            // LateUpdate of the other object proves two things: the exception stopped neither the
            // remaining behaviours nor the later phases of the frame.
            Assert.Contains("b.LateUpdate", log);
            // The log entry must name the behaviour type and the method as well as the exception's
            // message.
            Assert.Contains(sink.Errors, l => l.Contains("boom") && l.Contains("Recorder.Update"));
        }
        finally { Rumpus.Engine.Diagnostics.Log.RemoveSink(sink); }
    }
}
