/*
 * Checks rotation helpers and the link between local and world poses in a transform tree. The
 * rotation tests work on plain values, while the others make a Runtime first and then place
 * objects in it. Results are compared to a few decimals, since turning a vector leaves float
 * rounding.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Xunit;

namespace Stuntbike.Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(0, 270, 0)]
    public void Euler_angles_round_trip_in_0_to_360(float x, float y, float z)
    {
        // Different angle triples can describe one rotation, so the test compares the rotations
        // they build and not the angles themselves.
        Vector3 back = Rotation.ToEuler(Rotation.Euler(x, y, z));
        Quaternion a = Rotation.Euler(x, y, z), b = Rotation.Euler(back);
        Assert.True(Rotation.Angle(a, b) < 0.01f, $"{back}");
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);
    }

    [Fact]
    public void Rotation_about_z_turns_x_towards_y()
    {
        Vector3 v = Rotation.Euler(0, 0, 90).Rotate(Vector3.UnitX);
        Assert.Equal(1f, v.Y, 5);
    }

    [Fact]
    public void World_pose_follows_the_parent_and_set_parent_keeps_it()
    {
        using var rt = new Runtime();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotation.Euler(0, 0, 90);
        // The child's offset (1, 0, 0) turns to (0, 1, 0) and is added to (10, 0, 0), giving (10,
        // 1, 0).
        Assert.Equal(10f, child.Transform.Position.X, 4);
        Assert.Equal(1f, child.Transform.Position.Y, 4);

        child.Transform.SetParent(null);
        Assert.Equal(1f, child.Transform.Position.Y, 4);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 2);

        child.Transform.Position = new Vector3(0, 5, 0);
        // To stay at (0, 5, 0) under the turned parent, the child's local position has to become
        // (5, 10, 0).
        child.Transform.SetParent(parent.Transform);
        Assert.Equal(5f, child.Transform.Position.Y, 4);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        using var rt = new Runtime();
        var o = new SceneObject("cam");
        o.Transform.Position = new Vector3(0, 0, -10);
        // The target lies 10 units along x from the camera at the same z, so the unit forward
        // vector is (1, 0, 0).
        o.Transform.LookAt(new Vector3(10, 0, -10));
        Assert.Equal(1f, o.Transform.Forward.X, 4);
    }
}
