using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A set piece that starts when anything at all enters its volume, whatever its tag. Content binds <see cref="anim"/>.</summary>
public class EnableAnimLevel3 : SetPieceTrigger
{
    public Animator? anim;

    protected override void Start() => Step(() => Switch(anim, false, nameof(anim)));

    protected override bool Admits(Collider other) => true;

    protected override void Entered(Collider other) => Switch(anim, true, nameof(anim));
}
