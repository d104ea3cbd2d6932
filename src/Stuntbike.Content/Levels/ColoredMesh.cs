using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>Triangles with a colour per vertex, gathered while the track and the sky are laid out.</summary>
public sealed class ColoredMesh
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Color> Colors = new();
    public readonly List<int> Indices = new();

    public int VertexCount => Positions.Count;

    /// <summary>A flat quad, corners counter-clockwise seen from the side it faces; one colour per corner.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = Positions.Count;
        Positions.AddRange([a, b, c, d]);
        Normals.AddRange([n, n, n, n]);
        Colors.AddRange([ca, cb, cc, cd]);
        Indices.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => Quad(a, b, c, d, color, color, color, color);
}
