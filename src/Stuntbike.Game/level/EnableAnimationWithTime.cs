using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A set piece that starts a while after the bike arrives; the volume stays and every entry schedules another start. Content binds <see cref="anim"/> and <see cref="timerrr"/>.</summary>
public class EnableAnimationWithTime : SetPieceTrigger
{
    public Animator? anim;

    /// <summary>Seconds of game time from the bike's arrival.</summary>
    public float timerrr;

    protected override void Start() => Step(() => Switch(anim, false, nameof(anim)));

    protected override void Entered(Collider other) => Invoke(nameof(EnalbeAnim), timerrr);

    public void EnalbeAnim() => Step(() => Switch(anim, true, nameof(anim)));
}
