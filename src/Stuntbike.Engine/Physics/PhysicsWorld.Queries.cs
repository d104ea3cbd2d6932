/*
 * Answers ray queries against the world's colliders and keeps the rules for which colliders ignore
 * each other. Raycast sends a ray through the solver's dynamic tree, with filters for candidates
 * and results, and maps the shape it finds back to its collider through shapeOwners. Ignoring is
 * stored in two ways, as a bit mask per layer and as a set of collider pairs. Both are changed
 * outside a step, and a new ban is recorded before DropForbiddenArbiters is called.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Stuntbike.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stuntbike.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Symmetric: ignoring layers 3 and 5 sets bit 5 in entry 3 and bit 3 in entry 5, so a lookup
    /// may start from either layer.
    /// </summary>
    private readonly uint[] layerIgnore = new uint[32];
    /// <summary>
    /// Each key packs two collider serials, one in the upper and one in the lower 32 bits.
    /// </summary>
    private readonly HashSet<long> ignoredPairs = new();
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    /// <summary>
    /// Set for the length of one cast and read by RayMayHit, so two casts on the same world must
    /// not overlap.
    /// </summary>
    private JBody? rayIgnoredBody;

    /// <summary>Ray candidates: solid colliders outside the caster's body and the ray-ignoring layer.</summary>
    private bool RayMayHit(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || !shapeOwners.TryGetValue(s.ShapeId, out Collider? c))
            return false;
        if (c.IsTrigger || c.SceneObject.Layer == Layers.IgnoreRaycast)
            return false;
        return rayIgnoredBody == null || s.RigidBody != rayIgnoredBody;
    }

    /// <summary>A ray that starts inside a collider does not hit that collider.</summary>
    private static bool RayHitCounts(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, Rigidbody? ignoreBody)
    {
        hit = default;
        float length = direction.Length();
        // Written as negated comparisons so that NaN fails too; such a ray, or one without
        // direction or reach, is a miss.
        if (!(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
            return false;
        JVector o = origin;
        // At unit length lambda is a distance: direction (0, 0, 5) with a maximum of 10 reaches 10
        // units, not 50.
        JVector d = direction / length;
        rayIgnoredBody = ignoreBody?.Entry?.Body;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        try
        {
            found = float.IsPositiveInfinity(maxDistance)
                ? world.DynamicTree.RayCast(o, d, rayPre, rayPost, out proxy, out normal, out lambda)
                : world.DynamicTree.RayCast(o, d, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        }
        finally
        {
            // Cleared even if the cast throws, or later rays would go on skipping this body.
            rayIgnoredBody = null;
        }
        if (!found || proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out Collider? collider))
            return false;
        Vector3 n = normal;
        float nl = n.Length();
        hit = new RaycastHit
        {
            Collider = collider,
            Point = origin + (Vector3)d * lambda,
            Normal = nl > 1e-12f ? n / nl : -(Vector3)d,
            Distance = lambda,
        };
        return true;
    }

    internal void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        ThrowIfStepping("collision ignoring");
        long key = ContactPair.PairKey(a, b);
        if (ignore)
        {
            // A pair that was already ignored changes nothing, so the clean-up is skipped.
            if (ignoredPairs.Add(key))
                DropForbiddenArbiters();
        }
        else
        {
            ignoredPairs.Remove(key);
        }
    }

    internal void IgnoreLayerCollision(int layerA, int layerB, bool ignore)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        ThrowIfStepping("layer ignoring");
        if (ignore)
        {
            layerIgnore[layerA] |= 1u << layerB;
            layerIgnore[layerB] |= 1u << layerA;
            DropForbiddenArbiters();
        }
        else
        {
            layerIgnore[layerA] &= ~(1u << layerB);
            layerIgnore[layerB] &= ~(1u << layerA);
        }
    }

    internal bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (layerIgnore[layerA] & (1u << layerB)) != 0;
    }

    /// <summary>A destroyed collider's ignored pairs go with it (creation numbers are never reused, so this only saves memory).</summary>
    private void ForgetIgnores(Collider c)
    {
        long serial = c.Serial;
        // The serial may sit in either half of a key, so both are compared.
        ignoredPairs.RemoveWhere(k => (k >> 32) == serial || (k & 0xFFFFFFFFL) == serial);
    }

    private static void CheckLayer(int layer, string name)
    {
        // C# takes a shift count modulo 32, so without this check layer 32 would pass for layer 0
        // in a mask.
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(name, $"layer must be 0 to 31, not {layer}");
    }
}
