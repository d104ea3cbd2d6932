using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using static Stuntbike.Content.Bikes.BikeGeometry;

namespace Stuntbike.Content.Bikes;

/// <summary>
/// The rider's arms and legs. While the rider holds on they are not simulated: two distance joints
/// stand in for them (shoulders to grips, hips to pegs, as far as the elbows and knees bend), their
/// weight rides on the torso and the hips, and every frame each segment is posed between its ends.
/// When the hips drive is let go (the crash) each segment becomes a body hinged to the next, from
/// the pose it had: a jointed ragdoll thrown with the rider.
/// </summary>
internal sealed class RiderLimbs : Behaviour
{
    /// <summary>One arm or leg: its two segments, their masses and radius, and its ends on the rider and on the bike.</summary>
    internal sealed record Limb(SceneObject Upper, SceneObject Lower, float UpperLength, float LowerLength, float UpperMass, float LowerMass,
        float Radius, Rigidbody Root, Vector3 RootPoint, Vector3 BikePoint, float Bend, float RootLimit);

    private readonly List<Limb> limbs = new();
    private readonly List<DistanceJoint> holds = new();
    private Rigidbody? body;
    private Rigidbody? torso;
    private Rigidbody? hips;
    private ConfigurableJoint? hipsDrive;

    /// <summary>True once the limbs are bodies of their own.</summary>
    public bool Thrown { get; private set; }

    internal void Setup(Rigidbody bike, Rigidbody torsoBody, Rigidbody hipsBody, ConfigurableJoint drive, IEnumerable<Limb> all, IEnumerable<DistanceJoint> stand)
    {
        body = bike;
        torso = torsoBody;
        hips = hipsBody;
        hipsDrive = drive;
        limbs.AddRange(all);
        holds.AddRange(stand);
    }

    protected override void FixedUpdate()
    {
        if (!Thrown && hipsDrive is { IsHolding: false })
            Throw();
    }

    protected override void LateUpdate()
    {
        if (!Thrown && body != null)
            Pose(drawn: true);
    }

    /// <summary>Places every segment between its two ends: as drawn (the transforms), or as simulated (the bodies).</summary>
    private void Pose(bool drawn)
    {
        foreach (Limb l in limbs)
        {
            Vector3 from = drawn ? l.Root.Transform.TransformPoint(l.RootPoint) : l.Root.Position + Vector3.Transform(l.RootPoint, l.Root.Rotation);
            Vector3 to = drawn ? body!.Transform.TransformPoint(l.BikePoint) : body!.Position + Vector3.Transform(l.BikePoint, body.Rotation);
            Vector3 joint = RiderPose.Bend(from, to, l.UpperLength, l.LowerLength, l.Bend);
            Place(l.Upper, from, joint);
            Place(l.Lower, joint, to);
        }
    }

    private static void Place(SceneObject segment, Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        float length = d.Length();
        Quaternion turn = length > 1e-6f ? ShapeKit.FromTo(Vector3.UnitY, d / length) : segment.Transform.Rotation;
        segment.Transform.SetPositionAndRotation((from + to) * 0.5f, turn);
    }

    /// <summary>The crash: the stand-ins go, each segment becomes a body moving as its root part did, hinged to the next.</summary>
    private void Throw()
    {
        Thrown = true;
        foreach (DistanceJoint hold in holds)
        {
            if (!hold.IsDestroyed)
                SceneObject.Destroy(hold);
        }
        if (torso == null || hips == null || body == null)
            return;
        Pose(drawn: false);
        torso.Mass = TorsoMass;
        torso.ResetCenterOfMass();
        hips.Mass = HipsMass;
        hips.ResetCenterOfMass();
        foreach (Limb l in limbs)
        {
            Rigidbody upper = Segment(l.Upper, l.UpperLength, l.UpperMass, l.Radius, l.Root);
            Rigidbody lower = Segment(l.Lower, l.LowerLength, l.LowerMass, l.Radius, l.Root);
            RiderPhysics.Hinge(l.Upper, l.Root, new Vector3(0f, -l.UpperLength * 0.5f, 0f), l.RootLimit);
            RiderPhysics.Hinge(l.Lower, upper, new Vector3(0f, -l.LowerLength * 0.5f, 0f), LimbJointLimit);
            _ = lower;
        }
    }

    private static Rigidbody Segment(SceneObject obj, float length, float mass, float radius, Rigidbody movingAs)
    {
        Rigidbody rb = RiderPhysics.Body(obj, mass);
        rb.CenterOfMass = Vector3.Zero;
        rb.Velocity = movingAs.GetPointVelocity(obj.Transform.Position);
        rb.AngularVelocity = movingAs.AngularVelocity;
        CapsuleCollider c = obj.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = MathF.Max(length, 2f * radius);
        c.Direction = 1;
        return rb;
    }
}
