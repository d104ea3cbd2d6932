using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// The end of a moving block's ride: the buttons stay hidden, the brake lets go and the bike is light
/// again (angular drag 2.5); on level 34 it goes on to the full riding preset. Content binds nothing.
/// </summary>
public class NormalBiikeeeeValues : SetPieceTrigger
{
    protected override void Entered(Collider other)
    {
        Play.HideControls();
        Play.isbrakedefine(false);
        Bike.MoveeeBikeeeOnBlock();
        if (OnLevel(34))
            Bike.NormalEverything();
    }
}
