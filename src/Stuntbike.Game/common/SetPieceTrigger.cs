using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A set piece's trigger volume. It acts each time a collider it admits enters (by default one whose
/// object is tagged exactly "Player", the bike); leaving does nothing, and nothing stops a second entry
/// from acting again unless the piece hides or destroys itself. The action runs under the catch-all rule.
/// </summary>
public abstract class SetPieceTrigger : SetPiece
{
    /// <summary>Whether a collider entering the volume sets the piece off: by default the bike (tag "Player").</summary>
    protected virtual bool Admits(Collider other) => other.SceneObject.CompareTag("Player");

    /// <summary>An admitted collider entered.</summary>
    protected abstract void Entered(Collider other);

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (Admits(other))
            Step(() => Entered(other), nameof(Entered));
    }
}
