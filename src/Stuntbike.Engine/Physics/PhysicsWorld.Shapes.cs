/*
 * Turns one collider into Jitter2 shapes and appends them to a caller's list, in the frame of the
 * body that carries it and relative to that body's centre of mass. BuildShapes works out the
 * collider's pose and scale against the owner, then picks a shape by collider type. Primitives are
 * sized through Extent or AxisExtents and positioned by Place, while BuildMesh bakes the pose into
 * its vertices. Nothing is added to the world here, and a mesh may add no shape at all.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Smallest size a primitive may have, in world units; it also decides when a capsule's
    /// straight part is too short to keep.
    /// </summary>
    private const float MinimumExtent = 1e-4f;

    /// <summary>
    /// Makes the Jitter2 shapes of a collider in its body's frame (the body object's rotation, world
    /// units, origin at <paramref name="com"/>), scaled with the collider's object.
    /// </summary>
    private void BuildShapes(Collider c, BodyEntry e, Vector3 com, List<RigidBodyShape> into, bool forMass = false)
    {
        Transform owner = e.Owner.Transform;
        Transform t = c.Transform;
        Quaternion ownerInverse = Quaternion.Inverse(owner.Rotation);
        Quaternion rel = Quaternion.Normalize(ownerInverse * t.Rotation);
        // Owner at x = 1, collider at x = 3 and com.X = 0.5, without rotation, give an offset of
        // 1.5. Owner scale is not divided out, because sizes and centres below are already in
        // world units.
        Vector3 offset = Vector3.Transform(t.Position - owner.Position, ownerInverse) - com;
        Vector3 scale = Vector3.Abs(t.LossyScale);

        switch (c)
        {
            case BoxCollider box:
                into.Add(Place(new BoxShape(Extent(box.Size.X * scale.X), Extent(box.Size.Y * scale.Y), Extent(box.Size.Z * scale.Z)),
                    offset + Vector3.Transform(box.Center * scale, rel), rel));
                break;
            case SphereCollider sphere:
                // A sphere cannot stretch per axis, so the largest scale wins: radius 0.5 under
                // scale (1, 2, 3) becomes 1.5.
                into.Add(Place(new SphereShape(Extent(sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)))),
                    offset + Vector3.Transform(sphere.Center * scale, rel), rel));
                break;
            case CapsuleCollider capsule:
                // The right-hand rotation acts first: the shape is turned from y onto its own
                // axis, then by the collider's rotation.
                into.Add(Place(CapsuleShapeOf(capsule, scale), offset + Vector3.Transform(capsule.Center * scale, rel), rel * AxisTurn(capsule.Direction)));
                break;
            case CylinderCollider cylinder:
                into.Add(Place(CylinderShapeOf(cylinder, scale), offset + Vector3.Transform(cylinder.Center * scale, rel), rel * AxisTurn(cylinder.Direction)));
                break;
            case MeshCollider mesh:
                BuildMesh(mesh, e, offset, rel, scale, into, forMass);
                break;
            default:
                // A new collider type needs a case above, or building its body fails here.
                throw new NotSupportedException($"collider type {c.GetType().Name} on \"{c.SceneObject.Name}\" has no shape");
        }
    }

    private void BuildMesh(MeshCollider mesh, BodyEntry e, Vector3 offset, Quaternion rel, Vector3 scale, List<RigidBodyShape> into, bool forMass)
    {
        Vector3[] source = mesh.Vertices;
        if (source.Length == 0)
            return;
        var vertices = new JVector[source.Length];
        for (int i = 0; i < source.Length; i++)
            vertices[i] = offset + Vector3.Transform(source[i] * scale, rel);

        // A moving body needs a volume: it always uses the hull.
        bool convex = mesh.Convex || !e.IsStaticHolder && !e.Component!.IsKinematic;
        if (convex)
        {
            // Fewer than four points cannot enclose a volume.
            if (source.Length < 4)
                return;
            try
            {
                into.Add(new PointCloudShape(vertices));
            }
            catch (ArgumentException ex)
            {
                Log.Warn($"physics: mesh collider on \"{mesh.SceneObject.Name}\" has no volume ({ex.Message}); it is left out");
            }
            return;
        }
        // A triangle surface supplies no shapes to a mass calculation.
        if (forMass)
            return;
        int[] triangles = mesh.Triangles;
        if (triangles.Length < 3)
            return;
        // Fewer than three indices were skipped quietly above; four, for example, throw.
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"mesh collider on \"{mesh.SceneObject.Name}\": {triangles.Length} triangle indices is not a multiple of 3");
        var tm = new TriangleMesh(vertices, triangles, true);
        into.AddRange(TriangleShape.CreateAllShapes(tm));
    }

    /// <summary>A capsule too short for its caps is a sphere.</summary>
    private static RigidBodyShape CapsuleShapeOf(CapsuleCollider capsule, Vector3 scale)
    {
        (float radius, float length) = AxisExtents(capsule.Radius, capsule.Height, capsule.Direction, scale);
        // Height counts the caps: radius 0.5 and height 2 leave a straight part of 1, while height
        // 1 leaves 0 and gives a sphere.
        float cylinder = MathF.Max(length - 2f * radius, 0f);
        return cylinder > MinimumExtent ? new CapsuleShape(radius, cylinder) : new SphereShape(radius);
    }

    private static RigidBodyShape CylinderShapeOf(CylinderCollider cylinder, Vector3 scale)
    {
        (float radius, float length) = AxisExtents(cylinder.Radius, cylinder.Height, cylinder.Direction, scale);
        return new CylinderShape(length, radius);
    }

    private static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        // The absolute value is needed because q and -q are the same rotation. A shape with
        // neither turn nor offset is returned without a wrapper.
        bool turned = MathF.Abs(rotation.W) < 1f - 1e-7f;
        if (!turned && offset.LengthSquared() < 1e-14f)
            return shape;
        JMatrix m = turned ? JMatrix.CreateFromQuaternion(rotation) : JMatrix.Identity;
        JVector o = offset;
        return new TransformedShape(shape, o, m);
    }

    private static float Extent(float v) => MathF.Max(MathF.Abs(v), MinimumExtent);

    /// <summary>Radius and length of a round shape along object axis <paramref name="direction"/>, scaled.</summary>
    private static (float Radius, float Length) AxisExtents(float radius, float height, int direction, Vector3 scale)
    {
        // For direction 0 and scale (2, 1, 3), length scales by 2 and radius by 3, the larger of
        // the other two. Values other than 0 and 2 mean the y axis.
        float along = direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        float across = direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        return (Extent(radius * across), Extent(height * along));
    }

    /// <summary>Turns Jitter2's y-axis round shapes onto the wanted object axis.</summary>
    private static Quaternion AxisTurn(int direction) => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
