using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// The forest levels' backdrop: tall pines close behind the track in two rows, each a trunk under three
/// tiers of needles, with low shrubs between them. Spaced by a fixed hash, so a level always looks the same.
/// </summary>
internal static class PineForest
{
    public static void Build(LevelBuildContext ctx, float x0, float x1, Func<float, float> groundAt)
    {
        LevelTheme th = ctx.Theme;
        for (int i = 0; ; i++)
        {
            float x = x0 + i * 7f + TrackVisuals.Hash01(i * 5 + 1) * 5f;
            if (x > x1)
                break;
            // Every other tree stands in the far row, so the trunks do not line up.
            bool far = i % 2 == 1;
            float z = far ? 18f + TrackVisuals.Hash01(i * 5 + 2) * 14f : 8f + TrackVisuals.Hash01(i * 5 + 2) * 6f;
            float ground = groundAt(x);
            float h = (far ? 11f : 7f) + TrackVisuals.Hash01(i * 5 + 3) * (far ? 6f : 4f);
            Color needles = TrackVisuals.Shade(th.Foliage, 0.8f + TrackVisuals.Hash01(i * 5 + 4) * 0.35f);
            ctx.Scenery.Add(ShapeKind.Cylinder, new Vector3(x, ground + h * 0.3f, z), new Vector3(0.45f, h * 0.6f, 0.45f), th.Trunk);
            for (int tier = 0; tier < 3; tier++)
            {
                float w = h * (0.42f - tier * 0.1f);
                float y = ground + h * (0.42f + tier * 0.2f);
                ctx.Scenery.Add(ShapeKind.Cone, new Vector3(x, y, z), new Vector3(w, h * 0.36f, w), TrackVisuals.Shade(needles, 1f + tier * 0.08f));
            }
            if (!far)
            {
                float sx = x + 3f;
                float sz = 4f + TrackVisuals.Hash01(i * 5 + 5) * 3f;
                ctx.Scenery.Add(ShapeKind.Sphere, new Vector3(sx, groundAt(sx) + 0.4f, sz), new Vector3(1.8f, 1.1f, 1.6f), TrackVisuals.Shade(th.NearHills, 1.15f));
            }
        }
    }
}
