using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// On the garage showroom: the garage camera belongs to it. Once mode selection has taken the camera
/// out of the showroom, putting the showroom away also puts the camera away, so it does not keep
/// drawing an empty room over the other screens; the menu switches it on again with the garage.
/// </summary>
public class ShowroomCamera : Behaviour
{
    public SceneObject? garageCamera;

    protected override void OnDisable()
    {
        if (garageCamera != null && garageCamera.Transform.Parent != Transform)
            garageCamera.SetActive(false);
    }
}
