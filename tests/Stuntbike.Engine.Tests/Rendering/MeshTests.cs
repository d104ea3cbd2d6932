/*
 * Checks that triangle winding agrees with the stored normals, both for the primitive shapes and
 * for meshes merged from several parts. The cross product of two edges gives the side a triangle
 * faces, and its dot product with the normals must be positive.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;
using Xunit;

namespace Stuntbike.Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> Primitives => new() { "box", "cylinder", "sphere", "capsule", "plane", "wedge", "torus", "pipe" };

    /// <summary>
    /// Names from Primitives are matched here; "pipe" has no arm of its own and lands in the
    /// default, as would a misspelt or newly added name.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "box" => Mesh.Box(1, 2, 3),
        "cylinder" => Mesh.Cylinder(0.5f, 2f, 12),
        "sphere" => Mesh.Sphere(1f),
        "capsule" => Mesh.Capsule(0.5f, 2f),
        "plane" => Mesh.Plane(4, 4),
        "wedge" => Mesh.Wedge(new Vector3(3, 1, 2)),
        "torus" => Mesh.Torus(2f, 0.3f),
        _ => Mesh.Pipe(1f, 4f),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_triangle_winds_towards_its_normals(string name)
    {
        // The renderer culls by winding: a triangle wound the wrong way vanishes on screen.
        Mesh m = Make(name);
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            Vector3 a = m.Vertices[m.Indices[i]], b = m.Vertices[m.Indices[i + 1]], c = m.Vertices[m.Indices[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            // A triangle with practically no area has no dependable direction, so it is skipped
            // rather than judged.
            if (face.LengthSquared() < 1e-12f)
                continue;
            // Corner normals may differ on curved shapes, so their sum serves as the average
            // direction.
            Vector3 n = m.Normals[m.Indices[i]] + m.Normals[m.Indices[i + 1]] + m.Normals[m.Indices[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0f, $"{name}: triangle {i / 3} faces away from its normals");
        }
    }

    [Fact]
    public void Merging_bakes_transforms_and_colours_and_keeps_mirrored_parts_facing_out()
    {
        Mesh box = Mesh.Box(1, 1, 1);
        // The second box is mirrored in x, which reverses its winding unless the merge turns the
        // indices round again. Unit boxes reach 0.5 from their centres, so centres at 10 and -10
        // give bounds of 10.5 and -10.5.
        Mesh merged = Mesh.Combine("merged", new[]
        {
            new Mesh.Part(box, Matrix4x4.CreateTranslation(10, 0, 0), Color.Red),
            new Mesh.Part(box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-10, 0, 0), Color.White),
        });
        Assert.Equal(2 * box.VertexCount, merged.VertexCount);
        Assert.Equal(new Vector3(-10.5f, -0.5f, -0.5f), merged.BoundsMin);
        Assert.Equal(new Vector3(10.5f, 0.5f, 0.5f), merged.BoundsMax);
        // Parts are appended in the given order, so vertex 0 belongs to the red box.
        Assert.Equal(0xFF0000FFu, merged.Colors[0]);
        for (int i = 0; i < merged.Indices.Length; i += 3)
        {
            Vector3 a = merged.Vertices[merged.Indices[i]], b = merged.Vertices[merged.Indices[i + 1]], c = merged.Vertices[merged.Indices[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), merged.Normals[merged.Indices[i]]) > 0f);
        }
    }
}
