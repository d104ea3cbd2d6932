using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A speed zone: the bike's drive strength becomes 87 for the rest of the ride (the scene's start gives 88). Content binds nothing.</summary>
public class SpeedIncreasor : SetPieceTrigger
{
    public const float ZoneSpeed = 87f;

    protected override void Entered(Collider other) => Bike.speed = ZoneSpeed;
}
