using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A charge that blows up at once when a wheel (tag "tyre") rolls on: each wheel copies the effect at
/// the charge, and the charge disappears 0.25 s later. Harmless by itself; there is no fatal collider.
/// Content binds <see cref="tnt"/> and <see cref="explosion"/>.
/// </summary>
public class Bombbb : SetPieceTrigger
{
    public const float VanishSeconds = 0.25f;

    /// <summary>The charge.</summary>
    public SceneObject? tnt;

    public Template? explosion;

    protected override bool Admits(Collider other) => other.SceneObject.CompareTag("tyre");

    protected override void Entered(Collider other) => Invoke(nameof(TNTExploder), 0f);

    public void TNTExploder() => Step(() =>
    {
        Transform t = Need(tnt, nameof(tnt)).Transform;
        SceneObject.Instantiate(Need(explosion, nameof(explosion)), t.Position, t.Rotation);
        Invoke(nameof(Nesw), VanishSeconds);
    });

    public void Nesw() => Step(() => Show(tnt, false, nameof(tnt)));
}
