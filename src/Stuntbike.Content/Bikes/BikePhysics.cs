using System.Numerics;
using Stuntbike.Engine.Physics;
using static Stuntbike.Content.Bikes.BikeGeometry;

namespace Stuntbike.Content.Bikes;

/// <summary>Rigid bodies, colliders and joints of the bike itself (body, forks, wheels).</summary>
internal static class BikePhysics
{
    public static void Equip(BikeParts p, BikeDesign design, PhysicsMaterial tyre)
    {
        _ = design;
        Rigidbody body = p.Body.AddComponent<Rigidbody>();
        body.Mass = BodyMass;
        body.Drag = 1f;
        body.AngularDrag = 2f;
        body.CenterOfMass = Vector3.Zero;
        body.InertiaTensor = BodyInertia;
        // The bike rides in the vertical plane of the track.
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        // The body keeps the engine's own spin limit (7 rad/s): flips turn about 5 rad/s, while a
        // hard lean forward on the ground, which would spin it at 10 rad/s a step, is held to 7.
        body.MaxAngularVelocity = 7f;
        // A launch pad throws the bike high enough to land at over 30 m/s, a wheel's size in every step:
        // body and wheels must not fall through a thin piece of the track.
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        BoxCollider frame = p.Body.AddComponent<BoxCollider>();
        frame.Size = BodyBox;
        p.Body.Tag = "Player";

        Rigidbody frontFork = Fork(p.FrontFork, FrontForkMass, FrontForkInertia);
        Rigidbody rearFork = Fork(p.RearFork, RearForkMass, RearForkInertia);
        Weld(p.FrontFork, body, SteeringHead - FrontForkCentre);
        Weld(p.RearFork, body, SwingArmPivot - RearForkCentre);

        Wheel(p.FrontWheel, frontFork, tyre, rear: false);
        Wheel(p.RearWheel, rearFork, tyre, rear: true);
    }

    private static Rigidbody Fork(Engine.Core.SceneObject obj, float mass, float inertia)
    {
        Rigidbody rb = obj.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.CenterOfMass = Vector3.Zero;
        rb.InertiaTensor = new Vector3(inertia);
        rb.Drag = PartDrag;
        rb.AngularDrag = PartAngularDrag;
        return rb;
    }

    /// <summary>A rigid weld: no linear and no angular freedom left between the part and the body.</summary>
    private static void Weld(Engine.Core.SceneObject obj, Rigidbody body, Vector3 anchor)
    {
        ConfigurableJoint weld = obj.AddComponent<ConfigurableJoint>();
        weld.ConnectedBody = body;
        weld.Anchor = anchor;
        weld.XMotion = ConfigurableJointMotion.Locked;
        weld.YMotion = ConfigurableJointMotion.Locked;
        weld.ZMotion = ConfigurableJointMotion.Locked;
        weld.AngularMotion = ConfigurableJointMotion.Locked;
    }

    private static void Wheel(Engine.Core.SceneObject obj, Rigidbody fork, PhysicsMaterial tyre, bool rear)
    {
        obj.Tag = "tyre";
        Rigidbody rb = obj.AddComponent<Rigidbody>();
        rb.Mass = WheelMass;
        rb.CenterOfMass = Vector3.Zero;
        float across = WheelMass * (3f * WheelRadius * WheelRadius + WheelWidth * WheelWidth) / 12f;
        rb.InertiaTensor = new Vector3(across, across, 0.5f * WheelMass * WheelRadius * WheelRadius);
        rb.Drag = PartDrag;
        rb.AngularDrag = PartAngularDrag;
        rb.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        if (rear)
        {
            // The rear tyre is a ball: in the track's plane it rolls as a disc does, but a disc's
            // contact comes and goes under wheelspin, and with the front up every gap reads as "in
            // the air", where leaning back turns the bike seven times harder and loops a wheelie.
            SphereCollider ball = obj.AddComponent<SphereCollider>();
            ball.Radius = WheelRadius;
            ball.Material = tyre;
        }
        else
        {
            // The front stays a disc: its contact blinks now and then while rolling, and a blink is
            // what tells the wheels the bike is down on both (the jump needs that from the start).
            CylinderCollider disc = obj.AddComponent<CylinderCollider>();
            disc.Direction = 2;
            disc.Radius = WheelRadius;
            disc.Height = WheelWidth;
            disc.Material = tyre;
        }
        HingeJoint axle = obj.AddComponent<HingeJoint>();
        axle.ConnectedBody = fork;
        axle.Anchor = Vector3.Zero;
        axle.Axis = Vector3.UnitZ;
    }
}
