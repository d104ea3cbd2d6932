using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>The end of a speed-up stretch: the camera's forced speed effect goes off. Content binds nothing.</summary>
public class AnimationSpeedDownBreak : SetPieceTrigger
{
    protected override void Entered(Collider other) => AnimationSpeedUp.isSpeedUp = false;
}
