using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Physics;

/// <summary>
/// World-wide physics settings and queries of the running game: the physics world of the runtime that
/// is running (every member throws when there is none).
/// </summary>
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

    /// <summary>A fingerprint of every rigid body's exact state (see <see cref="PhysicsWorld.Fingerprint"/>).</summary>
    public static ulong Fingerprint() => W.Fingerprint();

    /// <summary>
    /// The first non-trigger collider along the ray within <paramref name="maxDistance"/>, skipping the
    /// colliders of <paramref name="ignoreBody"/> (the caster) and of the "Ignore Raycast" layer. The
    /// direction need not be of unit length. False, without a message, for a zero or non-finite
    /// direction, a non-finite origin or a distance that is not above 0; a collider the ray starts
    /// inside is not hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, Rigidbody? ignoreBody = null) =>
        W.Raycast(origin, direction, out hit, maxDistance, ignoreBody);

    /// <summary>Stops (or restores) contacts between two colliders; a touching pair separates with an exit.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => W.IgnoreCollision(a, b, ignore);

    /// <summary>Stops (or restores) contacts between every collider on one layer and every collider on another. Layers are 0–31 (others throw); changing it while the step runs throws.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => W.IgnoreLayerCollision(layerA, layerB, ignore);

    /// <summary>Whether contacts between the two layers are stopped (layers 0–31, as <see cref="IgnoreLayerCollision"/>).</summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => W.GetIgnoreLayerCollision(layerA, layerB);
}
