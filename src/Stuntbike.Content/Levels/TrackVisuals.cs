using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// The look of the track from the chase camera: a coloured top (ground, wood, metal, yellow landings)
/// with a light front edge, layered walls down to the valley floor, pits, and the land behind.
/// </summary>
internal static class TrackVisuals
{
    private const float Half = TrackBuilder.Width * 0.5f;
    private const float BandDepth = 0.35f;
    private const float SoilDepth = 2.6f;

    public static float FloorY(TrackProfile t) => t.MinY - 30f;

    public static void Build(LevelBuildContext ctx)
    {
        ColoredMesh m = ctx.Scenery.Triangles;
        LevelTheme th = ctx.Theme;
        float floor = FloorY(ctx.Track);
        foreach (TrackStrip s in ctx.Track.Strips)
        {
            for (int i = 0; i < s.Points.Count - 1; i++)
            {
                Vector2 p0 = s.Points[i], p1 = s.Points[i + 1];
                Surface surf = s.Surfaces[i];
                var (top, band) = Colors(th, surf);
                float j = Jitter(p0.X);
                Color topC = Shade(top, 1 + j * 0.5f);
                // Top, with a lighter strip along the near edge so the track's outline reads at speed.
                float edge = -Half + 0.3f;
                // A worn racing line down the middle, where the wheels run.
                m.Quad(V(p0, edge), V(p0, -0.7f), V(p1, -0.7f), V(p1, edge), topC);
                m.Quad(V(p0, -0.7f), V(p0, 0.7f), V(p1, 0.7f), V(p1, -0.7f), Shade(top, surf == Surface.Ground ? 0.88f : 0.94f));
                m.Quad(V(p0, 0.7f), V(p0, Half), V(p1, Half), V(p1, 0.7f), topC);
                m.Quad(V(p0, -Half), V(p0, edge), V(p1, edge), V(p1, -Half), Shade(top, 1.18f));
                // Near wall in layers that follow the surface, the last one down to the valley floor.
                Wall(m, p0, p1, 0, BandDepth, band);
                Wall(m, p0, p1, BandDepth, SoilDepth, Shade(th.Soil, 1 + j));
                WallTo(m, p0, p1, SoilDepth, floor, Shade(th.Rock, 1 + j * 1.5f));
            }
            EndCap(m, s.Points[0], floor, -1, th);
            EndCap(m, s.Points[^1], floor, +1, th);
        }
        Backdrop.Build(ctx, floor);
    }

