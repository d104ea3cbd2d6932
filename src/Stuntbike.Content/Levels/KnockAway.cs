using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels;

/// <summary>
/// Makes a harmless prop fly off when the bike hits it. The prop's volume is a trigger, so the bike is
/// never stopped by it: a wheel or the rider passing through (or anything switching its collider off)
/// sends it tumbling forward and up with a knock; it falls and is gone.
/// </summary>
public sealed class KnockAway : Behaviour
{
    private BoxCollider? box;
    private Vector3 velocity;
    private Vector3 spin;
    private float age = -1f;

    protected override void Start() => box = GetComponent<BoxCollider>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (box == null || !box.Enabled || other.AttachedRigidbody == null)
            return;
        box.Enabled = false;
        GetComponent<Engine.Audio.AudioSource>()?.Play();
    }

    protected override void Update()
    {
        if (box == null)
            return;
        if (age < 0)
        {
            if (box.Enabled)
                return;
            age = 0;
            // Each prop leaves along its own path, fixed by where it stands, so a replay looks the same.
            float k = TrackVisuals.Hash01((int)(Transform.Position.X * 10 + Transform.Position.Y * 3));
            velocity = new Vector3(7f + 4f * k, 4f + 3f * k, 1.5f + 3f * k);
            spin = new Vector3(200 * k, 90, -300 - 200 * k);
        }
        float dt = Time.DeltaTime;
        age += dt;
        velocity += new Vector3(0, -14f, 0) * dt;
        Transform.Position += velocity * dt;
        Transform.Rotate(spin * dt);
        if (age > 2.5f)
            SceneObject.SetActive(false);
    }
}
