/*
 * Checks that each collider shape has the size and axis its settings ask for, by letting it settle
 * and measuring where its centre ends up. The first test builds one shape by name, adds the body
 * last and compares the height with a value worked out from the shape. The second uses a triangle
 * mesh as ground and checks it in two ways: by a ball rolling on it and by a ray cast onto it.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Xunit;
using P = Stuntbike.Engine.Physics.Physics;

namespace Stuntbike.Engine.Tests.Physics;

public class ShapeTests
{
    /// <summary>Each shape dropped from a little height comes to rest with its centre this high over the ground.</summary>
    [Theory]
    [InlineData("box", 1.0f)]
    [InlineData("box-scaled", 0.25f)]
    [InlineData("box-centre", 0f)]
    [InlineData("sphere", 0.3f)]
    [InlineData("capsule-x", 0.2f)]
    [InlineData("capsule-z", 0.2f)]
    [InlineData("cylinder-z", 0.35f)]
    [InlineData("cylinder-x", 0.35f)]
    [InlineData("cylinder-y", 0.075f)]
    [InlineData("convex-mesh", 0.5f)]
    [InlineData("child-box", 0.75f)]
    public void Shapes_rest_on_the_ground_at_their_size(string shape, float restHeight)
    {
        using var s = new PhysicsScene();
        s.Ground();
        var o = new SceneObject(shape);
        // Starts 0.2 m above the expected height, so a shape that is too small falls further and
        // one that is too big stops early.
        o.Transform.Position = new Vector3(0f, restHeight + 0.2f, 0f);
        switch (shape)
        {
            case "box":
                // Half of the 2 m height gives the rest height of 1.
                o.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
                break;
            case "box-scaled":
                // Scale must reach the collider: a box 1 m high scaled by 0.5 rests at 0.25.
                o.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
                o.AddComponent<BoxCollider>();
                break;
            case "box-centre":
                // The box sits on the object's origin: the origin comes to rest on the ground.
                o.AddComponent<BoxCollider>().Center = new Vector3(0f, 0.5f, 0f);
                break;
            case "sphere":
                o.AddComponent<SphereCollider>().Radius = 0.3f;
                break;
            case "capsule-x":
            case "capsule-z":
                var cap = o.AddComponent<CapsuleCollider>();
                cap.Radius = 0.2f;
                cap.Height = 1f;
                // Axes count from 0 for x to 2 for z. Both cases lie on their side, so they rest
                // at the radius and not at half the height.
                cap.Direction = shape == "capsule-x" ? 0 : 2;
                break;
            case "cylinder-x":
            case "cylinder-y":
            case "cylinder-z":
                var cyl = o.AddComponent<CylinderCollider>();
                cyl.Radius = 0.35f;
                cyl.Height = 0.15f;
                // Takes the axis from the last letter: 'z' - 'x' is 2. With 1 the cylinder stands
                // upright and rests at half its height, 0.075; the others rest at the radius,
                // 0.35.
                cyl.Direction = shape[^1] - 'x';
                break;
            case "convex-mesh":
                var mesh = o.AddComponent<MeshCollider>();
                mesh.Convex = true;
                var corners = new List<Vector3>();
                // The three low bits of i pick the side on x, y and z, giving the eight corners of
                // a unit cube; i = 5 gives (0.5, -0.5, 0.5).
                for (int i = 0; i < 8; i++)
                    corners.Add(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
                // No triangles are set: a convex mesh must work from its points alone.
                mesh.Vertices = corners.ToArray();
                break;
            case "child-box":
                // A collider on a child, offset and turned, belongs to the parent's body.
                var child = new SceneObject("part", o.Transform);
                // The child's centre is 0.25 below the parent and its half height is 0.5, so the
                // parent rests at 0.75. The turn about y leaves that height unchanged.
                child.Transform.LocalPosition = new Vector3(0.3f, -0.25f, 0f);
                child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
                child.AddComponent<BoxCollider>();
                break;
        }
        var rb = o.AddComponent<Rigidbody>();
        // Without this a shape could tip or roll, and its rest height would no longer follow from
        // its size alone.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        s.Steps(100);
        Assert.InRange(o.Transform.Position.Y, restHeight - 0.03f, restHeight + 0.01f);
    }

    [Fact]
    public void A_ball_rests_on_a_triangle_mesh_and_rolls_down_its_slope()
    {
        using var s = new PhysicsScene();
        var ground = new SceneObject("slope");
        var mesh = ground.AddComponent<MeshCollider>();
        // Two triangles falling 1 m over 10 m along x, facing up.
        mesh.Vertices = new[] { new Vector3(-5f, 0.5f, -3f), new Vector3(5f, -0.5f, -3f), new Vector3(5f, -0.5f, 3f), new Vector3(-5f, 0.5f, 3f) };
        // Each triple is ordered so that its edges' cross product points up: for 0, 2, 1 it is (6,
        // 60, 0). Swapping two indices would turn that face downwards.
        mesh.Triangles = new[] { 0, 2, 1, 0, 3, 2 };
        // The surface is at 0.3 under x = -3, so the ball starts 0.6 m clear of it.
        Rigidbody ball = s.Sphere("ball", new Vector3(-3f, 1.2f, 0f), radius: 0.3f);
        s.Steps(100);
        Assert.True(ball.Position.X > -2.8f, $"ball at {ball.Position}");
        // The slope's height at the ball's x, falling 0.1 per metre from 0.5 at x = -5. The ball's
        // centre should be about one radius, 0.3, above it.
        float surface = 0.5f - (ball.Position.X + 5f) * 0.1f;
        Assert.InRange(ball.Position.Y - surface, 0.27f, 0.33f);
        // Cast at z = 1, so it passes beside the ball, which has a radius of 0.3 and runs near z =
        // 0.
        Assert.True(P.Raycast(new Vector3(0f, 5f, 1f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(mesh, hit.Collider);
        // The 1 in 10 slope has a normal of about (0.1, 0.995, 0), leaning towards the downhill
        // side.
        Assert.True(hit.Normal.Y > 0.99f && hit.Normal.X > 0.05f, $"normal {hit.Normal}");
    }
}
