using System.Numerics;

namespace Stuntbike.Content.Levels;

/// <summary>
/// One continuous piece of track surface: a polyline in the side view (x along the track, y up), with
/// the surface material of each edge. Points run strictly forward in x.
/// </summary>
public sealed class TrackStrip
{
    /// <summary>Edges closer than this to the same direction count as one straight run.</summary>
    private const float CollinearDegrees = 0.05f;

    private TrackStrip(List<Vector2> points, List<Surface> surfaces)
    {
        Points = points;
        Surfaces = surfaces;
    }

    public IReadOnlyList<Vector2> Points { get; }

    /// <summary>Surface of edge i (from point i to point i + 1).</summary>
    public IReadOnlyList<Surface> Surfaces { get; }

    public float FromX => Points[0].X;

    public float ToX => Points[^1].X;

    internal static TrackStrip Merged(List<Vector2> points, List<Surface> surfaces)
    {
        var pts = new List<Vector2> { points[0] };
        var surf = new List<Surface>();
        for (int i = 1; i < points.Count; i++)
        {
            Vector2 p = points[i];
            if (p.X <= pts[^1].X + 1e-4f)
                continue;
            if (surf.Count > 0 && surf[^1] == surfaces[i - 1] && Collinear(pts[^2], pts[^1], p))
            {
                pts[^1] = p;
                continue;
            }
            pts.Add(p);
            surf.Add(surfaces[i - 1]);
        }
        return new TrackStrip(pts, surf);
    }

    public bool TryHeight(float x, out float y, out float angleDegrees)
    {
        y = 0;
        angleDegrees = 0;
        if (Points.Count < 2 || x < FromX || x > ToX)
            return false;
        // The built-in rider asks this hundreds of times a frame while tracing a flight: search, don't scan.
        int lo = 0, hi = Points.Count - 2;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (Points[mid + 1].X < x)
                lo = mid + 1;
            else
                hi = mid;
        }
        Vector2 a = Points[lo], b = Points[lo + 1];
        float t = (x - a.X) / (b.X - a.X);
        y = a.Y + (b.Y - a.Y) * t;
        angleDegrees = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
        return true;
    }

    /// <summary>
    /// The straight runs a collider is made of: collinear edges joined whatever their surface, so a
    /// wheel never crosses a seam between two boxes lying in one plane.
    /// </summary>
    public List<(Vector2 From, Vector2 To)> StraightRuns()
    {
        var runs = new List<(Vector2 From, Vector2 To)>();
        if (Points.Count < 2)
            return runs;
        Vector2 from = Points[0], to = Points[1];
        for (int i = 2; i < Points.Count; i++)
        {
            if (Collinear(from, to, Points[i]))
            {
                to = Points[i];
                continue;
            }
            runs.Add((from, to));
            from = to;
            to = Points[i];
        }
        runs.Add((from, to));
        return runs;
    }

    private static bool Collinear(Vector2 a, Vector2 b, Vector2 c)
    {
        float a1 = MathF.Atan2(b.Y - a.Y, b.X - a.X), a2 = MathF.Atan2(c.Y - b.Y, c.X - b.X);
        return MathF.Abs(a1 - a2) * 180f / MathF.PI < CollinearDegrees;
    }
}
