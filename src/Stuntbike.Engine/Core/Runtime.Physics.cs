using Stuntbike.Engine.Physics;

namespace Stuntbike.Engine.Core;

public sealed partial class Runtime
{
    private PhysicsWorld? physics;

    /// <summary>The physics world of this runtime (null when none was installed).</summary>
    public PhysicsWorld? Physics => physics ??= GetSystem<PhysicsWorld>();
}
