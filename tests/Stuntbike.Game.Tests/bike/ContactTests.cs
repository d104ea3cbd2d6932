/*
 * Places boxes around a test bike and reads the flags, velocities and destroyed parts that follow.
 * Some tests call a single physics step on the controller directly, while others run the whole
 * scene for a short time so that contacts and triggers are delivered. Contact and crash state is
 * partly static, so a test sets the values it depends on before it runs.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Xunit;

namespace Stuntbike.Game.Tests.bike;

/// <summary>The bike's contact rules through real physics steps: probes, wheel contacts, the rider's trigger.</summary>
public class ContactTests
{
    /// <summary>
    /// The box is 1 high and centred half a unit below the given height, so its upper face lies
    /// exactly at top. It is long in X, the riding direction.
    /// </summary>
    private static BoxCollider Ground(float top = 0f)
    {
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(200f, 1f, 10f);
        return box;
    }

    /// <summary>
    /// The gap is measured down from the centre of the rear wheel. At 0.3 both probes touch, at 1.2
    /// the front one alone still reaches, and at 2.5 neither does.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true, true)]
    [InlineData(1.2f, true, false)]
    [InlineData(2.5f, false, false)]
    public void The_front_probe_reaches_three_times_as_far_as_the_rear(float gap, bool front, bool rear)
    {
        using var t = new TestBike();
        Ground(t.Controller.rearWheel!.Position.Y - gap);
        t.Controller.PhysicsStep(0.02f);
        Assert.Equal(front, t.Controller._is_front_wheel_on_ground);
        Assert.Equal(rear, t.Controller._is_rear_wheel_on_ground);
    }

    [Fact]
    public void The_probes_see_neither_triggers_nor_the_bike_itself()
    {
        using var t = new TestBike();
        var zone = new SceneObject("zone");
        // The zone lies at the origin as a trigger, so the probes must ignore it as well as the
        // bike's own colliders.
        zone.Transform.Position = new Vector3(0f, 0f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(10f, 0.5f, 10f);
        box.IsTrigger = true;
        t.Controller.PhysicsStep(0.02f);
        Assert.False(t.Controller._is_front_wheel_on_ground);
        Assert.False(t.Controller._is_rear_wheel_on_ground);
    }

    [Fact]
    public void Wheels_that_land_put_the_bike_on_the_ground_and_wheels_that_leave_put_it_in_the_air()
    {
        using var t = new TestBike();
        Ground(0f);
        // These flags are static and may hold values from another test, so they are cleared before
        // the landing.
        collide.isFrontWheel = false;
        collide.isrearWheel = false;
        t.Run(1.5f);
        Assert.True(t.Controller.onGround);
        Assert.False(t.Controller.inAir);

        foreach (Rigidbody wheel in new[] { t.Controller.frontWheel!, t.Controller.rearWheel! })
        {
            // Without gravity and speed the lifted wheels stay up, so the short run sees them
            // leave the ground and not land again.
            wheel.UseGravity = false;
            wheel.Velocity = Vector3.Zero;
            wheel.Position += new Vector3(0f, 3f, 0f);
        }
        t.Run(0.2f);
        Assert.False(t.Controller.onGround);
        Assert.True(t.Controller.inAir);
    }

    [Fact]
    public void Two_walls_entered_in_one_step_crash_the_rider_once()
    {
        using var t = new TestBike();
        Rigidbody torso = t.Trigger.Transform.Parent!.SceneObject.GetComponent<Rigidbody>()!;
        // Stops the torso from falling, which keeps the trigger from meeting anything before the
        // walls are added.
        torso.UseGravity = false;
        t.Run(0.1f);
        Assert.False(Motorcycle_Controller.crash);
        GameManager.skipcount = 0;

        Vector3 at = t.Trigger.Transform.Position;
        foreach (string name in new[] { "wall", "second wall" })
        {
            var wall = new SceneObject(name);
            // Both walls are put at the trigger's own position, so they are entered together and
            // either one could start a crash.
            wall.Transform.Position = at;
            wall.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        }
        t.Run(TestBike.Frame * 3f);

        Assert.True(Motorcycle_Controller.crashed);
        Assert.True(t.Controller.leftHand!.IsDestroyed && t.Controller.hips!.IsDestroyed);
        Assert.Equal(1, GameManager.skipcount);
        float played = t.Trigger.hitSC!.Time;
        Assert.True(played > 0f);
        // The position of the hit sound must keep growing after the crash, which shows that it
        // plays on and is not started again.
        t.Run(0.2f);
        Assert.True(t.Trigger.hitSC.Time > played);
    }

    [Fact]
    public void The_rider_passes_harmless_props_and_is_pushed_inside_a_fly_zone()
    {
        using var t = new TestBike();
        Rigidbody torso = t.Trigger.Transform.Parent!.SceneObject.GetComponent<Rigidbody>()!;
        torso.UseGravity = false;
        t.Run(0.1f);
        var zone = new SceneObject("updraft") { Tag = "flyJungle" };
        zone.Transform.Position = t.Trigger.Transform.Position;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 4f, 4f);
        box.IsTrigger = true;
        t.Run(0.1f);
        Assert.False(Motorcycle_Controller.crash);
        Assert.True(torso.Velocity.Y > 1f);
    }
}
