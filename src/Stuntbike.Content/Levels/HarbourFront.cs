using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// The docks levels' backdrop: stacks of shipping containers on a concrete quay behind the track, mooring
/// bollards at its edge, and gantry cranes further back over the water. Spaced by a fixed hash.
/// </summary>
internal static class HarbourFront
{
    private static readonly Color[] Containers =
    [
        Color.FromHex("#c8442f"), Color.FromHex("#2f6fb0"), Color.FromHex("#d98a2b"),
        Color.FromHex("#3f8a5a"), Color.FromHex("#8a8f94"), Color.FromHex("#6b3f8a"),
    ];

    private static readonly Color CraneYellow = Color.FromHex("#f0b429");

    public static void Build(LevelBuildContext ctx, float x0, float x1, float plain, Func<float, float> groundAt)
    {
        LevelTheme th = ctx.Theme;
        for (int i = 0; ; i++)
        {
            float x = x0 + i * 15f + TrackVisuals.Hash01(i * 7 + 1) * 6f;
            if (x > x1)
                break;
            float ground = groundAt(x);
            // The quay the stacks stand on: concrete slabs end to end, each from this stack to the next.
            float next = x0 + (i + 1) * 15f + TrackVisuals.Hash01((i + 1) * 7 + 1) * 6f;
            ctx.Scenery.Box(new Vector3((x + next) * 0.5f - 7.5f, ground - 0.5f, 15f), new Vector3(next - x, 1.2f, 22f), TrackVisuals.Shade(th.Band, 1f + TrackVisuals.Jitter(x)));
            float z = 9f + TrackVisuals.Hash01(i * 7 + 2) * 12f;
            int stack = 1 + (int)(TrackVisuals.Hash01(i * 7 + 3) * 3f);
            for (int k = 0; k < stack; k++)
            {
                Color c = Containers[(int)(TrackVisuals.Hash01(i * 7 + 4 + k) * Containers.Length) % Containers.Length];
                ctx.Scenery.Box(new Vector3(x, ground + 1.3f + k * 2.6f, z), new Vector3(6f, 2.5f, 2.4f), c);
                // ribs along the side that faces the camera
                ctx.Scenery.Box(new Vector3(x, ground + 1.3f + k * 2.6f, z - 1.22f), new Vector3(5.6f, 2.2f, 0.05f), TrackVisuals.Shade(c, 0.8f));
            }
            ctx.Scenery.Add(ShapeKind.Cylinder, new Vector3(x + 7f, ground + 0.35f, 4f), new Vector3(0.5f, 0.7f, 0.5f), th.Trunk);
        }

        for (int i = 0; ; i++)
        {
            float x = x0 + 40f + i * 90f + TrackVisuals.Hash01(i * 13 + 1) * 30f;
            if (x > x1)
                break;
            Crane(ctx, x, plain, 60f + TrackVisuals.Hash01(i * 13 + 2) * 30f, 26f + TrackVisuals.Hash01(i * 13 + 3) * 12f);
        }
    }

    /// <summary>A gantry crane standing in the water: two legs, a beam, a boom reaching out, a cab.</summary>
    private static void Crane(LevelBuildContext ctx, float x, float baseY, float z, float h)
    {
        Color dark = TrackVisuals.Shade(CraneYellow, 0.75f);
        ctx.Scenery.Box(new Vector3(x - 4f, baseY + h * 0.5f, z), new Vector3(1.2f, h, 1.2f), CraneYellow);
        ctx.Scenery.Box(new Vector3(x + 4f, baseY + h * 0.5f, z), new Vector3(1.2f, h, 1.2f), CraneYellow);
        ctx.Scenery.Box(new Vector3(x, baseY + h, z), new Vector3(10f, 1.6f, 1.6f), dark);
        ctx.Scenery.Box(new Vector3(x + 6f, baseY + h + 2f, z), new Vector3(28f, 1.0f, 1.0f), CraneYellow);
        ctx.Scenery.Box(new Vector3(x - 2f, baseY + h + 3.5f, z), new Vector3(3.5f, 2.5f, 2.5f), Color.FromHex("#e8eef2"));
        ctx.Scenery.Box(new Vector3(x + 16f, baseY + h - 6f, z), new Vector3(0.15f, 16f, 0.15f), TrackVisuals.Shade(CraneYellow, 0.4f));
    }
}
