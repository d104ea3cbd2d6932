using System.Numerics;
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>The last level's steel bridge over the spikes: each part drops as the bike touches it and stays solid as it falls.</summary>
public class SinkingBridgeTests
{
    [Fact]
    public void The_parts_sink_under_the_bike_still_solid_and_a_bike_at_speed_gets_across()
    {
        TrackProfile track = LevelLibrary.Definition(34)!.Track;
        using var ride = LevelRide.Start(34, new Vector3(415f, track.SurfaceY(415f)!.Value + 0.6f, 0f), autopilot: true);
        ride.Run(0.5f);
        SceneObject[] parts = Enumerable.Range(1, 3).Select(i => SceneObject.Find($"Bridge part {i}")!).ToArray();
        float[] before = parts.Select(p => p.Transform.Position.Y).ToArray();
        Assert.True(ride.RunUntil(() => ride.Body.Position.X > 475f, 15f), $"the bike did not get across: at {ride.Body.Position}");
        ride.Run(0.5f);
        Assert.False(Motorcycle_Controller.crashed);
        // A bike at speed skims the last part; the ones it rode on have gone down.
        Assert.True(parts[0].Transform.Position.Y < before[0] - 0.5f, "the first part did not fall");
        Assert.True(parts[1].Transform.Position.Y < before[1] - 0.5f, "the middle part did not fall");
        Assert.All(parts, p => Assert.False(p.GetComponent<BoxCollider>()!.IsTrigger, $"{p.Name} stopped being solid as it fell"));
    }
}
