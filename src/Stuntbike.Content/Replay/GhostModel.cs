using System.Numerics;
using Stuntbike.Content.Bikes;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;
using Stuntbike.Game;

namespace Stuntbike.Content.Replay;

/// <summary>
/// The ghost's look: a still copy of the best run's bike and rider (no bodies, no colliders), every
/// part see-through and washed towards a pale blue, casting no shadow.
/// </summary>
internal static class GhostModel
{
    public const float Opacity = 0.38f;

    private static readonly Color Tint = new(0.62f, 0.85f, 1f, 1f);

    /// <summary>Where the bike frame sits in a bike's root: the recorded poses are the frame's.</summary>
    public static Vector3 FrameOffset => BikeGeometry.ToRoot(Vector3.Zero);

    /// <summary>Puts a ghost rider on the level play being built; it finds its best run itself.</summary>
    public static GhostRider AddTo(SceneObject holder)
    {
        GhostRider ghost = holder.AddComponent<GhostRider>();
        ghost.buildModel = Build;
        ghost.frameOffset = FrameOffset;
        return ghost;
    }

    public static SceneObject Build(int bike, Transform parent)
    {
        SceneObject root = BikeLibrary.BuildDisplay(Math.Clamp(bike, 0, BikeLibrary.Count - 1), parent);
        root.Name = "Ghost Bike";
        var washed = new Dictionary<Material, Material>();
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Material is { } m)
            {
                if (!washed.TryGetValue(m, out Material? ghostly))
                    washed[m] = ghostly = Washed(m);
                r.Material = ghostly;
            }
            r.CastShadows = false;
        }
        return root;
    }

    private static Material Washed(Material m)
    {
        Color c = m.Color;
        var mixed = new Color(c.R * 0.3f + Tint.R * 0.7f, c.G * 0.3f + Tint.G * 0.7f, c.B * 0.3f + Tint.B * 0.7f, Opacity);
        return new Material(mixed, transparent: true) { Name = m.Name + " (ghost)", Unlit = m.Unlit };
    }
}
