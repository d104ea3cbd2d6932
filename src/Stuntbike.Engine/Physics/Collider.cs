using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Physics;

/// <summary>
/// A collision shape on an object. It attaches to the nearest <see cref="Rigidbody"/> among its object
/// and the object's parents, or else it is static and follows its transform each step.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private bool enabled = true;
    private PhysicsMaterial? material;

    /// <summary>A trigger reports overlaps (trigger enter / stay / exit) and never pushes.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>A disabled collider stops touching at once; its contacts end with an exit at the next step.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (Entry != null)
                World?.ColliderStateChanged(this);
        }
    }

    /// <summary>The surface; shared, so a change of its values reaches every collider using it.</summary>
    public PhysicsMaterial Material
    {
        get => material ?? PhysicsMaterial.Default;
        set
        {
            material = value;
            World?.SurfacesChanged();
        }
    }

    /// <summary>The nearest rigid body up the parents (this object included), or null when static.</summary>
    public Rigidbody? AttachedRigidbody => Registered ? Body : GetComponentInParent<Rigidbody>();

    internal PhysicsWorld? World { get; set; }

    internal bool Registered => Entry != null;

    /// <summary>The body the collider belongs to in the world: a rigid body's, or its object's static holder.</summary>
    internal BodyEntry? Entry { get; set; }

    /// <summary>The rigid body the collider had when it left the world (its exits still reach that body's object).</summary>
    internal Rigidbody? LastBody { get; set; }

    /// <summary>Rigid body of the entry, null for a static holder.</summary>
    internal Rigidbody? Body => Entry?.Component;

    /// <summary>The collider's shapes in the world; empty while it is disabled or inactive.</summary>
    internal List<Jitter2.Collision.Shapes.RigidBodyShape> Shapes { get; } = new();

    private static int serials;

    /// <summary>Creation number: orders collider pairs the same way in every run.</summary>
    internal int Serial { get; } = Interlocked.Increment(ref serials);

    /// <summary>Called by shape setters: the body's shapes are made again at once.</summary>
    protected void ShapeChanged() => World?.ColliderShapeChanged(this);

    internal override void InternalAwake() => PhysicsWorld.Of(SceneObject.Runtime)?.AddCollider(this);

    internal override void InternalActiveChanged(bool active) => PhysicsWorld.Of(SceneObject.Runtime)?.AddCollider(this);

    /// <summary>A destroyed collider stops touching at once, not at the end of the frame.</summary>
    protected internal override void OnDestroyRequested() => World?.RemoveCollider(this);

    internal override void InternalDestroy() => World?.RemoveCollider(this);

    /// <summary>Active, enabled and not destroyed: takes part in the simulation.</summary>
    internal bool IsLive => enabled && !IsDestroyed && !DestroyPending && SceneObject.ActiveInHierarchy;
}
