using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A set piece that starts when the bike arrives; the volume then goes (once per ride), except on
/// level 32, where it stays and fires at every entry. Content binds <see cref="anim"/>.
/// </summary>
public class EnabeleAnimation : SetPieceTrigger
{
    public Animator? anim;

    protected override void Start() => Step(() => Switch(anim, false, nameof(anim)));

    protected override void Entered(Collider other)
    {
        Switch(anim, true, nameof(anim));
        if (!OnLevel(32))
            SceneObject.SetActive(false);
    }
}
