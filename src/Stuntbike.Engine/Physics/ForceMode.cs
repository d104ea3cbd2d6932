namespace Stuntbike.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> and its kin read their argument.</summary>
public enum ForceMode
{
    /// <summary>Newtons (newton metres for torque) acting over the next step; the body's mass matters.</summary>
    Force,

    /// <summary>Metres per second² (radians per second² for torque) over the next step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton seconds, applied at once; the body's mass matters.</summary>
    Impulse,

    /// <summary>Metres per second (radians per second for torque) added at once, whatever the mass.</summary>
    VelocityChange,
}
