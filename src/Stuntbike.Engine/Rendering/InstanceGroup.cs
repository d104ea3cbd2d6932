using System.Numerics;

namespace Stuntbike.Engine.Rendering;

/// <summary>The world matrices (in Raylib's layout) of one mesh and material this frame.</summary>
internal sealed class InstanceGroup(Mesh mesh, Material material)
{
    public readonly Mesh Mesh = mesh;
    public readonly Material Material = material;
    public Matrix4x4[] Matrices = new Matrix4x4[8];
    public int Count;

    public void Add(in Matrix4x4 m)
    {
        if (Count == Matrices.Length)
            Array.Resize(ref Matrices, Count * 2);
        Matrices[Count++] = m;
    }
}
