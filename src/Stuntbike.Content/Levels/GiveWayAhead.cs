using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels;

/// <summary>
/// A volume just before something that gives way to the bike (boards, a pane): when the bike or a wheel
/// enters, <see cref="solid"/> is switched off a moment before the bike reaches it. Giving way on the
/// contact alone would come a step late: the bike would already have been stopped dead by it.
/// </summary>
public sealed class GiveWayAhead : Behaviour
{
    public Collider? solid;

    protected override void OnTriggerEnter(Collider other)
    {
        if (solid != null && (other.SceneObject.CompareTag("Player") || other.SceneObject.CompareTag("tyre")))
            solid.Enabled = false;
    }
}
