using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// The checkpoint gate levels place along their course: two posts and a banner across the track
/// that turns green when the rider passes, over a trigger volume that carries the
/// <see cref="Checkpoint"/> component. The chime is the gameplay scene's checkpoint sound.
/// </summary>
public static class CheckpointGate
{
    /// <summary>Colour of a gate not yet passed.</summary>
    public static readonly Color Waiting = new(1f, 0.54f, 0.12f, 1f);

    /// <summary>Width of the gate across the track (z) and its height.</summary>
    public const float Width = 6f;
    public const float Height = 5f;

    /// <summary>
    /// Height of the trigger: far above the banner, so a bike that a launch pad throws over the gate
    /// still passes its checkpoint.
    /// </summary>
    public const float TriggerHeight = 80f;

    private static Mesh? postMesh;
    private static Mesh? bannerMesh;
    private static Mesh? flagMesh;
    private static readonly Material PostMaterial = new(new Color(0.16f, 0.18f, 0.22f)) { Name = "Checkpoint post" };
    private static readonly Material StripeMaterial = new(new Color(0.95f, 0.95f, 0.95f)) { Name = "Checkpoint stripe" };

    /// <summary>A template for level files: a gate numbered <paramref name="cp"/> (1–5; 0 lights no marker).</summary>
    public static Template Template(int cp) => new($"Checkpoint {cp}", parent => Build(parent, cp));

    /// <summary>Builds a gate numbered <paramref name="cp"/> under <paramref name="parent"/>, its foot at the local origin.</summary>
    public static SceneObject Build(Transform? parent, int cp)
    {
        postMesh ??= Mesh.Cylinder(0.14f, Height, 12);
        bannerMesh ??= Mesh.Box(0.25f, 0.7f, Width + 0.3f);
        flagMesh ??= Mesh.Box(0.05f, 0.72f, 0.5f);

        var gate = new SceneObject($"Checkpoint {cp}", parent) { Tag = "Checkpoint" };
        var volume = gate.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, TriggerHeight * 0.5f, 0f);
        volume.Size = new Vector3(1.2f, TriggerHeight, Width);

        for (int side = -1; side <= 1; side += 2)
        {
            var post = new SceneObject("Post", gate.Transform);
            post.Transform.LocalPosition = new Vector3(0f, Height * 0.5f, side * Width * 0.5f);
            Render(post, postMesh, PostMaterial);
        }

        var banner = new SceneObject("Banner", gate.Transform);
        banner.Transform.LocalPosition = new Vector3(0f, Height - 0.35f, 0f);
        MeshRenderer bannerRenderer = Render(banner, bannerMesh, new Material(Waiting) { Name = "Checkpoint banner" });

        // Chequered stripes on the banner's face, so the gate reads as a gate from the chase camera.
        for (int i = 0; i < 6; i++)
        {
            var stripe = new SceneObject("Stripe", banner.Transform);
            stripe.Transform.LocalPosition = new Vector3(-0.14f, 0f, -Width * 0.5f + 0.5f + i * (Width - 1f) / 5f);
            Render(stripe, flagMesh, StripeMaterial);
        }

        var checkpoint = gate.AddComponent<Checkpoint>();
        checkpoint.cp = cp;
        checkpoint.objectToChangeColor = bannerRenderer;
        return gate;
    }

    private static MeshRenderer Render(SceneObject o, Mesh mesh, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = true;
        return r;
    }
}
