using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// Removes an obstacle at the end of the frame the bike arrives; on level 31 it also brings the chase
/// camera rig and its holder back after the helicopter scene. Content binds <see cref="objectToHide"/>.
/// </summary>
public class DisableObjectLevel29 : SetPieceTrigger
{
    public SceneObject? objectToHide;

    protected override void Entered(Collider other)
    {
        SceneObject.Destroy(Need(objectToHide, nameof(objectToHide)));
        if (!OnLevel(31))
            return;
        SceneObject rig = Need(Play.mainCamera, nameof(GameManager.mainCamera));
        rig.SetActive(true);
        rig.Transform.GetChild(0).SceneObject.SetActive(true);
    }
}