    public static void Pit(LevelBuildContext ctx, TrackGap gap, PitShape pit)
    {
        ColoredMesh m = ctx.Scenery.Triangles;
        LevelTheme th = ctx.Theme;
        float floorY = pit.FloorY;
        Color c = gap.Pit switch
        {
            PitKind.Water => Color.FromHex("#2b6fb3"),
            PitKind.Spikes => LevelTheme.HazardDark,
            _ => Shade(th.Soil, 0.85f),
        };
        float x0 = gap.FromX - 0.5f, x1 = gap.ToX + 0.5f;
        m.Quad(new(x0, floorY, -Half), new(x0, floorY, Half), new(x1, floorY, Half), new(x1, floorY, -Half), c);
        if (gap.Pit == PitKind.Water)
        {
            // The water stands over the floor; its surface is where a bike that falls in splashes.
            float w = pit.WaterY;
            m.Quad(new(gap.FromX, w, -Half), new(gap.FromX, w, Half), new(gap.ToX, w, Half), new(gap.ToX, w, -Half), Color.FromHex("#3f8fd6"));
        }
        // The near face below the pit's floor, so the hole reads as a pit with a bottom, not a window.
        float valley = FloorY(ctx.Track);
        Vector2 f0 = new(gap.FromX, floorY), f1 = new(gap.ToX, floorY);
        WallTo(m, f0, f1, 0, valley, Shade(th.Rock, 0.8f));
        // Its far side, so the chase camera sees rock down there and not the sky through the track.
        m.Quad(new(gap.FromX, gap.FromY, Half), new(gap.ToX, gap.ToY, Half), new(gap.ToX, floorY, Half), new(gap.FromX, floorY, Half), Shade(th.Rock, 0.65f));
        if (pit.ExitFrom is { } exit)
        {
            Vector2 lip = new(gap.ToX, gap.ToY);
            m.Quad(V(exit, -Half), V(exit, Half), V(lip, Half), V(lip, -Half), th.Top);
            Vector3 foot = V(exit, -Half);
            m.Quad(foot, V(lip, -Half), new(lip.X, floorY, -Half), foot, Shade(th.Soil, 0.9f));
        }
        else
        {
            // The bevel under the far lip, in the cliff's rock.
            float bevel = PitShape.LipBevel;
            Vector2 lip = new(gap.ToX, gap.ToY), a = lip - new Vector2(bevel, bevel), low = lip - new Vector2(0, 2 * bevel);
            m.Quad(V(a, -Half), V(a, Half), V(lip, Half), V(lip, -Half), Shade(th.Rock, 1.1f));
            m.Quad(V(a, -Half), V(lip, -Half), V(low, -Half), V(a, -Half), th.Rock);
        }
        if (gap.Pit == PitKind.Spikes)
        {
            // Red spikes in rows across the pit: the rider landing here crashes, and it looks like it.
            for (float x = gap.FromX + 0.4f; x < gap.ToX - 0.2f; x += 0.8f)
            {
                for (float z = -Half + 0.5f; z < Half; z += 1f)
                    ctx.Scenery.Add(ShapeKind.Cone, new Vector3(x, floorY + 0.45f, z), new Vector3(0.5f, 0.9f, 0.5f), LevelTheme.Hazard);
            }
        }
    }

    private static (Color Top, Color Band) Colors(LevelTheme th, Surface s) => s switch
    {
        Surface.Wood => (LevelTheme.Wood, LevelTheme.WoodDark),
        Surface.Metal => (LevelTheme.Metal, LevelTheme.MetalDark),
        Surface.Landing => (LevelTheme.Landing, Shade(LevelTheme.Landing, 0.75f)),
        _ => (th.Top, th.Band),
    };

    private static Vector3 V(Vector2 p, float z) => new(p.X, p.Y, z);

    private static void Wall(ColoredMesh m, Vector2 p0, Vector2 p1, float from, float to, Color c) =>
        m.Quad(new(p0.X, p0.Y - from, -Half), new(p1.X, p1.Y - from, -Half), new(p1.X, p1.Y - to, -Half), new(p0.X, p0.Y - to, -Half), c);

    private static void WallTo(ColoredMesh m, Vector2 p0, Vector2 p1, float from, float floor, Color c) =>
        m.Quad(new(p0.X, p0.Y - from, -Half), new(p1.X, p1.Y - from, -Half), new(p1.X, floor, -Half), new(p0.X, floor, -Half), c);

    /// <summary>The cliff face at a strip's end, facing the gap (side -1: the start, +1: the end).</summary>
    private static void EndCap(ColoredMesh m, Vector2 p, float floor, int side, LevelTheme th)
    {
        Vector3 a = new(p.X, p.Y, -Half), b = new(p.X, p.Y, Half), c = new(p.X, floor, Half), d = new(p.X, floor, -Half);
        if (side > 0)
            m.Quad(a, b, c, d, th.Rock);
        else
            m.Quad(a, d, c, b, th.Rock);
    }

    internal static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0, 1), Math.Clamp(c.G * k, 0, 1), Math.Clamp(c.B * k, 0, 1), c.A);

    /// <summary>A fixed pseudo-random value in [-0.05, 0.05] per place, so walls look worked rather than flat.</summary>
    internal static float Jitter(float x) => (Hash01((int)MathF.Floor(x * 7.3f)) - 0.5f) * 0.1f;

    internal static float Hash01(int i)
    {
        uint h = (uint)i * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xffffff) / (float)0x1000000;
    }
}
