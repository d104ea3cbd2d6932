using System.Numerics;

namespace Stuntbike.Engine.Physics;

/// <summary>The world-space box a collider's shape fills, for placing things on it (a surface's top, an edge).</summary>
public static class ColliderBounds
{
    /// <summary>
    /// The axis-aligned world box around the collider's shape, as its object's transform stands now; a
    /// mesh with no vertices is the object's origin. Disabled and trigger colliders have bounds all the same.
    /// </summary>
    public static (Vector3 Min, Vector3 Max) WorldBounds(this Collider collider)
    {
        (Vector3 min, Vector3 max) = LocalBox(collider);
        Matrix4x4 m = collider.Transform.LocalToWorld;
        Vector3 centre = Vector3.Transform((min + max) * 0.5f, m);
        Vector3 e = (max - min) * 0.5f;
        Vector3 ext = new(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return (centre - ext, centre + ext);
    }

    private static (Vector3 Min, Vector3 Max) LocalBox(Collider collider)
    {
        switch (collider)
        {
            case BoxCollider box:
                return (box.Center - box.Size * 0.5f, box.Center + box.Size * 0.5f);
            case SphereCollider sphere:
                return (sphere.Center - new Vector3(sphere.Radius), sphere.Center + new Vector3(sphere.Radius));
            case AxialCollider axial:
                {
                    Vector3 half = new(axial.Radius);
                    float along = MathF.Max(axial.Height * 0.5f, axial.Radius);
                    half = axial.Direction switch
                    {
                        0 => half with { X = along },
                        2 => half with { Z = along },
                        _ => half with { Y = along },
                    };
                    return (axial.Center - half, axial.Center + half);
                }
            case MeshCollider mesh when mesh.Vertices.Length > 0:
                {
                    Vector3 min = mesh.Vertices[0], max = mesh.Vertices[0];
                    foreach (Vector3 v in mesh.Vertices)
                    {
                        min = Vector3.Min(min, v);
                        max = Vector3.Max(max, v);
                    }
                    return (min, max);
                }
            default:
                return (Vector3.Zero, Vector3.Zero);
        }
    }
}
