using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>Starts the bike's scripted control hold as it enters. Content binds nothing.</summary>
public class EnableControlsOverride : SetPieceTrigger
{
    protected override void Entered(Collider other) => Bike.is_OverrideControls = true;
}
