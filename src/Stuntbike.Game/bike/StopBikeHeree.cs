using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A moving block's stop: the bike arriving loses its buttons, holds its brake and turns heavy and damped so it rides the block still. Content binds nothing.</summary>
public class StopBikeHeree : SetPieceTrigger
{
    protected override void Entered(Collider other)
    {
        Play.HideControls();
        Play.isbrakedefine(true);
        Bike.StopBikeeeOnBlock();
    }
}
