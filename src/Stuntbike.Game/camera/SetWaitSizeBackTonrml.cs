using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>Gives the chase camera's animator layer 1 its full weight back every time the bike (tag "Player") enters this trigger volume. Content binds nothing.</summary>
public class SetWaitSizeBackTonrml : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
            return;
        // Without a rider's trigger there is no layer to restore.
        SceneSteps.Run(() => BodyTrigger.ins!.NormilizeWait());
    }
}
