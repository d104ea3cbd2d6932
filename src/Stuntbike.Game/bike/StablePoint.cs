using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>Steadies the bike one step toward a slightly nose-up attitude as it enters. Content binds nothing.</summary>
public class StablePoint : SetPieceTrigger
{
    protected override void Entered(Collider other) => Bike.stablePoint();
}
