using Jitter2.Dynamics.Constraints;

namespace Stuntbike.Engine.Physics;

/// <summary>The Jitter2 constraints that make up one joint while it is in the world.</summary>
internal sealed class JointEntry
{
    public JointEntry(BodyEntry own, BodyEntry? connected)
    {
        Own = own;
        Connected = connected;
    }

    public BodyEntry Own { get; }

    public BodyEntry? Connected { get; }

    public List<Constraint> Constraints { get; } = new();

    /// <summary>The constraint whose impulse is the joint's load (for breaking).</summary>
    public Constraint? Load;

    /// <summary>The constraint whose angular impulse is the joint's torque (for breaking).</summary>
    public Constraint? TorqueLoad;

    public Jitter2.Dynamics.Constraints.HingeJoint? Hinge;

    public LinearServo? Servo;

    /// <summary>Which drive constraints were made (see the world's drive layout).</summary>
    public int DriveLayout;

    public LinearAxisServo?[] AxisServos { get; } = new LinearAxisServo?[3];

    /// <summary>Joined bodies that do not collide while the joint lasts (key into the jointed-body table).</summary>
    public (ulong, ulong)? NoCollisionKey;

    /// <summary>The joint's point on the connected body (or in the world) and on this body, each in that body's own frame.</summary>
    public System.Numerics.Vector3 ConnectedPoint;

    public System.Numerics.Vector3 OwnPoint;

    /// <summary>Which of the connected body's axes hold the points together (bit per axis); a limited axis allows <see cref="Slack"/>.</summary>
    public int HeldAxes;

    public int LimitedAxes;

    public float Slack;

    /// <summary>A distance joint's allowed distances, metres.</summary>
    public (float Min, float Max)? Range;
}
