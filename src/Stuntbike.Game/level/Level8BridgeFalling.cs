using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A bridge plank that drops when the bike or a wheel first touches it: it falls under gravity, and its
/// box collider stops carrying anything so the bike drops through, except on level 34, where the plank
/// stays solid and takes the bike down with it. Content gives the object a box collider and a
/// non-kinematic rigid body with gravity off.
/// </summary>
public class Level8BridgeFalling : SetPiece
{
    /// <summary>The plank's rigid body, taken from this object at scene start.</summary>
    public Rigidbody? rig;

    protected override void Start() => rig = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsBikeOrWheel(collision.SceneObject))
            Step(Drop);
    }

    private void Drop()
    {
        if (!OnLevel(34))
            Need(GetComponent<BoxCollider>(), "box collider").IsTrigger = true;
        Need(rig, nameof(rig)).UseGravity = true;
    }
}
