using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>Ends the bike's scripted control hold as it enters. Content binds nothing.</summary>
public class DisableControlsOverride : SetPieceTrigger
{
    protected override void Entered(Collider other) => Bike.is_OverrideControls = false;
}
