/*
 * Checks the position error that joints report and the limits of the distance joint. The first
 * test builds one joint of each kind through Make, moves the hanging body by a known offset and
 * compares the joint's reading, and the world's largest, with the gap worked out by hand. The
 * second runs a distance joint through a fall and an upward throw, sampling distance and error in
 * every fixed update.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Xunit;

namespace Stuntbike.Engine.Tests.Physics;

/// <summary>How far joints come apart (the figure ride accuracy is judged by) and the distance joint.</summary>
public class JointAccuracyTests
{
    /// <summary>
    /// The expected error is the part of the move that the joint forbids. A slider on x moved by
    /// (0.5, 0.2, 0) reads only the 0.2; a limit of 0.1 moved by 0.35 reads 0.25. For the distance
    /// joint a move of -1 makes 1.2 into 2.2, which is 0.7 over the maximum of 1.5, and +0.4 makes
    /// it 0.8, which is 0.2 under the minimum of 1.
    /// </summary>
    public static TheoryData<string, Vector3, float> Moves() => new()
    {
        // joint kind, how far the body is moved from where the joint was made, the error it should read
        { "hinge", new Vector3(0.3f, 0f, 0f), 0.3f },
        { "weld", new Vector3(0f, -0.2f, 0.1f), MathF.Sqrt(0.05f) },
        { "slider on x", new Vector3(0.5f, 0.2f, 0f), 0.2f },
        { "slider on x", new Vector3(-0.7f, 0f, 0f), 0f },
        { "limited to 0.1 on x", new Vector3(0.35f, 0f, 0f), 0.25f },
        // the distance joint's points start 1.2 m apart
        { "distance 1 to 1.5", new Vector3(0f, -1f, 0f), 0.7f },
        { "distance 1 to 1.5", new Vector3(0f, -0.3f, 0f), 0f },
        { "distance 1 to 1.5", new Vector3(0f, 0.4f, 0f), 0.2f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_position_error_is_the_gap_along_what_the_joint_holds(string kind, Vector3 move, float expected)
    {
        using var s = new PhysicsScene();
        Rigidbody top = s.Box("top", new Vector3(0f, 5f, 0f));
        top.IsKinematic = true;
        Rigidbody hanging = s.Box("hanging", new Vector3(0f, 3.8f, 0f), size: new Vector3(0.2f, 0.2f, 0.2f));
        hanging.UseGravity = false;
        Joint joint = Make(hanging, top, kind);
        s.Steps(1);
        Assert.True(joint.PositionError < 1e-3f, $"{kind} starts apart by {joint.PositionError}");
        // The scene holds a single joint, so the world's largest error must be exactly this one.
        Assert.Equal(joint.PositionError, s.World.LargestJointError);

        // No step runs between the move and the reads: the error has to come from the current
        // positions, and a step would let the solver pull the joint together first.
        hanging.Position += move;
        Assert.Equal(expected, joint.PositionError, 3);
        Assert.Equal(expected, s.World.LargestJointError, 3);

        // Out of the world a joint holds nothing and reads 0.
        hanging.SceneObject.SetActive(false);
        Assert.Equal(0f, joint.PositionError);
    }

    /// <summary>
    /// Makes the joint on body and ties it to the other body last. Anchor (0, 1.2, 0) on a body at
    /// y = 3.8 lies at y = 5, the centre of the top box, so the joint starts closed.
    /// </summary>
    private static Joint Make(Rigidbody body, Rigidbody to, string kind)
    {
        Joint joint;
        var anchor = new Vector3(0f, 1.2f, 0f);
        switch (kind)
        {
            case "hinge":
                var hinge = body.SceneObject.AddComponent<HingeJoint>();
                hinge.Axis = Vector3.UnitZ;
                hinge.Anchor = anchor;
                joint = hinge;
                break;
            case "distance 1 to 1.5":
                var distance = body.SceneObject.AddComponent<DistanceJoint>();
                distance.MinDistance = 1f;
                distance.MaxDistance = 1.5f;
                distance.ConnectedAnchor = Vector3.Zero;
                joint = distance;
                break;
            // Covers weld, slider and limited alike. XMotion decides between them and LinearLimit
            // matters only to the limited one; any unknown kind also lands here and becomes
            // limited.
            default:
                var cj = body.SceneObject.AddComponent<ConfigurableJoint>();
                cj.Anchor = anchor;
                cj.AngularMotion = ConfigurableJointMotion.Locked;
                cj.XMotion = kind == "weld" ? ConfigurableJointMotion.Locked : kind == "slider on x" ? ConfigurableJointMotion.Free : ConfigurableJointMotion.Limited;
                cj.LinearLimit = 0.1f;
                cj.YMotion = cj.ZMotion = ConfigurableJointMotion.Locked;
                joint = cj;
                break;
        }
        joint.ConnectedBody = to;
        return joint;
    }

    [Fact]
    public void A_distance_joint_lets_a_body_swing_between_its_two_distances()
    {
        using var s = new PhysicsScene();
        // The half sizes, 0.05 and 0.1, add up to far less than the minimum distance of 0.5, so it
        // is the joint and not the boxes that keeps the two apart.
        Rigidbody top = s.Box("top", new Vector3(0f, 5f, 0f), size: new Vector3(0.1f, 0.1f, 0.1f));
        top.IsKinematic = true;
        Rigidbody bob = s.Box("bob", new Vector3(0f, 4f, 0f), size: new Vector3(0.2f, 0.2f, 0.2f));
        var rope = bob.SceneObject.AddComponent<DistanceJoint>();
        rope.ConnectedBody = top;
        rope.ConnectedAnchor = Vector3.Zero;
        rope.MinDistance = 0.5f;
        rope.MaxDistance = 1.5f;
        float nearest = float.MaxValue, farthest = 0f, worst = 0f;
        // The log serves as a hook that runs in each fixed update, so a brief overshoot is caught
        // as well as the final state.
        bob.SceneObject.AddComponent<ContactLog>().OnFixedUpdate = _ =>
        {
            float d = Vector3.Distance(bob.Position, top.Position);
            nearest = MathF.Min(nearest, d);
            farthest = MathF.Max(farthest, d);
            worst = MathF.Max(worst, rope.PositionError);
        };
        // It falls free until the rope is taut, then hangs at the longer distance.
        s.Steps(100);
        Assert.InRange(Vector3.Distance(bob.Position, top.Position), 1.47f, 1.53f);
        Assert.InRange(farthest, 1.45f, 1.56f);
        Assert.True(MathF.Abs(bob.Velocity.Y) < 0.1f, $"still moving at {bob.Velocity}");

        // Thrown up past the anchor's side, it cannot come nearer than the shorter distance.
        bob.Velocity = new Vector3(0f, 8f, 0f);
        s.Steps(30);
        // Before the throw the bob was never nearer than about its starting distance of 1, so
        // nearest is set by the throw, while worst covers both phases.
        Assert.True(nearest > 0.45f, $"came within {nearest} m");
        Assert.True(worst < 0.06f, $"the joint opened by {worst} m");
    }
}
