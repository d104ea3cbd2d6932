using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Physics;

/// <summary>
/// Ties this object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> (or to the world when null).
/// Anchor and axis are in this object's space; they are read when the joint enters the world (at Awake).
/// Destroying the joint, or its object, frees the bodies in the same step.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? connectedBody;
    private Vector3 anchor;
    private Vector3 axis = Vector3.UnitX;
    private Vector3 connectedAnchor;
    private bool autoConfigureConnectedAnchor = true;
    private bool enableCollision;

    /// <summary>The other body; null ties the joint to a fixed point in the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set { connectedBody = value; Rebuild(); }
    }

    /// <summary>The joint's point in this object's space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { anchor = value; Rebuild(); }
    }

    /// <summary>The joint's main axis in this object's space (a hinge turns about it).</summary>
    public Vector3 Axis
    {
        get => axis;
        set { axis = value; Rebuild(); }
    }

    /// <summary>
    /// The joint's point in the connected body's space (world space when there is none). With
    /// <see cref="AutoConfigureConnectedAnchor"/> it is taken from <see cref="Anchor"/> when the joint is made.
    /// </summary>
    public Vector3 ConnectedAnchor
    {
        get => connectedAnchor;
        set { connectedAnchor = value; autoConfigureConnectedAnchor = false; Rebuild(); }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set { autoConfigureConnectedAnchor = value; Rebuild(); }
    }

    /// <summary>When false (the default) the two joined bodies do not collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set { enableCollision = value; Rebuild(); }
    }

    /// <summary>Newtons; the joint breaks (is destroyed) when its load exceeds this. Infinite by default.</summary>
    public float BreakForce { get; set; } = float.PositiveInfinity;

    /// <summary>Newton metres, as <see cref="BreakForce"/> for the joint's torque.</summary>
    public float BreakTorque { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// How far apart the joint's point on this body and its point on the connected body are, in metres,
    /// counted along the axes the joint holds (a hinge or a weld: all three; a configurable joint: its
    /// locked axes, and a limited axis past its limit; a distance joint: how far the distance is outside
    /// its range). The solver keeps joints only nearly exact: a hard
    /// landing opens them a little. 0 while the joint is not in the world.
    /// </summary>
    public float PositionError => World?.PositionError(this) ?? 0f;

    /// <summary>True while the joint holds its bodies in the world: false before it wakes, once destroyed (at once), and while a body is out of the world.</summary>
    public bool IsHolding => Entry != null;

    /// <summary>The body on this object (the joint's first body).</summary>
    public Rigidbody? Body => GetComponent<Rigidbody>();

    internal PhysicsWorld? World { get; set; }

    /// <summary>The joint's constraints while both bodies are in the world.</summary>
    internal JointEntry? Entry { get; set; }

    internal void SetConnectedAnchorSilently(Vector3 value) => connectedAnchor = value;

    /// <summary>Settings changed: the constraints are made again before the next step.</summary>
    protected void Rebuild() => World?.JointChanged(this);

    internal override void InternalAwake() => PhysicsWorld.Of(SceneObject.Runtime)?.AddJoint(this);

    internal override void InternalActiveChanged(bool active) => World?.JointChanged(this);

    /// <summary>Frees the bodies now, not at the end of the frame.</summary>
    protected internal override void OnDestroyRequested() => World?.RemoveJoint(this);

    internal override void InternalDestroy() => World?.RemoveJoint(this);
}
