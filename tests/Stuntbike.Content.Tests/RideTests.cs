/*
 * Rides a bike on the proving ground through RideRig and checks the two basic outcomes: pulling
 * away upright, and crashing. Input goes through the rig's HUD handlers and stays held until it is
 * changed, so each test sets it once and then runs frames. Measurements are taken in callbacks
 * after each frame or read from the bodies afterwards, and a logged error fails the ride as well.
 */
using System.Numerics;
using Stuntbike.Content.Bikes;
using Stuntbike.Content.Gameplay;
using Stuntbike.Engine.Physics;
using Stuntbike.Game;
using Xunit;
using Xunit.Abstractions;

namespace Stuntbike.Content.Tests;

public class RideTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void Throttle_on_flat_ground_moves_the_bike_forward_without_flipping(int bike)
    {
        using var ride = new RideRig(bike);
        float startX = ride.Position.X;
        float maxPitch = 0f, minPitch = 0f;
        ride.Throttle(true);
        // Negative means 20 m/s was not reached yet, so only the first frame at that speed sets
        // the time; it is printed, not asserted.
        float reached20 = -1f;
        ride.Run(3f, () =>
        {
            maxPitch = MathF.Max(maxPitch, ride.Pitch);
            minPitch = MathF.Min(minPitch, ride.Pitch);
            if (reached20 < 0f && ride.Body.Velocity.X >= 20f)
                reached20 = ride.Time;
        });
        output.WriteLine($"bike {bike}: x {ride.Position.X - startX:F1} m in 3 s, v {ride.Body.Velocity.X:F1} m/s, 20 m/s at {reached20:F2} s, pitch {minPitch:F1}..{maxPitch:F1}");
        Assert.True(ride.Position.X - startX > 25f, "the bike should cover ground under throttle");
        // Both extremes start at 0, so together these two checks keep the pitch within 10° either
        // way.
        Assert.InRange(maxPitch, -1f, 10f);
        Assert.InRange(minPitch, -10f, 1f);
        Assert.False(Motorcycle_Controller.crashed);
    }

    [Fact]
    public void A_crash_releases_the_rider_and_frees_the_bike_from_its_plane()
    {
        using var ride = new RideRig();
        Motorcycle_Controller bike = ride.Bike;
        ride.Throttle(true);
        ride.Run(1.0f);
        ride.Release();
        // Full lean forward on the ground tips the bike over its front wheel onto the rider's head.
        ride.LeanForward(true);
        bool crashed = ride.RunUntil(() => Motorcycle_Controller.crashed, 6f);
        output.WriteLine($"crashed {crashed} at {ride.Time:F2} s, pitch {ride.Pitch:F0}");
        Assert.True(crashed);
        // A grip counts as let go when the field is empty or its joint is destroyed.
        foreach (Joint? grip in new Joint?[] { bike.leftHand, bike.rightHand, bike.leftFoot, bike.rightFoot, bike.hips })
            Assert.True(grip == null || grip.IsDestroyed, "every grip of the rider on the bike is let go");
        Assert.Equal(RigidbodyConstraints.None, ride.Body.Constraints);
        // The rider comes off: soon the torso is well clear of its seat on the bike.
        Rigidbody torso = bike.SceneObject.Transform.Find("Rider")!.GetChild(0).SceneObject.GetComponent<Rigidbody>()!;
        ride.Run(1.5f);
        // Where the torso would be had it stayed seated: its centre in the bike's frame, turned
        // and moved with the body, so the distance ignores how far the bike itself has slid.
        Vector3 seat = Vector3.Transform(RiderPose.TorsoCentre, ride.Body.Rotation) + ride.Body.Position;
        float apart = Vector3.Distance(torso.Position, seat);
        output.WriteLine($"torso {torso.Position}, seat {seat}, apart {apart:F2} m");
        Assert.True(apart > 0.4f, "the rider should fall away from the bike");
    }
}
