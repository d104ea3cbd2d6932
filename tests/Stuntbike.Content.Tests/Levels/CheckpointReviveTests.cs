using Stuntbike.Content.Levels;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// The career's last levels, the hardest: a revive at any of their checkpoints (the bike put down just
/// past the gate) rides on to the finish, so no checkpoint leaves the rider where the next part cannot be taken.
/// </summary>
public class CheckpointReviveTests
{
    public static IEnumerable<object[]> LastLevels() => LevelLibrary.Numbers.Where(n => n >= 28).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(LastLevels))]
    public void From_every_checkpoint_the_built_in_rider_reaches_the_finish(int number)
    {
        LevelDefinition def = LevelLibrary.Definition(number)!;
        Assert.Equal([1, 2, 3, 4, 5], def.Checkpoints.Select(c => c.Cp).Order());
        foreach (CheckpointSpec cp in def.Checkpoints)
        {
            using var ride = LevelRide.Start(number, cp.At.Resolve(def.Track), autopilot: true);
            Checkpoint.lastCheckPoint = cp.Cp;
            bool done = ride.RunUntil(() => Motorcycle_Controller.crashed || BodyTrigger.finish, 200f);
            Assert.True(done && BodyTrigger.finish, $"level {number}, revived at checkpoint {cp.Cp}: {(Motorcycle_Controller.crashed ? "crashed" : "stuck")} at {Motorcycle_Controller.instance?.body?.Position}");
        }
    }
}
