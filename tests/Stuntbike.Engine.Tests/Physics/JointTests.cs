/*
 * Tests joints in motion: removal during a step, hinge motors, limits and springs, configurable
 * joint drives, collision between joined bodies, and breaking under load. The tests set up bodies
 * with PhysicsScene, and several use the OnFixedUpdate hook of a ContactLog to act or take samples
 * inside the step loop. Expected values come from simple mechanics, with ranges wide enough for
 * the solver's error. A joint given no ConnectedBody holds its body to the world.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Xunit;

namespace Stuntbike.Engine.Tests.Physics;

public class JointTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_joint_lets_two_bodies_part_in_the_same_step(bool destroyObjectOfJoint)
    {
        using var s = new PhysicsScene();
        Rigidbody top = s.Box("top", new Vector3(0f, 5f, 0f));
        top.IsKinematic = true;
        Rigidbody hanging = s.Box("hanging", new Vector3(0f, 3.5f, 0f));
        // The joint lives on a holder object when the test destroys the joint's object, so the body survives.
        Joint joint;
        if (destroyObjectOfJoint)
        {
            var arm = s.Box("arm", new Vector3(0f, 3.5f, 0f), size: new Vector3(0.1f, 0.1f, 0.1f));
            // The arm sits in the middle of the hanging box, so an active collider would push the
            // two apart.
            arm.GetComponent<BoxCollider>()!.Enabled = false;
            var weld = arm.SceneObject.AddComponent<ConfigurableJoint>();
            weld.ConnectedBody = top;
            weld.Anchor = new Vector3(0f, 0.75f, 0f);
            weld.XMotion = weld.YMotion = weld.ZMotion = ConfigurableJointMotion.Locked;
            weld.AngularMotion = ConfigurableJointMotion.Locked;
            // The hanging body hangs from the arm, which hangs from the top. Destroying the arm's
            // object takes away the weld and the body this link holds on to, so the link must let
            // go as well.
            var link = hanging.SceneObject.AddComponent<ConfigurableJoint>();
            link.ConnectedBody = arm;
            link.XMotion = link.YMotion = link.ZMotion = ConfigurableJointMotion.Locked;
            joint = weld;
        }
        else
        {
            var hinge = hanging.SceneObject.AddComponent<HingeJoint>();
            hinge.ConnectedBody = top;
            hinge.Anchor = new Vector3(0f, 0.75f, 0f);
            hinge.Axis = Vector3.UnitZ;
            joint = hinge;
        }
        s.Steps(30);
        Assert.InRange(hanging.Position.Y, 3.4f, 3.6f);
        Assert.True(MathF.Abs(hanging.Velocity.Y) < 0.05f);

        int step = 0;
        hanging.SceneObject.AddComponent<ContactLog>().OnFixedUpdate = _ =>
        {
            // Only the first fixed update destroys; later ones must not touch the joint again.
            if (step++ != 0)
                return;
            if (destroyObjectOfJoint)
                SceneObject.Destroy(joint.SceneObject);
            else
                SceneObject.Destroy(joint);
        };
        s.Steps(1);
        // Free fall from the first step after the destroy call.
        Assert.Equal(-9.81f * Clock.DefaultFixedStep, hanging.Velocity.Y, 2);
        s.Steps(30);
        Assert.True(hanging.Position.Y < 2.5f, $"still held at {hanging.Position.Y}");
        Assert.Equal(5f, top.Position.Y, 4);
    }

    [Fact]
    public void A_hinge_motor_drives_its_body_about_the_axis_with_limited_torque()
    {
        using var s = new PhysicsScene();
        Rigidbody wheel = s.FreeBody("wheel", mass: 1f, inertia: new Vector3(0.1f, 0.1f, 0.1f));
        var hinge = wheel.SceneObject.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitZ;
        hinge.UseMotor = true;
        // The target is 90 degrees per second, read back below as π/2 rad/s. With a torque limit
        // of 10 and an inertia of 0.1 the motor can add 2 rad/s per step, so it gets there almost
        // at once.
        hinge.Motor = new JointMotor(90f, 10f);
        s.Steps(50);
        Assert.Equal(MathF.PI / 2f, wheel.AngularVelocity.Z, 2);
        Assert.True(hinge.Angle > 30f, $"angle {hinge.Angle}");

        // A weak motor cannot hold a heavy arm up against gravity.
        hinge.Motor = new JointMotor(0f, 0.01f);
        wheel.UseGravity = true;
        // Shifting the centre of mass 1 m off the axis lets gravity turn the 1 kg body with up to
        // 9.81 N·m, about a thousand times what the motor may now use.
        wheel.CenterOfMass = new Vector3(1f, 0f, 0f);
        s.Steps(50);
        Assert.True(wheel.AngularVelocity.Length() > 1f);
    }

    [Fact]
    public void Hinge_limits_hold_a_swinging_arm_near_the_limit()
    {
        using var s = new PhysicsScene();
        Rigidbody arm = s.Box("arm", new Vector3(1f, 0f, 0f), size: new Vector3(2f, 0.1f, 0.1f));
        var hinge = arm.SceneObject.AddComponent<HingeJoint>();
        // The pivot is at the arm's left end, which lies at the world origin, so the arm starts
        // level at angle 0 and swings down toward the lower limit.
        hinge.Anchor = new Vector3(-1f, 0f, 0f);
        hinge.Axis = Vector3.UnitZ;
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(-30f, 30f);
        float lowest = 0f;
        arm.SceneObject.AddComponent<ContactLog>().OnFixedUpdate = _ => lowest = MathF.Min(lowest, hinge.Angle);
        s.Steps(100);
        // The swing may overshoot the limit of -30 degrees by a few degrees, but must have settled
        // near it by the end.
        Assert.InRange(lowest, -36f, -29f);
        Assert.InRange(hinge.Angle, -32f, -28f);
        Vector3 tip = arm.Transform.TransformPoint(new Vector3(1f, 0f, 0f));
        // The tip is 2 m from the pivot, and 2 · sin(-30°) = -1.
        Assert.InRange(tip.Y, -1.1f, -0.9f);
    }

    [Fact]
    public void A_configurable_joint_drive_pulls_the_hips_toward_a_moving_target()
    {
        using var s = new PhysicsScene();
        Rigidbody frame = s.Box("frame", new Vector3(0f, 2f, 0f));
        frame.IsKinematic = true;
        Rigidbody hips = s.Box("hips", new Vector3(0f, 2.5f, 0f), mass: 0.43f, size: new Vector3(0.2f, 0.2f, 0.2f));
        var drive = hips.SceneObject.AddComponent<ConfigurableJoint>();
        drive.ConnectedBody = frame;
        drive.AngularMotion = ConfigurableJointMotion.Locked;
        // Infinite stiffness makes the drive hold its target as hard as its force limit allows. At
        // 1500 N that is far above the hips' weight of about 4.2 N.
        var strong = new JointDrive(float.PositiveInfinity, 0f, 1500f);
        drive.XDrive = drive.YDrive = drive.ZDrive = strong;
        s.Steps(20);
        Assert.True(Vector3.Distance(hips.Position, new Vector3(0f, 2.5f, 0f)) < 0.02f, $"hips at {hips.Position}");

        // Game code moves the target every frame; the hips follow.
        var mover = frame.SceneObject.AddComponent<ContactLog>();
        float t = 0f;
        mover.OnFixedUpdate = _ =>
        {
            t += Clock.DefaultFixedStep;
            // The target moves 0.2 m along x in 1 s, or 50 steps, and then stays, which leaves the
            // last ten of the 60 steps for the hips to catch up. A positive target moves the hips
            // toward positive x.
            drive.TargetPosition = new Vector3(MathF.Min(t, 1f) * 0.2f, 0f, 0f);
        };
        s.Steps(60);
        Assert.True(Vector3.Distance(hips.Position, new Vector3(0.2f, 2.5f, 0f)) < 0.02f, $"hips at {hips.Position}");
        Assert.True(Quaternion.Dot(hips.Rotation, Quaternion.Identity) > 0.9999f, "the locked rotation holds");

        // A drive weaker than the hips' weight lets them sag.
        var weak = new JointDrive(float.PositiveInfinity, 0f, 1f);
        drive.XDrive = drive.YDrive = drive.ZDrive = weak;
        s.Steps(30);
        Assert.True(hips.Position.Y < 2.2f, $"hips held at {hips.Position.Y}");
    }

    [Fact]
    public void A_soft_drive_spring_oscillates_near_its_natural_frequency()
    {
        using var s = new PhysicsScene();
        Rigidbody mass = s.FreeBody("mass", mass: 1f);
        var drive = mass.SceneObject.AddComponent<ConfigurableJoint>();
        drive.XMotion = ConfigurableJointMotion.Free;
        // Drives with no spring, damper or force leave y and z alone, so the motion is purely
        // along x.
        drive.YDrive = drive.ZDrive = new JointDrive(0f, 0f, 0f);
        drive.XDrive = new JointDrive(400f, 0f, float.PositiveInfinity);   // ω = 20 rad/s, period 0.314 s
        mass.Velocity = new Vector3(1f, 0f, 0f);
        // NaN means no turn has been seen yet, so only the first step with negative velocity is
        // recorded. Times come in whole steps of 0.02 s, which is coarse against a quarter period
        // of 0.079 s.
        float firstTurn = float.NaN;
        float peak = 0f;
        int step = 0;
        mass.SceneObject.AddComponent<ContactLog>().OnFixedUpdate = _ =>
        {
            step++;
            peak = MathF.Max(peak, mass.Position.X);
            if (float.IsNaN(firstTurn) && mass.Velocity.X < 0f)
                firstTurn = step * Clock.DefaultFixedStep;
        };
        s.Steps(40);
        // About a quarter period to the turning point and an amplitude of about v/ω = 0.05 m:
        // the solver's soft constraint is close to the spring, not exact.
        Assert.InRange(firstTurn, 0.06f, 0.121f);
        Assert.InRange(peak, 0.03f, 0.06f);
    }

    /// <summary>A damped drive spring loses as much of its swing per period whatever the solver's substep count.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void A_soft_drive_damper_damps_by_its_own_strength_at_any_substep_count(int substeps)
    {
        using var s = new PhysicsScene();
        s.World.Substeps = substeps;
        Rigidbody mass = s.FreeBody("mass", mass: 1f);
        var drive = mass.SceneObject.AddComponent<ConfigurableJoint>();
        drive.XMotion = ConfigurableJointMotion.Free;
        drive.YDrive = drive.ZDrive = new JointDrive(0f, 0f, 0f);
        // ω = 20 rad/s, damping ratio 0.1: each swing keeps exp(-π·0.1/√0.99) ≈ 73 % of the one before.
        drive.XDrive = new JointDrive(400f, 4f, float.PositiveInfinity);
        mass.Velocity = new Vector3(1f, 0f, 0f);
        var peaks = new List<float>();
        float last = 0f, before = 0f;
        mass.SceneObject.AddComponent<ContactLog>().OnFixedUpdate = _ =>
        {
            float x = MathF.Abs(mass.Position.X);
            // The previous sample is a peak when it is larger than both neighbours. Because x is
            // taken without its sign, swings to either side count, so peaks are half a period
            // apart and the expected loss is that of half a period.
            if (last > before && last > x)
                peaks.Add(last);
            before = last;
            last = x;
        };
        s.Steps(60);
        Assert.True(peaks.Count >= 3, $"{peaks.Count} swings");
        float kept = peaks[2] / peaks[1];
        // The solver's own damping takes a little more (a few per cent at 8 substeps, more with fewer).
        Assert.InRange(kept, 0.58f, 0.8f);
    }

    [Fact]
    public void A_hinge_spring_pulls_back_toward_its_target_angle_near_its_natural_frequency()
    {
        using var s = new PhysicsScene();
        Rigidbody arm = s.FreeBody("arm", mass: 1f, inertia: new Vector3(0.5f, 0.5f, 0.5f));
        var hinge = arm.SceneObject.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitZ;
        hinge.UseSpring = true;
        hinge.Spring = new JointSpring(60f, 0f, 0f);   // ω = √(60 / 0.5) ≈ 11 rad/s
        arm.AngularVelocity = new Vector3(0f, 0f, 1f);
        float firstTurn = float.NaN;
        float peak = 0f;
        int step = 0;
        arm.SceneObject.AddComponent<ContactLog>().OnFixedUpdate = _ =>
        {
            step++;
            peak = MathF.Max(peak, hinge.Angle);
            if (float.IsNaN(firstTurn) && arm.AngularVelocity.Z < 0f)
                firstTurn = step * Clock.DefaultFixedStep;
        };
        s.Steps(60);
        // A quarter period is 0.14 s; the amplitude about 1/ω rad = 5.2°.
        Assert.InRange(firstTurn, 0.1f, 0.2f);
        Assert.InRange(peak, 3f, 6.5f);
        s.Steps(200);
        // The spring has no damper of its own, so the swing of about 5° has to be brought down by
        // the solver's damping.
        Assert.InRange(hinge.Angle, -3f, 3f);
    }

    [Fact]
    public void Joined_bodies_do_not_collide_unless_asked()
    {
        using var s = new PhysicsScene();
        Rigidbody a = s.Box("a", new Vector3(0f, 5f, 0f));
        a.UseGravity = false;
        // The boxes are 1 m wide and 0.5 m apart, so they overlap from the start; only the joint
        // keeps them from reporting a contact.
        Rigidbody b = s.Box("b", new Vector3(0.5f, 5f, 0f));
        b.UseGravity = false;
        var logA = a.SceneObject.AddComponent<ContactLog>();
        var hinge = b.SceneObject.AddComponent<HingeJoint>();
        hinge.ConnectedBody = a;
        hinge.Axis = Vector3.UnitZ;
        s.Steps(10);
        Assert.Empty(logA.Events);
        // Switched on while the joint exists: the overlap that was ignored so far must now give an
        // enter.
        hinge.EnableCollision = true;
        s.Steps(10);
        Assert.Contains("enter:b", logA.Events);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(50f, false)]
    public void A_joint_breaks_when_its_load_passes_the_break_force(float breakForce, bool breaks)
    {
        using var s = new PhysicsScene();
        // A 1 kg box hangs from the world: the joint carries about 9.8 N.
        Rigidbody box = s.Box("box", new Vector3(0f, 5f, 0f));
        var hinge = box.SceneObject.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitZ;
        hinge.Anchor = new Vector3(0f, 0.5f, 0f);
        hinge.BreakForce = breakForce;
        s.Steps(30);
        Assert.Equal(breaks, hinge.IsDestroyed);
        // A free fall of 1 m takes about 23 of the 30 steps, so the weak joint has to break within
        // the first few. The strong one keeps the box at y = 5.
        Assert.Equal(breaks, box.Position.Y < 4f);
    }
}
