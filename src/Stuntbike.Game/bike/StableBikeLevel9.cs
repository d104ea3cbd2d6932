using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>Switches on the bike's level-9 attitude hold as it enters. Content binds nothing.</summary>
public class StableBikeLevel9 : SetPieceTrigger
{
    protected override void Entered(Collider other) => Bike.is_OverrideControlsLevel9 = true;
}
