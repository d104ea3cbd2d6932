using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A part that breaks loose when the bike or a wheel strikes it: its box collider stops carrying
/// anything, the animator of its grandparent starts, and the part falls under physics. Content gives
/// the object a box collider and a grandparent with an animator.
/// </summary>
public class AddRigidBodyAfterCollision : SetPiece
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsBikeOrWheel(collision.SceneObject))
            Step(BreakLoose);
    }

    private void BreakLoose()
    {
        Need(GetComponent<BoxCollider>(), "box collider").IsTrigger = true;
        Transform grandparent = Need(Need(Transform.Parent, "parent").Parent, "grandparent");
        Need(grandparent.SceneObject.GetComponent<Animator>(), "grandparent's animator").Enabled = true;
        // An object has one rigid body: a second strike finds it falling already.
        if (GetComponent<Rigidbody>() == null)
            SceneObject.AddComponent<Rigidbody>();
    }
}
