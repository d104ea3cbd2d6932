/*
 * Checks the smallest and largest world corners that WorldBounds returns for box, sphere, capsule
 * and mesh colliders. Each test opens a PhysicsScene, places an object and compares the bounds
 * with values worked out by hand from its pose and the shape's own size.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Xunit;

namespace Stuntbike.Engine.Tests.Physics;

/// <summary>The world box a collider fills, with its object's position, turn and scale.</summary>
public class ColliderBoundsTests
{
    [Fact]
    public void Each_shape_fills_its_box_where_its_object_stands()
    {
        using var scene = new PhysicsScene();
        var o = new SceneObject("shapes");
        o.Transform.Position = new Vector3(10f, 2f, -1f);
        o.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var box = o.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(4f, 1f, 2f);
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 3f;
        capsule.Direction = 0;

        // Scale 2 moves the box centre to (10, 3, -1) and makes its half size (4, 1, 2).
        Assert.Equal((new Vector3(6f, 2f, -3f), new Vector3(14f, 4f, 1f)), box.WorldBounds());
        Assert.Equal((new Vector3(9f, 1f, -2f), new Vector3(11f, 3f, 0f)), sphere.WorldBounds());
        // Direction 0 lays the capsule along x. Its scaled height of 6 includes the round ends, so
        // it reaches 3 each way from x = 10, and 0.5 on the other axes.
        Assert.Equal((new Vector3(7f, 1.5f, -1.5f), new Vector3(13f, 2.5f, -0.5f)), capsule.WorldBounds());
    }

    [Fact]
    public void A_turned_box_and_a_mesh_are_bounded_by_their_corners_and_vertices()
    {
        using var scene = new PhysicsScene();
        var turned = new SceneObject("turned");
        turned.Transform.Rotation = Rotation.Euler(0f, 0f, 90f);
        var box = turned.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 2f, 2f);
        (Vector3 min, Vector3 max) = box.WorldBounds();
        // The quarter turn swaps the half sizes 2 and 1 between x and y; unturned, these values
        // would be -2 and 1.
        Assert.Equal(-1f, min.X, 4);
        Assert.Equal(2f, max.Y, 4);

        var slab = new SceneObject("slab");
        slab.Transform.Position = new Vector3(0f, 5f, 0f);
        var mesh = slab.AddComponent<MeshCollider>();
        mesh.Vertices = [new Vector3(-1f, 0f, 0f), new Vector3(3f, 0.5f, 0f), new Vector3(0f, 0f, 2f)];
        mesh.Triangles = [0, 1, 2];
        // Each axis is taken separately over the vertices, raised by 5 in y, so the largest corner
        // (3, 5.5, 2) is not itself a vertex.
        Assert.Equal((new Vector3(-1f, 5f, 0f), new Vector3(3f, 5.5f, 2f)), mesh.WorldBounds());
    }
}
