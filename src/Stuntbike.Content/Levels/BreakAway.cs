using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels;

/// <summary>
/// The look of something the bike smashes: once the collider of its object is switched off (the game's
/// boards and panes do that when the bike touches them), each child piece flies off forward on a path
/// of its own, tumbling, and is gone after a moment. With <see cref="startAtOnce"/> the pieces fly from
/// the first frame the object is shown (debris a blast throws), collider or none.
/// </summary>
public sealed class BreakAway : Behaviour
{
    public bool startAtOnce;

    /// <summary>Scales how fast the pieces are thrown forward and up (a blast throws harder than a bike).</summary>
    public float strength = 1f;

    private Collider? solid;
    private (Transform Piece, Vector3 Velocity, Vector3 Spin)[] flying = [];
    private float age = -1f;

    protected override void Start() => solid = GetComponent<Collider>();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (age < 0)
        {
            if (!startAtOnce && (solid == null || solid.Enabled))
                return;
            age = 0;
            flying = new (Transform, Vector3, Vector3)[Transform.ChildCount];
            for (int i = 0; i < flying.Length; i++)
            {
                Transform piece = Transform.GetChild(i);
                float k = TrackVisuals.Hash01(i * 31 + (int)(Transform.Position.X * 10));
                float up = piece.LocalPosition.Y;
                flying[i] = (piece, new Vector3((6f + 5f * k) * strength, (2f + 2f * up + 2f * k) * strength, (k - 0.5f) * 6f), new Vector3(300f * k, 160f * (1 - k), -400f * k - 100f));
            }
            GetComponent<Engine.Audio.AudioSource>()?.Play();
        }
        age += dt;
        foreach (ref var f in flying.AsSpan())
        {
            f.Velocity += new Vector3(0, -14f, 0) * dt;
            f.Piece.LocalPosition += f.Velocity * dt;
            f.Piece.Rotate(f.Spin * dt);
        }
        if (age > 2.5f)
            SceneObject.SetActive(false);
    }
}
