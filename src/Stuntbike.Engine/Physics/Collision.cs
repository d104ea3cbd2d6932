using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Physics;

/// <summary>What a collision callback receives: the other collider and how the two touch.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
