using System.Numerics;
using Stuntbike.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stuntbike.Engine.Physics;

/// <summary>
/// One simulated body: a <see cref="Rigidbody"/>, or the static holder of the colliders on one object
/// that has no rigid body above it.
/// </summary>
internal sealed class BodyEntry
{
    public BodyEntry(SceneObject owner, Rigidbody? component, JBody body)
    {
        Owner = owner;
        Component = component;
        Body = body;
        Depth = DepthOf(owner.Transform);
    }

    public SceneObject Owner { get; }

    /// <summary>Null for a static holder.</summary>
    public Rigidbody? Component { get; }

    public JBody Body { get; }

    public List<Collider> Colliders { get; } = new();

    /// <summary>Depth in the object tree: parents write their transforms before their children.</summary>
    public int Depth { get; }

    /// <summary>Centre of mass in the body frame (object rotation, world units).</summary>
    public Vector3 Com;

    /// <summary>Transform version last read or written; a change means game code moved the object.</summary>
    public int TransformVersion = int.MinValue;

    /// <summary>A static holder that has been seen to move: simulated as kinematic from then on.</summary>
    public bool Moving;

    /// <summary>The step count when the body entered the world.</summary>
    public long PlacedAtStep;

    public Vector3 Force;
    public Vector3 Torque;
    public Vector3 Acceleration;
    public Vector3 AngularAcceleration;
    public bool HasPending;

    public Vector3? MovePosition;
    public Quaternion? MoveRotation;

    /// <summary>Where the centre of mass was when the step began (continuous bodies are checked along the path from there).</summary>
    public Vector3 StepStartCom;

    public Vector3 StepStartVelocity;
    public Vector3 StepStartAngularVelocity;

    public PhysicsMaterial? AppliedMaterial;
    public float AppliedFriction = float.NaN;
    public float AppliedBounciness = float.NaN;

    public float DampingStep;

    public bool ReportedNonFinite;

    /// <summary>Object poses before and after the last step, for drawing in between.</summary>
    public Vector3 PreviousPosition;
    public Quaternion PreviousRotation = Quaternion.Identity;
    public Vector3 StepPosition;
    public Quaternion StepRotation = Quaternion.Identity;

    /// <summary>The transform version after a blended pose was written; unchanged means nobody moved it since.</summary>
    public int BlendVersion = int.MinValue;

    public bool HasStepPose;

    public bool BlendPending;

    public bool IsStaticHolder => Component == null;

    public bool IsDynamic => Component is { IsKinematic: false };

    /// <summary>Static holders and kinematic bodies take their pose from the transform.</summary>
    public bool FollowsTransform => Component == null || Component.IsKinematic;

    public void ClearPending()
    {
        Force = Torque = Acceleration = AngularAcceleration = Vector3.Zero;
        HasPending = false;
    }

    private static int DepthOf(Transform t)
    {
        int d = 0;
        for (Transform? p = t.Parent; p != null; p = p.Parent)
            d++;
        return d;
    }
}
