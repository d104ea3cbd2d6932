using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Physics;

/// <summary>A collision shape on an object; attaches to the nearest rigid body up its parents, else static.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    public bool Enabled { get; set; } = true;
}
