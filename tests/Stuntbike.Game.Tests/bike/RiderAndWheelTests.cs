/*
 * Checks what the bike and its rider do on contact with tagged objects: crash, finish, boost,
 * gravity change, launch, breakage or tutorial cue. Tests build a TestBike, make an object with
 * TestBike.Thing and pass it straight to the trigger, rider or wheel handler, so no real collision
 * has to be simulated. Delayed effects are then reached by running the fixture for a set time.
 * Many results sit in static members such as Motorcycle_Controller.crash and Physics.Gravity,
 * which outlive a single bike object. The launch and zone tables are read through static methods
 * and need no bike.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Xunit;

namespace Stuntbike.Game.Tests.bike;

public class RiderAndWheelTests
{
    private static Joint?[] Joints(Motorcycle_Controller c) => [c.leftHand, c.rightHand, c.leftFoot, c.rightFoot, c.hips];

    /// <summary>
    /// Checks the flags, HUD and constraints at once, then advances one frame itself, because the
    /// joints are destroyed only when a frame runs. Callers that test sounds afterwards are
    /// therefore looking one frame later.
    /// </summary>
    private static void AssertCrashed(TestBike t)
    {
        Assert.True(Motorcycle_Controller.crash);
        Assert.True(Motorcycle_Controller.crashed);
        Assert.False(Motorcycle_Controller.isControllable);
        Assert.True(t.Game.isCompleted);
        Assert.False(t.Hud.ActiveSelf);
        Assert.Equal(RigidbodyConstraints.None, t.Body.Constraints);
        Assert.Equal(RigidbodyConstraints.None, t.Controller.rearWheel!.Constraints);
        t.Runtime.Frame(TestBike.Frame);
        Assert.All(Joints(t.Controller), j => Assert.True(j!.IsDestroyed));
        // Once the rider has come off, the ragdoll and motorcycle layers must collide with each
        // other again.
        Assert.False(Physics.GetIgnoreLayerCollision(GameLayers.Motorcycle, GameLayers.Ragdoll));
    }

    /// <summary>
    /// Tags are matched with case: "complete" is unknown and crashes the rider, whereas "Complete"
    /// is the finish.
    /// </summary>
    [Theory]
    [InlineData("Untagged")]
    [InlineData("Hurdle")]
    [InlineData("complete")]
    public void Anything_not_in_the_tables_crashes_the_rider(string tag)
    {
        using var t = new TestBike();
        t.Trigger.Entered(TestBike.Thing(tag));
        AssertCrashed(t);
        Assert.True(t.Trigger.bonesCrackSC!.IsPlaying && t.Trigger.hitSC!.IsPlaying && t.Trigger.oohCrowdSC!.IsPlaying);
    }

    /// <summary>
    /// These tags either have an effect of their own or none, but they must leave both the crash
    /// flag and the player's control alone.
    /// </summary>
    [Theory]
    [InlineData("SketchFab")]
    [InlineData("Checkpoint")]
    [InlineData("Breakable")]
    [InlineData("fly")]
    [InlineData("flyJungle")]
    [InlineData("left")]
    [InlineData("flyleft")]
    [InlineData("flyDown")]
    [InlineData("right")]
    [InlineData("DontFail")]
    [InlineData("boost")]
    [InlineData("RollingDrums")]
    public void Harmless_tags_never_crash(string tag)
    {
        using var t = new TestBike();
        t.Trigger.Entered(TestBike.Thing(tag));
        Assert.False(Motorcycle_Controller.crash);
        Assert.True(Motorcycle_Controller.isControllable);
    }

    [Fact]
    public void Two_crash_contacts_run_the_crash_sequence_once()
    {
        using var t = new TestBike();
        // The counter is static, so it is zeroed here for the final count of 1 to belong to this
        // test's crashes alone.
        GameManager.skipcount = 0;
        t.Trigger.Entered(TestBike.Thing("Untagged", "wall"));
        t.Run(0.5f);
        // Half a second in, the hit sound is at a position other than its start; a second crash
        // sequence would restart it and change this value.
        float played = t.Trigger.hitSC!.Time;
        // Control is handed back by hand so that a repeated sequence would show itself by taking
        // it away again.
        Motorcycle_Controller.isControllable = true;
        t.Trigger.Entered(TestBike.Thing("Untagged", "second wall"));
        Assert.True(Motorcycle_Controller.isControllable);
        Assert.Equal(played, t.Trigger.hitSC.Time);
        Assert.Equal(1, GameManager.skipcount);
    }

    [Fact]
    public void The_rider_collider_crashes_on_level_objects_but_not_on_the_bike_or_drums()
    {
        using var t = new TestBike();
        player rider = t.Controller.GetComponentInChildren<player>()!;
        // Both harmless contacts come before the crash check, since crash stays set once raised
        // and would hide which contact caused it.
        rider.Struck(t.Controller.frontWheel!.SceneObject);
        var drum = TestBike.Thing("RollingDrums", "drum");
        rider.Struck(drum.SceneObject);
        Assert.False(Motorcycle_Controller.crash);

        rider.Struck(TestBike.Thing("Untagged", "rock").SceneObject);
        AssertCrashed(t);
        Assert.True(t.Trigger.hitSC!.IsPlaying);
    }

    [Fact]
    public void A_breakable_hit_by_the_rider_flies_off_and_goes_after_five_seconds()
    {
        using var t = new TestBike();
        player rider = t.Controller.GetComponentInChildren<player>()!;
        SceneObject crate = TestBike.Thing("Breakable", "crate").SceneObject;
        rider.Struck(crate);
        // Thing supplies no rigid body, so finding one of mass 100 shows that the hit itself added
        // it.
        Assert.Equal(100f, crate.GetComponent<Rigidbody>()!.Mass);
        // The two runs straddle the limit: the crate is still there at 4.9 s and gone by 5.1 s.
        t.Run(4.9f);
        Assert.False(crate.IsDestroyed);
        t.Run(0.2f);
        Assert.True(crate.IsDestroyed);
    }

    /// <summary>
    /// Inside the zone the boost is 2 on every listed level; what remains on leaving depends on the
    /// level. Levels 21 and 22 mark the step from 1.3 to 1.9, and level 30 has 1.6.
    /// </summary>
    [Theory]
    [InlineData(1, 1.3f)]
    [InlineData(21, 1.3f)]
    [InlineData(22, 1.9f)]
    [InlineData(23, 1.9f)]
    [InlineData(26, 1.9f)]
    [InlineData(28, 1.9f)]
    [InlineData(30, 1.6f)]
    public void Leaving_a_boost_zone_leaves_a_level_s_own_boost(int level, float after)
    {
        using var t = new TestBike(level);
        var zone = TestBike.Thing("boost", trigger: true);
        t.Trigger.Entered(zone);
        Assert.Equal(2f, t.Controller.boost);
        t.Trigger.Left(zone);
        Assert.Equal(after, t.Controller.boost);
    }

    [Fact]
    public void Gravity_zones_lower_gravity_and_leaving_one_restores_it()
    {
        using var t = new TestBike();
        var zone = TestBike.Thing("gravity", trigger: true);
        t.Trigger.Entered(zone);
        Assert.Equal(new Vector3(0f, -5f, 0f), Physics.Gravity);
        t.Trigger.Left(zone);
        Assert.Equal(new Vector3(0f, -9.8f, 0f), Physics.Gravity);
    }

    /// <summary>
    /// The plain "left" and "right" zones push 1.5 sideways with no lift, while "flyleft" gives 0.5
    /// sideways plus a lift of 1. Only "flyDown" has a negative y.
    /// </summary>
    [Theory]
    [InlineData("fly", 0.5f, 1f)]
    [InlineData("flyJungle", 0f, 1f)]
    [InlineData("flyleft", -0.5f, 1f)]
    [InlineData("left", -1.5f, 0f)]
    [InlineData("right", 1.5f, 0f)]
    [InlineData("flyDown", 0f, -1.5f)]
    public void Fly_zones_push_the_rider_each_step(string tag, float x, float y) =>
        Assert.Equal(new Vector3(x, y, 0f), BodyTrigger.ZonePush(tag));

    [Fact]
    public void A_camera_zone_without_a_camera_rig_says_what_is_missing_and_rides_on()
    {
        using var t = new TestBike();
        // Removing the camera sends both the entering and the leaving branch down their
        // missing-camera path.
        t.Game.mainCamera = null;
        var lines = new List<string>();
        Action<string> listen = lines.Add;
        Log.Line += listen;
        try
        {
            Collider zone = TestBike.Thing("cam");
            t.Trigger.Entered(zone);
            t.Trigger.Left(zone);
        }
        finally
        {
            Log.Line -= listen;
        }
        Assert.False(Motorcycle_Controller.crash);
        // One line is expected for entering and one for leaving, hence two.
        Assert.Equal(2, lines.Count(l => l.StartsWith("[info]", StringComparison.Ordinal) && l.Contains("level play has no mainCamera")));
    }

    [Fact]
    public void The_finish_stops_the_bike_and_opens_the_completion_four_seconds_later()
    {
        using var t = new TestBike();
        var finish = new SceneObject("finish") { Tag = "Complete" };
        // The layout matters: the firework is the first child of the finish's first child, and the
        // camera view is the second child. It starts inactive so that being lit can be seen.
        var holder = new SceneObject("holder", finish.Transform);
        var firework = new SceneObject("firework", holder.Transform);
        firework.SetActive(false);
        var view = new SceneObject("view", finish.Transform);
        // Set beforehand so that the delayed completion step has something to clear; its turning
        // false marks the moment that step ran.
        t.Controller.is_OverrideControls = true;
        finish.AddComponent<BoxCollider>().IsTrigger = true;

        t.Trigger.Entered(finish.GetComponent<BoxCollider>()!);

        Assert.True(BodyTrigger.finish);
        Assert.Equal((15f, 4f, 5f), (t.Body.Mass, t.Body.Drag, t.Body.AngularDrag));
        Assert.False(t.Hud.ActiveSelf);
        Assert.True(t.Game.isCompleted && t.Game.isFinished);
        Assert.False(Motorcycle_Controller.isControllable);
        Assert.False(Motorcycle_Controller.crash);
        // HasFlag rather than equality, because only the lock on z rotation matters here and other
        // locks may be set too.
        Assert.True(t.Controller.rearWheel!.Constraints.HasFlag(RigidbodyConstraints.FreezeRotationZ));
        Assert.True(firework.ActiveSelf);
        Assert.Same(firework, t.Trigger.FireWork);
        Assert.Same(view.Transform, t.Game.completeCamPos);

        // At 3.9 s the delayed step has not run; at 4.1 s it has, and it also puts the firework
        // out.
        t.Run(3.9f);
        Assert.True(t.Controller.is_OverrideControls);
        t.Run(0.2f);
        Assert.False(t.Controller.is_OverrideControls);
        Assert.False(firework.ActiveSelf);
    }

    [Fact]
    public void One_wheel_up_keeps_the_bike_on_the_ground_and_both_off_puts_it_in_the_air()
    {
        using var t = new TestBike();
        Motorcycle_Controller bike = t.Controller;
        collide front = t.Wheel("front"), rear = t.Wheel("rear");
        var ground = new SceneObject("ground");

        // Both wheels touching: the flags are not written at all.
        front.Touching();
        rear.Touching();
        Assert.False(bike.onGround);

        // The rear wheel still touches, so losing the front alone must not count as flight. The
        // rear's next contact, with the front off, is what sets onGround.
        front.Released(ground);
        Assert.False(bike.inAir);
        rear.Touching();
        Assert.True(bike.onGround);
        Assert.False(bike.inAir);

        // Now neither wheel touches, which flips both flags; a single wheel landing afterwards
        // flips them back.
        rear.Released(ground);
        Assert.False(bike.onGround);
        Assert.True(bike.inAir);

        front.Touching();
        Assert.True(bike.onGround);
        Assert.False(bike.inAir);
    }

    /// <summary>
    /// The array order is the order of the throws. Levels 6, 9 and 14 push along x first and then
    /// up; levels 7 and 15 go up first and then along x.
    /// </summary>
    [Theory]
    [InlineData(6, 2400f, 0f, 0f, 12000f)]
    [InlineData(7, 0f, 19475f, 5250f, 0f)]
    [InlineData(9, 4500f, 0f, 0f, 15600f)]
    [InlineData(14, 4500f, 0f, 0f, 15600f)]
    [InlineData(15, 0f, 15000f, 2800f, 0f)]
    public void Launch_pads_throw_twice_on_some_levels(int level, float x1, float y1, float x2, float y2)
    {
        Vector3[] a = collide.LaunchAccelerations(level);
        Assert.Equal([new Vector3(x1, y1, 0f), new Vector3(x2, y2, 0f)], a);
    }

    /// <summary>
    /// A one-element array means there is no second throw; level 12 has its own, stronger value.
    /// </summary>
    [Theory]
    [InlineData(12, 19950f)]
    [InlineData(1, 17550f)]
    [InlineData(5, 17550f)]
    public void Launch_pads_throw_once_upward_elsewhere(int level, float y) =>
        Assert.Equal([new Vector3(0f, y, 0f)], collide.LaunchAccelerations(level));

    [Fact]
    public void A_launch_pad_goes_quiet_and_re_arms_after_one_and_a_half_seconds()
    {
        using var t = new TestBike();
        var parent = new SceneObject("pad set");
        BoxCollider pad = TestBike.Thing("punch", "pad");
        pad.SceneObject.Transform.SetParent(parent.Transform);
        t.Wheel("rear").Struck(pad);
        Assert.False(pad.Enabled);
        // The pad is disabled immediately, but the control override comes slightly later, so it is
        // checked after 0.15 s.
        t.Run(0.15f);
        Assert.True(t.Controller.is_OverrideControlPunch);
        // Brings the total to 1.55 s, just past the 1.5 s after which the pad is enabled again.
        t.Run(1.4f);
        Assert.True(pad.Enabled);
    }

    [Fact]
    public void A_breakable_the_rear_wheel_leaves_falls_and_goes_after_two_seconds()
    {
        using var t = new TestBike();
        SceneObject plank = TestBike.Thing("Breakable", "plank").SceneObject;
        // The front wheel passes over first and must leave the plank without a body; only the rear
        // wheel's release makes it fall.
        t.Wheel("front").Released(plank);
        Assert.Null(plank.GetComponent<Rigidbody>());
        t.Wheel("rear").Released(plank);
        Assert.Equal(1000f, plank.GetComponent<Rigidbody>()!.Mass);
        t.Run(2.1f);
        Assert.True(plank.IsDestroyed);
    }

    [Fact]
    public void Tutorial_jump_cue_sets_the_steps_only_from_level_2()
    {
        // Level 1 starts the tutorial and uses up the cue but leaves the step flags alone. The
        // block disposes this bike before the level 2 one is built, as the flags are static and
        // shared.
        using (var t = new TestBike(1))
        {
            BoxCollider cue = TestBike.Thing("tutorial", "jump", trigger: true);
            t.Trigger.Entered(cue);
            Assert.False(Motorcycle_Controller.isAccelerateTurorial);
            Assert.True(t.Game.isTutorialInProgress);
            Assert.False(cue.Enabled);
        }
        using (var t = new TestBike(2))
        {
            t.Trigger.Entered(TestBike.Thing("tutorial", "jump", trigger: true));
            Assert.True(Motorcycle_Controller.isAccelerateTurorial && Motorcycle_Controller.isBrakeTurorial && Motorcycle_Controller.isLeftRightTurorial);
            // The jump step itself stays open: the cue sets the three steps before it and not this
            // one.
            Assert.False(Motorcycle_Controller.isJumpTurorial);
        }
    }
}
