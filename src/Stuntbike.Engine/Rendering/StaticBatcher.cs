using System.Numerics;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// Merges static opaque renderers into indexed chunks, one set per 16 m stretch of track, so a
/// level draws in a few dozen calls and whole stretches are culled at once. A static renderer
/// that changes (moved, hidden, new material) only rebuilds its own stretch; one that keeps
/// moving is taken out of the chunks and drawn on its own.
/// </summary>
internal sealed class StaticBatcher
{
    public const float CellSize = 16f;

    internal sealed class Chunk
    {
        public Mesh Mesh = null!;
        public Vector3 Min, Max;
    }

    private sealed class Cell
    {
        public readonly List<MeshRenderer> Members = new();
        public readonly List<Chunk> Chunks = new();
        public bool Dirty = true;
    }

    private readonly Dictionary<int, Cell> cells = new();
    private readonly List<Chunk> all = new();
    private readonly HashSet<MeshRenderer> movers = new();
    private readonly GpuMeshes gpu;
    private bool allDirty = true;

    public StaticBatcher(GpuMeshes gpu) => this.gpu = gpu;

    public List<Chunk> Chunks => all;

    /// <summary>True when the renderer is drawn as part of a chunk (not on its own).</summary>
    public static bool IsBatched(MeshRenderer r) => r.BatchSlot is int;

    /// <summary>Whether a renderer can go into a chunk: static, opaque, lit, no glow.</summary>
    private bool Batchable(MeshRenderer r) =>
        r.Static && r.IsVisible && !movers.Contains(r) && r.Material is { Transparent: false, Unlit: false } m && m.Emission.R + m.Emission.G + m.Emission.B <= 0f
        && r.Mesh!.VertexCount <= GpuMeshes.MaxVertices;

    public void Reset()
    {
        foreach (Cell c in cells.Values)
            FreeChunks(c);
        cells.Clear();
        all.Clear();
        movers.Clear();
        allDirty = true;
    }

    public void MarkAllDirty() => allDirty = true;

    /// <summary>Brings the chunks up to date with the renderers.</summary>
    public void Update(List<MeshRenderer> renderers, HashSet<MeshRenderer> changed, List<MeshRenderer> removed)
    {
        foreach (MeshRenderer r in removed)
            Remove(r);
        removed.Clear();
        foreach (MeshRenderer r in changed)
        {
            if (r.BatchSlot is int slot)
                Leave(r, slot);
        }
        changed.Clear();
        if (allDirty)
        {
            allDirty = false;
            foreach (Cell c in cells.Values)
            {
                FreeChunks(c);
                foreach (MeshRenderer r in c.Members)
                    r.BatchSlot = null;
                c.Members.Clear();
            }
            cells.Clear();
            all.Clear();
            foreach (MeshRenderer r in renderers)
            {
                if (Batchable(r))
                    Join(r);
            }
        }
        else
        {
            // Watch the batched renderers for changes and the static ones for joining.
            foreach (MeshRenderer r in renderers)
            {
                if (r.BatchSlot is int slot)
                {
                    bool active = r.IsVisible;
                    if (r.Transform.Version != r.SeenVersion || active != r.SeenActive || !Batchable(r))
                    {
                        // Placed once more (a level set in place after it was built) is rebuilt in;
                        // moved again and again, it is drawn on its own from then on.
                        if (r.Transform.Version != r.SeenVersion && ++r.StaticMoves >= 3)
                            movers.Add(r);
                        Leave(r, slot);
                        if (Batchable(r))
                            Join(r);
                    }
                }
                else if (r.Static && Batchable(r))
                {
                    Join(r);
                }
            }
        }
        bool rebuilt = false;
        foreach (Cell cell in cells.Values)
        {
            if (!cell.Dirty)
                continue;
            cell.Dirty = false;
            Rebuild(cell);
            rebuilt = true;
        }
        if (rebuilt)
        {
            all.Clear();
            foreach (Cell c in cells.Values)
                all.AddRange(c.Chunks);
        }
    }

    /// <summary>Called when a renderer goes or is changed by its owner.</summary>
    public void Remove(MeshRenderer r)
    {
        if (r.BatchSlot is int slot)
            Leave(r, slot);
    }

    private void Join(MeshRenderer r)
    {
        r.GetWorldBounds(out Vector3 min, out Vector3 max);
        int key = (int)MathF.Floor((min.X + max.X) * 0.5f / CellSize);
        if (!cells.TryGetValue(key, out Cell? cell))
            cells[key] = cell = new Cell();
        cell.Members.Add(r);
        cell.Dirty = true;
        r.BatchSlot = key;
        r.SeenVersion = r.Transform.Version;
        r.SeenActive = true;
    }

    private void Leave(MeshRenderer r, int key)
    {
        r.BatchSlot = null;
        if (cells.TryGetValue(key, out Cell? cell))
        {
            cell.Members.Remove(r);
            cell.Dirty = true;
        }
    }

    private readonly MeshBuilder part = new();
    private readonly Dictionary<(int, int), MeshBuilder> bins = new();
    private readonly Dictionary<(int, int), int[]> remaps = new();

