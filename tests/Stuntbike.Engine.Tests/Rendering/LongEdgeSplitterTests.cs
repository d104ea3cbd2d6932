/*
 * Checks that cutting long triangles changes only how finely a surface is divided, not the surface
 * itself. Each shape is baked twice with the same transform, one copy is split, and the two are
 * compared by edge length, oriented area and matching seams. A second test covers the start index,
 * which protects triangles already in the builder.
 */
using System.Numerics;
using Stuntbike.Engine.Rendering;
using Xunit;

namespace Stuntbike.Engine.Tests.Rendering;

public class LongEdgeSplitterTests
{
    private static MeshBuilder Baked(Mesh mesh, Matrix4x4 world)
    {
        var b = new MeshBuilder();
        Mesh.Append(b, new Mesh.Part(mesh, world, Engine.Core.Color.White));
        return b;
    }

    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(MeshBuilder b)
    {
        for (int i = 0; i < b.Indices.Count; i += 3)
            yield return (b.Positions[b.Indices[i]], b.Positions[b.Indices[i + 1]], b.Positions[b.Indices[i + 2]]);
    }

    /// <summary>
    /// Half the cross product of two edges has the triangle's area as its length and its facing as
    /// its direction, so a flipped triangle changes the sum even though the area is the same.
    /// </summary>
    private static Vector3 AreaVector(MeshBuilder b) =>
        Triangles(b).Aggregate(Vector3.Zero, (sum, t) => sum + Vector3.Cross(t.B - t.A, t.C - t.A) * 0.5f);

    public static TheoryData<string, Mesh, float> Shapes => new()
    {
        { "ground plane", Mesh.Plane(400f, 60f), 24f },
        { "long box", Mesh.Box(300f, 4f, 20f), 24f },
        { "wedge", Mesh.Wedge(new Vector3(90f, 12f, 30f)), 10f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Long_faces_are_cut_to_the_limit_keeping_their_area_facing_and_closed_seams(string name, Mesh mesh, float limit)
    {
        MeshBuilder before = Baked(mesh, Matrix4x4.CreateTranslation(10f, -2f, 5f));
        MeshBuilder after = Baked(mesh, Matrix4x4.CreateTranslation(10f, -2f, 5f));
        LongEdgeSplitter.Split(after, 0, limit);

        Assert.True(after.Indices.Count > before.Indices.Count, name);
        foreach (var (a, b, c) in Triangles(after))
            Assert.True(MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a))) <= limit + 1e-3f, name);
        // Same surface, wound the same way: the summed oriented areas match per axis.
        Vector3 da = AreaVector(after) - AreaVector(before);
        // On a closed solid the vectors cancel to nearly zero, so the tolerance falls back to
        // 0.01; for the open plane it is one percent of its area.
        Assert.True(da.Length() < 1e-2f * MathF.Max(1f, AreaVector(before).Length()), $"{name}: area moved by {da}");
        // A cross product dotted with itself is its squared length, so this rejects triangles
        // collapsed to a line or point.
        Assert.All(Triangles(after), t => Assert.True(Vector3.Dot(Vector3.Cross(t.B - t.A, t.C - t.A), Vector3.Cross(t.B - t.A, t.C - t.A)) > 0f));

        // Every edge of a closed solid is met by exactly one other triangle running the other way:
        // a face cut differently from its neighbour would leave a vertex in the middle of an edge.
        if (name != "ground plane")
        {
            // Edges are keyed by position rather than index, because faces that meet may have
            // vertices of their own. Both faces must therefore cut a shared edge at exactly equal
            // points. The plane is left out since its outer edges have no neighbour.
            var edges = new Dictionary<(Vector3, Vector3), int>();
            foreach (var (a, b, c) in Triangles(after))
            {
                foreach (var e in new[] { (a, b), (b, c), (c, a) })
                    edges[e] = edges.GetValueOrDefault(e) + 1;
            }
            Assert.All(edges, e => Assert.Equal(e.Value, edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1))));
        }
    }

    [Fact]
    public void Small_meshes_and_the_triangles_before_the_first_index_are_left_as_they_are()
    {
        MeshBuilder b = Baked(Mesh.Plane(400f, 400f), Matrix4x4.Identity);
        int kept = b.Indices.Count;
        Mesh.Append(b, new Mesh.Part(Mesh.Box(1f, 1f, 1f), Matrix4x4.Identity, Engine.Core.Color.White));
        List<int> before = b.Indices.ToList();
        // The 400-unit plane has edges far over the limit and survives only because the split
        // starts at its index count; the box after it is too small to be cut.
        LongEdgeSplitter.Split(b, kept);
        Assert.Equal(before, b.Indices);
    }
}
