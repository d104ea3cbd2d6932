using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// A plain proving ground for the bikes: a flat run, a 15° hill, a kicker over a gap onto a long
/// landing slope, and a finish. Tuning tools and ride tests use it; it also stands in for a level
/// whose file is missing.
/// </summary>
public static class TestTrack
{
    public const float KickerLip = 176f;
    public const float GapEnd = 188f;
    public const float FinishX = 420f;

    private static readonly Material Asphalt = new(new Color(0.36f, 0.37f, 0.40f)) { Name = "Test asphalt" };
    private static readonly Material Kerb = new(new Color(0.90f, 0.55f, 0.15f)) { Name = "Test kerb" };
    private static readonly Material Flag = new(new Color(0.95f, 0.95f, 0.95f)) { Name = "Finish" };

    /// <summary>The track as a level template: checkpoints under its first child, the finish tagged "Complete".</summary>
    public static Template Template { get; } = new("TestTrack", Build);

    /// <summary>Where a bike starts on it, relative to the level's placement point.</summary>
    public static readonly Vector3 Start = new(5f, 0f, 0f);

    private static SceneObject Build(Transform? parent)
    {
        var root = new SceneObject("TestTrack", parent);
        var checkpoints = new SceneObject("Checkpoints", root.Transform);
        foreach (float x in new[] { 120f, 200f, 320f })
        {
            var cp = new SceneObject("Checkpoint", checkpoints.Transform) { Tag = "Checkpoint" };
            cp.Transform.LocalPosition = new Vector3(x, 1.5f, 0f);
        }

        // Top-surface profile: (x, y) corners joined by straight runs.
        Vector2[] profile =
        [
            new(-20f, 0f), new(60f, 0f), new(80f, 5.36f), new(100f, 5.36f), new(120f, 0f),
            new(164f, 0f), new(KickerLip, 2.8f),
        ];
        Strip(root, profile, Asphalt);
        Vector2[] landing = [new(GapEnd, 2.6f), new(250f, 0f), new(FinishX + 40f, 0f)];
        Strip(root, landing, Asphalt);
        // Catch floor under the gap.
        Slab(root, new Vector2(KickerLip, -4f), new Vector2(GapEnd, -4f), Kerb);

        var finish = new SceneObject("Finish", root.Transform) { Tag = "Complete" };
        finish.Transform.LocalPosition = new Vector3(FinishX, 1.5f, 0f);
        BoxCollider gate = finish.AddComponent<BoxCollider>();
        gate.IsTrigger = true;
        gate.Size = new Vector3(1f, 3f, 4f);
        var effects = new SceneObject("Effects", finish.Transform);
        var firework = new SceneObject("Firework", effects.Transform);
        firework.SetActive(false);
        var view = new SceneObject("FinishView", finish.Transform);
        view.Transform.LocalPosition = new Vector3(-6f, 2.5f, -9f);
        view.Transform.LookAt(finish.Transform.Position);
        var banner = finish.AddComponent<MeshRenderer>();
        banner.Mesh = Mesh.Box(0.3f, 3f, 0.3f);
        banner.Material = Flag;
        return root;
    }

    private static void Strip(SceneObject root, Vector2[] corners, Material material)
    {
        for (int i = 0; i + 1 < corners.Length; i++)
            Slab(root, corners[i], corners[i + 1], material);
    }

    /// <summary>A 2 m thick slab whose top face runs from one profile corner to the next.</summary>
    private static void Slab(SceneObject root, Vector2 a, Vector2 b, Material material)
    {
        Vector2 d = b - a;
        float length = d.Length();
        float angle = MathF.Atan2(d.Y, d.X);
        var slab = new SceneObject("Track", root.Transform);
        Vector2 mid = (a + b) * 0.5f;
        Vector2 down = new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * 1f;
        slab.Transform.LocalPosition = new Vector3(mid + down, 0f);
        slab.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var size = new Vector3(length, 2f, 6f);
        slab.AddComponent<BoxCollider>().Size = size;
        var r = slab.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box(size);
        r.Material = material;
        r.Static = true;
    }
}
