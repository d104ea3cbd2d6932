using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Bikes;

/// <summary>
/// Collects coloured primitives in one object's frame and bakes them into a single mesh, so each
/// moving part of a bike is one draw.
/// </summary>
internal sealed class ShapeKit
{
    private static readonly Mesh UnitBox = Mesh.Box(Vector3.One);
    private static readonly Mesh UnitRod = Mesh.Cylinder(1f, 1f, 10);
    private static readonly Mesh UnitBall = Mesh.Sphere(1f, 8, 12);

    private readonly List<Mesh.Part> parts = new();

    /// <summary>A box of a full size, centred on a point, turned about z by degrees.</summary>
    public ShapeKit Box(Vector3 centre, Vector3 size, Color color, float turnZ = 0f)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationZ(turnZ * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre);
        parts.Add(new Mesh.Part(UnitBox, m, color));
        return this;
    }

    /// <summary>A round bar from one point to another.</summary>
    public ShapeKit Rod(Vector3 from, Vector3 to, float radius, Color color)
    {
        Vector3 d = to - from;
        float length = d.Length();
        if (length < 1e-5f)
            return this;
        Quaternion turn = FromTo(Vector3.UnitY, d / length);
        Matrix4x4 m = Matrix4x4.CreateScale(radius, length, radius) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        parts.Add(new Mesh.Part(UnitRod, m, color));
        return this;
    }

    /// <summary>A flat disc facing along z (hubs, brake discs, lamps), centred on a point.</summary>
    public ShapeKit Disc(Vector3 centre, float radius, float thickness, Color color) =>
        Rod(centre - new Vector3(0, 0, thickness * 0.5f), centre + new Vector3(0, 0, thickness * 0.5f), radius, color);

    /// <summary>A disc facing along x (a headlight or a tail lamp seen from ahead or behind).</summary>
    public ShapeKit Lamp(Vector3 centre, float radius, float thickness, Color color) =>
        Rod(centre - new Vector3(thickness * 0.5f, 0, 0), centre + new Vector3(thickness * 0.5f, 0, 0), radius, color);

    /// <summary>An ellipsoid: a ball scaled per axis, turned about z by degrees.</summary>
    public ShapeKit Ball(Vector3 centre, Vector3 radii, Color color, float turnZ = 0f)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateRotationZ(turnZ * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre);
        parts.Add(new Mesh.Part(UnitBall, m, color));
        return this;
    }

    public ShapeKit Ball(Vector3 centre, float radius, Color color) => Ball(centre, new Vector3(radius), color);

    /// <summary>A tyre: a ring about z with the given outer radius and tread thickness.</summary>
    public ShapeKit Tyre(Vector3 centre, float outerRadius, float thickness, float width, Color color)
    {
        float tube = thickness * 0.5f;
        parts.Add(new Mesh.Part(TorusFor(outerRadius - tube, tube, width * 0.5f), Matrix4x4.CreateTranslation(centre), color));
        return this;
    }

    /// <summary>Everything added, baked into one mesh.</summary>
    public Mesh Bake(string name) => Mesh.Combine(name, parts);

    private static readonly Dictionary<(float, float, float), Mesh> tori = new();

    private static Mesh TorusFor(float radius, float tube, float halfWidth)
    {
        lock (tori)
        {
            if (!tori.TryGetValue((radius, tube, halfWidth), out Mesh? mesh))
            {
                // A torus whose tube is squashed across the wheel: flat sides, round tread.
                Mesh t = Mesh.Torus(radius, tube, 28, 10);
                Matrix4x4 squash = Matrix4x4.CreateScale(1f, 1f, halfWidth / tube);
                mesh = Mesh.Combine("Tyre", [new Mesh.Part(t, squash, Color.White)]);
                tori[(radius, tube, halfWidth)] = mesh;
            }
            return mesh;
        }
    }

    /// <summary>The shortest rotation that turns one unit vector onto another.</summary>
    internal static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot > 0.99999f)
            return Quaternion.Identity;
        if (dot < -0.99999f)
        {
            Vector3 axis = MathF.Abs(from.X) < 0.9f ? Vector3.Cross(from, Vector3.UnitX) : Vector3.Cross(from, Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(from, to);
        var q = new Quaternion(c, 1f + dot);
        return Quaternion.Normalize(q);
    }
}
