/*
 * Pins the numbers and the order of work of the motorcycle controller. Pure calculations such as
 * the wheelie zones and the air torque are called directly with angles. Others set the bike's
 * attitude and call one part of its work by hand: PhysicsStep, CountFlips, or ThrottleEffects
 * followed by EngineSound. Where timers, starting or the frame loop matter, the whole test scene
 * is run for a set time. Crash, control and tutorial flags are static, so they outlast a single
 * bike and are set again when a new one starts.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Xunit;

namespace Stuntbike.Game.Tests.bike;

public class MotorcycleControllerTests
{
    /// <summary>
    /// Length of one physics step in seconds. The expected values are written as products with it,
    /// so the rates stay readable.
    /// </summary>
    private const float H = 0.02f;

    /// <summary>
    /// The edges do not all fall the same way. 15 still belongs to the lowest zone, while 30, 55
    /// and 85 each open the next one, and 117 is the last angle that is limited. Each row gives the
    /// target, the rate toward it and a further factor.
    /// </summary>
    [Theory]
    [InlineData(0f, 80f, 2f, 1.1f)]
    [InlineData(15f, 80f, 2f, 1.1f)]
    [InlineData(15.01f, 80f, 3f, 1.2f)]
    [InlineData(29.99f, 80f, 3f, 1.2f)]
    [InlineData(30f, 10f, 4f, 1.35f)]
    [InlineData(54.99f, 10f, 4f, 1.35f)]
    [InlineData(55f, 90f, 5.1f, 1.5f)]
    [InlineData(84.99f, 90f, 5.1f, 1.5f)]
    [InlineData(85f, 100f, 4.9f, 2.0f)]
    [InlineData(117f, 100f, 4.9f, 2.0f)]
    public void Wheelie_zones_and_their_boundaries(float z, float target, float rate, float k)
    {
        Assert.True(Motorcycle_Controller.WheelieZone(z, out float t, out float r, out float f));
        Assert.Equal((target, rate, k), (t, r, f));
    }

    [Theory]
    [InlineData(117.01f)]
    [InlineData(180f)]
    [InlineData(359f)]
    public void Above_117_the_limiter_lets_go(float z) =>
        Assert.False(Motorcycle_Controller.WheelieZone(z, out _, out _, out _));

    /// <summary>
    /// Starting from 0, one step covers the zone's target times its rate times the step length. At
    /// 10 degrees that is 80 * 2 * 0.02 = 3.2, and at 100 degrees with throttle 100 * 4.9 * 0.02 =
    /// 9.8.
    /// </summary>
    [Theory]
    [InlineData(10f, false, 80f * 2f * H)]
    [InlineData(20f, false, 80f * 3f * H)]
    [InlineData(30f, false, 10f * 4f * H)]
    [InlineData(100f, true, 100f * 4.9f * H)]
    public void One_step_on_the_back_wheel_moves_the_limiter_toward_its_zone(float z, bool throttle, float expected)
    {
        using var t = new TestBike();
        Motorcycle_Controller bike = t.Controller;
        t.Attitude(z);
        bike.accelerate = throttle;
        bike.PhysicsStep(H);
        Assert.Equal(expected, bike.wheeeleeee, 3);
    }

    [Fact]
    public void Beyond_117_the_limiter_decays_and_in_the_air_it_is_left_alone()
    {
        using var t = new TestBike();
        Motorcycle_Controller bike = t.Controller;
        bike.wheeeleeee = 50f;
        t.Attitude(120f);
        bike.PhysicsStep(H);
        // Past 117 degrees the value loses a fraction of itself equal to the step length: 50 - 50
        // * 0.02 = 49.
        Assert.Equal(50f - 50f * H, bike.wheeeleeee, 3);

        bike.inAir = true;
        // 10 degrees lies in the lowest zone and would pull the value toward 80 on the ground, so
        // an unchanged 49 shows that being in the air stops it.
        t.Attitude(10f);
        bike.PhysicsStep(H);
        Assert.Equal(49f, bike.wheeeleeee, 3);

        bike.inAir = false;
        // Back on the ground, a held left lean also leaves the limiter where it is.
        bike.left = true;
        bike.PhysicsStep(H);
        Assert.Equal(49f, bike.wheeeleeee, 3);
    }

    /// <summary>
    /// Up to and including 30 degrees the torque is negative and carries the wheelie strength: -20
    /// * 15 * 35 * 0.02 = -210. From 300 degrees on it is positive without that factor: 20 * 35 *
    /// 0.02 = 14. Between the two there is none.
    /// </summary>
    [Theory]
    [InlineData(0f, -20f * 15f * 35f * H)]
    [InlineData(30f, -20f * 15f * 35f * H)]
    [InlineData(30.5f, 0f)]
    [InlineData(299f, 0f)]
    [InlineData(300f, 20f * 35f * H)]
    [InlineData(359.9f, 20f * 35f * H)]
    public void The_air_auto_level_pushes_the_nose_down_hard_and_up_gently(float z, float torque) =>
        Assert.Equal(torque, Motorcycle_Controller.AirLevelTorque(z, 20f, 15f, H), 4);

    /// <summary>Feeds the flip counter a sequence of attitudes, one per frame.</summary>
    private static (int back, int front) Flips(TestBike t, params float[] attitudes)
    {
        foreach (float z in attitudes)
        {
            t.Attitude(z);
            t.Controller.CountFlips();
        }
        // These are the running totals of the game, not the flips of this call alone, so a second
        // call on the same bike continues the count.
        return (t.Game.back_flips, t.Game.front_flips);
    }

    /// <summary>
    /// A frame close to 215 degrees arms the counter, and the first threshold reached after it
    /// decides: 330 counts a back flip, a low angle such as 25 a front flip. 209.9 and 220.1 both
    /// miss the window. A jump from 200 to 230 passes over it between two frames and counts
    /// nothing. The third row arms twice and so gives two back flips.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10f, 90f, 180f, 215f, 280f, 330f }, 1, 0)]
    [InlineData(new[] { 350f, 300f, 215f, 120f, 25f }, 0, 1)]
    [InlineData(new[] { 10f, 215f, 330f, 90f, 215f, 330f }, 2, 0)]
    [InlineData(new[] { 200f, 250f, 300f, 250f, 200f }, 0, 0)]
    [InlineData(new[] { 209.9f, 220.1f, 330f, 20f }, 0, 0)]
    [InlineData(new[] { 90f, 200f, 230f, 330f }, 0, 0)]
    public void Flips_count_a_pass_upside_down_then_the_first_threshold(float[] attitudes, int back, int front)
    {
        using var t = new TestBike();
        Assert.Equal((back, front), Flips(t, attitudes));
    }

    [Fact]
    public void A_half_turn_is_remembered_until_a_threshold_is_reached()
    {
        using var t = new TestBike();
        // 215 arms the counter, and neither 100 nor 60 is low enough to settle it, so the flag
        // stays up.
        Assert.Equal((0, 0), Flips(t, 215f, 180f, 100f, 60f));
        Assert.True(t.Controller.flip);
        // 29 alone completes the front flip, because the half turn from the earlier call is still
        // remembered.
        Assert.Equal((0, 1), Flips(t, 29f));
        Assert.False(t.Controller.flip);
    }

    [Fact]
    public void A_flip_shows_its_indicator_and_hides_the_other()
    {
        using var t = new TestBike();
        var holder = new SceneObject("flip");
        var back = new SceneObject("back", holder.Transform);
        var front = new SceneObject("front", holder.Transform);
        t.Controller.backFlip = back;
        t.Controller.frontFlip = front;
        Flips(t, 215f, 330f);
        Assert.True(back.ActiveSelf);
        Assert.False(front.ActiveSelf);
        // The same bike now does a front flip, so the indicators must swap and not both stay on.
        Flips(t, 215f, 10f);
        Assert.False(back.ActiveSelf);
        Assert.True(front.ActiveSelf);
    }

    [Fact]
    public void The_engine_pitch_never_leaves_its_range()
    {
        using var t = new TestBike();
        Motorcycle_Controller bike = t.Controller;
        bike.accelerate = true;
        // A fast spin about Z is set directly, so the pitch can be checked near the top of its
        // range without riding up to speed.
        bike.rearWheel!.AngularVelocity = new Vector3(0f, 0f, -80f);
        bike.ThrottleEffects();
        bike.EngineSound();
        Assert.InRange(bike.pitch, 1.7f, 1.8f);
        Assert.Equal(bike.pitch, bike.audioSource!.Pitch);

        bike.accelerate = false;
        // From at most 1.8 down to 0.5 is a drop of 1.3, which takes about a third of a second at
        // 4 per second. The remaining frames show that the pitch stays on its floor.
        for (int i = 0; i < 60; i++)
        {
            bike.ThrottleEffects();
            bike.EngineSound();
        }
        Assert.Equal(0.5f, bike.pitch);
    }

    [Fact]
    public void Without_throttle_the_pitch_falls_twice_as_fast_while_controllable()
    {
        using var t = new TestBike();
        Motorcycle_Controller bike = t.Controller;
        float dt = TestBike.Frame;
        bike.pitch = 1.5f;
        bike.ThrottleEffects();
        bike.EngineSound();
        // With control the pitch drops by 4 per second, so one frame takes off 4 * dt.
        Assert.Equal(1.5f - 4f * dt, bike.pitch, 4);

        Motorcycle_Controller.isControllable = false;
        bike.ThrottleEffects();
        bike.EngineSound();
        // Without control one more frame takes off 2 * dt, which makes 6 * dt from the starting
        // 1.5.
        Assert.Equal(1.5f - 6f * dt, bike.pitch, 4);
    }

    [Fact]
    public void Throttle_frees_both_wheels_and_the_brake_locks_only_the_rear()
    {
        using var t = new TestBike();
        Motorcycle_Controller bike = t.Controller;
        bike.brake = true;
        bike.PhysicsStep(H);
        // The wheels roll about Z, so freezing that axis is what locks a wheel.
        Assert.True(bike.rearWheel!.Constraints.HasFlag(RigidbodyConstraints.FreezeRotationZ));
        Assert.False(bike.frontWheel!.Constraints.HasFlag(RigidbodyConstraints.FreezeRotationZ));

        bike.brake = false;
        bike.accelerate = true;
        bike.PhysicsStep(H);
        // The mask covers all three rotation axes, so the throttle must clear the brake's lock and
        // leave none of them frozen.
        Assert.Equal(RigidbodyConstraints.None, bike.rearWheel.Constraints & RigidbodyConstraints.FreezeRotation);
    }

    [Fact]
    public void Crashed_stops_the_step_and_the_frame_work()
    {
        using var t = new TestBike();
        Motorcycle_Controller bike = t.Controller;
        Motorcycle_Controller.crashed = true;
        t.Attitude(10f);
        bike.PhysicsStep(H);
        // At 10 degrees an ordinary step would have raised this to 3.2.
        Assert.Equal(0f, bike.wheeeleeee);
        // The HUD throttle is held and is the source in use, so a false flag below means that the
        // frame work was skipped and not that input was missing.
        t.Game.isThrottleforward = true;
        bike.forMobile = true;
        t.Run(0.1f);
        Assert.False(bike.accelerate);
    }

    [Fact]
    public void On_the_desktop_the_HUD_buttons_drive_the_flags()
    {
        using var t = new TestBike();
        Motorcycle_Controller bike = t.Controller;
        bike.forMobile = true;
        t.Game.isThrottledefine(true);
        t.Game.isLeftdefine(true);
        t.Run(TestBike.Frame);
        Assert.True(bike.accelerate);
        Assert.True(bike.left);
        Assert.False(bike.right);
        Assert.False(bike.brake);
    }

    [Fact]
    public void Start_sets_up_the_shared_state_and_the_riding_preset()
    {
        // The static flags are given the wrong values on purpose before the bike exists, so that
        // Start has something to put right.
        Motorcycle_Controller.crash = true;
        Motorcycle_Controller.crashed = true;
        Motorcycle_Controller.isJumpTurorial = true;
        Motorcycle_Controller.isControllable = false;
        GameManager.isRespawn = true;
        using var t = new TestBike();
        Motorcycle_Controller bike = t.Controller;
        Assert.Same(bike, Motorcycle_Controller.instance);
        Assert.False(Motorcycle_Controller.crash || Motorcycle_Controller.crashed || Motorcycle_Controller.isJumpTurorial);
        Assert.True(Motorcycle_Controller.isControllable);
        Assert.False(bike.is_OverrideControls);
        Assert.Equal(88f, bike.rearWheel!.MaxAngularVelocity);
        Assert.Equal(88f, bike.frontWheel!.MaxAngularVelocity);
        Assert.Same(bike.body!.GetComponent<Engine.Audio.AudioSource>(), bike.audioSource);
        Assert.Equal((2f, 1f, 2f), (t.Body.Mass, t.Body.Drag, t.Body.AngularDrag));
        // The riding constraints keep the bike in the XY plane: it can move along X and Y and turn
        // about Z.
        Assert.Equal(
            RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY,
            t.Body.Constraints);
    }

    [Fact]
    public void A_revive_start_copies_the_respawn_flag()
    {
        using var t = new TestBike();
        GameManager.isRespawn = true;
        // A second bike is built after the flag is raised, because the flag is copied when a bike
        // starts and the first one has already done so.
        var again = t.Runtime.Build(() => new SceneObject("second").AddComponent<Motorcycle_Controller>());
        t.Run(TestBike.Frame);
        Assert.True(again.is_OverrideControls);
        // The flag is static and would otherwise carry over into later tests.
        GameManager.isRespawn = false;
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    public void The_stored_scheme_picks_buttons_or_tilt(int stored, bool tilt, bool buttonsShown)
    {
        using var t = new TestBike();
        var group = new SceneObject("leftRightButton");
        // The group begins in the opposite state, so the call has to change it for the check to
        // pass.
        group.SetActive(!buttonsShown);
        t.Game.leftRightButton = group;
        Prefs.SetInt("control", stored);
        t.Controller.currentControl();
        Assert.Equal(tilt, t.Controller.isAccelerometer);
        Assert.Equal(buttonsShown, group.ActiveSelf);
    }

    [Fact]
    public void A_fresh_install_rides_with_the_lean_buttons()
    {
        using var t = new TestBike();
        // Construction leaves tilt on. With no scheme stored, currentControl takes the same path
        // as a stored 0 and turns it off.
        Assert.True(t.Controller.isAccelerometer);
        t.Controller.currentControl();
        Assert.False(t.Controller.isAccelerometer);
    }

    [Fact]
    public void Stop_then_move_on_a_block_keeps_the_higher_angular_drag_until_the_normal_preset()
    {
        using var t = new TestBike();
        Motorcycle_Controller bike = t.Controller;
        RigidbodyConstraints riding = t.Body.Constraints;
        bike.StopBikeeeOnBlock();
        Assert.Equal((10f, 5f, 5f), (t.Body.Mass, t.Body.Drag, t.Body.AngularDrag));
        bike.MoveeeBikeeeOnBlock();
        // Mass and drag return to their riding values, but the angular drag becomes 2.5 and not
        // the 2 of the normal preset.
        Assert.Equal((2f, 1f, 2.5f), (t.Body.Mass, t.Body.Drag, t.Body.AngularDrag));
        Assert.Equal(riding, t.Body.Constraints);

        bike.StopInChinesesHurdles();
        Assert.Equal(
            RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation,
            t.Body.Constraints);
        // Moving on changes only the weight and drag here; the frozen X remains. NormalEverything
        // is the call that also gives back the riding constraints.
        bike.MoveeeBikeeeOnBlock();
        Assert.True(t.Body.Constraints.HasFlag(RigidbodyConstraints.FreezePositionX));
        bike.NormalEverything();
        Assert.Equal((2f, 1f, 2f), (t.Body.Mass, t.Body.Drag, t.Body.AngularDrag));
        Assert.Equal(riding, t.Body.Constraints);
    }

    /// <summary>
    /// The second pad is hit 1.15 s after the first. The hold is already over at 3.15 s, and it is
    /// still off at 4.35 s, so the second pad neither prolongs the hold nor starts a new one
    /// afterwards.
    /// </summary>
    [Fact]
    public void Two_launch_pads_within_the_hold_end_it_at_the_first_one_s_time()
    {
        using var t = new TestBike();
        Motorcycle_Controller bike = t.Controller;
        bike.CallingStablePoint();
        t.Run(0.15f);
        Assert.True(bike.is_OverrideControlPunch);
        t.Run(1f);
        bike.CallingStablePoint();
        t.Run(2f);
        Assert.False(bike.is_OverrideControlPunch);
        t.Run(1.2f);
        Assert.False(bike.is_OverrideControlPunch);
    }

    [Fact]
    public void Letting_go_of_every_button_clears_throttle_and_brake_now_and_the_rest_later()
    {
        using var t = new TestBike();
        Motorcycle_Controller bike = t.Controller;
        bike.accelerate = bike.brake = bike.left = bike.right = true;
        bike.FalseEveryButton();
        Assert.False(bike.accelerate || bike.brake);
        Assert.True(bike.left && bike.right);
        // The rest is left to a delayed call of Fffff. It is pending now and has run by 0.55 s,
        // which is why both leans are still set here.
        Assert.True(bike.IsInvoking(nameof(Motorcycle_Controller.Fffff)));
        t.Run(0.55f);
        Assert.False(bike.IsInvoking(nameof(Motorcycle_Controller.Fffff)));
    }

    [Fact]
    public void The_camera_speed_effect_follows_throttle_and_speed_zones()
    {
        using var t = new TestBike();
        Motorcycle_Controller bike = t.Controller;
        // Both parameters must be declared on the controller, since the bike switches them by
        // these names.
        var controller = new Engine.Animation.AnimatorController("rig").Bool("speedIncrease").Bool("breakPressed");
        controller.Base.AddState("idle");
        var anim = new SceneObject("rig").AddComponent<Engine.Animation.Animator>();
        anim.Controller = controller;
        bike.mainCameraForSpeed = anim;

        bike.accelerate = true;
        bike.ThrottleEffects();
        Assert.True(anim.GetBool("speedIncrease"));
        bike.accelerate = false;
        bike.ThrottleEffects();
        Assert.False(anim.GetBool("speedIncrease"));

        // The zone's flag turns the effect on even though the throttle was released just above.
        AnimationSpeedUp.isSpeedUp = true;
        bike.ThrottleEffects();
        Assert.True(anim.GetBool("speedIncrease"));
        AnimationSpeedUp.isSpeedUp = false;

        // Both values are set opposite to what the step must leave behind, so the checks cannot
        // pass on old state.
        anim.SetBool("speedIncrease", false);
        anim.SetBool("breakPressed", true);
        bike.brake = true;
        bike.PhysicsStep(H);
        Assert.True(anim.GetBool("speedIncrease"));
        Assert.False(anim.GetBool("breakPressed"));
    }

    [Theory]
    [InlineData(Engine.Input.Key.E, -1f)]
    [InlineData(Engine.Input.Key.Q, 1f)]
    public void On_the_ground_the_tilt_turns_the_body_both_ways(Engine.Input.Key key, float sign)
    {
        // Every measurement uses its own bike, so neither run starts from the attitude that the
        // other ended with.
        static float PitchAfter(Engine.Input.Key? held)
        {
            using var t = new TestBike();
            Assert.True(t.Controller.isAccelerometer);
            if (held is { } k)
                Engine.Input.Input.Scripted.PressKey(k);
            t.Run(0.3f);
            float z = t.Controller.AttitudeZ;
            // Turns 0 to 360 into a signed angle, so 350 becomes -10. Without this, two attitudes
            // on either side of level would seem almost a full turn apart.
            return z > 180f ? z - 360f : z;
        }

        // The bike also settles by itself during the run, so the tilt is judged by its difference
        // from an untouched bike: more than 2 degrees, down for E and up for Q.
        float still = PitchAfter(null);
        float tilted = PitchAfter(key);
        Assert.True((tilted - still) * sign > 2f, $"pitch {tilted} against {still} untilted");
    }
}
