using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A set piece that starts a while after the bike arrives; the volume then goes, so it fires once per
/// ride. Content binds <see cref="anim"/> and <see cref="timeToEnable"/>.
/// </summary>
public class EnabaleAnimationWithTime : SetPieceTrigger
{
    public Animator? anim;

    /// <summary>Seconds of game time from the bike's arrival.</summary>
    public float timeToEnable;

    protected override void Start() => Step(() => Switch(anim, false, nameof(anim)));

    protected override void Entered(Collider other) => Invoke(nameof(OnAnim), timeToEnable);

    public void OnAnim() => Step(() =>
    {
        Switch(anim, true, nameof(anim));
        SceneObject.SetActive(false);
    });
}
