using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Physics;

/// <summary>World-wide physics settings and queries of the running game.</summary>
public static class Physics
{
    private static PhysicsWorld W => PhysicsWorld.Of(Runtime.Require())
        ?? throw new InvalidOperationException("the runtime has no physics world installed");

    /// <summary>World gravity in m/s², (0, −9.81, 0) until the game sets it; changeable at run time.</summary>
    public static Vector3 Gravity
    {
        get => W.Gravity;
        set => W.Gravity = value;
    }

    /// <summary>
    /// The first non-trigger collider along the ray within <paramref name="maxDistance"/>, skipping the
    /// colliders of <paramref name="ignoreBody"/> (the caster). The direction need not be of unit length.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, Rigidbody? ignoreBody = null) =>
        W.Raycast(origin, direction, out hit, maxDistance, ignoreBody);

    /// <summary>Stops (or restores) contacts between two colliders; a touching pair separates with an exit.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => W.IgnoreCollision(a, b, ignore);

    /// <summary>Stops (or restores) contacts between every collider on one layer and every collider on another.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => W.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => W.GetIgnoreLayerCollision(layerA, layerB);
}
