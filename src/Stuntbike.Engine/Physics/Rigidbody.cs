using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders among its children that have no nearer body) a simulated body.
/// A dynamic body drives its transform; a kinematic one follows its transform (or MovePosition)
/// and pushes dynamic bodies without being pushed. Bodies never sleep.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private float maxAngularVelocity = 7f;
    private Vector3? centerOfMass;
    private Vector3? inertiaTensor;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal PhysicsWorld? World { get; set; }

    /// <summary>The body in the world while the object is active.</summary>
    internal BodyEntry? Entry { get; set; }

    /// <summary>Keeps the velocities while the body is out of the world (its object inactive).</summary>
    internal void StoreVelocities(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    /// <summary>Kilograms; more than 0.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"mass of \"{SafeName}\" must be a positive number, not {value}");
            mass = value;
            World?.InertiaChanged(this);
        }
    }

    /// <summary>Linear damping per second: velocity is scaled by 1 / (1 + drag · dt) each step. Default 0; a negative value counts as 0.</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); World?.DampingChanged(this); }
    }

    /// <summary>Angular damping per second, as <see cref="Drag"/>. Default 0.05; a negative value counts as 0.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); World?.DampingChanged(this); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; World?.MotionChanged(this); }
    }

    /// <summary>A kinematic body follows its transform; switching keeps the current velocity.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            World?.MotionChanged(this);
        }
    }

    /// <summary>Locks on world axes; a locked axis keeps its velocity component at zero in every force mode.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            if (constraints == value)
                return;
            constraints = value;
            World?.MotionChanged(this);
        }
    }

    /// <summary>Whether the body is kept from passing through thin colliders at speed; see <see cref="Physics.CollisionDetectionMode"/>. Default discrete.</summary>
    public CollisionDetectionMode CollisionDetectionMode { get; set; }

    /// <summary>Smooths what is drawn between physics steps; see <see cref="RigidbodyInterpolation"/>.</summary>
    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>Largest angular speed in rad/s, enforced inside every substep on dynamic bodies. Default 7; a negative value counts as 0.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = MathF.Max(0f, value);
    }

    /// <summary>
    /// World linear velocity of the centre of mass, m/s. Set before the body is in the world (object
    /// inactive or not awake yet), it is kept and given to the body when it enters; locked axes drop
    /// their component. A kinematic body's velocity is made again from its transform every step.
    /// </summary>
    public Vector3 Velocity
    {
        get => Entry != null ? PhysicsWorld.GetVelocity(Entry) : velocity;
        set
        {
            velocity = value;
            if (Entry != null)
                PhysicsWorld.SetVelocity(Entry, value);
        }
    }

    /// <summary>World angular velocity, rad/s; kept, locked and remade as <see cref="Velocity"/>.</summary>
    public Vector3 AngularVelocity
    {
        get => Entry != null ? PhysicsWorld.GetAngularVelocity(Entry) : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Entry != null)
                PhysicsWorld.SetAngularVelocity(Entry, value);
        }
    }

    /// <summary>Centre of mass in object space; derived from the colliders unless set.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass ?? (Entry != null ? PhysicsWorld.DerivedCenterOfMass(Entry) : Vector3.Zero);
        set { centerOfMass = value; World?.MassChanged(this); }
    }

    /// <summary>Forgets a set centre of mass: it is derived from the colliders again.</summary>
    public void ResetCenterOfMass()
    {
        centerOfMass = null;
        World?.MassChanged(this);
    }

    /// <summary>Principal moments of inertia about the object axes through the centre of mass, kg·m²; null = derived from the colliders.</summary>
    public Vector3? InertiaTensor
    {
        get => inertiaTensor;
        set { inertiaTensor = value; World?.InertiaChanged(this); }
    }

    /// <summary>World position of the object (not of the centre of mass). Setting it moves the body at once.</summary>
    public Vector3 Position
    {
        get => Entry != null ? PhysicsWorld.GetPosition(Entry) : Transform.Position;
        set
        {
            if (Entry != null)
                PhysicsWorld.SetPose(Entry, value, Rotation);
            else
                Transform.Position = value;
        }
    }

    /// <summary>World rotation of the object. Setting it turns the body at once.</summary>
    public Quaternion Rotation
    {
        get => Entry != null ? PhysicsWorld.GetRotation(Entry) : Transform.Rotation;
        set
        {
            if (Entry != null)
                PhysicsWorld.SetPose(Entry, Position, value);
            else
                Transform.Rotation = value;
        }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Position + Vector3.Transform(CenterOfMass, Rotation);

    /// <summary>
    /// Adds a force (or impulse, see <see cref="ForceMode"/>) at the centre of mass, world axes. Ignored,
    /// without a message: on a kinematic body, while the body is not in the world (object inactive or
    /// not awake yet; nothing is kept for later), and when a component is not finite (NaN or infinite).
    /// Force and Acceleration act through the next step, Impulse and VelocityChange at once; locked axes
    /// drop their component.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Entry != null)
            PhysicsWorld.AddForce(Entry, force, mode);
    }

    /// <summary>Adds a torque about the centre of mass, world axes; ignored in the same cases as <see cref="AddForce"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Entry != null)
            PhysicsWorld.AddTorque(Entry, torque, mode);
    }

    /// <summary>Adds a force given in the object's axes; ignored in the same cases as <see cref="AddForce"/>.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Adds a torque given in the object's axes; ignored in the same cases as <see cref="AddForce"/>.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>
    /// Adds a force at a world point: a force at the centre of mass plus the torque of its lever; ignored
    /// in the same cases as <see cref="AddForce"/> (a non-finite point drops the torque only).
    /// </summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Velocity of the body at a world point (the centre's velocity plus the spin's).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>
    /// Kinematic: reaches this position at the end of the next step, moving (and carrying what it
    /// touches) on the way. Dynamic: moves there at once. Out of the world: moves the transform.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (Entry != null)
            PhysicsWorld.MovePose(Entry, position, null);
        else
            Transform.Position = position;
    }

    /// <summary>As <see cref="MovePosition"/>, for the rotation.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (Entry != null)
            PhysicsWorld.MovePose(Entry, null, rotation);
        else
            Transform.Rotation = rotation;
    }

    internal Vector3? ExplicitCenterOfMass => centerOfMass;

    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    private string SafeName
    {
        get
        {
            try
            {
                return Name;
            }
            catch (InvalidOperationException)
            {
                return "?";
            }
        }
    }

    internal override void InternalAwake() => PhysicsWorld.Of(SceneObject.Runtime)?.AddBody(this);

    internal override void InternalActiveChanged(bool active) => PhysicsWorld.Of(SceneObject.Runtime)?.BodyStateChanged(this);

    /// <summary>A destroyed body leaves the simulation at once; its colliders fall back to a parent body or become static.</summary>
    protected internal override void OnDestroyRequested() => World?.RemoveBody(this);

    internal override void InternalDestroy() => World?.RemoveBody(this);
}
