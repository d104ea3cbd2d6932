using System.Numerics;
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// No pit strands a rider: a bike that falls into spikes or water meets a volume the rider's trigger
/// crashes on, and from a harmless hole there is a way up onto the landing a bike can climb.
/// </summary>
public class PitTests
{
    public static IEnumerable<object[]> Numbers() => ShippedLevelsTests.Numbers();

    /// <summary>Where the rider's trigger is on a bike standing upright on a surface.</summary>
    private const float RiderHeight = 1.3f;

    /// <summary>Steepest surface a bike climbs from a standstill, with room for the rounding of the samples.</summary>
    private const float ClimbableDegrees = 30f;

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_pit_ends_the_ride_or_lets_the_bike_out(int number)
    {
        using var rt = new WatchedRuntime();
        SceneObject root = rt.LoadLevel(number);
        List<BoxCollider> crashVolumes = root.GetComponentsInChildren<BoxCollider>()
            .Where(b => b.IsTrigger && b.SceneObject.Tag == "Untagged").ToList();
        // What spans a pit (a bridge whose planks drop, a lift) is not where a bike comes to rest in it.
        foreach (string group in new[] { "Pieces", "Objects" })
            root.Transform.Find(group)?.SceneObject.SetActive(false);

        TrackProfile track = LevelLibrary.Definition(number)!.Track;
        Assert.All(track.Gaps.Where(g => g.Width > 0.05f), gap =>
        {
            string where = $"level {number}, pit at x {gap.FromX:0.0}–{gap.ToX:0.0} ({gap.Pit})";
            List<Vector2> floor = FloorProfile(gap);
            if (gap.Pit is PitKind.Spikes or PitKind.Water)
            {
                foreach (Vector2 p in floor)
                {
                    var rider = new Vector3(p.X, p.Y + RiderHeight, 0);
                    Assert.True(crashVolumes.Any(v => Inside(v, rider)), $"{where}: a bike on the floor at x {p.X:0.0} does not crash");
                }
                // A bike that hangs nose up on the far lip, rear wheel against the wall, has its rider just below the lip.
                var hanging = new Vector3(gap.ToX - 0.8f, MathF.Min(gap.FromY, gap.ToY) - 0.4f, 0);
                Assert.True(crashVolumes.Any(v => Inside(v, hanging)), $"{where}: a bike hanging on the far lip does not crash");
            }
            else
            {
                // From every point of the floor, riding on: no rise steeper than a bike climbs, up to the landing.
                int deepest = floor.FindIndex(p => p.Y == floor.Min(q => q.Y));
                for (int i = deepest + 1; i < floor.Count; i++)
                {
                    Vector2 d = floor[i] - floor[i - 1];
                    float deg = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
                    Assert.True(deg < ClimbableDegrees, $"{where}: the way out rises {deg:0} degrees at x {floor[i].X:0.0}");
                }
                Assert.InRange(floor[^1].Y, gap.ToY - 0.3f, gap.ToY + 0.01f);
            }
        });
    }

    /// <summary>
    /// Where a bike can come to rest under the gap, by rays from above: the first surface below that is
    /// not a steep face (the end of a tilted track box leans a little out over the gap, the far lip is bevelled).
    /// </summary>
    private static List<Vector2> FloorProfile(TrackGap gap)
    {
        float top = MathF.Max(gap.FromY, gap.ToY) + 5f;
        var points = new List<Vector2>();
        for (float x = gap.FromX + 0.1f; x <= gap.ToX - 0.02f; x += 0.2f)
        {
            Assert.True(Physics.Raycast(new Vector3(x, top, 0), -Vector3.UnitY, out RaycastHit hit, 60f), $"nothing under the gap at x {x:0.0}");
            if (hit.Normal.Y > 0.8f)
                points.Add(new Vector2(x, hit.Point.Y));
        }
        return points;
    }

    private static bool Inside(BoxCollider box, Vector3 world)
    {
        Vector3 local = box.Transform.InverseTransformPoint(world) - box.Center;
        Vector3 half = box.Size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    [Theory]
    [InlineData(5, 96f, false)]   // the first spike pit, landed a little short
    [InlineData(1, 0f, true)]     // the tutorial's first ditch
    public void A_bike_that_drops_into_a_pit_crashes_or_rides_out(int number, float x, bool harmless)
    {
        TrackProfile track = LevelLibrary.Definition(number)!.Track;
        TrackGap gap = harmless ? track.Gaps.First(g => g.Pit == PitKind.Floor) : track.GapAt(x)!;
        if (harmless)
            x = gap.FromX + 1.2f;
        using var ride = LevelRide.Start(number, new Vector3(x, MathF.Max(gap.FromY, gap.ToY) + 0.3f, 0));

        // It falls in; it must not sit there.
        ride.Run(3f);
        if (!harmless)
        {
            Assert.True(Motorcycle_Controller.crashed, $"level {number}: the bike sits in the spike pit at {ride.Body.Position} with no crash");
            return;
        }
        Assert.False(Motorcycle_Controller.crashed, $"level {number}: a gentle drop into the ditch crashed");
        Assert.True(ride.Body.Position.Y < gap.ToY, "the bike did not fall into the ditch");
        ride.Gm.isThrottledefine(true);
        bool outOfIt = ride.RunUntil(() => ride.Body.Position.X > gap.ToX + 3f, 10f);
        Assert.True(outOfIt, $"level {number}: the bike could not ride out of the ditch, stuck at {ride.Body.Position}");
    }
}
