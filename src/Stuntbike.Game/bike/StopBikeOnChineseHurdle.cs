using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A hurdle stage that lifts the bike: from here it only moves up and down and cannot tip. Content binds nothing.</summary>
public class StopBikeOnChineseHurdle : SetPieceTrigger
{
    protected override void Entered(Collider other) => Bike.StopInChinesesHurdles();
}
