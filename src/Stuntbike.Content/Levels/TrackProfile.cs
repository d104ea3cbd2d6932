using System.Numerics;

namespace Stuntbike.Content.Levels;

/// <summary>
/// The track's side view: continuous strips of surface (a polyline each) with gaps between them.
/// Corners between stretches are rounded so wheels roll over them; collinear edges are merged so that
/// the colliders are few and long and carry no seams where the wheels run.
/// </summary>
public sealed class TrackProfile
{
    /// <summary>Flat ground laid before x = 0 so the start is not at the edge of the world.</summary>
    public const float LeadIn = 40f;

    /// <summary>Rounding radius of a corner between two stretches unless a stretch says otherwise.</summary>
    public const float DefaultCornerRadius = 10f;

    /// <summary>Largest turn between two pieces of a rounded corner (degrees).</summary>
    private const float ArcStepDegrees = 2.5f;

    private readonly List<TrackStrip> strips;
    private readonly List<TrackGap> gaps;

    private TrackProfile(List<TrackStrip> strips, List<TrackGap> gaps)
    {
        this.strips = strips;
        this.gaps = gaps;
    }

    public IReadOnlyList<TrackStrip> Strips => strips;

    public IReadOnlyList<TrackGap> Gaps => gaps;

    public float StartX => strips[0].Points[0].X;

    public float EndX => strips[^1].Points[^1].X;

    public float MinY => strips.Min(s => s.Points.Min(p => p.Y));

    public float MaxY => strips.Max(s => s.Points.Max(p => p.Y));

    /// <summary>Height of the surface at x, or null over a gap or off the track.</summary>
    public float? SurfaceY(float x)
    {
        foreach (TrackStrip s in strips)
        {
            if (s.TryHeight(x, out float y, out _))
                return y;
        }
        return null;
    }

    /// <summary>Slope of the surface at x in degrees (positive uphill), or null over a gap.</summary>
    public float? SurfaceAngle(float x)
    {
        foreach (TrackStrip s in strips)
        {
            if (s.TryHeight(x, out _, out float a))
                return a;
        }
        return null;
    }

    /// <summary>Height of the nearest surface point along x (for things placed over a gap).</summary>
    public float NearestSurfaceY(float x)
    {
        float best = 0, bestDist = float.MaxValue;
        foreach (TrackStrip s in strips)
        {
            foreach (Vector2 p in new[] { s.Points[0], s.Points[^1] })
            {
                float d = MathF.Abs(p.X - x);
                if (d < bestDist)
                {
                    bestDist = d;
                    best = p.Y;
                }
            }
            if (s.TryHeight(x, out float y, out _))
                return y;
        }
        return best;
    }

    /// <summary>The gap whose span holds x, if any.</summary>
    public TrackGap? GapAt(float x)
    {
        foreach (TrackGap g in gaps)
        {
            if (x > g.FromX && x < g.ToX)
                return g;
        }
        return null;
    }

    /// <summary>Lays the stretches out from (0, 0) after a flat lead-in, rounds the corners and merges straight runs.</summary>
    public static TrackProfile Build(IReadOnlyList<TrackSegment> segments)
    {
        var strips = new List<TrackStrip>();
        var gaps = new List<TrackGap>();
        var raw = new RawStrip();
        raw.Start(new Vector2(-LeadIn, 0));
        raw.Add(new Vector2(0, 0), Surface.Ground, smooth: false, radius: null);
        Vector2 at = new(0, 0);
        foreach (TrackSegment seg in segments)
        {
            switch (seg.Kind)
            {
                case SegmentKind.Flat:
                    at += new Vector2(seg.Length, 0);
                    raw.Add(at, seg.Surface, false, seg.Radius);
                    break;
                case SegmentKind.Slope:
                    at += new Vector2(seg.Length, seg.Rise);
                    raw.Add(at, seg.Surface, false, seg.Radius);
                    break;
                case SegmentKind.Ramp:
                    // A kicker: a circular arc leaving horizontally and ending at the lip angle.
                    float theta = seg.Angle * MathF.PI / 180f;
                    float r = seg.Length / MathF.Sin(theta);
                    int n = Math.Max(2, (int)MathF.Ceiling(seg.Angle / ArcStepDegrees));
                    Vector2 origin = at;
                    for (int i = 1; i <= n; i++)
                    {
                        float a = theta * i / n;
                        at = origin + new Vector2(r * MathF.Sin(a), r * (1 - MathF.Cos(a)));
                        raw.Add(at, seg.Surface, smooth: i > 1, i == 1 ? seg.Radius : null);
                    }
                    break;
                case SegmentKind.Bumps:
                    int perBump = 24;
                    Vector2 from = at;
                    int total = seg.Count * perBump;
                    for (int i = 1; i <= total; i++)
                    {
                        float t = (float)i / total;
                        float y = seg.Height * 0.5f * (1 - MathF.Cos(2 * MathF.PI * seg.Count * t));
                        at = from + new Vector2(seg.Length * t, y);
                        raw.Add(at, seg.Surface, smooth: i > 1, i == 1 ? seg.Radius : null);
                    }
                    break;
                case SegmentKind.Gap:
                    strips.Add(raw.Finish());
                    Vector2 landing = at + new Vector2(seg.Length, -seg.Drop);
                    gaps.Add(new TrackGap(at.X, landing.X, at.Y, landing.Y, seg.Pit));
                    at = landing;
                    raw = new RawStrip();
                    raw.Start(at);
                    break;
            }
        }
        strips.Add(raw.Finish());
        return new TrackProfile(strips, gaps);
    }

