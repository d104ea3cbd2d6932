using System.Numerics;
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// Level 7's brake lesson runs only while the brake is held, and nothing else works meanwhile: its stretch
/// must carry the bike to the lesson's end on the brake alone, whatever speed the bike came in at.
/// </summary>
public class BrakeLessonRideTests
{
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    [InlineData(6f)]
    public void Held_brake_alone_brings_the_bike_through_the_lesson(float throttleSeconds)
    {
        // On the hilltop before the lesson, the throttle held for a moment sets the speed it comes in at.
        const float hilltop = 140f;
        float y = LevelLibrary.Definition(7)!.Track.SurfaceY(hilltop)!.Value;
        using var ride = LevelRide.Start(7, new Vector3(hilltop, y, 0));
        ride.Run(0.5f);
        ride.Gm.isThrottledefine(true);
        ride.Run(throttleSeconds);
        ride.Gm.isThrottledefine(false);
        Assert.True(ride.RunUntil(() => BrakeTutorialEnable.isBrakeTutorialEnable, 20f), "the lesson did not start");
        Assert.Equal(0f, Time.TimeScale);

        ride.Gm.isbrakedefine(true);
        bool ended = ride.RunUntil(() => !BrakeTutorialEnable.isBrakeTutorialEnable, 30f);
        Assert.False(Motorcycle_Controller.crashed, "the bike crashed in the lesson");
        Assert.True(ended, $"the bike stopped at {ride.Body.Position} with the brake held and the lesson still running");
        Assert.Equal(1f, Time.TimeScale);
    }
}
