using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>Switches the bike's level-9 attitude hold off again as it enters. Content binds nothing.</summary>
public class StableBikeLevel9Disable : SetPieceTrigger
{
    protected override void Entered(Collider other) => Bike.is_OverrideControlsLevel9 = false;
}
