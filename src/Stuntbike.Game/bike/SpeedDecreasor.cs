using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A slow zone: the bike's drive strength becomes 80 for the rest of the ride. Content binds nothing.</summary>
public class SpeedDecreasor : SetPieceTrigger
{
    public const float ZoneSpeed = 80f;

    protected override void Entered(Collider other) => Bike.speed = ZoneSpeed;
}
