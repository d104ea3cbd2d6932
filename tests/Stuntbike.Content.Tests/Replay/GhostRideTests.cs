/*
 * Tests the see-through bike that replays a level's best run beside the player. KeepBest writes a
 * made-up best replay into a data folder, and a RideRig opened on that folder then loads level 1
 * and gives the GhostRider its model. The replay has to be written before the rig is built, since
 * the rig's constructor loads the scene and already runs 0.1 s of it. The test without a best run
 * skips KeepBest and expects no model.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Replay;

public sealed class GhostRideTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees a best run kept by another.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "stuntbike-ghost-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
    }

    /// <summary>A finished best run of level 1 on bike 3 that drives 8 m/s along x, a metre up, nose rising 10° a second.</summary>
    private void KeepBest()
    {
        // Pose 25, for example, is at 2.5 s, x = 20 m and 25° nose up; the last, pose 99, is at
        // 9.9 s, the time the result gives.
        var poses = Enumerable.Range(0, 100)
            .Select(i => new GhostPose(i * 0.1f, new Vector3(i * 0.8f, 1f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 0.1f * 10f * MathF.PI / 180f)))
            .ToList();
        var start = new RideStart(1, 3, default, true, new Dictionary<string, int>(), RideStatics.Capture());
        var best = new Stuntbike.Game.Replay(GameVersion.Current, "2026-12-25 07:00:00", start, new RideResult(RideResult.Finished, 9.9f, 0, 0), [new ReplayFrame(1f / 60f, default, false, false)], poses);
        Directory.CreateDirectory(Path.Combine(data, ReplayLibrary.Folder));
        File.WriteAllBytes(Path.Combine(data, ReplayLibrary.Folder, "level01-best.sbr"), ReplayCodec.Write(best));
    }

    [Fact]
    public void The_best_run_rides_as_a_see_through_bike_where_it_was_at_that_moment_with_nothing_to_hit()
    {
        KeepBest();
        using var rig = new RideRig(dataDirectory: data);
        GhostRider ghost = SceneObject.FindObjectOfType<GhostRider>()!;
        SceneObject model = Assert.IsType<SceneObject>(ghost.Model);
        Assert.Empty(model.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Empty(model.GetComponentsInChildren<Rigidbody>(includeInactive: true));
        Assert.All(model.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true), r => Assert.True(r.Material!.Transparent));

        rig.Throttle(true);
        rig.Run(2.5f);
        float clock = GameManager.currentTimer;
        // The rig's own 0.1 s and these 2.5 s allow 2.6 s at most.
        Assert.InRange(clock, 2f, 2.6f);
        Transform frame = model.Transform.GetChild(0); // the bike's frame: the recorded poses are its own
        Assert.Equal("Body", frame.SceneObject.Name);
        GhostPose expected = ghost.Track!.PoseAt(clock);
        Assert.True(Vector3.Distance(expected.Position, frame.Position) < 0.01f, $"the ghost's frame is at {frame.Position}, its best run was at {expected.Position}");
        // A quaternion and its negative are the same rotation, hence the absolute value; 0.9999
        // allows about 1.6° between the two.
        Assert.True(MathF.Abs(Quaternion.Dot(expected.Rotation, frame.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Switching_the_ghost_off_hides_it_at_once_and_on_brings_it_back()
    {
        KeepBest();
        using var rig = new RideRig(dataDirectory: data);
        SceneObject model = SceneObject.FindObjectOfType<GhostRider>()!.Model!;
        Assert.True(model.ActiveSelf);
        GhostRider.ToggleSetting();
        rig.Run(0.05f);
        Assert.False(model.ActiveSelf);
        // The default asked for is 1, so a 0 can only come from a stored setting.
        Assert.Equal(0, Prefs.GetInt(StoredKeys.Ghost, 1));
        GhostRider.ToggleSetting();
        rig.Run(0.05f);
        Assert.True(model.ActiveSelf);
    }

    [Fact]
    public void A_level_without_a_best_run_has_no_ghost()
    {
        using var rig = new RideRig(dataDirectory: data);
        Assert.Null(SceneObject.FindObjectOfType<GhostRider>()!.Model);
    }
}
