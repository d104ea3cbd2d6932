using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A pane or board that gives way: when the bike or a wheel touches it, at the first contact or while
/// the contact goes on, its collider is switched off and the bike passes through; the object stays visible.
/// </summary>
public abstract class GivesWayToBike : SetPiece
{
    /// <summary>The collider that stops carrying the bike.</summary>
    protected abstract Collider? Solid { get; }

    protected override void OnCollisionEnter(Collision collision) => GiveWay(collision);

    protected override void OnCollisionStay(Collision collision) => GiveWay(collision);

    private void GiveWay(Collision collision)
    {
        if (IsBikeOrWheel(collision.SceneObject))
            Step(() => Need(Solid, "collider").Enabled = false);
    }
}
