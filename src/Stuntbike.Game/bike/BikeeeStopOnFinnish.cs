using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>The level-33 finish stop: the bike is held to vertical movement only. Content binds nothing.</summary>
public class BikeeeStopOnFinnish : SetPieceTrigger
{
    protected override void Entered(Collider other) => Bike.StopInFinishLevel33();
}
