using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A speed-up zone: once the bike enters it, the chase camera's speed effect stays on whatever the
/// throttle does. A scene with such a zone starts with the effect off. Content binds nothing.
/// </summary>
public partial class AnimationSpeedUp : SetPieceTrigger
{
    protected override void Start() => isSpeedUp = false;

    protected override void Entered(Collider other) => isSpeedUp = true;
}
