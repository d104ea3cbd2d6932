using System.Numerics;
using static Stuntbike.Content.Bikes.BikeGeometry;

namespace Stuntbike.Content.Bikes;

/// <summary>
/// Where the rider's joints sit when seated, in the body's frame: hips on the seat, torso leaning
/// forward, hands on the grips with the elbows dropped, feet on the pegs with the knees forward.
/// </summary>
internal static class RiderPose
{
    public const float UpperArm = 0.40f;
    public const float Forearm = 0.40f;
    public const float Thigh = 0.42f;
    public const float Shin = 0.42f;
    public const float ArmRadius = 0.045f;
    public const float LegRadius = 0.06f;

    /// <summary>Unit vector up the torso, leaning forward.</summary>
    public static readonly Vector3 TorsoUp = new(MathF.Sin(TorsoLeanDegrees * MathF.PI / 180f), MathF.Cos(TorsoLeanDegrees * MathF.PI / 180f), 0f);

    public static readonly Vector3 TorsoCentre = HipsCentre + TorsoUp * (TorsoLength * 0.5f);
    public static readonly Vector3 Shoulder = HipsCentre + TorsoUp * (TorsoLength - 0.06f);
    public static readonly Vector3 Head = HipsCentre + TorsoUp * (TorsoLength + 0.11f);

    public static readonly Vector3 Elbow = Bend(Shoulder, Grip, UpperArm, Forearm, outward: -1f);
    public static readonly Vector3 Knee = Bend(HipsCentre, Peg, Thigh, Shin, outward: +1f);

    /// <summary>
    /// The middle joint of a two-segment limb from <paramref name="from"/> to <paramref name="to"/>
    /// in the xy plane; <paramref name="outward"/> picks the side it bends to (+1: the left of the line).
    /// </summary>
    public static Vector3 Bend(Vector3 from, Vector3 to, float a, float b, float outward)
    {
        Vector3 d = to - from;
        float dist = MathF.Min(d.Length(), (a + b) * 0.999f);
        Vector3 dir = Vector3.Normalize(d);
        Vector3 n = new(-dir.Y, dir.X, 0f);
        float cos = Math.Clamp((a * a + dist * dist - b * b) / (2f * a * dist), -1f, 1f);
        float sin = MathF.Sqrt(1f - cos * cos);
        return from + a * (cos * dir + outward * sin * n);
    }
}
