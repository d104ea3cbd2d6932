using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A glass pane that gives way to the bike (see <see cref="GivesWayToBike"/>). Content gives the object a mesh collider.</summary>
public class RemoveMeshColliderMirror : GivesWayToBike
{
    /// <summary>The pane's collider, taken from this object at scene start.</summary>
    public MeshCollider? coss;

    protected override Collider? Solid => coss;

    protected override void Start() => coss = GetComponent<MeshCollider>();
}
