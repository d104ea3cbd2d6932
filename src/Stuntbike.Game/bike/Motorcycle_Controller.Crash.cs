using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

// Letting the rider go: both crash paths (the rider's trigger and the rider's collider) use these.
public partial class Motorcycle_Controller
{
    /// <summary>Destroys the grip hinges and the hips drive that exist; the rider becomes a free ragdoll.</summary>
    internal void DestroyRiderJoints()
    {
        foreach (Joint? joint in new Joint?[] { leftHand, rightHand, leftFoot, rightFoot, hips })
        {
            if (joint != null && !joint.IsDestroyed)
                SceneObject.Destroy(joint);
        }
    }

    /// <summary>The bike and the fallen rider collide again (they are kept apart while riding).</summary>
    internal static void LetRiderTouchBike() =>
        Physics.IgnoreLayerCollision(GameLayers.NameToLayer("Motorcycle"), GameLayers.NameToLayer("Ragdoll"), false);

    /// <summary>Frees the body, forks and wheels of every lock, in that order, so the bike may tumble out of its plane.</summary>
    internal void RemoveAllLocks()
    {
        foreach (Rigidbody? part in new[] { body, frontFork, frontWheel, rearFork, rearWheel })
        {
            if (part != null)
                part.Constraints = RigidbodyConstraints.None;
        }
    }
}
