using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>Switches the chase camera rig on every time the bike (tag "Player") enters this trigger volume. Content binds nothing.</summary>
public class OnMainCameraObject : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
            GameManager.instance?.mainCamera?.SetActive(true);
    }
}
