using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A rolling log or jumping stone that starts when a wheel (tag "tyre") reaches its volume; the bike's body does not set it off. Content binds <see cref="stoneJump"/>.</summary>
public class ANimatedLoggg : SetPieceTrigger
{
    public Animator? stoneJump;

    protected override bool Admits(Collider other) => other.SceneObject.CompareTag("tyre");

    protected override void Entered(Collider other) => Switch(stoneJump, true, nameof(stoneJump));
}
