using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A zoom volume: moves the chase camera 2.19 further away in small steps every time the bike (tag "Player") enters this trigger volume. Content binds nothing.</summary>
public class MaximizeeDistance : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player") && SmoothFollow.ins is { } chase)
            chase.camerasssDisOut();
    }
}
