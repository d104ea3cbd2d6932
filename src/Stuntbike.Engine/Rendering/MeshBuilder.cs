using System.Numerics;

namespace Stuntbike.Engine.Rendering;

/// <summary>Collects vertices and triangles while a primitive or a merged mesh is built.</summary>
internal sealed class MeshBuilder
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<uint> Colors = new();
    public readonly List<int> Indices = new();

    public int VertexCount => Positions.Count;

    public int Add(Vector3 position, Vector3 normal, uint color = 0xFFFFFFFF)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Colors.Add(color);
        return Positions.Count - 1;
    }

    /// <summary>A triangle wound counter-clockwise when seen from the side its normal points to.</summary>
    public void Triangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>A flat quad from four corners in counter-clockwise order seen from outside.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i = Add(a, n);
        Add(b, n);
        Add(c, n);
        Add(d, n);
        Triangle(i, i + 1, i + 2);
        Triangle(i, i + 2, i + 3);
    }

    /// <summary>Everything another builder holds, after what this one has.</summary>
    public void AddAll(MeshBuilder other)
    {
        int offset = Positions.Count;
        Positions.AddRange(other.Positions);
        Normals.AddRange(other.Normals);
        Colors.AddRange(other.Colors);
        foreach (int i in other.Indices)
            Indices.Add(i + offset);
    }

    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        Colors.Clear();
        Indices.Clear();
    }

    public Mesh ToMesh(string name) => new(name, Positions.ToArray(), Normals.ToArray(), Colors.ToArray(), Indices.ToArray());
}
