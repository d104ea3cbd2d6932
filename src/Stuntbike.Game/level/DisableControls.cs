using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>Takes the HUD with its on-screen controls away as the bike enters. Content binds nothing.</summary>
public class DisableControls : SetPieceTrigger
{
    protected override void Entered(Collider other) => Play.DiscableControl();
}
