using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// Uploads meshes to the GPU on first draw and frees the ones no frame has drawn for a while
/// (a level's meshes after the scene changed).
/// </summary>
internal sealed class GpuMeshes
{
    internal sealed class Entry
    {
        public Raylib_cs.Mesh Mesh;
        public int LastUsed;
        public Rendering.Mesh Source = null!;
    }

    /// <summary>Raylib's indices are 16-bit.</summary>
    public const int MaxVertices = 65535;

    private readonly List<Entry> entries = new();
    private int frame;
    private readonly HashSet<string> warned = new();

    public int Count => entries.Count;

    public void NextFrame()
    {
        frame++;
        if (frame % 300 != 0)
            return;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            Entry e = entries[i];
            if (frame - e.LastUsed > 300)
            {
                Free(e);
                entries.RemoveAt(i);
            }
        }
    }

    /// <summary>The uploaded copy of a mesh, or null when it cannot be drawn (empty or too big).</summary>
    public unsafe Entry? Get(Mesh mesh)
    {
        if (mesh.GpuHandle is Entry e)
        {
            e.LastUsed = frame;
            return e;
        }
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0)
            return null;
        if (mesh.VertexCount > MaxVertices)
        {
            if (warned.Add(mesh.Name))
                Log.Warn($"mesh \"{mesh.Name}\" has {mesh.VertexCount} vertices, more than the {MaxVertices} one draw can take: not drawn");
            return null;
        }
        var rm = new Raylib_cs.Mesh(mesh.VertexCount, mesh.TriangleCount);
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocColors();
        rm.AllocIndices();
        Span<float> v = rm.VerticesAs<float>();
        Span<float> n = rm.NormalsAs<float>();
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            v[i * 3] = mesh.Vertices[i].X;
            v[i * 3 + 1] = mesh.Vertices[i].Y;
            v[i * 3 + 2] = mesh.Vertices[i].Z;
            n[i * 3] = mesh.Normals[i].X;
            n[i * 3 + 1] = mesh.Normals[i].Y;
            n[i * 3 + 2] = mesh.Normals[i].Z;
        }
        mesh.Colors.AsSpan().CopyTo(rm.ColorsAs<uint>());
        Span<ushort> idx = rm.IndicesAs<ushort>();
        for (int i = 0; i < mesh.Indices.Length; i++)
            idx[i] = (ushort)mesh.Indices[i];
        Raylib_cs.Raylib.UploadMesh(ref rm, false);
        // Drawing reads only the GPU's copy (the index array stays: its presence tells raylib to
        // draw indexed); the game keeps its own copy for everything else.
        FreeCpuCopy(ref rm);
        e = new Entry { Mesh = rm, LastUsed = frame, Source = mesh };
        mesh.GpuHandle = e;
        entries.Add(e);
        return e;
    }

    private static unsafe void FreeCpuCopy(ref Raylib_cs.Mesh rm)
    {
        Raylib_cs.Raylib.MemFree(rm.Vertices);
        Raylib_cs.Raylib.MemFree(rm.Normals);
        Raylib_cs.Raylib.MemFree(rm.Colors);
        rm.Vertices = null;
        rm.Normals = null;
        rm.Colors = null;
    }

    /// <summary>Frees one mesh now (a rebuilt chunk).</summary>
    public void Release(Mesh mesh)
    {
        if (mesh.GpuHandle is Entry e)
        {
            Free(e);
            entries.Remove(e);
        }
    }

    private static void Free(Entry e)
    {
        e.Source.GpuHandle = null;
        Raylib_cs.Raylib.UnloadMesh(e.Mesh);
    }

    public void Clear()
    {
        foreach (Entry e in entries)
            Free(e);
        entries.Clear();
    }
}
