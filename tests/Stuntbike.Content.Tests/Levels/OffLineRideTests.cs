using Stuntbike.Content.Levels;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// Riders who are a little off — throttle blipped, too slow into a kicker, braking before one — on every
/// level: each ride ends at the finish or in a crash, and never with the bike stuck somewhere it cannot leave.
/// </summary>
public class OffLineRideTests
{
    public static IEnumerable<object[]> Cases()
    {
        string[] styles = ["full", "blip60", "blip40", "crawl", "lift-before-kickers", "brake-before-kickers"];
        foreach (int n in LevelLibrary.Numbers)
        {
            foreach (string s in styles)
                yield return new object[] { n, s };
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_ride_a_little_off_ends_at_the_finish_or_in_a_crash(int number, string style)
    {
        float[] kickers = LevelLibrary.Definition(number)!.Track.Gaps.Select(g => g.FromX).ToArray();
        using var ride = LevelRide.Start(number);
        ride.Run(0.5f);
        float bestX = float.MinValue, bestAt = 0;
        for (int f = 0; f < 60 * 150; f++)
        {
            float x = ride.Body.Position.X, v = ride.Body.Velocity.X;
            bool beforeKicker = kickers.Any(k => x > k - 40 && x < k - 15);
            bool throttle = style switch
            {
                "blip60" => f % 60 < 36,
                "blip40" => f % 60 < 24,
                "crawl" => f % 60 < 12,
                "lift-before-kickers" or "brake-before-kickers" => !beforeKicker,
                _ => true,
            };
            // A guided prompt waits for its button; the player answers it.
            if (ride.Gm.isTutorialInProgress)
                ride.Gm.tutorialFunction(false);
            // Level 7's brake lesson runs while the brake is held, and nothing else; the player holds it.
            bool lesson = BrakeTutorialEnable.isBrakeTutorialEnable;
            ride.Gm.isThrottledefine(throttle && !lesson);
            ride.Gm.isbrakedefine(lesson || (style == "brake-before-kickers" && beforeKicker && v > 9f));
            // Level 3's flip lesson runs while its lean is held; the player holds it and lets go once the flip shows.
            if (TutorialInAirLevel3Enabled.isInAir)
                ride.Gm.isLeftdefine(true);
            else if (ride.Gm.isInAirRight)
                ride.Gm.isrightdefine(ride.Gm.frontFlip?.ActiveSelf != true);
            ride.Run(1f / 60f);
            if (Motorcycle_Controller.crashed || BodyTrigger.finish)
                return;
            if (x > bestX + 1f)
                (bestX, bestAt) = (x, f / 60f);
            Assert.True(f / 60f - bestAt < 8f, $"level {number}, {style}: the bike is stuck at {ride.Body.Position}, pitch {ride.Body.Transform.EulerAngles.Z:0}");
        }
        Assert.Fail($"level {number}, {style}: neither finished nor crashed in 150 s, at {ride.Body.Position}");
    }

    public static TheoryData<int, int> FastRides()
    {
        var data = new TheoryData<int, int>();
        for (int bike = 0; bike < 6; bike++)
            data.Add(5, bike);
        return data;
    }

    /// <summary>
    /// Held throttle on a level where the drums throw a fast bike over a launch pad: what comes after must be
    /// something the rider sees coming, so the ride reaches the finish.
    /// </summary>
    [Theory]
    [MemberData(nameof(FastRides))]
    public void The_throttle_held_all_the_way_finishes_on_every_bike(int number, int bike)
    {
        using var ride = LevelRide.Start(number, bike: bike);
        ride.Run(0.5f);
        for (int f = 0; f < 60 * 150; f++)
        {
            if (ride.Gm.isTutorialInProgress)
                ride.Gm.tutorialFunction(false);
            ride.Gm.isThrottledefine(true);
            ride.Run(1f / 60f);
            Assert.False(Motorcycle_Controller.crashed, $"level {number}, bike {bike}: crashed at {ride.Body.Position}");
            if (BodyTrigger.finish)
                return;
        }
        Assert.Fail($"level {number}, bike {bike}: not at the finish after 150 s, at {ride.Body.Position}");
    }
}
