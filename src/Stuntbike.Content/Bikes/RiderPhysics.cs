using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Game;
using static Stuntbike.Content.Bikes.BikeGeometry;

namespace Stuntbike.Content.Bikes;

/// <summary>
/// The rider's bodies and joints: a torso and hips, two-segment arms and legs, hands hinged to the
/// grips and feet to the pegs, the hips on a positional drive that leans the rider. When the crash
/// code destroys the grip, peg and hips joints the rest hangs together as a ragdoll.
/// </summary>
internal static class RiderPhysics
{
    public static void Equip(BikeParts p, List<(SceneObject Obj, float Length, float Mass, float Radius)> limbs)
    {
        Rigidbody body = p.Body.GetComponent<Rigidbody>()!;

        Rigidbody torso = Body(p.Torso, TorsoMass);
        CapsuleCollider chest = p.Torso.AddComponent<CapsuleCollider>();
        chest.Radius = TorsoRadius;
        chest.Height = TorsoLength;
        chest.Direction = 1;
        SphereCollider head = p.Torso.AddComponent<SphereCollider>();
        head.Radius = HeadRadius;
        head.Center = new Vector3(0f, (RiderPose.Head - RiderPose.TorsoCentre).Length(), 0f);

        var trigger = new SceneObject("BodyTrigger", p.Torso.Transform) { Layer = GameLayers.Ragdoll };
        CapsuleCollider volume = trigger.AddComponent<CapsuleCollider>();
        volume.IsTrigger = true;
        volume.Radius = TorsoRadius + 0.04f;
        volume.Height = TorsoLength + 2f * HeadRadius + 0.12f;
        volume.Center = new Vector3(0f, HeadRadius * 0.5f, 0f);
        volume.Direction = 1;
        p.BodyTrigger = trigger;

        Rigidbody hips = Body(p.Hips, HipsMass);
        CapsuleCollider seat = p.Hips.AddComponent<CapsuleCollider>();
        seat.Radius = HipsRadius;
        seat.Height = 2f * RiderSide + 2f * HipsRadius;
        seat.Direction = 2;

        ConfigurableJoint drive = p.Hips.AddComponent<ConfigurableJoint>();
        drive.ConnectedBody = body;
        drive.Anchor = Vector3.Zero;
        drive.XMotion = ConfigurableJointMotion.Free;
        drive.YMotion = ConfigurableJointMotion.Free;
        drive.ZMotion = ConfigurableJointMotion.Locked;
        drive.AngularMotion = ConfigurableJointMotion.Locked;
        var pull = new JointDrive(HipsDriveSpring, HipsDriveDamper, HipsDriveMaxForce);
        drive.XDrive = pull;
        drive.YDrive = pull;
        drive.ZDrive = pull;
        drive.TargetPosition = LeanNormal;
        p.HipsJoint = drive;

        // Waist: the torso bends on the hips and springs back upright.
        HingeJoint waist = Hinge(p.Torso, hips, LocalOf(p.Torso, HipsCentre), WaistLimit);
        waist.UseSpring = true;
        waist.Spring = new JointSpring(WaistSpring, 2f, 0f);

        for (int i = 0; i < limbs.Count; i += 4)
        {
            var (upper, upperLength, upperMass, armRadius) = limbs[i];
            var (fore, foreLength, foreMass, _) = limbs[i + 1];
            var (thigh, thighLength, thighMass, legRadius) = limbs[i + 2];
            var (shin, shinLength, shinMass, _) = limbs[i + 3];
            bool left = upper.Name.StartsWith("Left", StringComparison.Ordinal);

            Rigidbody ua = Segment(upper, upperLength, upperMass, armRadius);
            Segment(fore, foreLength, foreMass, armRadius);
            Rigidbody th = Segment(thigh, thighLength, thighMass, legRadius);
            Segment(shin, shinLength, shinMass, legRadius);

            Hinge(upper, torso, Proximal(upperLength), ShoulderLimit);
            Hinge(fore, ua, Proximal(foreLength), LimbJointLimit);
            HingeJoint hand = Hinge(fore, body, Distal(foreLength), 0f);
            Hinge(thigh, hips, Proximal(thighLength), HipLimit);
            Hinge(shin, th, Proximal(shinLength), LimbJointLimit);
            HingeJoint foot = Hinge(shin, body, Distal(shinLength), 0f);
            if (left)
            {
                p.LeftHand = hand;
                p.LeftFoot = foot;
            }
            else
            {
                p.RightHand = hand;
                p.RightFoot = foot;
            }
        }
    }

    private static Rigidbody Body(SceneObject obj, float mass)
    {
        Rigidbody rb = obj.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.Drag = PartDrag;
        rb.AngularDrag = PartAngularDrag;
        rb.MaxAngularVelocity = 50f;
        return rb;
    }

    private static Rigidbody Segment(SceneObject obj, float length, float mass, float radius)
    {
        Rigidbody rb = Body(obj, mass);
        rb.CenterOfMass = Vector3.Zero;
        CapsuleCollider c = obj.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = MathF.Max(length, 2f * radius);
        c.Direction = 1;
        return rb;
    }

    private static Vector3 Proximal(float length) => new(0f, -length * 0.5f, 0f);

    private static Vector3 Distal(float length) => new(0f, length * 0.5f, 0f);

    /// <summary>A hinge about the track's cross axis; a limit of 0 leaves it free.</summary>
    private static HingeJoint Hinge(SceneObject obj, Rigidbody connected, Vector3 anchor, float limit)
    {
        HingeJoint h = obj.AddComponent<HingeJoint>();
        h.ConnectedBody = connected;
        h.Anchor = anchor;
        h.Axis = Vector3.UnitZ;
        if (limit > 0f)
        {
            h.UseLimits = true;
            h.Limits = new JointLimits(-limit, limit);
        }
        return h;
    }

    /// <summary>A body-frame point in a part's own frame (the part's pose as built).</summary>
    private static Vector3 LocalOf(SceneObject part, Vector3 bodyPoint)
    {
        Vector3 rel = ToRoot(bodyPoint) - part.Transform.LocalPosition;
        return Vector3.Transform(rel, Quaternion.Inverse(part.Transform.LocalRotation));
    }
}