    /// <summary>A strip as laid out, before corners are rounded.</summary>
    private sealed class RawStrip
    {
        private readonly List<Vector2> points = new();
        private readonly List<Surface> surfaces = new();   // per edge
        private readonly List<bool> keepSharp = new();     // per point: the join there is already smooth
        private readonly List<float?> radii = new();       // per point: rounding radius asked for there

        public void Start(Vector2 p)
        {
            points.Add(p);
            keepSharp.Add(false);
            radii.Add(null);
        }

        /// <summary>Adds an edge to <paramref name="p"/>; the flags describe the join at the current last point.</summary>
        public void Add(Vector2 p, Surface surface, bool smooth, float? radius)
        {
            if (p.X <= points[^1].X + 1e-4f)
                return;
            keepSharp[^1] = smooth;
            if (radius != null)
                radii[^1] = radius;
            points.Add(p);
            surfaces.Add(surface);
            keepSharp.Add(false);
            radii.Add(null);
        }

        public TrackStrip Finish()
        {
            var outPts = new List<Vector2> { points[0] };
            var outSurf = new List<Surface>();
            for (int i = 1; i < points.Count; i++)
            {
                if (i < points.Count - 1 && !keepSharp[i])
                    RoundCorner(i, radii[i] ?? DefaultCornerRadius, outPts, outSurf);
                else
                {
                    outPts.Add(points[i]);
                    outSurf.Add(surfaces[i - 1]);
                }
            }
            return TrackStrip.Merged(outPts, outSurf);
        }

        private void RoundCorner(int i, float radius, List<Vector2> outPts, List<Surface> outSurf)
        {
            Vector2 p = points[i];
            Vector2 a = points[i - 1], b = points[i + 1];
            Vector2 da = Vector2.Normalize(p - a), db = Vector2.Normalize(b - p);
            float turn = MathF.Atan2(da.X * db.Y - da.Y * db.X, Vector2.Dot(da, db));
            float deg = MathF.Abs(turn) * 180f / MathF.PI;
            if (deg < 0.5f)
            {
                outPts.Add(p);
                outSurf.Add(surfaces[i - 1]);
                return;
            }
            // The tangent length may use at most half of each neighbouring edge (the next corner needs the rest).
            float tangent = radius * MathF.Tan(MathF.Abs(turn) / 2);
            float maxTangent = 0.45f * MathF.Min(Vector2.Distance(a, p), Vector2.Distance(p, b));
            tangent = MathF.Min(tangent, maxTangent);
            Vector2 t0 = p - da * tangent, t1 = p + db * tangent;
            int n = Math.Max(2, (int)MathF.Ceiling(deg / ArcStepDegrees));
            // Quadratic Bezier through the corner: tangent at both ends, close to a circular arc for the turns used here.
            for (int k = 0; k <= n; k++)
            {
                float t = (float)k / n;
                Vector2 q = (1 - t) * (1 - t) * t0 + 2 * (1 - t) * t * p + t * t * t1;
                outPts.Add(q);
                outSurf.Add(k == 0 || t <= 0.5f ? surfaces[i - 1] : surfaces[i]);
            }
        }
    }
}

/// <summary>A gap in the track from one strip's end to the next strip's start, and what lies below it.</summary>
public sealed record TrackGap(float FromX, float ToX, float FromY, float ToY, PitKind Pit)
{
    public float Width => ToX - FromX;
}
