using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// The land behind the track, seen past the bike: a grass band that follows the track a little lower,
/// trees on it, a plain with hills further back. The sky itself is the level's atmosphere (LevelAtmosphere).
/// </summary>
internal static class Backdrop
{
    private const float BandFrom = TrackBuilder.Width * 0.5f;
    private const float BandTo = 34f;
    private const float Step = 4f;

    public static void Build(LevelBuildContext ctx, float floor)
    {
        TrackProfile t = ctx.Track;
        LevelTheme th = ctx.Theme;
        ColoredMesh m = ctx.Scenery.Triangles;
        float x0 = t.StartX - 120, x1 = t.EndX + 120;
        float plain = t.MinY - 8f;

        // The band: its height is the lowest surface within a few metres, a little below it.
        float prevX = x0, prevY = BandHeight(t, x0, plain);
        for (float x = x0 + Step; x <= x1 + 1e-3f; x += Step)
        {
            float y = BandHeight(t, x, plain);
            Color c = TrackVisuals.Shade(th.NearHills, 1 + TrackVisuals.Jitter(x));
            m.Quad(new(prevX, prevY, BandFrom), new(prevX, prevY, BandTo), new(x, y, BandTo), new(x, y, BandFrom), c);
            // the bank down to the plain
            m.Quad(new(prevX, prevY, BandTo), new(prevX, plain, BandTo + 14), new(x, plain, BandTo + 14), new(x, y, BandTo), TrackVisuals.Shade(c, 0.9f));
            prevX = x;
            prevY = y;
        }
        // The plain out to the hills.
        m.Quad(new(x0, plain, BandTo + 14), new(x0, plain, 420), new(x1, plain, 420), new(x1, plain, BandTo + 14), TrackVisuals.Shade(th.NearHills, 0.92f));

        Trees(ctx, x0, x1, plain);
        Hills(ctx, x0, x1, plain);
        Clouds(ctx, x0, x1);
    }

    private static float BandHeight(TrackProfile t, float x, float plain)
    {
        float y = float.MaxValue;
        for (float dx = -6; dx <= 6; dx += 3)
        {
            float? s = t.SurfaceY(x + dx);
            if (s != null)
                y = MathF.Min(y, s.Value);
        }
        return y == float.MaxValue ? plain : MathF.Max(plain, y - 1.2f);
    }

    private static void Trees(LevelBuildContext ctx, float x0, float x1, float plain)
    {
        LevelTheme th = ctx.Theme;
        if (th.Name == "forest")
        {
            PineForest.Build(ctx, x0, x1, x => BandHeight(ctx.Track, x, plain));
            return;
        }
        if (th.Name == "docks")
        {
            HarbourFront.Build(ctx, x0, x1, plain, x => BandHeight(ctx.Track, x, plain));
            return;
        }
        if (th.Name == "night")
        {
            CityBackdrop.Build(ctx, x0, x1, plain, x => BandHeight(ctx.Track, x, plain));
            return;
        }
        for (int i = 0; ; i++)
        {
            float x = x0 + i * 12f + TrackVisuals.Hash01(i * 3 + 1) * 8f;
            if (x > x1)
                break;
            float z = 6f + TrackVisuals.Hash01(i * 3 + 2) * 24f;
            float ground = BandHeight(ctx.Track, x, plain);
            float h = 3.5f + TrackVisuals.Hash01(i * 3 + 3) * 4f;
            Color leaf = TrackVisuals.Shade(th.Foliage, 0.85f + TrackVisuals.Hash01(i * 7) * 0.3f);
            if (th.Name == "desert")
            {
                Cactus(ctx, i, new Vector3(x, ground, z), h, leaf);
                continue;
            }
            ctx.Scenery.Add(ShapeKind.Cylinder, new Vector3(x, ground + h * 0.2f, z), new Vector3(0.35f, h * 0.4f, 0.35f), th.Trunk);
            if (th.Name is "canyon" or "quarry")
                ctx.Scenery.Add(ShapeKind.Sphere, new Vector3(x, ground + h * 0.55f, z), new Vector3(h * 0.45f, h * 0.4f, h * 0.45f), leaf);
            else
                ctx.Scenery.Add(ShapeKind.Cone, new Vector3(x, ground + h * 0.65f, z), new Vector3(h * 0.55f, h * 0.8f, h * 0.55f), leaf);
            if (th.Name == "snow")
                SnowCover(ctx, i, x, ground, z, h);
        }
    }

    /// <summary>Snow on a pine's top and a drift at its foot, with now and then a snow-covered boulder beside it.</summary>
    private static void SnowCover(LevelBuildContext ctx, int i, float x, float ground, float z, float h)
    {
        Color snow = TrackVisuals.Shade(ctx.Theme.NearHills, 0.97f + TrackVisuals.Hash01(i * 5 + 4) * 0.05f);
        ctx.Scenery.Add(ShapeKind.Cone, new Vector3(x, ground + h * 0.87f, z), new Vector3(h * 0.3f, h * 0.36f, h * 0.3f), snow);
        ctx.Scenery.Add(ShapeKind.Sphere, new Vector3(x, ground, z), new Vector3(h * 0.5f, 0.5f, h * 0.5f), snow);
        if (TrackVisuals.Hash01(i * 13 + 9) < 0.3f)
        {
            float r = 0.8f + TrackVisuals.Hash01(i * 13 + 10) * 1.4f;
            ctx.Scenery.Add(ShapeKind.Sphere, new Vector3(x + 4f, ground + r * 0.3f, z - 2f), new Vector3(r * 2f, r * 1.1f, r * 1.6f), ctx.Theme.Rock);
            ctx.Scenery.Add(ShapeKind.Sphere, new Vector3(x + 4f, ground + r * 0.75f, z - 2f), new Vector3(r * 1.7f, r * 0.6f, r * 1.4f), snow);
        }
    }

