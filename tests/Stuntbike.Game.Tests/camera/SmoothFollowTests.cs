/*
 * Exercises the chase camera without a bike: its zoom routines, its stepped moves, its presets and
 * the way it trails a target or watches the rider after a crash. Each test makes a Rig, starts a
 * routine on the zoom volume or calls a method on the camera, runs frames of 1/60 s and reads
 * distance, height, field of view or position. A routine runs up to its first wait as soon as it
 * is started, so some tests find it finished before any frame has passed. Expected values build on
 * the default distance of 10 and height of 5.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;
using Xunit;

namespace Stuntbike.Game.Tests.camera;

public class SmoothFollowTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A chase camera on its own object, a rendering camera for the view, and a volume that owns routines.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly LoggedErrors errors = new();

        public Rig()
        {
            Runtime = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
            RunState.ResetForNewRun();
            var root = new SceneObject("Main Camera") { Tag = "MainCamera" };
            Follow = root.AddComponent<SmoothFollow>();
            View = new SceneObject("view", root.Transform).AddComponent<Camera>();
            Follow.childCamera = View;
            // Routines are started on this object and not on the camera, so their life is tied to
            // the volume.
            Volume = new SceneObject("zoom volume").AddComponent<zoomInDistance>();
            // The components get one frame before a test touches them, so times counted from their
            // start run one frame ahead of a test's own count.
            Runtime.Frame(Frame);
        }

        public Runtime Runtime { get; }
        public SmoothFollow Follow { get; }
        public Camera View { get; }
        public zoomInDistance Volume { get; }

        public void Run(float seconds)
        {
            // Nothing is checked between frames here; errors stay in the log until Dispose.
            for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
                Runtime.Frame(Frame);
        }

        /// <summary>An error logged during the rig's frames (a component that threw included) fails the test.</summary>
        public void Dispose()
        {
            // Disposing the runtime first lets the log catch teardown errors, and throwing last
            // leaves nothing unreleased.
            Runtime.Dispose();
            errors.Dispose();
            errors.ThrowIfAny();
        }
    }

    [Fact]
    public void Zoom_in_from_the_default_distance_ends_without_a_step()
    {
        using var rig = new Rig();
        var routine = rig.Volume.StartRoutine(rig.Follow.camerasssZoomIN());
        // The routine only works while the distance is above its lower limit near 11. At 10 there
        // is nothing to do, so it ends inside StartRoutine.
        Assert.True(routine.IsDone);
        Assert.Equal(10f, rig.Follow.distance);
    }

    [Fact]
    public void Zoom_out_from_the_default_steps_to_the_first_value_not_below_15()
    {
        using var rig = new Rig();
        var routine = rig.Volume.StartRoutine(rig.Follow.camerasssZoomOut());
        // The distance grows by 0.2 each 0.1 s. After 2 s that is about 21 steps, or 14.2, still
        // short of 15.
        rig.Run(2f);
        Assert.False(routine.IsDone);
        Assert.True(rig.Follow.distance < 15f);
        rig.Run(4f);
        Assert.True(routine.IsDone);
        // Reaching 15 takes 25 steps of 0.2. The range goes up to 15.2 because float rounding can
        // leave the sum just below 15 and cause one more step.
        Assert.InRange(rig.Follow.distance, 15f, 15.2f);
    }

    [Fact]
    public void Zoom_in_from_22_comes_down_just_under_11_in_about_five_and_a_half_seconds()
    {
        using var rig = new Rig();
        // Puts the distance at 22. The way down to 11 is then 55 steps of 0.2, one each 0.1 s, or
        // 5.5 s, and the checks at 5.3 s and 5.8 s lie on either side.
        rig.Follow.ChangeCameraDistanceZoomOut();
        var routine = rig.Volume.StartRoutine(rig.Follow.camerasssZoomIN());
        rig.Run(5.3f);
        Assert.False(routine.IsDone);
        rig.Run(0.5f);
        Assert.True(routine.IsDone);
        Assert.InRange(rig.Follow.distance, 10.79f, 11f);
    }

    [Fact]
    public void Distance_routines_stand_still_while_the_game_is_paused()
    {
        using var rig = new Rig();
        rig.Volume.StartRoutine(rig.Follow.camerasssZoomOut());
        // Read after the start, so the step taken at once is already included and only later steps
        // could change the value.
        float before = rig.Follow.distance;
        Time.TimeScale = 0f;
        rig.Run(1f);
        Assert.Equal(before, rig.Follow.distance);
    }

    [Fact]
    public void A_routine_belongs_to_the_volume_and_ends_with_it()
    {
        using var rig = new Rig();
        rig.Volume.StartRoutine(rig.Follow.camerasssZoomOut());
        rig.Run(0.5f);
        SceneObject.Destroy(rig.Volume.SceneObject);
        // A few frames let the destruction take effect before the reference value is read, so a
        // last step in that time does no harm.
        rig.Run(0.05f);
        float atDestroy = rig.Follow.distance;
        rig.Run(1f);
        Assert.Equal(atDestroy, rig.Follow.distance);
    }

    [Fact]
    public void Two_volumes_move_the_distance_at_twice_the_rate()
    {
        using var rig = new Rig();
        var second = new SceneObject("second volume").AddComponent<ZoomOutDistance>();
        rig.Volume.StartRoutine(rig.Follow.camerasssZoomOut());
        second.StartRoutine(rig.Follow.camerasssZoomOut());
        // Both stepped at once, then again at each 0.1 s.
        rig.Run(0.25f);
        // Each routine has stepped at about 0, 0.1 and 0.2 s, so the two together add 6 × 0.2 =
        // 1.2 and the distance is 11.2.
        Assert.Equal(10f + 6 * 0.2f, rig.Follow.distance, 3);
    }

    /// <summary>
    /// From 60 upwards the routine ends at once and leaves the view as it was, so 70 is not pulled
    /// back to 65. The row starting at 50 needs frames, and its last value is not read.
    /// </summary>
    [Theory]
    [InlineData(60f, true, 60f)]
    [InlineData(70f, true, 70f)]
    [InlineData(50f, false, -1f)]
    public void Widening_the_view_aims_at_65_but_stops_at_60(float start, bool endsAtOnce, float expectedAtOnce)
    {
        using var rig = new Rig();
        rig.View.FieldOfView = start;
        var routine = rig.Volume.StartRoutine(rig.Follow.camerasssZoomOutFieldOfView());
        if (endsAtOnce)
        {
            Assert.True(routine.IsDone);
            Assert.Equal(expectedAtOnce, rig.View.FieldOfView);
            return;
        }
        rig.Run(30f);
        Assert.True(routine.IsDone);
        // The view eases toward 65 and the routine stops once 60 is reached, so the end value lies
        // between the two.
        Assert.InRange(rig.View.FieldOfView, 60f, 65f);
    }

    [Fact]
    public void Narrowing_the_view_keeps_running_while_above_55()
    {
        using var rig = new Rig();
        rig.View.FieldOfView = 70f;
        var routine = rig.Volume.StartRoutine(rig.Follow.camerasssZoomInFieldOfView());
        rig.Run(10f);
        Assert.False(routine.IsDone);
        Assert.InRange(rig.View.FieldOfView, 55f, 70f);
        // Shows that the view is really narrowing; the checks above would also pass if it had
        // stayed at 70.
        Assert.True(rig.View.FieldOfView < 69f);
    }

    [Fact]
    public void A_view_routine_without_a_camera_ends_at_its_first_test()
    {
        using var rig = new Rig();
        // Without a camera both routines must end quietly: an error logged on the way would fail
        // the test in Dispose.
        rig.Follow.childCamera = null;
        Assert.True(rig.Volume.StartRoutine(rig.Follow.camerasssZoomInFieldOfView()).IsDone);
        Assert.True(rig.Volume.StartRoutine(rig.Follow.camerasssZoomOutFieldOfView()).IsDone);
    }

    [Fact]
    public void The_stepped_moves_add_up_over_1_4_seconds_and_are_not_clamped()
    {
        using var rig = new Rig();
        // Adds 0.1 at once, then nineteen steps of 0.11 follow: 0.1 + 19 × 0.11 = 2.19.
        rig.Follow.camerasssDisOut();
        Assert.Equal(10.1f, rig.Follow.distance, 4);
        rig.Run(0.7f);
        float midway = rig.Follow.distance;
        rig.Run(0.9f);
        Assert.Equal(10f + 2.19f, rig.Follow.distance, 3);
        Assert.Equal(3f, rig.Follow.height);
        Assert.InRange(midway, 10.2f, 12.1f);

        // Takes nothing off at the call itself. Its nineteen steps remove 2.09, so the distance
        // comes to 12.19 - 2.09 = 10.1 and not back to 10.
        rig.Follow.camerasssDisIN();
        Assert.Equal(12.19f, rig.Follow.distance, 3);
        rig.Run(1.6f);
        Assert.Equal(10.1f, rig.Follow.distance, 3);
        Assert.Equal(4f, rig.Follow.height);
    }

    /// <summary>
    /// Sample times lie midway between tenths of a second, so a frame more or less does not change
    /// the count. An even beat of 0.1 s would give 5 calls by 0.45 s; 7 are expected because some
    /// calls follow one another without a wait.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.15f, 2)]
    [InlineData(0.45f, 7)]
    [InlineData(0.65f, 10)]
    [InlineData(0.95f, 14)]
    [InlineData(1.45f, 19)]
    public void The_stepped_move_skips_the_missing_delays(float after, int calls)
    {
        using var rig = new Rig();
        rig.Follow.camerasssDisIN();
        rig.Run(after);
        // Each call takes off 0.11, so 7 calls leave 10 - 0.77 = 9.23.
        Assert.Equal(10f - calls * 0.11f, rig.Follow.distance, 3);
    }

    [Fact]
    public void Camera_presets_set_their_values()
    {
        using var rig = new Rig();
        SmoothFollow f = rig.Follow;
        f.ChangeCameraAngleTop();
        Assert.Equal(10f, f.height);
        f.ChangeCameraAngleNormal();
        Assert.Equal(3f, f.height);
        f.ChangeCameraDistanceZoomIn();
        Assert.Equal(12f, f.distance);
        // The two step methods cancel out in distance, 12 to 12.11 and back, but each sets the
        // height outright: 3 on the way out, 4 on the way in.
        f.zooomOutdissss();
        Assert.Equal(3f, f.height);
        Assert.Equal(12.11f, f.distance, 4);
        f.zooomdissss();
        Assert.Equal(4f, f.height);
        Assert.Equal(12f, f.distance, 4);
    }

    [Fact]
    public void The_rig_trails_the_target_at_distance_and_eases_its_height()
    {
        using var rig = new Rig();
        var target = new SceneObject("body");
        target.Transform.Position = new Vector3(40f, 2f, 0f);
        // The frame in the Rig constructor ran without a target, so the camera still stands at
        // height 0 when the smoothing begins.
        rig.Follow.target = target.Transform;
        rig.Runtime.Frame(Frame);

        Vector3 p = rig.Follow.Transform.Position;
        Assert.Equal(40f, p.X, 3);
        // With an unrotated target the camera stands straight behind it on z, 10 units away, and
        // shares its x.
        Assert.Equal(-10f, p.Z, 3);
        // One frame of height smoothing from 0 toward 2 + 5 with fraction 2 × Δt.
        Assert.Equal(7f * 2f * Frame, p.Y, 3);
        // It looks at the target: its forward axis points from itself to the target.
        Vector3 toTarget = Vector3.Normalize(target.Transform.Position - p);
        Assert.True(Vector3.Dot(rig.Follow.Transform.Forward, toTarget) > 0.9999f);

        // These 600 frames each close 1/30 of the remaining height gap, so the camera has settled
        // at 2 + 5 = 7.
        rig.Run(10f);
        Assert.Equal(7f, rig.Follow.Transform.Position.Y, 2);
        // The bike's pitch never reaches the camera.
        target.Transform.Rotation = Rotation.Euler(0f, 0f, 60f);
        rig.Runtime.Frame(Frame);
        Assert.Equal(-10f, rig.Follow.Transform.Position.Z, 3);
    }

    [Fact]
    public void After_a_crash_the_rig_stays_put_and_watches_the_rider()
    {
        using var rig = new Rig();
        var bikeRoot = new SceneObject("Bike");
        var body = new SceneObject("body", bikeRoot.Transform);
        // The camera is given only the body, so it has to reach the head through the shared bike
        // root. The rider is the root's second child and the head is the rider's first.
        var riderHolder = new SceneObject("rider", bikeRoot.Transform);
        var head = new SceneObject("head", riderHolder.Transform);
        rig.Follow.target = body.Transform;
        rig.Run(1f);
        Vector3 before = rig.Follow.Transform.Position;

        Motorcycle_Controller.crashed = true;
        // Head, rider holder and body now stand in three different places, so looking at the wrong
        // one fails the direction check. The body's move would also drag along a rig that was
        // still following.
        head.Transform.Position = new Vector3(5f, 0f, 3f);
        body.Transform.Position = new Vector3(30f, 0f, 0f);
        rig.Runtime.Frame(Frame);

        Assert.Equal(before, rig.Follow.Transform.Position);
        Vector3 toHead = Vector3.Normalize(head.Transform.Position - before);
        Assert.True(Vector3.Dot(rig.Follow.Transform.Forward, toHead) > 0.9999f);
        Motorcycle_Controller.crashed = false;
    }

    [Fact]
    public void The_rig_s_own_camera_goes_off_half_a_second_after_start()
    {
        using var rig = new Rig();
        // Added after the rig has already run a frame, yet it must still be switched off, so a
        // lookup made only in that first frame would miss it.
        Camera own = rig.Follow.SceneObject.AddComponent<Camera>();
        rig.Run(0.4f);
        Assert.True(own.Enabled);
        rig.Run(0.2f);
        Assert.False(own.Enabled);
    }
}
