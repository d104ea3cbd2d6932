using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A zoom volume: backs the chase camera off to 15, on a routine of this volume's own, every time the bike (tag "Player") enters this trigger volume. Content binds nothing.</summary>
public class ZoomOutDistance : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player") && SmoothFollow.ins is { } chase)
            StartRoutine(chase.camerasssZoomOut());
    }
}
