using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Game;

/// <summary>
/// A cut to a set piece's own view: the piece's animation runs from the scene's start; when the bike
/// arrives it holds still, the chase camera rig (tag "MainCamera") is switched off and the volume goes,
/// so it fires once per ride. The rig stays on when no other camera would draw the screen, so the
/// screen never goes black. Content binds <see cref="anim"/> and places the camera that takes over.
/// </summary>
public class DisableAnimation : SetPieceTrigger
{
    public Animator? anim;

    /// <summary>The chase camera rig, found at scene start.</summary>
    public SceneObject? cams;

    protected override void Start() => Step(() =>
    {
        Switch(anim, true, nameof(anim));
        cams = SceneObject.FindWithTag(Camera.MainCameraTag);
    });

    protected override void Entered(Collider other)
    {
        Switch(anim, false, nameof(anim));
        SceneObject rig = Need(cams, nameof(cams));
        if (ScreenCameras.AnyOutside(rig.Transform))
            rig.SetActive(false);
        else
            Log.Info($"{nameof(DisableAnimation)}: no other camera draws the screen, the chase camera stays on");
        SceneObject.SetActive(false);
    }
}