    /// <summary>
    /// A saguaro: a ribbed column with a rounded top and one or two arms that turn up, seen side on from
    /// the track; now and then a sandstone boulder at its foot.
    /// </summary>
    private static void Cactus(LevelBuildContext ctx, int i, Vector3 foot, float h, Color green)
    {
        SceneryBatch s = ctx.Scenery;
        float w = 0.55f + h * 0.05f;
        s.Add(ShapeKind.Cylinder, foot + new Vector3(0, h * 0.5f, 0), new Vector3(w, h, w), green);
        s.Add(ShapeKind.Sphere, foot + new Vector3(0, h, 0), new Vector3(w, w, w), green);
        Color arm = TrackVisuals.Shade(green, 0.9f);
        int arms = TrackVisuals.Hash01(i * 5 + 11) < 0.4f ? 1 : 2;
        for (int a = 0; a < arms; a++)
        {
            float side = a == 0 ? 1f : -1f;
            float at = h * (0.38f + 0.18f * TrackVisuals.Hash01(i * 5 + 12 + a));
            float reach = 0.9f + 0.4f * TrackVisuals.Hash01(i * 5 + 14 + a);
            float up = h * (0.25f + 0.15f * TrackVisuals.Hash01(i * 5 + 16 + a));
            s.Add(ShapeKind.Box, foot + new Vector3(side * reach * 0.5f, at, 0), new Vector3(reach, w * 0.6f, w * 0.6f), arm);
            s.Add(ShapeKind.Cylinder, foot + new Vector3(side * reach, at + up * 0.5f - w * 0.3f, 0), new Vector3(w * 0.62f, up, w * 0.62f), arm);
            s.Add(ShapeKind.Sphere, foot + new Vector3(side * reach, at + up - w * 0.3f, 0), new Vector3(w * 0.62f, w * 0.62f, w * 0.62f), arm);
        }
        if (TrackVisuals.Hash01(i * 5 + 18) < 0.35f)
        {
            float r = 0.7f + 1.3f * TrackVisuals.Hash01(i * 5 + 19);
            s.Add(ShapeKind.Sphere, foot + new Vector3(2.5f, r * 0.3f, -1.5f), new Vector3(r * 2f, r, r * 1.5f), ctx.Theme.Rock);
        }
    }

    /// <summary>
    /// Clouds from just above the track to far up, so a bike thrown high by a launch pad still has
    /// something to fly past.
    /// </summary>
    private static void Clouds(LevelBuildContext ctx, float x0, float x1)
    {
        Color white = ctx.Theme.Clouds ?? Color.Lerp(Color.White, ctx.Theme.SkyHorizon, 0.25f);
        float y0 = ctx.Track.MaxY;
        for (int i = 0; ; i++)
        {
            float x = x0 + i * 28f + TrackVisuals.Hash01(i * 11 + 5) * 20f;
            if (x > x1)
                break;
            float y = y0 + 25f + TrackVisuals.Hash01(i * 11 + 6) * 170f;
            float z = 25f + TrackVisuals.Hash01(i * 11 + 7) * 70f;
            float r = 5f + TrackVisuals.Hash01(i * 11 + 8) * 7f;
            Cloud(ctx, new Vector3(x, y, z), new Vector3(r * 2.4f, r * 0.9f, r * 1.4f), white);
            Cloud(ctx, new Vector3(x + r * 0.9f, y + r * 0.3f, z - 1f), new Vector3(r * 1.5f, r * 0.9f, r * 1.1f), Color.Lerp(white, Color.White, ctx.Theme.Clouds == null ? 0.5f : 0.12f));
        }
    }

    private static void Cloud(LevelBuildContext ctx, Vector3 at, Vector3 size, Color c) =>
        ctx.Scenery.UnlitShapes.Add((ShapeKind.Sphere, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at), c));

    /// <summary>
    /// Two ridges of hills, near and far, each one strip of triangles facing the camera: the layered
    /// look of rolling hills at the cost of a single thin mesh, with no overdraw to speak of.
    /// </summary>
    private static void Hills(LevelBuildContext ctx, float x0, float x1, float plain)
    {
        LevelTheme th = ctx.Theme;
        Ridge(ctx.Scenery.Triangles, x0 - 300, x1 + 300, 260f, plain, 45f, 110f, th.FarHills, 1);
        Ridge(ctx.Scenery.Triangles, x0 - 200, x1 + 200, 130f, plain, 18f, 42f, TrackVisuals.Shade(th.NearHills, 0.85f), 2);
    }

    private static void Ridge(ColoredMesh m, float x0, float x1, float z, float baseY, float low, float high, Color c, int seed)
    {
        const float step = 12f;
        float Height(float x) =>
            low + (high - low) * (0.5f + 0.3f * MathF.Sin(x * 0.011f + seed) + 0.2f * MathF.Sin(x * 0.037f + 2 * seed)) * (0.85f + 0.3f * TrackVisuals.Hash01((int)(x / step) + 97 * seed));
        float px = x0, py = Height(x0);
        for (float x = x0 + step; x <= x1; x += step)
        {
            float y = Height(x);
            Color top = TrackVisuals.Shade(c, 1.06f), bottom = TrackVisuals.Shade(c, 0.9f);
            // Facing the camera (normal -z): top edge left to right, then down.
            m.Quad(new(px, baseY + py, z), new(x, baseY + y, z), new(x, baseY, z), new(px, baseY, z), top, top, bottom, bottom);
            px = x;
            py = y;
        }
    }
}
