using System.Numerics;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// Triangle geometry in object space: positions, normals, per-vertex colours (packed RGBA, white
/// for primitives) and indices, counter-clockwise seen from outside. Meshes are shared and never
/// change after they are built; the drawing backend uploads each once.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, uint[] colors, int[] indices)
    {
        if (normals.Length != vertices.Length || colors.Length != vertices.Length)
            throw new ArgumentException($"mesh \"{name}\": normals and colours must match the vertices");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh \"{name}\": index count {indices.Length} is not a multiple of 3");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = vertices.Length > 0 ? min : Vector3.Zero;
        BoundsMax = vertices.Length > 0 ? max : Vector3.Zero;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public uint[] Colors { get; }
    public int[] Indices { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public int VertexCount => Vertices.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The drawing backend's uploaded copy (null until first drawn, and always headless).</summary>
    internal object? GpuHandle { get; set; }

    // ---- primitives (centred on the origin unless said otherwise) ---------------------------

    /// <summary>A box of the given full size.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        Vector3 h = size * 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        b.Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));     // +x
        b.Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1)); // -x
        b.Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));     // +y
        b.Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1)); // -y
        b.Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1));     // +z
        b.Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1)); // -z
        return b.ToMesh("Box");
    }

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    /// <summary>A cylinder along y, from -height/2 to +height/2, with caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float hy = height * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            Vector3 n0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), n1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            int s = b.Add(n0 * radius + new Vector3(0, -hy, 0), n0);
            b.Add(n0 * radius + new Vector3(0, hy, 0), n0);
            b.Add(n1 * radius + new Vector3(0, hy, 0), n1);
            b.Add(n1 * radius + new Vector3(0, -hy, 0), n1);
            b.Triangle(s, s + 1, s + 2);
            b.Triangle(s, s + 2, s + 3);
        }
        Cap(b, radius, hy, segments, up: true);
        Cap(b, radius, -hy, segments, up: false);
        return b.ToMesh("Cylinder");
    }

    private static void Cap(MeshBuilder b, float radius, float y, int segments, bool up)
    {
        Vector3 n = up ? Vector3.UnitY : -Vector3.UnitY;
        int c = b.Add(new Vector3(0, y, 0), n);
        int first = b.VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            b.Add(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), n);
        }
        for (int i = 0; i < segments; i++)
        {
            int p = first + i, q = first + (i + 1) % segments;
            if (up)
                b.Triangle(c, q, p);
            else
                b.Triangle(c, p, q);
        }
    }

    public static Mesh Sphere(float radius = 0.5f, int rings = 12, int segments = 18)
    {
        var b = new MeshBuilder();
        rings = Math.Max(3, rings);
        segments = Math.Max(3, segments);
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float th = MathF.Tau * s / segments;
                Vector3 n = new(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                b.Add(n * radius, n);
            }
        }
        Grid(b, 0, rings, segments);
        return b.ToMesh("Sphere");
    }

    /// <summary>A capsule along y: total height includes the two hemispheres.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16)
    {
        var b = new MeshBuilder();
        int half = Math.Max(2, segments / 4);
        float body = MathF.Max(0, height * 0.5f - radius);
        int rows = 0;
        for (int r = 0; r <= half * 2 + 1; r++)
        {
            bool top = r <= half;
            float phi = top ? MathF.PI * 0.5f * r / half : MathF.PI * 0.5f + MathF.PI * 0.5f * (r - half - 1) / half;
            float cy = top ? body : -body;
            for (int s = 0; s <= segments; s++)
            {
                float th = MathF.Tau * s / segments;
                Vector3 n = new(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                b.Add(n * radius + new Vector3(0, cy, 0), n);
            }
            rows++;
        }
        Grid(b, 0, rows - 1, segments);
        return b.ToMesh("Capsule");
    }

    /// <summary>Triangles between rows of (segments + 1) vertices, rows going downwards.</summary>
    private static void Grid(MeshBuilder b, int start, int rows, int segments)
    {
        int w = segments + 1;
        for (int r = 0; r < rows; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * w + s, c = a + w;
                b.Triangle(a, a + 1, c + 1);
                b.Triangle(a, c + 1, c);
            }
        }
    }

    /// <summary>A flat plane in x/z facing +y.</summary>
    public static Mesh Plane(float width = 10f, float length = 10f)
    {
        var b = new MeshBuilder();
        float hx = width * 0.5f, hz = length * 0.5f;
        b.Quad(new(-hx, 0, -hz), new(-hx, 0, hz), new(hx, 0, hz), new(hx, 0, -hz));
        return b.ToMesh("Plane");
    }

    /// <summary>
    /// A ramp: the box of the given size with its top sloping from height 0 at -x to full height
    /// at +x (the bottom at y = 0, centred in x and z).
    /// </summary>
    public static Mesh Wedge(Vector3 size)
    {
        var b = new MeshBuilder();
        float hx = size.X * 0.5f, hz = size.Z * 0.5f, y = size.Y;
        Vector3 l0 = new(-hx, 0, -hz), l1 = new(-hx, 0, hz);
        Vector3 r0 = new(hx, 0, -hz), r1 = new(hx, 0, hz), t0 = new(hx, y, -hz), t1 = new(hx, y, hz);
        b.Quad(l0, l1, t1, t0);       // slope
        b.Quad(r0, t0, t1, r1);       // tall end (+x)
        b.Quad(l1, l0, r0, r1);       // bottom
        Side(b, l0, t0, r0);          // -z side
        Side(b, l1, r1, t1);          // +z side
        return b.ToMesh("Wedge");
    }

    private static void Side(MeshBuilder b, Vector3 a, Vector3 c, Vector3 d)
    {
        Vector3 n = Vector3.Normalize(Vector3.Cross(c - a, d - a));
        int i = b.Add(a, n);
        b.Add(c, n);
        b.Add(d, n);
        b.Triangle(i, i + 1, i + 2);
    }

    /// <summary>
    /// A ring around the z axis (the track runs along x, so a tube the bike rides through is a
    /// torus turned to face x). <paramref name="radius"/> to the tube's centre line.
    /// </summary>
    public static Mesh Torus(float radius = 2f, float tubeRadius = 0.4f, int segments = 32, int sides = 12)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            float u = MathF.Tau * i / segments;
            Vector3 centre = new(MathF.Cos(u) * radius, MathF.Sin(u) * radius, 0);
            Vector3 outward = new(MathF.Cos(u), MathF.Sin(u), 0);
            for (int j = 0; j <= sides; j++)
            {
                float v = MathF.Tau * j / sides;
                Vector3 n = outward * MathF.Cos(v) + Vector3.UnitZ * MathF.Sin(v);
                b.Add(centre + n * tubeRadius, n);
            }
        }
        int w = sides + 1;
        for (int i = 0; i < segments; i++)
        {
            for (int j = 0; j < sides; j++)
            {
                int a = i * w + j, c = a + w;
                b.Triangle(a, c, c + 1);
                b.Triangle(a, c + 1, a + 1);
            }
        }
        return b.ToMesh("Torus");
    }

    /// <summary>
    /// An open pipe along x (a tube to ride through), seen from outside and inside.
    /// </summary>
    public static Mesh Pipe(float radius = 2f, float length = 8f, int segments = 24)
    {
        var b = new MeshBuilder();
        float hx = length * 0.5f;
        for (int pass = 0; pass < 2; pass++)
        {
            bool inside = pass == 1;
            for (int i = 0; i < segments; i++)
            {
                float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
                Vector3 n0 = new(0, MathF.Cos(a0), MathF.Sin(a0)), n1 = new(0, MathF.Cos(a1), MathF.Sin(a1));
                Vector3 s0 = inside ? -n0 : n0, s1 = inside ? -n1 : n1;
                int s = b.Add(n0 * radius + new Vector3(-hx, 0, 0), s0);
                b.Add(n0 * radius + new Vector3(hx, 0, 0), s0);
                b.Add(n1 * radius + new Vector3(hx, 0, 0), s1);
                b.Add(n1 * radius + new Vector3(-hx, 0, 0), s1);
                if (inside)
                {
                    b.Triangle(s, s + 1, s + 2);
                    b.Triangle(s, s + 2, s + 3);
                }
                else
                {
                    b.Triangle(s, s + 2, s + 1);
                    b.Triangle(s, s + 3, s + 2);
                }
            }
        }
        return b.ToMesh("Pipe");
    }

    // ---- merging -----------------------------------------------------------------------------

    /// <summary>One part of a merged mesh: a mesh, where it sits, and the colour baked into its vertices.</summary>
    public readonly record struct Part(Mesh Mesh, Matrix4x4 Transform, Core.Color Color);

    /// <summary>Bakes several meshes into one, with their transforms and colours applied.</summary>
    public static Mesh Combine(string name, IEnumerable<Part> parts)
    {
        var b = new MeshBuilder();
        foreach (Part p in parts)
            Append(b, p);
        return b.ToMesh(name);
    }

    internal static void Append(MeshBuilder b, Part p)
    {
        int baseIndex = b.VertexCount;
        Matrix4x4.Invert(p.Transform, out Matrix4x4 inv);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inv);
        uint tint = Pack(p.Color);
        // A mirroring transform (negative scale) flips the winding; flip it back.
        bool mirrored = p.Transform.GetDeterminant() < 0;
        Mesh m = p.Mesh;
        for (int i = 0; i < m.Vertices.Length; i++)
        {
            Vector3 n = Vector3.TransformNormal(m.Normals[i], normalMatrix);
            float len = n.Length();
            b.Add(Vector3.Transform(m.Vertices[i], p.Transform), len > 1e-8f ? n / len : Vector3.UnitY, Multiply(m.Colors[i], tint));
        }
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            if (mirrored)
                b.Triangle(baseIndex + m.Indices[i], baseIndex + m.Indices[i + 2], baseIndex + m.Indices[i + 1]);
            else
                b.Triangle(baseIndex + m.Indices[i], baseIndex + m.Indices[i + 1], baseIndex + m.Indices[i + 2]);
        }
    }

    /// <summary>Packs a colour as bytes R, G, B, A in memory order.</summary>
    internal static uint Pack(Core.Color c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return B(c.R) | B(c.G) << 8 | B(c.B) << 16 | B(c.A) << 24;
    }

    private static uint Multiply(uint a, uint b)
    {
        uint r = 0;
        for (int shift = 0; shift < 32; shift += 8)
        {
            uint x = (a >> shift) & 0xFF, y = (b >> shift) & 0xFF;
            r |= (x * y + 127) / 255 << shift;
        }
        return r;
    }
}
