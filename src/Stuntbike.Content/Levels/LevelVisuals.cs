using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Levels;

/// <summary>
/// Turns the level's visuals into meshes: the static scenery merged into a few chunks along the track,
/// and the shapes of moving pieces (pads, drums, props) as renderers of their own.
/// </summary>
internal static class LevelVisuals
{
    /// <summary>Static scenery is cut into chunks this long, so the renderer can skip what is off screen.</summary>
    private const float ChunkLength = 160f;

    private static readonly Material VertexColored = new(Color.White) { Name = "Level" };
    private static readonly Material Sky = new(Color.White) { Name = "Level sky", Unlit = true };

    private static readonly Lazy<Dictionary<ShapeKind, Mesh>> UnitMeshes = new(() => new()
    {
        [ShapeKind.Box] = Mesh.Box(1, 1, 1),
        // Low-poly on purpose: the scenery repeats these hundreds of times and reads as a style.
        [ShapeKind.Cylinder] = Mesh.Cylinder(0.5f, 1f, 10),
        [ShapeKind.Sphere] = Mesh.Sphere(0.5f, 6, 9),
        [ShapeKind.Cone] = Cone(8),
    });

    public static Mesh Unit(ShapeKind kind) => UnitMeshes.Value[kind];

    /// <summary>Merges the batch into chunk objects under <paramref name="parent"/>.</summary>
    public static void Flush(LevelBuildContext ctx, Transform parent)
    {
        SceneryBatch batch = ctx.Scenery;
        var chunks = new SortedDictionary<int, List<Mesh.Part>>();
        foreach (var (kind, m, color) in batch.Shapes)
            Chunk(chunks, m.Translation.X).Add(new Mesh.Part(Unit(kind), m, color));
        foreach (var (key, mesh) in SplitTriangles(batch.Triangles, "Track"))
            Chunk(chunks, key * ChunkLength).Add(new Mesh.Part(mesh, Matrix4x4.Identity, Color.White));
        foreach (var (key, parts) in chunks)
        {
            var o = new SceneObject($"Scenery {key}", parent);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Combine($"Scenery {key}", parts);
            r.Material = VertexColored;
            r.Static = true;
        }
        // Unlit triangles (lit windows) in chunks too, so those off screen are skipped.
        foreach (var (key, mesh) in SplitTriangles(batch.Unlit, "Unlit"))
        {
            var glow = new SceneObject($"Unlit {key}", parent);
            var r = glow.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = Sky;
            r.Static = true;
        }
        // The clouds (and other unlit shapes) by chunk as well: a level's sky holds some ten thousand triangles.
        var unlitChunks = new SortedDictionary<int, List<Mesh.Part>>();
        foreach (var (kind, m, color) in batch.UnlitShapes)
            Chunk(unlitChunks, m.Translation.X).Add(new Mesh.Part(Unit(kind), m, color));
        foreach (var (key, parts) in unlitChunks)
        {
            var clouds = new SceneObject($"Clouds {key}", parent);
            var r = clouds.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Combine($"Clouds {key}", parts);
            r.Material = Sky;
            r.Static = true;
        }
    }

    private static List<Mesh.Part> Chunk(SortedDictionary<int, List<Mesh.Part>> chunks, float x)
    {
        int key = (int)MathF.Floor(x / ChunkLength);
        if (!chunks.TryGetValue(key, out List<Mesh.Part>? list))
            chunks[key] = list = new List<Mesh.Part>();
        return list;
    }

    /// <summary>The free triangles, one mesh per chunk by where each triangle lies.</summary>
    private static IEnumerable<(int Key, Mesh Mesh)> SplitTriangles(ColoredMesh m, string name)
    {
        var byChunk = new SortedDictionary<int, List<int>>();
        for (int i = 0; i < m.Indices.Count; i += 3)
        {
            float cx = (m.Positions[m.Indices[i]].X + m.Positions[m.Indices[i + 1]].X + m.Positions[m.Indices[i + 2]].X) / 3f;
            int key = (int)MathF.Floor(cx / ChunkLength);
            if (!byChunk.TryGetValue(key, out List<int>? list))
                byChunk[key] = list = new List<int>();
            list.Add(m.Indices[i]);
            list.Add(m.Indices[i + 1]);
            list.Add(m.Indices[i + 2]);
        }
        foreach (var (key, indices) in byChunk)
            yield return (key, ToMesh($"{name} {key}", m, indices));
    }

    /// <summary>A mesh of the given triangles of <paramref name="m"/>, with only the vertices they use.</summary>
    private static Mesh ToMesh(string name, ColoredMesh m, List<int> indices)
    {
        var remap = new Dictionary<int, int>();
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var col = new List<uint>();
        var idx = new int[indices.Count];
        for (int i = 0; i < indices.Count; i++)
        {
            int v = indices[i];
            if (!remap.TryGetValue(v, out int nv))
            {
                nv = pos.Count;
                remap[v] = nv;
                pos.Add(m.Positions[v]);
                nrm.Add(m.Normals[v]);
                col.Add(Pack(m.Colors[v]));
            }
            idx[i] = nv;
        }
        return new Mesh(name, pos.ToArray(), nrm.ToArray(), col.ToArray(), idx);
    }

