using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A raft (or any piece already set up by content) that starts moving when the bike arrives. Content binds <see cref="anim"/>.</summary>
public class enableRaftAnim : SetPieceTrigger
{
    public Animator? anim;

    protected override void Entered(Collider other) => Switch(anim, true, nameof(anim));
}
