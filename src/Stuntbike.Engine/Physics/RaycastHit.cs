using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Physics;

/// <summary>What a ray cast found: the first collider along the ray.</summary>
public struct RaycastHit
{
    public Collider Collider { get; internal set; }

    public Vector3 Point { get; internal set; }

    /// <summary>Surface normal at the hit point, of unit length, facing the ray.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Distance from the ray's origin to the hit point, in metres.</summary>
    public float Distance { get; internal set; }

    /// <summary>The rigid body the collider belongs to, or null for a static collider.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    public readonly Transform Transform => Collider.Transform;
}
