using System.Numerics;
using Stuntbike.Content.Audio;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "tnt": a red charge with black bands on the track. A wheel that rolls onto it sets it off a moment
/// later (the game's charge: 1.2 s after a wheel rolls on, 0.2 s after one rolls off): a boom, a
/// fireball that swells and fades, flying debris, and for half a second a fatal blast over it. A bike
/// that crosses at speed is clear of the blast; one that stops on it is not.
/// </summary>
internal sealed class TntPiece : PieceTemplate
{
    public override string Name => "tnt";

    public override string Summary => "a TNT charge that blows up after a wheel touches it: crossed fast it misses, stopped on it kills";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Number("blast", 1.8f, 0.5f, 6f, "radius of the fatal blast, metres (a bike at 15 m/s is about 2.5 m clear when it goes)"),
    ];

    private static readonly Color Fire = Color.FromHex("#ffa21f");

    public override void Build(PieceBuild b)
    {
        float blast = b.Params.Number("blast");
        SceneObject charge = b.CreateRoot("TNT", "SketchFab");
        Charge(charge);
        // The wheels set it off: a low volume over the charge that they roll through.
        var volume = charge.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.0f, 0.8f, 3.6f);
        volume.Center = new Vector3(0, 0.4f, 0);

        // The fatal blast, hidden until the charge goes (the charge hides it at the start), gone soon after.
        SceneObject death = b.Level.Create("Blast", b.Parent, b.Position + new Vector3(0, 0.3f, 0));
        var sphere = death.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = blast;
        death.AddComponent<ShortLived>().seconds = 0.5f;

        if (TriggerVolume.AddGameComponent(charge, "TNTBombExplode") is Component tnt)
        {
            TriggerVolume.SetField(tnt, "explosion", Explosion(blast));
            TriggerVolume.SetField(tnt, "deathCollider", death);
        }
    }

    /// <summary>What appears when the charge goes: a fireball, debris and a boom, gone after a few seconds.</summary>
    private static Template Explosion(float blast) => new("TNT explosion", parent => Blast(parent, blast));

    /// <summary>A charge going off, for a fireball of about <paramref name="blast"/> metres: the effect object's root.</summary>
    internal static SceneObject Blast(Transform? parent, float blast)
    {
        var root = new SceneObject("TNT explosion", parent);
        root.AddComponent<ShortLived>().seconds = 3f;
        root.GetComponent<ShortLived>()!.remove = true;
        var ball = new SceneObject("Fireball", root.Transform);
        MeshRenderer r = LevelVisuals.Attach(ball, ShapeKind.Sphere, new Vector3(2f * blast), Color.White, Vector3.Zero);
        r.Material = new Material(Fire) { Emission = Fire }.AsTransparent(0.9f);
        var clip = new AnimationClip("Fireball")
            .Scale("Fireball", (0f, 0.2f), (0.25f, 1.3f), (0.8f, 1.6f))
            .Alpha("Fireball", (0f, 0.95f), (0.3f, 0.8f), (0.8f, 0f))
            .Active("Fireball", (0f, true), (0.85f, false));
        SetPieceAnimation.Attach(root, clip);
        root.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Explosion);
        var boom = root.AddComponent<AudioSource>();
        boom.Clip = GameSounds.Get(GameSounds.Firework);
        boom.Pitch = 0.45f;
        boom.Volume = 1f;
        boom.SpatialBlend = 0.6f;
        boom.PlayOnAwake = true;
        return root;
    }

    /// <summary>The charge itself: a red box with black bands and a fuse, on the object's floor.</summary>
    internal static void Charge(SceneObject charge)
    {
        LevelVisuals.Attach(charge, ShapeKind.Box, new Vector3(0.9f, 0.35f, 1.6f), LevelTheme.Hazard, new Vector3(0, 0.175f, 0));
        foreach (float z in new[] { -0.45f, 0.45f })
            LevelVisuals.Attach(charge, ShapeKind.Box, new Vector3(0.92f, 0.37f, 0.12f), LevelTheme.HazardDark, new Vector3(0, 0.175f, z));
        LevelVisuals.Attach(charge, ShapeKind.Cylinder, new Vector3(0.04f, 0.3f, 0.04f), LevelTheme.HazardDark, new Vector3(0, 0.5f, 0));
    }
}
