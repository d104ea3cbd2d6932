using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Game;

/// <summary>
/// The level's intro shot: at scene start the chase camera's rendering camera is off and this object
/// (with whatever intro camera content gives it) shows the level; <see cref="EnebalerMainCamera"/> hands
/// over to the chase camera. A checkpoint restart skips the intro.
/// <para>Content binds <see cref="animms"/> and calls <see cref="EnebalerMainCamera"/> when the intro ends
/// (for example from an event at the end of the intro animation).</para>
/// </summary>
public class CameraaaaEnabler : Behaviour
{
    /// <summary>The chase camera rig (tag "MainCamera"), found at scene start.</summary>
    public SceneObject? cameraaaaa;

    public Animator? animms;

    protected override void Start()
    {
        cameraaaaa = SceneObject.FindWithTag("MainCamera");
        SetRenderingCamera(false);
        if (animms != null)
            animms.Enabled = false;
        if (GameManager.isRespawn)
        {
            SceneObject.SetActive(false);
            cameraaaaa?.SetActive(true);
            SetRenderingCamera(true);
        }
    }

    /// <summary>Ends the intro: the chase camera renders from now on.</summary>
    public void EnebalerMainCamera()
    {
        cameraaaaa?.SetActive(true);
        SetRenderingCamera(true);
        SceneObject.SetActive(false);
        if (animms != null)
            animms.Enabled = true;
    }

    /// <summary>The rig's rendering camera is child 0 of its holder, child 0 of the rig.</summary>
    private void SetRenderingCamera(bool on)
    {
        Transform? rig = cameraaaaa?.Transform;
        if (rig == null || rig.ChildCount == 0 || rig.GetChild(0).ChildCount == 0)
            return;
        if (rig.GetChild(0).GetChild(0).SceneObject.GetComponent<Camera>() is { } cam)
            cam.Enabled = on;
    }
}
