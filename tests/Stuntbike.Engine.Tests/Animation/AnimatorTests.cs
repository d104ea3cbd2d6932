/*
 * Runs the animator inside a headless runtime, stepping it by hand and then reading back state,
 * pose and logged calls. Every test opens its runtime before it makes a scene object. Tests that
 * need only two states take their rig from Build, whose callback wires transitions and the default
 * state before the controller reaches the animator; tests about layers, events or colours put
 * together their own. Frames then moves time on, so each expected value follows from the number of
 * frames run so far. Positions and times are mostly checked as ranges, because they come from
 * summed frame durations.
 */
using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Xunit;

namespace Stuntbike.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Sixty frames make one second, so a frame count reads as sixtieths: 30 frames are 0.5 s,
    /// which puts Box at about x = 5 in Move.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>Records what the animator calls on its object.</summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Clip events find this by its name, given through nameof, and call it without an
        /// argument.
        /// </summary>
        public void OnFadeDone() => Calls.Add("done");

        /// <summary>
        /// The number goes into the log so that two events calling the same operation can be told
        /// apart.
        /// </summary>
        public void Count(int n) => Calls.Add("count " + n);
    }

    /// <summary>
    /// Logs the state name and layer index of both callbacks in the order they come, so entering
    /// Move on the base layer gives "enter Move 0".
    /// </summary>
    private sealed class ExitHook : StateMachineBehaviour
    {
        public readonly List<string> Log = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer) => Log.Add($"enter {info.Name} {layer}");

        public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layer) => Log.Add($"exit {info.Name} {layer}");
    }

    private static Runtime NewRuntime() => EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });

    /// <summary>An object with a child "Box" and an animator: Idle (x = 0), Move (x goes 0 → 10 over 1 s).</summary>
    private static (Animator Anim, SceneObject Box) Build(Action<AnimatorController, AnimatorState, AnimatorState> wire, bool loop = false)
    {
        // The animator sits on this object and the clips name "Box" relative to it, so the child's
        // name must match the string in both clips.
        var root = new SceneObject("Root");
        var box = new SceneObject("Box", root.Transform);
        // The single key pins Box at zero, which makes a finished return from Move visible as x =
        // 0.
        var idle = new AnimationClip("Idle").Position("Box", (0f, Vector3.Zero));
        var move = new AnimationClip("Move", loop: loop).Position("Box", (0f, Vector3.Zero), (1f, new Vector3(10, 0, 0)));
        var c = new AnimatorController().Trigger("play").Bool("go").Float("speed").Int("step");
        // Idle is added first and no default is set here; tests that leave DefaultState alone find
        // the animator in Idle.
        AnimatorState a = c.Base.AddState("Idle", idle);
        AnimatorState b = c.Base.AddState("Move", move);
        // Wiring comes before the controller is assigned below, so transitions and any default
        // state are in place when the animator first sees it.
        wire(c, a, b);
        Animator anim = root.AddComponent<Animator>();
        anim.Controller = c;
        return (anim, box);
    }

    private static void Frames(Runtime rt, int n)
    {
        for (int i = 0; i < n; i++)
            rt.Frame(Dt);
    }

    [Fact]
    public void A_trigger_starts_the_transition_once_and_is_used_up()
    {
        using Runtime rt = NewRuntime();
        (Animator anim, SceneObject box) = Build((c, idle, move) => idle.To(move).If("play"));
        // Three frames without the trigger show that the condition alone holds the transition
        // back.
        Frames(rt, 3);
        Assert.Equal("Idle", anim.GetCurrentAnimatorStateInfo(0).Name);

        anim.SetTrigger("play");
        Frames(rt, 1);

        Assert.Equal("Move", anim.GetCurrentAnimatorStateInfo(0).Name);
        // Taking the transition consumes the trigger; left set, it could start the same transition
        // again on a later return to Idle.
        Assert.False(anim.IsTriggerSet("play"));
        // About half of the one-second move has now played, so x is near 5; the range leaves room
        // for a frame more or less.
        Frames(rt, 30);
        Assert.InRange(box.Transform.LocalPosition.X, 4.5f, 5.5f);
    }

    [Theory]
    [InlineData(true, "Move")]
    [InlineData(false, "Idle")]
    public void A_bool_condition_decides_the_transition(bool go, string expected)
    {
        using Runtime rt = NewRuntime();
        (Animator anim, _) = Build((c, idle, move) => idle.To(move).If("go"));
        anim.SetBool("go", go);
        Frames(rt, 2);
        Assert.Equal(expected, anim.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(2f, true)]
    public void Float_and_int_conditions_compare_with_their_threshold(float speed, bool moves)
    {
        using Runtime rt = NewRuntime();
        (Animator anim, _) = Build((c, idle, move) => idle.To(move).Greater("speed", 1f).Equal("step", 3));
        // Chained conditions must all hold. "step" equals 3 in both rows, so speed decides: 0.5 is
        // not above 1 and stays in Idle, 2 is and moves on.
        anim.SetFloat("speed", speed);
        anim.SetInteger("step", 3);
        Frames(rt, 2);
        Assert.Equal(moves ? "Move" : "Idle", anim.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_clip_that_plays_once_holds_its_last_frame_and_then_leaves_at_its_end()
    {
        using Runtime rt = NewRuntime();
        (Animator anim, SceneObject box) = Build((c, idle, move) =>
        {
            c.Base.DefaultState = move;
            move.To(idle).AtEnd();
        });
        // 59 frames are 0.983 s, just short of the one-second clip; the two frames that follow
        // bring it to 1.017 s and over the end.
        Frames(rt, 59);
        Assert.Equal("Move", anim.GetCurrentAnimatorStateInfo(0).Name);
        Frames(rt, 2);
        Assert.Equal("Idle", anim.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(0f, box.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_looping_clip_wraps_round()
    {
        using Runtime rt = NewRuntime();
        (Animator anim, SceneObject box) = Build((c, idle, move) => c.Base.DefaultState = move, loop: true);
        Frames(rt, 90); // 1.5 s
        Assert.InRange(box.Transform.LocalPosition.X, 4.5f, 5.5f);
        // The normalised time counts whole rounds and does not wrap: 1.5 s of a one-second clip
        // reads 1.5, while the pose is taken from 0.5 and gives x = 5.
        Assert.InRange(anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 1.45f, 1.55f);
    }

    [Fact]
    public void A_cross_fade_blends_both_states_for_its_duration()
    {
        using Runtime rt = NewRuntime();
        (Animator anim, SceneObject box) = Build((c, idle, move) =>
        {
            c.Base.DefaultState = move;
            move.To(idle).If("play").Duration(0.5f);
        }, loop: true);
        Frames(rt, 30); // x ≈ 5
        anim.SetTrigger("play");
        Frames(rt, 1);
        // With a duration set, the transition stays open after the frame that starts it, unlike
        // the immediate change of a transition without one.
        Assert.True(anim.IsInTransition(0));
        Frames(rt, 14); // a quarter second in: halfway between Move (≈7.5) and Idle (0)
        // Move keeps playing during the fade: 45 frames put it at 7.5, and 15 of the fade's 30
        // frames weigh it by half, giving about 3.75.
        Assert.InRange(box.Transform.LocalPosition.X, 3f, 5f);
        // 35 frames since the trigger are more than the 30 the fade lasts, so only Idle's zero is
        // left.
        Frames(rt, 20);
        Assert.False(anim.IsInTransition(0));
        Assert.Equal(0f, box.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    public void A_higher_layer_blends_over_the_base_by_its_weight(float weight, float expectedX)
    {
        using Runtime rt = NewRuntime();
        var root = new SceneObject("Rig");
        var holder = new SceneObject("Holder", root.Transform);
        var c = new AnimatorController();
        c.Base.AddState("Rest", new AnimationClip("Rest").Position("Holder", (0f, Vector3.Zero)));
        // The layer starts at full weight in the controller, so the rows with 0 and 0.5 also show
        // that the weight set on the animator takes its place.
        AnimatorLayer shake = c.AddLayer("Shake", weight: 1f);
        shake.AddState("Out", new AnimationClip("Out").Position("Holder", (0f, new Vector3(10, 0, 0))));
        Animator anim = root.AddComponent<Animator>();
        anim.Controller = c;

        // Index 0 is the base layer and 1 the first layer added after it.
        anim.SetLayerWeight(1, weight);
        Frames(rt, 2);

        Assert.Equal(weight, anim.GetLayerWeight(1));
        // The result is base × (1 − weight) + layer × weight: with 0 below and 10 above, a weight
        // of 0.5 gives 5.
        Assert.Equal(expectedX, holder.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Clip_events_call_operations_by_name_with_their_argument_at_their_time()
    {
        using Runtime rt = NewRuntime();
        var o = new SceneObject("Fader");
        Receiver r = o.AddComponent<Receiver>();
        // The length is given outright because the clip has no curves. The events lie at its very
        // start, its middle and its very end, so both edges are covered.
        var clip = new AnimationClip("Fade", 1f).Event(0f, nameof(Receiver.Count), 1).Event(0.5f, nameof(Receiver.Count), 2).Event(1f, nameof(Receiver.OnFadeDone));
        var c = new AnimatorController();
        c.Base.AddState("Fade", clip);
        o.AddComponent<Animator>().Controller = c;

        // One frame is enough for the event at time 0, which must not be skipped as already past.
        Frames(rt, 1);
        Assert.Equal(new[] { "count 1" }, r.Calls);
        // 36 frames are 0.6 s, past the second event and short of the third.
        Frames(rt, 35);
        Assert.Equal(new[] { "count 1", "count 2" }, r.Calls);
        // 96 frames are 1.6 s, long enough for a clip that wrongly went round again to log "count
        // 1" and "count 2" a second time.
        Frames(rt, 60);
        Assert.Equal(new[] { "count 1", "count 2", "done" }, r.Calls); // a clip played once fires its end once
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_round()
    {
        using Runtime rt = NewRuntime();
        var o = new SceneObject("Blinker");
        Receiver r = o.AddComponent<Receiver>();
        var c = new AnimatorController();
        // The event falls at 0.25, 0.75, 1.25 and 1.75 s. None lies near the 2 s at which the test
        // stops, so rounding in the frame sum cannot change the count.
        c.Base.AddState("Blink", new AnimationClip("Blink", 0.5f, loop: true).Event(0.25f, nameof(Receiver.OnFadeDone)));
        o.AddComponent<Animator>().Controller = c;
        Frames(rt, 120); // 2 s = four rounds
        Assert.Equal(4, r.Calls.Count);
    }

    [Fact]
    public void An_event_no_behaviour_can_take_fails_naming_the_clip_and_operation()
    {
        using Runtime rt = NewRuntime();
        var o = new SceneObject("Fader");
        var c = new AnimatorController();
        c.Base.AddState("Fade", new AnimationClip("Fade", 1f).Event(0f, "NoSuchThing"));
        o.AddComponent<Animator>().Controller = c;
        // The event is due at time 0, so the first frame already meets it, and the exception comes
        // out of Frame itself.
        var e = Assert.Throws<InvalidOperationException>(() => rt.Frame(Dt));
        Assert.Contains("Fade", e.Message);
        Assert.Contains("NoSuchThing", e.Message);
    }

    [Fact]
    public void State_hooks_hear_enter_and_exit_in_order_and_exit_only_when_the_state_is_left()
    {
        using Runtime rt = NewRuntime();
        var hook = new ExitHook();
        (Animator anim, _) = Build((c, idle, move) =>
        {
            // The fade lasts 12 frames, so entering and leaving can be told apart from the start
            // and end of a blend.
            idle.To(move).If("play").Duration(0.2f);
            move.AddBehaviour(hook);
            move.To(idle).AtEnd();
        });
        Frames(rt, 2);
        anim.SetTrigger("play");
        Frames(rt, 1);
        // Enter is reported when the transition starts, while Idle is still being blended out.
        Assert.Equal(new[] { "enter Move 0" }, hook.Log);
        // 41 frames after the trigger the fade is long over but Move is only at about 0.68 s, so
        // the end of a fade into a state must not count as leaving it.
        Frames(rt, 40);
        Assert.Equal(new[] { "enter Move 0" }, hook.Log);
        Frames(rt, 30); // past the end of Move
        Assert.Equal(new[] { "enter Move 0", "exit Move 0" }, hook.Log);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_plays_on_when_enabled()
    {
        using Runtime rt = NewRuntime();
        (Animator anim, SceneObject box) = Build((c, idle, move) => c.Base.DefaultState = move);
        // A quarter of the move has played, so x is near 2.5 when the animator is switched off.
        Frames(rt, 15);
        float held = box.Transform.LocalPosition.X;
        anim.Enabled = false;
        Frames(rt, 30);
        Assert.Equal(held, box.Transform.LocalPosition.X);
        float time = anim.GetCurrentAnimatorStateInfo(0).NormalizedTime;

        anim.Enabled = true;
        Frames(rt, 15);

        // Only the 15 frames since enabling count, a gain of 0.25; the 30 disabled frames would
        // have added another 0.5.
        Assert.InRange(anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, time + 0.2f, time + 0.3f);
        Assert.InRange(box.Transform.LocalPosition.X, 4.5f, 5.5f);
    }

    [Fact]
    public void Hiding_and_showing_the_object_starts_the_animation_over()
    {
        using Runtime rt = NewRuntime();
        (Animator anim, _) = Build((c, idle, move) => idle.To(move).If("go"));
        anim.SetBool("go", true);
        Frames(rt, 20);
        // Deactivating the object, unlike disabling the component, drops the current state and the
        // parameter values.
        anim.SceneObject.SetActive(false);
        Frames(rt, 2);
        anim.SceneObject.SetActive(true);
        // Checked without running a frame: the reset is already visible when SetActive returns.
        // "go" is back at false too, so the transition does not start again by itself.
        Assert.Equal("Idle", anim.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(anim.GetBool("go"));
    }

    [Fact]
    public void Clips_drive_active_flags_and_colours_of_objects_below()
    {
        using Runtime rt = NewRuntime();
        var root = new SceneObject("Panel");
        var star = new SceneObject("Star", root.Transform);
        Stuntbike.Engine.UI.Image img = star.AddComponent<Stuntbike.Engine.UI.Image>();
        // The animator sits on Panel, not on Star, so it keeps running while the clip holds Star
        // inactive.
        var clip = new AnimationClip("Show", 1f)
            .Active("Star", (0f, false), (0.5f, true))
            .Alpha("Star", (0f, 0f), (1f, 1f))
            .Scale("Star", (0f, 0f), (1f, 2f));
        var c = new AnimatorController();
        c.Base.AddState("Show", clip);
        root.AddComponent<Animator>().Controller = c;

        Frames(rt, 6);
        Assert.False(star.ActiveSelf);
        // 36 frames are 0.6 s: the flag switched at 0.5 s, while alpha has run to 0.6 and scale to
        // 1.2 in between their keys.
        Frames(rt, 30);
        Assert.True(star.ActiveSelf);
        Assert.InRange(img.Color.A, 0.55f, 0.65f);
        Assert.InRange(star.Transform.LocalScale.X, 1.1f, 1.3f);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_unknown_parameters_are_ignored()
    {
        using Runtime rt = NewRuntime();
        (Animator anim, SceneObject box) = Build((c, idle, move) => { });
        anim.SetBool("nope", true);
        anim.SetTrigger("go"); // a bool, not a trigger: ignored
        // No transition is wired, so only this call can leave Idle. The start is given as a
        // fraction of the clip: 0.5 means x = 5, and the one frame after it adds about 0.17.
        anim.Play("Move", 0, 0.5f);
        Frames(rt, 1);
        Assert.Equal("Move", anim.GetCurrentAnimatorStateInfo(0).Name);
        Assert.InRange(box.Transform.LocalPosition.X, 5f, 5.5f);
        Assert.False(anim.GetBool("go"));
    }

    [Fact]
    public void Game_time_stands_still_for_normal_animators_but_not_for_unscaled_ones()
    {
        using Runtime rt = NewRuntime();
        (Animator normal, SceneObject a) = Build((c, idle, move) => c.Base.DefaultState = move);
        (Animator unscaled, SceneObject b) = Build((c, idle, move) => c.Base.DefaultState = move);
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Frames are still run with their full duration; only scaled time stands still, so the
        // first animator stays at 0 and the unscaled one reaches 0.5 s.
        rt.Clock.TimeScale = 0f;
        Frames(rt, 30);
        Assert.Equal(0f, a.Transform.LocalPosition.X);
        Assert.InRange(b.Transform.LocalPosition.X, 4.5f, 5.5f);
    }

    [Fact]
    public void A_colour_clip_on_a_renderer_changes_only_its_own_copy_of_a_shared_material()
    {
        using Runtime rt = NewRuntime();
        var shared = new Stuntbike.Engine.Rendering.Material(Color.White);
        var root = new SceneObject("Crate");
        var lit = new SceneObject("Lit", root.Transform).AddComponent<Stuntbike.Engine.Rendering.MeshRenderer>();
        // This renderer lies outside the animated root and is tied to Lit only by the material
        // they share.
        var other = new SceneObject("Other").AddComponent<Stuntbike.Engine.Rendering.MeshRenderer>();
        lit.Material = shared;
        other.Material = shared;
        var c = new AnimatorController();
        c.Base.AddState("Fade", new AnimationClip("Fade", 1f).Alpha("Lit", (0f, 1f), (1f, 0f)));
        root.AddComponent<Animator>().Controller = c;

        Frames(rt, 30);

        Assert.InRange(lit.Material!.Color.A, 0.45f, 0.55f);
        // The shared material is opaque white, so fading needs a copy that is marked transparent
        // as well as given the new alpha.
        Assert.True(lit.Material.Transparent);
        // Writing the alpha into the shared material would fade every renderer that uses it, so
        // both the reference and its alpha must be unchanged.
        Assert.Same(shared, other.Material);
        Assert.Equal(1f, shared.Color.A);
    }
}
