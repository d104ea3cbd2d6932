/*
 * Checks how a rigid body turns pushes, drag, gravity, locks and its centre of mass into motion.
 * Each test builds its own scene, steps it a fixed number of times and compares the body with a
 * value worked out by hand. Pushes that must act inside the simulation go through a ContactLog's
 * OnFixedUpdate, which runs before the solver in the same step, so their effect can be read right
 * after Steps(1). The scene is disposed at the end of each test.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Xunit;

namespace Stuntbike.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Expected values that depend on time are scaled by this, so they follow the engine's step
    /// length. The drag test treats 50 steps as one second, which makes it 0.02 s.
    /// </summary>
    private const float Step = Clock.DefaultFixedStep;

    /// <summary>Mass 2 kg, inertia 0.5 kg·m² about every axis; each push is added in FixedUpdate of the first step only.</summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f, 10f / 2f * Step)]
    [InlineData(ForceMode.Acceleration, 5f, 5f * Step)]
    [InlineData(ForceMode.Impulse, 1f, 1f / 2f)]
    [InlineData(ForceMode.VelocityChange, 0.3f, 0.3f)]
    public void Each_force_mode_changes_velocity_by_the_expected_amount_in_the_next_step(ForceMode mode, float amount, float expected)
    {
        using var s = new PhysicsScene();
        Rigidbody rb = s.FreeBody("body");
        // Counts fixed updates across both Steps calls below, so the push is added in the first
        // one only.
        int step = 0;
        var driver = rb.SceneObject.AddComponent<ContactLog>();
        driver.OnFixedUpdate = _ =>
        {
            if (step++ == 0)
                rb.AddForce(new Vector3(amount, 0f, 0f), mode);
        };
        s.Steps(1);
        // For Force, 10 N on 2 kg over 0.02 s gives 0.1 m/s; an impulse of 1 N·s gives 0.5 m/s
        // with no time factor.
        Assert.Equal(expected, rb.Velocity.X, 4);
        // Three more steps without a push must leave the speed alone. A force that stayed stored
        // after its step would keep accelerating the body here.
        s.Steps(3);
        Assert.Equal(expected, rb.Velocity.X, 4);
        // No gravity acts on the free body, so a push along x is the only source of motion.
        Assert.Equal(0f, rb.Velocity.Y, 6);
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 10f / 0.5f * Step)]
    [InlineData(ForceMode.Acceleration, 5f, 5f * Step)]
    [InlineData(ForceMode.Impulse, 1f, 1f / 0.5f)]
    [InlineData(ForceMode.VelocityChange, 0.3f, 0.3f)]
    public void Each_torque_mode_changes_angular_velocity_by_the_expected_amount_in_the_next_step(ForceMode mode, float amount, float expected)
    {
        using var s = new PhysicsScene();
        Rigidbody rb = s.FreeBody("body");
        int step = 0;
        rb.SceneObject.AddComponent<ContactLog>().OnFixedUpdate = _ =>
        {
            if (step++ == 0)
                rb.AddTorque(new Vector3(0f, 0f, amount), mode);
        };
        // Torque divides by the inertia of 0.5, not the mass of 2: 10 N·m over 0.02 s gives 0.4
        // rad/s, and an impulse of 1 gives 2 rad/s.
        s.Steps(1);
        Assert.Equal(expected, rb.AngularVelocity.Z, 4);
        s.Steps(2);
        Assert.Equal(expected, rb.AngularVelocity.Z, 4);
    }

    [Fact]
    public void A_force_at_a_point_off_the_centre_also_turns_the_body()
    {
        using var s = new PhysicsScene();
        Rigidbody rb = s.FreeBody("body");
        // The second vector is the point of attack, 1 m along x from the centre, so the turning
        // part is (1,0,0) × (0,1,0) = (0,0,1). There is no step counter in this callback, so the
        // expected values hold for exactly one step.
        rb.SceneObject.AddComponent<ContactLog>().OnFixedUpdate = _ =>
            rb.AddForceAtPosition(new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        s.Steps(1);
        Assert.Equal(0.5f, rb.Velocity.Y, 4);          // 1 N·s on 2 kg
        Assert.Equal(2f, rb.AngularVelocity.Z, 4);     // 1 N·m·s about z on 0.5 kg·m²
    }

    [Theory]
    [InlineData(0.5f, 8)]
    [InlineData(2f, 8)]
    [InlineData(2f, 4)]
    [InlineData(2f, 1)]
    [InlineData(10f, 8)]
    public void Drag_and_angular_drag_decay_per_second_whatever_the_substep_count(float drag, int substeps)
    {
        using var s = new PhysicsScene();
        // The expected factor below contains no substep count. Damping that depended on how finely
        // the step is divided would fail for at least one of the rows with drag 2.
        s.World.Substeps = substeps;
        Rigidbody rb = s.FreeBody("body");
        rb.Drag = drag;
        rb.AngularDrag = drag;
        rb.Velocity = new Vector3(10f, 0f, 0f);
        rb.AngularVelocity = new Vector3(0f, 0f, 5f);
        s.Steps(50);
        // Each step divides the speed by 1 + drag · step. With drag 2 that is 1.04, and 1 /
        // 1.04^50 is about 0.141, so 10 m/s falls to about 1.41 m/s, against 1.35 for the exact
        // exponential. At drag 10 both are almost zero and differ by more than 10 %, which is why
        // the last check adds a fixed 0.2.
        float factor = MathF.Pow(1f / (1f + drag * Step), 50);
        Assert.Equal(10f * factor, rb.Velocity.X, 3);
        Assert.Equal(5f * factor, rb.AngularVelocity.Z, 3);
        // The closed form of per-second damping, e^(-drag·t), within the step's error.
        Assert.InRange(rb.Velocity.X, 10f * MathF.Exp(-drag) * 0.9f, 10f * MathF.Exp(-drag) * 1.1f + 0.2f);
    }

    [Fact]
    public void Maximum_angular_speed_clamps_a_driven_wheel()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var o = new SceneObject("wheel");
        // Centre height equals the radius, so the wheel starts in touch with the ground and can
        // drive from the first step.
        o.Transform.Position = new Vector3(0f, 0.35f, 0f);
        var cyl = o.AddComponent<CylinderCollider>();
        cyl.Radius = 0.35f;
        cyl.Height = 0.15f;
        // Axis 2 is z, so the wheel rolls along x.
        cyl.Direction = 2;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 0.6f;
        // A solid wheel of this mass and radius has an inertia of about 0.037 kg·m², so 400 N·m
        // would add over 200 rad/s in one 0.02 s step. The cap is therefore reached at once and
        // has to hold against every later push.
        rb.MaxAngularVelocity = 20f;
        float peak = 0f;
        o.AddComponent<ContactLog>().OnFixedUpdate = _ =>
        {
            // Read before the new torque is added, so it records the speed the previous step ended
            // with. Tracking the peak catches an overshoot that the final reading would miss.
            peak = MathF.Max(peak, rb.AngularVelocity.Length());
            rb.AddTorque(new Vector3(0f, 0f, -400f));
        };
        s.Steps(100);
        Assert.InRange(rb.AngularVelocity.Length(), 19.5f, 20.001f);
        Assert.True(peak <= 20.001f, $"peak {peak}");
        // Torque about -z rolls the wheel towards +x, so clamping the spin must not cancel the
        // grip on the ground.
        Assert.True(rb.Velocity.X > 1f, "the clamped wheel still drives forward");
    }

    [Fact]
    public void Gravity_changes_at_run_time_and_a_body_can_opt_out()
    {
        using var s = new PhysicsScene();
        // The full name is needed because a bare Physics would mean this test's own namespace.
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Stuntbike.Engine.Physics.Physics.Gravity);
        Rigidbody falling = s.Sphere("falling", new Vector3(0f, 100f, 0f));
        Rigidbody floating = s.Sphere("floating", new Vector3(5f, 100f, 0f));
        floating.UseGravity = false;
        s.Steps(10);
        // Ten steps of 0.02 s give -1.962 m/s.
        Assert.Equal(-9.81f * 10 * Step, falling.Velocity.Y, 3);
        Stuntbike.Engine.Physics.Physics.Gravity = new Vector3(0f, -20f, 0f);
        float before = falling.Velocity.Y;
        // One step at the new gravity adds -0.4 m/s to what was already there, which shows that
        // the change applies to bodies that are already falling.
        s.Steps(1);
        Assert.Equal(before - 20f * Step, falling.Velocity.Y, 3);
        // Compared without a tolerance: a body that opted out must receive no gravity at all, not
        // a small remainder.
        Assert.Equal(0f, floating.Velocity.Y);
        Assert.Equal(100f, floating.Position.Y);
    }

    [Fact]
    public void Locks_hold_a_body_in_the_xy_plane_under_joint_forces_and_follow_run_time_changes()
    {
        using var s = new PhysicsScene();
        // A falling body locked to the plane, with a free weight on a ball joint that swings across the plane.
        Rigidbody bob = s.Box("bob", new Vector3(1f, 0f, 0f), mass: 1f, size: new Vector3(0.2f, 0.2f, 0.2f));
        bob.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        Rigidbody weight = s.Box("weight", new Vector3(1.5f, 0f, 0f), mass: 2f, size: new Vector3(0.2f, 0.2f, 0.2f));
        var ball = weight.SceneObject.AddComponent<ConfigurableJoint>();
        ball.ConnectedBody = bob;
        // The anchor is in the weight's own space: 1.5 - 0.5 puts it at x = 1, the bob's centre.
        // That keeps the two centres 0.5 m apart, hence the 0.55 limit below.
        ball.Anchor = new Vector3(-0.5f, 0f, 0f);
        ball.XMotion = ball.YMotion = ball.ZMotion = ConfigurableJointMotion.Locked;
        // Sideways speed makes the joint pull the bob along z, the direction its lock has to
        // resist.
        weight.Velocity = new Vector3(0f, 0f, 3f);
        float maxZ = 0f;
        // Keeps the largest drift over the whole run, so a bob that leaves the plane and is pulled
        // back still fails.
        bob.SceneObject.AddComponent<ContactLog>().OnFixedUpdate = _ => maxZ = MathF.Max(maxZ, MathF.Abs(bob.Position.Z));
        s.Steps(100);
        Assert.True(maxZ < 1e-4f, $"z drifted to {maxZ}");
        Assert.Equal(0f, bob.AngularVelocity.X, 5);
        Assert.Equal(0f, bob.AngularVelocity.Y, 5);
        Assert.True(MathF.Abs(weight.Position.Z) > 0.05f, "the weight swings across the plane");
        Assert.True(Vector3.Distance(weight.Position, bob.Position) < 0.55f, "the joint holds");

        bob.Constraints = RigidbodyConstraints.None;
        // The swing may be at any phase by now, so a fresh sideways push makes sure there is
        // something to pull the bob out.
        weight.Velocity += new Vector3(0f, 0f, 3f);
        s.Steps(30);
        Assert.True(MathF.Abs(bob.Position.Z) > 0.01f, "unlocked, the weight pulls the bob out of the plane");

        bob.Constraints = RigidbodyConstraints.FreezeAll;
        // The bob has left the plane by now, so FreezeAll must hold it where it is and not return
        // it to z = 0.
        Vector3 held = bob.Position;
        s.Steps(20);
        Assert.True(Vector3.Distance(held, bob.Position) < 1e-4f, $"frozen body moved from {held} to {bob.Position}");
    }

    [Fact]
    public void A_locked_axis_drops_that_part_of_every_push()
    {
        using var s = new PhysicsScene();
        Rigidbody rb = s.FreeBody("body");
        rb.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX;
        rb.SceneObject.AddComponent<ContactLog>().OnFixedUpdate = _ =>
        {
            rb.AddForce(new Vector3(1f, 1f, 1f), ForceMode.VelocityChange);
            rb.AddForce(new Vector3(0f, 0f, 50f));
            rb.AddTorque(new Vector3(3f, 3f, 0f), ForceMode.Impulse);
        };
        s.Steps(2);
        // Both forces on z and the torque about x are dropped, whatever their mode. The free axes
        // keep their share: 1 m/s along x in each of two steps gives 2 m/s.
        Assert.Equal(0f, rb.Velocity.Z);
        Assert.Equal(0f, rb.AngularVelocity.X);
        Assert.Equal(2f, rb.Velocity.X, 4);
        Assert.True(rb.AngularVelocity.Y > 1f);
    }

    [Fact]
    public void Centre_of_mass_is_derived_from_the_colliders_unless_set()
    {
        using var s = new PhysicsScene();
        var o = new SceneObject("body");
        var a = o.AddComponent<BoxCollider>();
        a.Center = new Vector3(-1f, 0f, 0f);
        var b = o.AddComponent<BoxCollider>();
        b.Center = new Vector3(3f, 0f, 0f);
        var rb = o.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // Two boxes of equal size weigh the same, so the centre lies halfway: (-1 + 3) / 2 = 1.
        Assert.Equal(1f, rb.CenterOfMass.X, 4);
        rb.CenterOfMass = new Vector3(0f, -0.5f, 0f);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), rb.CenterOfMass);
        // Spun about the set centre of mass, the object's origin circles it.
        rb.AngularVelocity = new Vector3(0f, 0f, MathF.PI);
        // Keeps the speed limit above π rad/s, so the spin is not cut short.
        rb.MaxAngularVelocity = 10f;
        s.Steps(50);
        // Fifty steps at π rad/s make half a turn. The origin starts 0.5 m above the centre of
        // mass at y = -0.5 and ends 0.5 m below it, at y = -1.
        Assert.True(Vector3.Distance(rb.Transform.Position, new Vector3(0f, -1f, 0f)) < 0.05f, $"origin at {rb.Transform.Position}");
    }

    [Fact]
    public void A_rigid_body_added_at_run_time_turns_a_static_part_into_a_falling_one()
    {
        using var s = new PhysicsScene();
        var part = new SceneObject("part");
        part.Transform.Position = new Vector3(0f, 5f, 0f);
        part.AddComponent<BoxCollider>();
        // Stepping first gives the collider time in the world as a static part, so the body is
        // added to something already simulated.
        s.Steps(5);
        Assert.Equal(5f, part.Transform.Position.Y);
        part.AddComponent<Rigidbody>();
        s.Steps(10);
        // Ten steps are 0.2 s, a fall of about 0.2 m, which leaves the part near 4.8.
        Assert.True(part.Transform.Position.Y < 4.9f);
    }

    [Fact]
    public void A_body_that_blows_up_is_seen_once_by_game_code_then_put_back_at_rest()
    {
        using var s = new PhysicsScene();
        s.Ground();
        Rigidbody box = s.Box("box", new Vector3(0f, 0.5f, 0f));
        s.Steps(20);
        // The settled pose is the reference for both later checks: the transform must not leave it
        // and the body must return to it.
        Vector3 good = box.Transform.Position;
        int sawBad = 0;
        box.SceneObject.AddComponent<ContactLog>().OnFixedUpdate = _ =>
        {
            // A sum is non-finite when either term is NaN or infinite, so one test covers speed
            // and position.
            if (!float.IsFinite(box.Velocity.X + box.Position.X))
                sawBad++;
        };
        // What a solver blow-up leaves behind.
        box.Entry!.Body.Data.Velocity = new Jitter2.LinearMath.JVector(float.NaN, 0f, 0f);
        // The callback runs before the solver and sees the bad velocity once; by the end of this
        // step the transform must still hold the good pose.
        s.Steps(1);
        Assert.True(Vector3.Distance(good, box.Transform.Position) < 0.01f, "nothing non-finite reaches the transform");
        s.Steps(20);
        // A second count would mean the body was still non-finite when the next fixed update ran.
        Assert.Equal(1, sawBad);
        Assert.True(Vector3.Distance(good, box.Position) < 0.01f, $"box at {box.Position}");
        Assert.True(box.Velocity.Length() < 0.05f);
    }
}
