using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// Breakables (tag "Breakable") that enter this volume come loose: each gets a rigid body and moves
/// under physics from then on. The animator is held still from the scene's start and never restarted.
/// Content may bind <see cref="anim"/>.
/// </summary>
public class EnabelAnimator : SetPieceTrigger
{
    public Animator? anim;

    protected override void Start()
    {
        if (anim != null)
            anim.Enabled = false;
    }

    protected override bool Admits(Collider other) => other.SceneObject.CompareTag("Breakable");

    protected override void Entered(Collider other)
    {
        // An object has one rigid body: a breakable already loose stays as it is.
        if (other.SceneObject.GetComponent<Rigidbody>() == null)
            other.SceneObject.AddComponent<Rigidbody>();
    }
}
