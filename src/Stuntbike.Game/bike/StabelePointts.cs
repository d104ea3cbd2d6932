using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>Takes the buttons away (and lets go of what they held) as the bike enters. Content binds nothing.</summary>
public class StabelePointts : SetPieceTrigger
{
    protected override void Entered(Collider other) => Play.HideControls();
}
