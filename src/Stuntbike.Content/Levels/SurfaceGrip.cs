using System.Runtime.CompilerServices;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels;

/// <summary>
/// Gives a wheel (tag "tyre") that touches this object's surface the surface's grip: where two surfaces
/// meet the physics takes the larger friction, so the tyres' own rubber would win over ice. While the
/// wheel touches, its collider has this surface's friction (its own bounce) and at least
/// <see cref="wheelDrag"/> as angular drag. A wheel on two surfaces at once (a patch and its lip) has
/// the one it touched last; when it touches none, it gets back its own.
/// </summary>
public sealed class SurfaceGrip : Behaviour
{
    public float friction = 0.6f;

    public float wheelDrag;

    /// <summary>What a wheel had before its first surface, and the surfaces it touches, the latest last.</summary>
    private sealed class Wheel
    {
        public PhysicsMaterial Own = PhysicsMaterial.Default;
        public float OwnDrag;
        public readonly List<SurfaceGrip> On = new();
        public readonly Dictionary<SurfaceGrip, PhysicsMaterial> Grips = new();
    }

    private static readonly ConditionalWeakTable<Collider, Wheel> Wheels = new();

    private readonly HashSet<Collider> touching = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        Collider c = collision.Collider;
        if (!c.SceneObject.CompareTag("tyre") || !touching.Add(c))
            return;
        Wheel w = Wheels.GetOrCreateValue(c);
        if (w.On.Count == 0)
        {
            w.Own = c.Material;
            w.OwnDrag = c.AttachedRigidbody?.AngularDrag ?? 0f;
        }
        w.On.Remove(this);
        w.On.Add(this);
        Apply(c, w);
    }

    protected override void OnCollisionExit(Collision collision) => Release(collision.Collider);

    protected override void OnDisable()
    {
        foreach (Collider c in touching.ToArray())
            Release(c);
    }

    private void Release(Collider c)
    {
        if (!touching.Remove(c) || !Wheels.TryGetValue(c, out Wheel? w))
            return;
        w.On.Remove(this);
        if (!c.IsDestroyed)
            Apply(c, w);
    }

    private static void Apply(Collider c, Wheel w)
    {
        Rigidbody? rb = c.AttachedRigidbody;
        if (w.On.Count == 0)
        {
            c.Material = w.Own;
            if (rb != null)
                rb.AngularDrag = w.OwnDrag;
            return;
        }
        SurfaceGrip g = w.On[^1];
        if (!w.Grips.TryGetValue(g, out PhysicsMaterial? m))
            w.Grips[g] = m = new PhysicsMaterial($"{w.Own.Name} on {g.Name}", Math.Clamp(g.friction, 0f, LevelLimits.MaxFriction), w.Own.Bounciness);
        c.Material = m;
        if (rb != null)
            rb.AngularDrag = Math.Max(w.OwnDrag, Math.Min(g.wheelDrag, LevelLimits.MaxWheelDrag));
    }
}
