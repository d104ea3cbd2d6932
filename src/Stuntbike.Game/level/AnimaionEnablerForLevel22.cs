using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>Two set pieces that hold still until the bike arrives, then start together. Content binds <see cref="anim"/> with at least two animators (the first two are used).</summary>
public class AnimaionEnablerForLevel22 : SetPieceTrigger
{
    public Animator?[] anim = [];

    protected override void Start() => Step(() => SwitchBoth(false));

    protected override void Entered(Collider other) => SwitchBoth(true);

    private void SwitchBoth(bool on)
    {
        Switch(anim[0], on, "anim[0]");
        Switch(anim[1], on, "anim[1]");
    }
}
