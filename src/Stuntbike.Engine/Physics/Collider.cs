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
            World?.ColliderStateChanged(this);
        }
    }

    /// <summary>The surface; shared, so a change of its values reaches every collider using it.</summary>
    public PhysicsMaterial Material
    {
        get => material ?? PhysicsMaterial.Default;
        set => material = value;
    }

    /// <summary>The nearest rigid body up the parents (this object included), or null when static.</summary>
    public Rigidbody? AttachedRigidbody => Registered ? Body : GetComponentInParent<Rigidbody>();

    internal PhysicsWorld? World { get; set; }

    internal bool Registered => World != null;

    /// <summary>The body the collider was attached to when it entered the world.</summary>
    internal Rigidbody? Body { get; set; }

    /// <summary>Called by shape setters: the shape is rebuilt before the next step.</summary>
    protected void ShapeChanged() => World?.ColliderShapeChanged(this);

    internal override void InternalAwake() => PhysicsWorld.Of(SceneObject.Runtime)?.AddCollider(this);

    internal override void InternalActiveChanged(bool active) => World?.ColliderStateChanged(this);

    internal override void InternalDestroy() => World?.RemoveCollider(this);

    /// <summary>Active, enabled and not destroyed: takes part in the simulation.</summary>
    internal bool IsLive => enabled && !IsDestroyed && !DestroyPending && SceneObject.ActiveInHierarchy;
}
