/*
 * Checks the world as a whole: moving set pieces, kinematic bodies, interpolation, ray casts,
 * activation and repeatable results. Motion is scripted through a ContactLog's OnFixedUpdate, so a
 * platform or pusher moves before the solver runs in each step, and the tests then read what the
 * bodies around it did. Frames are driven through the runtime where drawing between steps matters,
 * and otherwise the scene is stepped directly. The last two tests share RunPile, which returns a
 * text of exact float bits so that two runs can be compared for equality.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Xunit;
using P = Stuntbike.Engine.Physics.Physics;

namespace Stuntbike.Engine.Tests.Physics;

public class WorldTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_platform_moved_by_its_transform_carries_a_dynamic_box(bool kinematicBody)
    {
        using var s = new PhysicsScene();
        var platform = new SceneObject("platform");
        platform.Transform.Position = new Vector3(0f, -0.25f, 0f);
        // Half the thickness is 0.25, so the top surface starts at y = 0, just where the box
        // stands.
        platform.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.5f, 3f);
        // The platform has to carry the box in both forms, as a kinematic body and as a plain
        // collider whose transform is moved.
        if (kinematicBody)
            platform.AddComponent<Rigidbody>().IsKinematic = true;
        Rigidbody box = s.Box("box", new Vector3(0f, 0.5f, 0f));
        box.GetComponent<BoxCollider>()!.Material = new PhysicsMaterial("rubber", 1f);
        // Lets the box settle before the platform sets off, so the slip measured later comes from
        // the ride alone.
        s.Steps(20);

        float t = 0f;
        platform.AddComponent<ContactLog>().OnFixedUpdate = _ =>
        {
            // The set piece's animation: 2 m/s along the track, rising 0.5 m/s.
            t += Clock.DefaultFixedStep;
            // Only the position is written, 0.04 m along and 0.01 m up per step. The box reaches 2
            // m/s only if the world works out the platform's speed from that change.
            platform.Transform.Position = new Vector3(2f * t, -0.25f + 0.5f * t, 0f);
        };
        s.Steps(50);
        // Measured after one second of riding, once the slip at the start is over; the next 50
        // steps must not change it.
        Vector3 offset = box.Position - platform.Transform.Position;
        s.Steps(50);
        Assert.InRange(box.Velocity.X, 1.9f, 2.1f);
        Assert.InRange(box.Velocity.Y, 0.4f, 0.6f);
        // Riding, not sliding: the box keeps its place on the platform (after a small slip at the start).
        Vector3 now = box.Position - platform.Transform.Position;
        Assert.True(Vector3.Distance(offset, now) < 0.01f, $"box moved on the platform from {offset} to {now}");
        // Half the platform plus half the box: 0.25 + 0.5 = 0.75.
        Assert.InRange(now.Y, 0.7f, 0.76f);
        // The box lags while the platform sets off, so the range reaches further back than
        // forward.
        Assert.InRange(now.X, -0.2f, 0.05f);
    }

    [Theory]
    [InlineData(RigidbodyInterpolation.Interpolate)]
    [InlineData(RigidbodyInterpolation.None)]
    public void An_interpolated_body_glides_between_steps_while_fixed_steps_see_its_true_pose(RigidbodyInterpolation mode)
    {
        using var s = new PhysicsScene();
        Rigidbody rb = s.FreeBody("glider");
        rb.Interpolation = mode;
        rb.Velocity = new Vector3(1f, 0f, 0f);
        float worstMismatch = 0f;
        // Inside a fixed step the transform must hold the body's true pose, even though the frame
        // before may have drawn it somewhere between two steps.
        rb.SceneObject.AddComponent<ContactLog>().OnFixedUpdate = _ =>
            worstMismatch = MathF.Max(worstMismatch, MathF.Abs(rb.Transform.Position.X - rb.Position.X));
        var drawn = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            // Frames of 1/60 s do not line up with steps of 0.02 s: 60 frames hold about 50 steps,
            // so some frames run none.
            s.Runtime.Frame(1f / 60f);
            drawn.Add(rb.Transform.Position.X);
        }
        Assert.Equal(0f, worstMismatch, 6);
        float worstJump = 0f;
        // Starts late to leave out the first frames, then compares each move with the 1/60 m that
        // 1 m/s should give. Without interpolation a frame with no step moves 0, an error of about
        // 0.017, which is over the 0.01 limit.
        for (int i = 11; i < drawn.Count; i++)
            worstJump = MathF.Max(worstJump, MathF.Abs(drawn[i] - drawn[i - 1] - 1f / 60f));
        if (mode == RigidbodyInterpolation.Interpolate)
            Assert.True(worstJump < 1e-3f, $"frame-to-frame moves differ from 1/60 m by up to {worstJump}");
        else
            Assert.True(worstJump > 0.01f, "without interpolation some frames show no step");
        // The body itself covers 1 m in the second in either mode; interpolation changes only what
        // is drawn.
        Assert.InRange(rb.Position.X, 0.99f, 1.01f);
    }

    [Fact]
    public void A_turning_set_piece_spins_what_rides_on_it()
    {
        using var s = new PhysicsScene();
        var disc = new SceneObject("turntable");
        // Half the height of 0.2 puts the disc's top at y = 0.
        disc.Transform.Position = new Vector3(0f, -0.1f, 0f);
        var cyl = disc.AddComponent<CylinderCollider>();
        cyl.Radius = 3f;
        cyl.Height = 0.2f;
        cyl.Material = new PhysicsMaterial("grip", 1f);
        // Stands 2 m from the axis, which sets the expected speed of 2 m/s at 1 rad/s.
        Rigidbody box = s.Box("box", new Vector3(2f, 0.5f, 0f), size: new Vector3(0.4f, 1f, 0.4f));
        s.Steps(10);
        float angle = 0f;
        disc.AddComponent<ContactLog>().OnFixedUpdate = _ =>
        {
            angle += 1f * Clock.DefaultFixedStep;   // 1 rad/s about y
            disc.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        };
        s.Steps(100);
        // Drops the vertical part, so settling on the disc does not count as riding speed.
        Vector3 flat = new(box.Velocity.X, 0f, box.Velocity.Z);
        Assert.InRange(flat.Length(), 1.7f, 2.2f);         // ω·r = 2 m/s
        // The distance from the axis must stay near 2 m: a box that is thrown outwards could still
        // have a fitting speed.
        Assert.InRange(new Vector2(box.Position.X, box.Position.Z).Length(), 1.8f, 2.2f);
    }

    [Fact]
    public void A_static_piece_placed_after_it_entered_the_world_stays_static()
    {
        using var s = new PhysicsScene();
        var block = new SceneObject("block");
        // The collider is added while the block is at the origin, and the move comes after it.
        // That order is the point of the test.
        block.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
        block.Transform.Position = new Vector3(0f, -0.5f, 0f);   // placed after the collider went in
        Rigidbody box = s.Box("box", new Vector3(0f, 0.5f, 0f));
        s.Steps(30);
        Assert.InRange(box.Position.Y, 0.45f, 0.52f);
        // Read as motion, the 0.5 m placement within one 0.02 s step would be 25 m/s and would
        // kick the box.
        Assert.True(MathF.Abs(box.Velocity.X) + MathF.Abs(box.Velocity.Y) < 0.05f, $"box kicked to {box.Velocity}");
        Assert.False(block.GetComponent<BoxCollider>()!.Entry!.Moving, "the block became a moving set piece");
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_pushes_a_box_and_its_transform_follows()
    {
        using var s = new PhysicsScene();
        s.Ground();
        Rigidbody pusher = s.Box("pusher", new Vector3(-2f, 0.5f, 0f));
        pusher.IsKinematic = true;
        Rigidbody box = s.Box("box", new Vector3(0f, 0.5f, 0f));
        float x = -2f;
        pusher.SceneObject.AddComponent<ContactLog>().OnFixedUpdate = _ =>
        {
            // 0.05 m per step is 2.5 m/s. The gap between the facing sides is 1 m, so the pusher
            // arrives after about 20 of the 60 steps.
            x += 0.05f;
            pusher.MovePosition(new Vector3(x, 0.5f, 0f));
        };
        s.Steps(60);
        // The target set in the last fixed update must already be in the transform when that step
        // ends.
        Assert.Equal(x, pusher.Transform.Position.X, 3);
        // Two boxes 1 m wide touch with their centres 1 m apart; 0.9 allows a little overlap while
        // pushing.
        Assert.True(box.Position.X > x + 0.9f, $"box at {box.Position.X}, pusher at {x}");
    }

    [Fact]
    public void A_ray_from_a_wheel_skips_the_wheel_the_bike_and_trigger_volumes()
    {
        using var s = new PhysicsScene();
        BoxCollider ground = s.Ground();
        var bike = new SceneObject("bike");
        bike.Transform.Position = new Vector3(0f, 1.5f, 0f);
        var frame = bike.AddComponent<BoxCollider>();
        frame.Size = new Vector3(1.5f, 0.4f, 0.3f);
        frame.Center = new Vector3(0f, -0.6f, 0f);      // the frame hangs below the body's origin
        Rigidbody bikeBody = bike.AddComponent<Rigidbody>();
        // Kinematic bodies do not fall, so the heights used in the ray checks stay exact.
        bikeBody.IsKinematic = true;
        Rigidbody wheel = s.Sphere("wheel", new Vector3(0f, 0.4f, 0f), radius: 0.35f);
        wheel.IsKinematic = true;
        var zone = new SceneObject("zone");
        // The trigger fills the gap from 0.01 to 0.03, between the wheel's underside at 0.05 and
        // the ground. A ray that stopped at triggers would report 0.37 instead of 0.4.
        zone.Transform.Position = new Vector3(0f, 0.02f, 0f);
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector3(4f, 0.02f, 4f);
        zoneBox.IsTrigger = true;
        s.Steps(1);

        // From the bike's origin down through the frame and the wheel (which the ray starts outside of).
        Assert.True(P.Raycast(bike.Transform.Position, -Vector3.UnitY, out RaycastHit hit, 5f, bikeBody));
        // The frame spans 0.7 to 1.1 and comes first on the ray, but its body is passed as the one
        // to ignore. The wheel, topping out at 0.75, is next.
        Assert.Same(wheel.GetComponent<SphereCollider>(), hit.Collider);
        Assert.Same(wheel, hit.Rigidbody);

        // From inside the wheel: the wheel, the bike frame and the trigger are all skipped.
        Assert.True(P.Raycast(wheel.Position, -Vector3.UnitY, out hit, 2f, bikeBody));
        Assert.Same(ground, hit.Collider);
        Assert.Equal(0.4f, hit.Distance, 3);
        Assert.Equal(0f, hit.Point.Y, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
        // Plain ground has no rigid body, so callers must expect null here even when the ray hit
        // something.
        Assert.Null(hit.Rigidbody);
        Assert.Same(ground.Transform, hit.Transform);

        // Too short a ray finds nothing; an unbounded one (picking) reaches far away.
        Assert.False(P.Raycast(wheel.Position, -Vector3.UnitY, out _, 0.3f, bikeBody));
        // The direction has length 2, yet the distance below is in metres, so it must be
        // normalised before use. Nothing is ignored this time, so the ray stops at the frame's
        // top, 0.9 + 0.2 = 1.1.
        Assert.True(P.Raycast(new Vector3(0f, 500f, 0f), new Vector3(0f, -2f, 0f), out hit));
        Assert.Same(bike.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(500f - 1.1f, hit.Distance, 2);
    }

    [Fact]
    public void Deactivating_a_body_takes_it_out_and_reactivating_brings_it_back_with_its_joint()
    {
        using var s = new PhysicsScene();
        Rigidbody arm = s.Box("arm", new Vector3(1f, 5f, 0f), size: new Vector3(2f, 0.1f, 0.1f));
        // No connected body is set, so the arm hangs from a fixed point in the world. The anchor,
        // 1 m left of the arm's centre, puts that point at (0, 5, 0).
        var hinge = arm.SceneObject.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(-1f, 0f, 0f);
        hinge.Axis = Vector3.UnitZ;
        s.Steps(10);
        int bodies = s.World.BodyCount;
        arm.SceneObject.SetActive(false);
        // Checked before any step: the body and its joint must leave the world as soon as the
        // object is switched off.
        Assert.Equal(bodies - 1, s.World.BodyCount);
        Assert.Equal(0, s.World.ActiveJointCount);
        Vector3 parked = arm.Transform.Position;
        s.Steps(10);
        // An exact match, since a body outside the world must not fall during these steps.
        Assert.Equal(parked, arm.Transform.Position);
        arm.SceneObject.SetActive(true);
        // The joint comes back with its body and is not rebuilt by the test.
        Assert.Equal(1, s.World.ActiveJointCount);
        s.Steps(100);
        // Still hinged at (0, 5): the far end hangs at most 2 m below.
        Vector3 pivot = arm.Transform.TransformPoint(new Vector3(-1f, 0f, 0f));
        Assert.True(Vector3.Distance(pivot, new Vector3(0f, 5f, 0f)) < 0.05f, $"pivot at {pivot}");
    }

    [Fact]
    public void Two_separate_runs_of_a_jointed_pile_end_bit_identical_even_with_a_warm_up_between()
    {
        string first = RunPile();
        // The warm-up does physics work of its own between the runs. Anything it left behind that
        // affects the solver would show as a difference in the second text.
        PhysicsWarmUp.Run(TimeSpan.FromMilliseconds(50));
        string second = RunPile();
        Assert.Equal(first, second);
        // Two empty texts would also be equal, so this makes sure the run reported its bodies.
        Assert.Contains("chain", first);
    }

    [Fact]
    public void A_pile_built_while_a_warm_up_steps_on_another_thread_ends_bit_identical()
    {
        string first = RunPile();
        PhysicsWarmUp warm = PhysicsWarmUp.Start(TimeSpan.FromSeconds(30));
        // Dispose is called once the pile is built and before its first step. Building therefore
        // overlaps the warm-up, while stepping follows its disposal.
        string second = RunPile(beforeSteps: warm.Dispose);
        Assert.Equal(first, second);
    }

    /// <summary>A tumbling pile: a hinged chain, a pushed box stack, a rolling ball and wheels rolling over tile seams, 600 steps.</summary>
    private static string RunPile(Action? beforeSteps = null)
    {
        using var s = new PhysicsScene();
        s.Ground();
        for (int i = 0; i < 12; i++)
        {
            var tile = new SceneObject("tile" + i);
            // Tiles 2 m long at 2 m spacing meet edge to edge from x = 19 to 43, with their tops
            // at 0.1. The wheels cross those seams.
            tile.Transform.Position = new Vector3(20f + i * 2f, 0.05f, 0f);
            tile.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.1f, 4f);
        }
        var bodies = new List<Rigidbody>();
        Rigidbody? previous = null;
        for (int i = 0; i < 6; i++)
        {
            Rigidbody link = s.Box("chain" + i, new Vector3(i * 0.6f, 4f, 0f), mass: 0.5f, size: new Vector3(0.5f, 0.1f, 0.1f));
            var hinge = link.SceneObject.AddComponent<HingeJoint>();
            // The first link has no previous one, so it hangs from the world; each later link
            // hangs from the one before.
            hinge.ConnectedBody = previous;
            // Links are 0.6 m apart, so -0.3 is the midpoint between two neighbours.
            hinge.Anchor = new Vector3(-0.3f, 0f, 0f);
            // A slightly tilted axis takes the chain's swing out of the flat xy plane.
            hinge.Axis = Vector3.Normalize(new Vector3(0.1f, 0f, 1f));
            bodies.Add(link);
            previous = link;
        }
        // Boxes are spaced 1.01 m apart, leaving 1 cm gaps, and each sits 0.05 m further along z
        // than the one below, so the stack leans.
        for (int i = 0; i < 5; i++)
            bodies.Add(s.Box("stack" + i, new Vector3(-3f, 0.5f + i * 1.01f, 0.05f * i)));
        Rigidbody ball = s.Sphere("ball", new Vector3(-8f, 0.5f, 0f));
        // Thrown from x = -8 at the stack at x = -3, with some sideways speed so that the hit is
        // off centre.
        ball.Velocity = new Vector3(12f, 0f, 0.3f);
        bodies.Add(ball);
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject("wheel" + i);
            o.Transform.Position = new Vector3(16f - i * 3f, 0.5f, -1f + i);
            var cyl = o.AddComponent<CylinderCollider>();
            cyl.Radius = 0.4f;
            cyl.Height = 0.2f;
            cyl.Direction = 2;
            var wheel = o.AddComponent<Rigidbody>();
            wheel.MaxAngularVelocity = 100f;
            wheel.Velocity = new Vector3(4f, 0f, 0f);
            // Matches the forward speed for rolling without slip: 10 rad/s × 0.4 m = 4 m/s, with
            // the minus sign for motion towards +x.
            wheel.AngularVelocity = new Vector3(0f, 0f, -10f);
            bodies.Add(wheel);
        }
        beforeSteps?.Invoke();
        s.Steps(600);
        var sb = new System.Text.StringBuilder();
        // Follows the order in which the bodies were added, so the two texts line up body by body.
        foreach (Rigidbody rb in bodies)
        {
            Vector3 p = rb.Position;
            Quaternion q = rb.Rotation;
            // Raw bits show a difference in the last digit that rounded numbers would hide, and
            // they do not depend on the culture.
            sb.Append(rb.Name).Append(' ')
                .Append(BitConverter.SingleToInt32Bits(p.X)).Append(',').Append(BitConverter.SingleToInt32Bits(p.Y)).Append(',')
                .Append(BitConverter.SingleToInt32Bits(p.Z)).Append(',').Append(BitConverter.SingleToInt32Bits(q.W)).Append('\n');
        }
        return sb.ToString();
    }
}