    /// <summary>
    /// Builds a stretch's chunks. A member longer than a stretch (a ground strip running the whole
    /// level, a backdrop band) has its triangles dealt out by where they lie, in squares four stretches
    /// on a side, so that its chunks stay compact boxes the camera can cull, and sort nearest first so
    /// that the depth test turns away what lies behind.
    /// </summary>
    private void Rebuild(Cell cell)
    {
        FreeChunks(cell);
        foreach (MeshRenderer r in cell.Members)
        {
            Mesh m = r.Mesh!;
            part.Clear();
            Mesh.Append(part, new Mesh.Part(m, r.Transform.LocalToWorld, r.Material!.Color.WithAlpha(1f)));
            // Fog is worked out per vertex: long ground faces are cut so that it follows distance.
            LongEdgeSplitter.Split(part, 0);
            if (part.VertexCount > GpuMeshes.MaxVertices)
            {
                part.Clear();
                Mesh.Append(part, new Mesh.Part(m, r.Transform.LocalToWorld, r.Material!.Color.WithAlpha(1f)));
            }
            r.GetWorldBounds(out Vector3 min, out Vector3 max);
            if (max.X - min.X <= SpreadSize * 2f && max.Z - min.Z <= SpreadSize * 2f)
                AddWhole(cell, Whole, part);
            else
                DealOut(cell, part);
            r.SeenVersion = r.Transform.Version;
        }
        foreach (MeshBuilder b in bins.Values)
            Flush(cell, b);
        bins.Clear();
    }

    /// <summary>The side of the squares a long member's triangles are dealt out to.</summary>
    internal const float SpreadSize = CellSize * 8f;

    /// <summary>The stretch's members that are not dealt out go in together.</summary>
    private static readonly (int, int) Whole = (int.MinValue, int.MinValue);

    private static (int, int) Bin(Vector3 p) => ((int)MathF.Floor(p.X / SpreadSize), (int)MathF.Floor(p.Z / SpreadSize));

    private MeshBuilder BinBuilder((int, int) bin)
    {
        if (!bins.TryGetValue(bin, out MeshBuilder? b))
            bins[bin] = b = new MeshBuilder();
        return b;
    }

    private void AddWhole(Cell cell, (int, int) bin, MeshBuilder source)
    {
        MeshBuilder b = BinBuilder(bin);
        if (b.VertexCount + source.VertexCount > GpuMeshes.MaxVertices)
            Flush(cell, b);
        b.AddAll(source);
    }

    private void DealOut(Cell cell, MeshBuilder source)
    {
        remaps.Clear();
        List<int> idx = source.Indices;
        for (int t = 0; t < idx.Count; t += 3)
        {
            int i0 = idx[t], i1 = idx[t + 1], i2 = idx[t + 2];
            var bin = Bin((source.Positions[i0] + source.Positions[i1] + source.Positions[i2]) / 3f);
            MeshBuilder b = BinBuilder(bin);
            if (!remaps.TryGetValue(bin, out int[]? map))
            {
                remaps[bin] = map = new int[source.VertexCount];
                Array.Fill(map, -1);
            }
            if (b.VertexCount + 3 > GpuMeshes.MaxVertices)
            {
                Flush(cell, b);
                Array.Fill(map, -1);
            }
            b.Triangle(Take(b, map, source, i0), Take(b, map, source, i1), Take(b, map, source, i2));
        }
    }

    private static int Take(MeshBuilder b, int[] map, MeshBuilder source, int i)
    {
        if (map[i] < 0)
            map[i] = b.Add(source.Positions[i], source.Normals[i], source.Colors[i]);
        return map[i];
    }

    private static void Flush(Cell cell, MeshBuilder b)
    {
        if (b.VertexCount == 0)
            return;
        Mesh m = b.ToMesh("Static chunk");
        cell.Chunks.Add(new Chunk { Mesh = m, Min = m.BoundsMin, Max = m.BoundsMax });
        b.Clear();
    }

    private void FreeChunks(Cell cell)
    {
        foreach (Chunk c in cell.Chunks)
            gpu.Release(c.Mesh);
        cell.Chunks.Clear();
    }

    /// <summary>
    /// The highest static surface under (x, z) no higher than <paramref name="fromY"/>, with its
    /// normal: where a ground shadow lies. Null over the void.
    /// </summary>
    public (float Height, Vector3 Normal)? GroundBelow(float x, float z, float fromY)
    {
        (float, Vector3)? best = null;
        foreach (Chunk c in all)
        {
            if (x < c.Min.X || x > c.Max.X || z < c.Min.Z || z > c.Max.Z || c.Min.Y > fromY)
                continue;
            Vector3[] v = c.Mesh.Vertices;
            int[] idx = c.Mesh.Indices;
            for (int i = 0; i < idx.Length; i += 3)
            {
                Vector3 a = v[idx[i]], b = v[idx[i + 1]], d = v[idx[i + 2]];
                if (x < MathF.Min(a.X, MathF.Min(b.X, d.X)) || x > MathF.Max(a.X, MathF.Max(b.X, d.X)) ||
                    z < MathF.Min(a.Z, MathF.Min(b.Z, d.Z)) || z > MathF.Max(a.Z, MathF.Max(b.Z, d.Z)))
                    continue;
                // Barycentric coordinates in the ground plane.
                float det = (b.Z - d.Z) * (a.X - d.X) + (d.X - b.X) * (a.Z - d.Z);
                if (MathF.Abs(det) < 1e-9f)
                    continue;
                float l1 = ((b.Z - d.Z) * (x - d.X) + (d.X - b.X) * (z - d.Z)) / det;
                float l2 = ((d.Z - a.Z) * (x - d.X) + (a.X - d.X) * (z - d.Z)) / det;
                float l3 = 1f - l1 - l2;
                if (l1 < -1e-4f || l2 < -1e-4f || l3 < -1e-4f)
                    continue;
                float y = l1 * a.Y + l2 * b.Y + l3 * d.Y;
                if (y > fromY || (best is (float h, _) && y <= h))
                    continue;
                Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, d - a));
                if (n.Y <= 0.2f)
                    continue;
                best = (y, n);
            }
        }
        return best;
    }
}
