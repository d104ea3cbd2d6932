using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A charge that blows up shortly after a wheel (tag "tyre") touches it: 1.2 s after the first wheel
/// rolled on, or 0.2 s after a wheel rolled off, whichever comes first. The blast copies the effect
/// 2 above the charge, switches the fatal collider over the blast on and removes the charge, so it
/// goes off once. Content binds <see cref="explosion"/> and <see cref="deathCollider"/>; the object
/// carries the trigger volume.
/// </summary>
public class TNTBombExplode : SetPieceTrigger
{
    public const float OnDelaySeconds = 1.2f;
    public const float OffDelaySeconds = 0.2f;
    public static readonly Vector3 BlastRaise = new(0f, 2f, 0f);

    /// <summary>The charge: this object, set at scene start.</summary>
    public SceneObject? tnt;

    public Template? explosion;

    /// <summary>An object with a collider over the blast that is fatal to the rider.</summary>
    public SceneObject? deathCollider;

    protected override void Start()
    {
        tnt = SceneObject;
        Step(() => Show(deathCollider, false, nameof(deathCollider)));
    }

    protected override bool Admits(Collider other) => other.SceneObject.CompareTag("tyre");

    protected override void Entered(Collider other) => Invoke(nameof(TNTExploder), OnDelaySeconds);

    protected override void OnTriggerExit(Collider other)
    {
        if (Admits(other))
            Invoke(nameof(TNTExploder), OffDelaySeconds);
    }

    public void TNTExploder() => Step(() =>
    {
        Transform t = Need(tnt, nameof(tnt)).Transform;
        SceneObject.Instantiate(Need(explosion, nameof(explosion)), t.Position + BlastRaise, t.Rotation);
        if (tnt!.IsDestroyed || !tnt.ActiveSelf)
            return;
        // Calls still waiting would otherwise set the charge off again within this frame.
        CancelInvoke(nameof(TNTExploder));
        Show(deathCollider, true, nameof(deathCollider));
        SceneObject.Destroy(tnt);
    });
}
