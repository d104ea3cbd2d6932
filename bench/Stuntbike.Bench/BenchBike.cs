/*
 * Builds a jointed model of a ridden motorcycle for the benchmarks and reports on its state. Build
 * creates the bodies through Part and Limb, links them with welds, hinges, a drive and distance
 * joints, and records them in Bodies and Joints as it goes. It then attaches a Rider to the frame,
 * which applies throttle and balance torques on each fixed step. LargestJointGap, IsFinite and
 * StateHash read those lists between steps. The order of Bodies matters twice: Rider finds the
 * rear wheel by index, and the hash depends on the sequence.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Game;
using P = Stuntbike.Engine.Physics.Physics;

namespace Stuntbike.Bench;

/// <summary>
/// A bike and rider laid out like the game's (positions relative to the frame's centre of mass, 0.59 m
/// above the ground), ridden at a steady speed with a simple level-keeper.
/// </summary>
internal sealed class BenchBike
{
    private BenchBike(Rigidbody frame) => Frame = frame;

    public Rigidbody Frame { get; }

    /// <summary>
    /// Filled in the order frame, rear fork, rear wheel, front fork, front wheel, hips, torso.
    /// Rider relies on index 2, so a new body belongs after these.
    /// </summary>
    public List<Rigidbody> Bodies { get; } = new();

    public List<Joint> Joints { get; } = new();

    public static BenchBike Build(Vector3 start)
    {
        // Some parts overlap from the start: the lower front corner of the frame's box is 0.26 m
        // from the front axle while the wheel's radius is 0.379 m, and the torso begins inside the
        // hips. Without these ignored pairs, contacts would push against the joints.
        P.IgnoreLayerCollision(GameLayers.Motorcycle, GameLayers.Motorcycle);
        P.IgnoreLayerCollision(GameLayers.Motorcycle, GameLayers.Ragdoll);
        P.IgnoreLayerCollision(GameLayers.Ragdoll, GameLayers.Ragdoll);
        // With the axles 0.21 m below the origin and a radius of 0.379 m, the tyres start 0.59 -
        // 0.21 - 0.379 = 0.001 m above the start height.
        Vector3 origin = start + new Vector3(0f, 0.59f, 0f);

        Rigidbody frame = Part("frame", origin, 2f, GameLayers.Motorcycle);
        var frameBox = frame.SceneObject.AddComponent<BoxCollider>();
        frameBox.Size = new Vector3(0.87f, 0.36f, 0.30f);
        frame.InertiaTensor = new Vector3(0.037f, 0.141f, 1.46f);
        frame.CenterOfMass = Vector3.Zero;
        // Leaves the frame free to move in x and y and to turn about z only. Rider's pitch formula
        // depends on this.
        frame.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        var bike = new BenchBike(frame);
        bike.Bodies.Add(frame);

        var tyre = new PhysicsMaterial("tyre", 1.9f);
        foreach ((string name, Vector3 fork, float forkMass, float forkInertia, Vector3 weld, Vector3 axle) in new[]
        {
            ("rear", new Vector3(-0.57f, -0.165f, 0f), 0.60f, 0.021f, new Vector3(-0.25f, -0.12f, 0f), new Vector3(-0.89f, -0.21f, 0f)),
            ("front", new Vector3(0.55f, 0.005f, 0f), 1.70f, 0.037f, new Vector3(0.41f, 0.22f, 0f), new Vector3(0.69f, -0.21f, 0f)),
        })
        {
            Rigidbody f = Part(name + " fork", origin + fork, forkMass, GameLayers.Motorcycle);
            f.InertiaTensor = new Vector3(forkInertia, forkInertia, forkInertia);
            var w = f.SceneObject.AddComponent<ConfigurableJoint>();
            w.ConnectedBody = frame;
            // The weld point in the fork's own space; a plain subtraction is enough because both
            // bodies start unrotated. Rear: (-0.25 + 0.57, -0.12 + 0.165) = (0.32, 0.045).
            w.Anchor = weld - fork;
            w.XMotion = w.YMotion = w.ZMotion = ConfigurableJointMotion.Locked;
            w.AngularMotion = ConfigurableJointMotion.Locked;
            bike.Bodies.Add(f);
            bike.Joints.Add(w);

            Rigidbody wheel = Part(name + " wheel", origin + axle, 1.19f, GameLayers.Motorcycle);
            var cyl = wheel.SceneObject.AddComponent<CylinderCollider>();
            cyl.Radius = 0.379f;
            cyl.Height = 0.16f;
            // Puts the cylinder's axis along z, matching the hinge axis below, so the wheel rolls
            // in the x-y plane.
            cyl.Direction = 2;
            cyl.Material = tyre;
            wheel.MaxAngularVelocity = 88f;
            var axleJoint = wheel.SceneObject.AddComponent<HingeJoint>();
            axleJoint.ConnectedBody = f;
            axleJoint.Axis = Vector3.UnitZ;
            bike.Bodies.Add(wheel);
            bike.Joints.Add(axleJoint);
        }

        Vector3 hipsAt = origin + new Vector3(-0.30f, 0.51f, 0f);
        Rigidbody hips = Part("hips", hipsAt, 0.431f, GameLayers.Ragdoll);
        Capsule(hips, 0.11f, 0.34f, 2);
        var hipsDrive = hips.SceneObject.AddComponent<ConfigurableJoint>();
        hipsDrive.ConnectedBody = frame;
        hipsDrive.AngularMotion = ConfigurableJointMotion.Locked;
        // Unlike the fork welds, x, y and z are not set to Locked here; the hips are tied to the
        // frame in those directions through drives.
        hipsDrive.XDrive = hipsDrive.YDrive = hipsDrive.ZDrive = new JointDrive(float.PositiveInfinity, 0f, 1500f);
        bike.Bodies.Add(hips);
        bike.Joints.Add(hipsDrive);

        // A unit vector tilted 20 degrees forward from upright, about (0.342, 0.940, 0). The torso
        // and the shoulder point are both laid out along it.
        Vector3 lean = new(MathF.Sin(20f * MathF.PI / 180f), MathF.Cos(20f * MathF.PI / 180f), 0f);
        Rigidbody torso = Limb("torso", hipsAt, hipsAt + lean * 0.55f, 0.745f, 0.13f, GameLayers.Ragdoll);
        var waist = Hinge(torso, hips, hipsAt);
        waist.UseLimits = true;
        waist.Limits = new JointLimits(-35f, 35f);
        waist.UseSpring = true;
        waist.Spring = new JointSpring(60f, 2f, 0f);
        bike.Bodies.Add(torso);
        bike.Joints.Add(waist);

        // As in the game while riding: the arms and legs are not simulated, two distance joints stand in for
        // them (shoulders to grips, hips to pegs) and their weight rides on the torso and the hips.
        Vector3 shoulder = hipsAt + lean * 0.5f;
        // Added on top of the masses given at creation: the torso becomes 0.745 + 0.256 = 1.001
        // and the hips 0.431 + 0.53 = 0.961.
        torso.Mass += 2f * 0.128f;
        hips.Mass += 2f * 0.265f;
        bike.Joints.Add(Hold(torso, frame, shoulder, origin + new Vector3(0.34f, 0.45f, 0f), 0.05f));
        bike.Joints.Add(Hold(hips, frame, hipsAt, origin + new Vector3(-0.05f, -0.12f, 0f), 0.09f));

        // Bike has to be set before the first fixed step, because FixedUpdate dereferences it
        // without a check.
        frame.SceneObject.AddComponent<Rider>().Bike = bike;
        return bike;
    }

    /// <summary>Steady throttle up to 6 m/s and a torque that keeps the frame level.</summary>
    private sealed class Rider : Behaviour
    {
        public BenchBike? Bike;

        protected internal override void FixedUpdate()
        {
            Rigidbody frame = Bike!.Frame;
            // The rear wheel, by its place in the order Build adds bodies.
            Rigidbody rear = Bike.Bodies[2];
            // Negative torque about z rolls the wheel towards +x. From 6 m/s up the throttle is
            // simply left off; nothing brakes.
            if (frame.Velocity.X < 6f)
                rear.AddTorque(new Vector3(0f, 0f, -25f));
            Quaternion q = frame.Rotation;
            // Valid because the frame turns about z only, so q is (0, 0, sin(a/2), cos(a/2)). For
            // a = 0.2 rad, Z = 0.0998 and W = 0.995 give 0.2 back.
            float pitch = 2f * MathF.Atan2(q.Z, q.W);
            // A spring towards level plus damping on the turn rate: a pitch of 0.1 rad at rest
            // gives a torque of -6.
            frame.AddTorque(new Vector3(0f, 0f, -60f * pitch - 10f * frame.AngularVelocity.Z));
        }
    }

    /// <summary>The largest positional error of the bike's joints right now, metres.</summary>
    public double LargestJointGap() => Joints.Max(j => j.PositionError);

    public bool IsFinite()
    {
        foreach (Rigidbody rb in Bodies)
        {
            Vector3 p = rb.Position;
            Vector3 v = rb.Velocity;
            // One test covers six values, since a NaN or an infinity in any term leaves the sum
            // non-finite.
            if (!float.IsFinite(p.X + p.Y + p.Z + v.X + v.Y + v.Z))
                return false;
        }
        return true;
    }

    /// <summary>FNV-1a over the bits of every body's position and rotation.</summary>
    public ulong StateHash()
    {
        ulong h = 14695981039346656037UL;
        foreach (Rigidbody rb in Bodies)
        {
            Vector3 p = rb.Position;
            Quaternion q = rb.Rotation;
            foreach (float f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
            {
                // Mixes in a whole 32-bit word at a time, so the result differs from a
                // byte-by-byte FNV-1a. Working on raw bits makes the smallest rounding difference
                // count, and the uint cast keeps a negative float's sign from spreading into the
                // upper half.
                h ^= (uint)BitConverter.SingleToInt32Bits(f);
                h *= 1099511628211UL;
            }
        }
        return h;
    }

    /// <summary>
    /// Sets the defaults shared by the bodies; callers add colliders and override inertia or mass
    /// afterwards.
    /// </summary>
    private static Rigidbody Part(string name, Vector3 position, float mass, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.Drag = 0f;
        rb.AngularDrag = 0.05f;
        return rb;
    }

    private static void Capsule(Rigidbody rb, float radius, float height, int direction)
    {
        var c = rb.SceneObject.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Direction = direction;
    }

    /// <summary>A capsule body from one point to another, its long axis along the object's y.</summary>
    private static Rigidbody Limb(string name, Vector3 from, Vector3 to, float mass, float radius, int layer)
    {
        Rigidbody rb = Part(name, (from + to) * 0.5f, mass, layer);
        Vector3 dir = Vector3.Normalize(to - from);
        // Turning the y axis by angle a gives (-sin a, cos a), hence the swapped and negated
        // arguments. The torso's (0.342, 0.940) yields -20 degrees. This holds for directions in
        // the x-y plane, and the two end points must differ or Normalize has no direction to
        // return.
        float angle = MathF.Atan2(-dir.X, dir.Y);
        rb.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        Capsule(rb, radius, Vector3.Distance(from, to), 1);
        return rb;
    }

    /// <summary>A distance joint between two world points, allowed to stretch or shorten by <paramref name="play"/> metres.</summary>
    private static DistanceJoint Hold(Rigidbody body, Rigidbody connected, Vector3 worldAnchor, Vector3 connectedWorldAnchor, float play)
    {
        var d = body.SceneObject.AddComponent<DistanceJoint>();
        d.ConnectedBody = connected;
        // Anchors are stored in each body's local space, so both bodies must already have their
        // final position and rotation.
        d.Anchor = body.Transform.InverseTransformPoint(worldAnchor);
        d.ConnectedAnchor = connected.Transform.InverseTransformPoint(connectedWorldAnchor);
        // The present distance is the rest length. Shoulder to grip is about 0.708 m, so a play of
        // 0.05 allows 0.658 to 0.758 m.
        float now = Vector3.Distance(worldAnchor, connectedWorldAnchor);
        d.MinDistance = now - play;
        d.MaxDistance = now + play;
        return d;
    }

    /// <summary>
    /// Joins two bodies at a world point, turning about the body's z axis, in the plane the bike
    /// rides in.
    /// </summary>
    private static HingeJoint Hinge(Rigidbody body, Rigidbody connected, Vector3 worldAnchor)
    {
        var h = body.SceneObject.AddComponent<HingeJoint>();
        h.ConnectedBody = connected;
        h.Anchor = body.Transform.InverseTransformPoint(worldAnchor);
        h.Axis = Vector3.UnitZ;
        return h;
    }
}
