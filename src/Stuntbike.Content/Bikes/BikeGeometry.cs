using System.Numerics;

namespace Stuntbike.Content.Bikes;

/// <summary>
/// The measured layout every bike shares: masses, shapes, inertia and joint points that ride well
/// under the controller's fixed control rules. The bike and rider weigh about 35 kg, most of it in
/// the wheels, forks and rider: a launch pad's push on the body then throws the bike 10-28 m up and
/// the jump hops it about a metre. Points are in the bike body's own frame (origin at
/// its centre of mass, x forward, y up) unless named otherwise; the bike's root sits on the ground
/// under the body. Looks differ per bike; these numbers do not, so every bike handles as tuned.
/// </summary>
public static class BikeGeometry
{
    /// <summary>Height of the body's centre of mass above the ground (the root's origin).</summary>
    public const float BodyHeight = 0.59f;

    public const float BodyMass = 2f;
    public static readonly Vector3 BodyBox = new(0.87f, 0.36f, 0.30f);

    /// <summary>
    /// Set explicitly: the inertia a 2 kg box would derive (~0.15 about z) makes a short lean tap
    /// flip the bike. The body is light beside the parts welded and jointed to it (the holds keep it
    /// at 2 kg; the bike and rider weigh about 35): this much keeps the frame steady among them, and
    /// the controller's torques are tuned to it.
    /// </summary>
    public static readonly Vector3 BodyInertia = new(0.037f, 0.141f, 4f);

    public const float WheelRadius = 0.379f;
    public const float WheelWidth = 0.16f;
    public const float WheelMass = 3f;
    public const float WheelFriction = 1.9f;
    public static readonly Vector3 RearAxle = new(-0.89f, -0.21f, 0f);
    public static readonly Vector3 FrontAxle = new(0.69f, -0.21f, 0f);

    public const float RearForkMass = 4f;
    public const float FrontForkMass = 5f;
    public const float RearForkInertia = 0.08f;
    public const float FrontForkInertia = 0.1f;
    public static readonly Vector3 RearForkCentre = new(-0.57f, -0.165f, 0f);
    public static readonly Vector3 FrontForkCentre = new(0.55f, 0.005f, 0f);

    /// <summary>Where the swing arm and the steering head are welded to the frame.</summary>
    public static readonly Vector3 SwingArmPivot = new(-0.25f, -0.12f, 0f);
    public static readonly Vector3 SteeringHead = new(0.41f, 0.22f, 0f);

    /// <summary>Rider grips and foot pegs; z is given per side by <see cref="RiderSide"/>.</summary>
    public static readonly Vector3 Grip = new(0.34f, 0.45f, 0f);
    public static readonly Vector3 Peg = new(-0.05f, -0.12f, 0f);
    public const float RiderSide = 0.17f;

    public static readonly Vector3 HipsCentre = new(-0.30f, 0.51f, 0f);
    public const float HipsMass = 3.879f;
    public const float HipsRadius = 0.11f;

    public const float TorsoMass = 6.705f;
    public const float TorsoLength = 0.55f;
    public const float TorsoRadius = 0.13f;
    public const float TorsoLeanDegrees = 20f;
    public const float HeadRadius = 0.12f;

    public const float UpperArmMass = 0.621f;
    public const float ForearmMass = 0.531f;
    public const float ThighMass = 1.413f;
    public const float ShinMass = 0.972f;
    public const float LimbLength = 0.42f;

    /// <summary>Hips drive: strong enough (over 10× the rider's weight) that the hips never hang into a kicker.</summary>
    public const float HipsDriveMaxForce = 13500f;
    public const float HipsDriveSpring = 36000f;
    public const float HipsDriveDamper = 1350f;

    /// <summary>Rider lean targets for the hips drive, as offsets in the body's axes.</summary>
    public static readonly Vector3 LeanBack = new(-0.20f, 0f, 0f);
    public static readonly Vector3 LeanNormal = Vector3.Zero;
    public static readonly Vector3 LeanForward = new(0.20f, 0f, 0f);

    public const float WaistLimit = 35f;
    public const float WaistSpring = 540f;
    public const float WaistDamper = 27.45f;
    public const float LimbJointLimit = 20f;

    /// <summary>How far shoulders and hips swing from the riding pose: wide, so riding never meets them, but a thrown rider's limbs do not windmill.</summary>
    public const float ShoulderLimit = 100f;
    public const float HipLimit = 90f;

    /// <summary>Damping of everything but the body: almost none (0.001 of the spin per step), so the wheels roll freely.</summary>
    public const float PartDrag = 0f;
    public const float PartAngularDrag = 0.05f;

    /// <summary>Root-space position of a point given in the body's frame.</summary>
    public static Vector3 ToRoot(Vector3 bodyPoint) => bodyPoint + new Vector3(0f, BodyHeight, 0f);
}