    /// <summary>Vertex colours as the renderer stores them: bytes R, G, B, A in memory order.</summary>
    private static uint Pack(Color c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return B(c.R) | B(c.G) << 8 | B(c.B) << 16 | B(c.A) << 24;
    }

    private static readonly Dictionary<(ShapeKind, Vector3, Color, Vector3), Mesh> shaped = new();

    /// <summary>
    /// Gives a moving object a shape of its own (it keeps its scale at one, so its colliders are not scaled).
    /// Several shapes on one object are merged into its one mesh.
    /// </summary>
    public static MeshRenderer Attach(SceneObject o, ShapeKind kind, Vector3 size, Color color, Vector3 offset, bool glow = false)
    {
        Mesh part;
        lock (shaped)
        {
            if (!shaped.TryGetValue((kind, size, color, offset), out part!))
                shaped[(kind, size, color, offset)] = part = Mesh.Combine(kind.ToString(), [new Mesh.Part(Unit(kind), Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset), color)]);
        }
        MeshRenderer? r = o.GetComponent<MeshRenderer>();
        if (r == null)
        {
            r = o.AddComponent<MeshRenderer>();
            r.Mesh = part;
            r.Material = glow ? new Material(Color.White) { Emission = color.WithAlpha(1f) } : VertexColored;
        }
        else
        {
            r.Mesh = Mesh.Combine(o.Name, [new Mesh.Part(r.Mesh!, Matrix4x4.Identity, Color.White), new Mesh.Part(part, Matrix4x4.Identity, Color.White)]);
        }
        return r;
    }

    /// <summary>A cylinder lying across the track (axis z) with a light stripe, so its spin shows.</summary>
    public static void AttachDrum(SceneObject o, float radius, float length, Color color)
    {
        Matrix4x4 across = Matrix4x4.CreateScale(radius * 2, length, radius * 2) * Matrix4x4.CreateRotationX(MathF.PI / 2);
        Matrix4x4 stripe = Matrix4x4.CreateScale(radius * 0.5f, radius * 0.35f, length + 0.02f) * Matrix4x4.CreateTranslation(0, radius * 0.85f, 0);
        Matrix4x4 rims = Matrix4x4.CreateScale(radius * 2.1f, 0.08f, radius * 2.1f) * Matrix4x4.CreateRotationX(MathF.PI / 2);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Combine("Drum",
        [
            new Mesh.Part(Unit(ShapeKind.Cylinder), across, color),
            new Mesh.Part(Unit(ShapeKind.Box), stripe, LevelTheme.HazardDark),
            new Mesh.Part(Unit(ShapeKind.Cylinder), rims * Matrix4x4.CreateTranslation(0, 0, length * 0.5f - 0.3f), LevelTheme.MetalDark),
            new Mesh.Part(Unit(ShapeKind.Cylinder), rims * Matrix4x4.CreateTranslation(0, 0, -length * 0.5f + 0.3f), LevelTheme.MetalDark),
        ]);
        r.Material = VertexColored;
    }

    /// <summary>The tube's own renderer: its material is what the rider's trigger swaps for the see-through one.</summary>
    public static void AttachPipe(SceneObject o, float radius, float length, Color color)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Pipe(radius, length, 28);
        r.Material = new Material(color) { Name = "Tube" };
    }

    /// <summary>A cone of unit height and diameter, base at y = -0.5, tip at +0.5.</summary>
    private static Mesh Cone(int segments)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var idx = new List<int>();
        Vector3 tip = new(0, 0.5f, 0);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            Vector3 p0 = new(MathF.Cos(a0) * 0.5f, -0.5f, MathF.Sin(a0) * 0.5f), p1 = new(MathF.Cos(a1) * 0.5f, -0.5f, MathF.Sin(a1) * 0.5f);
            Vector3 n = Vector3.Normalize(Vector3.Cross(tip - p1, p0 - p1));
            if (n.Y < 0)
                n = -n;
            int s = pos.Count;
            pos.AddRange([p0, tip, p1]);
            nrm.AddRange([n, n, n]);
            // Same winding as the cylinder's sides: outward when seen from outside.
            idx.AddRange([s, s + 1, s + 2]);
            int c = pos.Count;
            pos.AddRange([new Vector3(0, -0.5f, 0), p0, p1]);
            nrm.AddRange([-Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY]);
            idx.AddRange([c, c + 1, c + 2]);
        }
        var colors = Enumerable.Repeat(0xFFFFFFFFu, pos.Count).ToArray();
        return new Mesh("Cone", pos.ToArray(), nrm.ToArray(), colors, idx.ToArray());
    }
}
