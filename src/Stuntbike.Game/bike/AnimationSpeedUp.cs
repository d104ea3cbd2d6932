using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A speed-up zone: once the bike enters it, the chase camera's speed effect stays on whatever the
/// throttle does. A scene with such a zone starts with the effect off.
/// </summary>
public partial class AnimationSpeedUp : Behaviour
{
    protected override void Start() => isSpeedUp = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
            isSpeedUp = true;
    }
}
