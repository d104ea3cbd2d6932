/*
 * Tests the torque component, which spins an obstacle's rigid body, by stepping a SetPieceRig and
 * reading the velocities that result. Spinner builds a gravity-free arm with a given speed and
 * axis and steps once before returning it. Contacts are delivered directly through
 * SetPieceRig.Touch or the bike's trigger, and the tests then step again to see whether the effect
 * lasts. The component must be enabled and its speed nonzero for it to turn or slam.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Game.Tests.level;
using Xunit;

namespace Stuntbike.Game.Tests.bike;

/// <summary>The spinning obstacle: switched on by the rider's trigger, stopped by a loose part, slammed down by a punch.</summary>
public class SpinnerTests
{
    private static torque Spinner(SetPieceRig r, float speed, bool isRight = false, bool isBack = false, bool enabled = false)
    {
        SceneObject arm = SetPieceRig.Away("arm");
        arm.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.4f, 0.4f);
        var rb = arm.AddComponent<Rigidbody>();
        // With gravity off, any velocity the tests measure comes from the component rather than
        // from falling.
        rb.UseGravity = false;
        // 50 rad/s lies far above the roughly 3 rad/s the turning test reaches, so the cap does
        // not distort that result.
        rb.MaxAngularVelocity = 50f;
        torque spin = arm.AddComponent<torque>();
        spin.speed = speed;
        spin.isRight = isRight;
        spin.isBack = isBack;
        spin.Enabled = enabled;
        r.Step();
        return spin;
    }

    /// <summary>
    /// The vectors give the expected axis and sense: -z by default, -x with isRight and +z with
    /// isBack.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, 0f, -1f)]
    [InlineData(true, false, -1f, 0f, 0f)]
    [InlineData(false, true, 0f, 0f, 1f)]
    public void A_spinner_turns_about_its_axis_once_switched_on(bool isRight, bool isBack, float x, float y, float z)
    {
        using var r = new SetPieceRig();
        torque spin = Spinner(r, speed: 3f, isRight, isBack);
        Rigidbody rb = spin.GetComponent<Rigidbody>()!;
        r.Run(0.5f);
        // Half a second passes while the component is disabled, proving that the spin measured
        // later comes from switching it on.
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);

        spin.Enabled = true;
        r.Run(1f);
        Vector3 w = rb.AngularVelocity;
        Assert.InRange(Vector3.Dot(w, new Vector3(x, y, z)), 2.5f, 3.5f); // 3 rad/s² for one second
        // Subtracting the part along the expected axis leaves any stray spin, which must be close
        // to nothing.
        Assert.True((w - Vector3.Dot(w, new Vector3(x, y, z)) * new Vector3(x, y, z)).Length() < 0.01f);
    }

    [Fact]
    public void A_spinner_with_its_own_locks_keeps_them_and_one_on_the_rider_trigger_switches_on()
    {
        using var r = new SetPieceRig();
        SceneObject arm = SetPieceRig.Away("arm");
        var rb = arm.AddComponent<Rigidbody>();
        // Set before the component is added, so that its start-up meets a body that already has
        // locks and must not replace them.
        rb.Constraints = RigidbodyConstraints.FreezePosition;
        torque spin = arm.AddComponent<torque>();
        spin.isBack = true;
        spin.Enabled = false;
        r.Step();
        Assert.Equal(RigidbodyConstraints.FreezePosition, rb.Constraints);

        SceneObject volume = SetPieceRig.Away("rotater");
        volume.Tag = "rotater";
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        // The arm hangs under the trigger volume, and entering the volume switches on the spinner
        // found below it.
        arm.Transform.SetParent(volume.Transform);
        r.Bike.Trigger.Entered(volume.GetComponent<BoxCollider>()!);
        Assert.True(spin.Enabled);
    }

    [Fact]
    public void A_spinner_holds_still_while_a_result_screen_shows()
    {
        using var r = new SetPieceRig();
        // Puts an object in the failed-level slot, which is how the spinner learns of a result
        // screen; it is enabled and has speed, yet must not turn.
        r.Gm.LevelFailedPanel = new SceneObject("failed");
        torque spin = Spinner(r, speed: 3f, enabled: true);
        r.Run(0.5f);
        Assert.Equal(Vector3.Zero, spin.rigid!.AngularVelocity);
    }

    [Fact]
    public void A_loose_part_stops_the_spinner_for_good_and_falls_as_a_hurdle()
    {
        using var r = new SetPieceRig();
        torque spin = Spinner(r, speed: 3f, enabled: true);
        r.Run(0.5f);
        SceneObject part = SetPieceRig.Away("beam");
        part.Tag = "rigid";
        var mesh = part.AddComponent<MeshCollider>();
        SetPieceRig.Touch(spin, mesh);
        // Zeroing speed is what makes the stop last: clearing the angular velocity alone would let
        // the next steps spin the arm up again.
        Assert.Equal(0f, spin.speed);
        Assert.Equal(Vector3.Zero, spin.rigid!.AngularVelocity);
        Assert.True(mesh.Convex);
        Assert.NotNull(part.GetComponent<Rigidbody>());
        Assert.Equal("Hurdle", part.Tag);
        r.Run(0.5f);
        Assert.True(spin.rigid.AngularVelocity.Length() < 1e-3f);
    }

    /// <summary>
    /// Speed 5 checks that a slow spinner still slams at 20 or more; 400 and -400 check that a fast
    /// one stays within SlamSpeedLimit in either direction.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(400f)]
    [InlineData(-400f)]
    public void A_punch_slams_the_spinner_hard_but_the_body_stays_where_the_solver_can_carry_on(float speed)
    {
        using var r = new SetPieceRig();
        torque spin = Spinner(r, speed, enabled: true);
        Vector3 before = spin.rigid!.Position;
        SetPieceRig.Touch(spin, SetPieceRig.Other("punch"));
        r.Step();
        Vector3 v = spin.rigid.Velocity;
        Assert.True(float.IsFinite(v.Y));
        Assert.InRange(MathF.Abs(v.Y), 20f, torque.SlamSpeedLimit + 0.01f);
        // The slam runs against the sign of speed: a positive speed throws the arm down, a
        // negative one up.
        Assert.Equal(MathF.Sign(speed), -MathF.Sign(v.Y));
        // The body must visibly move in the one step, yet by no more than 2 units.
        Assert.InRange(Vector3.Distance(before, spin.rigid.Position), 0.1f, 2f);
    }

    [Fact]
    public void A_stopped_spinner_does_not_slam()
    {
        using var r = new SetPieceRig();
        // Zero speed gives the slam neither size nor direction, so the velocity must remain
        // exactly zero.
        torque spin = Spinner(r, speed: 0f, enabled: true);
        SetPieceRig.Touch(spin, SetPieceRig.Other("punch"));
        r.Step();
        Assert.Equal(Vector3.Zero, spin.rigid!.Velocity);
    }
}
