using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A zoom volume: widens the chase camera's view toward 60°, on a routine of this volume's own, every time the bike (tag "Player") enters this trigger volume. Content binds nothing.</summary>
public class ZoomOutFieldOfViewDistance : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player") && SmoothFollow.ins is { } chase)
            StartRoutine(chase.camerasssZoomOutFieldOfView());
    }
}
