using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// The end of a scripted stretch: the five buttons come back, the brake lets go and the bike takes the
/// moving-block values (light, angular drag 2.5), at every entry. Content binds nothing.
/// </summary>
public class OnHeree : SetPieceTrigger
{
    protected override void Entered(Collider other)
    {
        Log.Info("SHow");
        Play.ShowControls();
        Play.isbrakedefine(false);
        Bike.MoveeeBikeeeOnBlock();
    }
}
