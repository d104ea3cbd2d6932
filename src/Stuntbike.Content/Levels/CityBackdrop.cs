using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// The night city behind the track: street lights along its far edge, two rows of towers with lit
/// windows (drawn unlit, so they glow whatever the light) and a moon over them.
/// </summary>
internal static class CityBackdrop
{
    private static readonly Color Pole = Color.FromHex("#3c4250");
    private static readonly Color Lamp = Color.FromHex("#fff0b8");
    private static readonly Color[] Windows = [Color.FromHex("#ffd98a"), Color.FromHex("#ffc35c"), Color.FromHex("#9fd4ff"), Color.FromHex("#fff4d6")];
    private static readonly Color[] Walls = [Color.FromHex("#1d2233"), Color.FromHex("#262b3d"), Color.FromHex("#202636"), Color.FromHex("#2d2a3a")];

    public static void Build(LevelBuildContext ctx, float x0, float x1, float plain, Func<float, float> ground)
    {
        StreetLights(ctx, x0, x1);
        Towers(ctx, ground, x0, x1, plain, zFrom: 50f, depth: 26f, spacing: 16f, low: 0f, high: 13f, lit: 0.42f, seed: 1);
        Towers(ctx, ground, x0 - 100, x1 + 100, plain, zFrom: 120f, depth: 60f, spacing: 30f, low: 4f, high: 30f, lit: 0.22f, seed: 2);
        float top = ctx.Track.MaxY;
        for (float x = x0 + 150f; x < x1; x += 520f)
            ctx.Scenery.UnlitShapes.Add((ShapeKind.Sphere, Matrix4x4.CreateScale(22f) * Matrix4x4.CreateTranslation(x, top + 95f, 330f), Color.FromHex("#f4f1dc")));
    }

    /// <summary>A lamp post every 24 m beside the far edge of the track, its head leaning over the road.</summary>
    private static void StreetLights(LevelBuildContext ctx, float x0, float x1)
    {
        for (float x = x0 + 10f; x < x1; x += 24f)
        {
            if (ctx.Track.SurfaceY(x) is not float y)
                continue;
            const float h = 4.6f, z = 3.4f;
            ctx.Scenery.Add(ShapeKind.Box, new Vector3(x, y + h * 0.5f - 0.5f, z), new Vector3(0.16f, h + 1f, 0.16f), Pole);
            ctx.Scenery.Add(ShapeKind.Box, new Vector3(x, y + h, z - 0.8f), new Vector3(0.12f, 0.12f, 1.6f), Pole);
            ctx.Scenery.UnlitShapes.Add((ShapeKind.Box, Matrix4x4.CreateScale(0.7f, 0.16f, 0.45f) * Matrix4x4.CreateTranslation(x, y + h - 0.1f, z - 1.5f), Lamp));
        }
    }

    /// <summary>A row of towers rising from the plain, each with a grid of windows on its face, the <paramref name="lit"/> share of them lit.</summary>
    private static void Towers(LevelBuildContext ctx, Func<float, float> ground, float x0, float x1, float plain, float zFrom, float depth, float spacing, float low, float high, float lit, int seed)
    {
        ColoredMesh glow = ctx.Scenery.Unlit;
        float x = x0;
        for (int i = 0; x < x1; i++)
        {
            int k = i * 7 + seed * 1009;
            float w = spacing * (0.55f + 0.35f * TrackVisuals.Hash01(k + 1));
            float street = ground(x + w * 0.5f);
            float h = street - plain + low + (high - low) * TrackVisuals.Hash01(k + 2);
            float z = zFrom + TrackVisuals.Hash01(k + 3) * 12f;
            float d = depth * (0.6f + 0.4f * TrackVisuals.Hash01(k + 4));
            Color wall = Walls[(int)(TrackVisuals.Hash01(k + 5) * Walls.Length) % Walls.Length];
            float cx = x + w * 0.5f;
            ctx.Scenery.Add(ShapeKind.Box, new Vector3(cx, plain + h * 0.5f, z + d * 0.5f), new Vector3(w, h, d), wall);
            // A roof edge a shade lighter, so the skyline reads against the dark sky.
            ctx.Scenery.Add(ShapeKind.Box, new Vector3(cx, plain + h + 0.3f, z + d * 0.5f), new Vector3(w + 0.4f, 0.6f, d + 0.4f), TrackVisuals.Shade(wall, 1.5f));
            float face = z - 0.05f;
            int n = 0;
            for (float wy = plain + 3f; wy < plain + h - 2f; wy += 3.2f)
            {
                for (float wx = x + 1.2f; wx < x + w - 1.6f; wx += 2.4f)
                {
                    float r = TrackVisuals.Hash01(k * 31 + n++);
                    if (r > lit)
                        continue;
                    Color c = Windows[(int)(r / lit * 97f) % Windows.Length];
                    glow.Quad(new(wx, wy + 1.5f, face), new(wx + 1.3f, wy + 1.5f, face), new(wx + 1.3f, wy, face), new(wx, wy, face), c);
                }
            }
            x += w + spacing * 0.15f * (1f + TrackVisuals.Hash01(k + 6));
        }
    }
}
