using System.Numerics;
using Stuntbike.Content.Levels;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>Level 33 ends on a lift: the bike stopping on its deck is held, free only to rise, and carried up to the finish.</summary>
public class FinishLiftTests
{
    [Fact]
    public void The_bike_held_on_the_lift_rises_straight_up_into_the_finish()
    {
        // Put down on the last flat before the lift, as a revive there would.
        TrackProfile track = LevelLibrary.Definition(33)!.Track;
        var at = new Vector3(1022f, track.SurfaceY(1022f)!.Value + 0.6f, 0f);
        using var ride = LevelRide.Start(33, at, autopilot: true);
        ride.Run(0.5f);
        Assert.True(ride.RunUntil(() => ride.Body.Position.X > 1063.5f, 20f), $"the bike never reached the lift: at {ride.Body.Position}");
        ride.Run(0.5f);
        float heldX = ride.Body.Position.X, groundY = ride.Body.Position.Y;
        Assert.True(ride.RunUntil(() => BodyTrigger.finish, 10f), $"the lift did not carry the bike to the finish: at {ride.Body.Position}");
        Assert.False(Motorcycle_Controller.crashed);
        Assert.InRange(ride.Body.Position.X, heldX - 0.05f, heldX + 0.05f);
        Assert.True(ride.Body.Position.Y > groundY + 1f, $"the bike finished only {ride.Body.Position.Y - groundY:0.0} m up");
    }
}
