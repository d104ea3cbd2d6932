using System.Numerics;

namespace Stuntbike.Content.Bikes;

/// <summary>
/// One bike of the garage: how it is named and looks, and the controller's tuning values it sets
/// (the values an editor would store on the bike's controller; the construction defaults otherwise).
/// </summary>
public sealed record BikeDesign(int Index, string DisplayName, string ObjectName, BikeLook Look)
{
    /// <summary>Wheel spin limit (rad/s), front-wheel drive scale and engine-pitch divisor.</summary>
    public float Speed { get; init; } = 88f;

    public float GroundedWeightFactor { get; init; } = 20f;

    public float InAirRotationSpeed { get; init; } = 150f;

    /// <summary>Scales the ground lean-forward and the air nose-down torques.</summary>
    public float WheelieStrength { get; init; } = 15f;

    public float LeanSpeed { get; init; } = 2f;

    /// <summary>Where the exhaust smoke leaves, in the body's frame.</summary>
    public Vector3 ExhaustTip { get; init; } = new(-0.9f, 0.27f, -0.16f);
}
