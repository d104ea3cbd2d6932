using System.Numerics;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// Splits triangles with edges longer than a limit at those edges' midpoints, until none is left,
/// so that what the shaders work out per vertex (the fog above all) follows distance across a
/// large ground face as it would per pixel. Whether an edge is split depends on its two ends only,
/// so two faces that share an edge split it alike and no cracks open between them.
/// </summary>
internal static class LongEdgeSplitter
{
    public const float MaxEdge = 24f;

    /// <summary>Splits the triangles of <paramref name="b"/> from index <paramref name="firstIndex"/> on, in place.</summary>
    public static void Split(MeshBuilder b, int firstIndex, float maxEdge = MaxEdge)
    {
        float limit = maxEdge * maxEdge;
        List<int> idx = b.Indices;
        int end = idx.Count;
        bool any = false;
        for (int i = firstIndex; i < end && !any; i += 3)
            any = Long(b, idx[i], idx[i + 1], limit) || Long(b, idx[i + 1], idx[i + 2], limit) || Long(b, idx[i + 2], idx[i], limit);
        if (!any)
            return;
        var pending = new Stack<(int A, int B, int C)>();
        for (int i = firstIndex; i < end; i += 3)
            pending.Push((idx[i], idx[i + 1], idx[i + 2]));
        idx.RemoveRange(firstIndex, end - firstIndex);
        var midpoints = new Dictionary<(int, int), int>();
        while (pending.Count > 0)
        {
            (int a, int c1, int c2) = pending.Pop();
            int ab = Long(b, a, c1, limit) ? Mid(b, midpoints, a, c1) : -1;
            int bc = Long(b, c1, c2, limit) ? Mid(b, midpoints, c1, c2) : -1;
            int ca = Long(b, c2, a, limit) ? Mid(b, midpoints, c2, a) : -1;
            int splits = (ab >= 0 ? 1 : 0) + (bc >= 0 ? 1 : 0) + (ca >= 0 ? 1 : 0);
            if (splits == 0)
            {
                b.Triangle(a, c1, c2);
                continue;
            }
            // Turn the triangle so that its split edges come first, then cut it into two, three or four.
            if (splits == 1)
            {
                if (bc >= 0) { (a, c1, c2, ab) = (c1, c2, a, bc); }
                else if (ca >= 0) { (a, c1, c2, ab) = (c2, a, c1, ca); }
                pending.Push((a, ab, c2));
                pending.Push((ab, c1, c2));
            }
            else if (splits == 2)
            {
                if (ab < 0) { (a, c1, c2, ab, bc) = (c1, c2, a, bc, ca); }
                else if (bc < 0) { (a, c1, c2, ab, bc) = (c2, a, c1, ca, ab); }
                // ab and bc are split, ca is not.
                pending.Push((a, ab, c2));
                pending.Push((ab, bc, c2));
                pending.Push((ab, c1, bc));
            }
            else
            {
                pending.Push((a, ab, ca));
                pending.Push((ab, c1, bc));
                pending.Push((ca, bc, c2));
                pending.Push((ab, bc, ca));
            }
        }
    }

    private static bool Long(MeshBuilder b, int i, int j, float limit) => Vector3.DistanceSquared(b.Positions[i], b.Positions[j]) > limit;

    private static int Mid(MeshBuilder b, Dictionary<(int, int), int> midpoints, int i, int j)
    {
        var key = i < j ? (i, j) : (j, i);
        if (midpoints.TryGetValue(key, out int m))
            return m;
        (int lo, int hi) = key;
        Vector3 n = b.Normals[lo] + b.Normals[hi];
        m = b.Add((b.Positions[lo] + b.Positions[hi]) * 0.5f, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : b.Normals[lo], MixColor(b.Colors[lo], b.Colors[hi]));
        midpoints[key] = m;
        return m;
    }

    private static uint MixColor(uint x, uint y)
    {
        uint r = 0;
        for (int shift = 0; shift < 32; shift += 8)
            r |= ((((x >> shift) & 0xFF) + ((y >> shift) & 0xFF) + 1) / 2) << shift;
        return r;
    }
}
