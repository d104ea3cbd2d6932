using Stuntbike.Engine.Core;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// A fault during a ride fails the ride, wherever it was caught; a missing scene object only ends
/// its step, with one line in the log, and the ride goes on.
/// </summary>
public class RideFaultTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_that_throws_mid_ride_fails_the_ride(bool caughtByTheGame)
    {
        using var ride = LevelRide.Start(1);
        ride.Run(0.5f);
        ride.Build(() => new SceneObject("faulty").AddComponent<ThrowsOnce>()).CaughtByTheGame = caughtByTheGame;

        var e = Assert.Throws<LoggedErrorException>(() => ride.Run(1f));
        Assert.Contains("the third frame", e.Message);
        // The ride itself went on: the next frames are clean.
        ride.Run(0.5f);
    }

    [Fact]
    public void A_missing_scene_object_ends_its_step_with_one_log_line_and_the_ride_goes_on()
    {
        var lines = new List<(LogLevel Level, string Text)>();
        void Listen(LogLevel level, string text) => lines.Add((level, text));
        using var ride = LevelRide.Start(1);
        ride.Run(0.5f);
        float x = ride.Body.Position.X;
        Log.Entry += Listen;
        try
        {
            // A see-saw stage built with one flying part of three: the second is past its content.
            var (stage, part, obstacle) = ride.Build(() =>
            {
                var stage = new SceneObject("see-saw").AddComponent<EnableSeeSaw>();
                var part = new SceneObject("flying part");
                var obstacle = new SceneObject("final obstacle");
                stage.flyObjects = [part];
                stage.FinalObstacle = obstacle;
                return (stage, part, obstacle);
            });
            ride.Run(0.1f);
            Assert.False(part.ActiveSelf);
            Assert.True(obstacle.ActiveSelf);
            Assert.Single(lines);
            Assert.Equal(LogLevel.Info, lines[0].Level);
            Assert.Contains("EnableSeeSaw", lines[0].Text);

            ride.Gm.isThrottledefine(true);
            ride.Run(2f);
        }
        finally
        {
            Log.Entry -= Listen;
        }
        Assert.Single(lines);
        Assert.True(ride.Body.Position.X > x + 5f, "the ride did not go on");
    }

    private sealed class ThrowsOnce : Behaviour
    {
        private int frames;

        public bool CaughtByTheGame { get; set; }

        protected override void Update()
        {
            if (++frames != 3)
                return;
            if (CaughtByTheGame)
                SceneSteps.Run(() => throw new InvalidOperationException("broken on the third frame"));
            else
                throw new InvalidOperationException("broken on the third frame");
        }
    }
}
