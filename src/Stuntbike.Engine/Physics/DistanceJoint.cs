namespace Stuntbike.Engine.Physics;

/// <summary>
/// Keeps the distance between <see cref="Joint.Anchor"/> on this body and <see cref="Joint.ConnectedAnchor"/>
/// on the connected body between <see cref="MinDistance"/> and <see cref="MaxDistance"/>, leaving every
/// rotation free: one cheap constraint where a chain of light bodies would otherwise hold two heavy ones
/// apart. Set the connected anchor explicitly; an auto-configured one is the anchor itself (distance 0).
/// </summary>
public sealed class DistanceJoint : Joint
{
    private float minDistance;
    private float maxDistance;

    /// <summary>Metres; negative values count as 0, and a minimum above the maximum holds the distance at the maximum.</summary>
    public float MinDistance
    {
        get => minDistance;
        set { minDistance = MathF.Max(0f, value); Rebuild(); }
    }

    /// <summary>Metres, as <see cref="MinDistance"/>.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set { maxDistance = MathF.Max(0f, value); Rebuild(); }
    }
}
