using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A board that gives way to the bike (see <see cref="GivesWayToBike"/>). Content gives the object a box collider.</summary>
public class DisableColliderss : GivesWayToBike
{
    /// <summary>The board's collider, taken from this object at scene start.</summary>
    public BoxCollider? coss;

    protected override Collider? Solid => coss;

    protected override void Start() => coss = GetComponent<BoxCollider>();
}
