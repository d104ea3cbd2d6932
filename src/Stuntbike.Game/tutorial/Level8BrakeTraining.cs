using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>Brake training: at every entry of the bike the rear wheel locks and stops turning.</summary>
public class Level8BrakeTraining : LessonVolume
{
    protected override void Entered(Collider other) => Rider.Level8DownTraining();
}
