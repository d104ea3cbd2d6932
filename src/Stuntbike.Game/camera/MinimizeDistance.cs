using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A zoom volume: moves the chase camera 2.09 closer in small steps every time the bike (tag "Player") enters this trigger volume. Content binds nothing.</summary>
public class MinimizeDistance : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player") && SmoothFollow.ins is { } chase)
            chase.camerasssDisIN();
    }
}
