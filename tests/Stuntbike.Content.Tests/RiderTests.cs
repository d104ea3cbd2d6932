/*
 * Checks the rider's limbs in three states: posed on the bike, thrown off it, and ridden through
 * whole levels. The first two tests use a RideRig on the proving ground and look parts up by name
 * under the bike's "Rider" object; the last lets the built-in rider drive a LevelRide and watches
 * the physics world's joint error. Each keeps the worst value seen over the frames and asserts on
 * it at the end, so a gap in a single frame is enough to fail.
 */
using System.Numerics;
using Stuntbike.Content.Bikes;
using Stuntbike.Content.Tests.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Game;
using Xunit;
using Xunit.Abstractions;

namespace Stuntbike.Content.Tests;

/// <summary>The rider on the bike: limbs that follow while riding, a jointed ragdoll after a crash, joints that hold at landings.</summary>
public class RiderTests(ITestOutputHelper output)
{
    /// <summary>
    /// Order matters: each upper segment is followed by the lower one that hangs from it, and the
    /// crash test finds the lower by adding one to the index (Thigh at 2 gives Shin at 3).
    /// </summary>
    private static readonly string[] Segments = ["UpperArm", "Forearm", "Thigh", "Shin"];

    [Fact]
    public void While_riding_the_hands_stay_on_the_grips_and_the_feet_on_the_pegs_as_the_rider_leans()
    {
        using var ride = new RideRig();
        Transform rider = ride.Bike.SceneObject.Transform.Find("Rider")!;
        Transform body = ride.Body.Transform;
        float worst = 0f;
        // Run calls this after every frame, 90 times for the first 1.5 s, so the limbs are
        // compared with the bike as it stands in that same frame.
        void Check()
        {
            foreach ((string side, float z) in new[] { ("Left", BikeGeometry.RiderSide), ("Right", -BikeGeometry.RiderSide) })
            {
                // Half the segment's length along its own Y axis is its far end, where the hand
                // is; the foot is found the same way on the shin.
                Vector3 hand = rider.Find(side + "Forearm")!.TransformPoint(new Vector3(0f, RiderPose.Forearm * 0.5f, 0f));
                Vector3 foot = rider.Find(side + "Shin")!.TransformPoint(new Vector3(0f, RiderPose.Shin * 0.5f, 0f));
                worst = MathF.Max(worst, Vector3.Distance(hand, body.TransformPoint(BikeGeometry.Grip with { Z = z })));
                worst = MathF.Max(worst, Vector3.Distance(foot, body.TransformPoint(BikeGeometry.Peg with { Z = z })));
            }
        }
        ride.Throttle(true);
        ride.LeanBack(true);
        ride.Run(1.5f, Check);
        ride.Release();
        ride.LeanForward(true);
        ride.Run(0.3f, Check);
        Assert.True(worst < 0.01f, $"a hand or foot came {worst * 100:F1} cm off the bike");
        // While riding the limbs have no bodies of their own; the crash test below expects them to
        // have gained some.
        Assert.All(Segments, s => Assert.Null(rider.Find("Left" + s)!.SceneObject.GetComponent<Rigidbody>()));
    }

    [Fact]
    public void A_crash_throws_the_rider_as_a_jointed_ragdoll()
    {
        using var ride = new RideRig();
        Transform rider = ride.Bike.SceneObject.Transform.Find("Rider")!;
        Rigidbody torso = rider.Find("Torso")!.SceneObject.GetComponent<Rigidbody>()!;
        Rigidbody hips = rider.Find("Hips")!.SceneObject.GetComponent<Rigidbody>()!;
        ride.Throttle(true);
        ride.Run(1.0f);
        ride.Release();
        // Full lean forward on the ground tips the bike over its front wheel onto the rider's head.
        ride.LeanForward(true);
        Assert.True(ride.RunUntil(() => Motorcycle_Controller.crashed, 6f), "no crash");
        ride.Run(0.1f);

        // The distance joints under the rider have to be gone, while the hinges between its own
        // parts are checked next.
        Assert.Empty(rider.SceneObject.GetComponentsInChildren<DistanceJoint>());
        Assert.Equal(BikeGeometry.TorsoMass, torso.Mass);
        Assert.Equal(BikeGeometry.HipsMass, hips.Mass);
        var hinges = new List<HingeJoint>();
        foreach (string side in new[] { "Left", "Right" })
        {
            // Arms hang from the torso and thighs from the hips, so each side gives two chains of
            // root, upper and lower segment, and the loops collect eight hinges in all.
            foreach ((string segment, Rigidbody root) in new[] { ("UpperArm", torso), ("Thigh", hips) })
            {
                SceneObject upper = rider.Find(side + segment)!.SceneObject;
                SceneObject lower = rider.Find(side + Segments[Array.IndexOf(Segments, segment) + 1])!.SceneObject;
                Assert.NotNull(upper.GetComponent<Rigidbody>());
                Assert.NotNull(lower.GetComponent<CapsuleCollider>());
                HingeJoint top = Assert.Single(upper.GetComponents<HingeJoint>());
                HingeJoint middle = Assert.Single(lower.GetComponents<HingeJoint>());
                Assert.Equal(root, top.ConnectedBody);
                Assert.Equal(upper.GetComponent<Rigidbody>(), middle.ConnectedBody);
                hinges.Add(top);
                hinges.Add(middle);
            }
        }

        // The ragdoll tumbles in one piece and comes off the bike.
        float worst = 0f;
        // The largest gap of any hinge in any frame, not just where the limbs come to rest.
        ride.Run(2f, () => worst = MathF.Max(worst, hinges.Max(h => h.PositionError)));
        Vector3 seat = Vector3.Transform(RiderPose.TorsoCentre, ride.Body.Rotation) + ride.Body.Position;
        output.WriteLine($"largest limb joint gap {worst * 100:F1} cm; torso {Vector3.Distance(torso.Position, seat):F2} m from its seat");
        Assert.True(worst < 0.05f, $"a limb joint opened by {worst * 100:F1} cm");
        Assert.True(Vector3.Distance(torso.Position, seat) > 0.4f, "the rider should fall away from the bike");
    }

    [Theory]
    [InlineData(3)] // big airs
    [InlineData(4)] // a launch pad met at full speed
    public void The_bike_and_rider_joints_hold_within_eight_centimetres_over_a_level_with_jumps(int level)
    {
        using var ride = LevelRide.Start(level, autopilot: true);
        float worst = 0f;
        bool finished = ride.RunUntil(() =>
        {
            // Measuring stops once the finish is reached, so what happens to the joints from that
            // frame on does not count.
            if (!BodyTrigger.finish)
                worst = MathF.Max(worst, ride.Physics.LargestJointError);
            // A crash ends the run too, so a failed ride does not use up the 150 s; the assertion
            // below tells the two endings apart.
            return BodyTrigger.finish || Motorcycle_Controller.crashed;
        }, 150f);
        output.WriteLine($"level {level}: largest joint gap {worst * 100:F1} cm");
        Assert.True(finished && !Motorcycle_Controller.crashed, $"the built-in rider should finish level {level}");
        // Without this, a joint error that stayed at zero because nothing was measured would pass
        // the limit below.
        Assert.True(worst > 0f, "the joints were measured");
        Assert.True(worst <= 0.08f, $"a joint opened by {worst * 100:F1} cm");
    }
}
