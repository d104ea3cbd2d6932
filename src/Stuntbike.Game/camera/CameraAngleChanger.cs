using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A camera-angle volume: raises the chase camera to height 10 every time the bike (tag "Player") enters this trigger volume. Content binds nothing.</summary>
public class CameraAngleChanger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player") && SmoothFollow.ins is { } chase)
            chase.ChangeCameraAngleTop();
    }
}
