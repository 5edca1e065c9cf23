/*
 * Checks the order in which the engine calls into components: waking, starting, the phases of a
 * frame, removal and quitting, and what happens when a component throws. Components here or the
 * shared Recorder write the name of each call to a journal, and the tests compare it after
 * stepping the host. Awake and OnEnable run inside AddComponent when the object is active, while
 * Start waits for a frame. Fields set right after AddComponent are therefore ready for Start but
 * not for Awake. Some tests set the fixed step equal to the frame time to get one fixed step per
 * frame.
 */
using System.Collections;
using Zubo.Engine;

namespace Zubo.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class PhaseProbe : Behaviour
    {
        /// <summary>
        /// Assigned by the test after AddComponent, which is early enough because nothing touches
        /// it before Start.
        /// </summary>
        public List<string> Journal = null!;
        protected override void Start()
        {
            // A period of one frame makes the call fire in each frame, and the 10 s tween outlasts
            // the test, so both phases show up in the frame that is checked.
            InvokeRepeating(nameof(Delayed), 0f, HeadlessHost.FrameTime);
            StartCoroutine(Routine());
            Tweens.Float(0f, 1f, 10f, _ => Journal.Add("Tween"));
        }
        protected override void FixedUpdate() => Journal.Add("FixedUpdate");
        protected override void Update() => Journal.Add("Update");
        protected override void LateUpdate() => Journal.Add("LateUpdate");
        private void Delayed() => Journal.Add("Invoke");
        private IEnumerator Routine()
        {
            // Yielding before the first entry keeps the routine from writing anything while Start
            // is still running.
            while (true) { yield return null; Journal.Add("Routine"); }
        }
    }

    [Fact]
    public void A_frame_runs_fixed_step_update_invokes_routines_tweens_late_update_in_that_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("probe");
        go.AddComponent<PhaseProbe>().Journal = journal;
        host.Engine.Time.FixedDeltaTime = HeadlessHost.FrameTime; // exactly one fixed step a frame
        host.Step(2);
        // The first two frames include Start and the first firings; clearing leaves one settled
        // frame to compare.
        journal.Clear();
        host.Step(1);
        Assert.Equal(new[] { "FixedUpdate", "Update", "Invoke", "Routine", "Tween", "LateUpdate" }, journal);
    }

    [Fact]
    public void Awake_and_OnEnable_run_at_once_Start_before_the_first_update_and_removal_at_end_of_frame()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Journal);
        host.Engine.Time.FixedDeltaTime = HeadlessHost.FrameTime;
        host.Step(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Journal);
        r.Journal.Clear();
        EngineObject.Destroy(go);
        Assert.Empty(r.Journal);
        host.Step(1);
        // A destroyed object still gets its full last frame, and OnDisable comes before OnDestroy
        // at its end.
        Assert.Equal(new[] { "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Journal);
    }

    private sealed class Spawner : Behaviour
    {
        public string Phase = "";
        public Recorder? Spawned;
        private void Spawn(string phase)
        {
            // Spawns only in the phase the test chose, and only once, however many frames or fixed
            // steps follow.
            if (Phase != phase || Spawned != null) return;
            Spawned = new GameObject("child").AddComponent<Recorder>();
        }
        protected override void FixedUpdate() => Spawn("FixedUpdate");
        protected override void Update() => Spawn("Update");
        protected override void LateUpdate() => Spawn("LateUpdate");
    }

    [Theory]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void An_object_created_mid_frame_gets_Start_once_before_its_first_update(string phase)
    {
        using var host = new HeadlessHost();
        host.Engine.Time.FixedDeltaTime = HeadlessHost.FrameTime;
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.Phase = phase;
        host.Step(3);
        var j = spawner.Spawned!.Journal;
        Assert.Equal(new[] { "Awake", "OnEnable" }, j.Take(2));
        Assert.Single(j, "Start");
        int start = j.IndexOf("Start");
        foreach (var call in new[] { "FixedUpdate", "Update", "LateUpdate" })
        {
            int first = j.IndexOf(call);
            // An index of -1 means the call never came, which is allowed: an object made late in a
            // frame may miss phases. What must not happen is a call placed before Start.
            Assert.True(first < 0 || first > start, $"{call} ran before Start: {string.Join(", ", j)}");
        }
        Assert.Contains("Update", j);
    }

    [Fact]
    public void A_component_switched_off_before_its_first_frame_starts_only_when_switched_on()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.enabled = false;
        host.Step(3);
        Assert.DoesNotContain("Start", r.Journal);
        Assert.DoesNotContain("Update", r.Journal);
        // Start was held back, not lost: it runs in the next frame once the component is on.
        r.enabled = true;
        host.Step(1);
        Assert.Equal(1, r.Journal.Count(x => x == "Start"));
        Assert.Contains("Update", r.Journal);
    }

    [Fact]
    public void Components_on_an_inactive_object_wake_on_first_activation_and_parents_switch_children()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        parent.SetActive(false);
        var r = child.AddComponent<Recorder>();
        // The child is active itself, but its parent is off, so AddComponent must not wake the
        // component.
        Assert.Empty(r.Journal);
        Assert.False(child.activeInHierarchy);
        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Journal);
        parent.SetActive(false);
        Assert.Equal("OnDisable", r.Journal.Last());
        host.Step(2);
        Assert.DoesNotContain("Update", r.Journal);
        parent.SetActive(true);
        host.Step(1);
        // Awake is not repeated on the second activation, and Start comes only now because no
        // frame ran while the object was on. FixedUpdate fits into this frame because two earlier
        // frames left time over: 3/60 s is 0.05 s, enough for two 0.02 s steps, of which one was
        // already spent.
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "FixedUpdate" }, r.Journal.Take(6));
    }

    private sealed class SelfDisabler : Behaviour
    {
        public List<Recorder> Others = new();
        protected override void Update()
        {
            // Both loops change the set of live components while the engine is in the middle of
            // its update pass.
            foreach (var o in Others) o.gameObject.SetActive(false);
            for (int i = 0; i < 3; i++) new GameObject("extra").AddComponent<Recorder>();
        }
    }

    [Fact]
    public void Switching_objects_off_and_adding_objects_during_Update_is_safe_and_takes_effect_at_once()
    {
        using var host = new HeadlessHost();
        // Created before "later" so that its Update comes first and can switch the other off in
        // time.
        var first = new GameObject("first").AddComponent<SelfDisabler>();
        var later = new GameObject("later").AddComponent<Recorder>();
        first.Others.Add(later);
        host.Step(1);
        // "later" was switched off by the earlier Update, so it never updated.
        Assert.DoesNotContain("Update", later.Journal);
        // One "first" and the three extras from a single Update.
        Assert.Equal(4, GameObject.EnumerateAll(false).Count(g => g.name is "first" or "extra"));
    }

    [Fact]
    public void Quit_calls_OnApplicationQuit_on_every_woken_component()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Recorder>();
        var inactive = new GameObject("b");
        inactive.SetActive(false);
        var b = inactive.AddComponent<Recorder>();
        host.Step(1);
        host.Quit();
        Assert.Contains("OnApplicationQuit", a.Journal);
        // The component on the inactive object never woke, so it is not told about quitting
        // either.
        Assert.Empty(b.Journal);
        Assert.True(host.Engine.QuitRequested);
    }

    private sealed class Thrower : Behaviour
    {
        public int Calls;
        protected override void Update()
        {
            Calls++;
            throw new InvalidOperationException("broken on purpose");
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Calls;
        protected override void Update() => Calls++;
    }

    [Fact]
    public void In_the_shipped_game_a_throwing_component_is_logged_once_with_its_path_and_the_frames_go_on()
    {
        // With this flag off the engine catches what a component throws and carries on, instead of
        // stopping the frame.
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.WriteToConsole = false;
        host.Engine.Log.Capture = new();
        var parent = new GameObject("Canvas");
        var child = new GameObject("Dialog");
        child.transform.SetParent(parent.transform);
        var thrower = child.AddComponent<Thrower>();
        var after = new GameObject("After").AddComponent<Counter>();

        host.Step(5);

        Assert.Equal(5, thrower.Calls);
        Assert.Equal(5, after.Calls);
        // Each of the five throws is counted, but just one log entry is written, so a component
        // failing in every frame does not flood the log.
        Assert.Equal(5, host.Engine.ExceptionsCaught);
        var error = Assert.Single(host.Engine.Log.Capture);
        Assert.Equal(LogLevel.Error, error.Level);
        // The entry names the component type and the object's full path, which tells apart objects
        // of the same name.
        Assert.StartsWith("Thrower on 'Canvas/Dialog' threw", error.Message);
        Assert.Contains("broken on purpose", error.Message);
    }

    [Fact]
    public void In_tests_a_throwing_component_stops_the_frame_with_its_name()
    {
        using var host = new HeadlessHost();
        new GameObject("Broken").AddComponent<Thrower>();

        var e = Assert.Throws<GameCodeException>(() => host.Step());

        Assert.Contains("Thrower on 'Broken'", e.Message);
        // The original exception is kept inside the wrapper, so its type and stack are not lost.
        Assert.IsType<InvalidOperationException>(e.InnerException);
    }
}
