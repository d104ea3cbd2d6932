using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Game;
using static Stuntbike.Content.Bikes.BikeGeometry;

namespace Stuntbike.Content.Bikes;

/// <summary>
/// The rider's bodies and joints: a torso and hips, the hips on a positional drive that leans the
/// rider, the torso bent at the waist; arms and legs posed between the rider and the bike while
/// riding (see <see cref="RiderLimbs"/>). When the crash code destroys the hips drive the limbs become
/// bodies and the rider falls as a jointed ragdoll.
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
        waist.Spring = new JointSpring(WaistSpring, WaistDamper, 0f);

        var parts = new List<RiderLimbs.Limb>();
        float armsMass = 0f, legsMass = 0f;
        Vector3 armsMoment = Vector3.Zero, legsMoment = Vector3.Zero;
        for (int i = 0; i < limbs.Count; i += 4)
        {
            var (upper, upperLength, upperMass, armRadius) = limbs[i];
            var (fore, foreLength, foreMass, _) = limbs[i + 1];
            var (thigh, thighLength, thighMass, legRadius) = limbs[i + 2];
            var (shin, shinLength, shinMass, _) = limbs[i + 3];
            var side = new Vector3(0f, 0f, upper.Name.StartsWith("Left", StringComparison.Ordinal) ? RiderSide : -RiderSide);
            parts.Add(new RiderLimbs.Limb(upper, fore, upperLength, foreLength, upperMass, foreMass, armRadius,
                torso, LocalOf(p.Torso, RiderPose.Shoulder + side), Grip + side, -1f, ShoulderLimit));
            parts.Add(new RiderLimbs.Limb(thigh, shin, thighLength, shinLength, thighMass, shinMass, legRadius,
                hips, LocalOf(p.Hips, HipsCentre + side), Peg + side, +1f, HipLimit));
            armsMass += upperMass + foreMass;
            legsMass += thighMass + shinMass;
            armsMoment += upperMass * RootPosition(upper) + foreMass * RootPosition(fore);
            legsMoment += thighMass * RootPosition(thigh) + shinMass * RootPosition(shin);
        }

        // While riding the arms and legs only limit how far the shoulders are from the grips and the
        // hips from the pegs (as far as elbows and knees bend), and their weight rides on torso and hips.
        Carry(torso, TorsoMass, armsMass, armsMoment);
        Carry(hips, HipsMass, legsMass, legsMoment);
        RiderLimbs.Limb arm = parts[0], leg = parts[1];
        DistanceJoint arms = Hold(p.Torso, body, LocalOf(p.Torso, RiderPose.Shoulder), Grip, arm.UpperLength, arm.LowerLength);
        DistanceJoint legs = Hold(p.Hips, body, Vector3.Zero, Peg, leg.UpperLength, leg.LowerLength);
        p.Rider.AddComponent<RiderLimbs>().Setup(body, torso, hips, drive, parts, new[] { arms, legs });
    }

    /// <summary>
    /// A rider part takes on the weight of the limbs it carries, where they are: its mass grows and its
    /// centre of mass moves toward theirs, so the bike and rider weigh and balance as with the limbs.
    /// </summary>
    private static void Carry(Rigidbody part, float ownMass, float limbsMass, Vector3 limbsMoment)
    {
        Vector3 own = RootPosition(part.SceneObject) + Vector3.Transform(part.CenterOfMass, part.Transform.LocalRotation);
        Vector3 centre = (own * ownMass + limbsMoment) / (ownMass + limbsMass);
        part.Mass = ownMass + limbsMass;
        part.CenterOfMass = Vector3.Transform(centre - RootPosition(part.SceneObject), Quaternion.Inverse(part.Transform.LocalRotation));
    }

    /// <summary>A part's position in the bike root's space (as built).</summary>
    private static Vector3 RootPosition(SceneObject part) => part.Transform.LocalPosition + (part.Transform.Parent?.LocalPosition ?? Vector3.Zero);

    /// <summary>
    /// A distance joint from a point on a rider part to a point on the bike, over the distances a
    /// two-segment limb between them spans while its middle joint bends within its limit of the pose.
    /// </summary>
    private static DistanceJoint Hold(SceneObject part, Rigidbody bike, Vector3 partPoint, Vector3 bikePoint, float a, float b)
    {
        DistanceJoint hold = part.AddComponent<DistanceJoint>();
        hold.ConnectedBody = bike;
        hold.Anchor = partPoint;
        hold.ConnectedAnchor = bikePoint;
        float now = Vector3.Distance(part.Transform.TransformPoint(partPoint), bike.Transform.TransformPoint(bikePoint));
        float bend = MathF.Acos(Math.Clamp((a * a + b * b - now * now) / (2f * a * b), -1f, 1f));
        float limit = LimbJointLimit * MathF.PI / 180f;
        hold.MinDistance = Span(a, b, MathF.Max(bend - limit, 0f));
        hold.MaxDistance = Span(a, b, MathF.Min(bend + limit, MathF.PI));
        return hold;
    }

    /// <summary>Distance between the ends of two segments meeting at an angle (radians, π = straight).</summary>
    private static float Span(float a, float b, float angle) => MathF.Sqrt(MathF.Max(0f, a * a + b * b - 2f * a * b * MathF.Cos(angle)));

    internal static Rigidbody Body(SceneObject obj, float mass)
    {
        Rigidbody rb = obj.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.Drag = PartDrag;
        rb.AngularDrag = PartAngularDrag;
        rb.MaxAngularVelocity = 50f;
        return rb;
    }

    /// <summary>A hinge about the track's cross axis; a limit of 0 leaves it free.</summary>
    internal static HingeJoint Hinge(SceneObject obj, Rigidbody connected, Vector3 anchor, float limit)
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
