using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels;

/// <summary>
/// Gives a wheel (tag "tyre") that touches this object's surface the surface's grip: where two surfaces
/// meet the physics takes the larger friction, so the tyres' own rubber would win over ice. While the
/// wheel touches, its collider has this surface's friction (its own bounce) and at least
/// <see cref="wheelDrag"/> as angular drag; when it leaves, it gets back what it had.
/// </summary>
public sealed class SurfaceGrip : Behaviour
{
    public float friction = 0.6f;

    public float wheelDrag;

    private readonly Dictionary<Collider, (PhysicsMaterial Own, float Drag)> held = new();
    private readonly Dictionary<PhysicsMaterial, PhysicsMaterial> onThis = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        Collider wheel = collision.Collider;
        if (!wheel.SceneObject.CompareTag("tyre") || held.ContainsKey(wheel))
            return;
        PhysicsMaterial own = wheel.Material;
        Rigidbody? rb = wheel.AttachedRigidbody;
        held[wheel] = (own, rb?.AngularDrag ?? 0f);
        if (!onThis.TryGetValue(own, out PhysicsMaterial? here))
            onThis[own] = here = new PhysicsMaterial($"{own.Name} on {Name}", Math.Clamp(friction, 0f, LevelLimits.MaxFriction), own.Bounciness);
        wheel.Material = here;
        if (rb != null && wheelDrag > rb.AngularDrag)
            rb.AngularDrag = Math.Min(wheelDrag, LevelLimits.MaxWheelDrag);
    }

    protected override void OnCollisionExit(Collision collision) => Release(collision.Collider);

    protected override void OnDisable()
    {
        foreach (Collider wheel in held.Keys.ToArray())
            Release(wheel);
    }

    private void Release(Collider wheel)
    {
        if (!held.Remove(wheel, out var was) || wheel.IsDestroyed)
            return;
        // Only what this surface set goes back: a wheel already on the next patch keeps that one's grip.
        if (onThis.ContainsValue(wheel.Material))
            wheel.Material = was.Own;
        if (wheel.AttachedRigidbody is Rigidbody rb && wheelDrag > was.Drag && rb.AngularDrag == Math.Min(wheelDrag, LevelLimits.MaxWheelDrag))
            rb.AngularDrag = was.Drag;
    }
}
