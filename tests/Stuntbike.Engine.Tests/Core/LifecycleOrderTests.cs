/*
 * Pins down the order in which a runtime calls its behaviours, by comparing a list of strings that
 * recorders, a system and the tests write to. Recorders are made through Build, which puts off
 * Awake until the builder returns, and their list is usually attached afterwards, so waking is
 * missing from it. Frames are then run with chosen durations and the list is cleared between them,
 * so each comparison covers one stretch. The last tests cover focus changes and failures.
 */
using Stuntbike.Engine.Core;
using Xunit;

namespace Stuntbike.Engine.Tests.Core;

public class LifecycleOrderTests
{
    private static (Runtime, Recorder, List<string>) Setup()
    {
        var rt = new Runtime();
        var log = new List<string>();
        // Writes "step" to the same list, which shows where systems run relative to FixedUpdate.
        rt.AddSystem(new StepCounter(log));
        var r = rt.Build(() => new SceneObject("a").AddComponent<Recorder>());
        r.Calls = log;
        return (rt, r, log);
    }

    /// <summary>
    /// The durations show a fixed step of 0.02 s: 0.03 gives one step and carries 0.01 over, which
    /// with 0.05 more makes exactly three.
    /// </summary>
    [Fact]
    public void Frames_with_zero_one_and_several_fixed_steps_run_callbacks_in_order()
    {
        var (rt, r, log) = Setup();
        using (rt)
        {
            // Built outside a frame: awake happened at the end of the build (the log was attached after).
            Assert.True(r.IsActiveAndEnabled);

            rt.Frame(0.01f); // accumulator 0.01: no fixed step
            Assert.Equal(new[] { "r.Start", "r.Update", "r.LateUpdate" }, log);

            log.Clear();
            rt.Frame(0.02f); // 0.03: one step
            Assert.Equal(new[] { "r.FixedUpdate", "step", "r.Update", "r.LateUpdate" }, log);

            log.Clear();
            rt.Frame(0.05f); // 0.01 + 0.05 = 0.06: three steps
            Assert.Equal(new[] { "r.FixedUpdate", "step", "r.FixedUpdate", "step", "r.FixedUpdate", "step", "r.Update", "r.LateUpdate" }, log);
        }
    }

    [Fact]
    public void Delayed_calls_and_routines_resume_after_update_and_before_late_update()
    {
        var (rt, r, log) = Setup();
        using (rt)
        {
            // Gets Start out of the way, so the list below holds only the repeating callbacks.
            rt.Frame(0.001f);
            // A delay of zero does not call at once; the call waits for its place in the next
            // frame, after Update and ahead of the routines.
            r.Invoke(nameof(Recorder.Ping), 0f);
            r.StartRoutine(r.EveryFrame());
            Assert.Equal("r.Routine", log[^1]); // runs at once up to its first wait
            log.Clear();
            rt.Frame(0.001f);
            Assert.Equal(new[] { "r.Update", "r.Ping", "r.Routine", "r.LateUpdate" }, log);
        }
    }

    [Fact]
    public void Same_stage_runs_in_creation_order_and_objects_made_mid_frame_start_next_frame()
    {
        using var rt = new Runtime();
        var log = new List<string>();
        Recorder Make(string id)
        {
            var rec = rt.Build(() => new SceneObject(id).AddComponent<Recorder>());
            rec.Id = id;
            rec.Calls = log;
            return rec;
        }
        // The names are out of alphabetical order, so sorting by name would not pass for creation
        // order.
        Make("b");
        Make("a");
        Make("c");
        rt.Frame(0.001f);
        // Each stage finishes for all objects before the next begins, so every Start comes before
        // the first Update.
        Assert.Equal(new[] { "b.Start", "a.Start", "c.Start", "b.Update", "a.Update", "c.Update", "b.LateUpdate", "a.LateUpdate", "c.LateUpdate" }, log);

        // Created during a frame's update: awake at once, first Start and Update in the next frame.
        var spawner = rt.Build(() => new SceneObject("s").AddComponent<Spawner>());
        spawner.Log = log;
        log.Clear();
        rt.Frame(0.001f);
        Assert.Contains("late.Awake", log);
        Assert.DoesNotContain("late.Update", log);
        log.Clear();
        rt.Frame(0.001f);
        // The list was cleared after the spawning frame, so the first entry of the new object must
        // be its Start.
        Assert.Equal("late.Start", log.First(s => s.StartsWith("late.")));
        Assert.Contains("late.Update", log);
    }

