using System.Numerics;

namespace Stuntbike.Engine.Physics;

/// <summary>How a configurable joint treats a degree of freedom.</summary>
public enum ConfigurableJointMotion
{
    Locked,
    Limited,
    Free,
}

/// <summary>
/// A positional drive: spring N/m, damper N·s/m, and the largest force it may use, N. A spring of
/// <see cref="float.PositiveInfinity"/> makes a stiff servo that only <see cref="MaximumForce"/> limits (the
/// tuned rider hips: infinite spring, 1500 N); a finite spring and damper act as a soft spring, close to
/// the ideal one. A spring or maximum force of 0 turns the drive off.
/// </summary>
public struct JointDrive
{
    public float PositionSpring;
    public float PositionDamper;
    public float MaximumForce;

    public JointDrive(float positionSpring, float positionDamper, float maximumForce)
    {
        PositionSpring = positionSpring;
        PositionDamper = positionDamper;
        MaximumForce = maximumForce;
    }
}

/// <summary>
/// A joint whose linear freedom is locked, limited or free, with a positional drive that pulls this
/// body's anchor toward <see cref="TargetPosition"/> (an offset from the connected anchor, in the
/// connected body's axes) — game code moves the target every frame. Angular freedom is locked
/// (the bodies keep their relative rotation) or free.
/// </summary>
public sealed class ConfigurableJoint : Joint
{
    private ConfigurableJointMotion xMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion yMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion zMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion angularMotion = ConfigurableJointMotion.Free;
    private float linearLimit;
    private JointDrive xDrive;
    private JointDrive yDrive;
    private JointDrive zDrive;
    private Vector3 targetPosition;

    public ConfigurableJointMotion XMotion
    {
        get => xMotion;
        set { xMotion = value; Rebuild(); }
    }

    public ConfigurableJointMotion YMotion
    {
        get => yMotion;
        set { yMotion = value; Rebuild(); }
    }

    public ConfigurableJointMotion ZMotion
    {
        get => zMotion;
        set { zMotion = value; Rebuild(); }
    }

    /// <summary>All three rotations together: Locked keeps the relative rotation, Free leaves it. Limited counts as Free.</summary>
    public ConfigurableJointMotion AngularMotion
    {
        get => angularMotion;
        set { angularMotion = value; Rebuild(); }
    }

    /// <summary>Metres the anchor may move from the connected anchor on each Limited axis.</summary>
    public float LinearLimit
    {
        get => linearLimit;
        set { linearLimit = MathF.Max(0f, value); Rebuild(); }
    }

    public JointDrive XDrive
    {
        get => xDrive;
        set { xDrive = value; World?.DriveChanged(this); }
    }

    public JointDrive YDrive
    {
        get => yDrive;
        set { yDrive = value; World?.DriveChanged(this); }
    }

    public JointDrive ZDrive
    {
        get => zDrive;
        set { zDrive = value; World?.DriveChanged(this); }
    }

    /// <summary>Where the drive pulls this body's anchor: an offset from the connected anchor in the connected body's axes.</summary>
    public Vector3 TargetPosition
    {
        get => targetPosition;
        set { targetPosition = value; World?.DriveChanged(this); }
    }
}
