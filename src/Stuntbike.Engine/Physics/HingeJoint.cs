namespace Stuntbike.Engine.Physics;

/// <summary>A hinge about <see cref="Joint.Axis"/> through <see cref="Joint.Anchor"/>, with optional limits, motor and spring.</summary>
public sealed class HingeJoint : Joint
{
    private bool useLimits;
    private JointLimits limits;
    private bool useMotor;
    private JointMotor motor;
    private bool useSpring;
    private JointSpring spring;

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; Rebuild(); }
    }

    /// <summary>Degrees from the pose at which the joint was made. Limits are soft: a hard landing passes them a little.</summary>
    public JointLimits Limits
    {
        get => limits;
        set { limits = value; Rebuild(); }
    }

    public bool UseMotor
    {
        get => useMotor;
        set { useMotor = value; Rebuild(); }
    }

    /// <summary>Drives the hinge at a target speed (degrees per second) with at most a given torque (N·m).</summary>
    public JointMotor Motor
    {
        get => motor;
        set { motor = value; World?.HingeDriveChanged(this); }
    }

    public bool UseSpring
    {
        get => useSpring;
        set { useSpring = value; Rebuild(); }
    }

    /// <summary>Pulls the hinge toward a target angle (degrees).</summary>
    public JointSpring Spring
    {
        get => spring;
        set { spring = value; World?.HingeDriveChanged(this); }
    }

    /// <summary>The hinge's angle in degrees from the pose at which it was made.</summary>
    public float Angle => World?.HingeAngle(this) ?? 0f;
}

/// <summary>Angle limits of a hinge in degrees.</summary>
public struct JointLimits
{
    public float Min;
    public float Max;

    public JointLimits(float min, float max)
    {
        Min = min;
        Max = max;
    }
}

/// <summary>A hinge motor: target speed in degrees per second, largest torque in N·m.</summary>
public struct JointMotor
{
    public float TargetVelocity;
    public float Force;

    public JointMotor(float targetVelocity, float force)
    {
        TargetVelocity = targetVelocity;
        Force = force;
    }
}

/// <summary>A hinge spring toward <see cref="TargetPosition"/> degrees; stiffness N·m per radian, damping N·m·s per radian.</summary>
public struct JointSpring
{
    public float Spring;
    public float Damper;
    public float TargetPosition;

    public JointSpring(float spring, float damper, float targetPosition)
    {
        Spring = spring;
        Damper = damper;
        TargetPosition = targetPosition;
    }
}