    /// <summary>
    /// Makes one recorder from inside Update, the point in a frame where a new object could still
    /// slip into the running stage.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public List<string> Log = new();
        /// <summary>
        /// Without this guard each later frame would add another "late" object and blur the order
        /// being checked.
        /// </summary>
        private bool done;

        protected internal override void Update()
        {
            if (done)
                return;
            done = true;
            var r = new SceneObject("late").AddComponent<Recorder>();
            r.Id = "late";
            r.Calls = Log;
            Log.Add("late.Awake"); // awake ran inside AddComponent, before the log was attached
        }
    }

    [Fact]
    public void Awake_waits_for_the_build_and_for_activation()
    {
        using var rt = new Runtime();
        var log = new List<string>();
        Recorder? child = null;
        SceneObject root = rt.Build(() =>
        {
            var o = new SceneObject("panel");
            // Deactivated before the child exists, so the child is inactive through its parent
            // although its own flag is never touched.
            o.SetActive(false);
            var c = new SceneObject("button", o.Transform);
            child = c.AddComponent<Recorder>();
            child.Calls = log;
            Assert.Empty(log); // nothing awakes while the builder still sets values
            return o;
        });
        Assert.Empty(log); // inactive: no Awake yet
        // Activation wakes the child at once, without a frame, and Awake comes before OnEnable.
        root.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, log);
        root.SetActive(false);
        Assert.Equal("r.OnDisable", log[^1]);
    }

    [Fact]
    public void Focus_reaches_every_behaviour_once_per_change()
    {
        var (rt, _, log) = Setup();
        using (rt)
        {
            rt.Frame(0.001f);
            log.Clear();
            // Focus is set to false three times, twice before a frame and once after it, but it
            // changes only once and must be reported once.
            rt.SetFocus(false);
            rt.SetFocus(false);
            rt.Frame(0.001f);
            rt.SetFocus(false);
            rt.Frame(0.001f);
            Assert.Single(log, s => s == "r.Focus(False)");
            // The change is delivered ahead of the frame's Update, so a behaviour knows of it
            // before it acts.
            Assert.True(log.IndexOf("r.Focus(False)") < log.IndexOf("r.Update"));
        }
    }

    [Fact]
    public void Invoke_of_a_missing_operation_fails_naming_type_and_operation()
    {
        var (rt, r, _) = Setup();
        using (rt)
        {
            // The name is checked when Invoke is called, so the error appears at the faulty call
            // and not a second later.
            var e = Assert.Throws<MissingMethodException>(() => r.Invoke("NoSuchThing", 1f));
            Assert.Contains("Recorder", e.Message);
            Assert.Contains("NoSuchThing", e.Message);
        }
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on_when_catching()
    {
        using var rt = new Runtime(new RuntimeOptions { CatchExceptions = true });
        var lines = new List<string>();
        Log.WriteToConsole = false;
        Log.Line += lines.Add;
        try
        {
            // Built before the good object and so updated before it: the good one's Update proves
            // that the frame went on after the exception.
            rt.Build(() => new SceneObject("bad").AddComponent<Thrower>());
            var r = rt.Build(() => new SceneObject("good").AddComponent<Recorder>());
            rt.Frame(0.001f);
            Assert.Contains("r.Update", r.Calls);
            Assert.Contains(lines, l => l.Contains("Thrower") && l.Contains("\"bad\""));
        }
        finally
        {
            // The log is static and outlives the test, so the handler and the console setting are
            // put back even when an assertion fails.
            Log.Line -= lines.Add;
            Log.WriteToConsole = true;
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
