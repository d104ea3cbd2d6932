using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A set piece that holds still until a wheel (tag "tyre") reaches it, by entering its volume or
/// touching it. Content binds <see cref="anim"/>.
/// </summary>
public class Bikeeeee : SetPieceTrigger
{
    public Animator? anim;

    protected override void Start() => Step(() => Switch(anim, false, nameof(anim)));

    protected override bool Admits(Collider other) => other.SceneObject.CompareTag("tyre");

    protected override void Entered(Collider other) => Switch(anim, true, nameof(anim));

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.CompareTag("tyre"))
            Step(() => Switch(anim, true, nameof(anim)));
    }
}
